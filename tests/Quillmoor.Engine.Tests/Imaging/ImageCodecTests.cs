/*
 * Checks the picture codecs by round trips, against ffmpeg, against real sample files and on
 * damaged input. Noise makes a repeatable test picture, Encode and Gif write it with the engine's
 * own encoders, and Png assembles files by hand for cases those encoders would not produce.
 * TopDown gives the byte order that outside tools use, so their output can be compared directly.
 * The sample files and the ffmpeg programs must be present for some tests.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Quillmoor.Engine.Imaging;

namespace Quillmoor.Engine.Tests.Imaging;

public sealed class ImageCodecTests
{
    private static readonly Rgba Red = new(255, 0, 0);

    [Theory]
    [InlineData("png")]
    [InlineData("tga")]
    public void Lossless_formats_keep_every_channel_and_stand_upright_in_another_program(string format)
    {
        using var folder = new TempFolder();
        var picture = Noise(7, 5);
        File.WriteAllBytes(folder[$"a.{format}"], Encode(picture, format));

        ExternalTool.Run("ffmpeg", "-v", "error", "-i", folder[$"a.{format}"], "-f", "rawvideo", "-pix_fmt", "rgba", folder["a.raw"]);

        // The outside reader settles which way up the file is; an encoder and decoder that both
        // turned the picture over would still pass the round trip below.
        Assert.Equal(TopDown(picture), File.ReadAllBytes(folder["a.raw"]));
        Assert.Equal(picture.Pixels, ImageCodec.Decode(Encode(picture, format)).Pixels);
    }

    [Fact]
    public void A_jpg_keeps_single_pixels_nearly_exact()
    {
        var picture = Noise(9, 4);
        // JPG stores no alpha, so the original is made opaque first. Noise gives neighbours
        // unrelated colours, so blending colour between pixels would exceed the small distance
        // allowed.
        Assert.All(
            picture.Pixels.Zip(ImageCodec.Decode(ImageCodec.EncodeJpg(picture)).Pixels),
            pair => Assert.InRange(
                Vector4.Distance((pair.First with { A = 255 }).ToColorF().ToVector4(), pair.Second.ToColorF().ToVector4()), 0, 0.03));
    }

    [Fact]
    public void A_paletted_png_keeps_its_transparency()
    {
        // Both palette entries are the same red, so only alpha tells them apart. The one tRNS
        // entry covers index 0, and index 1 stays opaque. The data is one row: filter byte 0, then
        // indices 0 and 1.
        var png = Png(2, 1, colorType: 3, ("PLTE", [255, 0, 0, 255, 0, 0]), ("tRNS", [40]), ("IDAT", Deflate([0, 0, 1])));
        Assert.Equal([Red with { A = 40 }, Red], ImageCodec.Decode(png).Pixels);
    }

    [Fact]
    public void A_huge_picture_is_refused_before_it_is_unpacked()
    {
        // The header claims 256 million pixels while the data unpacks to a single byte, so the
        // message must come from the size check and not from missing data.
        var png = Png(16000, 16000, colorType: 6, ("IDAT", Deflate([0])));
        Assert.Contains("too large", Assert.Throws<UnreadableFileException>(() => ImageCodec.Decode(png)).Message);
    }

    [Fact]
    public void A_gif_keeps_255_close_colors_and_clears_between_frames()
    {
        // Black, 254 further shades and one clear pixel make 256 entries, exactly what a GIF
        // colour table can hold and what a 16 by 16 frame needs.
        Rgba[] shades = [Rgba.Black, .. Enumerable.Range(1, 254).Select(i => new Rgba((byte)(i % 16), (byte)(i / 16), 0)), Rgba.Clear];
        // The blank second frame shows whether the first is cleared, and the reversed fourth puts
        // its hole in a different corner.
        Bitmap[] frames =
        [
            new(16, 16, shades),
            new(16, 16),
            new(16, 16, [.. Enumerable.Repeat(Red, 256)]),
            new(16, 16, [.. shades.Reverse()]),
        ];
        using var folder = new TempFolder();
        File.WriteAllBytes(folder["a.gif"], Gif(frames));

        Assert.Equal(frames.SelectMany(TopDown), GifCodec.Decode(Gif(frames)).SelectMany(TopDown));
        ExternalTool.Run("ffmpeg", "-v", "error", "-i", folder["a.gif"], "-f", "rawvideo", "-pix_fmt", "rgba", folder["a.raw"]);
        // A reader may leave any colour under a transparent pixel, so those are zeroed as TopDown
        // does.
        Assert.Equal(frames.SelectMany(TopDown), File.ReadAllBytes(folder["a.raw"]).Chunk(4).SelectMany(c => c[3] == 0 ? new byte[4] : c));
        // Four frames of 0.1 seconds each.
        Assert.Equal(
            "0.400000",
            ExternalTool.Run("ffprobe", "-v", "error", "-show_entries", "format=duration", "-of", "csv=p=0", folder["a.gif"]).Trim());
    }

    [Fact]
    public void A_gif_of_many_colors_keeps_its_holes_and_nothing_else_becomes_one()
    {
        var picture = Noise(40, 40);
        // 1,600 random colours cannot all fit in one table, so only the holes are compared: alpha
        // below 128 becomes transparent, and no other pixel may.
        Assert.Equal(picture.Pixels.Select(pixel => pixel.A < 128), GifCodec.Decode(Gif(picture))[0].Pixels.Select(pixel => pixel.A == 0));
    }

    [Theory]
    [InlineData("dispose_none.gif")]
    [InlineData("dispose_bgnd.gif")]
    [InlineData("dispose_prev.gif")]
    [InlineData("transparent_dispose.gif")]
    [InlineData("interlaced.gif")]
    [InlineData("anim-gr.gif")]
    public void A_real_gif_has_the_frames_that_another_reader_found(string name)
    {
        var path = Repository.Sample($"gif/{name}");
        var frames = GifCodec.Decode(File.ReadAllBytes(path));
        // One hash covers the frames in order, each from its top row down, so a wrong pixel, frame
        // count or orientation changes it.
        Assert.Equal(SampleTable.RowOf(path)["rgba_sha256"], Convert.ToHexStringLower(SHA256.HashData([.. frames.SelectMany(TopDown)])));
        Assert.Equal(frames[0].Pixels, GifCodec.DecodeFirst(File.ReadAllBytes(path)).First.Pixels);
    }

    [Theory]
    [InlineData("decompression_bomb.gif")]
    [InlineData("issue-101-infinite-empty-loop.gif")]
    public void A_hostile_gif_is_refused(string name)
    {
        var bytes = File.ReadAllBytes(Repository.Sample($"gif/{name}"));
        // Assert.Throws accepts this exact type only, so running out of memory or an index error
        // would fail the test.
        Assert.Throws<UnreadableFileException>(() => GifCodec.Decode(bytes));
    }

    /// <param name="source">A format, for a small picture of our own in it, or a real file among the samples.</param>
    [Theory]
    [InlineData("png", 2000)]
    [InlineData("gif", 2000)]
    [InlineData("jpg", 500)]
    [InlineData("tga", 500)]
    [InlineData("gif/anim-gr.gif", 1000)]
    [InlineData("gif/dispose_prev.gif", 1000)]
    [InlineData("gif/transparent_dispose.gif", 1000)]
    [InlineData("obj/citybits_texture.png", 300)]
    public void Mutated_pictures_load_or_are_refused(string source, int count)
    {
        // A slash marks a sample's path: "gif" encodes a small picture, while "gif/anim-gr.gif" is
        // read from disk.
        var picture = source.Contains('/', StringComparison.Ordinal)
            ? File.ReadAllBytes(Repository.Sample(source))
            : Encode(Noise(9, 6), source);
        // The decoder gets only bytes, so it has to tell the format from the content, even when
        // that is damaged.
        Mutations.AssertHandled(picture, count, bytes => ImageCodec.Decode(bytes));
    }

    [Fact]
    public void Rescaling_blends_neighbours_without_the_color_of_transparent_ones()
    {
        var ramp = new Bitmap(2, 1, [Rgba.Black, new Rgba(200, 0, 0)]);
        // The four new pixel centres fall at -0.25, 0.25, 0.75 and 1.25 of the old ones; held to
        // the ends, they give 0, 50, 150 and 200.
        Assert.Equal([0, 50, 150, 200], ramp.RescaleBilinear(4, 1).Pixels.Select(pixel => (int)pixel.R));
        // Alpha averages to 127.5 and rounds to 128, while colour is weighted by alpha, so the
        // invisible green adds nothing to the red.
        Assert.Equal([Red with { A = 128 }], new Bitmap(1, 2, [Red, new Rgba(0, 255, 0, 0)]).RescaleBilinear(1, 1).Pixels);
    }

    private static Bitmap Noise(int width, int height)
    {
        var picture = new Bitmap(width, height);
        // Writes straight into the picture's pixel array, alpha included; the fixed seed gives the
        // same picture on each call of the same size.
        new Random(1).NextBytes(MemoryMarshal.AsBytes(picture.Pixels.AsSpan()));
        return picture;
    }

    /// <summary>
    /// A format not named here becomes a GIF that shows the picture twice.
    /// </summary>
    private static byte[] Encode(Bitmap picture, string format) => format switch
    {
        "png" => ImageCodec.EncodePng(picture),
        "jpg" => ImageCodec.EncodeJpg(picture),
        "tga" => ImageCodec.EncodeTga(picture),
        _ => Gif(picture, picture),
    };

    private static byte[] Gif(params Bitmap[] frames)
    {
        using var stream = new MemoryStream();
        GifCodec.Encode(stream, frames, TimeSpan.FromSeconds(0.1));
        return stream.ToArray();
    }

    /// <summary>The bytes of a picture from its top row down, with no colour where it is fully transparent.</summary>
    private static IEnumerable<byte> TopDown(Bitmap picture) => picture.Pixels.Chunk(picture.Width).Reverse()
        .SelectMany(row => row.SelectMany(pixel => BitConverter.GetBytes(pixel.A == 0 ? 0 : pixel.Packed)));

    private static byte[] Png(int width, int height, byte colorType, params (string Id, byte[] Data)[] chunks)
    {
        (string Id, byte[] Data)[] all =
            [("IHDR", [.. BigEndian(width), .. BigEndian(height), 8, colorType, 0, 0, 0]), .. chunks, ("IEND", [])];
        // The signature comes first, then each chunk as its four-letter name and data, framed with
        // length and checksum.
        return [137, .. "PNG\r\n\x1A\n"u8, .. all.SelectMany(chunk => Framed([.. chunk.Id.Select(sign => (byte)sign), .. chunk.Data]))];

        // The length leaves out the four bytes of the name, but the checksum covers them. The
        // checksum starts with all bits set and is inverted at the end.
        static byte[] Framed(byte[] body) => [.. BigEndian(body.Length - 4), .. body, .. BigEndian((int)~body.Aggregate(~0u, Crc))];

        // Takes in one byte of the CRC-32, low bit first; c % 2 applies the polynomial only when
        // the bit shifted out is 1.
        static uint Crc(uint crc, byte next) => Enumerable.Range(0, 8).Aggregate(crc ^ next, (c, _) => (c >> 1) ^ (c % 2 * 0xEDB88320));

        // PNG numbers are big-endian: on a little-endian machine a width of 2 becomes 00 00 00 02.
        static byte[] BigEndian(int value) => BitConverter.GetBytes(BinaryPrimitives.ReverseEndianness(value));
    }

    private static byte[] Deflate(byte[] bytes)
    {
        using var packed = new MemoryStream();
        // The inner block must close before the bytes are read, since closing the stream writes
        // the last data and the checksum. ToArray still works on the memory stream closed with it.
        using (var zlib = new ZLibStream(packed, CompressionMode.Compress))
        {
            zlib.Write(bytes);
        }

        return packed.ToArray();
    }
}
