using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editing.Cells;
using Quillmoor.Screens.Editing.Gestures;
using Quillmoor.Screens.Editing.ModelTools;
using Quillmoor.Screens.Editing.View;
using Quillmoor.Screens.Editor3D.World;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Screens.Editor3D.Voxels;

/// <summary>The voxel editor: one model of the scene, cell by cell. Its opener makes that model the scene's <c>SelectedSpace</c>.</summary>
public partial class EditorMenuViewController : CellEditorScreen
{
    /// <summary>Every drag edits, and none moves the camera.</summary>
    public bool IsCameraLocked { get; private set; }

    /// <summary>Every press on the scene is a stroke at once; by default, while the camera is locked.</summary>
    public virtual bool AlwaysStrokes => IsCameraLocked;

    /// <summary>A guided lesson that filters the strokes; none in the ordinary editor.</summary>
    public virtual IVoxelLesson? Lesson => null;

    internal bool FillShapesOpen { get; set; }

    protected override bool OffersGlow => true;

    private GizmoDrag Gizmo => field ??= new(Run, Run.SceneView.Gizmos.Selection);

    private SliceControls Slice => field ??= new(this);

    public override void Setup()
    {
        base.Setup();
        Tools.Chosen += () => FillShapesOpen = false;

        // The view frames the model and pans over all of it, wherever it stands in the scene.
        Camera.Reach = () => Scene.SelectedSpace?.WorldBox;

        Scene.History.Events.ExitRequested += () =>
        {
            if (IsHierarchyOpen)
            {
                ExitModelSpace();
            }
        };
    }

    /// <summary>Hands the model back to the scene editor, without an undo step.</summary>
    public void ExitModelSpace()
    {
        Gestures.Finish();
        Scene.Context.Slice.IsEnabled = false;
        Scene.SelectionActions.PasteSelection();
        if (Scene.SelectedSpace is { } model)
        {
            model.ClearNormalData();
            Scene.ModelSelection.Set(model);
        }

        (Scene.SelectedSpace, Tools.IsColorDropperOn, FillShapesOpen) = (null, false, false);
        OpenSceneEditor();
    }

    /// <summary>Escape closes an open panel, else drops a floating selection where it lies, and only then leaves the editor.</summary>
    public override bool MenuButtonTapped()
    {
        if (OpenPopupMenu is null && OpenSubmenu is null && !HasOpenPanel && Selection.IsFloating)
        {
            Guard(Selection.Drop, EditorAction.Shortcut)();
            return true;
        }

        return base.MenuButtonTapped();
    }

    protected override void WillOpenWithSegue(MenuSegue segue)
    {
        if (PreviousMenu is WorldMenuViewController sceneEditor)
        {
            Camera.Pose = sceneEditor.Camera.Pose;
        }
    }

    protected override void DidOpen()
    {
        base.DidOpen();
        FocusModel();
        Scene.SelectedSpace?.GenerateMeshData();
        if (Tools.CurrentTool is VoxelTool.Shape or VoxelTool.Gradient)
        {
            Tools.Choose(VoxelTool.Add);
        }
    }

    protected override void UpdateEditor()
    {
        base.UpdateEditor();
        Gizmo.Highlight(Gestures.HoverPoint);
        if (Scene.SelectedSpace is { } model)
        {
            Slice.Update(model);
        }
    }

    protected override GestureHandler CreateGestureHandler() => new VoxelGestures(this, Gizmo, Guard(Action_Back, EditorAction.Back));

    protected override void AddShortcuts(ShortcutTable shortcuts)
    {
        base.AddShortcuts(shortcuts);
        shortcuts
            .Add(T, () => Tools.ChooseByKey(VoxelTool.Add))
            .Add(V, () => Tools.SetGeneralEditTool(EditorToolType.Voxel), HasShapeModes)
            .Add(R, () => Tools.SetGeneralEditTool(EditorToolType.Face), HasShapeModes)
            .Add(B, () => Tools.SetGeneralEditTool(EditorToolType.Box), HasShapeModes)
            .Add(Digit1, () => ChooseMode(EditorToolType.Voxel, forSelecting: EditorToolType.Rectangle))
            .Add(Digit2, () => Tools.Choose(EditorToolType.Box))
            .Add(Digit3, () => ChooseMode(EditorToolType.Face, forSelecting: EditorToolType.Wand))
            .Add(Shortcut.Control(K), Action_VisualSettings)
            .Add(KeyboardInputCode.Tab, Action_Back);

        bool HasShapeModes() => Tools.CurrentTool is VoxelTool.Add or VoxelTool.Erase or VoxelTool.Color;

        void ChooseMode(EditorToolType mode, EditorToolType forSelecting) =>
            Tools.Choose(Tools.CurrentTool == VoxelTool.Select ? forSelecting : mode);
    }

    protected override void Action_Back()
    {
        var model = Scene.SelectedSpace;
        ExitModelSpace();
        if (model is not null)
        {
            Scene.History.ExitModelSpace.SetModelSpace(model).TryPushCommand();
        }

        Tools.LeaveSelectTool();
    }

    protected override void Action_Undo()
    {
        base.Action_Undo();
        FillShapesOpen = false;
    }

    protected override void Action_Redo()
    {
        base.Action_Redo();
        FillShapesOpen = false;
    }

    protected virtual void OpenSceneEditor() => PerformSegue<WorldMenuViewController>();

    protected virtual void Action_VisualSettings() => PerformSegue<VisualSettingsMenuViewController>();

    protected virtual void Action_Resize() => PerformSegue<ResizeMenuViewController>();

    protected virtual void Action_TransformSelection() => PerformSegue<RotateMenuViewController>();

    private void Fill(Action shape)
    {
        FillShapesOpen = false;
        shape();
    }
}
