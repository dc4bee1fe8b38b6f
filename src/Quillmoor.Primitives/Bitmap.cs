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
}
