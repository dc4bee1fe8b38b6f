using Quillmoor.Core.Cells;
using Quillmoor.Core.Rasterizing;

namespace Quillmoor.Core.Colors;

/// <summary>A model as a colour-by-number puzzle.</summary>
/// <param name="VoxelColors">The palette, of at most 255 colours in order of first appearance.</param>
/// <param name="Cells">The grid in index form: (index, 0, 0, 255) to paint, <see cref="Inner"/> where no paint is needed, else empty.</param>
public sealed record ColorByNumber(IReadOnlyList<Rgba> VoxelColors, VoxelGrid Cells)
{
    private const int MaxColors = 255;
    private const byte OverflowIndex = 1;
    private const byte InnerAlpha = 2;

    /// <summary>A cell, filled or not, that cannot be seen from outside the model.</summary>
    public static Rgba Inner => new(0, 0, 255, 255);

    public static ColorByNumber LoadVoxelColors(VoxelGrid source)
    {
        var grid = ClearInnerSpaces(source);
        var palette = new List<Rgba>();
        var indices = new Dictionary<Rgba, byte>();
        foreach (ref var cell in grid.Cells.AsSpan())
        {
            if (cell.A > InnerAlpha && palette.Count < MaxColors && indices.TryAdd(cell, (byte)palette.Count))
            {
                palette.Add(cell);
            }

            cell = cell.A switch
            {
                > InnerAlpha => new Rgba(indices.GetValueOrDefault(cell, OverflowIndex), 0, 0, 255),
                InnerAlpha => Inner,
                _ => Voxel.Empty,
            };
        }

        return new ColorByNumber(palette, grid);
    }

    /// <summary>A copy in which sealed pockets, and voxels that touch no outside air, have the inner alpha.</summary>
    private static VoxelGrid ClearInnerSpaces(VoxelGrid source)
    {
        // The air is flooded from a shell around the grid. Whatever the flood is offered, it touches.
        var seen = new bool[source.Cells.Length];
        var shell = new IntBox(-Int3.One, source.Size);
        FloodFill.Run(shell, shell.Min, cell =>
        {
            if (!source.Contains(cell))
            {
                return true;
            }

            seen[source.IndexOf(cell)] = true;
            return source[cell].IsEmpty;
        });

        var marked = source.Clone();
        for (var i = 0; i < seen.Length; i++)
        {
            marked.Cells[i] = seen[i] ? marked.Cells[i] : new Rgba(0, 0, 0, InnerAlpha);
        }

        return marked;
    }
}
