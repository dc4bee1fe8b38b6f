namespace Quillmoor.Screens.Studio;

/// <summary>Blends jittered renders of a still: each new one weighs a tenth, so the first keeps the most (0.9⁸ ≈ 0.43 of eight).</summary>
public static class StillBlend
{
    public const float Weight = 0.1f;

    // Rows of pixels blended by one worker at a time: a band of the picture and of every sample stays in the cache while all are blended.
    private const int RowsAtOnce = 8;

    // Every pair of a base byte and a new one, worked out once in single precision as base + (new - base) × 0.1, rounded half to even.
    private static readonly byte[] Table = BuildTable();

    /// <summary>Blends <paramref name="sample"/> into <paramref name="picture"/>, channel by channel. Both are opaque.</summary>
    public static void Blend(Bitmap picture, Bitmap sample) => Blend(picture, [sample]);

    /// <summary>
    /// Blends the <paramref name="samples"/> into <paramref name="picture"/> one after another, as many blends of one would, but in a
    /// single pass over the pictures: each pixel takes every sample in turn while it is at hand. All are opaque and of one size.
    /// </summary>
    public static void Blend(Bitmap picture, IReadOnlyList<Bitmap> samples)
    {
        foreach (var sample in samples)
        {
            ArgumentOutOfRangeException.ThrowIfNotEqual((sample.Width, sample.Height), (picture.Width, picture.Height), nameof(samples));
        }

        var sources = samples.Select(sample => sample.Pixels).ToArray();
        Parallel.For(0, (picture.Height + RowsAtOnce - 1) / RowsAtOnce, band =>
        {
            var rows = Math.Min(RowsAtOnce, picture.Height - (band * RowsAtOnce));
            var (start, length) = (band * RowsAtOnce * picture.Width, rows * picture.Width);
            BlendPixels(picture.Pixels.AsSpan(start, length), sources, start);
        });
    }

    /// <summary>One channel as the formula gives it.</summary>
    public static byte BlendChannel(byte current, byte next)
    {
        var (from, to) = (current / 255f, next / 255f);
        var value = from + ((to - from) * Weight);
        return (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f, MidpointRounding.ToEven);
    }

    private static void BlendPixels(Span<Rgba> into, Rgba[][] sources, int start)
    {
        var table = Table.AsSpan();
        for (var i = 0; i < into.Length; i++)
        {
            var pixel = into[i];
            var (r, g, b) = ((int)pixel.R, (int)pixel.G, (int)pixel.B);
            foreach (var source in sources)
            {
                var other = source[start + i];
                (r, g, b) = (table[(r << 8) | other.R], table[(g << 8) | other.G], table[(b << 8) | other.B]);
            }

            into[i] = new Rgba((byte)r, (byte)g, (byte)b, 255);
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
