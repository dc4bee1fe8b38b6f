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

    private const float GuideMargin = 0.06f;
    private const float PulseSeconds = 1.5f;

    private static readonly ColorF GuideColor = ColorF.FromHex(0xFFB547);

    private static readonly string[] UnusedControls =
    [
        "Bucket Paint Button", "Select Voxel Button", "Color Picker", "Front", "Left", "Top", "Face", "Line", "FillShapes", "Mirror Button",
        "Slice Mode", "Lock", "Center Camera Button", "Keyboard Button", "Save Button", "Undo Button", "Redo Button", "Resize Button",
        "Visual Settings Button", "Noise",
    ];

    private readonly Outlet<Element> _lowerMenu = new("Lower Menu");

    private float _demoTime;
    private float _pulseTime;

    public override bool AlwaysStrokes => true;

    public override IVoxelLesson? Lesson => VoxelLesson.Of(Run);

    private Element? _cameraHint;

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

    /// <summary>Outlines the next cell to click, or shows the box to drag, pulsing, in the scene for this frame.</summary>
    public override void LateUpdateFrame()
    {
        base.LateUpdateFrame();
        if (!IsHierarchyOpen || Camera.IsTurning || Controller.ShouldMoveToNextStep || Scene.SelectedSpace is not { } model)
        {
            return;
        }

        var (shapes, host) = (Run.SceneView.Models.Shapes, VoxelLesson.Of(Run));
        if (Controller.Current is TutorialStepBoxInfo box && !box.IsStepComplete(host))
        {
            _pulseTime = (_pulseTime + DeltaTime) % PulseSeconds;
            var bounds = Bounds.Of(box.Box.Offset(model.Position)).Inflated(GuideMargin);
            var opacity = 0.25f * (1f - MathF.Cos(_pulseTime / PulseSeconds * MathF.Tau));
            shapes.Box(bounds, ShapeDrawer.Flat(GuideColor with { A = opacity }));
            shapes.Outline(bounds, ColorF.Black);
        }
        else if (Controller.Current is TutorialStepPointsInfo points && points.GetNextPoint(host) is var next && next != TutorialStepPointsInfo.NoPoint)
        {
            shapes.Outline(Bounds.Of(new IntBox(next, next).Offset(model.Position)).Inflated(GuideMargin), ColorF.Black);
        }
    }

    protected override void OpenSceneEditor() => PerformSegue<TutorialWorldMenuViewController>();

    protected override void UpdateEditor()
    {
        base.UpdateEditor();
        HideCameraHint();
        var (control, point, isDragging) = Guide();
        Chrome.Update(control, point, isDragging, bar: _lowerMenu.Value);
    }

    private (Element? Control, Vector2? Point, bool IsDragging) Guide()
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
                }), null, false);
            case TutorialStepSelectModeInfo mode:
                return (Find(mode.IsBox ? "Box" : "Voxel"), null, false);
            case TutorialStepChooseNewColorInfo color:
                return (Find(Colors.IsOpen ? $"Color {color.Index}" : "Color Button"), null, false);
            case TutorialStepCloseEditModeInfo:
                return (Find("Back Button"), null, false);
            case TutorialStepPointsInfo points when !Camera.IsTurning
                && points.GetNextPoint(VoxelLesson.Of(Run)) is var next && next != TutorialStepPointsInfo.NoPoint:
                return (null, ScreenPointOf(next), false);
            case TutorialStepBoxInfo box when !Camera.IsTurning:
                _demoTime = (_demoTime + DeltaTime) % DemoLength;
                var share = Math.Clamp(_demoTime - DemoRest, 0f, DemoRest) / DemoRest;
                return (null, Vector2.Lerp(ScreenPointOf(box.Start), ScreenPointOf(box.End), share), true);
            default:
                return (null, null, false);
        }
    }

    private Element? Find(string name) =>
        Element.Descendants().FirstOrDefault(element => element.Name == name && element.IsShowing && element is Button);

    private Vector2 ScreenPointOf(Int3 cell)
    {
        var world = (Scene.SelectedSpace?.Position ?? Int3.Zero) + cell;
        var screen = Scene.Camera.WorldToScreenPoint(world.ToVector3());
        return new(screen.X, screen.Y);
    }

    private void Action_SkipAll()
    {
        Gestures.Finish();
        Controller.SkipAll();
    }

    // The lesson's own line says how to move the view, and only when it may be moved.
    private void HideCameraHint()
    {
        _cameraHint ??= Element.Descendants().FirstOrDefault(element => element.Name == "Camera Hint");
        _cameraHint?.Active = false;
    }
}
