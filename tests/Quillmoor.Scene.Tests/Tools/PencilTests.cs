/*
 * Tests the freehand pencil and eraser on a 5 by 3 canvas, which the constructor opens anew for
 * each test case. Color2D and Erase2D take the present pointer ray and the previous one and work
 * along the line between them. The pixel-perfect pencil instead gathers single points and is
 * closed by its own finishing call before the stroke ends.
 */
namespace Quillmoor.Scene.Tests.Tools;

public sealed class PencilTests : ToolFixture
{
    public PencilTests() => Open("...../...../.....");

    /// <summary>
    /// Size 2 at (1.2, 1.7) covers columns 1 and 2 and rows 1 and 2. Size 3 reaches one cell to
    /// each side, so at (0, 0) only four of its nine cells lie on the canvas; a last place at x = 9
    /// is cut off the same way.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0f, 4f, 2f, "....r/..rr./rr...")]
    [InlineData(2, 1.2f, 1.7f, 1.2f, 1.7f, ".rr../.rr../.....")]
    [InlineData(3, 0f, 0f, 0f, 0f, "...../rr.../rr...")]
    [InlineData(3, 4f, 1f, 9f, 1f, "...rr/...rr/...rr")]
    public void The_brush_is_stamped_from_the_pointer_back_to_its_last_place(int size, float x, float y, float fromX, float fromY, string expected)
    {
        Scene.Tools.PixelPencilSize = size;

        AssertStroke(expected, () => Edit.Pencil.Color2D(RayThrough(x, y), RayThrough(fromX, fromY)));
    }

    [Fact]
    public void A_guided_stroke_draws_the_whole_line_but_only_on_the_pixels_that_are_accepted()
    {
        Scene.Tools.PixelPencilSize = 1;

        // One sample at each end of the row: a stamp per sample would leave the middle pixels unpainted.
        AssertStroke("...../...../.rrr.", () => Edit.Pencil.Color2D(RayThrough(4, 0), RayThrough(0, 0), cell => cell.X is > 0 and < 4));
    }

    [Fact]
    public void A_guided_eraser_draws_the_whole_line_but_only_on_the_pixels_that_are_accepted()
    {
        Open("...../...../rrrrr");
        Scene.Tools.PixelEraseSize = 1;

        AssertStroke("...../...../r.r.r", () => Edit.Pencil.Erase2D(RayThrough(0, 0), RayThrough(4, 0), cell => cell.X % 2 == 1));
    }

    [Fact]
    public void Erasing_nothing_is_no_undo_step()
    {
        // The canvas is empty, so the eraser passes over it without changing a cell.
        Edit.Pencil.Erase2D(RayThrough(0, 0), RayThrough(4, 2));
        Edit.EndStroke();

        Assert.False(Scene.History.HasUndo());
    }

    [Fact]
    public void A_single_pixel_line_loses_its_corners() => AssertStroke("..rrr/.r.../r....", () =>
    {
        // The corners (1, 0) and (2, 1) are dropped, leaving a clean diagonal. The jump to x = 7
        // is joined up by a line and cut at x = 4.
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (1, 1), (2, 1), (2, 2), (7, 2) })
        {
            Edit.Pencil.ColorPixelPerfect2D(RayThrough(x, y));
        }

        Edit.Pencil.FinishVoxelDraw2D();
    });
}
