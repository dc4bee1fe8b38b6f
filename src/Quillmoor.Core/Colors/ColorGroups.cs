using Quillmoor.Core.Cells;

namespace Quillmoor.Core.Colors;

/// <summary>Groups cells of nearly the same colour, so that a part of a model can be recoloured as one.</summary>
public static class ColorGroups
{
    public const int None = -1;

    private const int Tolerance = 4;

    /// <summary>The group of each cell, numbered in order of first appearance; <see cref="None"/> for an empty cell.</summary>
    public static int[] Assign(VoxelGrid grid)
    {
        var founders = new List<Rgba>();
        var known = new Dictionary<Rgba, int>();
        var cells = grid.Cells;
        var groups = GC.AllocateUninitializedArray<int>(cells.Length);

        // Neighbouring cells mostly share a colour, which spares most look-ups.
        var (last, lastGroup) = (default(Rgba), None);
        for (var index = 0; index < cells.Length; index++)
        {
            var cell = cells[index];
            if (cell != last || lastGroup == None)
            {
                (last, lastGroup) = (cell, cell.IsEmpty ? None : known.TryGetValue(cell, out var id) ? id : known[cell] = Join(cell));
            }

            groups[index] = lastGroup;
        }

        return groups;

        int Join(Rgba color)
        {
            var group = founders.FindIndex(founder => Voxel.CompareToOtherDelta(founder, color, Tolerance));
            if (group >= 0)
            {
                return group;
            }

            founders.Add(color);
            return founders.Count - 1;
        }
    }
}
