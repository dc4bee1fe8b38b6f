namespace Quillmoor.Screens.Pixel.Export;

/// <summary>The factors by which a drawing can be enlarged as it is exported.</summary>
public static class ExportScales
{
    private const int MaxGifSide = 256;
    private const int MaxLowScale = 4;

    public static IReadOnlyList<int> All { get; } = [1, 2, 3, 4, 8, 16];

    public static int Largest(PhotoOutputType type, Int3 canvas) =>
        All.LastOrDefault(scale => type != PhotoOutputType.Gif || Math.Max(canvas.X, canvas.Y) * scale <= MaxGifSide, 1);

    /// <summary>Whether the result is small enough for other programs to blur it as they show it.</summary>
    public static bool IsLow(int scale) => scale <= MaxLowScale;

    public static string Describe(Int3 canvas, int scale) => $"{canvas.X * scale}x{canvas.Y * scale} (x{scale})";
}
