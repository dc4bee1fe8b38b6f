using System.Net;
using System.Text;
using Quillmoor.Formats;

namespace Quillmoor.Scene.Documents;

/// <summary>The rules for the names of projects and rooms that need no look at the disk.</summary>
public static class ProjectNames
{
    public const string Untitled = "Untitled";

    // File systems allow 255 bytes. The longest name leaves room for an extension, and a shortened one for a number as well.
    private const int MaxBytes = 240;
    private const int ShortenedBytes = 220;

    /// <summary>Whether a typed name, once normalised, is not blank and can stand as a file name without dots or separators.</summary>
    public static bool IsValid(string name)
    {
        var normalized = FileNames.Normalize(name);
        return !string.IsNullOrWhiteSpace(normalized)
            && Encoding.UTF8.GetByteCount(normalized) <= MaxBytes
            && !normalized.Any(sign => sign is '.' or '\\' || char.IsControl(sign))
            && !normalized.ContainsAny(Path.GetInvalidFileNameChars());
    }

    /// <summary>A valid, normalised name for whatever is imported from <paramref name="path"/>.</summary>
    public static string FromImportedPath(string path) =>
        Repair(WebUtility.UrlDecode(Path.GetFileNameWithoutExtension(path)).Replace("%20", " ", StringComparison.Ordinal));

    /// <summary>The normalised name, with "_" for what cannot stay, or "Untitled" when nothing is left.</summary>
    internal static string Repair(string name)
    {
        var normalized = FileNames.Normalize(name);
        var repaired = IsValid(normalized) ? normalized : Shorten(normalized.Replace('.', '_'));
        return IsValid(repaired) ? repaired : Untitled;
    }

    /// <summary>A repaired name with a number appended, still valid.</summary>
    internal static string Numbered(string stem, char separator, int number) =>
        $"{stem}{separator}{number}" is var name && IsValid(name) ? name : $"{Shorten(stem)}{separator}{number}";

    private static string Shorten(string name) => FileNames.MakeSafe(name, ShortenedBytes);
}
