/*
 * Checks that a painting puzzle lists only colours that can be seen, and what it does once its
 * palette is full.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Colors;

namespace Quillmoor.Core.Tests.Colors;

public sealed class ColorByNumberTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_core_of_a_closed_cube_needs_no_paint(bool hollow)
    {
        var cube = new VoxelGrid(new Int3(5), Rgba.White);
        // The core starts one cell in, so the shell hides all 27 of its cells.
        new VoxelGrid(new Int3(3), hollow ? Voxel.Empty : Rgba.Black).CopyTo(cube, Int3.One);

        var puzzle = ColorByNumber.LoadVoxelColors(cube);

        Assert.Equal([Rgba.White], puzzle.VoxelColors);
        Assert.Equal(27, puzzle.Cells.Cells.Count(cell => cell == ColorByNumber.Inner));
    }

    [Fact]
    public void Once_the_palette_is_full_only_new_colours_share_an_index()
    {
        var grid = new VoxelGrid((2, 256, 1));
        // 256 rows bring 256 colours for 255 places, so row 255 must share index 1 while row 200
        // keeps its own.
        foreach (var cell in grid.Box)
        {
            grid[cell] = Voxel.FileToColor((byte)cell.Y, 0, 0);
        }

        var puzzle = ColorByNumber.LoadVoxelColors(grid);

        Assert.Equal((255, 200, 1), (puzzle.VoxelColors.Count, puzzle.Cells[1, 200, 0].R, puzzle.Cells[1, 255, 0].R));
    }
}
