namespace Quillmoor.Core.Cells;

/// <summary>
/// What a cell's colour means. A cell is nothing but an <see cref="Rgba"/> whose alpha is on the voxel scale:
/// 0 is empty, 1 to 126 transparent, 127 opaque, and above that glowing. Files and pictures use the usual 0 to 255.
/// </summary>
public static class Voxel
{
    public const byte OpacityMax = 127;

    public static Rgba Empty => default;

    extension(Rgba cell)
    {
        /// <summary>An empty cell may still carry red, green and blue; they mean nothing.</summary>
        public bool IsEmpty => cell.A == 0;

        /// <summary>Whether what lies behind shows through, which is also true of an empty cell.</summary>
        public bool IsTransparent => cell.A < OpacityMax;
    }

    public static Rgba FileToColor(Rgba source) => source with { A = (byte)(source.A >> 1) };

    public static Rgba FileToColor(byte r, byte g, byte b) => new(r, g, b, OpacityMax);

    /// <summary>A picture's alpha on the voxel scale, rounded rather than halved.</summary>
    public static byte FileToColor(byte alpha) => FileToColor(alpha / 255f);

    public static byte FileToColor(float alpha) => (byte)Rounding.ToInt(alpha * OpacityMax);

    /// <summary>A cell's alpha on the 0 to 255 scale. Glow is lost; it travels as <see cref="ColorEmissionValue"/>.</summary>
    public static byte ColorToFile(byte alpha) => Rounding.ToChannel(alpha / (float)OpacityMax);

    public static Rgba ColorToFile(Rgba source) => source with { A = ColorToFile(source.A) };

    /// <summary>How strongly a cell glows, from 0 to 255.</summary>
    public static byte ColorEmissionValue(Rgba cell) => Rounding.ToChannel((cell.A - OpacityMax) / 128f);

    public static byte AddEmissiveValue(byte alpha, byte glow) => (byte)Rounding.ToInt((glow / 255f * 128f) + alpha);

    /// <summary>Whether two colours differ by at most <paramref name="tolerance"/>, summed over all four channels.</summary>
    public static bool CompareToOtherDelta(Rgba a, Rgba b, int tolerance) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) + Math.Abs(a.A - b.A) <= tolerance;
}
