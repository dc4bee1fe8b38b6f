using Quillmoor.Core.Cells;

namespace Quillmoor.Core.Meshing.Faces;

/// <summary>A rectangle of cell faces that all look the same way. Eight bytes, because a ragged model has millions.</summary>
public readonly struct FaceRect(VoxelSide side, Int3 origin, int width, int height)
{
    private readonly byte _side = (byte)side;
    private readonly byte _x = (byte)origin.X;
    private readonly byte _y = (byte)origin.Y;
    private readonly byte _z = (byte)origin.Z;
    private readonly ushort _width = (ushort)width;
    private readonly ushort _height = (ushort)height;

    public VoxelSide Side => (VoxelSide)_side;

    /// <summary>The lowest cell that the rectangle covers.</summary>
    public Int3 Origin => new(_x, _y, _z);

    /// <summary>The number of cells along <see cref="UAxis"/>.</summary>
    public int Width => _width;

    /// <summary>The number of cells along <see cref="VAxis"/>.</summary>
    public int Height => _height;

    /// <summary>The axis along which a side's texel columns run.</summary>
    public static Axis UAxis(VoxelSide side) => side.Axis == Axis.X ? Axis.Z : Axis.X;

    /// <summary>The axis along which a side's texel rows run.</summary>
    public static Axis VAxis(VoxelSide side) => side.Axis == Axis.Y ? Axis.Z : Axis.Y;
}
