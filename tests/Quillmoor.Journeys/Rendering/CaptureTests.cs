/*
 * Checks pictures that the renderer draws off screen into bitmaps of a chosen size. Each test gets
 * a stage from Play, aims the camera at one small cube, queues the cube once and captures that
 * same queue several times, changing only the sky, the effects or the camera's offset in between.
 * The captures are then compared pixel by pixel, so whatever is set on the queue or camera carries
 * over into the next capture.
 */
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Rendering.Effects;
using static Quillmoor.Journeys.Rendering.Stage;

namespace Quillmoor.Journeys.Rendering;

public sealed class CaptureTests
{
    [Fact]
    public void A_projection_offset_shifts_the_captured_picture_by_whole_pixels_and_an_opaque_sky_fills_the_rest() => Play(stage =>
    {
        var model = Model(new Int3(4), Cell(0x204080));
        stage.LookAt(model, 0f, 0f);
        stage.Models.Render(model, optimized: false);
        // With a clear sky, an alpha of 255 at the sky's pixels can come only from opaqueSky.
        stage.Queue.Sky = new Sky(ColorF.White with { A = 0f }, ColorF.White with { A = 0f });
        var (plain, shifted) = (new Bitmap(120, 90), new Bitmap(120, 90));

        stage.Renderer.CaptureInto(stage.Queue, stage.Camera, plain, opaqueSky: true);
        // The projected picture is two units across, so 2 × 3 / 120 moves it three pixels right
        // and -2 × 2 / 90 moves it two rows towards row 0.
        stage.Camera.ProjectionOffset = new Vector2(2f * 3 / 120, -2f * 2 / 90);
        stage.Renderer.CaptureInto(stage.Queue, stage.Camera, shifted, opaqueSky: true);

        Assert.All(plain.Pixels, pixel => Assert.Equal(255, pixel.A));
        var differing = 0;
        // Starting at row 2 and stopping before column 117 keeps x + 3 and y - 2 inside the 120 ×
        // 90 picture.
        for (var y = 2; y < 90; y++)
        {
            for (var x = 0; x < 117; x++)
            {
                differing += Difference(plain[x, y], shifted[x + 3, y - 2]) > 2 ? 1 : 0;
            }
        }

        Assert.Equal(0, differing);
        // Guards against a picture so uniform that the shifted comparison would hold without any
        // shift.
        Assert.NotEqual(plain.Pixels, shifted.Pixels);
        Assert.Equal(0, stage.Renderer.Capture(stage.Queue, stage.Camera, 8, 8)[0, 0].A);
    });

    [Fact]
    public void Captures_read_back_later_give_the_pictures_of_their_own_moment_in_any_order() => Play(stage =>
    {
        var model = Model(new Int3(4), Cell(0x204080));
        stage.LookAt(model, 0f, 0f);
        stage.Models.Render(model, optimized: false);
        var skies = new[] { 0x102030, 0xC0A060, 0x30F0F0 };
        // ToList runs each capture at once, while the queue still has that capture's sky.
        var expected = skies.Select(sky =>
        {
            stage.Queue.Sky = new Sky(ColorF.FromHex(sky), ColorF.FromHex(sky));
            var picture = new Bitmap(64, 48);
            stage.Renderer.CaptureInto(stage.Queue, stage.Camera, picture, opaqueSky: true);
            return picture;
        }).ToList();

        // All three captures are begun before the first is read, so the last sky is on the queue
        // during every read.
        var pending = skies.Select(sky =>
        {
            stage.Queue.Sky = new Sky(ColorF.FromHex(sky), ColorF.FromHex(sky));
            return stage.Renderer.BeginCapture(stage.Queue, stage.Camera, 64, 48);
        }).ToList();
        var read = new Bitmap[skies.Length];
        foreach (var index in new[] { 2, 0, 1 })
        {
            read[index] = new Bitmap(64, 48);
            pending[index].ReadInto(read[index]);
            pending[index].Dispose();
        }

        Assert.All(Enumerable.Range(0, skies.Length), index => Assert.Equal(expected[index].Pixels, read[index].Pixels));
        // Three different corner colours prove that a mix-up between captures could not go
        // unnoticed.
        Assert.Equal(3, expected.Select(picture => picture[0, 0]).Distinct().Count());
    });

    [Fact]
    public void A_capture_after_a_smaller_one_that_glowed_is_drawn_whole() => Play(stage =>
    {
        var model = Model(new Int3(4), Cell(0x204080));
        stage.LookAt(model, 0f, 0f);
        stage.Models.Render(model, optimized: false);
        var whole = new Bitmap(120, 90);
        stage.Renderer.CaptureInto(stage.Queue, stage.Camera, whole, opaqueSky: true);

        // A narrow picture with glow, as a collage cell of a glowing model is, then the wide one again without.
        stage.Queue.Effects = new PostEffects { Bloom = 10f };
        stage.Renderer.CaptureInto(stage.Queue, stage.Camera, new Bitmap(40, 90), opaqueSky: true);
        stage.Queue.Effects = default;
        var again = new Bitmap(120, 90);
        stage.Renderer.CaptureInto(stage.Queue, stage.Camera, again, opaqueSky: true);

        // The cube must be visible, or two blank pictures would pass as equal.
        Assert.Contains(whole.Pixels, pixel => Difference(pixel, Rgba.White) > 100);
        Assert.Equal(whole.Pixels, again.Pixels);
    });
}
