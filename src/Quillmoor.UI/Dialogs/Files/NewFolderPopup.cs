/*
 * Asks for a name, makes that folder inside the parent and answers with its path, or with null on
 * cancel. Action_Create closes the dialog only on success; a failure shows its error at the field,
 * where the next edit clears it.
 */
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.UI.Menus;
using Quillmoor.UI.Theming;

namespace Quillmoor.UI.Dialogs.Files;

/// <summary>Makes a folder in another. The answer is its path.</summary>
public sealed class NewFolderPopup(string parent) : Prompt<string?>(cancelled: null)
{
    private readonly Outlet<TextField> _name = new("Folder Name");

    protected override Element Layout() =>
        Dialog("title_new_folder",
            Labelled("label_file_name", TextField("Folder Name").Set(field => field.Changed += _ => field.ShowError(null))),
            Actions(CancelButton(), Primary("Create Button", "action_create").OnClick(Action_Create)));

    protected override void DidOpen() => _name.Value.Focus();

    private void Action_Create()
    {
        var name = _name.Value.Text.Trim();
        var path = Path.Join(parent, name);
        // The order matters: Create runs only once the name is valid and free. CreateDirectory
        // accepts a folder that already exists, so without the Path.Exists check an old folder
        // would be answered as new.
        var error = name.Length == 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 ? "error_file_name_invalid"
            : Path.Exists(path) ? "error_file_name_taken"
            : Create(path);
        if (error is null)
        {
            Answer(path);
            return;
        }

        _name.Value.ShowError(error);
        _name.Value.Focus();
    }

    /// <summary>
    /// Returns null on success, else the key of the error to show.
    /// </summary>
    private static string? Create(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return "error_folder_not_made";
        }
    }
}
