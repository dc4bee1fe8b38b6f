namespace Quillmoor.Primitives;

/// <summary>A picture in memory. Row 0 is the bottom row.</summary>
public sealed class Bitmap
{
    public Bitmap(int width, int height)
        : this(width, height, new Rgba[checked(width * height)])
    {
    }

    /// <summary>Wraps the given pixels without copying them.</summary>
    public Bitmap(int width, int height, Rgba[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height);
        (Width, Height, Pixels) = (width, height, pixels);
    }

    public int Width { get; }

    public int Height { get; }

    public Rgba[] Pixels { get; }

    public ref Rgba this[int x, int y] => ref Pixels[(y * Width) + x];

    public Span<Rgba> Row(int y) => Pixels.AsSpan(y * Width, Width);

    public Bitmap Clone() => new(Width, Height, [.. Pixels]);

    /// <summary>A copy in which every pixel has become a square of <paramref name="factor"/> pixels a side.</summary>
    public Bitmap Enlarge(int factor)
    {
        var enlarged = new Bitmap(Width * factor, Height * factor);
        for (var y = 0; y < enlarged.Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                enlarged.Row(y).Slice(x * factor, factor).Fill(this[x, y / factor]);
            }
        }

        return enlarged;
    }
}
