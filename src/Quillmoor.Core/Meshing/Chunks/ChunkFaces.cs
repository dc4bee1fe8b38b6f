using Quillmoor.Core.Meshing.Atlases;
using Quillmoor.Core.Meshing.Faces;

namespace Quillmoor.Core.Meshing.Chunks;

/// <summary>
/// The rectangles of one class in one chunk, packed into small square tiles. As all tiles are alike, any free ones of a shared
/// atlas will do, and an atlas never fragments however long it is edited.
/// </summary>
internal sealed class ChunkFaces
{
    /// <summary>Just holds a chunk's largest rectangle and its ring.</summary>
    public const int TileSide = ChunkedMesh.DivisionSize + 2;

    private ChunkFaces(FaceRect[] rects)
    {
        Rects = rects;
        Blocks = new AtlasBlock[rects.Length];
        for (var placed = 0; placed < rects.Length;)
        {
            var packer = new ShelfPacker(TileSide + ShelfPacker.RightMargin, TileSide);
            placed += packer.Place(rects.AsSpan(placed), Blocks.AsSpan(placed));
            TileEnds.Add(placed);
        }
    }

    public FaceRect[] Rects { get; }

    /// <summary>Where each rectangle lies within its tile.</summary>
    public AtlasBlock[] Blocks { get; }

    /// <summary>For each tile, the index after its last rectangle.</summary>
    public List<int> TileEnds { get; } = [];

    /// <summary>Null when the class shows no face here.</summary>
    public static ChunkFaces? Find(CellMasks masks, CellClass cellClass) =>
        GreedyMerger.Merge(masks, cellClass) is { Count: > 0 } rects ? new ChunkFaces(ShelfPacker.TallestFirst(rects)) : null;
}
