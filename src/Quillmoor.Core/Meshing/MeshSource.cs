using Quillmoor.Core.Cells;
using Quillmoor.Core.Meshing.Atlases;

namespace Quillmoor.Core.Meshing;

/// <summary>What a mesh shows: a box of a grid, in the cells' own colours unless others are given.</summary>
internal readonly record struct MeshSource(VoxelGrid Grid, IntBox Box, DisplayColors? Colors = null)
{
    public AtlasPainter CreatePainter() => new(Grid, Colors is null ? null : Colors.Of);
}
