/*
 * Checks what the view hands to the renderer, without looking at pixels. ViewFixture supplies the
 * scene, the view and the Queue that collects the draws; a test sets scene state, calls Frame or a
 * single drawer, and reads transforms, bounds, tints or the sky from what was queued. The expected
 * positions rest on cells being centred on whole numbers, so a model of size 4 at 0 reaches from
 * -0.5 to 3.5.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.Drawing;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Tests.Drawing;

public sealed class SceneViewTests : ViewFixture
{
    [Theory]
    [InlineData(true, false, new[] { 1f })]
    [InlineData(true, true, new[] { 1f, 0.7f })]
    [InlineData(false, true, new[] { 1f, 1f })]
    public void Beside_the_edited_model_others_are_left_out_or_faded_while_editing(bool isEditorMode, bool ghostMode, float[] opacities)
    {
        EditModel(Int3.One, Red);
        AddModel(Int3.One, Blue, (5, 0, 0));
        (Scene.Modes.IsEditorMode, Scene.View.GhostMode) = (isEditorMode, ghostMode);

        Frame();

        Assert.Equal(opacities, ModelDraws.Select(draw => draw.Material.Tint.A));
    }

    [Fact]
    public void A_drawing_shows_the_visible_layers_of_one_frame()
    {
        Scene.Is2DScene = true;
        // Depths 0 to 3 fall into frame 0, depths 4 and 5 into frame 1. Layer 1 is selected, and 2
        // and 5 are hidden below.
        var layers = Enumerable.Range(0, 6).Select(depth => AddModel((2, 2, 1), Red, (0, 0, depth), frame: depth / 4)).ToList();
        Scene.SelectedSpace = layers[1];
        layers[2].IsHidden = layers[5].IsHidden = true;

        // A normal frame also leaves out layer 0, which comes before the selected layer; the
        // manual call on the next line draws it.
        Assert.Equal([1f, 3f], DepthsAfter(Frame));
        Assert.Equal([0f, 1f, 3f], DepthsAfter(View.ManualRenderModels));
        Scene.Document.RenderSpecificLayer = 1;
        Assert.Equal([4f], DepthsAfter(Frame));
        Scene.View.IsResizing = true;
        // While resizing, neither the frame nor hiding counts, so the six layers are drawn
        // together.
        Assert.Equal(6, DepthsAfter(Frame).Count);

        List<float> DepthsAfter(Action draw)
        {
            // Without this, the draws of the call before would be counted again.
            Queue.Clear();
            draw();
            return [.. ModelDraws.Select(layer => layer.Transform.Translation.Z)];
        }
    }

    /// <summary>
    /// The model's cells lie at z = 10 to 19 and the cut at 10 + 5 = 15. From 14.9 the half beyond
    /// is cells 16 to 19, with its middle at 17.5; from 15 on it is cells 10 to 14, with its middle
    /// at 12. A schematic shows the lower half even from 14.9. The second draw is the cut layer
    /// itself, at 15.
    /// </summary>
    [Theory]
    [InlineData(14.9f, false, 17.5f)]
    [InlineData(15f, false, 12f)]
    [InlineData(14.9f, true, 12f)]
    public void A_sliced_model_shows_the_half_beyond_the_cut(float cameraZ, bool isSchematic, float middleOfHalf)
    {
        var model = EditModel((2, 2, 10), Red, (0, 0, 10));
        Scene.SetSchematicPreview(isSchematic);
        model.GenerateMeshData();
        (Scene.Context.Slice.IsEnabled, Scene.Context.Slice.Axis, Scene.Context.Slice.Index) = (true, Axis.Z, 5);
        var camera = new Camera { Position = new(0f, 0f, cameraZ) };

        new ModelDrawer(Queue, camera).Render(model, optimized: false);

        Assert.Equal([middleOfHalf, 15f], ModelDraws.Select(draw => MathF.Round(draw.WorldBounds.Center.Z, 2)));
    }

    [Fact]
    public void The_sky_is_opaque_and_of_one_colour_in_drawings_and_rooms()
    {
        var (top, bottom) = (new ColorF(1f, 0f, 0f), new ColorF(0f, 0f, 1f));
        (Scene.Sky.SkyColor, Scene.Sky.SkyColor2) = (top, bottom with { A = 0.5f });
        Frame();
        // The half-transparent lower colour must arrive opaque.
        Assert.Equal(new Sky(top, bottom), Queue.Sky);

        Scene.Is2DScene = true;
        Frame();
        Assert.Equal(new Sky(top, top), Queue.Sky);

        Scene.Modes.State = SceneState.RoomMode;
        Frame();
        // This reads the scene's own setting, not the queue: the lower colour itself has become
        // the upper one.
        Assert.Equal(top, Scene.Sky.SkyColor2);
    }

    [Fact]
    public void A_box_is_previewed_with_its_mirror_image_and_held_in_the_slice()
    {
        EditModel(new Int3(8), position: (10, 0, 0));
        (Scene.Tools.CurrentTool, Scene.Tools.MirrorMode) = (VoxelTool.Erase, MirrorMode.X);
        (Scene.Context.Slice.IsEnabled, Scene.Context.Slice.Axis, Scene.Context.Slice.Index) = (true, Axis.Y, 3);
        Scene.Gesture.StartBox((2, 1, 1));
        Scene.Gesture.MoveEnd((0, 7, 4));

        Frame();

        var boxes = Queue.Submissions.Where(draw => draw.Material.Tint == SceneColors.EraseBox).Select(draw => draw.WorldBounds).ToList();
        // The drag ran from y = 1 to 7, but the slice holds both ends at 3. Corners are ordered
        // and inclusive.
        Assert.Equal(new IntBox((0, 3, 1), (2, 3, 4)), Scene.Gesture.Box);
        Assert.Equal(2, boxes.Count);
        AssertNear(new(11f, 3f, 2.5f), boxes[0].Center);
        // Cells 0 to 2 are 3 wide, and the preview stands out by 0.1 in total so that it encloses
        // them.
        AssertNear(new(3.1f, 1.1f, 4.1f), boxes[0].Size);
        // In a model 8 wide, x becomes 7 - x, so 0 to 2 turns into 5 to 7, with its middle at 10 +
        // 6 = 16.
        AssertNear(new(16f, 3f, 2.5f), boxes[1].Center);
    }

    [Theory]
    [InlineData(true, true, 2)]
    [InlineData(false, true, 2)]
    [InlineData(true, false, 0)]
    [InlineData(false, false, 0)]
    public void A_drawing_shows_its_centre_lines_with_or_without_the_pixel_grid(bool grid, bool axisLines, int lines)
    {
        Scene.Is2DScene = true;
        EditModel((8, 8, 1));
        (Scene.View.ShowFloorGrid, Scene.View.Show2DAxisLines) = (grid, axisLines);

        Frame();

        Assert.Equal(lines, Queue.Submissions.Count(draw => draw.Material.Shader == Shader.Unlit));
    }

    [Fact]
    public void The_floating_selection_covers_its_cells_at_the_depth_of_the_current_layer()
    {
        Scene.Is2DScene = true;
        EditModel((4, 4, 1), position: (0, 0, 7));
        Scene.Selection.Float(new VoxelGrid((10, 10, 1), Red), (1, 2, 0));

        Frame();

        var covered = Assert.Single(ModelDraws).WorldBounds;
        // The selection is larger than the canvas and is not clipped to it: x runs from 1 to 10,
        // with its middle at 5.5. Its own depth is 0, so the 7 comes from the edited layer.
        AssertNear(new(5.5f, 6.5f, 7f), covered.Center);
        // It is a hundredth larger than its cells. The tolerance is finer than that, so an exact
        // 10 would fail.
        AssertNear(new(10.01f, 10.01f, 1.01f), covered.Size, tolerance: 0.005f);
    }

    [Fact]
    public void Augmented_reality_shows_nothing_until_placed_and_then_rests_the_scene_on_its_place()
    {
        AddModel((4, 2, 6), Red);
        Scene.Modes.IsRenderingAR = true;
        View.CalculateAROffset();
        Frame();
        Assert.Empty(Queue.Submissions);

        View.ArPlacement = new ArPlacement(new(10f, 1f, 0f), Scale: 0.5f, YRotation: 90f);
        Frame();

        // The offset brings the middle of the floor, (1.5, -0.5, 2.5), to the origin.
        AssertNear(new(-1.5f, 0.5f, -2.5f), View.ArOffset);
        // Half size makes the model 2 by 3 on the ground, and the quarter turn swaps these, so it
        // reaches 1.5 along x and 1 along z from (10, 1, 0).
        AssertNear(new(8.5f, 1f, -1f), Assert.Single(Queue.Submissions).WorldBounds.Min);
    }

    [Fact]
    public void A_thumbnail_stands_on_the_origin_with_its_largest_side_of_fixed_length()
    {
        View.Models.RenderThumbnail(AddModel((4, 2, 6), Red, position: (50, 50, 50)));

        var bounds = Assert.Single(ModelDraws).WorldBounds;
        // The longest side, 6, is scaled to 2.2 and the others by the same factor, so 4 becomes
        // about 1.47. The model's position of 50 has no influence.
        AssertNear(new Vector3(4f, 2f, 6f) * (2.2f / 6f), bounds.Size, tolerance: 0.005f);
        AssertNear(new Vector3(-2.5f, 0f, -3.5f) * (2.2f / 6f), bounds.Min);
    }
}
