using Quillmoor.Core.Meshing.Faces;

namespace Quillmoor.Core.Meshing.Atlases;

/// <summary>Lays blocks side by side on shelves from the bottom of an atlas upwards, each inside a ring of its own.</summary>
public struct ShelfPacker(int width, int height)
{
    /// <summary>How many columns at the right a shelf leaves empty.</summary>
    public const int RightMargin = 3;

    private const int Ring = 1;

    private int _x = Ring;
    private int _y = Ring;
    private int _nextShelf;

    /// <summary>The columns that the blocks placed so far and their rings reach.</summary>
    public int UsedWidth { get; private set; }

    /// <summary>The rows that the blocks placed so far and their rings reach.</summary>
    public int UsedHeight { get; private set; }

    /// <summary>The order in which rectangles pack well. Equal heights keep their order, so that results repeat.</summary>
    public static FaceRect[] TallestFirst(List<FaceRect> rects)
    {
        var tallest = 0;
        foreach (var rect in rects)
        {
            tallest = Math.Max(tallest, rect.Height);
        }

        Span<int> starts = stackalloc int[tallest + 1];
        foreach (var rect in rects)
        {
            starts[tallest - rect.Height + 1]++;
        }

        for (var i = 1; i < starts.Length; i++)
        {
            starts[i] += starts[i - 1];
        }

        var sorted = new FaceRect[rects.Count];
        foreach (var rect in rects)
        {
            sorted[starts[tallest - rect.Height]++] = rect;
        }

        return sorted;
    }

    /// <summary>Places rectangles in order until one does not fit, and returns how many did.</summary>
    public int Place(ReadOnlySpan<FaceRect> rects, Span<AtlasBlock> blocks)
    {
        var placed = 0;
        while (placed < rects.Length && TryPlace(rects[placed], out blocks[placed]))
        {
            placed++;
        }

        return placed;
    }

    private bool TryPlace(FaceRect rect, out AtlasBlock block)
    {
        _nextShelf = Math.Max(_nextShelf, _y + rect.Height + (2 * Ring));
        if (_x + rect.Width + Ring > width - RightMargin)
        {
            (_x, _y) = (Ring, _nextShelf);
            _nextShelf = _y + rect.Height + (2 * Ring);
        }

        block = new AtlasBlock((ushort)_x, (ushort)_y);
        var (right, top) = (_x + rect.Width + Ring, _y + rect.Height + Ring);
        if (right > width || top > height)
        {
            return false;
        }

        (UsedWidth, UsedHeight) = (Math.Max(UsedWidth, right), Math.Max(UsedHeight, top));
        _x = right + Ring;
        return true;
    }
}
