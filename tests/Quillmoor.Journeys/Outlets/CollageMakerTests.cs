/*
 * Checks the arithmetic behind the outlet tools without running the app: how a collage is
 * composed, whether the built-in layouts are sound, and how captures, slides and videos are sized,
 * named and framed. The collage tests use tiny solid pictures, and Row turns the bottom row of the
 * result into letters, so that an expected layout reads as a string.
 */
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.Journeys.Outlets;

public sealed class CollageMakerTests
{
    private static readonly Rgba Grey = new(40, 40, 40);
    private static readonly Rgba Red = new(255, 0, 0);
    private static readonly Rgba Blue = new(0, 0, 255);

    [Fact]
    public void Empty_cells_are_white_on_the_background_and_a_later_cell_covers_an_earlier_one()
    {
        // The cells span columns 0 to 3 and 2 to 5, so they share columns 2 and 3, and columns 6
        // and 7 stay background.
        var template = new CollageTemplate("Test", 8, 4, Grey, [new(0, 0, 4, 4), new(2, 0, 4, 4)]);

        Assert.Equal("WWWWWWGG", Row(OutletToolCollageMaker.GenerateOutput(template, [])));
        Assert.Equal("RRBBBBGG", Row(OutletToolCollageMaker.GenerateOutput(template, [Solid(Red), Solid(Blue)])));
        // A null picture still paints its cell white, over the red one before it: columns 2 and 3
        // turn white.
        Assert.Equal("RRWWWWGG", Row(OutletToolCollageMaker.GenerateOutput(template, [Solid(Red), null])));
    }

    [Fact]
    public void A_picture_is_stretched_into_its_cell_by_nearest_neighbour_and_what_lies_outside_is_left_out()
    {
        // Two columns, red then blue, stretched over four; the cell runs two pixels past the right edge.
        var picture = new Bitmap(2, 1, [Red, Blue]);
        // Columns 4 and 5 of the output take the first half of the stretch, which is red. Blue
        // would fall on columns 6 and 7, past the width of 6.
        var template = new CollageTemplate("Test", 6, 2, Grey, [new(4, 0, 4, 2)]);

        Assert.Equal("GGGGRR", Row(OutletToolCollageMaker.GenerateOutput(template, [picture])));
    }

    [Fact]
    public void Every_layout_s_cells_lie_inside_it_on_whole_pixels_without_overlapping()
    {
        foreach (var template in (CollageTemplate[])[.. OutletToolCollageMaker.CollageTemplates, OutletToolCollageMaker.CarouselTemplate])
        {
            var covered = new int[template.Width * template.Height];
            foreach (var cell in template.Cells)
            {
                // The bounds are checked before counting, because a cell past the right edge would
                // otherwise be counted in the next row.
                Assert.True(cell.X >= 0 && cell.Y >= 0 && cell.X + cell.Width <= template.Width && cell.Y + cell.Height <= template.Height, template.Name);
                for (var y = cell.Y; y < cell.Y + cell.Height; y++)
                {
                    for (var x = cell.X; x < cell.X + cell.Width; x++)
                    {
                        covered[(y * template.Width) + x]++;
                    }
                }
            }

            Assert.DoesNotContain(2, covered);
        }

        Assert.True(OutletToolCollageMaker.CollageTemplates.Count >= 6);
        Assert.True(OutletToolCollageMaker.CarouselTemplate.Cells.Count >= 4);
    }

    /// <summary>
    /// The longer side is 1024 and the other follows from the aspect: 0.65573 x 1024 is about
    /// 671.5, which becomes the even 672. The 1920 x 1080 passed in does not show in the result.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 512, 1024)]
    [InlineData(2f, 1024, 512)]
    [InlineData(0.65573f, 672, 1024)]
    public void A_collage_cell_is_rendered_at_the_largest_even_size_of_its_aspect(float aspect, int width, int height) =>
        Assert.Equal((width, height), CaptureSize.Of(1920, 1080, ResolutionSize.Half, OutletExportFormat.InstagramCollage, aspect));

    /// <summary>
    /// The number counts filled slides, not slots: slots 1 and 3 become 0 and 1.
    /// </summary>
    [Theory]
    [InlineData("Carousel", "Carousel-0.png Carousel-1.png")]
    [InlineData("My", "My-0.png My-1.png")]
    public void A_carousel_numbers_its_filled_slides_from_nought_and_skips_the_empty_ones(string baseName, string names) =>
        Assert.Equal(names, string.Join(' ', OutletToolsCarouselEditMenuVC.NamesOf([null, Solid(Red), null, Solid(Blue)], baseName)));

    /// <summary>
    /// The shape is the size divided by its greatest common divisor: 1080 and 1920 share 120, which
    /// gives 9:16.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, "9:16 (1080 x 1920)")]
    [InlineData(1280, 720, "16:9 (1280 x 720)")]
    [InlineData(676, 676, "1:1 (676 x 676)")]
    public void A_video_s_size_is_labelled_with_its_shape(int width, int height, string label) =>
        Assert.Equal(label, FormationFraming.RatioLabel(width, height));

    /// <summary>
    /// The scale is the smallest of 1, areaX / frameX and areaY / frameY. In the last case these
    /// are 1, 0.5 and 0.4, so the height decides.
    /// </summary>
    [Theory]
    [InlineData(2000f, 2000f, 500f, 1000f, 1f)]
    [InlineData(250f, 2000f, 500f, 1000f, 0.5f)]
    [InlineData(250f, 400f, 500f, 1000f, 0.4f)]
    public void A_frame_too_large_for_its_area_shrinks_and_the_view_widens_to_match(float areaX, float areaY, float frameX, float frameY, float scale)
    {
        var (frame, fieldOfView) = CaptureFraming.Fit(new(areaX, areaY), new(frameX, frameY));
        Assert.Equal(frameX * scale, frame.X, 3);
        // 0.57735026 is the tangent of 30 degrees, half of the unscaled 60. At scale 0.5 the
        // tangent doubles to about 1.155, which gives a view of about 98.2 degrees.
        Assert.Equal(scale == 1f ? 60f : 2f * float.RadiansToDegrees(MathF.Atan(0.57735026f / scale)), fieldOfView, 3);
    }

    private static Bitmap Solid(Rgba colour) => new(4, 4, [.. Enumerable.Repeat(colour, 16)]);

    /// <summary>
    /// Row 0 is enough because the cells in these tests fill the full height. A colour outside the
    /// four becomes a question mark, so a blended pixel fails the comparison.
    /// </summary>
    private static string Row(Bitmap picture) => string.Concat(picture.Row(0).ToArray().Select(pixel =>
        pixel == Rgba.White ? 'W' : pixel == Red ? 'R' : pixel == Blue ? 'B' : pixel == Grey ? 'G' : '?'));
}
