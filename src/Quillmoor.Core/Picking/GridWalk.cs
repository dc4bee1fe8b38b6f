using Quillmoor.Core.Cells;

namespace Quillmoor.Core.Picking;

/// <summary>
/// Enumerates the cells of a box that a ray passes through, nearest first, however far away the ray starts.
/// Where the ray crosses an edge it steps along z before y, and y before x.
/// </summary>
public struct GridWalk
{
    private readonly IntBox _box;
    private Lane _x;
    private Lane _y;
    private Lane _z;
    private bool _hasStarted;
    private bool _hasEnded;

    /// <param name="ray">A ray in the grid's own frame, where cell centres lie on integers.</param>
    public GridWalk(Ray ray, IntBox box)
    {
        _box = box;
        _x = new Lane(ray.Origin.X, ray.Direction.X);
        _y = new Lane(ray.Origin.Y, ray.Direction.Y);
        _z = new Lane(ray.Origin.Z, ray.Direction.Z);

        // The box is widened so that the walk, not rounding in this test, decides about rays that graze it.
        _hasEnded = box.IsEmpty || !Bounds.Of(new IntBox(box.Min - Int3.One, box.Max + Int3.One)).Intersects(ray, out _, out _);
    }

    public readonly Int3 Current => new(_x.Cell, _y.Cell, _z.Cell);

    /// <summary>The axis of the step that led into <see cref="Current"/>; null in the cell where the ray starts.</summary>
    public Axis? StepAxis { get; private set; }

    /// <summary>The face of a cell through which a ray's line enters it. At an edge, top and bottom win, then left and right.</summary>
    public static VoxelSide EnteredSide(Ray ray, Int3 cell)
    {
        const float parallel = 1e-4f;
        var (side, latest) = (VoxelSide.Top, float.NegativeInfinity);
        foreach (var face in (ReadOnlySpan<VoxelSide>)
            [VoxelSide.Top, VoxelSide.Bottom, VoxelSide.Left, VoxelSide.Right, VoxelSide.Front, VoxelSide.Back])
        {
            var normal = face.Normal.ToVector3();
            var approach = -Vector3.Dot(ray.Direction, normal);
            var distance = (Vector3.Dot(ray.Origin - cell.ToVector3(), normal) - 0.5f) / approach;
            if (approach >= parallel && distance > latest)
            {
                (side, latest) = (face, distance);
            }
        }

        return side;
    }

    public readonly GridWalk GetEnumerator() => this;

    public bool MoveNext()
    {
        while (!_hasEnded)
        {
            if (_hasStarted)
            {
                Step();
            }

            _hasStarted = true;
            if (_box.Contains(Current))
            {
                return true;
            }

            _hasEnded = _x.HasPassed(_box.Min.X, _box.Max.X) || _y.HasPassed(_box.Min.Y, _box.Max.Y) || _z.HasPassed(_box.Min.Z, _box.Max.Z);
        }

        return false;
    }

    public readonly Int3? FirstOrNull(Predicate<Int3> matches)
    {
        foreach (var cell in this)
        {
            if (matches(cell))
            {
                return cell;
            }
        }

        return null;
    }

    private void Step()
    {
        StepAxis = _x.NextCrossing < _y.NextCrossing && _x.NextCrossing < _z.NextCrossing ? Axis.X
            : _y.NextCrossing < _z.NextCrossing ? Axis.Y
            : Axis.Z;
        ref var lane = ref StepAxis == Axis.X ? ref _x : ref StepAxis == Axis.Y ? ref _y : ref _z;
        lane.Advance();
    }

    /// <summary>The walk's progress along one axis. Distances are doubles, so that a long walk does not drift off its ray.</summary>
    private struct Lane
    {
        private readonly int _step;
        private readonly double _stride;

        public Lane(float origin, float direction)
        {
            Cell = Rounding.ToInt(origin);
            _step = direction > 0f ? 1 : direction < 0f ? -1 : 0;
            _stride = _step / (double)direction;
            NextCrossing = _step == 0 ? double.MaxValue : (Cell + (0.5 * _step) - origin) / direction;
        }

        public int Cell { get; private set; }

        public double NextCrossing { get; private set; }

        public void Advance()
        {
            Cell += _step;
            NextCrossing += _stride;
        }

        public readonly bool HasPassed(int min, int max) => (Cell > max && _step >= 0) || (Cell < min && _step <= 0);
    }
}
