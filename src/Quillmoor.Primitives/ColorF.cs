namespace Quillmoor.Primitives;

/// <summary>A colour of four channels from 0 to 1, not premultiplied.</summary>
public readonly record struct ColorF(float R, float G, float B, float A = 1f)
{
    public static ColorF Clear => default;

    public static ColorF White => new(1f, 1f, 1f);

    public static ColorF Black => new(0f, 0f, 0f);

    public static ColorF operator *(ColorF a, ColorF b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <inheritdoc cref="Rgba.FromHex"/>
    public static ColorF FromHex(int rgb, float alpha = 1f) => Rgba.FromHex(rgb).ToColorF() with { A = alpha };

    /// <summary>The colour a share <paramref name="t"/> of the way from one to the other; the share is clamped to 0..1.</summary>
    public static ColorF Lerp(ColorF from, ColorF to, float t)
    {
        var mixed = from.ToVector4() + ((to.ToVector4() - from.ToVector4()) * Math.Clamp(t, 0f, 1f));
        return new(mixed.X, mixed.Y, mixed.Z, mixed.W);
    }

    /// <summary>
    /// How far apart two opaque colours stand to the eye: the ratio of their relative luminances, each plus 0.05, the lighter over the
    /// darker, from 1 (the same) to 21 (black and white). Text wants 4.5, a shape 3.
    /// </summary>
    public static float Contrast(ColorF a, ColorF b)
    {
        var (one, other) = (a.Luminance, b.Luminance);
        return (MathF.Max(one, other) + 0.05f) / (MathF.Min(one, other) + 0.05f);
    }

    /// <summary>The light that the colour gives off, from 0 (black) to 1 (white), its sRGB channels made linear and weighted.</summary>
    public float Luminance => (0.2126f * Linear(R)) + (0.7152f * Linear(G)) + (0.0722f * Linear(B));

    public Rgba ToRgba() => new(Rounding.ToChannel(R), Rounding.ToChannel(G), Rounding.ToChannel(B), Rounding.ToChannel(A));

    public Vector4 ToVector4() => new(R, G, B, A);

    private static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
