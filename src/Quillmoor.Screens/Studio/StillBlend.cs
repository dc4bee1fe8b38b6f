namespace Quillmoor.Screens.Studio;

/// <summary>Blends jittered renders of a still: each new one weighs a tenth, so the first keeps the most (0.9⁸ ≈ 0.43 of eight).</summary>
public static class StillBlend
{
    public const float Weight = 0.1f;

    // Every pair of a base byte and a new one, worked out once in single precision as base + (new - base) × 0.1, rounded half to even.
    private static readonly byte[] Table = BuildTable();

    /// <summary>Blends <paramref name="sample"/> into <paramref name="picture"/>, channel by channel. Both are opaque.</summary>
    public static void Blend(Bitmap picture, Bitmap sample)
    {
        const int RowsAtOnce = 64;
        Parallel.For(0, (picture.Height + RowsAtOnce - 1) / RowsAtOnce, band =>
        {
            var rows = Math.Min(RowsAtOnce, picture.Height - (band * RowsAtOnce));
            var start = band * RowsAtOnce * picture.Width;
            BlendPixels(picture.Pixels.AsSpan(start, rows * picture.Width), sample.Pixels.AsSpan(start, rows * picture.Width));
        });
    }

    /// <summary>One channel as the formula gives it.</summary>
    public static byte BlendChannel(byte current, byte next)
    {
        var (from, to) = (current / 255f, next / 255f);
        var value = from + ((to - from) * Weight);
        return (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f, MidpointRounding.ToEven);
    }

    private static void BlendPixels(Span<Rgba> into, ReadOnlySpan<Rgba> from)
    {
        var table = Table.AsSpan();
        for (var i = 0; i < into.Length; i++)
        {
            ref var pixel = ref into[i];
            var other = from[i];
            pixel = new Rgba(table[(pixel.R << 8) | other.R], table[(pixel.G << 8) | other.G], table[(pixel.B << 8) | other.B], 255);
        }
    }

    private static byte[] BuildTable()
    {
        var table = new byte[256 * 256];
        for (var current = 0; current < 256; current++)
        {
            for (var next = 0; next < 256; next++)
            {
                table[(current << 8) | next] = BlendChannel((byte)current, (byte)next);
            }
        }

        return table;
    }
}
