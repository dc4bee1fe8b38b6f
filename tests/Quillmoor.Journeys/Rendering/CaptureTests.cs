using Quillmoor.Engine.Rendering;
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
        stage.Queue.Sky = new Sky(ColorF.White with { A = 0f }, ColorF.White with { A = 0f });
        var (plain, shifted) = (new Bitmap(120, 90), new Bitmap(120, 90));

        stage.Renderer.CaptureInto(stage.Queue, stage.Camera, plain, opaqueSky: true);
        stage.Camera.ProjectionOffset = new Vector2(2f * 3 / 120, -2f * 2 / 90);
        stage.Renderer.CaptureInto(stage.Queue, stage.Camera, shifted, opaqueSky: true);

        Assert.All(plain.Pixels, pixel => Assert.Equal(255, pixel.A));
        var differing = 0;
        for (var y = 2; y < 90; y++)
        {
            for (var x = 0; x < 117; x++)
            {
                differing += Difference(plain[x, y], shifted[x + 3, y - 2]) > 2 ? 1 : 0;
            }
        }

        Assert.Equal(0, differing);
        Assert.NotEqual(plain.Pixels, shifted.Pixels);
        Assert.Equal(0, stage.Renderer.Capture(stage.Queue, stage.Camera, 8, 8)[0, 0].A);
    });
}
