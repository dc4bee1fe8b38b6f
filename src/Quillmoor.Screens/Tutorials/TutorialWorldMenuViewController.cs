using Quillmoor.Core.Models;
using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editor3D.World;
using static Quillmoor.Scene.Tutorials.TutorialStepType;

namespace Quillmoor.Screens.Tutorials;

/// <summary>
/// The scene editor as the 3D lesson starts in it: turning, panning and zooming the view, clicking the dog and opening it, each
/// only at its step. Its other controls stay where they are and do nothing. It saves nothing by itself; the lesson saves the dog
/// when it is finished.
/// </summary>
public sealed class TutorialWorldMenuViewController : WorldMenuViewController
{
    /// <summary>The angle from which the lesson first shows the dog, as (pitch, yaw).</summary>
    public static readonly Vector2 StartRotation = new(20f, -30f);

    private static readonly string[] UnusedControls =
    [
        "Select Button", "Voxelize Button", "Schematic Button", "Center Camera Button", "Keyboard Button", "Back Button", "Save Button",
        "Undo Button", "Redo Button", "Add Button", "Visual Settings Button", "AR Button", "Play Button", "Menu Button",
    ];

    private readonly Outlet<Button> _edit = new("Selected Panel", "Table", "Edit Button");
    private readonly Outlet<Element> _selectedPanel = new("Selected Panel");

    private LessonChrome Chrome => field ??= new(Lesson, Action_SkipAll);

    private VoxelLesson Lesson => VoxelLesson.Of(Run);

    private TutorialModeController Controller => Lesson.Controller;

    private ModelSpace? Dog => Scene.Spaces.Count > 0 ? Scene.Spaces[0] : null;

    public override bool Allows(EditorAction action) => action switch
    {
        EditorAction.Orbit => Controller.IsAt(RotateWorld),
        EditorAction.Pan => Controller.IsAt(MoveWorld),
        EditorAction.Zoom => Controller.IsAt(ZoomWorld),
        EditorAction.SelectModel => Controller.IsAt(TapModel),
        EditorAction.EditModel => Controller.IsAt(OpenEditMode),
        EditorAction.SideView => true,
        _ => false,
    };

    /// <summary>Nothing is written before the lesson is over.</summary>
    public override bool PerformSaveAction() => true;

    /// <summary>Shows the whole dog from the lesson's start angle, with nothing selected.</summary>
    public void ResetCamera()
    {
        (Scene.SelectedSpace, Scene.Document.WorldSelectedModelSpace) = (null, null);
        Scene.ModelSelection.Set();
        Camera.Pose = Camera.Pose with { Rotation = StartRotation };
        FocusDog();
        Camera.Apply();
    }

    /// <summary>Opens the dog in the lesson's voxel editor, as its Edit button does.</summary>
    public void EnterLessonModel()
    {
        if ((Scene.Document.WorldSelectedModelSpace ?? Dog) is { } model)
        {
            EnterModelSpace(model);
        }
    }

    protected override Element Layout() => Layers(base.Layout(), Chrome.Layout(RotateWorld, MoveWorld, ZoomWorld, TapModel, OpenEditMode));

    protected override void DidOpen()
    {
        base.DidOpen();
        Chrome.FindUnused(Element, button => UnusedControls.Contains(button.Name)
            || (button != _edit.Value && button.Lineage().Any(element => element.Name == "Selected Panel")));
    }

    protected override void OpenVoxelEditor() => PerformSegue<TutorialEditorMenuViewController>();

    // The lesson's own line says how to move the view, and only when it may be moved.
    protected override bool ShowsCameraHint => false;

    protected override void UpdateEditor()
    {
        base.UpdateEditor();
        var isWaiting = !Controller.ShouldMoveToNextStep;
        if (isWaiting && (Controller.IsAt(TapModel) || Controller.IsAt(OpenEditMode)))
        {
            FocusDog();
        }
    }

    /// <summary>The lesson's line and pointer follow the step as this frame has left it, so that a step just done no longer shows.</summary>
    public override void LateUpdateFrame()
    {
        base.LateUpdateFrame();
        if (!IsHierarchyOpen)
        {
            return;
        }

        Vector2? dogPoint = Controller.IsAt(TapModel) && Dog is { } dog
            ? ScreenPointOf(Bounds.Of(dog.WorldBox).Center)
            : null;
        Chrome.Update(Controller.IsAt(OpenEditMode) ? _edit.Value : null, dogPoint, bar: _selectedPanel.Value);
    }

    private void FocusDog()
    {
        if (Dog is { } dog)
        {
            Camera.Frame(dog.WorldBox);
        }
    }

    private Vector2 ScreenPointOf(Vector3 point)
    {
        var screen = Scene.Camera.WorldToScreenPoint(point);
        return new(screen.X, screen.Y);
    }

    private void Action_SkipAll()
    {
        Gestures.Finish();
        Controller.SkipAll();
    }
}
