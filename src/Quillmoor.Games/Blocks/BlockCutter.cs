using System.Runtime.InteropServices;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Meshing.Atlases;
using Quillmoor.Core.Meshing.Faces;

namespace Quillmoor.Games.Blocks;

/// <summary>
/// Cuts a model into cubic blocks. Each block that holds a voxel becomes a piece: a closed shell, so that it can move on its own,
/// whose faces are merged into rectangles whatever their colours, which take their colours from shared 2048² atlases, one texel a
/// face inside a ring of one texel. A transparent cell is drawn opaque; a glowing one keeps its glow.
/// </summary>
public static class BlockCutter
{
    /// <summary>The side of an atlas, in texels.</summary>
    public const int AtlasSide = 2048;

    /// <summary>The block size that gives a model of this size about <paramref name="factor"/> blocks along each side.</summary>
    public static int BlockSize(Int3 size, float factor)
    {
        var average = (size.X + size.Y + size.Z) / 3;
        return (int)MathF.Round(MathF.Max(average / factor, 1f), MidpointRounding.ToEven);
    }

    /// <summary>The blocks of a grid of cells, x outermost, then y, then z, as boxes of cells.</summary>
    public static IEnumerable<(Int3 Block, IntBox Cells)> Blocks(Int3 size, int blockSize)
    {
        var count = new Int3(Blocks(size.X), Blocks(size.Y), Blocks(size.Z));
        for (var x = 0; x < count.X; x++)
        {
            for (var y = 0; y < count.Y; y++)
            {
                for (var z = 0; z < count.Z; z++)
                {
                    var min = new Int3(x, y, z) * blockSize;
                    yield return (new Int3(x, y, z), new IntBox(min, Int3.Min(min + new Int3(blockSize), size) - Int3.One));
                }
            }
        }

        int Blocks(int side) => (side + blockSize - 1) / blockSize;
    }

    /// <summary>A cut's pieces in another order of their blocks. Orders differ in nothing else, so one cut serves them all.</summary>
    public static IReadOnlyList<BlockPiece> InOrder(IReadOnlyList<BlockPiece> pieces, BlockOrder order) => order switch
    {
        BlockOrder.YXZ => [.. pieces.OrderBy(piece => (piece.Block.Y, piece.Block.X, piece.Block.Z))],
        BlockOrder.YXZFromHighX => [.. pieces.OrderBy(piece => (piece.Block.Y, -piece.Block.X, piece.Block.Z))],
        _ => pieces,
    };

    /// <summary>The cell that stands for a block's place: the middle of its cells, rounded down.</summary>
    public static Int3 CenterOf(IntBox cells) => (cells.Min + cells.Max + Int3.One) / 2;

    /// <summary>
    /// Cuts the whole grid, into pieces in the order of <see cref="Blocks"/>. The grid is only read, so this may run on any thread while
    /// nothing writes to it.
    /// </summary>
    public static BlockCut Cut(VoxelGrid grid, int blockSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(blockSize, 1);
        var blocks = Blocks(grid.Size, blockSize).ToArray();

        // Blocks are closed, so each merges apart from all others.
        var rects = new FaceRect[blocks.Length][];
        Parallel.For(0, blocks.Length, i =>
        {
            using var masks = CellMasks.OfClosedBlock(grid, blocks[i].Cells);
            rects[i] = ShelfPacker.TallestFirst(GreedyMerger.Merge(masks, CellClass.Opaque));
        });

        // Packing runs in cut order, so that the atlases repeat from one cut to the next.
        var placements = new (int Atlas, AtlasBlock[] Blocks)?[blocks.Length];
        var (packer, atlasCount) = (new ShelfPacker(AtlasSide, AtlasSide), 1);
        for (var i = 0; i < blocks.Length; i++)
        {
            if (rects[i].Length == 0)
            {
                continue;
            }

            var placed = new AtlasBlock[rects[i].Length];
            if (packer.Place(rects[i], placed) < placed.Length)
            {
                // The block starts again in a fresh atlas. One whose faces fill more than an empty atlas has no piece.
                (packer, atlasCount) = (new ShelfPacker(AtlasSide, AtlasSide), atlasCount + 1);
                if (packer.Place(rects[i], placed) < placed.Length)
                {
                    continue;
                }
            }

            placements[i] = (atlasCount - 1, placed);
        }

        var atlases = new Bitmap[atlasCount];
        for (var i = 0; i < atlases.Length; i++)
        {
            atlases[i] = new Bitmap(AtlasSide, AtlasSide);
        }

        var painter = new AtlasPainter(grid, Opaque);
        var pieces = new BlockPiece?[blocks.Length];
        Parallel.For(0, blocks.Length, i =>
        {
            if (placements[i] is not var (atlas, placed))
            {
                return;
            }

            var (block, cells) = blocks[i];
            var center = CenterOf(cells);
            var mesh = new MeshData();
            for (var quad = 0; quad < placed.Length; quad++)
            {
                if (quad == 0)
                {
                    QuadGeometry.Resize(mesh, placed.Length);
                }

                painter.Write(mesh, quad, atlases[atlas], rects[i][quad], placed[quad]);
            }

            var shift = center.ToVector3();
            foreach (ref var vertex in CollectionsMarshal.AsSpan(mesh.Vertices))
            {
                vertex = vertex with { Position = vertex.Position - shift };
            }

            pieces[i] = new BlockPiece(block, center, mesh, atlas);
        });

        return new BlockCut(blockSize, [.. pieces.OfType<BlockPiece>()], atlases);
    }

    // A transparent cell shows at full opacity; glow, above it, stays.
    private static Rgba Opaque(Rgba cell) => cell.A is > 0 and < Voxel.OpacityMax ? cell with { A = Voxel.OpacityMax } : cell;
}
