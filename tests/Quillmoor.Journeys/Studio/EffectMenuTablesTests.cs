/*
 * Pins the layout arithmetic of the glow menu and the capture frame by calling their static
 * functions directly, with no app started.
 */
using Quillmoor.Screens.Studio.Effects;

namespace Quillmoor.Journeys.Studio;

public sealed class EffectMenuTablesTests
{
    /// <summary>
    /// One column is 90 wide, even for no colours; four colours need two columns, 90 + 70 = 160,
    /// and seven need three, 230.
    /// </summary>
    [Theory]
    [InlineData(0, 90f)]
    [InlineData(1, 90f)]
    [InlineData(3, 90f)]
    [InlineData(4, 160f)]
    [InlineData(7, 230f)]
    public void The_glow_colours_stand_in_columns_of_three_seventy_units_apart(int count, float width) =>
        Assert.Equal(width, AnimationGlowMenuViewController.ContentWidth(count));

    [Fact]
    public void The_seventh_glow_colour_stands_alone_at_the_top_of_the_third_column() =>
        Assert.Equal([(0, 0), (0, 1), (0, 2), (1, 0), (1, 1), (1, 2), (2, 0)], Enumerable.Range(0, 7).Select(AnimationGlowMenuViewController.PlaceOf));

    /// <summary>
    /// From a height of 600: 600 * 4 / 3 = 800, and 600 * 3 / 4 = 450.
    /// </summary>
    [Theory]
    [InlineData(true, 800f)]
    [InlineData(false, 450f)]
    public void The_frame_of_a_capture_is_four_by_three_on_a_landscape_screen_and_three_by_four_on_a_portrait_one(bool isLandscape, float width) =>
        Assert.Equal(width, StudioSideMenu.FrameWidth(600f, isLandscape), 0.01f);
}
