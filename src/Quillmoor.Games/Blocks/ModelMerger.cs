using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;

namespace Quillmoor.Games.Blocks;

/// <summary>Makes one grid of the models of a project, for the modes that show them as one.</summary>
public static class ModelMerger
{
    /// <summary>
    /// Writes each model's filled cells into a grid of the box's size, later models over earlier ones; an empty cell clears nothing. A
    /// cell hidden inside its own model is left out, since no face of it could show. Flat, the models are laid onto depth 0 from the
    /// last to the first, so that the first covers the others, as the top layer of a drawing does.
    /// </summary>
    /// <param name="box">The world cells that the models take; it must fit a grid.</param>
    public static VoxelGrid Merge(IReadOnlyList<ModelSpace> models, IntBox box, bool flat = false)
    {
        var merged = new VoxelGrid(box.Size);
        var order = flat ? models.Reverse() : models;
        foreach (var model in order)
        {
            var grid = model.Voxels;
            var (size, shift) = (grid.Size, model.Position - box.Min);
            var cells = grid.Packed;
            var target = merged.Packed;
            var (xStride, yStride) = (size.Y * size.Z, size.Z);
            for (var x = 0; x < size.X; x++)
            {
                for (var y = 0; y < size.Y; y++)
                {
                    var row = (x * xStride) + (y * yStride);
                    var into = merged.IndexOf(x + shift.X, y + shift.Y, flat ? 0 : shift.Z);
                    for (var z = 0; z < size.Z; z++)
                    {
                        var cell = cells[row + z];
                        if (cell >> 24 == 0 || IsHidden(cells, size, x, y, z, row + z, xStride, yStride))
                        {
                            continue;
                        }

                        target[flat ? into : into + z] = cell;
                    }
                }
            }
        }

        return merged;
    }

    private static bool IsHidden(Span<uint> cells, Int3 size, int x, int y, int z, int at, int xStride, int yStride) =>
        x > 0 && x < size.X - 1 && y > 0 && y < size.Y - 1 && z > 0 && z < size.Z - 1
        && cells[at - xStride] >> 24 != 0 && cells[at + xStride] >> 24 != 0
        && cells[at - yStride] >> 24 != 0 && cells[at + yStride] >> 24 != 0
        && cells[at - 1] >> 24 != 0 && cells[at + 1] >> 24 != 0;
}
