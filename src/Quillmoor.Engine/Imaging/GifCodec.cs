using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;
using SixLabors.ImageSharp.Processing.Processors.Quantization;

namespace Quillmoor.Engine.Imaging;

/// <summary>Reads and writes animated GIFs. Any thread may call.</summary>
public static class GifCodec
{
    /// <summary>Every frame as it is shown, all of one size and at least one. Display times are not read.</summary>
    /// <exception cref="UnreadableFileException">The bytes are no GIF, a damaged one or one too large.</exception>
    public static IReadOnlyList<Bitmap> Decode(byte[] bytes) => Decode(bytes, canvas => canvas.Clone());

    /// <summary>
    /// Each frame as it is shown, passed through <paramref name="take"/> as soon as it is decoded, so that only one canvas
    /// of the file's size is held however many frames it has. The canvas passed is reused for the next frame.
    /// </summary>
    /// <exception cref="UnreadableFileException">The bytes are no GIF, a damaged one or one too large.</exception>
    public static IReadOnlyList<T> Decode<T>(byte[] bytes, Func<Bitmap, T> take) => Pictures.Decode<IReadOnlyList<T>>(() =>
    {
        var frames = new List<T>();
        GifReader.Read(bytes, canvas => frames.Add(take(canvas)));
        return frames;
    });

    /// <summary>The first frame, and the count of all, found without unpacking the others.</summary>
    /// <exception cref="UnreadableFileException">The bytes are no GIF, a damaged one or one too large.</exception>
    public static (Bitmap First, int FrameCount) DecodeFirst(byte[] bytes) => Pictures.Decode(() =>
    {
        Bitmap? first = null;
        GifReader.Read(bytes, canvas => first = canvas, limit: 1);
        return (first!, GifReader.CountFrames(bytes));
    });

    /// <summary>
    /// Writes frames of one size as an endless loop. Pixels under half alpha become transparent and the rest opaque;
    /// a frame of up to 255 colours keeps them exactly. Frames are asked for one by one, so they may share a buffer.
    /// </summary>
    public static void Encode(Stream stream, IEnumerable<Bitmap> frames, TimeSpan delay)
    {
        Image<Rgba32>? animation = null;
        try
        {
            foreach (var bitmap in frames)
            {
                using var picture = Pictures.ToImage(WithoutPartialAlpha(bitmap));
                var timing = picture.Frames.RootFrame.Metadata.GetGifMetadata();
                timing.FrameDelay = (int)Math.Round(delay.TotalSeconds * 100);
                timing.DisposalMethod = GifDisposalMethod.RestoreToBackground;
                animation?.Frames.AddFrame(picture.Frames.RootFrame);
                animation ??= picture.Clone();
            }

            ArgumentNullException.ThrowIfNull(animation, nameof(frames));
            animation.Metadata.GetGifMetadata().RepeatCount = 0;
            var quantizer = new OctreeQuantizer(new QuantizerOptions { Dither = null });
            animation.Save(stream, new GifEncoder { ColorTableMode = GifColorTableMode.Local, Quantizer = quantizer });
        }
        finally
        {
            animation?.Dispose();
        }
    }

    internal static bool IsGif(ReadOnlySpan<byte> bytes) => bytes.StartsWith("GIF8"u8);

    private static Bitmap WithoutPartialAlpha(Bitmap bitmap) =>
        new(bitmap.Width, bitmap.Height, Array.ConvertAll(bitmap.Pixels, pixel => pixel.A < 128 ? Rgba.Clear : pixel with { A = 255 }));
}
