using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;
using SixLabors.ImageSharp.Processing.Processors.Quantization;

namespace Quillmoor.Engine.Imaging;

/// <summary>Reads and writes animated GIFs. Any thread may call.</summary>
public static class GifCodec
{
    private const int MaxFrames = 1024;

    /// <summary>Every frame as it is shown, all of one size and at least one. Display times are not read.</summary>
    /// <exception cref="UnreadableFileException">The bytes are no GIF, a damaged one or one too large.</exception>
    public static IReadOnlyList<Bitmap> Decode(byte[] bytes) => Pictures.Decode<IReadOnlyList<Bitmap>>(() =>
    {
        CheckBounds(bytes);
        using var image = Image.Load<Rgba32>(bytes, new GifDecoder { IgnoreMetadata = true });
        return [.. image.Frames.AsEnumerable<ImageFrame<Rgba32>>().Select(Pictures.ToBitmap)];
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

    /// <summary>Walks the blocks without unpacking them: each frame costs a whole canvas, however few bytes describe it.</summary>
    private static void CheckBounds(byte[] bytes)
    {
        if (!IsGif(bytes))
        {
            throw new UnreadableFileException("The file is not a GIF.");
        }

        var (width, height, frames, pixels) = (Word(6), Word(8), 0, 0L);
        Pictures.CheckSize(width, height);
        for (var at = 13 + ColorTableSize(bytes[10]); at < bytes.Length && bytes[at] != ';'; at++)
        {
            if (bytes[at] == ',')
            {
                pixels += Math.Max((long)width * height, (long)Word(at + 5) * Word(at + 7));
                if (++frames > MaxFrames || pixels > 2 * Pictures.MaxPixels)
                {
                    throw new UnreadableFileException("The animation is too large or too long.");
                }

                at += 11 + ColorTableSize(bytes[at + 9]);
            }
            else
            {
                at += bytes[at] == '!' ? 2 : throw Pictures.Damaged();
            }

            while (bytes[at] != 0)
            {
                at += bytes[at] + 1;
            }
        }

        if (frames == 0)
        {
            throw new UnreadableFileException("The picture is empty.");
        }

        int Word(int at) => bytes[at] | (bytes[at + 1] << 8);

        static int ColorTableSize(byte flags) => (flags & 0x80) == 0 ? 0 : 3 << ((flags & 7) + 1);
    }
}
