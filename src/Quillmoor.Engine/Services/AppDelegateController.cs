using System.Diagnostics.CodeAnalysis;

namespace Quillmoor.Engine.Services;

/// <summary>Holds the file that the app was asked to open until a screen opens it.</summary>
public sealed class AppDelegateController
{
    /// <summary>A file's full path, or a link.</summary>
    public string? CurrentUrl { get; set; }

    [MemberNotNullWhen(true, nameof(CurrentUrl))]
    public bool HasUrl => CurrentUrl is not null;

    public void ResetUrl() => CurrentUrl = null;
}
