namespace Quillmoor.UI.Dialogs.Files;

/// <summary>Asks before files that a save would write over are lost.</summary>
internal static class ReplaceQuestion
{
    /// <summary>The paths to write; null if the user keeps the files that are there.</summary>
    public static async Task<string[]?> Ask(DialogController dialogs, IEnumerable<string> targets)
    {
        string[] paths = [.. targets];
        string[] taken = [.. paths.Where(File.Exists).Select(Path.GetFileName)!];
        var isAgreed = taken switch
        {
            [] => true,
            [var one] => await dialogs.ConfirmDestruction("title_replace_file", "label_replace_file", "action_replace", one),
            _ => await dialogs.ConfirmDestruction("title_replace_files", "label_replace_files", "action_replace", string.Join(", ", taken)),
        };
        return isAgreed ? paths : null;
    }
}
