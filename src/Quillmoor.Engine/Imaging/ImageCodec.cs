using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats;
using SixLabors.ImageSharp.Formats.Jpeg;
using SixLabors.ImageSharp.Formats.Png;
using SixLabors.ImageSharp.Formats.Tga;
using SixLabors.ImageSharp.PixelFormats;
using SixLabors.ImageSharp.Processing;

namespace Quillmoor.Engine.Imaging;

/// <summary>Turns still pictures into files and back. Alpha is on the usual scale of 0 to 255. Any thread may call.</summary>
public static class ImageCodec
{
    /// <summary>Decodes a PNG, JPG or TGA, or the first frame of a GIF, whatever the file is called. A photo is turned upright.</summary>
    /// <exception cref="UnreadableFileException">The bytes are no picture, a damaged one or one too large.</exception>
    public static Bitmap Decode(byte[] bytes) => GifCodec.IsGif(bytes) ? GifCodec.DecodeFirst(bytes).First : Pictures.Decode(() =>
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return Image.DetectFormat(bytes) switch
        {
            // Compressed text chunks can unfold to any size, so they are left unread.
            PngFormat => Load(stream, new PngDecoder { IgnoreMetadata = true }),
            JpegFormat => Load(stream, new JpegDecoder()),
            TgaFormat => Load(stream, new TgaDecoder()),
            _ => throw new UnreadableFileException("The file is not a PNG, JPG, TGA or GIF picture."),
        };
    });

    public static byte[] EncodePng(Bitmap bitmap) =>
        Encode(bitmap, new PngEncoder { ColorType = PngColorType.RgbWithAlpha, BitDepth = PngBitDepth.Bit8 });

    /// <summary>Encodes red, green and blue as they are; the format has no alpha.</summary>
    public static byte[] EncodeJpg(Bitmap bitmap, int quality = 100) =>
        Encode(bitmap, new JpegEncoder { Quality = quality, ColorType = JpegColorType.YCbCrRatio444 });

    public static byte[] EncodeTga(Bitmap bitmap) =>
        Encode(bitmap, new TgaEncoder { BitsPerPixel = TgaBitsPerPixel.Pixel32, Compression = TgaCompression.None });

    private static Bitmap Load<TDecoder>(Stream stream, TDecoder decoder)
        where TDecoder : IImageDecoder, IImageInfoDetector
    {
        var info = decoder.Identify(Configuration.Default, stream, CancellationToken.None);
        Pictures.CheckSize(info.Width, info.Height);
        stream.Position = 0;
        using var image = Image.Load<Rgba32>(stream, decoder);
        image.Mutate(picture => picture.AutoOrient());
        return Pictures.ToBitmap(image.Frames.RootFrame);
    }

    private static byte[] Encode(Bitmap bitmap, IImageEncoder encoder)
    {
        using var image = Pictures.ToImage(bitmap);
        using var stream = new MemoryStream();
        image.Save(stream, encoder);
        return stream.ToArray();
    }
}
