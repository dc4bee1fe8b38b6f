/*
 * Lets the user walk through folders and answers with the chosen paths, or with an empty array on
 * cancelling. Showing another folder goes through Navigate, which sets Folder, clears the list and
 * the errors, and starts List to read the entries in the background. Action_Confirm enters a
 * selected folder, hands a save to SaveAs, or answers with the selection. UpdateFrame keeps the
 * confirm button in step with the selection and the fields. FileDialogs reads Folder after the
 * answer, to start there next time.
 */
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Input;
using Quillmoor.UI.Menus;

namespace Quillmoor.UI.Dialogs.Files;

/// <summary>The app's own dialog for choosing files and folders; see <see cref="FileDialogs"/>. The answer is the chosen paths.</summary>
public sealed partial class FileBrowser : Prompt<string[]>
{
    private readonly Outlet<FileList> _files = new("Files");
    private readonly Outlet<TextField> _path = new("Path");
    private readonly Outlet<TextField> _name = new("Name");
    private readonly Outlet<Label> _pathError = new("Path Error");
    private readonly Outlet<Label> _nameError = new("Name Error");
    private readonly Outlet<Button> _up = new("Up Button");
    private readonly Outlet<Button> _confirm = new("Confirm Button");
    private readonly DialogController _dialogs;
    private readonly FileRequest _request;
    private readonly List<FilePlace> _places;
    private Dropdown? _filterChoice;
    private FileFilter? _filter;
    /// <summary>
    /// The listing started last, with which List compares its own to drop a late result.
    /// </summary>
    private Task<List<FileEntry>>? _listing;

    internal FileBrowser(DialogController dialogs, FileRequest request, List<FilePlace> places, string folder)
        : base(cancelled: [])
    {
        (_dialogs, _request, _places, Folder) = (dialogs, request, places, folder);
        _filter = request.Filters.FirstOrDefault();
    }

    /// <summary>The folder on show.</summary>
    public string Folder { get; private set; }

    private bool IsOpening => _request.Mode is FileBrowserMode.OpenOne or FileBrowserMode.OpenMany;

    /// <summary>The folder that confirming goes into rather than chooses.</summary>
    private string? FolderToEnter =>
        _request.Mode != FileBrowserMode.Folder && _files.Value.Selected is [{ IsFolder: true } only] ? only.Path : null;

    public override void UpdateFrame()
    {
        // While the filter's dropdown is open, its keys must not move through the file list as
        // well.
        if (HasKeyboard && _filterChoice is not { IsOpen: true })
        {
            foreach (var key in MenuController.Input.Events.OfType<KeyEvent>().Where(key => key.IsDown))
            {
                HandleKey(key);
            }
        }

        var confirm = _confirm.Value;
        confirm.Label?.Key = FolderToEnter is null ? _request.ActionKey : "action_open";
        // Enter in the path field submits the path to Action_GoTo, so it must not also press this
        // button.
        confirm.IsDefault = !_path.Value.IsFocused;
        confirm.IsEnabled = FolderToEnter is not null || _request.Mode switch
        {
            FileBrowserMode.Folder => true,
            FileBrowserMode.Save => !string.IsNullOrWhiteSpace(_name.Value.Text),
            _ => _files.Value.Selected.Exists(entry => !entry.IsFolder),
        };
    }

    protected override void DelayedSetup()
    {
        _files.Value.Picked += entry => _name.Value.Text = entry.IsFolder ? _name.Value.Text : entry.Name;
        _files.Value.Opened += Action_Open;
        _path.Value.Submitted += Action_GoTo;
        _name.Value.Text = _request.FileName;
        _name.Value.Changed += _ =>
        {
            // A folder left selected would make confirming enter it instead of saving under the
            // typed name.
            _files.Value.ClearSelection();
            ShowError(null, null);
        };
        Navigate(Folder);
    }

    protected override void DidOpen()
    {
        // Typing then replaces the name and keeps the kind of file.
        if (_request.Mode == FileBrowserMode.Save)
        {
            var name = _name.Value.Text;
            // For "dog.png" this passes 3, the length of the stem; ".png" has an empty stem, so
            // its whole length, 4, is passed.
            _name.Value.Focus(Path.GetFileNameWithoutExtension(name) is { Length: > 0 } stem ? stem.Length : name.Length);
        }
    }

    private void HandleKey(KeyEvent key)
    {
        if (key.Key == KeyboardInputCode.Backspace)
        {
            Action_Up();
        }
        else
        {
            _files.Value.HandleKey(key);
        }
    }

    private void Navigate(string folder)
    {
        // The ending separator must go, since the parent of "/a/b/" would come out as "/a/b" and
        // Up would stay in place. A root keeps its separator and has no parent, which disables Up.
        _path.Value.Text = Folder = Path.TrimEndingDirectorySeparator(folder);
        _up.Value.IsEnabled = Path.GetDirectoryName(Folder) is not null;
        _files.Value.Show([]);
        ShowError(null, null);
        _dialogs.Routines.Start(() => List(folder));
    }

    // Read on another thread: a folder may be huge, or on a drive that is slow to answer.
    private async Task List(string folder)
    {
        var listing = _listing = _dialogs.Routines.InBackground(() => FileEntry.List(folder));
        List<FileEntry> entries = [];
        Element? notice;
        try
        {
            entries = (await listing).FindAll(entry => entry.IsFolder || Accepts(entry.Name));
            var hint = IsOpening ? "hint_no_files" : "hint_save_here";
            notice = entries.Count > 0 ? null : EmptyState(Icon.FolderOpen, "title_folder_empty", hint);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            notice = EmptyState(Icon.Warning, "title_folder_unreadable", "hint_folder_unreadable");
        }

        // If the user moved on during the read, the field holds a newer listing, and showing this
        // one would put the wrong files under the new path.
        if (listing == _listing)
        {
            _files.Value.Show(entries, notice);
        }
    }

    /// <summary>
    /// Choosing a folder leaves files out altogether. In the other modes a missing filter gives
    /// null, which is not false, so the name passes.
    /// </summary>
    private bool Accepts(string fileName) => _request.Mode != FileBrowserMode.Folder && _filter?.Matches(fileName) != false;

    /// <summary>The full path that a typed name stands for, seen from the folder on show.</summary>
    private string Resolve(string typed) => typed.Trim() is var text && text is "~" or ['~', '/', ..]
        ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) + text[1..]
        : Path.GetFullPath(text.Replace("\0", ""), Folder);

    private void ShowError(TextField? field, string? key)
    {
        foreach (var (each, line) in new[] { (_path.Value, _pathError.Value), (_name.Value, _nameError.Value) })
        {
            (each.HasError, line.Active, line.Key) = (each == field, each == field, key);
        }

        field?.Focus();
    }

    private void Action_Up() => Navigate(Path.GetDirectoryName(Folder) ?? Folder);

    private void Action_Open(FileEntry entry)
    {
        if (entry.IsFolder)
        {
            Navigate(entry.Path);
        }
        else
        {
            Action_Confirm();
        }
    }

    private void Action_Filter(int index)
    {
        // List filters the entries as it reads them, so the folder has to be listed again.
        _filter = _request.Filters[index];
        Navigate(Folder);
    }

    private void Action_GoTo(string typed)
    {
        var path = Resolve(typed);
        if (Directory.Exists(path))
        {
            Navigate(path);
        }
        else if (IsOpening && File.Exists(path) && (_request.Filters is [] || _request.Filters.Any(filter => filter.Matches(path))))
        {
            // Answering here bypasses Navigate, so Folder is set directly to keep the next start
            // in step with the chosen file.
            Folder = Path.GetDirectoryName(path)!;
            Answer([path]);
        }
        else
        {
            var reason = !IsOpening ? "error_no_such_folder" : File.Exists(path) ? "error_file_wrong_kind" : "error_no_such_file";
            ShowError(_path.Value, reason);
        }
    }

    private void Action_NewFolder() => _dialogs.Routines.Start(async () =>
    {
        if (await _dialogs.Ask(new NewFolderPopup(Folder)) is { } made)
        {
            Navigate(made);
        }
    });

    private void Action_Confirm()
    {
        if (FolderToEnter is { } folder)
        {
            Navigate(folder);
        }
        else if (_request.Mode == FileBrowserMode.Save)
        {
            _dialogs.Routines.Start(SaveAs);
        }
        else
        {
            // Opening keeps the files, for which IsFolder is false and IsOpening true. Choosing a
            // folder keeps the folders, and with none selected the answer is the folder on show.
            var chosen = _files.Value.Selected.Where(entry => entry.IsFolder != IsOpening).Select(entry => entry.Path);
            Answer([.. IsOpening ? chosen : chosen.DefaultIfEmpty(Folder)]);
        }
    }

    private async Task SaveAs()
    {
        var typed = Resolve(_name.Value.Text);
        // A name that the filter refuses gets its first extension: with ".png", "dog" becomes
        // "dog.png". In this mode Accepts refuses a name only if there is a filter, so _filter is
        // not null here.
        var path = Accepts(typed) ? typed : typed + _filter!.Extensions[0];
        // Tested on the name as typed, without the added extension: an existing folder is entered,
        // and the suggested name comes back.
        if (Directory.Exists(typed))
        {
            _name.Value.Text = _request.FileName;
            Navigate(typed);
        }
        else if (!Directory.Exists(Path.GetDirectoryName(path)))
        {
            ShowError(_name.Value, "error_no_such_folder");
        }
        else if (Directory.Exists(path) || Path.GetFileName(path).IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            ShowError(_name.Value, "error_file_name_invalid");
        }
        else if (await ReplaceQuestion.Ask(_dialogs, _request.Writes?.Invoke(path) ?? [path]) is { } targets)
        {
            // A null from the question skips this and leaves the browser open for another name.
            Answer(targets);
        }
    }
}
