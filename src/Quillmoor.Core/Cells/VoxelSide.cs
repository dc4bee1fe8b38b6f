namespace Quillmoor.Core.Cells;

/// <summary>The six faces of a cell or a model. Front is +z.</summary>
public enum VoxelSide
{
    Left,
    Right,
    Top,
    Bottom,
    Front,
    Back,
}

public static class VoxelSides
{
    extension(VoxelSide side)
    {
        public Axis Axis => (Axis)((int)side / 2);

        public bool IsPositive => side is VoxelSide.Right or VoxelSide.Top or VoxelSide.Front;

        /// <summary>The step from a cell to its neighbour across this face.</summary>
        public Int3 Normal => Int3.Zero.With(side.Axis, side.IsPositive ? 1 : -1);
    }
}
