using System.Globalization;
using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Windowing;
using Quillmoor.UI.Localization;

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

    /// <summary>The language of the app's texts, one of <see cref="Languages.Supported"/> or another that falls back to English.</summary>
    public string Language { get; init; } = Languages.FromSystem();

    public TimeProvider Calendar { get; init; } = TimeProvider.System;

    public Random Random { get; init; } = new();
}
