/*
 * Sets what the file browser lists, enables and answers with.
 */
namespace Quillmoor.UI.Dialogs.Files;

internal enum FileBrowserMode
{
    OpenOne,
    OpenMany,
    Save,
    Folder,
}
