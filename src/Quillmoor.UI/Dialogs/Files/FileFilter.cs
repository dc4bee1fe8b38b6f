namespace Quillmoor.UI.Dialogs.Files;

/// <summary>A kind of file that the browser can be set to show.</summary>
/// <param name="Name">What the user reads, such as "Image Files".</param>
/// <param name="Extensions">Each with its dot. A save dialog adds the first to a name that has none of them.</param>
public sealed record FileFilter(string Name, params string[] Extensions)
{
    public string Label => $"{Name} ({string.Join(", ", Extensions)})";

    public bool Matches(string fileName) => Extensions.Any(extension => fileName.EndsWith(extension, StringComparison.OrdinalIgnoreCase));
}
