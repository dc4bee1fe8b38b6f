using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;

namespace Quillmoor.Scene.Tutorials;

/// <summary>
/// Add, paint, bucket-fill or erase a list of cells of the open model, in order. A target is right when it holds the step's
/// colour in all four bytes; for an erase, when it is empty.
/// </summary>
public sealed class TutorialStepPointsInfo : TutorialStepInfo
{
    /// <summary>What <see cref="GetNextPoint"/> answers when every target is right: a cell outside any model.</summary>
    public static readonly Int3 NoPoint = new(-1000000, 0, 0);

    private readonly ArraySegment<Int3> _points;

    public TutorialStepPointsInfo(TutorialStepType type, IEnumerable<Int3> points, Rgba color = default)
        : this(type, color, new ArraySegment<Int3>([.. points]))
    {
    }

    private TutorialStepPointsInfo(TutorialStepType type, Rgba color, ArraySegment<Int3> points)
        : base(type)
    {
        if (type is not (TutorialStepType.Add or TutorialStepType.VoxelPaint or TutorialStepType.BucketFill or TutorialStepType.VoxelErase))
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "Not a cell step.");
        }

        _points = points;
        Color = type == TutorialStepType.VoxelErase ? Voxel.Empty : color;
    }

    public IReadOnlyList<Int3> VoxelPoints => _points;

    /// <summary>A step over a part of an array that no one changes any more, which it shares rather than copies.</summary>
    internal static TutorialStepPointsInfo Sharing(TutorialStepType type, ArraySegment<Int3> points, Rgba color) => new(type, color, points);

    /// <summary>The targets as a set, for the checks that run per cell.</summary>
    public IReadOnlySet<Int3> Targets => field ??= _points.ToHashSet();

    /// <summary>What a target ends as; <see cref="Voxel.Empty"/> for an erase.</summary>
    public Rgba Color { get; }

    public bool IsErase => Type == TutorialStepType.VoxelErase;

    /// <summary>Whether a cell holds what the step asks of it.</summary>
    public bool IsRight(Rgba cell) => IsErase ? cell.IsEmpty : cell == Color;

    public override bool IsStepComplete(ITutorialHost host) => GetNextPoint(host) == NoPoint;

    /// <summary>The first target that is not yet right, or <see cref="NoPoint"/>.</summary>
    public Int3 GetNextPoint(ITutorialHost host)
    {
        if (host.Scene.SelectedSpace is not { } model)
        {
            return NoPoint;
        }

        foreach (var point in _points.AsSpan())
        {
            if (!IsRight(model.Voxels[point]))
            {
                return point;
            }
        }

        return NoPoint;
    }

    public override void Skip(ITutorialHost host)
    {
        if (host.Scene.SelectedSpace is { } model)
        {
            CellWrites.Write(model, _points, _ => Color);
        }
    }
}

/// <summary>
/// Fill, erase or paint the box between two corners. <see cref="Start"/> and <see cref="End"/> keep the order they were
/// given in; the box covers <see cref="Min"/> to <see cref="Max"/>. Painting asks only for the cells that are filled.
/// </summary>
public sealed class TutorialStepBoxInfo : TutorialStepInfo
{
    public TutorialStepBoxInfo(TutorialStepType type, Int3 start, Int3 end, Rgba color = default)
        : base(type)
    {
        if (type is not (TutorialStepType.BoxAdd or TutorialStepType.BoxErase or TutorialStepType.BoxPaint))
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "Not a box step.");
        }

        (Start, End) = (start, end);
        Color = type == TutorialStepType.BoxErase ? Voxel.Empty : color;
    }

    public Int3 Start { get; }

    public Int3 End { get; }

    public Int3 Min => Int3.Min(Start, End);

    public Int3 Max => Int3.Max(Start, End);

    public IntBox Box => new(Min, Max);

    public Rgba Color { get; }

    public override bool IsStepComplete(ITutorialHost host)
    {
        if (host.Scene.SelectedSpace is not { } model)
        {
            return false;
        }

        foreach (var cell in Box)
        {
            var voxel = model.Voxels[cell];
            var isRight = Type switch
            {
                TutorialStepType.BoxErase => voxel.IsEmpty,
                TutorialStepType.BoxPaint => voxel.IsEmpty || voxel == Color,
                _ => voxel == Color,
            };
            if (!isRight)
            {
                return false;
            }
        }

        return true;
    }

    public override void Skip(ITutorialHost host)
    {
        if (host.Scene.SelectedSpace is not { } model)
        {
            return;
        }

        var cells = new List<Int3>();
        foreach (var cell in Box)
        {
            if (Type != TutorialStepType.BoxPaint || !model.Voxels[cell].IsEmpty)
            {
                cells.Add(cell);
            }
        }

        CellWrites.Write(model, cells, _ => Color);
    }
}

internal static class CellWrites
{
    /// <summary>Writes cells past the history and the mirror, then remeshes once.</summary>
    public static void Write(ModelSpace model, IEnumerable<Int3> cells, Func<Int3, Rgba> color)
    {
        foreach (var cell in cells)
        {
            model.Voxels[cell] = color(cell);
            model.ReportVoxelModified(cell);
        }

        model.GenerateMeshData();
    }
}
