using Quillmoor.Core.Cells;
using Quillmoor.Scene;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editing.Cells;
using Quillmoor.Screens.Editing.Gestures;

namespace Quillmoor.Screens.Pixel.Pointing;

/// <summary>Hands each of the pixel editor's gestures to what it is meant for: a handle, the rubber band, the dropper or the current tool.</summary>
public class PixelGestures(PixelEditorMenuViewController editor, PixelStrokes strokes) : GestureHandler
{
    private readonly GameplayController _scene = editor.Run.Scene;

    public override GestureRules Rules => GestureRules.Drawing;

    public override bool AlwaysPans => editor.IsMoveCameraToolOn;

    private ToolChoice Tools => editor.Tools;

    private bool MayEdit => !AlwaysPans && editor.Allows(EditorAction.Stroke);

    public override PointerDrag? Press(PointerPress press)
    {
        if (!MayEdit || (!press.IsTouch && editor.Run.Input.Keyboard.GetKey(KeyboardInputCode.Space)))
        {
            return null;
        }

        if (editor.SelectionFrame.Grab(press) is { } drag)
        {
            Tools.EditorSelectToolSelection = EditorToolType.Move;
            return drag;
        }

        return Tools is not { CurrentTool: VoxelTool.Select, CurrentMode: EditorToolType.Rectangle } ? editor.ShapeHandles.Grab(press)
            : Tools.IsColorDropperOn ? Pick(press.Position)
            : editor.RubberBand.Begin(press.Position, SelectRectangle);
    }

    public override PointerDrag? BeginStroke(Vector2 point) => !MayEdit ? null : Tools.IsColorDropperOn ? Pick(point) : strokes.Begin(point);

    public override void Tap(Vector2 point)
    {
        if (!MayEdit)
        {
            return;
        }

        _scene.Edit.Line.CompletePixelLine();
        if (editor.Selection.IsFloating && Tools.EditorSelectToolSelection is EditorToolType.Move or EditorToolType.Box)
        {
            editor.Selection.Settle();
        }
        else if (Tools.IsColorDropperOn)
        {
            Pick(point);
        }
        else
        {
            strokes.Tap(point);
        }
    }

    public override void End() => _scene.Edit.EndStroke();

    /// <summary>The rubber band was let go around a rectangle of window pixels.</summary>
    protected virtual void SelectRectangle(Rect area) => editor.Selection.SelectRectangle(area);

    /// <summary>Takes the colour at a point, if there is one, without any glow. Either way the rest of the gesture does nothing.</summary>
    private PointerDrag Pick(Vector2 point)
    {
        if (_scene.Edit.Voxels.PickColor(_scene.Camera.ScreenPointToRay(point)) is { } cell)
        {
            editor.TakeColorOf(cell with { A = Math.Min(cell.A, Voxel.OpacityMax) });
        }

        return PointerDrag.Ignored;
    }
}
