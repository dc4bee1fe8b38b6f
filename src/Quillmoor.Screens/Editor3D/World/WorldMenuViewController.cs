using Microsoft.Extensions.Logging;
using Quillmoor.Core.Models;
using Quillmoor.Scene.Selection;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editing.Gestures;
using Quillmoor.Screens.Editing.ModelTools;
using Quillmoor.Screens.Editing.View;
using Quillmoor.Screens.Editor3D.Exchange.Schematics;
using Quillmoor.Screens.Editor3D.Exchange.Voxelizing;
using Quillmoor.Screens.Editor3D.Voxels;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Gallery.FileMenus;
using Quillmoor.Screens.Gallery.Naming;
using Quillmoor.Screens.Library.Adding;
using Quillmoor.Screens.Pixel;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.Screens.Editor3D.World;

/// <summary>
/// The scene editor, where a project's models are arranged. Every project opens through it, by way of the <see cref="DocumentService"/>;
/// a drawing is passed on to the pixel editor.
/// Its public operations may be called while it is closed; those that read a file throw <see cref="UnreadableFileException"/> before
/// anything has changed.
/// </summary>
public partial class WorldMenuViewController : EditorScreen
{
    private const float ExitDelay = 0.75f;

    private static readonly IntBox EmptySceneBox = IntBox.OfSize(new(32), origin: (-16, 0, -16));

    private readonly MenuSegue<RenameModelPopupMenuViewController> _renameModel = new();

    protected override string FileLabel => HasSomethingToShow ? base.FileLabel : "";

    protected override bool ShowsLoading => Saving.IsLeaving;

    private ModelSelection Selection => Scene.ModelSelection;

    /// <summary>Whether the studio and AR have a model to show, or a saved project whose models the user took out.</summary>
    private bool HasSomethingToShow => Scene.Spaces.Count > 0 || Scene.Files.CurrentFileExists;

    private ModelActions Models => field ??= new(this);

    private ArrangingGestures Arranging => field ??= new(this);

    public override void Setup()
    {
        base.Setup();
        TakeSceneCamera();

        // Framing and panning reach every model, however far out it stands. A drawing's range is the pixel editor's to set.
        Camera.Reach = () => Scene.Is2DScene ? null : Scene.Spaces.WorldBox() ?? EmptySceneBox;

        Scene.History.Events.EnterRequested += model =>
        {
            if (IsHierarchyOpen)
            {
                EnterModelSpace(model);
            }
        };
    }

    /// <summary>Makes the view that the scene's camera has right now the editor's own.</summary>
    public void TakeSceneCamera() => Camera.Pose = CameraPose.Of(Scene.Rig);

    /// <summary>Selects a model and frames it.</summary>
    public void FocusModel(ModelSpace model)
    {
        Selection.Set(model);
        Camera.Frame(model.WorldBox);
    }

    public void FocusAll()
    {
        if (Scene.Spaces.WorldBox() is { } box)
        {
            Camera.Frame(box);
            Camera.Target = (((box.Min * 2) + box.Size) / 2).ToVector3() - new Vector3(0.5f);
        }
    }

    /// <summary>Adds a finished model at the origin in one undo step, and selects and frames it.</summary>
    public void Action_AddReadyModel(ModelSpace model) => FocusModel(Scene.Content.ManuallyAddModel(model, Int3.Zero));

    /// <summary>Adds a library model likewise. In a drawing it floats over a new layer instead.</summary>
    public void LoadInNewModel(string fileName)
    {
        Log.LogDebug("{Name}", fileName);
        if (Scene.Is2DScene)
        {
            Scene.DrawingImports.LoadNewSelection(fileName);
        }
        else
        {
            FocusModel(Scene.Imports.CreateFromFile(fileName));
        }
    }

    /// <summary>Adds the models of a library set, and takes over its view.</summary>
    public void LoadInNewWorldModel(string fileName)
    {
        Scene.Imports.AddSceneFromWorldFile(fileName);
        TakeSceneCamera();
    }

    /// <summary>Opens a model in the voxel editor, without an undo step.</summary>
    public void EnterModelSpace(ModelSpace model)
    {
        (Scene.SelectedSpace, Scene.View.ShowMoveGizmo) = (model, false);
        Selection.Set();
        Scene.FocusSelectedSpace();
        OpenVoxelEditor();
    }

    public override bool PerformSaveAction()
    {
        if (Run.Studio.Outlet.IsInFlow)
        {
            // The scene is only the outlet's source; it stays as the user left it.
            Log.LogDebug("Save not needed in outlet mode");
            return false;
        }

        var isSaved = base.PerformSaveAction();
        if (isSaved)
        {
            Log.LogDebug("Saved");
        }

        return isSaved;
    }

    protected override void DidHide()
    {
        base.DidHide();
        LayerList.Clear();
    }

    protected override void DidOpen()
    {
        var outlet = Run.Studio.Outlet;
        if (outlet.IsInFlow && outlet.CurrentFormat is not (OutletExportFormat.GameSprite or OutletExportFormat.AnimatedGIF))
        {
            // A picture for the outlet tools: on to the render setup, a drawing seen from the front. What is open is only its source,
            // which nothing saves, not even the end of the run.
            Log.LogDebug("Redirect");
            Scene.Files.IsSourceOnly = true;
            TakeSceneCamera();
            if (Scene.Is2DScene)
            {
                Scene.Rig.ViewType = ViewType.Orthographic;
                Camera.Pose = Camera.Pose with { Rotation = Vector2.Zero };
            }

            Action_Play();
            return;
        }

        (Scene.Modes.IsEditorMode, Scene.View.ShowMoveGizmo) = (!outlet.IsInFlow, true);
        Scene.Rig.SetManualCameraOrthographicScale(1f, 1f);
        Scene.Rig.ResetFocusRange();
        if (Scene.Is2DScene)
        {
            Selection.Set();
            PerformSegue<PixelEditorMenuViewController>();
            return;
        }

        base.DidOpen();
        Selection.Set(Selection.Models.FindAll(Scene.Spaces.Contains));
    }

    protected override void UpdateEditor()
    {
        // Undo and redo select without moving the gizmo, and may leave a group of one.
        Selection.Set(Selection.Models);
        Arranging.Gizmo.Highlight(Gestures.HoverPoint);
        RefreshPanels();
    }

    protected override GestureHandler CreateGestureHandler() => Arranging;

    protected override ArrowPad CreateArrowPad() => new(this, "world", () => Selection.One);

    protected override void AddShortcuts(ShortcutTable shortcuts) => shortcuts
        .Add(Shortcut.Control(KeyboardInputCode.A), Models.SelectAll)
        .Add(Shortcut.Control(KeyboardInputCode.A, shift: true), Models.SelectNone)
        .Add(Shortcut.Control(KeyboardInputCode.D), Models.Action_Duplicate, HasSelection)
        .Add(Shortcut.Control(KeyboardInputCode.K), Action_VisualSettings)
        .Add(KeyboardInputCode.Backspace, Models.Action_Delete, HasSelection)
        .Add(KeyboardInputCode.Delete, Models.Action_Delete, HasSelection)
        .Add(KeyboardInputCode.F, Action_CenterView)
        .Add(KeyboardInputCode.M, Arranging.Action_MultiSelect)
        .Add(KeyboardInputCode.Tab, WithModel(Action_Edit));

    protected override void Action_Back() => Saving.RequestAndLeave(PerformExit, ExitDelay);

    /// <summary>Leaves the project, once it is saved.</summary>
    protected virtual void PerformExit() => Run.Documents.Open(OpenRequest.Exit);

    protected virtual void OpenVoxelEditor() => PerformSegue<EditorMenuViewController>();

    protected virtual void Action_VisualSettings() => PerformSegue<VisualSettingsMenuViewController>();

    private bool HasSelection() => Selection.Count > 0;

    /// <summary>A handler for a control of the single-model panel.</summary>
    private Action WithModel(Action<ModelSpace> handler) => () =>
    {
        if (Selection.One is { } model)
        {
            handler(model);
        }
    };

    private void Action_Edit(ModelSpace model)
    {
        ReportEvent(Analytics.WorldModelEditClicked);
        Scene.History.EnterModelSpace.SetModelSpace(model).TryPushCommand();
        EnterModelSpace(model);
    }

    private void Action_RenameModel(ModelSpace model)
    {
        var index = Scene.Spaces.IndexOf(model);
        if (index < 0)
        {
            Log.LogDebug("Model Index is Negative");
            return;
        }

        _renameModel.Destination.ModelIndex = index;
        PerformSegue(_renameModel);
    }

    private void OpenTool<T>(string? usageEvent)
        where T : ToolScreen
    {
        if (usageEvent is not null)
        {
            ReportEvent(usageEvent);
        }

        PerformSegue<T>();
    }

    private void Action_Add() => PerformSegue<ModelSearchPopupMenuViewController>();

    /// <summary>Saves, and opens the render setup on the editor's view.</summary>
    private void Action_Play()
    {
        ReportEvent(Analytics.EditorRenderButtonClicked);
        PerformSaveAction();
        Scene.View.ShowMoveGizmo = false;
        PerformSegue<AnimationRecordMenuViewController>();
    }

    /// <summary>Shows the scene in augmented reality.</summary>
    private void Action_AR()
    {
        Scene.View.ShowMoveGizmo = false;
        PerformSegue<Studio.AR.ARDirectorStartMenuViewController>();
    }

    private void Action_Menu() => PerformSegue<SceneSettingsMenuViewController>();

    private void Action_Voxelize() => PerformSegue<VoxelizerSetupMenuViewController>();

    private void Action_Schematic()
    {
        if (Selection.One is null)
        {
            PerformSegue<SelectModelForSchematicMenuViewController>();
        }
        else
        {
            PerformSegue<SchematicPreviewMenuViewController>();
        }
    }

    private void Action_CenterView() => Camera.Frame(Selection.Models.WorldBox() ?? Scene.Spaces.WorldBox() ?? EmptySceneBox);

    private void Action_SelectLayer(ModelSpace model)
    {
        if (!Allows(EditorAction.SelectModel))
        {
            return;
        }

        if (model == Selection.One)
        {
            FocusModel(model);
        }
        else
        {
            Selection.Select(model);
        }
    }
}
