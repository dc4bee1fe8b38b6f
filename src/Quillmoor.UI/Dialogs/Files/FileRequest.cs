namespace Quillmoor.UI.Dialogs.Files;

/// <summary>What the file browser is asked for.</summary>
/// <param name="Writes">For a save, the files that it writes for a chosen path; by default that path alone.</param>
internal sealed record FileRequest(
    FileBrowserMode Mode, string TitleKey, string ActionKey, FileFilter[] Filters, string FileName = "", Func<string, IEnumerable<string>>? Writes = null);
