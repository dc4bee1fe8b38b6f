using Quillmoor.Core.Cells;

namespace Quillmoor.Core.Picking;

/// <summary>A filled cell that a ray met, and the face through which the ray entered it.</summary>
public readonly record struct VoxelHit(Int3 Cell, VoxelSide Side)
{
    /// <summary>The neighbour across the entered face: where a new voxel would go. It may lie outside the grid.</summary>
    public Int3 CellInFront => Cell + Side.Normal;
}
