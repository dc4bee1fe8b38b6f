using Quillmoor.Engine.Storage;

namespace Quillmoor.UI.Dialogs.Files;

/// <summary>The file browser in its several roles. It starts in the user's documents, and after that where it was last used.</summary>
public sealed class FileDialogs
{
    private readonly DialogController _dialogs;
    private readonly string _documents;
    private string? _lastFolder;

    internal FileDialogs(DialogController dialogs, string documents) => (_dialogs, _documents) = (dialogs, documents);

    /// <summary>The path of a file to read; null if the user cancels. The first filter applies at first; none shows every file.</summary>
    public async Task<string?> ChooseFile(string titleKey, string actionKey, params FileFilter[] filters) =>
        (await Browse(new(FileBrowserMode.OpenOne, titleKey, actionKey, filters))).SingleOrDefault();

    /// <summary>Like <see cref="ChooseFile"/>, for any number of files; empty if the user cancels.</summary>
    public Task<string[]> ChooseFiles(string titleKey, string actionKey, params FileFilter[] filters) =>
        Browse(new(FileBrowserMode.OpenMany, titleKey, actionKey, filters));

    /// <summary>
    /// A path to write to; null if the user cancels. The user has agreed to replace a file that is there, and the path is then that
    /// file's, even where the typed name encodes its accents otherwise.
    /// </summary>
    /// <param name="fileName">The name to suggest. Without a filter, its extension makes one.</param>
    public async Task<string?> ChooseSavePath(
        string fileName, FileFilter? filter = null, string titleKey = "title_choose_location", string actionKey = "action_export") =>
        (await ChooseSavePaths(fileName, path => [path], filter, titleKey, actionKey))?.Single();

    /// <summary>
    /// Like <see cref="ChooseSavePath"/>, for a save that writes other files than the one named: <paramref name="writes"/> gives
    /// them for the chosen path. The user is asked about those of them that are there; the answer is the paths to write, in order.
    /// </summary>
    public async Task<string[]?> ChooseSavePaths(
        string fileName,
        Func<string, IEnumerable<string>> writes,
        FileFilter? filter = null,
        string titleKey = "title_choose_location",
        string actionKey = "action_export")
    {
        filter ??= Path.GetExtension(fileName) is [_, .. var type] extension
            ? new(_dialogs.Texts.Format("filter_files_of_type", type.ToUpperInvariant()), extension)
            : null;
        FileRequest request = new(
            FileBrowserMode.Save, titleKey, actionKey, filter is null ? [] : [filter], Path.GetFileName(fileName), writes);
        return await Browse(request) is { Length: > 0 } paths ? paths : null;
    }

    /// <summary>The path of a folder; null if the user cancels.</summary>
    public async Task<string?> ChooseFolder(string titleKey = "title_choose_folder", string actionKey = "action_choose") =>
        (await Browse(new(FileBrowserMode.Folder, titleKey, actionKey, []))).SingleOrDefault();

    /// <summary>Asks where to save, and writes there. False if the user cancels, or if it fails and the user has been told.</summary>
    public async Task<bool> Save(string fileName, ReadOnlyMemory<byte> content, FileFilter? filter = null) =>
        await ChooseSavePath(fileName, filter) is { } path && await Write(path, content);

    /// <summary>Writes to a path from <see cref="ChooseSavePath"/>. False if it fails and the user has been told.</summary>
    public Task<bool> Write(string path, ReadOnlyMemory<byte> content) => Write(() => AtomicFile.Write(path, content));

    /// <summary>Copies a file to a path from <see cref="ChooseSavePath"/>. False if it fails and the user has been told.</summary>
    public Task<bool> Copy(string source, string path) => Copy([source], [path]);

    /// <summary>As <see cref="Save"/>, for what is in a file already.</summary>
    public async Task<bool> SaveCopy(string source, string fileName, FileFilter? filter = null) =>
        await ChooseSavePath(fileName, filter) is { } path && await Copy([source], [path]);

    /// <summary>
    /// Copies files to where the user chooses: one under any name, several into a folder. False, meaning not shared, if the user
    /// cancels, or if it fails and the user has been told.
    /// </summary>
    public async Task<bool> Share(params string[] paths)
    {
        var targets = paths is [var only]
            ? await ChooseSavePath(only, actionKey: "action_save") is { } target ? [target] : null
            : await ChooseTargets(paths);
        return targets is not null && await Copy(paths, targets);
    }

    private async Task<string[]?> ChooseTargets(string[] paths)
    {
        while (await ChooseFolder(actionKey: "action_save_here") is { } folder)
        {
            if (await ReplaceQuestion.Ask(_dialogs, paths.Select(path => Path.Combine(folder, Path.GetFileName(path)))) is { } targets)
            {
                return targets;
            }
        }

        return null;
    }

    private Task<bool> Copy(string[] sources, string[] targets) => Write(() =>
    {
        foreach (var (source, copy) in sources.Zip(targets))
        {
            AtomicFile.Write(copy, output =>
            {
                using var input = File.OpenRead(source);
                input.CopyTo(output);
            });
        }
    });

    private async Task<bool> Write(Action write)
    {
        try
        {
            return await _dialogs.RunBusy("title_saving_file", () =>
            {
                write();
                return true;
            });
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            var reason = exception is UnauthorizedAccessException ? _dialogs.Texts["error_folder_read_only"] : exception.Message;
            await _dialogs.ShowFailure("title_file_not_saved", reason);
            return false;
        }
    }

    private async Task<string[]> Browse(FileRequest request)
    {
        var start = Directory.Exists(_lastFolder) ? _lastFolder : _documents;
        var browser = new FileBrowser(_dialogs, request, FilePlace.Find(_documents), start);
        var paths = await _dialogs.Ask(browser);
        _lastFolder = browser.Folder;
        return paths;
    }
}
