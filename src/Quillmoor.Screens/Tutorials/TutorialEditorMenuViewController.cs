using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.Drawing;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editing.Cells;
using Quillmoor.Screens.Editor3D.Voxels;
using static Quillmoor.Scene.Tutorials.TutorialStepType;

namespace Quillmoor.Screens.Tutorials;

/// <summary>
/// The voxel editor as the 3D lesson uses it: each tool, mode and the colour box only at its step, strokes only on the step's
/// cells, the view turned by the lesson alone, and Back only at the end. Every press on the dog is a stroke at once.
/// </summary>
public sealed class TutorialEditorMenuViewController : EditorMenuViewController
{
    /// <summary>How long a box step's demonstration rests on its first corner, moves, and rests on the second, in seconds.</summary>
    private const float DemoRest = 1f;
    private const float DemoLength = 3f;

    private static readonly string[] UnusedControls =
    [
        "Bucket Paint Button", "Select Voxel Button", "Color Picker", "Front", "Left", "Top", "Face", "Line", "FillShapes", "Mirror Button",
        "Slice Mode", "Lock", "Center Camera Button", "Keyboard Button", "Save Button", "Undo Button", "Redo Button", "Resize Button",
        "Visual Settings Button", "Noise",
    ];

    private readonly Outlet<Element> _lowerMenu = new("Lower Menu");

    private float _demoTime;

    public override bool AlwaysStrokes => true;

    public override IVoxelLesson? Lesson => VoxelLesson.Of(Run);

    private LessonChrome Chrome => field ??= new(VoxelLesson.Of(Run), Action_SkipAll, Colors.Picker);

    private TutorialModeController Controller => VoxelLesson.Of(Run).Controller;

    public override bool Allows(EditorAction action) => action switch
    {
        EditorAction.AddTool => Controller.IsAt(SelectAddTool),
        EditorAction.EraseTool => Controller.IsAt(SelectEraseTool),
        EditorAction.ColorTool => Controller.IsAt(SelectPaintTool),
        EditorAction.VoxelMode or EditorAction.BoxMode => Controller.Current is TutorialStepSelectModeInfo step
            && step.Tool == Tools.CurrentTool && step.IsBox == (action == EditorAction.BoxMode),
        EditorAction.OpenColorBox => Controller.IsAt(ChooseNewColor),
        EditorAction.Back => Controller.IsAt(CloseEditMode),
        EditorAction.Stroke => VoxelLesson.StrokeOf(Controller.CurrentStepType) is { } stroke && !Tools.IsColorDropperOn
            && stroke.Tool == Tools.CurrentTool && stroke.Mode == Tools.CurrentMode,
        _ => false,
    };

    /// <summary>Nothing is written before the lesson is over.</summary>
    public override bool PerformSaveAction() => true;

    /// <summary>Escape closes the colour box, which its step leaves open; else it is Back, at the step that allows it.</summary>
    public override bool MenuButtonTapped()
    {
        if (Colors.IsOpen)
        {
            Colors.Close();
        }
        else
        {
            Guard(Action_Back, EditorAction.Back)();
        }

        return true;
    }

    protected override Element Layout() => Layers(
        base.Layout(),
        Chrome.Layout(
            SelectBoxAdd, SelectVoxelAdd, SelectBoxErase, SelectVoxelErase, SelectBoxPaint, SelectVoxelPaint, SelectAddTool, SelectEraseTool,
            SelectPaintTool, ChooseNewColor, TutorialStepType.Add, BoxAdd, VoxelErase, BoxErase, VoxelPaint, BoxPaint, CloseEditMode));

    protected override void DidOpen()
    {
        base.DidOpen();
        Tools.Choose(VoxelTool.Add);
        Tools.SetGeneralEditTool(EditorToolType.Voxel);
        Colors.PickFilter = Controller.TakePick;
        _demoTime = 0f;
        Chrome.FindUnused(Element, button => UnusedControls.Contains(button.Name));
    }

    /// <summary>
    /// Shows the lesson's line and pointer for the step as this frame has left it, so that a step just done no longer shows, and
    /// marks the next cell to click, or the box to drag, in the scene for this frame: a black wire cube around a translucent one
    /// that pulses, dark in the colour to add, black for what goes, in the colour itself for what is painted.
    /// </summary>
    public override void LateUpdateFrame()
    {
        base.LateUpdateFrame();
        if (IsHierarchyOpen)
        {
            var (control, point, heldFrame) = Guide();
            Chrome.Update(control, point, heldFrame, bar: _lowerMenu.Value);
        }

        if (!IsHierarchyOpen || Camera.IsTurning || Controller.ShouldMoveToNextStep || Scene.SelectedSpace is not { } model
            || GuideBox(model.Position) is not { } guide)
        {
            return;
        }

        var (shapes, current) = (Run.SceneView.Models.Shapes, Scene.Tools.Color);
        var color = Controller.CurrentStepType switch
        {
            TutorialStepType.Add or BoxAdd => current with { R = current.R / 2f, G = current.G / 2f, B = current.B / 2f },
            VoxelErase or BoxErase => ColorF.Black,
            _ => current,
        };
        shapes.Outline(guide, ColorF.Black);
        // Raised, so that where it lies on the faces of the voxels around it, it shows over them.
        shapes.Box(guide, ShapeDrawer.Flat(color with { A = GuidePulse.Alpha(Run.Clock.Time) }) with { IsRaised = true });
    }

    /// <summary>
    /// Where the guide stands: the cell to add fills its place, a cell to erase or paint is shown a little larger than itself, and
    /// so is a box that has voxels in it already.
    /// </summary>
    private Bounds? GuideBox(Int3 position)
    {
        const float Around = 0.1f;
        var host = VoxelLesson.Of(Run);
        switch (Controller.Current)
        {
            case TutorialStepBoxInfo box when !box.IsStepComplete(host):
                var cells = Bounds.Of(box.Box.Offset(position));
                return box.Type == BoxAdd ? cells : cells.Inflated(Around / 2f);
            case TutorialStepPointsInfo points when points.GetNextPoint(host) is var next && next != TutorialStepPointsInfo.NoPoint:
                return Bounds.Around((position + next).ToVector3(), new Vector3(points.Type == TutorialStepType.Add ? 1f : 1f + Around));
            default:
                return null;
        }
    }

    protected override void OpenSceneEditor() => PerformSegue<TutorialWorldMenuViewController>();

    // The lesson's own line says how to move the view, and only when it may be moved.
    protected override bool ShowsCameraHint => false;

    /// <summary>What the pointer shows: a control to press, or a point of the window; and, while it shows a drag, its frame.</summary>
    private (Element? Control, Vector2? Point, int? HeldFrame) Guide()
    {
        var step = Controller.Current;
        switch (step)
        {
            case TutorialStepSelectToolInfo tool:
                return (Find(tool.Tool switch
                {
                    VoxelTool.Add => "Add Voxel Button",
                    VoxelTool.Erase => "Erase Voxel Button",
                    _ => "Color Voxel Button",
                }), null, null);
            case TutorialStepSelectModeInfo mode:
                return (Find(mode.IsBox ? "Box" : "Voxel"), null, null);
            case TutorialStepChooseNewColorInfo color:
                return (Find(Colors.IsOpen ? $"Color {color.Index}" : "Color Button"), null, null);
            case TutorialStepCloseEditModeInfo:
                return (Find("Back Button"), null, null);
            case TutorialStepPointsInfo points when !Camera.IsTurning && Scene.SelectedSpace is { } model
                && points.GetNextPoint(VoxelLesson.Of(Run)) is var next && next != TutorialStepPointsInfo.NoPoint:
                return (null, PressPoints.Of(Scene.Camera, model, next, builds: points.Type == TutorialStepType.Add, Reached(points, model)), null);
            case TutorialStepBoxInfo box when !Camera.IsTurning && Scene.SelectedSpace is { } model:
                _demoTime = (_demoTime + DeltaTime) % DemoLength;
                var share = Math.Clamp(_demoTime - DemoRest, 0f, DemoRest) / DemoRest;
                var builds = box.Type == BoxAdd;
                var (start, end) = (PressPoints.Of(Scene.Camera, model, box.Start, builds), PressPoints.Of(Scene.Camera, model, box.End, builds));
                // It rests on the first corner, lifted; moves to the second, pressed; and rests there, lifted again.
                return (null, Vector2.Lerp(start, end, share), share is > 0f and < 1f ? LessonPointer.PressedFrame : 0);
            default:
                return (null, null, null);
        }
    }

    private Element? Find(string name) =>
        Element.Descendants().FirstOrDefault(element => element.Name == name && element.IsShowing && element is Button);

    /// <summary>The voxels that a press at an erase or paint step reaches through the others to: its targets that are still to do.</summary>
    private Predicate<Int3> Reached(TutorialStepPointsInfo step, ModelSpace model)
    {
        var targets = Controller.CellsFor(VoxelLesson.StrokeOf(step.Type)?.Tool ?? VoxelTool.Add);
        var color = Scene.Tools.EditColor;
        return step.Type == VoxelPaint ? cell => targets(cell) && model.Voxels[cell] != color : targets;
    }

    private void Action_SkipAll()
    {
        Gestures.Finish();
        Controller.SkipAll();
    }
}
