/*
 * Runs over the visible faces of one class side by side and turns them into rectangles, each face
 * being cleared as a rectangle takes it. Small masks are done in a plain loop, large ones with a
 * parallel task per side. Both paths give the same list, because sides are joined in a fixed
 * order.
 */
using System.Buffers;
using Quillmoor.Core.Cells;

namespace Quillmoor.Core.Meshing.Faces;

/// <summary>Joins visible faces into rectangles.</summary>
public static class GreedyMerger
{
    /// <summary>
    /// Counted in mask words, rim and padding included: 8192 words are 524,288 bits.
    /// </summary>
    private const int WordsWorthAThread = 1 << 13;

    private static ReadOnlySpan<VoxelSide> SideOrder =>
        [VoxelSide.Front, VoxelSide.Back, VoxelSide.Left, VoxelSide.Right, VoxelSide.Top, VoxelSide.Bottom];

    /// <summary>
    /// Rectangles that cover each visible face of a class exactly once: front, back, left, right, top, then bottom, and within a side
    /// in the grid's order of their origins.
    /// </summary>
    public static List<FaceRect> Merge(CellMasks masks, CellClass cellClass, MergeRule rule = MergeRule.AnyColor)
    {
        var rects = new List<FaceRect>();
        if (!masks.HasAny(cellClass))
        {
            return rects;
        }

        if (masks.WordCount >= WordsWorthAThread)
        {
            return MergeSidesInParallel(masks, cellClass, rule);
        }

        foreach (var side in SideOrder)
        {
            MergeSide(masks, cellClass, side, rule, rects);
        }

        return rects;
    }

    private static List<FaceRect> MergeSidesInParallel(CellMasks masks, CellClass cellClass, MergeRule rule)
    {
        var sides = new List<FaceRect>[SideOrder.Length];
        // Each task fills a list of its own and only reads the masks, so no lock is needed.
        Parallel.For(0, sides.Length, i => MergeSide(masks, cellClass, SideOrder[i], rule, sides[i] = []));

        var rects = new List<FaceRect>(sides.Sum(side => side.Count));
        Array.ForEach(sides, rects.AddRange);
        return rects;
    }

    private static void MergeSide(CellMasks masks, CellClass cellClass, VoxelSide side, MergeRule rule, List<FaceRect> rects)
    {
        var storage = ArrayPool<ulong>.Shared.Rent(masks.WordCount);
        var faces = storage.AsSpan(0, masks.WordCount);
        // Overwrites every word, so leftovers in the rented array do no harm.
        masks.FindVisibleFaces(cellClass, side, faces);

        var unmerged = new UnmergedFaces(faces, masks, side, rule);
        // The search result is relative to the current word, hence the addition below.
        for (var word = 0; faces[word..].IndexOfAnyExcept(0ul) is var skipped and >= 0;)
        {
            word += skipped;
            while (faces[word] != 0)
            {
                // The lowest set bit is the seed: bit 5 of word 2 gives 133. Taking it clears at
                // least that bit, which ends the loop.
                rects.Add(unmerged.TakeRectangle((word << 6) + BitOperations.TrailingZeroCount(faces[word])));
            }
        }

        ArrayPool<ulong>.Shared.Return(storage);
    }
}
