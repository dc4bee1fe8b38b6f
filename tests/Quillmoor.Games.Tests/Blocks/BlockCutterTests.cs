/*
 * Exercises the cutting of a voxel grid into blocks, where each non-empty block yields a piece
 * with its own mesh and the pieces' colours go into shared atlases. Most tests fill a small grid,
 * call Cut with an explicit block size and compare pieces, vertices or texels with numbers worked
 * out by hand. BlockSize and InOrder are checked as the steps before and after a cut. Cells sit on
 * whole coordinates and reach half a unit either way, which explains the halves in expected
 * positions.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Games.Blocks;

namespace Quillmoor.Games.Tests.Blocks;

public sealed class BlockCutterTests
{
    private static readonly Rgba Red = new(200, 30, 30, Voxel.OpacityMax);
    private static readonly Rgba Blue = new(30, 30, 200, Voxel.OpacityMax);

    /// <summary>
    /// Sides of 9, 9 and 12 average 10, and 10 / 4 = 2.5 goes to the even 2, while 14 / 4 = 3.5
    /// goes to 4. A single cell gives 0.25, which would round to 0, so the last case holds the
    /// lower limit of 1.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 10, 2)]
    [InlineData(9, 9, 12, 2)]
    [InlineData(14, 14, 14, 4)]
    [InlineData(30, 30, 31, 8)]
    [InlineData(1, 1, 1, 1)]
    public void Block_sizes_round_the_average_side_over_the_factor_half_to_even(int x, int y, int z, int expected) =>
        Assert.Equal(expected, BlockCutter.BlockSize(new Int3(x, y, z), 4f));

    /// <summary>
    /// For a side of 20, 20 / 8 = 2.5 rounds to 2, which leaves 10 blocks a side and 1000 pieces.
    /// Inner blocks count too, so the total is the full cube of blocks per side.
    /// </summary>
    [Theory]
    [InlineData(32, 4, 512)]
    [InlineData(256, 32, 512)]
    [InlineData(11, 1, 1331)]
    [InlineData(20, 2, 1000)]
    public void A_solid_cube_at_factor_eight_gives_one_piece_a_block(int side, int blockSize, int pieces)
    {
        var grid = new VoxelGrid(new Int3(side), Red);
        Assert.Equal(blockSize, BlockCutter.BlockSize(grid.Size, 8f));
        var cut = BlockCutter.Cut(grid, blockSize);
        Assert.Equal(pieces, cut.Pieces.Count);
        Assert.All(cut.Pieces, piece => Assert.Equal(6, piece.QuadCount));
    }

    [Fact]
    public void One_voxel_is_six_quads_whose_first_patch_starts_at_column_one_row_one()
    {
        var grid = new VoxelGrid(new Int3(3));
        grid[1, 1, 1] = Red;

        var cut = BlockCutter.Cut(grid, 8);

        var piece = Assert.Single(cut.Pieces);
        (int, int) counts = (piece.Mesh.Vertices.Count, piece.Mesh.Indices.Count);
        Assert.Equal((24, 36), counts);
        var atlas = Assert.Single(cut.Atlases);
        // Texel 0 lies outside the patch that starts at (1, 1), yet it must carry the same colour:
        // the patch has a margin that repeats its edge.
        Assert.Equal((Red, Red), (atlas.Pixels[(1 * atlas.Width) + 1], atlas.Pixels[0]));
        // The first four vertices are one quad, and the smallest UV of the four is the patch's
        // starting corner, one texel in on both axes.
        var lowest = piece.Mesh.Vertices.Take(4).Select(vertex => vertex.UV).Aggregate(Vector2.Min);
        Assert.Equal(new Vector2(1f / BlockCutter.AtlasSide), lowest);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_block_is_six_quads_across_it_whatever_its_colours(bool checkered)
    {
        var grid = new VoxelGrid(new Int3(8));
        foreach (var cell in Cells(grid.Size))
        {
            grid[cell] = checkered && (cell.X + cell.Y + cell.Z) % 2 == 1 ? Blue : Red;
        }

        var piece = Assert.Single(BlockCutter.Cut(grid, 8).Pieces);

        // Colour differences live in the atlas and must not split a face, so the checkered block
        // has no more quads than the plain one.
        Assert.Equal(6, piece.QuadCount);
        for (var quad = 0; quad < 6; quad++)
        {
            var corners = piece.Mesh.Vertices.Skip(quad * 4).Take(4).Select(vertex => vertex.Position).ToList();
            var extent = corners.Aggregate(Vector3.Max) - corners.Aggregate(Vector3.Min);
            // A quad over a whole side measures 8 by 8 by 0, so its extents add up to 16 whichever
            // way it faces. Rounding allows for tiny deviations in the vertices.
            Assert.Equal(16f, MathF.Round(extent.X + extent.Y + extent.Z));
        }
    }

    [Fact]
    public void Touching_voxels_in_neighbouring_blocks_both_keep_the_face_between_them()
    {
        // With a block size of 1 the two cells fall into separate blocks. Dropping the shared face
        // would give 5 quads each and leave a hole once the pieces move apart.
        var grid = new VoxelGrid(new Int3(2, 1, 1), Red);

        var cut = BlockCutter.Cut(grid, 1);

        Assert.Equal([6, 6], cut.Pieces.Select(piece => piece.QuadCount));
    }

    [Fact]
    public void Pieces_stand_for_the_middles_of_their_blocks_and_empty_blocks_leave_none()
    {
        var grid = new VoxelGrid(new Int3(10, 1, 1), Red);
        grid[5, 0, 0] = grid[4, 0, 0] = Rgba.Clear;
        var full = BlockCutter.Cut(grid, 4);
        // The blocks span 0 to 4, 4 to 8 and 8 to 10, the last one cut short by the grid. The
        // middle piece stays at 6 although only cells 6 and 7 are filled, because the centre comes
        // from the block and not from its contents.
        Assert.Equal([2, 6, 9], full.Pieces.Select(piece => piece.Center.X));

        for (var x = 4; x < 8; x++)
        {
            grid[x, 0, 0] = Rgba.Clear;
        }

        Assert.Equal([2, 9], BlockCutter.Cut(grid, 4).Pieces.Select(piece => piece.Center.X));
    }

    [Fact]
    public void A_mesh_lies_around_its_centre_so_that_the_piece_at_its_place_covers_its_cells()
    {
        var grid = new VoxelGrid(new Int3(10, 1, 1), Red);

        var last = BlockCutter.Cut(grid, 4).Pieces[^1];

        // The last piece has its centre at 9, while cells 8 and 9 cover 7.5 to 9.5. The mesh
        // therefore runs from -1.5 to 0.5 around the centre, and that half-unit shift must survive
        // any change to either.
        var xs = last.Mesh.Vertices.Select(vertex => vertex.Position.X + last.Center.X).ToList();
        Assert.Equal((7.5f, 9.5f), (MathF.Round(xs.Min(), 2), MathF.Round(xs.Max(), 2)));
    }

    [Fact]
    public void Transparent_cells_are_painted_opaque_and_glowing_ones_keep_their_glow_while_the_model_keeps_its_own()
    {
        var grid = new VoxelGrid(new Int3(2, 1, 1));
        (grid[0, 0, 0], grid[1, 0, 0]) = (Red with { A = 60 }, Blue with { A = 200 });

        var atlas = BlockCutter.Cut(grid, 1).Atlases[0];

        // Unused texels have an alpha of 0 and are left out. An alpha of 60 is raised to
        // OpacityMax, whereas 200 lies above it and stays.
        var painted = atlas.Pixels.Where(texel => texel.A > 0).Select(texel => texel.A).Distinct().Order();
        Assert.Equal([Voxel.OpacityMax, (byte)200], painted);
        Assert.Equal(60, grid[0, 0, 0].A);
    }

    [Fact]
    public void Cutting_twice_gives_the_same_pieces_and_texels()
    {
        var grid = new VoxelGrid(new Int3(12, 9, 7));
        // The fixed seed gives the same scattered grid on each run, so a failure can be repeated.
        var random = new Random(7);
        foreach (var cell in Cells(grid.Size))
        {
            grid[cell] = random.Next(3) == 0 ? new Rgba((byte)random.Next(256), 90, 40, Voxel.OpacityMax) : Rgba.Clear;
        }

        var (first, second) = (BlockCutter.Cut(grid, 3), BlockCutter.Cut(grid, 3));

        Assert.Equal(first.Pieces.Select(piece => (piece.Block, piece.QuadCount)), second.Pieces.Select(piece => (piece.Block, piece.QuadCount)));
        Assert.True(first.Atlases[0].Pixels.AsSpan().SequenceEqual(second.Atlases[0].Pixels));
    }

    [Fact]
    public void Build_orders_run_along_their_axes()
    {
        // A depth of one cell leaves only X and Y to tell the orders apart: the first letter names
        // the axis that changes slowest.
        var cut = BlockCutter.Cut(new VoxelGrid(new Int3(2, 2, 1), Red), 1);
        Assert.Equal([(0, 0, 0), (0, 1, 0), (1, 0, 0), (1, 1, 0)], Order(BlockOrder.XYZ));
        Assert.Equal([(0, 0, 0), (1, 0, 0), (0, 1, 0), (1, 1, 0)], Order(BlockOrder.YXZ));
        Assert.Equal([(1, 0, 0), (0, 0, 0), (1, 1, 0), (0, 1, 0)], Order(BlockOrder.YXZFromHighX));

        IEnumerable<(int, int, int)> Order(BlockOrder order) =>
            BlockCutter.InOrder(cut.Pieces, order).Select(piece => (piece.Block.X, piece.Block.Y, piece.Block.Z));
    }

    /// <summary>
    /// Z runs fastest and X slowest. The seeded test draws its random numbers in this sequence, so
    /// another order would give it a different grid.
    /// </summary>
    internal static IEnumerable<Int3> Cells(Int3 size)
    {
        for (var x = 0; x < size.X; x++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                for (var z = 0; z < size.Z; z++)
                {
                    yield return new Int3(x, y, z);
                }
            }
        }
    }
}
