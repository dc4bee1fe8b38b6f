using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quillmoor.Engine.Canvas.Painting;

/// <summary>A bitmap in the form in which it is painted, also at the sizes last shown, since copying is much faster than scaling.</summary>
internal sealed class BitmapCopy : IDisposable
{
    private const int KeptSizes = 3;

    private readonly List<SKImage> _scaled = [];

    public BitmapCopy(Bitmap bitmap)
    {
        var format = Format(bitmap.Width, bitmap.Height);
        var bytes = MemoryMarshal.AsBytes(bitmap.Pixels.AsSpan());
        using var straight = SKImage.FromPixelCopy(format.WithAlphaType(SKAlphaType.Unpremul), bytes);
        Whole = Make(format, pixels => straight.ReadPixels(pixels));
    }

    public static SKSamplingOptions Smooth => new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public SKImage Whole { get; }

    public static SKImageInfo Format(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    public SKImage ScaledTo(int width, int height)
    {
        if (_scaled.Find(image => image.Width == width && image.Height == height) is { } kept)
        {
            return kept;
        }

        if (_scaled.Count == KeptSizes)
        {
            _scaled[0].Dispose();
            _scaled.RemoveAt(0);
        }

        // Down to half size, plain interpolation still reads every pixel, and takes a fraction of the time of mipmaps.
        var sampling = width * 2 >= Whole.Width && height * 2 >= Whole.Height ? new(SKFilterMode.Linear) : Smooth;
        _scaled.Add(Make(Format(width, height), pixels => Whole.ScalePixels(pixels, sampling)));
        return _scaled[^1];
    }

    public void Dispose()
    {
        Whole.Dispose();
        _scaled.ForEach(image => image.Dispose());
    }

    private static SKImage Make(SKImageInfo format, Action<SKPixmap> fill)
    {
        using var bitmap = new SKBitmap(format);
        using var pixels = bitmap.PeekPixels();
        fill(pixels);
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }
}
