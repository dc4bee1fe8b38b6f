using Quillmoor.Core.Cells;

namespace Quillmoor.Core.Transforms;

/// <summary>Makes grids of another size from a grid, which is left as it was.</summary>
public static class GridTransforms
{
    /// <summary>Where cell (0, 0, 0) lands when a grid is resized. An odd cell is added or dropped on the high side.</summary>
    public static Int3 ResizeOffset(Int3 size, Int3 newSize) => ((newSize - size) / 2) with { Y = 0 };

    /// <summary>Grows or shrinks the grid around its content, which stays centred in x and z and rests at the bottom.</summary>
    public static VoxelGrid Resized(this VoxelGrid source, Int3 newSize) =>
        source.Crop(IntBox.OfSize(newSize, -ResizeOffset(source.Size, newSize)));

    /// <summary>Scales by taking nearest cells, on all axes but <paramref name="flatAxis"/>. Null when an axis would leave 1 to 256.</summary>
    public static VoxelGrid? Scaled(this VoxelGrid source, float factor, Axis? flatAxis = null)
    {
        var factors = flatAxis is { } flat ? new Vector3(factor).With(flat, 1f) : new Vector3(factor);

        var size = Int3.Round(source.Size.ToVector3() * factors);
        if (!float.IsFinite(factor) || !VoxelGrid.IsValidSize(size))
        {
            return null;
        }

        return Sampled(source, size, (axis, i) => (int)(i / factors[(int)axis]));
    }

    /// <summary>Repeats the last z layer. Null when the grid would be too deep.</summary>
    public static VoxelGrid? ExtrudedZ(this VoxelGrid source, int layers) =>
        layers >= 0 && layers <= VoxelGrid.MaxSize - source.Size.Z ? Sampled(source, source.Size + (0, 0, layers), (_, i) => i) : null;

    /// <summary>
    /// Stretches a layer. A pixel takes the alpha of the source pixel below and left of its sample point, and the colour of the nearest
    /// one, unless that is empty and so has no colour to give.
    /// </summary>
    public static VoxelGrid Resampled(this VoxelGrid source, int width, int height)
    {
        var target = new VoxelGrid((width, height, 1));
        var step = Vector3.One / (target.Size.ToVector3() / source.Size.ToVector3());
        var last = source.Size - Int3.One;
        foreach (var cell in target.Box)
        {
            var point = cell.ToVector3() * step;
            var floor = new Int3((int)point.X, (int)point.Y, 0);
            var below = source[Int3.Min(floor, last)];
            var nearest = source[Int3.Min(floor + Int3.Round(point - floor.ToVector3()), last)];
            target[cell] = nearest.IsEmpty || below.IsEmpty ? below : nearest with { A = below.A };
        }

        return target;
    }

    private static VoxelGrid Sampled(VoxelGrid source, Int3 size, Func<Axis, int, int> sourceIndex)
    {
        var (xs, ys, zs) = (Table(Axis.X), Table(Axis.Y), Table(Axis.Z));
        var target = new VoxelGrid(size);
        for (var x = 0; x < size.X; x++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                var from = source.Row(xs[x], ys[y]);
                var to = target.Row(x, y);
                for (var z = 0; z < to.Length; z++)
                {
                    to[z] = from[zs[z]];
                }
            }
        }

        return target;

        int[] Table(Axis axis) => [.. Enumerable.Range(0, size[axis]).Select(i => Math.Min(sourceIndex(axis, i), source.Size[axis] - 1))];
    }
}
