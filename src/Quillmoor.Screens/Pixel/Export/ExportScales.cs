namespace Quillmoor.Screens.Pixel.Export;

/// <summary>The factors by which a drawing can be enlarged as it is exported, and which of them a type offers.</summary>
public static class ExportScales
{
    private const int MaxGifSide = 256;
    private const int MaxLowScale = 4;

    // A sheet is one picture, made whole in memory before it is encoded.
    private const long MaxSheetPixels = 2L * 8192 * 8192;

    public static IReadOnlyList<int> All { get; } = [1, 2, 3, 4, 8, 16];

    /// <summary>
    /// Whether the type is offered at the scale: a GIF up to 256 pixels a side, a sprite sheet up to the size that can be written.
    /// </summary>
    /// <param name="extent">The file's size at x1: a sheet's whole grid, else one frame.</param>
    public static bool Offers(PhotoOutputType type, (long Width, long Height) extent, int scale) => type switch
    {
        PhotoOutputType.Gif => Math.Max(extent.Width, extent.Height) * scale <= MaxGifSide,
        PhotoOutputType.Sheet => extent.Width * extent.Height * scale * scale <= MaxSheetPixels,
        _ => true,
    };

    /// <summary>The largest scale offered, and x1 where none is, so that the screen always has a size to show.</summary>
    public static int Largest(PhotoOutputType type, (long Width, long Height) extent) =>
        All.LastOrDefault(scale => Offers(type, extent, scale), 1);

    /// <summary>Whether the result is small enough for other programs to blur it as they show it.</summary>
    public static bool IsLow(int scale) => scale <= MaxLowScale;

    /// <summary>
    /// Whether the type offers a size that stays sharp. Where it does not, as a GIF of a drawing too large to enlarge enough, what the
    /// screen says of a small picture sends the user to another type.
    /// </summary>
    public static bool OffersSharpSize(PhotoOutputType type, (long Width, long Height) extent) => !IsLow(Largest(type, extent));

    public static string Describe(Int3 canvas, int scale) => $"{canvas.X * scale}x{canvas.Y * scale} (x{scale})";
}
