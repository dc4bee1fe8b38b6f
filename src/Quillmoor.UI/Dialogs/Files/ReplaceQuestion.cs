using System.Text;

namespace Quillmoor.UI.Dialogs.Files;

/// <summary>
/// Asks before files that a save would write over are lost. A name that differs from one in the folder only in how its accents are
/// encoded stands for that file: it is asked about and written over under its name on disk, so that the folder never holds two that
/// look alike.
/// </summary>
internal static class ReplaceQuestion
{
    /// <summary>The paths to write, those of files that are there as they stand on disk; null if the user keeps them.</summary>
    public static async Task<string[]?> Ask(DialogController dialogs, IEnumerable<string> targets)
    {
        string[] paths = [.. targets.Select(AsOnDisk)];
        string[] taken = [.. paths.Where(File.Exists).Select(Path.GetFileName)!];
        var isAgreed = taken switch
        {
            [] => true,
            [var one] => await dialogs.ConfirmDestruction("title_replace_file", "label_replace_file", "action_replace", one),
            _ => await dialogs.ConfirmDestruction("title_replace_files", "label_replace_files", "action_replace", string.Join(", ", taken)),
        };
        return isAgreed ? paths : null;
    }

    /// <summary>The path itself, or that of the file beside it whose name is the same but for how its letters are encoded.</summary>
    private static string AsOnDisk(string path)
    {
        if (File.Exists(path) || Path.GetDirectoryName(path) is not { } folder)
        {
            return path;
        }

        var name = Composed(Path.GetFileName(path));
        try
        {
            return Directory.EnumerateFiles(folder).FirstOrDefault(file => Composed(Path.GetFileName(file)) == name) ?? path;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return path;
        }
    }

    // A name that is not valid text has no other encoding; it stands as it is.
    private static string Composed(string name)
    {
        try
        {
            return name.Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            return name;
        }
    }
}
