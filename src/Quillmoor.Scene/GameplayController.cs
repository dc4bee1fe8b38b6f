using Microsoft.Extensions.Logging;
using Quillmoor.Core.Meshing;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Storage;
using Quillmoor.Formats.Schematics;
using Quillmoor.Scene.Content;
using Quillmoor.Scene.Documents;
using Quillmoor.Scene.Selection;
using Quillmoor.Scene.Settings;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Tools;
using Quillmoor.Scene.Undo;

namespace Quillmoor.Scene;

/// <summary>
/// The open scene and everything that edits it. It needs no window: drawing only reads the state that is exposed here.
/// This class is a front. Screens call it; the classes behind it take only the parts they need.
/// </summary>
public sealed class GameplayController
{
    private readonly ILogger _log;
    private bool _wireframeIn3D;

    public GameplayController(AppFolders folders, Resources resources, SettingsData settings, ILogger log, Random? random = null)
    {
        _log = log;
        Context = new ModelContext(log);
        Document = new SceneDocument(log);
        Selection = new FloatingSelection(Context);
        Sky = new SkyAndFloor(settings);
        History = new VoxelCommandQueue(this, folders.Cache, log);
        Edit = new EditTools(Document, Tools, Gesture, History, random ?? new Random());
        AutoSave = new AutoSaveController(History, () => settings.AutoSave.Value);
        Content = new SceneContent(Document, Context, History, log);
        Picker = new ModelPicker(Document, Camera);
        ModelSelection = new ModelSelection(Document, History);
        SelectionActions = new SelectionActions(Document, Selection, Rig, History, log);
        SelectionActions.Dropping += FinishOpenShape;
        SelectionTools = new SelectionTools(Document, Selection, Gesture, Camera, SelectionActions, History, log);
        Layers = new DrawingLayers(Document, Content, SelectionActions, History);
        Frames = new DrawingFrames(Document, Content, Layers, SelectionActions, History);
        Library = new LibraryFiles(resources, log);
        Files = new SceneFiles(this, new ProjectStore(folders, log), log);
        Imports = new ModelImports(this, log);
        DrawingImports = new DrawingImports(this);
        Parking = new SceneParking(this);
    }

    /// <summary>Raised by <see cref="ResetScene"/>, for whatever else belongs to one document and starts afresh with the next.</summary>
    public event Action? WasReset;

    /// <summary>What every model of this run is made with. It also holds the slice state.</summary>
    public ModelContext Context { get; }

    public SceneDocument Document { get; }

    public FloatingSelection Selection { get; }

    public ToolSettings Tools { get; } = new();

    public GestureState Gesture { get; } = new();

    public CameraRig Rig { get; } = new();

    public SceneLights Lights { get; } = new();

    public SkyAndFloor Sky { get; }

    public ViewSwitches View { get; } = new();

    public SceneModes Modes { get; } = new();

    /// <inheritdoc cref="EditTools"/>
    public EditTools Edit { get; }

    /// <inheritdoc cref="SceneContent"/>
    public SceneContent Content { get; }

    /// <inheritdoc cref="DrawingLayers"/>
    public DrawingLayers Layers { get; }

    /// <inheritdoc cref="DrawingFrames"/>
    public DrawingFrames Frames { get; }

    /// <inheritdoc cref="ModelPicker"/>
    public ModelPicker Picker { get; }

    /// <inheritdoc cref="Scene.Selection.ModelSelection"/>
    public ModelSelection ModelSelection { get; }

    /// <inheritdoc cref="Scene.Selection.SelectionTools"/>
    public SelectionTools SelectionTools { get; }

    /// <inheritdoc cref="Scene.Selection.SelectionActions"/>
    public SelectionActions SelectionActions { get; }

    /// <inheritdoc cref="SceneFiles"/>
    public SceneFiles Files { get; }

    /// <inheritdoc cref="LibraryFiles"/>
    public LibraryFiles Library { get; }

    /// <inheritdoc cref="ModelImports"/>
    public ModelImports Imports { get; }

    /// <inheritdoc cref="Documents.DrawingImports"/>
    public DrawingImports DrawingImports { get; }

    /// <inheritdoc cref="SceneParking"/>
    public SceneParking Parking { get; }

    public VoxelCommandQueue History { get; }

    public AutoSaveController AutoSave { get; }

    /// <inheritdoc cref="SceneDocument.Spaces"/>
    public List<ModelSpace> Spaces => Document.Spaces;

    /// <inheritdoc cref="SceneDocument.SelectedSpace"/>
    public ModelSpace? SelectedSpace { get => Document.SelectedSpace; set => Document.SelectedSpace = value; }

    /// <summary>
    /// Whether the document is a drawing. A drawing shows no outlines between its cells, so the 3D scene's choice is kept
    /// aside while one is open, and a 3D scene that follows it starts with that choice again.
    /// </summary>
    public bool Is2DScene
    {
        get => Document.Is2DScene;
        set
        {
            if (value == Document.Is2DScene)
            {
                return;
            }

            if (value)
            {
                _wireframeIn3D = View.ShowWireframe;
            }
            else
            {
                View.ShowWireframe = _wireframeIn3D;
            }

            Document.Is2DScene = value;
        }
    }

    public Camera Camera => Rig.Camera;

    /// <inheritdoc cref="VoxelCommandQueue.Undo"/>
    public bool Undo() => History.Undo();

    /// <inheritdoc cref="VoxelCommandQueue.Redo"/>
    public bool Redo() => History.Redo();

    /// <summary>Starts an empty 3D document under the default name, without saving the open one. The clipboard and the camera stay.</summary>
    public void ResetScene()
    {
        Parking.LoadFromAltSpaces();
        Document.Clear();
        Gesture.Cancel();
        Sky.Reset();
        (Is2DScene, Selection.DoesHaveSelectionAvailable, View.ShowBaseFloor) = (false, false, true);
        Files.SetDefaultName();
        Files.IsSourceOnly = false;
        History.Reset();
        WasReset?.Invoke();
    }

    /// <summary>Puts the camera and the lights back to where the app starts them.</summary>
    public void ResetCameraAngle()
    {
        Rig.ResetCameraAngle();
        Lights.Reset();
    }

    /// <summary>Looks at the given model, or else at the selected one.</summary>
    public void FocusSelectedSpace(ModelSpace? model = null) => Rig.FocusOn(model ?? SelectedSpace);

    public void ClearToDefaultScene() => (Rig.ViewType, View.ShowBaseFloor) = (ViewType.Perspective, true);

    /// <summary>Shows the models in the wool colours of a schematic, cut along y if that is enabled, or in their own again.</summary>
    public void SetSchematicPreview(bool on)
    {
        var slice = Context.Slice;
        if (on && Modes.EnableSchematicSliceMode)
        {
            (slice.IsEnabled, slice.Axis) = (true, Axis.Y);
        }
        else if (on || Modes.EnableSchematicSliceMode)
        {
            (slice.IsEnabled, slice.Index) = (false, 0);
        }

        Modes.IsSchematicPreview = on;
        Context.DisplayColors = on ? new DisplayColors(WoolColors.GetClosestWoolColor32) : null;
        Spaces.ForEach(model => model.Meshes.Mode = on ? MeshMode.Chunked : MeshMode.WholeModel);
    }

    /// <summary>The model of the document, or the floating selection's, with the given identity. A miss is logged as an error.</summary>
    public ModelSpace? GetSpaceWithGuid(int guid)
    {
        var model = Spaces.Append(Selection.SelectionToolModelSpace).FirstOrDefault(model => model.Guid == guid);
        if (model is null)
        {
            _log.LogError("This should not happen, check for errors.");
        }

        return model;
    }

    private void FinishOpenShape()
    {
        if (Is2DScene)
        {
            Edit.Line.CompletePixelLine();
        }
    }
}
