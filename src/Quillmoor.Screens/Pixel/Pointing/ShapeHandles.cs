using Quillmoor.Core.Models;
using Quillmoor.Scene;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing.Gestures;

namespace Quillmoor.Screens.Pixel.Pointing;

/// <summary>Reshapes a shape before it is drawn for good: a line by its ends, an ellipse or a box by its corners, or moved by its frame.</summary>
internal sealed class ShapeHandles : CanvasOverlay
{
    private readonly Image _frame;
    private readonly Image[] _handles;

    public ShapeHandles(GameplayController scene)
        : base("Shape Handles", scene)
    {
        _frame = AddFrame("gizmo-main");
        _handles = [.. Enumerable.Range(1, 4).Select(number => AddHandle($"gizmo-{number}", radius: 16f))];
    }

    private GestureState Shape => Scene.Gesture;

    private ModelSpace Layer => Scene.Layers.Selected;

    private bool IsLine => Scene.Tools.CurrentShapeChoice == ShapeChoice.Line;

    /// <summary>The cell of each handle. Corners go clockwise from the bottom left, so the opposite one is always halfway round.</summary>
    private Int3[] Points => (IsLine, Shape.Box) switch
    {
        (true, _) => [Shape.BoxStart, Shape.BoxEnd],
        (_, var (min, max)) => [min, min with { Y = max.Y }, max, min with { X = max.X }],
    };

    public void Follow()
    {
        Active = Scene.Tools.CurrentTool == VoxelTool.Shape && Shape.BoxPhase != BoxBuildPhase.None;
        if (!Active)
        {
            return;
        }

        _frame.Active = _handles[2].Active = _handles[3].Active = !IsLine;
        Cover(_frame, Shape.Box.Offset(Layer.Position));
        foreach (var (handle, cell) in _handles.Zip(Points))
        {
            Center(handle, ToOverlay((Layer.Position + cell).ToVector3()));
        }
    }

    /// <summary>The drag that a press starts; null when it is on none of the handles.</summary>
    public PointerDrag? Grab(PointerPress press) =>
        press.Target == _frame ? MoveWhole(CellAt(press.Position))
        : Array.IndexOf(_handles, press.Target) is var index and >= 0 ? MovePoint(index, CellAt(press.Position))
        : null;

    private PointerDrag MoveWhole(Int3 previous) => PointerDrag.Following(point =>
    {
        var (box, cell) = (Shape.Box, CellAt(point));
        var step = Int3.Clamp(cell - previous, -box.Min, Layer.Voxels.Box.Max - box.Max);
        (Shape.BoxStart, Shape.BoxEnd, previous) = (box.Min + step, box.Max + step, cell);
    });

    // A handle may be wider than a pixel of the drawing, so it keeps its distance from the pointer rather than jumping under it.
    private PointerDrag MovePoint(int index, Int3 grabbed)
    {
        var points = Points;
        var (held, opposite) = (points[index], points[(index + (points.Length / 2)) % points.Length]);
        var isStart = IsLine && index == 0;
        return PointerDrag.Following(point =>
        {
            var moved = Int3.Clamp(held + CellAt(point) - grabbed, Int3.Zero, Layer.Voxels.Box.Max);
            (Shape.BoxStart, Shape.BoxEnd) = isStart ? (moved, opposite) : (opposite, moved);
        });
    }

    private Int3 CellAt(Vector2 point) => Layer.CastRay2D(RayThrough(point));
}
