using Microsoft.Extensions.Logging;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Storage;
using Quillmoor.Formats;
using Quillmoor.Formats.Projects;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Documents;

/// <summary>The open document's name, and opening and saving it.</summary>
/// <remarks>
/// Opening throws <see cref="UnreadableFileException"/> and saving <see cref="IOException"/>, each with a message for the user.
/// After either, the scene, its name and whether it counts as saved are as they were.
/// </remarks>
public sealed class SceneFiles
{
    private readonly GameplayController _scene;
    private readonly ILogger _log;

    internal SceneFiles(GameplayController scene, ProjectStore store, ILogger log)
    {
        (_scene, Store, _log) = (scene, store, log);
        SetDefaultName();
    }

    public ProjectStore Store { get; }

    /// <summary>Null where there is no window; documents are then saved without a thumbnail.</summary>
    public IThumbnailCamera? ThumbnailCamera { get; set; }

    /// <summary>The document's name, without folder or extension.</summary>
    public string CurrentFileName { get; set; } = "";

    /// <summary>Where <see cref="Save"/> writes: among the rooms in the room state, else as a drawing or a 3D project.</summary>
    public ProjectFile CurrentFile =>
        new(_scene.Modes.IsRoom ? ProjectKind.Room : _scene.Is2DScene ? ProjectKind.Pixel : ProjectKind.Voxel, CurrentFileName);

    /// <summary>
    /// Whether the open models are only the source of something made from them, such as a picture, rather than a project of the user's:
    /// they are then never saved unasked, not even when the app ends. The next reset of the scene ends it.
    /// </summary>
    public bool IsSourceOnly { get; set; }

    /// <summary>Whether a 3D project or a drawing of the current name is on disk right now.</summary>
    public bool CurrentFileExists =>
        Store.Exists(new(ProjectKind.Voxel, CurrentFileName)) || Store.Exists(new(ProjectKind.Pixel, CurrentFileName));

    /// <summary>Whether a stored file is the one that the open document saves to.</summary>
    public bool IsCurrent(ProjectFile file) =>
        file.Kind == CurrentFile.Kind && FileNames.Normalize(file.Name) == FileNames.Normalize(CurrentFileName);

    /// <inheritdoc cref="ProjectStore.ChooseDefaultName"/>
    public void SetDefaultName() => CurrentFileName = Store.ChooseDefaultName();

    /// <inheritdoc cref="ProjectStore.ChooseNewName"/>
    public void ChooseNewFileName(string fileNameStart) => CurrentFileName = Store.ChooseNewName(fileNameStart);

    /// <inheritdoc cref="ProjectStore.ChooseRoomName"/>
    public void SetRoomName() => CurrentFileName = Store.ChooseRoomName();

    /// <summary>Replaces the open document, unsaved or not, by a stored project or room, and enters the scene state that suits it.</summary>
    public void LoadAllFromSaveFile(ProjectFile file)
    {
        var document = Store.Load(file);
        _scene.ResetScene();
        _scene.Is2DScene = document.Is2D;
        document.Options?.ApplyTo(_scene);
        foreach (var model in document.Models)
        {
            _scene.Document.Add(new ModelSpace(_scene.Context, model));
        }

        // The state decides which folder the next save goes to, so no file may carry a project into the room state.
        if (file.Kind == ProjectKind.Room || _scene.Modes.IsRoom || !document.KeepsSceneState)
        {
            _scene.Modes.State = file.Kind == ProjectKind.Room ? SceneState.RoomMode : SceneState.Main;
        }

        CurrentFileName = file.Name;
    }

    public void LoadRoomFromSaveFile(string name) => LoadAllFromSaveFile(new ProjectFile(ProjectKind.Room, name));

    /// <summary>Writes <see cref="CurrentFile"/> and its thumbnail, and only then marks the document saved.</summary>
    public void Save() => SaveAs(CurrentFileName);

    /// <summary>As <see cref="Save"/> under another name, which the document takes. A file of that name is replaced.</summary>
    public void SaveAs(string name)
    {
        SaveCopy(CurrentFile with { Name = name });
        CurrentFileName = name;
        _scene.History.ReportSave();
    }

    /// <summary>Stores the document under another name or kind, such as a room as a project. The open one stays what it is.</summary>
    public ProjectFile SaveCopy(ProjectFile file) => _scene.Modes.IsParked
        ? throw new InvalidOperationException("The models on show are not the document's while it is parked.")
        : Store.Save(file, ToDocument(_scene.Spaces), TakeThumbnail());

    /// <summary>Saves without being asked to, unless a game mode runs, the models are only a source, or the document is new and empty.</summary>
    public void AutosaveSceneToFile()
    {
        if (_scene.Modes.IsParked || !_scene.Modes.ShowsDocument)
        {
            _log.LogDebug("Is In GameMode, cancel autosave");
        }
        else if (IsSourceOnly)
        {
            _log.LogDebug("Only a source, cancel autosave");
        }
        else if (_scene.Modes.IsRoom)
        {
            _log.LogDebug("### Autosave room ###");
            Save();
        }
        else if (_scene.Spaces.Count > 0 || CurrentFileExists)
        {
            Save();
        }
    }

    /// <summary>
    /// Gives a stored document the thumbnail that a save would have given it, such as one copied in from outside, without opening it.
    /// A document that cannot be read or shot keeps none, which is only logged.
    /// </summary>
    public void MakeThumbnail(ProjectFile file)
    {
        if (ThumbnailCamera is { } camera && TakeThumbnail(() => camera.TakeHiResShot(Store.Load(file))) is { } thumbnail)
        {
            Store.SaveThumbnail(file, thumbnail);
        }
    }

    /// <summary>Writes some or all of the models as a project file outside the store, for sharing.</summary>
    public void SaveAllSingleFileExact(IReadOnlyList<ModelSpace> models, string path) =>
        AtomicFile.Write(path, stream => ProjectWriter.Write(stream, ToDocument(models), _log));

    /// <summary>The models with the scene's options and the cells that float over one of them. It shares their grids.</summary>
    private ProjectDocument ToDocument(IReadOnlyList<ModelSpace> models)
    {
        _scene.Selection.FollowSelectedLayer(_scene.Document);
        var selected = models.ToList().FindIndex(model => model == _scene.SelectedSpace);
        return new ProjectDocument([.. models.Select(model => model.ToSnapshot())])
        {
            Is2D = _scene.Is2DScene,
            Options = StoredOptions.Of(_scene),
            Selection = _scene.Selection.Floating is { } floating && selected >= 0 ? new(floating.ToSnapshot(), selected) : null,
        };
    }

    private Bitmap? TakeThumbnail() => ThumbnailCamera is { } camera ? TakeThumbnail(camera.TakeHiResShot) : null;

    private Bitmap? TakeThumbnail(Func<Bitmap> take)
    {
        try
        {
            return take();
        }
        catch (Exception failure)
        {
            _log.LogWarning(failure, "The thumbnail could not be taken.");
            return null;
        }
    }
}
