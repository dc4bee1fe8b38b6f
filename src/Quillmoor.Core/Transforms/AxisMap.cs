using Quillmoor.Core.Cells;

namespace Quillmoor.Core.Transforms;

/// <summary>A turn or mirror of a grid: where each of its axes points afterwards, as a signed unit vector.</summary>
public readonly record struct AxisMap(Int3 X, Int3 Y, Int3 Z)
{
    public static AxisMap Identity => new((1, 0, 0), (0, 1, 0), (0, 0, 1));

    public static AxisMap Flip(Axis axis) => axis switch
    {
        Axis.X => Identity with { X = (-1, 0, 0) },
        Axis.Y => Identity with { Y = (0, -1, 0) },
        _ => Identity with { Z = (0, 0, -1) },
    };

    /// <summary>A quarter turn. Clockwise takes the top to the back about x, the right to the back about y, and the right down about z.</summary>
    public static AxisMap Turn(Axis axis, bool clockwise)
    {
        var sign = clockwise ? 1 : -1;
        return axis switch
        {
            Axis.X => Identity with { Y = (0, 0, -sign), Z = (0, sign, 0) },
            Axis.Y => Identity with { X = (0, 0, -sign), Z = (sign, 0, 0) },
            _ => Identity with { X = (0, -sign, 0), Y = (sign, 0, 0) },
        };
    }

    public Int3 MapDirection(Int3 direction) => (X * direction.X) + (Y * direction.Y) + (Z * direction.Z);

    public Int3 MapSize(Int3 size) => Int3.Abs(MapDirection(size));

    /// <summary>Where a cell of a grid of the given size ends up.</summary>
    public Int3 MapCell(Int3 cell, Int3 size) => MapDirection(cell) - Int3.Min(MapDirection(size - Int3.One), Int3.Zero);

    public VoxelGrid Apply(VoxelGrid source)
    {
        var target = new VoxelGrid(MapSize(source.Size));
        Scatter(source.Cells, source.Size, target.Cells.AsSpan());
        return target;
    }

    /// <summary>Rearranges values that are kept per cell, in the order of a grid of the given size.</summary>
    public T[] Apply<T>(ReadOnlySpan<T> source, Int3 size)
    {
        var target = new T[source.Length];
        Scatter(source, size, target.AsSpan());
        return target;
    }

    private void Scatter<T>(ReadOnlySpan<T> source, Int3 size, Span<T> target)
    {
        var mapped = MapSize(size);
        var (origin, stepX, stepY, stepZ) = (Offset(MapCell(Int3.Zero, size)), Offset(X), Offset(Y), Offset(Z));
        for (int x = 0, from = 0; x < size.X; x++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                for (int z = 0, to = origin + (x * stepX) + (y * stepY); z < size.Z; z++, to += stepZ)
                {
                    target[to] = source[from++];
                }
            }
        }

        int Offset(Int3 cell) => (((cell.X * mapped.Y) + cell.Y) * mapped.Z) + cell.Z;
    }
}
