/*
 * Builds GIF files in memory and checks that the decoder yields the right pixels, refuses bad
 * files and stays within its memory limit. Gif and Build wrap blocks made by Control, Extension,
 * Descriptor and Image in a header and trailer, and Lzw packs the pixels. For comparison, TopDown
 * turns the decoder's bottom-up rows over, Letter maps each colour to a character and Rows joins
 * them. The remaining tests compare the first frame read alone with the full decode, and cut or
 * oversized files with the expected error.
 */
using System.Diagnostics;
using Quillmoor.Engine.Imaging;

namespace Quillmoor.Engine.Tests.Imaging;

/// <summary>Small GIFs written here byte by byte, each frame compared pixel for pixel with what a browser shows.</summary>
public sealed class GifDecoderTests
{
    // Palette letters: index 0 'k' black, 1 'r' red, 2 'g' green, 3 'b' blue; '.' in an expected frame is transparent.
    private static readonly Rgba[] Palette = [Rgba.Black, new(255, 0, 0), new(0, 255, 0), new(0, 0, 255)];

    /// <summary>
    /// An application extension opens with this 11-byte identifier as its first sub-block.
    /// </summary>
    private static readonly byte[] Netscape = [.. "NETSCAPE2.0"u8];

    /// <summary>Each case: what it shows, the file, and its frames from the top row down, with rows parted by a slash.</summary>
    public static TheoryData<string, byte[], string[]> Cases => new()
    {
        {
            "a loop block with a further sub-block after its count",
            Gif(2, 1, Extension(0xFF, Netscape, [1, 0, 0], [7, 7, 7]), Image(0, 0, 2, 1, "rg")),
            ["rg"]
        },
        {
            "an older loop block with a further sub-block",
            Gif(2, 1, Extension(0xFF, [.. "ANIMEXTS1.0"u8], [1, 3, 0], [1, 2]), Image(0, 0, 2, 1, "gb")),
            ["gb"]
        },
        { "an extension that the format does not define", Gif(2, 1, Extension(0x42, [9, 9], [1]), Image(0, 0, 2, 1, "br")), ["br"] },
        { "a colour profile block with no data", Gif(1, 1, Extension(0xFF, [.. "ICCRGBG1012"u8]), Image(0, 0, 1, 1, "r")), ["r"] },
        { "canvas that no image has covered", Gif(3, 2, Image(1, 1, 2, 1, "rg")), [".../.rg"] },
        {
            "an area disposed to background",
            Gif(3, 1, Control(disposal: 2), Image(0, 0, 2, 1, "rr"), Image(2, 0, 1, 1, "g")),
            ["rr.", "..g"]
        },
        {
            "restore to previous on the first image",
            Gif(2, 1, Control(disposal: 3), Image(0, 0, 2, 1, "rg"), Image(1, 0, 1, 1, "b")),
            ["rg", ".b"]
        },
        {
            "restore to previous after a kept image",
            Gif(3, 1, Image(0, 0, 3, 1, "rrr"), Control(disposal: 3), Image(0, 0, 2, 1, "gg"), Image(2, 0, 1, 1, "b")),
            ["rrr", "ggr", "rrb"]
        },
        { "an image of no width inside a valid screen", Gif(2, 2, Image(0, 0, 0, 2, ""), Image(0, 0, 1, 1, "g")), ["../..", "g./.."] },
        { "a screen and no image", Gif(3, 1), ["..."] },
        { "a descriptor of no width and no image data before the trailer", Gif(1, 1, Descriptor(0, 0, 0, 1, 0)), ["."] },
        { "a descriptor of no height and no image data before the trailer", Gif(1, 1, Descriptor(0, 0, 1, 0, 0)), ["."] },
        { "a descriptor of no size and no image data before the trailer", Gif(1, 1, Descriptor(0, 0, 0, 0, 0)), ["."] },
        {
            "no disposal and the disposal to leave as is",
            Gif(2, 1, Image(0, 0, 2, 1, "rr"), Control(disposal: 1), Image(1, 0, 1, 1, "g"), Image(0, 0, 1, 1, "b")),
            ["rr", "rg", "bg"]
        },
        {
            "transparent pixels that show the frame below",
            Gif(3, 1, Image(0, 0, 3, 1, "rrr"), Control(transparent: 0), Image(0, 0, 3, 1, "kgk")),
            ["rrr", "rgr"]
        },
        {
            "a transparent index that belongs to one image only",
            Gif(2, 1, Control(transparent: 1), Image(0, 0, 2, 1, "rg"), Image(0, 0, 2, 1, "rk")),
            [".g", "rk"]
        },
        {
            "a local table in place of the global one",
            Gif(2, 1, Image(0, 0, 2, 1, "\x1\x2", local: [new(10, 20, 30), new(40, 50, 60)]), Image(0, 0, 1, 1, "b")),
            ["12", "b2"]
        },
        { "interlaced rows in their four passes", Gif(1, 10, Image(0, 0, 1, 10, "rbgbrbgbkb", interlaced: true)), ["r/b/g/b/r/b/g/b/k/b"] },
        { "an image that reaches past the screen", Gif(2, 2, Image(1, 1, 3, 3, "rgbbgrrgb")), ["../.r"] },
        { "the older version of the format", Gif(2, 1, "87a", Image(0, 0, 2, 1, "bg")), ["bg"] },
        { "a stream that ends without its trailer", Gif(2, 1, Image(0, 0, 2, 1, "rg"))[..^1], ["rg"] },
        { "codes that grow to twelve bits and fill the table", Gif(160, 160, Image(0, 0, 160, 160, Noise)), [Rows(Noise, 160)] },
        {
            "a full table that the encoder keeps using without clearing it",
            Gif(160, 160, Image(0, 0, 160, 160, Noise, deferClear: true)),
            [Rows(Noise, 160)]
        },
    };

    /// <summary>
    /// Each pixel has its own fixed seed, so the picture is the same on each run. Its 25,600 varied
    /// pixels make enough new sequences to fill a table of 4,096 codes.
    /// </summary>
    private static string Noise { get; } = new([.. Enumerable.Range(0, 160 * 160).Select(i => "krgb"[new Random(i).Next(4)])]);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_gif_decodes_to_the_frames_a_browser_shows(string kind, byte[] gif, string[] expected)
    {
        // The label only identifies the case in the test results.
        Assert.NotEmpty(kind);
        // Comparing whole lists also checks the number of frames. With "rg" placed at (1, 1) on a
        // 3 by 2 screen, the one frame reads ".../.rg".
        Assert.Equal(expected, GifCodec.Decode(gif).Select(frame => Rows(string.Concat(TopDown(frame).Select(Letter)), frame.Width)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Every_depth_from_one_to_eight_bits_a_pixel_keeps_its_colours(int bits)
    {
        // Red equals the index, so each palette entry is distinct and a misread index shows up as
        // a wrong colour.
        var colors = Enumerable.Range(0, 1 << bits).Select(i => new Rgba((byte)i, (byte)(255 - i), (byte)(i * 7))).ToArray();
        // 37 is odd and the palette size is a power of two, so the steps visit each index before
        // repeating; 576 pixels cover even 256 colours.
        var indices = Enumerable.Range(0, 24 * 24).Select(i => (byte)((i * 37) % colors.Length)).ToArray();
        // GIF allows no minimum code size below 2, so a one-bit palette is still packed with 2.
        var gif = Build(24, 24, "89a", colors, [[.. Descriptor(0, 0, 24, 24, 0), .. Lzw(indices, Math.Max(2, bits))]]);

        var frame = Assert.Single(GifCodec.Decode(gif));

        Assert.Equal(indices.Select(i => colors[i]), TopDown(frame));
    }

    [Fact]
    public void A_large_screen_is_refused_before_anything_is_unpacked()
    {
        var started = Stopwatch.StartNew();
        // The header promises 67,108,864 pixels, but each image packs only one, so the size must
        // be judged from the header alone.
        var gif = Gif(8192, 8192, Image(0, 0, 8192, 8192, "r"), Image(0, 0, 8192, 8192, "g"));

        var error = Assert.Throws<UnreadableFileException>(() => GifCodec.Decode(gif));

        Assert.Contains("too large", error.Message);
        Assert.True(gif.Length < 80 && started.Elapsed < TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void The_largest_screen_costs_one_canvas_and_one_saved_copy_whatever_its_images()
    {
        // The second image claims 60,000 by 60,000 pixels but carries one row, of which 4,096
        // pixels fall on the screen. The third carries 96 of its 100 rows, and just its first 96
        // columns fit.
        var gif = Gif(
            4096, 4096, Control(disposal: 3), Image(0, 0, 4096, 4096, new string('r', 4096 * 4096)), Control(disposal: 2),
            Image(0, 0, 60000, 60000, new string('g', 60000)), Image(4000, 4000, 4096, 100, new string('b', 4096 * 96)));
        // Read after the input is built, so only the decoder and the callback are measured.
        var before = GC.GetAllocatedBytesForCurrentThread();

        // The callback reduces each canvas to a small tuple, so no full frame has to be kept. Row
        // 0 is the bottom one, so [0, 4095] is the top left corner and [4095, 0] the bottom right.
        var corners = GifCodec.Decode(gif, canvas => (canvas.RescaleBilinear(256, 256).Width, canvas[0, 4095], canvas[4095, 0]));

        // A canvas takes 4096 * 4096 * 4 bytes, or 64 MiB, and a saved copy as much again. The
        // limit of 256 MiB leaves room for those two, but not for three kept frames besides.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 256L << 20, "The import took too much memory.");
        Rgba red = new(255, 0, 0), green = new(0, 255, 0), blue = new(0, 0, 255);
        // Red vanishes because the first image restores what was there before, which was nothing;
        // green vanishes because its area is cleared.
        Assert.Equal([(256, red, red), (256, green, Rgba.Clear), (256, Rgba.Clear, blue)], corners);
    }

    [Fact]
    public void The_first_frame_comes_without_the_others_being_unpacked()
    {
        // The count covers all three images, although only the first is returned as a picture.
        var (first, count) = GifCodec.DecodeFirst(Gif(1, 1, Image(0, 0, 1, 1, "r"), Image(0, 0, 1, 1, "g"), Image(0, 0, 1, 1, "b")));
        Assert.Equal((Palette[1], 3), (first[0, 0], count));
    }

    /// <summary>Each case: how the first image is disposed of, and a file whose next image covers part of it.</summary>
    public static TheoryData<string, byte[]> FirstFrames => new()
    {
        { "none", Gif(3, 2, Image(0, 0, 2, 2, "rgbr"), Image(1, 0, 2, 1, "bb")) },
        { "keep", Gif(3, 2, Control(disposal: 1), Image(0, 0, 2, 2, "rgbr"), Image(1, 0, 2, 1, "bb")) },
        { "background", Gif(3, 2, Control(disposal: 2), Image(0, 0, 2, 2, "rgbr"), Image(1, 0, 2, 1, "bb")) },
        { "previous", Gif(3, 2, Control(disposal: 3), Image(0, 0, 2, 2, "rgbr"), Image(1, 0, 2, 1, "bb")) },
        {
            "background, with a transparent index",
            Gif(3, 1, Control(disposal: 2, transparent: 0), Image(0, 0, 3, 1, "rkg"), Image(0, 0, 1, 1, "b"))
        },
        { "background, as the app's own export writes it", OwnExport() },
    };

    [Theory]
    [MemberData(nameof(FirstFrames))]
    public void The_first_frame_read_alone_is_the_first_frame_of_the_whole_animation(string disposal, byte[] gif)
    {
        var expected = GifCodec.Decode(gif)[0];
        // Without a visible pixel, two blank frames would compare equal and prove nothing.
        Assert.Contains(expected.Pixels, pixel => pixel.A != 0);

        Assert.NotEmpty(disposal);
        Assert.Equal(expected.Pixels, GifCodec.DecodeFirst(gif).First.Pixels);
        // The general image decoder must show the same first frame for a GIF.
        Assert.Equal(expected.Pixels, ImageCodec.Decode(gif).Pixels);
    }

    [Theory]
    [InlineData("a file cut inside its colour table", 20)]
    [InlineData("a file cut inside its first image", 30)]
    [InlineData("a file cut just after its first image's descriptor", 35)]
    public void A_gif_damaged_before_its_first_image_is_refused(string kind, int length)
    {
        // The file has 41 bytes: 13 of header, 12 of colour table up to 25, 10 of descriptor up to
        // 35, then 5 of image data and the trailer. The three lengths cut it at 20, 30 and 35.
        var gif = Gif(2, 1, Image(0, 0, 2, 1, "rg"));
        // Ensures that the cut removes image data and not merely the closing bytes, since a
        // missing trailer alone is accepted.
        Assert.True(length < gif.Length - 2, kind);
        Assert.Throws<UnreadableFileException>(() => GifCodec.Decode(gif[..length]));
    }

    private static byte[] OwnExport()
    {
        Rgba red = new(255, 0, 0), green = new(0, 255, 0);
        // The width is a multiple of 7, so the holes form columns at x 0, 7, 14, 21 and 28, with
        // red and green alternating between them.
        var first = new Bitmap(35, 21, [.. Enumerable.Range(0, 35 * 21).Select(i => i % 7 == 0 ? Rgba.Clear : i % 2 == 0 ? red : green)]);
        using var stream = new MemoryStream();
        GifCodec.Encode(stream, [first, new Bitmap(35, 21)], TimeSpan.FromSeconds(0.1));
        return stream.ToArray();
    }

    private static string Rows(string pixels, int width) => string.Join('/', pixels.Chunk(width).Select(row => new string(row)));

    /// <summary>
    /// Transparency is tested first, so a cleared pixel is '.' whatever colour it holds. '1' and
    /// '2' are the local table's colours, and '?' makes an unexpected colour fail the comparison.
    /// </summary>
    private static char Letter(Rgba pixel) => pixel.A == 0 ? '.' : Array.IndexOf(Palette, pixel) is var i and >= 0 ? "krgb"[i] : pixel switch
    {
        { R: 10, G: 20, B: 30 } => '1',
        { R: 40, G: 50, B: 60 } => '2',
        _ => '?',
    };

    /// <summary>
    /// Bitmaps keep their bottom row first, while the expected strings start at the top.
    /// </summary>
    private static IEnumerable<Rgba> TopDown(Bitmap frame) => frame.Pixels.Chunk(frame.Width).Reverse().SelectMany(row => row);

    private static byte[] Gif(int width, int height, params byte[][] blocks) => Gif(width, height, "89a", blocks);

    private static byte[] Gif(int width, int height, string version, params byte[][] blocks) =>
        Build(width, height, version, Palette, blocks);

    private static byte[] Build(int width, int height, string version, Rgba[] colors, byte[][] blocks)
    {
        // The header can only state a table size of 2 to the power of depth, so the colour count
        // is rounded up: 4 colours give 2, and 5 would give 3.
        var depth = Math.Max(1, (int)Math.Ceiling(Math.Log2(colors.Length)));
        // 0x80 announces a global table and the low bits hold depth less one, so the four-colour
        // palette writes 0x81. The two zeros are the background index and the pixel aspect, and
        // 0x3B is the trailer.
        return
        [
            .. "GIF"u8, .. version.Select(c => (byte)c), .. Word(width), .. Word(height), (byte)(0x80 | (depth - 1)), 0, 0,
            .. Table(colors, depth), .. blocks.SelectMany(block => block), 0x3B,
        ];
    }

    /// <summary>
    /// Unused entries are filled with black, because a table shorter than announced would make the
    /// reader take the next block's bytes as colours.
    /// </summary>
    private static byte[] Table(Rgba[] colors, int depth) =>
        [.. Enumerable.Range(0, 1 << depth).SelectMany(i => i < colors.Length ? new[] { colors[i].R, colors[i].G, colors[i].B } : new byte[3])];

    /// <summary>
    /// Disposal sits above bit 1 and bit 0 says whether the transparent index counts, so disposal 2
    /// with index 0 gives 9. The 10 is a delay in hundredths of a second. The block applies to the
    /// image after it.
    /// </summary>
    private static byte[] Control(int disposal = 0, int transparent = -1) =>
        Extension(0xF9, [(byte)((disposal << 2) | (transparent >= 0 ? 1 : 0)), 10, 0, (byte)Math.Max(0, transparent)]);

    /// <summary>
    /// Each sub-block follows its own length byte, so it can hold at most 255 bytes; a length of 0
    /// ends the extension.
    /// </summary>
    private static byte[] Extension(byte label, params byte[][] blocks) =>
        [0x21, label, .. blocks.SelectMany(block => new[] { (byte)block.Length }.Concat(block)), 0];

    private static byte[] Image(
        int left, int top, int width, int height, string letters, Rgba[]? local = null, bool interlaced = false, bool deferClear = false)
    {
        // Characters below 4 give an index directly, '\x1' for 0 and '\x2' for 1, for use with a
        // local table; letters are looked up in the palette's order.
        var indices = letters.Select(c => (byte)(c < 4 ? c - 1 : "krgb".IndexOf(c, StringComparison.Ordinal))).ToArray();
        if (interlaced)
        {
            var rows = indices.Chunk(width).ToArray();
            // Rows are stored in passes: each 8th from 0, each 8th from 4, each 4th from 2, then
            // the odd ones. Ten rows go out as 0, 8, 4, 2, 6, 1, 3, 5, 7, 9.
            int[] order = [.. new[] { (0, 8), (4, 8), (2, 4), (1, 2) }.SelectMany(pass => Enumerable.Range(0, height).Where(y => y % pass.Item2 == pass.Item1))];
            indices = [.. order.SelectMany(y => rows[y])];
        }

        // The low bits stay 0, which announces a local table of two colours and matches the depth
        // of 1 given to Table.
        var flags = (byte)((interlaced ? 0x40 : 0) | (local is null ? 0 : 0x80));
        return [.. Descriptor(left, top, width, height, flags), .. local is null ? [] : Table(local, 1), .. Lzw(indices, 2, deferClear)];
    }

    private static byte[] Descriptor(int left, int top, int width, int height, byte flags) =>
        [0x2C, .. Word(left), .. Word(top), .. Word(width), .. Word(height), flags];

    /// <summary>
    /// GIF numbers are little-endian, so 60000, or 0xEA60, becomes 60 EA.
    /// </summary>
    private static byte[] Word(int value) => [(byte)value, (byte)(value >> 8)];

    /// <summary>Packs indices with a growing code table as common encoders do, into sub-blocks after the minimum code size.</summary>
    private static byte[] Lzw(byte[] indices, int minimum, bool deferClear = false)
    {
        // With a minimum of 2, codes 0 to 3 are colours, 4 clears, 5 ends and 6 is the first free
        // one, starting at 3 bits a code.
        var (clear, codes, size, next) = (1 << minimum, new Dictionary<(int, byte), int>(), minimum + 1, (1 << minimum) + 2);
        var (bits, count, packed) = (0L, 0, new List<byte>());
        Emit(clear);
        var current = -1;
        foreach (var index in indices)
        {
            if (current < 0)
            {
                current = index;
            }
            else if (codes.TryGetValue((current, index), out var known))
            {
                // The run so far plus this pixel already has a code, so nothing is written and the
                // run grows.
                current = known;
            }
            else if (next == 4096)
            {
                // Reached only with deferClear, as the table is otherwise reset on filling up. The
                // old codes stay in use and no entry is added.
                Emit(current);
                current = index;
            }
            else
            {
                Emit(current);
                codes[(current, index)] = next++;
                // The reader adds each entry one code later than this writer, so the width grows
                // only once next passes the limit: at 3 bits when next is 9, not 8. Growing
                // earlier would put the two out of step. Twelve bits is the format's maximum.
                if (next > 1 << size && size < 12)
                {
                    size++;
                }

                if (next == 4096 && !deferClear)
                {
                    // The clear code must go out at the old width, before the reset. The pixel in
                    // hand then starts the first run of the new table.
                    Emit(clear);
                    (codes, size, next) = (new(), minimum + 1, clear + 2);
                }

                current = index;
            }
        }

        // An image without pixels has no run to flush and holds just the clear and end codes.
        if (current >= 0)
        {
            Emit(current);
        }

        Emit(clear + 1);
        // The last byte is filled up with zero bits.
        if (count > 0)
        {
            packed.Add((byte)bits);
        }

        return [(byte)minimum, .. packed.Chunk(255).SelectMany(block => new[] { (byte)block.Length }.Concat(block)), 0];

        // Codes are packed from the low bit up, across byte borders. One red pixel gives 4, 1 and
        // 5 at 3 bits each, which is 332 or 0x14C, stored as 4C 01.
        void Emit(int code)
        {
            bits |= (long)code << count;
            for (count += size; count >= 8; count -= 8, bits >>= 8)
            {
                packed.Add((byte)bits);
            }
        }
    }
}
