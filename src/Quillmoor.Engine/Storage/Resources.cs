namespace Quillmoor.Engine.Storage;

/// <summary>
/// The files that ship inside the app. A resource is named by its path below the assets folder, with forward slashes;
/// the extension may be left off, so "Models/Cat" finds Models/Cat.vox.
/// </summary>
public sealed class Resources(string folder)
{
    private readonly string _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;

    /// <summary>The assets folder beside the executable.</summary>
    public static Resources BesideApp() => new(Path.Combine(AppContext.BaseDirectory, "assets"));

    /// <summary>The file that holds a resource; null when there is none, or when the name leads out of the assets folder.</summary>
    public string? Find(string name)
    {
        if (name.Contains('\0') || Path.GetFullPath(name, _root) is var path && !path.StartsWith(_root, StringComparison.Ordinal))
        {
            return null;
        }

        var stem = Path.GetFileName(path);
        return File.Exists(path)
            ? path
            : FilesIn(Path.GetDirectoryName(path)!, $"{stem}.*").FirstOrDefault(file => Path.GetFileNameWithoutExtension(file) == stem);
    }

    public bool Exists(string name) => Find(name) is not null;

    /// <exception cref="UnreadableFileException">There is no such resource.</exception>
    public byte[] ReadBytes(string name) =>
        File.ReadAllBytes(Find(name) ?? throw new UnreadableFileException($"\"{name}\" is missing from this installation of Quillmoor."));

    /// <summary>The text of a resource; null when there is none.</summary>
    public string? TryReadText(string name) => Find(name) is { } path ? File.ReadAllText(path) : null;

    /// <summary>The names, without folder and extension, of the resources directly in a folder.</summary>
    public IEnumerable<string> List(string subfolder) =>
        FilesIn(Path.Combine(_root, subfolder), "*").Select(file => Path.GetFileNameWithoutExtension(file));

    private static IEnumerable<string> FilesIn(string path, string pattern) =>
        Directory.Exists(path) ? Directory.GetFiles(path, pattern).Order(StringComparer.Ordinal) : [];
}
