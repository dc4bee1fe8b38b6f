/*
 * Checks when the renderer repaints, how much it repaints, how long it keeps shadows and copies on
 * the graphics card, and what colours end up in the picture. The tests run inside Play, which
 * hands them a Stage with a renderer, queue and camera of its own. The usual path is LookAt to
 * place the camera, Frame to queue models and paint them, then Window or Capture to read pixels.
 * Where pixels must match a full repaint, the same queue is captured separately and compared with
 * the window.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.Drawing;
using static Quillmoor.Journeys.Rendering.Stage;

namespace Quillmoor.Journeys.Rendering;

public sealed class RendererTests
{
    private static readonly Rgba Clay = Cell(0xD4553F);

    [Fact]
    public void The_picture_and_the_shadows_are_kept_until_something_changes() => Play(stage =>
    {
        var model = Model(new Int3(8), Clay);
        stage.LookAt(model, 30f, 45f);
        // Tuple elements are evaluated from left to right, so DrawCalls is read after Frame has
        // painted. Swapping the two would read the count of the frame before.
        Assert.Equal((true, 2), (stage.Frame(model), stage.Renderer.DrawCalls));
        Assert.Equal((false, 0), (stage.Frame(model), stage.Renderer.DrawCalls));

        stage.LookAt(model, 30f, 50f);
        // Turning the camera from 45 to 50 degrees changes the picture but not where the shadows
        // fall, so one of the two draw calls is spared.
        Assert.Equal((true, 1), (stage.Frame(model), stage.Renderer.DrawCalls));

        model.Voxels[0, 7, 0] = Voxel.Empty;
        model.ReportVoxelModified((0, 7, 0));
        // Removing a voxel changes both the picture and the shadows, so the count is back at two.
        Assert.Equal((true, 2), (stage.Frame(model), stage.Renderer.DrawCalls));

        stage.Camera.IsActive = false;
        // With the camera off the picture changes once, without a draw call, and the frame after
        // it finds nothing new.
        Assert.Equal((true, 0), (stage.Frame(model), stage.Renderer.DrawCalls));
        Assert.False(stage.Frame(model));
    });

    [Fact]
    public void A_scene_that_is_no_longer_shown_is_not_held_by_its_shadows() => Play(stage =>
    {
        var drawn = DrawOnce(stage);
        stage.Camera.IsActive = false;
        // A frame without models also empties the queue, whose submissions would otherwise keep
        // the mesh reachable and spoil the check. It has to come before the collection.
        stage.Frame();
        stage.Renderer.FreeUndrawn();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(drawn.IsAlive);

        // Shown again, a scene gets its shadows back.
        stage.Camera.IsActive = true;
        var model = Model(new Int3(8), Clay);
        stage.LookAt(model, 30f, 45f);
        Assert.Equal((true, 2), (stage.Frame(model), stage.Renderer.DrawCalls));

        // The model and its mesh stay local to this function and just a weak reference leaves it,
        // so that no variable of the test keeps the mesh alive through the collection.
        static WeakReference DrawOnce(Stage stage)
        {
            var model = Model(new Int3(8), Clay);
            stage.LookAt(model, 30f, 45f);
            stage.Frame(model);
            return new WeakReference(stage.Queue.Submissions[0].Mesh);
        }
    });

    [Fact]
    public void A_capture_made_while_the_scene_is_covered_keeps_its_shadows_only_while_captures_go_on() => Play(stage =>
    {
        stage.Camera.IsActive = false;
        var captured = CaptureOnce(stage);
        // One empty frame after the capture is too few for its shadows to be let go, so the mesh
        // is still alive after a collection.
        stage.Frame();
        GC.Collect();
        Assert.True(captured.IsAlive);

        // Twice the kept number of frames pass without a capture, so the renderer has no reason
        // left to hold the mesh when FreeUndrawn is called.
        for (var frame = 0; frame < 2 * GraphicsResource.KeptFrames; frame++)
        {
            stage.Frame();
        }

        stage.Renderer.FreeUndrawn();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(captured.IsAlive);

        static WeakReference CaptureOnce(Stage stage)
        {
            var model = Model(new Int3(8), Clay);
            stage.LookAt(model, 30f, 45f);
            stage.Queue.Clear();
            stage.Models.Render(model, optimized: false);
            // The picture is thrown away: the capture is made for the shadows it leaves in the
            // renderer while the camera itself is inactive.
            _ = stage.Renderer.Capture(stage.Queue, stage.Camera, Side, Side);
            return new WeakReference(stage.Queue.Submissions[0].Mesh);
        }
    });

    [Fact]
    public void Copies_on_the_graphics_card_last_while_their_model_is_shown() => Play(stage =>
    {
        var (stays, goes) = (Model(Int3.One, Clay), Model(Int3.One, Clay));
        stage.Frame(stays, goes);
        // Two single-cell models hold four resources, two for each. Once the second has gone
        // unshown for long enough, the count falls to two.
        Assert.Equal(4, stage.Renderer.LiveResources);

        for (var frame = 0; frame < 2 * GraphicsResource.KeptFrames; frame++)
        {
            stage.Frame(stays);
        }

        Assert.Equal(2, stage.Renderer.LiveResources);
    });

    [Fact]
    public void Copies_that_a_frame_did_not_draw_can_be_freed_at_once() => Play(stage =>
    {
        var (stays, goes) = (Model(Int3.One, Clay), Model(Int3.One, Clay));
        stage.Frame(stays, goes);
        stage.Frame(stays);
        // A model missing from one frame keeps its copies, so the count stays at four until
        // FreeUndrawn drops them without waiting. Drawing the model again brings them back.
        Assert.Equal(4, stage.Renderer.LiveResources);

        stage.Renderer.FreeUndrawn();
        Assert.Equal(2, stage.Renderer.LiveResources);
        stage.Frame(stays, goes);
        Assert.Equal(4, stage.Renderer.LiveResources);
    });

    [Fact]
    public void Uploading_only_what_changed_gives_the_same_picture_as_starting_afresh() => Play(stage =>
    {
        // The fixed seed makes the same edits on each run, so a failure can be repeated.
        var (model, random) = (Model(new Int3(30)), new Random(5));
        model.GenerateMeshData();
        stage.LookAt(model, 30f, 45f);
        for (var edit = 0; edit < 60; edit++)
        {
            // Edges are 1 to 8 cells and corners lie at 0 to 21, so the furthest cell touched is
            // 21 + 8 - 1 = 28, inside the model's 30.
            var box = IntBox.OfSize(new Int3(random.Next(1, 9)), (random.Next(22), random.Next(22), random.Next(22)));
            // Every fourth edit erases, which is 15 of the 60, so that shrinking meshes are
            // covered as well as growing ones.
            var erases = edit % 4 == 3;
            foreach (var cell in box)
            {
                model.Voxels[cell] = erases ? Voxel.Empty : Cell(random.Next());
            }

            model.ReportModified(box);
            // Painting after each edit makes the renderer carry its copies through 60 partial
            // updates rather than one large one.
            stage.Frame(model);
        }

        var edited = stage.Window();
        stage.Queue.Clear();
        // A new drawer has seen none of the edits, so what it queues stands for the model started
        // afresh. The edited window was captured before the queue was cleared.
        new ModelDrawer(stage.Queue, stage.Camera).Render(model, optimized: false);

        Assert.Equal(stage.Renderer.Capture(stage.Queue, stage.Camera, Side, Side).Pixels, edited.Pixels);
    });

    [Theory]
    [InlineData("a mark pulses", false)]
    [InlineData("a mark moves", false)]
    [InlineData("the model changes", true)]
    public void A_change_that_reaches_no_further_than_a_mark_paints_only_the_mark_s_pixels_and_the_picture_is_as_if_painted_whole(
        string change, bool isWhole) => Play(stage =>
    {
        var (model, shapes) = (Model(new Int3(8), Clay), new ShapeDrawer(stage.Queue, stage.Camera));
        stage.LookAt(model, 30f, 45f);
        // Both values are captured by Frame below, so changing them in the switch is enough to
        // alter the next frame's mark.
        var (cell, opacity) = (new Vector3(3.5f, 8.5f, 3.5f), 0.1f);
        Assert.True(Frame());
        Assert.Equal(new Rect(0f, 0f, Side, Side), stage.Renderer.Repainted);
        Assert.False(Frame());

        switch (change)
        {
            case "a mark pulses":
                opacity = 0.45f;
                break;
            case "a mark moves":
                cell += new Vector3(-3f, 0f, 3f);
                break;
            default:
                model.Voxels[0, 7, 0] = Voxel.Empty;
                model.ReportVoxelModified((0, 7, 0));
                break;
        }

        Assert.True(Frame());
        var repainted = stage.Renderer.Repainted;
        if (isWhole)
        {
            Assert.Equal(new Rect(0f, 0f, Side, Side), repainted);
        }
        else
        {
            // A quarter turn of the mark's opacity or a short move may repaint at most 256 * 256 /
            // 8 = 8192 of the 65536 pixels, and at least one, so that an empty rectangle does not
            // pass.
            Assert.InRange(repainted.Width * repainted.Height, 1f, Side * Side / 8f);
        }

        Assert.Equal(stage.Renderer.Capture(stage.Queue, stage.Camera, Side, Side).Pixels, stage.Window().Pixels);

        bool Frame()
        {
            stage.Queue.Clear();
            stage.Models.Render(model, optimized: false);
            shapes.Box(Bounds.Around(cell, Vector3.One), ShapeDrawer.Flat(new ColorF(0f, 0f, 0f, opacity)));
            return stage.Renderer.UpdateScene(stage.Queue, stage.Camera, Side, Side);
        }
    });

    [Theory]
    [InlineData(8)]
    [InlineData(256)]
    public void Lit_ground_shows_its_own_colour_without_speckles_and_a_pillar_shades_it(int size) => Play(stage =>
    {
        // Sizes are kept in eighths so that both cases have the same proportions: one cell at size
        // 8, 32 cells at size 256.
        var (model, eighth) = (Model(new Int3(size)), size / 8);
        new VoxelGrid((size, 1, size), Clay).CopyTo(model.Voxels);
        // The pillar takes x from 1/8 to 3/8 and z from 3/8 to 1/2 of the ground, at full height.
        // The sample points below are chosen around it.
        new VoxelGrid((2 * eighth, size, eighth), Clay).CopyTo(model.Voxels, (eighth, 0, 3 * eighth));
        model.GenerateMeshData();
        stage.LookAt(model, 80f, 0f);
        stage.Frame(model);
        var picture = stage.Window();

        // The 400 points form a grid of 20 by 20, with x from 0.1 to 0.86 and z from 0.05 to 0.24,
        // in front of the pillar and out of its shadow.
        var inSun = Enumerable.Range(0, 400).Select(i => OnGround(0.1f + (i % 20 * 0.04f), 0.05f + (i / 20 * 0.01f)));
        Assert.All(inSun, pixel => Assert.Equal(Clay with { A = 255 }, pixel));
        // This point lies beyond the pillar in z, in its shadow: red must fall from 212 to between
        // about 127 and 170.
        Assert.InRange(OnGround(0.38f, 0.85f).R, Clay.R * 0.6, Clay.R * 0.8);
        Assert.InRange(stage.Renderer.DrawCalls, 2, 64);

        // Takes fractions of the ground. Cells are centred on whole coordinates, so the ground
        // begins at -0.5 and the top of its single layer is at 0.5; at size 8, x = 0.5 becomes
        // 3.5.
        Rgba OnGround(float x, float z) => stage.PixelAt(picture, new Vector3((x * size) - 0.5f, 0.5f, (z * size) - 0.5f));
    });

    [Fact]
    public void Cells_smaller_than_a_pixel_take_no_colour_from_their_neighbours_in_the_atlas() => Play(stage =>
    {
        var ball = new ModelSpace(new ModelContext(), new Int3(128), Rgba.White, CustomPrimitive.Sphere);
        ball.GenerateMeshData();
        stage.LookAt(ball, 20f, 10f);
        // This must follow LookAt, which sets the size itself. A half height of 400 puts 800 units
        // on 256 rows, about three cells to a pixel.
        stage.Camera.OrthographicSize = 400f;
        stage.Queue.Lighting = Lighting.Flat;

        stage.Frame(ball);

        // Ball, sky and light leave nothing but white, so a pixel of another colour can come only
        // from a neighbour in the atlas.
        Assert.All(stage.Window().Pixels.Distinct(), pixel => Assert.Equal(Rgba.White, pixel));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Things_are_drawn_where_the_camera_says_within_any_viewport(bool isOrthographic) => Play(stage =>
    {
        var dot = Model(Int3.One, Cell(0));
        // The camera is framed on a model that is never drawn. The dot then stands off its centre,
        // so a wrong projection or viewport would miss it.
        stage.LookAt(Model(new Int3(10)), 30f, 45f);
        (stage.Camera.IsOrthographic, stage.Camera.Viewport, dot.Position) = (isOrthographic, new Rect(0.3f, 0.1f, 0.6f, 0.7f), (9, 8, 1));

        stage.Frame(dot);

        Assert.Equal(Rgba.Black, stage.PixelAt(stage.Window(), dot.Position.ToVector3()));
    });

    [Fact]
    public void A_capture_of_several_tiles_has_no_seams() => Play(stage =>
    {
        var bar = Model((200, 1, 1), Clay);
        // LookAt comes first because the size and rotation it sets are replaced right after, to
        // stand the long bar upright.
        stage.LookAt(bar, 0f, 0f);
        (stage.Camera.OrthographicSize, stage.Camera.Rotation) = (150f, Euler.ToRotation(0f, 0f, 90f));
        (stage.Queue.Sky, stage.Queue.Lighting) = (new Sky(ColorF.White, ColorF.Black), Lighting.Flat);
        stage.Models.Render(bar);

        var picture = stage.Renderer.Capture(stage.Queue, stage.Camera, 40, 3000);

        var rows = Enumerable.Range(0, 3000).ToList();
        // The sky's ramp is compared row by row, so a step of more than one level where two tiles
        // meet would fail.
        Assert.All(rows, y => Assert.InRange(picture[0, y].R - (y * 255f / 3000f), -1f, 1f));
        // A half height of 150 spreads 300 units over 3000 rows, ten rows a cell. The 200 cells
        // therefore fill 2000 rows, 500 to 2499, with no gap or repeat.
        Assert.Equal(rows[500..2500], rows.Where(y => picture[20, y] == Clay with { A = 255 }));
    });

    [Fact]
    public void The_overlay_lies_over_the_scene_and_only_its_dirty_part_is_taken() => Play(stage =>
    {
        var overlay = new Bitmap(Side, Side);
        stage.Frame();
        stage.Renderer.UpdateOverlay(overlay, default);
        // Two pixels are painted but the rectangle passed below covers just the first, so the one
        // at (200, 200) must not reach the window.
        overlay[10, 20] = overlay[200, 200] = new Rgba(100, 0, 0, 100);

        stage.Renderer.UpdateOverlay(overlay, new Rect(5f, 15f, 10f, 10f));

        var window = stage.Window();
        // The overlay's colour is already multiplied by its alpha: red is 100 + 155 = 255, while
        // green and blue keep the 155 of white that shows through.
        Assert.Equal(new Rgba(255, 155, 155), window[10, 20]);
        Assert.Equal(1, window.Pixels.Count(pixel => pixel != Rgba.White));
    });
}
