using Quillmoor.Core.Cells;

namespace Quillmoor.Scene.State;

/// <summary>The tool that the user has chosen, and its options.</summary>
public sealed class ToolSettings
{
    public VoxelTool CurrentTool { get; set; }

    public ShapeChoice CurrentShapeChoice { get; set; }

    /// <summary>The drawing colour. Cells take their alpha from <see cref="EditTransparencyValue"/>, not from here.</summary>
    public ColorF Color { get; set; } = ColorF.FromHex(0xD4553F);

    /// <summary>The alpha of new cells, on the voxel scale.</summary>
    public int EditTransparencyValue { get; set; } = Voxel.OpacityMax;

    /// <summary>The cell that the tools write.</summary>
    public Rgba EditColor => Color.ToRgba() with { A = (byte)EditTransparencyValue };

    public ColorF GradientColor1 { get; set; } = ColorF.FromHex(0xFFB547);

    public ColorF GradientColor2 { get; set; } = ColorF.FromHex(0x3F51B5);

    /// <summary>The side from which <see cref="GradientColor1"/> starts, 0 to 3.</summary>
    public int GradientAngle { get; set; } = 2;

    public MirrorMode MirrorMode { get; set; }

    public Axis? MirrorAxis => MirrorMode == MirrorMode.None ? null : (Axis)(MirrorMode - MirrorMode.X);

    public int PixelPencilSize { get; set; } = 1;

    public int PixelEraseSize { get; set; } = 1;

    /// <summary>The twin of a cell in a model of the given size; the cell itself while mirroring is off.</summary>
    public Int3 Mirror(Int3 cell, Int3 size) => MirrorAxis is { } axis ? cell.With(axis, size[axis] - 1 - cell[axis]) : cell;
}
