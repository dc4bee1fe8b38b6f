/*
 * Covers the fills that act on many cells from one call: bucket, noise, colour group and solid
 * shapes. Most tests go through AssertStroke, which also proves that one undo restores the model.
 * Cases that must change nothing check the result or the history directly, as AssertStroke demands
 * a change.
 */
using Quillmoor.Scene.State;
using Quillmoor.Scene.Tools;

namespace Quillmoor.Scene.Tests.Tools;

public sealed class FillTests : ToolFixture
{
    /// <summary>
    /// The green at (2, 1) touches (1, 0) only by a corner, so a contiguous fill misses it. The
    /// non-contiguous fill ignores the mirror: the blue at (3, 0) stays. The contiguous one also
    /// writes the mirror cell of (3, 1), the empty (0, 1).
    /// </summary>
    [Theory]
    [InlineData("..g/gg.", true, MirrorMode.None, "..g/rr.")]
    [InlineData("..g/gg.", false, MirrorMode.None, "..r/rr.")]
    [InlineData("b.../gg.b", false, MirrorMode.X, "b.../rr.b")]
    [InlineData("...g/gggg", true, MirrorMode.X, "r..r/rrrr")]
    public void The_bucket_replaces_one_colour(string before, bool contiguous, MirrorMode mirror, string expected)
    {
        Open(before);
        Scene.Tools.MirrorMode = mirror;

        AssertStroke(expected, () => Edit.Bucket.BucketFill(RayThrough(0, 0), contiguous));
    }

    [Fact]
    public void Only_a_drawing_has_its_empty_cells_filled()
    {
        Open("..g.");

        Assert.False(Edit.Bucket.BucketFill(RayThrough(0, 0), contiguous: true));
        Scene.Is2DScene = true;
        // The green cell parts the empty ones, so the fill from x = 0 never reaches x = 3.
        AssertStroke("rrg.", () => Edit.Bucket.BucketFill(RayThrough(0, 0), contiguous: true));
    }

    [Fact]
    public void Noise_takes_its_five_shades_in_a_fixed_order_and_keeps_the_opacity()
    {
        var model = EditModel((9, 1, 1), Green with { A = 60 });
        Scene.Tools.Color = new Rgba(100, 100, 100).ToColorF();
        // The same seed replays the tool's sequence: five offsets from -10 to 9 are drawn first,
        // one for each shade and shared by its three channels. An extra or reordered draw in the
        // tool would break the expected cells.
        var twin = new Random(7);
        var shades = Enumerable.Range(0, 5).Select(_ => (byte)(100 + twin.Next(-10, 10))).ToArray();

        new EditTools(Scene.Document, Scene.Tools, Scene.Gesture, Scene.History, new Random(7)).Bucket.BucketNoiseFill(RayThrough(0, 0), true);

        int[] entries = [0, 4, 3, 1, 2, 1, 2, 3, 1];
        Assert.Equal(entries.Select(entry => new Rgba(shades[entry], shades[entry], shades[entry], 60)), model.Voxels.Cells);
    }

    [Fact]
    public void A_colour_group_is_recoloured_as_one()
    {
        Open("gb.g");
        // The group ids must exist before a group can be filled; both greens share group 0
        // although they do not touch.
        Model.GenerateOptionalIds();

        AssertStroke("rb.r", () => Edit.Bucket.ManualBucketFillRoomMode(0));
    }

    [Fact]
    public void No_group_recolours_nothing_not_even_the_empty_cells()
    {
        Open("gb.g");
        Model.GenerateOptionalIds();

        Edit.Bucket.ManualBucketFillRoomMode(-1);

        Assert.Equal("gb.g", Picture());
        Assert.False(Scene.History.HasUndo());
    }

    [Fact]
    public void Solid_fills_replace_the_whole_model()
    {
        Open("g..g/..../g..g", depth: 4);

        AssertStroke("rrrr/rrrr/rrrr", Edit.Solids.FillSpace);
        // The cylinder also clears what lies outside it: at z = 0 only x = 1 and x = 2 remain, and
        // the green corners go.
        AssertStroke(".rr./.rr./.rr.", Edit.Solids.FillCylinderSpace);
    }
}
