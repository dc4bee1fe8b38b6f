using Quillmoor.Core.Models;
using Quillmoor.Scene;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing.Gestures;

namespace Quillmoor.Screens.Pixel.Pointing;

/// <summary>The frame by which a floating selection is moved, and the corners by which it is stretched. Each drag is one undo step.</summary>
internal sealed class SelectionFrame : CanvasOverlay
{
    private readonly Image _frame;
    private readonly Corner[] _corners;
    private bool _isStretching;

    public SelectionFrame(GameplayController scene)
        : base("Adaptive Live Selection Rectangle", scene)
    {
        _frame = AddFrame("RectGizmo");
        _corners =
        [
            new(AddHandle("TopLeft", radius: 6f), IsRight: false, IsTop: true),
            new(AddHandle("TopRight", radius: 6f), IsRight: true, IsTop: true),
            new(AddHandle("BottomLeft", radius: 6f), IsRight: false, IsTop: false),
            new(AddHandle("BottomRight", radius: 6f), IsRight: true, IsTop: false),
        ];
    }

    private FloatingSelection Selection => Scene.Selection;

    private ModelSpace Floating => Selection.SelectionToolModelSpace;

    private IntBox Box
    {
        get => new(Selection.AdaptiveSelectionMinPoint, Selection.AdaptiveSelectionMaxPoint);
        set => (Selection.AdaptiveSelectionMinPoint, Selection.AdaptiveSelectionMaxPoint) = value;
    }

    public void Follow()
    {
        Active = Selection.DoesHaveSelectionAvailable;
        if (!Active)
        {
            return;
        }

        if (!_isStretching)
        {
            Selection.UpdateAdaptiveSelectionPoints();
        }

        var area = Cover(_frame, Box);
        foreach (var corner in _corners)
        {
            Center(corner.Handle, new(corner.IsRight ? area.Right : area.X, corner.IsTop ? area.Top : area.Y));
        }
    }

    /// <summary>The drag that a press starts; null when it is on neither the frame nor a corner.</summary>
    public PointerDrag? Grab(PointerPress press) =>
        press.Target == _frame ? Move(RayThrough(press.Position))
        : Array.Find(_corners, corner => corner.Handle == press.Target) is { } corner ? Stretch(corner, RayThrough(press.Position))
        : null;

    /// <summary>Moves one end of a span of cells, which keeps at least one cell and no more than a model can have.</summary>
    private static (int Min, int Max) MoveEnd(int min, int max, int way, bool movesMax) => movesMax
        ? (min, Math.Clamp(max + way, min, min + ModelSpace.MaxSize - 1))
        : (Math.Clamp(min + way, max - ModelSpace.MaxSize + 1, max), max);

    private PointerDrag Move(Ray grabbed)
    {
        var (origin, record) = (Floating.Position, Scene.History.TranslateModelSpace);
        record.SetModelSpace(Floating);
        return PointerDrag.Following(point => Floating.Position = origin + CellsTravelled(grabbed, point), () => record.TryPushCommand());
    }

    // Only the frame follows the pointer. The pixels are resampled once, at the end, so that they lose no more than they must.
    private PointerDrag Stretch(Corner corner, Ray grabbed)
    {
        var (min, max) = Box;
        _isStretching = true;
        return PointerDrag.Following(
            point =>
            {
                var way = CellsTravelled(grabbed, point);
                var (x, y) = (MoveEnd(min.X, max.X, way.X, corner.IsRight), MoveEnd(min.Y, max.Y, way.Y, corner.IsTop));
                Box = new((x.Min, y.Min, min.Z), (x.Max, y.Max, max.Z));
            },
            Resample);
    }

    private void Resample()
    {
        _isStretching = false;
        if (Box.Size != Floating.Size)
        {
            var record = Scene.History.ResampleSelectionModelSpace;
            record.SetModelSpaceDefault();
            Floating.ResampleAsSelection2D(Box.Size.X, Box.Size.Y);
            Selection.UpdateAdaptiveSelectionTransform();
            record.TryPushCommand();
        }
    }

    private Int3 CellsTravelled(Ray grabbed, Vector2 point)
    {
        var way = RayThrough(point).Origin - grabbed.Origin;
        return new((int)way.X, (int)way.Y, 0);
    }

    private sealed record Corner(Image Handle, bool IsRight, bool IsTop);
}
