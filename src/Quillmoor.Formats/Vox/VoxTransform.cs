namespace Quillmoor.Formats.Vox;

/// <summary>A turn or mirror by right angles followed by a move, in the app's axes.</summary>
/// <param name="X">Where a step along x goes; likewise <paramref name="Y"/> and <paramref name="Z"/>.</param>
internal readonly record struct VoxTransform(Int3 X, Int3 Y, Int3 Z, Int3 Translation = default)
{
    public static VoxTransform Identity => new(Int3.Unit(Axis.X), Int3.Unit(Axis.Y), Int3.Unit(Axis.Z));

    /// <summary>
    /// Decodes a rotation byte. Bits 0-1 and 2-3 give the column of the one entry in the matrix's first and second row,
    /// bits 4 to 6 the signs of the three rows. The matrix is in the file's axes, where the third is up.
    /// </summary>
    public static VoxTransform FromRotation(int bits)
    {
        var (first, second) = (bits & 3, (bits >> 2) & 3);
        if (first == 3 || second == 3 || first == second)
        {
            throw Refusal.Damaged("a model has an impossible rotation");
        }

        return new VoxTransform(Column(0), Column(2), Column(1));

        Int3 Column(int column) =>
            column == first ? Signed(Axis.X, 4) : column == second ? Signed(Axis.Z, 5) : Signed(Axis.Y, 6);

        Int3 Signed(Axis axis, int signBit) => Int3.Unit(axis) * (((bits >> signBit) & 1) == 0 ? 1 : -1);
    }

    public Int3 Rotate(Int3 step) => (X * step.X) + (Y * step.Y) + (Z * step.Z);

    public Int3 Apply(Int3 point) => Rotate(point) + Translation;

    /// <summary>The transform that applies <paramref name="child"/> first and this one after it.</summary>
    public VoxTransform Around(VoxTransform child) =>
        new(Rotate(child.X), Rotate(child.Y), Rotate(child.Z), SceneLimits.CheckPosition(Apply(child.Translation)));
}
