namespace Quillmoor.UI.Dialogs.Files;

/// <summary>What the file browser is asked for.</summary>
internal sealed record FileRequest(FileBrowserMode Mode, string TitleKey, string ActionKey, FileFilter[] Filters, string FileName = "");
