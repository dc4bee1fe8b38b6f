/*
 * Tests the tools that act where a single ray meets the model: adding, erasing, painting, whole
 * faces and the colour dropper. Rays mostly fall straight down a column, so the topmost voxel, or
 * the floor of an empty column, decides the target. A stroke lasts until EndStroke, and several
 * tests call a tool repeatedly before it to imitate a held button. Guided calls pass an accepts
 * filter, which changes which cells can be reached and whether history is kept.
 */
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Tests.Tools;

public sealed class VoxelToolTests : ToolFixture
{
    /// <summary>
    /// In five columns x = 1 mirrors to 4 - 1 = 3, while the middle column 2 is its own mirror.
    /// </summary>
    [Theory]
    [InlineData(MirrorMode.None, 1, ".r...")]
    [InlineData(MirrorMode.X, 1, ".r.r.")]
    [InlineData(MirrorMode.X, 2, "..r..")]
    public void Adding_on_the_floor_follows_the_mirror(MirrorMode mirror, int x, string expected)
    {
        Open(".....");
        Scene.Tools.MirrorMode = mirror;

        AssertStroke(expected, () => Edit.Voxels.Add(RayDown(x)));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.7f)]
    public void A_held_button_neither_stacks_nor_drills(float x)
    {
        Open("../../.g/.g");

        // Three calls in one stroke place only (1, 2) and do not build on it; likewise the eraser
        // takes (1, 1) and leaves (1, 0), which that uncovers. At 0.7 the ray still belongs to
        // column 1.
        AssertStroke("../.r/.g/.g", () => Hold(ray => Edit.Voxels.Add(ray)));
        AssertStroke("../../../.g", () => Hold(ray => Edit.Voxels.Erase(ray)));

        void Hold(Action<Ray> tool) => Array.ForEach([RayDown(x), RayDown(x), RayDown(x)], tool);
    }

    [Fact]
    public void Adding_against_the_boundary_asks_for_room()
    {
        Open("g");

        // The model is one cell high, so nothing fits above it. The tools report this by returning
        // true and write nothing, which leaves no undo step.
        Assert.True(Edit.Voxels.Add(RayDown(0)));
        Edit.EndStroke();
        Assert.True(Edit.Faces.AddFace(RayDown(0)));
        Edit.EndStroke();
        Assert.True(Edit.Box.StartBoxDraw(RayDown(0)));
        Assert.False(Scene.History.HasUndo());
    }

    [Fact]
    public void A_floor_behind_the_camera_takes_no_voxel()
    {
        Open("...");

        // The ray starts below the floor and points away from it, so the plane is met only at a
        // negative distance, which must not count as a hit.
        Edit.Voxels.Add(new Ray(new Vector3(1, -5, 0), -Vector3.UnitY));

        Assert.Equal("...", Picture());
    }

    [Fact]
    public void In_slice_mode_voxels_and_boxes_land_on_the_slice()
    {
        Open(".../g../...");
        (Scene.Context.Slice.IsEnabled, Scene.Context.Slice.Axis, Scene.Context.Slice.Index) = (true, Axis.Y, 1);

        // Without the slice the voxel would land on the floor at (2, 0). The box below likewise
        // starts in the slice and replaces the green at (0, 1) rather than stacking on it.
        AssertStroke(".../g.r/...", () => Edit.Voxels.Add(RayDown(2)));
        AssertStroke(".../rr./...", () =>
        {
            Edit.Box.StartBoxDraw(RayDown(0));
            Edit.Box.ContinueBoxDraw(RayDown(1));
            Edit.Box.CompleteBox();
        });
    }

    [Fact]
    public void Face_tools_keep_to_the_uncovered_face_of_one_colour()
    {
        Open("...b./ggbgg");

        // The face at x = 0 ends at the blue in column 2, so two cells are added. In the last
        // stroke column 3 is green too, but the blue above covers it, so only column 4 is painted.
        AssertStroke("rr.b./ggbgg", () => Edit.Faces.AddFace(RayDown(0)));
        AssertStroke("...b./..bgg", () => Edit.Faces.EraseFace(RayDown(1)));
        AssertStroke("...b./ggbgr", () => Edit.Faces.ColorFace(RayDown(4)));
    }

    [Theory]
    [InlineData(127, "rrrg.")]
    [InlineData(0, "...g.")]
    public void A_face_on_the_floor_fills_what_is_free_and_ends_at_any_opacity(int opacity, string expected)
    {
        // The green at x = 3 keeps the fill from x = 4. At opacity 0 the written cells still read
        // as empty, so a fill that told visited cells by their being filled would not end.
        Open("...g.");
        (Scene.Tools.EditTransparencyValue, Scene.Tools.Color) = (opacity, opacity == 0 ? ColorF.Black : Scene.Tools.Color);

        AssertStroke(expected, () => Edit.Faces.AddFace(RayDown(1)));
    }

    [Fact]
    public void A_guided_eraser_reaches_through_to_the_cell_it_is_given_and_leaves_no_history()
    {
        Open("g/b/g");

        // The top green is refused by the filter, so the ray goes on and removes the blue beneath
        // it.
        Edit.Voxels.Erase(RayDown(0), accepts: cell => cell.Y == 1);
        Edit.EndStroke();

        Assert.Equal("g/./g", Picture());
        Assert.False(Scene.History.HasUndo());
    }

    [Fact]
    public void A_guided_painter_passes_a_cell_that_has_the_colour_already_without_drilling_on_and_an_unguided_one_stops_there()
    {
        Open("r/g/g");

        Edit.Voxels.Color(RayDown(0), accepts: _ => true);
        // The first call passes the red top and paints y = 1. Repeating it in the same stroke must
        // not move on to y = 0.
        Edit.Voxels.Color(RayDown(0), accepts: _ => true);
        Edit.EndStroke();
        Assert.Equal("r/r/g", Picture());

        Edit.Voxels.Color(RayDown(0));
        Edit.EndStroke();
        Assert.Equal("r/r/g", Picture());
    }

    [Fact]
    public void The_dropper_takes_the_first_voxel_or_nothing()
    {
        Open("../b./g.");

        // Column 0 gives the blue that lies over the green; column 1 is empty and gives null.
        Assert.Equal((Blue, null), (Edit.Voxels.PickColor(RayDown(0)), Edit.Voxels.PickColor(RayDown(1))));
    }
}
