using Quillmoor.Core.Cells;

namespace Quillmoor.Core.Meshing.Faces;

/// <summary>The visible faces of one side that no rectangle has taken yet. The rim of the masks has none, and so stops all growth.</summary>
internal readonly ref struct UnmergedFaces(Span<ulong> faces, CellMasks masks, VoxelSide side, MergeRule rule)
{
    private readonly Span<ulong> _faces = faces;
    private readonly int _uStride = masks.Strides[FaceRect.UAxis(side)];
    private readonly int _vStride = masks.Strides[FaceRect.VAxis(side)];

    /// <summary>
    /// Grows a rectangle from the first face left, by a column and a row in turn. It never needs to grow backwards, where every face
    /// is taken, nor to retry a direction, since the face that stopped it stays in the way.
    /// </summary>
    public FaceRect TakeRectangle(int seed)
    {
        Take(seed);
        var (width, height) = (1, 1);
        var widens = rule != MergeRule.Never;
        var rises = widens;
        while (widens || rises)
        {
            widens = widens && TryTakeLine(seed, seed + (width * _uStride), _vStride, height);
            width += widens ? 1 : 0;
            rises = rises && TryTakeLine(seed, seed + (height * _vStride), _uStride, width);
            height += rises ? 1 : 0;
        }

        return new FaceRect(side, masks.CellOf(seed), width, height);
    }

    private bool TryTakeLine(int seed, int first, int stride, int count)
    {
        var end = first + (count * stride);
        for (var bit = first; bit < end; bit += stride)
        {
            if ((_faces[bit >> 6] & (1ul << bit)) == 0 || (rule == MergeRule.SameColor && ColorOf(bit) != ColorOf(seed)))
            {
                return false;
            }
        }

        for (var bit = first; bit < end; bit += stride)
        {
            Take(bit);
        }

        return true;
    }

    private void Take(int bit) => _faces[bit >> 6] &= ~(1ul << bit);

    private Rgba ColorOf(int bit) => masks.Grid[masks.CellOf(bit)];
}
