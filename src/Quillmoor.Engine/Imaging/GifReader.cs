namespace Quillmoor.Engine.Imaging;

/// <summary>
/// Decodes a GIF one image at a time into one canvas of the logical screen's size, as a browser shows it: what no image has
/// covered, and what an image disposes to background, is transparent. Every read is bounded by the file's length, and the
/// work by its images' count and the screen's size, so that no file costs more than one canvas and its saved copy.
/// </summary>
internal sealed class GifReader
{
    public const int MaxSide = 4096;

    private const int MaxFrames = 1024;

    // The canvases that all the frames of one file may show together: eight of the largest, or many more small ones.
    private const long MaxPixelsInAll = 8L * MaxSide * MaxSide;

    private const int MaxCodes = 4096;

    private static readonly (int Start, int Step)[] InterlacePasses = [(0, 8), (4, 8), (2, 4), (1, 2)];

    private readonly byte[] _bytes;
    private readonly int _width;
    private readonly int _height;
    private readonly int _start;
    private readonly Rgba[] _globalColors;
    private readonly bool _hasGlobalColors;

    private GifReader(byte[] bytes)
    {
        if (!GifCodec.IsGif(bytes))
        {
            throw new UnreadableFileException("The file is not a GIF.");
        }

        if (bytes.Length < 13)
        {
            throw Pictures.Damaged();
        }

        (_bytes, _width, _height) = (bytes, Word(bytes, 6), Word(bytes, 8));
        if (_width == 0 || _height == 0)
        {
            throw new UnreadableFileException("The picture is empty.");
        }

        if (_width > MaxSide || _height > MaxSide)
        {
            throw new UnreadableFileException($"The picture is too large: {_width} × {_height} pixels.");
        }

        _start = 13;
        _hasGlobalColors = (bytes[10] & 0x80) != 0;
        _globalColors = _hasGlobalColors ? ReadColors(ref _start, bytes[10]) : [];
    }

    /// <summary>The count of frames that <see cref="Read"/> would give, found without unpacking any image.</summary>
    public static int CountFrames(byte[] bytes) => new GifReader(bytes).Walk(null, int.MaxValue);

    /// <summary>
    /// Hands each frame in turn to <paramref name="take"/>, at least one and at most <paramref name="limit"/>. The canvas is
    /// the same bitmap each time, changed by the next image once <paramref name="take"/> returns; once <paramref name="limit"/>
    /// frames are taken it is left as the last of them, so a taker of one frame may keep the canvas itself.
    /// </summary>
    /// <exception cref="UnreadableFileException">The file is no GIF, is damaged before its first image, or is too large.</exception>
    public static void Read(byte[] bytes, Action<Bitmap> take, int limit = int.MaxValue)
    {
        var reader = new GifReader(bytes);
        reader.Walk(null, int.MaxValue);
        reader.Walk(take, limit);
    }

    private static int Word(byte[] bytes, int at) => bytes[at] | (bytes[at + 1] << 8);

    /// <summary>Walks the blocks; without a taker it only counts the images and checks that the file is not too large.</summary>
    private int Walk(Action<Bitmap>? take, int limit)
    {
        var canvas = take is null ? null : new Bitmap(_width, _height);
        Rgba[]? saved = null;
        var (at, frames, damaged) = (_start, 0, false);
        var (disposal, transparent) = (0, -1);
        while (at < _bytes.Length && _bytes[at] != 0x3B && frames < limit)
        {
            var introducer = _bytes[at++];
            if (introducer == 0x21 && at < _bytes.Length)
            {
                var label = _bytes[at++];
                if (label == 0xF9 && at + 4 < _bytes.Length && _bytes[at] >= 4)
                {
                    disposal = (_bytes[at + 1] >> 2) & 7;
                    transparent = (_bytes[at + 1] & 1) != 0 ? _bytes[at + 4] : -1;
                }

                damaged = !SkipSubBlocks(ref at);
            }
            else if (introducer == 0x2C && at + 9 < _bytes.Length)
            {
                var (left, top, width, height, flags) =
                    (Word(_bytes, at), Word(_bytes, at + 2), Word(_bytes, at + 4), Word(_bytes, at + 6), _bytes[at + 8]);
                at += 9;
                var colors = (flags & 0x80) != 0 ? ReadColors(ref at, flags) : _globalColors;
                if (at >= _bytes.Length)
                {
                    damaged = true;
                    break;
                }

                // A descriptor that the trailer follows at once has no image data: an empty image, which covers nothing.
                var (codeSize, data) = (0, -1);
                if (_bytes[at] != 0x3B)
                {
                    codeSize = _bytes[at++];
                    data = at;
                    if (codeSize is < 1 or > 11)
                    {
                        throw Pictures.Damaged();
                    }

                    if (!SkipSubBlocks(ref at))
                    {
                        damaged = true;
                        break;
                    }
                }

                if (++frames > MaxFrames || (long)frames * _width * _height > MaxPixelsInAll)
                {
                    throw new UnreadableFileException("The animation is too large or too long.");
                }

                if (canvas is not null)
                {
                    var area = new Area(left, top, width, height, _width, _height);
                    if (disposal == 3)
                    {
                        saved ??= new Rgba[canvas.Pixels.Length];
                        area.Copy(canvas.Pixels, saved, _width, _height);
                    }

                    if (data >= 0)
                    {
                        new Image(this, canvas, left, top, width, height, (flags & 0x40) != 0).Draw(
                            colors, (flags & 0x80) != 0 || _hasGlobalColors, transparent, codeSize, data);
                    }
                    take!(canvas);

                    // At the limit no next image needs the disposal, and a taker that keeps the canvas itself rather than
                    // a copy keeps the frame as it was shown.
                    if (frames == limit)
                    {
                        break;
                    }

                    if (disposal == 2)
                    {
                        area.Clear(canvas.Pixels, _width, _height);
                    }
                    else if (disposal == 3)
                    {
                        area.Copy(saved!, canvas.Pixels, _width, _height);
                    }
                }

                (disposal, transparent) = (0, -1);
            }
            else
            {
                damaged = true;
                break;
            }

            if (damaged)
            {
                break;
            }
        }

        if (frames == 0)
        {
            if (damaged)
            {
                throw Pictures.Damaged();
            }

            take?.Invoke(canvas!);
            return 1;
        }

        return frames;
    }

    private Rgba[] ReadColors(ref int at, byte flags)
    {
        var count = 2 << (flags & 7);
        if (at + (3 * count) > _bytes.Length)
        {
            throw Pictures.Damaged();
        }

        var colors = new Rgba[count];
        for (var i = 0; i < count; i++, at += 3)
        {
            colors[i] = new Rgba(_bytes[at], _bytes[at + 1], _bytes[at + 2]);
        }

        return colors;
    }

    /// <summary>Steps over a chain of sub-blocks and its terminator; false when the file ends inside it.</summary>
    private bool SkipSubBlocks(ref int at)
    {
        while (at < _bytes.Length)
        {
            var length = _bytes[at++];
            if (length == 0)
            {
                return true;
            }

            at += length;
        }

        return false;
    }

    /// <summary>The part of an image's rectangle that lies on the screen.</summary>
    private readonly record struct Area
    {
        public Area(int left, int top, int width, int height, int screenWidth, int screenHeight) =>
            (Left, Top, Right, Bottom) = (Math.Min(left, screenWidth), Math.Min(top, screenHeight),
                Math.Min(screenWidth, left + width), Math.Min(screenHeight, top + height));

        public int Left { get; }

        public int Top { get; }

        public int Right { get; }

        public int Bottom { get; }

        public void Copy(Rgba[] from, Rgba[] to, int screenWidth, int screenHeight)
        {
            for (var y = Top; y < Bottom; y++)
            {
                var row = ((screenHeight - 1 - y) * screenWidth) + Left;
                from.AsSpan(row, Right - Left).CopyTo(to.AsSpan(row));
            }
        }

        public void Clear(Rgba[] pixels, int screenWidth, int screenHeight)
        {
            for (var y = Top; y < Bottom; y++)
            {
                pixels.AsSpan(((screenHeight - 1 - y) * screenWidth) + Left, Right - Left).Clear();
            }
        }
    }

    /// <summary>Unpacks one image's codes and lays its pixels onto the canvas, row by row in the file's order.</summary>
    private struct Image(GifReader reader, Bitmap canvas, int left, int top, int width, int height, bool interlaced)
    {
        private readonly byte[] _bytes = reader._bytes;
        private readonly long _count = (long)width * height;
        private long _done;
        private int _x;
        private int _row;
        private int _pass;
        private int _at;
        private int _blockLeft;
        private int _bits;
        private int _bitCount;
        private bool _ended;

        public void Draw(Rgba[] colors, bool hasColors, int transparent, int codeSize, int data)
        {
            if (_count == 0 || left >= canvas.Width || top >= canvas.Height)
            {
                return;
            }

            Span<Rgba> palette = stackalloc Rgba[256];
            Span<bool> clear = stackalloc bool[256];
            for (var i = 0; i < 256; i++)
            {
                palette[i] = hasColors && i < colors.Length ? colors[i] : Rgba.Black;
                clear[i] = i == transparent;
            }

            _at = data;
            var prefix = new short[MaxCodes];
            var suffix = new byte[MaxCodes];
            var lengths = new short[MaxCodes];
            var firsts = new byte[MaxCodes];
            var text = new byte[MaxCodes];
            var (clearCode, size) = (1 << codeSize, codeSize + 1);
            var (next, previous) = (clearCode + 2, -1);
            for (var i = 0; i < clearCode; i++)
            {
                (prefix[i], suffix[i], firsts[i], lengths[i]) = (-1, (byte)i, (byte)i, 1);
            }

            while (_done < _count && ReadCode(size) is var code && code >= 0)
            {
                if (code == clearCode)
                {
                    (size, next, previous) = (codeSize + 1, clearCode + 2, -1);
                    continue;
                }

                if (code == clearCode + 1 || (previous < 0 && code > clearCode) || code > next || (code == next && next >= MaxCodes))
                {
                    return;
                }

                if (previous >= 0 && next < MaxCodes)
                {
                    // The new entry is the previous text and the first byte of this one, which for a code not yet known is
                    // the previous text's own first byte.
                    var first = code < next ? firsts[code] : firsts[previous];
                    (prefix[next], suffix[next], firsts[next], lengths[next]) =
                        ((short)previous, first, firsts[previous], (short)(lengths[previous] + 1));
                    next++;
                    if (next == 1 << size && size < 12)
                    {
                        size++;
                    }
                }

                int length = lengths[code];
                for (int link = code, i = length - 1; i >= 0; link = prefix[link], i--)
                {
                    text[i] = suffix[link];
                }

                for (var i = 0; i < length && _done < _count; i++)
                {
                    Put(text[i], palette, clear);
                }

                previous = code;
            }
        }

        private void Put(byte index, ReadOnlySpan<Rgba> palette, ReadOnlySpan<bool> clear)
        {
            var (x, y) = (left + _x, top + _row);
            if (x < canvas.Width && y < canvas.Height && !clear[index])
            {
                canvas[x, canvas.Height - 1 - y] = palette[index];
            }

            _done++;
            if (++_x < width)
            {
                return;
            }

            _x = 0;
            if (!interlaced)
            {
                _row++;
                return;
            }

            _row += InterlacePasses[_pass].Step;
            while (_row >= height && _pass < 3)
            {
                _row = InterlacePasses[++_pass].Start;
            }
        }

        /// <summary>The next code of the given width, or −1 where the image's data ends.</summary>
        private int ReadCode(int size)
        {
            while (_bitCount < size)
            {
                if (_blockLeft == 0)
                {
                    if (_ended || _at >= _bytes.Length || _bytes[_at] == 0)
                    {
                        _ended = true;
                        return -1;
                    }

                    _blockLeft = _bytes[_at++];
                }

                if (_at >= _bytes.Length)
                {
                    _ended = true;
                    return -1;
                }

                _bits |= _bytes[_at++] << _bitCount;
                _bitCount += 8;
                _blockLeft--;
            }

            var code = _bits & ((1 << size) - 1);
            (_bits, _bitCount) = (_bits >> size, _bitCount - size);
            return code;
        }
    }
}
