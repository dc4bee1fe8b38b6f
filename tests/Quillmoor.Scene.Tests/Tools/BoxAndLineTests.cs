/*
 * Drives the two-point tools, boxes, lines, gradients and shapes, through their start, continue
 * and complete calls. AssertStroke compares the picture and then undoes the stroke, so consecutive
 * strokes in a test begin from the same opened picture. Drag supplies the gesture for the ray-down
 * tools; the gradient and shape tests aim through the canvas instead.
 */
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Tests.Tools;

public sealed class BoxAndLineTests : ToolFixture
{
    [Fact]
    public void Boxes_build_erase_and_paint_between_their_corners()
    {
        Open("..../..gb/g..b");
        var box = Edit.Box;

        // Building lands on top of what the rays hit: (2, 2) above the green at x = 2 and (0, 1)
        // above the one at x = 0. The box between them also overwrites the green at (2, 1).
        AssertStroke("rrr./rrrb/g..b", () => Drag(ray => box.StartBoxDraw(ray), box.ContinueBoxDraw, box.CompleteBox));
        // Erasing and painting take the hit cells themselves, (2, 1) and (0, 0), as corners;
        // painting leaves the empty cells between them empty.
        AssertStroke("..../...b/...b", () => Drag(box.StartBoxErase, box.ContinueBoxErase, box.CompleteBoxErase));
        AssertStroke("..../..rb/r..b", () => Drag(box.StartBoxPaint, box.ContinueBoxPaint, box.CompleteBoxPaint));
    }

    [Fact]
    public void Lines_build_erase_and_paint_between_their_ends()
    {
        Open(".../.../g.g");
        var line = Edit.Line;

        AssertStroke(".../rrr/g.g", () => Drag(line.Start3DPixelLine, line.Continue3DPixelLine, line.Complete3DPixelLine));
        AssertStroke(".../.../...", () => Drag(line.Start3DPixelLineErase, line.Continue3DPixelLineErase, line.Complete3DPixelLineErase));
        AssertStroke(".../.../r.r", () => Drag(line.Start3DPixelLinePaint, line.Continue3DPixelLinePaint, line.Complete3DPixelLinePaint));
    }

    /// <summary>
    /// Angles 0, 1, 2 and 3 start the first colour at the bottom, right, top and left. An end at x
    /// = 9 is cut to the last column, and a vertical gradient over a single row has only its first
    /// colour.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, "b./g.")]
    [InlineData(1, 1, 0, "../bg")]
    [InlineData(2, 0, 1, "g./b.")]
    [InlineData(3, 9, 0, "../gb")]
    [InlineData(2, 1, 0, "../gg")]
    public void A_gradient_starts_from_its_side_and_is_opaque(int angle, int endX, int endY, string expected)
    {
        Open("../..");
        var tools = Scene.Tools;
        (tools.GradientColor1, tools.GradientColor2, tools.GradientAngle, tools.EditTransparencyValue) = (Green.ToColorF(), Blue.ToColorF(), angle, 9);

        // Picture knows only the exact letter colours, so the edit opacity of 9 would make it
        // throw if it reached the voxels.
        AssertStroke(expected, () =>
        {
            Edit.Box.StartBoxGradient(RayThrough(0, 0));
            Edit.Box.ContinueBoxGradient(RayThrough(endX, endY));
            Edit.Box.CompleteBoxGradient();
        });
    }

    [Theory]
    [InlineData(ShapeChoice.Line, 4, "...rr/.rr../r....")]
    [InlineData(ShapeChoice.Ellipse, 4, ".rrr./r...r/.rrr.")]
    [InlineData(ShapeChoice.Box, 4, "rrrrr/r...r/rrrrr")]
    [InlineData(ShapeChoice.Line, 12, "...../...rr/rrr..")]
    public void Shapes_are_drawn_as_far_as_they_lie_on_the_canvas(ShapeChoice shape, int endX, string expected)
    {
        Open("...../...../.....");
        Scene.Tools.CurrentShapeChoice = shape;

        AssertStroke(expected, () =>
        {
            Edit.Line.StartPixelLine(RayThrough(0, 0));
            // The end is set directly, so it can lie off the canvas. With x = 12 the line keeps
            // its true slope and reaches only row 1 at the edge; pulling the end in to x = 4 would
            // give the steeper first case.
            Scene.Gesture.BoxEnd = (endX, 2, 0);
            Edit.Line.CompletePixelLine();
        });
    }

    /// <summary>
    /// Runs from x = 2 down to x = 0, so the second corner is the lower one and the tools must cope
    /// with reversed ends.
    /// </summary>
    private static void Drag(Action<Ray> start, Action<Ray> move, Action complete)
    {
        start(RayDown(2));
        move(RayDown(0));
        complete();
    }
}
