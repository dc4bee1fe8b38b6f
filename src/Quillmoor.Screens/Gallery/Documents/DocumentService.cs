using Quillmoor.Core.Models;
using Quillmoor.Formats.Projects;
using Quillmoor.Scene;
using Quillmoor.Scene.Documents;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Gallery.Creating;

namespace Quillmoor.Screens.Gallery.Documents;

/// <summary>
/// The one road by which screens open, create, import and leave documents: <c>Run.Documents.Open(OpenRequest.Project(file))</c>.
/// Unsaved work is saved or asked about first, and a file is read before the scene is given up. Failures are shown to the user here.
/// </summary>
public sealed class DocumentService
{
    private const float DrawingLight = 0.92f;
    private static readonly Rgba NewModelColor = new(225, 225, 225);
    private static readonly Rgba PaperColor = new(255, 255, 255);
    private static readonly ColorF DrawingSky = ColorF.FromHex(0xEBEBEB);

    private readonly AppRun _run;
    private readonly Dictionary<OpenCase, Action<OpenRequest>> _handlers;

    internal DocumentService(AppRun run)
    {
        _run = run;
        Imports = new ProjectImporter(run, this);
        _handlers = new()
        {
            [OpenCase.LoadItemFromStore] = OpenFromLibrary,
            [OpenCase.OpenEmptyScene] = _ => OpenEmptyScene(),
            [OpenCase.OpenVoxelScene] = request => OpenProject(request.Name),
            [OpenCase.ExitScene] = _ => ExitScene(),
            [OpenCase.TemplateFile] = request => CreateSceneFromTemplate(request.Name),
        };
    }

    /// <inheritdoc cref="ProjectImporter"/>
    public ProjectImporter Imports { get; }

    /// <summary>Whether giving up the open document would lose something.</summary>
    public bool HasUnsavedWork => Scene.History.RequiresNewSave && (Scene.Files.CurrentFileName != "" || Scene.Spaces.Count > 0);

    /// <summary>Every document opens in the scene editor, which passes a drawing on to the pixel editor.</summary>
    internal WorldMenuViewController Editor => _run.Menus.Get<WorldMenuViewController>();

    private GameplayController Scene => _run.Scene;

    private MenuViewController Front => _run.Menus.Root.GetLowestOpenMenu();

    /// <summary>Offers to save unsaved work, and then carries the request out. Cancelling leaves the user where they were.</summary>
    public void Open(OpenRequest request)
    {
        if (HasUnsavedWork)
        {
            _run.Menus.Get<SaveBeforeCloseMenuViewController>().Request = request;
            Front.PerformSegue<SaveBeforeCloseMenuViewController>();
        }
        else
        {
            Perform(request);
        }
    }

    /// <summary>Gives a case of other screens, such as a room or a tutorial, its handler. Without one it does nothing.</summary>
    /// <param name="handler">Runs once unsaved work is dealt with. A file that it cannot read is reported for it.</param>
    public void Register(OpenCase openCase, Action<OpenRequest> handler) => _handlers[openCase] = handler;

    /// <summary>Whether a case has a handler, and so is worth offering.</summary>
    public bool CanOpen(OpenCase openCase) => _handlers.ContainsKey(openCase);

    /// <summary>Saves the open document under its name. False if that failed, and the user has been told.</summary>
    public bool Save() => _run.Attempt("title_not_saved", Scene.Files.Save);

    /// <summary>Starts a 3D project of one model under the first free form of a name, saves it and opens it.</summary>
    public void CreateProject(string name, Int3 size, bool fill) => Create(name, () =>
    {
        StartScene();
        AddPrimitive(size, fill ? CustomPrimitive.Box : CustomPrimitive.Empty);
    });

    /// <summary>As <see cref="CreateProject"/>, for a drawing of one layer that is white or transparent.</summary>
    public void CreateDrawing(string name, int width, int height, bool transparent) => Create(name, () =>
    {
        StartDrawing();
        AddCanvas(width, height, transparent);
    });

    /// <summary>Adds a light grey shape at the origin of the open scene in one undo step, and selects and frames it.</summary>
    public void AddPrimitive(Int3 size, CustomPrimitive type) =>
        Editor.FocusModel(Scene.Content.CreateNewPrimitiveSpace(Int3.Zero, size, NewModelColor, type));

    /// <summary>Saves the open drawing, and goes on with its layers as the models of a new 3D project.</summary>
    public void ConvertTo3D()
    {
        if (Scene.Spaces is not [var first, ..])
        {
            return;
        }

        Scene.SelectionActions.PasteSelection();
        if (!Save())
        {
            return;
        }

        (Scene.Is2DScene, Scene.SelectedSpace) = (false, null);
        Scene.Files.ChooseNewFileName(Scene.Files.CurrentFileName);
        foreach (var layer in Scene.Spaces)
        {
            layer.IsHidden = false;
            layer.GenerateOptimizedMeshData();
        }

        Scene.History.Reset();
        Scene.Rig.ResetCameraAngle();
        Editor.TakeSceneCamera();
        Editor.FocusModel(first);
        ShowEditor();
    }

    /// <summary>Carries a request out, whatever becomes of unsaved work.</summary>
    internal void Perform(OpenRequest request) =>
        _run.Attempt("title_not_opened", () => _handlers.GetValueOrDefault(request.Case)?.Invoke(request));

    /// <summary>Saves unsaved work without asking. False if that failed, and the document must stay.</summary>
    internal bool SaveIfNeeded() => !HasUnsavedWork || _run.Attempt("title_not_saved", Scene.Files.AutosaveSceneToFile);

    /// <summary>Empties the scene. The view is reset too, or a scene that follows a drawing would be seen flat from the front.</summary>
    internal void StartScene()
    {
        Scene.ResetScene();
        Scene.ResetCameraAngle();
        Scene.Modes.State = SceneState.Main;
        Editor.TakeSceneCamera();
    }

    internal void StartDrawing()
    {
        StartScene();
        (Scene.Is2DScene, Scene.Rig.ViewType, Scene.View.ShowWireframe) = (true, ViewType.Orthographic, false);
        (Scene.Lights.LightIntensity, Scene.Sky.SkyColor) = (DrawingLight, DrawingSky);
    }

    /// <summary>Gives a drawing its first layer, which cannot be undone.</summary>
    internal void AddCanvas(int width, int height, bool transparent)
    {
        var type = transparent ? CustomPrimitive.Empty : CustomPrimitive.Box;
        Scene.SelectedSpace = Scene.Content.CreateNewPrimitiveSpace(Int3.Zero, (width, height, 1), PaperColor, type);
        Scene.History.Reset();
    }

    internal void ShowEditor() => Front.PerformSegue<WorldMenuViewController>();

    private void Create(string name, Action fillScene)
    {
        if (!SaveIfNeeded())
        {
            return;
        }

        fillScene();
        Scene.Files.ChooseNewFileName(name);
        if (Save())
        {
            ShowEditor();
        }
        else
        {
            // Nothing has been made in it yet, and it would only stand in the way as unsaved work.
            Scene.ResetScene();
        }
    }

    private void OpenProject(string fileName)
    {
        Scene.Files.LoadAllFromSaveFile(ProjectFile.FromFileName(fileName) ?? new(ProjectKind.Voxel, fileName));
        _run.Menus.Get<MyGalleryMenuViewController>().ClearItems();
        Editor.TakeSceneCamera();
        ShowEditor();
    }

    private void OpenFromLibrary(OpenRequest request)
    {
        if (request.FullFile)
        {
            var slider = request.IsMainSlider ? "MainSlider" : "SecondarySlider";
            _run.AnalyticsController.ReportEvent(Analytics.NewFileCreated_ModelFrom_, slider);
            StartSceneFrom(Scene.Library.ReadScene(request.Name));
        }
        else
        {
            CreateSceneFromNewModel(request.Name);
        }

        ShowEditor();
    }

    private void CreateSceneFromNewModel(string name)
    {
        var (snapshot, isPicture) = (Scene.Library.ReadModel(name), LibraryFiles.IsPicture(name));
        Action start = isPicture ? StartDrawing : StartScene;
        start();
        Editor.FocusModel(Scene.Imports.AddLibraryModel(snapshot, isPicture, Int3.Zero));
    }

    private void CreateSceneFromTemplate(string name)
    {
        StartSceneFrom(Scene.Library.ReadScene(name));
        Scene.Files.ChooseNewFileName(name);
        ShowEditor();
    }

    private void StartSceneFrom(ProjectDocument document)
    {
        StartScene();
        Scene.Imports.Append(document);
        Editor.TakeSceneCamera();
    }

    private void OpenEmptyScene()
    {
        StartScene();
        ShowEditor();
        Front.PerformSegue<NewScenePopupMenuViewController>();
    }

    private void ExitScene()
    {
        Scene.ResetScene();
        Front.PerformSegue<MyGalleryMenuViewController>();
    }
}
