/*
 * These tests pin how voxel grids are turned, flipped, resized, scaled, extruded and resampled.
 * Numbered fills a grid with 1, 2, 3 and so on in storage order, and Numbers reads those values
 * back, so a moved cell can be recognised. Storage runs along z first, then y, then x.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Transforms;

namespace Quillmoor.Core.Tests.Transforms;

public sealed class TransformTests
{
    [Theory]
    [InlineData(Axis.X, 2, 3, 4, 1, "(2, 4, 3)", "(1, 0, 2)")]
    [InlineData(Axis.Y, 4, 1, 2, 3, "(2, 1, 4)", "(0, 0, 0)")]
    [InlineData(Axis.Z, 2, 3, 4, 1, "(3, 2, 4)", "(0, 0, 0)")]
    public void A_clockwise_turn_moves_the_cells_and_the_opposite_turn_undoes_it(
        Axis axis, int x, int y, int z, int column, string size, string corner)
    {
        var source = Numbered((x, y, z));

        var turned = AxisMap.Turn(axis, clockwise: true).Apply(source);

        Assert.Equal(size, turned.Size.ToString());
        // The number of a cell is unique in its grid, so searching for its colour tells where the
        // turn has put it.
        Assert.Equal(corner, turned.CellAt(Array.IndexOf(turned.Cells, source[column, 0, 0])).ToString());
        Assert.True(AxisMap.Turn(axis, clockwise: false).Apply(turned).ContentEquals(source));
    }

    [Fact]
    public void A_flip_mirrors_one_axis() => Assert.Equal([2, 1, 4, 3], Numbers(AxisMap.Flip(Axis.Y).Apply(Numbered((2, 2, 1)))));

    /// <summary>
    /// An odd remainder goes to the far end: three spare cells split into one before and two after,
    /// and three surplus cells are cut the same way.
    /// </summary>
    [Theory]
    [InlineData(4, 7, new[] { 0, 1, 2, 3, 4, 0, 0 })]
    [InlineData(7, 4, new[] { 2, 3, 4, 5 })]
    public void Resizing_centres_the_content(int from, int to, int[] expected) =>
        Assert.Equal(expected, Numbers(Numbered((from, 1, 1)).Resized((to, 1, 1))));

    /// <summary>
    /// The axis passed is the one left alone: size (1, 1, 2) becomes (1, 2, 4).
    /// </summary>
    [Fact]
    public void Scaling_takes_nearest_cells_and_leaves_the_flat_axis() =>
        Assert.Equal([1, 1, 2, 2, 1, 1, 2, 2], Numbers(Numbered((1, 1, 2)).Scaled(2f, Axis.X)!));

    [Theory]
    [InlineData(0.1f)]
    [InlineData(33f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_factor_that_leads_out_of_range_is_refused(float factor) => Assert.Null(Numbered((3, 8, 8)).Scaled(factor));

    [Fact]
    public void Extruding_repeats_the_last_layer_up_to_the_limit()
    {
        Assert.Equal([1, 2, 2, 2], Numbers(Numbered((1, 1, 2)).ExtrudedZ(2)!));
        // 2 + 255 layers would make 257, one more than the 256 that a side may have.
        Assert.Null(Numbered((1, 1, 2)).ExtrudedZ(255));
    }

    [Fact]
    public void Resampling_beside_an_empty_pixel_makes_no_black_fringe()
    {
        var source = Numbered((3, 1, 1));
        source[2, 0, 0] = Voxel.Empty;

        // Colour 2 runs at full strength right up to the empty cells; counting the empty one as
        // black would darken the columns beside it.
        Assert.Equal([1, 1, 2, 2, 2, 2, 0, 0, 0], Numbers(source.Resampled(9, 1)));
    }

    private static VoxelGrid Numbered(Int3 size)
    {
        var grid = new VoxelGrid(size);
        for (var i = 0; i < grid.Cells.Length; i++)
        {
            // Counting from 1 leaves 0 to mean empty. The byte holds distinct numbers for up to
            // 255 cells.
            grid.Cells[i] = Voxel.FileToColor((byte)(i + 1), 0, 0);
        }

        return grid;
    }

    private static IEnumerable<int> Numbers(VoxelGrid grid) => grid.Cells.Select(cell => (int)cell.R);
}
