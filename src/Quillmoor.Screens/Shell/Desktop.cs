using System.Globalization;
using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Windowing;

namespace Quillmoor.Screens.Shell;

/// <summary>Everything that a run takes from the machine it runs on. A test passes its own.</summary>
public sealed record Desktop
{
    public required IWindow Window { get; init; }

    public required IOffscreenRenderer Renderer { get; init; }

    public required AppFolders Folders { get; init; }

    public required Resources Resources { get; init; }

    public required ImportantUrls Urls { get; init; }

    public required ISystemOpener Opener { get; init; }

    public required ILogger Log { get; init; }

    public CultureInfo Culture { get; init; } = CultureInfo.CurrentUICulture;

    public TimeProvider Calendar { get; init; } = TimeProvider.System;

    public Random Random { get; init; } = new();
}
