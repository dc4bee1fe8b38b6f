using System.Runtime.InteropServices;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Quillmoor.Engine.Imaging;

/// <summary>The border to the codec library, whose rows run from the top and whose decoders trust their input.</summary>
internal static class Pictures
{
    public const long MaxPixels = 8192 * 8192;

    private const int MaxSide = 16384;

    public static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new UnreadableFileException("The picture is empty.");
        }

        if (Math.Max(width, height) > MaxSide || (long)width * height > MaxPixels)
        {
            throw new UnreadableFileException($"The picture is too large: {width} × {height} pixels.");
        }
    }

    /// <summary>Runs a decoder. Damaged input makes them fail with exceptions of any kind, which all mean the same to the user.</summary>
    public static T Decode<T>(Func<T> decode)
    {
        try
        {
            return decode();
        }
        catch (Exception error) when (error is not UnreadableFileException)
        {
            throw Damaged(error);
        }
    }

    public static UnreadableFileException Damaged(Exception? cause = null) => new("The picture is damaged.", cause);

    public static Bitmap ToBitmap(ImageFrame<Rgba32> frame)
    {
        var bitmap = new Bitmap(frame.Width, frame.Height);
        for (var y = 0; y < bitmap.Height; y++)
        {
            Row(frame, y).CopyTo(bitmap.Row(y));
        }

        return bitmap;
    }

    public static Image<Rgba32> ToImage(Bitmap bitmap)
    {
        var image = new Image<Rgba32>(bitmap.Width, bitmap.Height);
        for (var y = 0; y < bitmap.Height; y++)
        {
            bitmap.Row(y).CopyTo(Row(image.Frames.RootFrame, y));
        }

        return image;
    }

    private static Span<Rgba> Row(ImageFrame<Rgba32> frame, int y) =>
        MemoryMarshal.Cast<Rgba32, Rgba>(frame.PixelBuffer.DangerousGetRowSpan(frame.Height - 1 - y));
}
