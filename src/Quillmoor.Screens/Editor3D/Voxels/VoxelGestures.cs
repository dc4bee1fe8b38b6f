/*
 * Decides what a press, a drag or a tap does in the voxel editor. Press resets the state of the
 * gesture and may claim it at once, for leaving the editor, the gizmo, a selection rectangle or a
 * colour pick. Otherwise BeginStroke or Tap asks VoxelStrokes for the current stroke and runs it,
 * and End closes the edit. Touches are also counted for the triple tap that leaves the editor, and
 * gestures that complete something restart that count.
 */
using Quillmoor.Scene;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editing.Cells;
using Quillmoor.Screens.Editing.Gestures;

namespace Quillmoor.Screens.Editor3D.Voxels;

/// <summary>Turns the voxel editor's gestures into strokes of the current tool, colour picks, and moves of the floating selection.</summary>
internal sealed class VoxelGestures(EditorMenuViewController editor, GizmoDrag gizmo, Action leave) : GestureHandler
{
    private readonly GameplayController _scene = editor.Run.Scene;
    private readonly VoxelStrokes _strokes = new(editor.Run.Scene, editor.Tools, editor.Warning.Show, () => editor.Lesson);
    private readonly TripleTap _tripleTap = new();
    /// <summary>
    /// Taken from the dropper at the press and kept for the whole gesture, so a change of the
    /// dropper halfway does not turn a pick into a stroke.
    /// </summary>
    private bool _isPicking;

    public override GestureRules Rules => GestureRules.Sculpting;

    public override bool AlwaysStrokes => editor.AlwaysStrokes;

    private ToolChoice Tools => editor.Tools;

    public override PointerDrag? Press(PointerPress press)
    {
        if (editor.Camera.IsTurning)
        {
            return null;
        }

        // Register must come first, since it counts each touch wherever it lands; only the third
        // has to lie beside the model. Touches at 5.0, 5.15 and 5.3 seconds are each 0.15 apart,
        // within the limit of 0.2, so the third one leaves.
        if (press.IsTouch && _tripleTap.Register(editor.Run.Clock.Time) && IsBesideEverything(press.Position))
        {
            leave();
            return PointerDrag.Ignored;
        }

        (_strokes.HasSelected, _isPicking) = (false, Tools.IsColorDropperOn);
        // Space with a pointer other than touch skips Grab, so neither the gizmo nor the selection
        // rectangle takes the drag. A locked camera turns this off.
        var pans = !press.IsTouch && !editor.IsCameraLocked && editor.Run.Input.Keyboard.GetKey(KeyboardInputCode.Space);
        return pans ? null : Grab(press.Position);
    }

    public override PointerDrag? BeginStroke(Vector2 point)
    {
        var ray = RayThrough(point);
        var canStart = _strokes.CanStartOn(ray);
        if (!editor.Allows(EditorAction.Stroke) || !(canStart || editor.IsCameraLocked))
        {
            return null;
        }

        editor.FillShapesOpen = false;
        if (_isPicking)
        {
            return Pick(ray);
        }

        if (_strokes.Current() is not { } stroke)
        {
            return PointerDrag.Ignored;
        }

        // With the camera locked, a drag may begin where the stroke cannot. Start is then left
        // out, but Continue still receives the later points.
        if (canStart)
        {
            stroke.Start(ray);
        }

        return new(next => stroke.Continue?.Invoke(RayThrough(next)), last => Release(stroke, RayThrough(last)));
    }

    public override void Tap(Vector2 point)
    {
        var ray = RayThrough(point);
        if (!editor.Allows(EditorAction.Stroke) || !_strokes.CanStartOn(ray))
        {
            return;
        }

        editor.FillShapesOpen = false;
        if (editor.Selection.IsFloating && Tools.EditorSelectToolSelection == EditorToolType.Move)
        {
            editor.Selection.Settle();
            // This tap has settled the selection, so it must not count towards the three that
            // leave the editor.
            _tripleTap.Reset();
        }
        else if (_isPicking)
        {
            Pick(ray);
        }
        else if (_strokes.Current() is { } stroke)
        {
            TapWith(stroke, ray);
        }
    }

    public override void End()
    {
        _scene.Edit.EndStroke();
        // A box or wand gesture that selected nothing puts the tool back to Move. A colour pick is
        // left out, so that it does not change the mode.
        if (Tools is { CurrentTool: VoxelTool.Select, CurrentMode: EditorToolType.Box or EditorToolType.Wand }
            && !_strokes.HasSelected && !_isPicking)
        {
            Tools.EditorSelectToolSelection = EditorToolType.Move;
        }
    }

    /// <summary>
    /// Without a selected model there is no cell to find, and the point counts as beside
    /// everything.
    /// </summary>
    private bool IsBesideEverything(Vector2 point) => !editor.Selection.IsFloating && _scene.SelectedSpace?.FindCell(RayThrough(point)) is null;

    private PointerDrag? Grab(Vector2 point)
    {
        // The gizmo of a floating selection is tried before the rectangle, so the selection can be
        // moved in any mode; grabbing it also switches to Move.
        if (_scene.Selection.Floating is { } cells && gizmo.TryGrab(point, [cells]) is { } move)
        {
            Tools.EditorSelectToolSelection = EditorToolType.Move;
            return move;
        }

        return Tools is not { CurrentTool: VoxelTool.Select, CurrentMode: EditorToolType.Rectangle } ? null
            : _isPicking ? Pick(RayThrough(point))
            : editor.RubberBand.Begin(point, editor.Selection.SelectRectangle);
    }

    /// <summary>Takes the colour under the ray, if there is one. Either way the rest of the gesture does nothing.</summary>
    private PointerDrag Pick(Ray ray)
    {
        if (_scene.Edit.Voxels.PickColor(ray) is { } cell)
        {
            editor.TakeColorOf(cell);
        }

        return PointerDrag.Ignored;
    }

    private void TapWith(VoxelStroke stroke, Ray ray)
    {
        // A stroke with a Complete step takes effect only on release, so a tap does not start it.
        if (stroke.Complete is null)
        {
            stroke.Start(ray);
        }
        else
        {
            _tripleTap.Reset();
        }
    }

    private void Release(VoxelStroke stroke, Ray ray)
    {
        // The point of release goes through Continue before Complete runs, so the finished stroke
        // reaches as far as the pointer did.
        stroke.Continue?.Invoke(ray);
        if (stroke.Complete is { } complete)
        {
            complete();
            _tripleTap.Reset();
        }
    }

    private Ray RayThrough(Vector2 point) => _scene.Camera.ScreenPointToRay(point);
}
