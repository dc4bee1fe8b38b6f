/*
 * Checks what the post effects do to finished pixels: colour lookup, bloom, pixelation, vignette
 * and ambient occlusion. Each test sets up a model, camera and sky on the stage, assigns
 * PostEffects to the queue, draws with Frame and reads the result back with Window. PixelAt turns
 * a point in the world into the pixel that shows it. Flat lighting or a single-coloured sky is
 * used where a test needs to know a colour before the effect.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Rendering.Effects;
using static Quillmoor.Journeys.Rendering.Stage;

namespace Quillmoor.Journeys.Rendering;

public sealed class EffectsTests
{
    /// <summary>
    /// Both sky colours are the same, so the background is even and a brighter pixel must come from
    /// a glow.
    /// </summary>
    private static readonly Sky Night = new(ColorF.FromHex(0x101820), ColorF.FromHex(0x101820));

    [Fact]
    public void A_grey_lookup_leaves_every_pixel_exactly_grey_in_the_window_and_in_a_capture() => Play(stage =>
    {
        var model = Speckled(12);
        stage.LookAt(model, 30f, 45f);
        (stage.Camera.IsOrthographic, stage.Queue.Sky) = (false, new Sky(ColorF.FromHex(0x4080F0), ColorF.FromHex(0xF0C040)));
        // The weights add up to 1 and the single sum fills all three channels: pure red becomes
        // 0.3 in each.
        stage.Queue.Effects = new PostEffects { Lookup = new ColorLookup(c => new Vector3(Vector3.Dot(c, new(0.3f, 0.59f, 0.11f)))) };

        stage.Frame(model);
        stage.Models.Render(model, optimized: false);
        var capture = stage.Renderer.Capture(stage.Queue, stage.Camera, 300, 200);

        Assert.All((Rgba[])[.. stage.Window().Pixels, .. capture.Pixels], pixel => Assert.True(pixel.R == pixel.G && pixel.G == pixel.B));
        // More than twenty greys show that the model was drawn, since one flat grey would also
        // pass the check above.
        Assert.True(stage.Window().Pixels.Distinct().Count() > 20);
    });

    [Fact]
    public void A_lookup_changes_each_colour_as_it_says_from_the_first_picture_on() => Play(stage =>
    {
        var model = Model(new Int3(4), Cell(0xE02010));
        stage.LookAt(model, 30f, 45f);
        (stage.Queue.Lighting, stage.Queue.Sky) = (Lighting.Flat, new Sky(ColorF.FromHex(0x20C040), ColorF.FromHex(0x20C040)));
        // Red and blue change places, so the cube's E02010 is expected as 1020E0 and the sky's
        // 20C040 as 40C020.
        stage.Queue.Effects = new PostEffects { Lookup = new ColorLookup(c => new Vector3(c.Z, c.Y, c.X)) };

        // Only one frame is drawn before reading, so a lookup that took effect a frame late would
        // fail.
        stage.Frame(model);
        var picture = stage.Window();

        Assert.True(Difference(new Rgba(0x10, 0x20, 0xE0), stage.PixelAt(picture, Bounds.Of(model.WorldBox).Center)) <= 6);
        Assert.True(Difference(new Rgba(0x40, 0xC0, 0x20), picture[2, 2]) <= 6, $"{picture[2, 2]}");
    });

    [Fact]
    public void Glowing_cells_bloom_onto_the_sky_around_them_and_plain_white_ones_do_not() => Play(stage =>
    {
        // The two cubes differ only in the 255 given to the first one's cells, which makes them
        // glow.
        var (glowing, plain) = (Model(new Int3(4), Cell(0xFFFFFF, 255)), Model(new Int3(4), Cell(0xFFFFFF)));
        plain.Position = (12, 0, 0);
        // This 16-cell model is never drawn; it only frames the view widely enough for both cubes.
        stage.LookAt(Model(new Int3(16, 4, 4)), 0f, 0f);
        (stage.Queue.Sky, stage.Queue.Lighting) = (Night, Lighting.Flat);
        stage.Queue.Effects = new PostEffects { Bloom = 10f };
        stage.Frame(glowing, plain);
        var picture = stage.Window();

        var beside = new Vector3(0.5f, 1.5f, -0.5f);
        var nearGlow = stage.PixelAt(picture, beside - new Vector3(1.6f, 0f, 0f));
        // The samples lie at x = -1.1 and x = 16.1, just outside the outer side of each cube,
        // which puts the second one far from the glowing cube.
        var nearPlain = stage.PixelAt(picture, beside + new Vector3(12f + 3f + 1.6f - 1f, 0f, 0f));
        // The night sky's red is 16, so the glow has to lift it above 56.
        Assert.True(nearGlow.R > Night.Top.ToRgba().R + 40, $"{nearGlow}");
        Assert.True(Difference(nearPlain, Night.Top.ToRgba()) <= 2, $"{nearPlain}");
    });

    [Fact]
    public void Pixelation_makes_squares_of_the_given_side_from_the_corner() => Play(stage =>
    {
        var model = Speckled(10);
        stage.LookAt(model, 30f, 45f);
        stage.Queue.Effects = new PostEffects { PixelSize = 16 };
        stage.Frame(model);
        var picture = stage.Window();

        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                // Whole-number division finds the square's first pixel: x = 37 gives 37 / 16 × 16
                // = 32.
                Assert.Equal(picture[x / 16 * 16, y / 16 * 16], picture[x, y]);
            }
        }

        Assert.True(picture.Pixels.Distinct().Count() > 10);
    });

    [Fact]
    public void A_vignette_darkens_the_corners_and_leaves_the_middle() => Play(stage =>
    {
        stage.Queue.Effects = new PostEffects { Vignette = 0.15f, VignetteColor = new ColorF(0.3f, 0.3f, 0.3f) };
        // No model is drawn, so the white background alone shows the vignette.
        stage.Frame();
        var picture = stage.Window();

        Assert.Equal(Rgba.White, picture[Side / 2, Side / 2]);
        Assert.InRange(picture[0, 0].R, 120, 200);
        // Opposite corners must match exactly, which fails if the vignette is off centre.
        Assert.Equal(picture[0, 0], picture[Side - 1, Side - 1]);
    });

    [Fact]
    public void Occlusion_shades_the_inner_corner_of_a_step_and_not_its_open_faces() => Play(stage =>
    {
        // The lower half is filled right through and the upper half only from z = 4 on, leaving a
        // tread and a wall that meet in an inner corner.
        var step = Model(new Int3(8, 8, 8));
        new VoxelGrid((8, 4, 8), Cell(0xC0C0C0)).CopyTo(step.Voxels);
        new VoxelGrid((8, 8, 4), Cell(0xC0C0C0)).CopyTo(step.Voxels, (0, 0, 4));
        step.GenerateMeshData();
        stage.LookAt(step, 35f, 20f);
        (stage.Camera.IsOrthographic, stage.Queue.Lighting) = (false, Lighting.Flat);
        stage.Frame(step);
        var plain = stage.Window();
        // Nothing but the effects changes between the two frames, so a difference at the same
        // pixel is the occlusion's.
        stage.Queue.Effects = new PostEffects { Occlusion = 1f, OcclusionRadius = 1f, OcclusionAtHalfSize = true };
        stage.Frame(step);
        var shaded = stage.Window();

        // The first point is on the tread a tenth of a cell from the one beside the wall, the
        // second well beyond the occlusion radius of 1.
        var corner = new Vector3(3.5f, 3.5f, 3.4f);
        var open = new Vector3(3.5f, 3.5f, 1f);
        Assert.True(stage.PixelAt(shaded, corner).R < stage.PixelAt(plain, corner).R - 20, $"{stage.PixelAt(shaded, corner)}");
        Assert.True(Difference(stage.PixelAt(shaded, open), stage.PixelAt(plain, open)) <= 3);
    });

    /// <summary>
    /// Fills a cube with random colours from a fixed seed, so that the cells repeat from run to
    /// run. Next stays below 0x1000000 and so covers the 24-bit colours.
    /// </summary>
    private static ModelSpace Speckled(int side)
    {
        var (model, random) = (Model(new Int3(side)), new Random(3));
        foreach (var cell in IntBox.OfSize(new Int3(side), Int3.Zero))
        {
            model.Voxels[cell] = Cell(random.Next(0x1000000));
        }

        // The mesh data is generated after the cells are written, so that it includes them.
        model.GenerateMeshData();
        return model;
    }
}
