/*
 * Build offers each cell of a new grid to Contains and colours those it accepts, while a box or an
 * empty solid is made in one step without that test.
 */
using Quillmoor.Core.Cells;

namespace Quillmoor.Core.Models;

/// <summary>Decides which cells of a box belong to the solid inscribed in it.</summary>
public static class Solids
{
    public static bool Contains(this CustomPrimitive solid, Int3 size, Int3 cell)
    {
        var extent = size.ToVector3();
        var fromCenter = cell.ToVector3() + (new Vector3(0.5f) - (extent * 0.5f));
        var share = fromCenter / extent;
        // Doubling puts the box's faces at -1 and 1 whatever its size, so uneven sizes give
        // stretched solids; along 4 cells the centres fall at -0.75, -0.25, 0.25 and 0.75.
        var (x, y, z) = (share.X + share.X, share.Y + share.Y, share.Z + share.Z);
        // Cones and pyramids narrow as this falls from size.Y + 0.5 in the bottom layer to 1.5 in
        // the top one, where a 4-cell cube keeps 2 by 2 cells, since 0.25 * 4 < 1.5.
        var heightLeft = size.Y - cell.Y + 0.5f;
        return solid switch
        {
            CustomPrimitive.Sphere => MathF.Sqrt((x * x) + (y * y) + (z * z)) < 1f,
            CustomPrimitive.Cylinder => MathF.Sqrt((x * x) + (z * z)) < 1f,
            CustomPrimitive.Cone => MathF.Sqrt((x * x) + (z * z)) * size.Y < heightLeft,
            CustomPrimitive.Pyramid => MathF.Max(MathF.Abs(x), MathF.Abs(z)) * size.Y < heightLeft,
            _ => solid == CustomPrimitive.Box,
        };
    }

    /// <summary>A grid holding the solid in the given cell colour.</summary>
    public static VoxelGrid Build(this CustomPrimitive solid, Int3 size, Rgba color)
    {
        if (solid is CustomPrimitive.Box or CustomPrimitive.Empty)
        {
            return new VoxelGrid(size, solid == CustomPrimitive.Box ? color : Voxel.Empty);
        }

        var grid = new VoxelGrid(size);
        foreach (var cell in grid.Box)
        {
            if (solid.Contains(size, cell))
            {
                grid[cell] = color;
            }
        }

        return grid;
    }
}
