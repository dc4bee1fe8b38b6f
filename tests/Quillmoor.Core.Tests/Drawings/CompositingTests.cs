/*
 * Checks how colours blend and how the layers of a drawing become pictures. The blending theories
 * unpack their colours with Color, whose low byte is the alpha: a cell is opaque at 127 and glows
 * above that, while a pixel's alpha runs to 255. The frame and sheet tests stack layers of 2 by 3
 * cells and read the pixels back, with row 0 at the bottom.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Drawings;
using Quillmoor.Core.Models;

namespace Quillmoor.Core.Tests.Drawings;

public sealed class CompositingTests
{
    private static readonly Rgba Red = new(255, 0, 0, 127);
    private static readonly Rgba Blue = new(0, 0, 255, 127);

    /// <summary>
    /// Where both alphas are 64, the lower counts for 64 × 63/127, about 31.7. That gives alpha 95
    /// (0x5F) and a red of 255 × 64/95.7, about 170 (0xAA).
    /// </summary>
    [Theory]
    [InlineData(0x0000FF7Fu, 0xFF00007Fu, 0x0000FF7Fu)]
    [InlineData(0x12345600u, 0xFF00007Fu, 0xFF00007Fu)]
    [InlineData(0x00FF0040u, 0xFFFFFF7Fu, 0x7EFF7E7Fu)]
    [InlineData(0xC8643240u, 0x00000000u, 0xC8643240u)]
    [InlineData(0xFF000040u, 0x0000FF40u, 0xAA00545Fu)]
    [InlineData(0x102030C8u, 0xFF00007Fu, 0x1020307Fu)]
    [InlineData(0x00000000u, 0x102030C8u, 0x1020307Fu)]
    public void MergedCellsWeighTheLowerColourByItsAlphaAndNeverGlow(uint upper, uint lower, uint merged) =>
        Assert.Equal(Color(merged), Blending.CellOverCell(Color(upper), Color(lower)));

    /// <summary>
    /// A cell alpha of 64 becomes 129 of 255. Over a pixel of 129 that adds up to 129 + 129 ×
    /// 126/255, about 193 (0xC1).
    /// </summary>
    [Theory]
    [InlineData(0xC8643240u, 0x00000000u, 0xC8643281u)]
    [InlineData(0xC8643240u, 0xC8643281u, 0xC86432C1u)]
    [InlineData(0x00000040u, 0xFFFFFFFFu, 0x7E7E7EFFu)]
    [InlineData(0x102030C8u, 0xFFFFFF80u, 0x102030FFu)]
    [InlineData(0x10203000u, 0xFFFFFF80u, 0xFFFFFF80u)]
    public void ACellOverAPixelKeepsItsColourWhereNothingIsBelow(uint cell, uint pixel, uint blended) =>
        Assert.Equal(Color(blended), Blending.CellOverPixel(Color(cell), Color(pixel)));

    [Fact]
    public void A_frame_shows_its_visible_layers_upright_in_blocks_with_the_first_on_top()
    {
        var front = new VoxelGrid((2, 3, 1)) { [1, 2, 0] = Red };
        ModelSnapshot[] drawing = [Layer(Red, 0), Layer(Red, 1) with { IsHidden = true }, new(front) { Frame = 1 }, Layer(Blue, 1)];

        var picture = Compositing.CompositeFrame(drawing, frame: 1, scale: 3);

        Assert.Equal((6, 9), (picture.Width, picture.Height));
        // The red cell is at the right of the top row, so at scale 3 it covers columns 3 to 5 of
        // rows 6 to 8.
        Assert.All(picture.Pixels, (pixel, i) => Assert.Equal(Voxel.ColorToFile(i % 6 >= 3 && i / 6 >= 6 ? Red : Blue), pixel));
    }

    [Theory]
    [InlineData(3, 2, "12 34 50")]
    [InlineData(2, 2, "12 34")]
    public void ASheetRunsFromTheTopLeftAndLeavesSparePlacesClear(int rows, int columns, string expected)
    {
        ModelSnapshot[] drawing = [.. Enumerable.Range(0, 5).Select(frame => Layer(Red with { R = (byte)(frame + 1) }, frame))];

        var sheet = Compositing.CompositeSheet(drawing, rows, columns, scale: 2);

        Assert.Equal((columns * 4, rows * 6), (sheet.Width, sheet.Height));
        // A frame takes 4 by 6 pixels. Column 0 reads the first frame of a sheet row and column 7
        // the second; a spare place reads 0, and a fifth frame without a place is dropped.
        var lines = Enumerable.Range(1, rows).Select(row => $"{sheet[0, sheet.Height - (row * 6)].R}{sheet[7, sheet.Height - (row * 6) + 5].R}");
        Assert.Equal(expected, string.Join(' ', lines));
    }

    [Fact]
    public void A_selection_is_shown_unblended()
    {
        var picture = Compositing.SelectionPicture(new VoxelGrid((2, 1, 1)) { [1, 0, 0] = new(200, 100, 50, 64) }, scale: 2);

        Assert.Equal([Rgba.Clear, Rgba.Clear, new(200, 100, 50, 129), new(200, 100, 50, 129)], picture.Row(1).ToArray());
    }

    private static ModelSnapshot Layer(Rgba fill, int frame) => new(new VoxelGrid((2, 3, 1), fill)) { Frame = frame };

    private static Rgba Color(uint rgba) => Rgba.FromHex((int)(rgba >> 8), (byte)rgba);
}
