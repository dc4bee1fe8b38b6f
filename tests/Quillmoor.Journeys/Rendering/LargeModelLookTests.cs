/*
 * Checks that shadows and ambient occlusion look right whatever the model's size. Shoot sets the
 * camera and effects, queues one model and captures it at a fixed size. The tests then project
 * points of the model through the same camera to find the pixels to examine, so they must call
 * Shoot before WorldToScreenPoint. One test wants no stray shading on flat faces, the other wants
 * shading where two faces meet.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering.Effects;
using static Quillmoor.Journeys.Rendering.Stage;

namespace Quillmoor.Journeys.Rendering;

/// <summary>The studio's look (shadows and ambient occlusion, in perspective) on models from small to very large.</summary>
public sealed class LargeModelLookTests
{
    /// <summary>
    /// The size is used both for the camera's screen and for the capture, so that projected points
    /// are pixel positions in the picture.
    /// </summary>
    private const int Width = 800, Height = 600;
    private static readonly PostEffects Studio = new() { Occlusion = 1f, OcclusionRadius = 1f, OcclusionAtHalfSize = true };

    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(256)]
    public void Every_face_of_a_plain_cube_is_one_even_shade(int side) => Play(stage =>
    {
        var cube = Model(new Int3(side), Cell(0xE0E0E0));
        cube.GenerateMeshData();
        var picture = Shoot(stage, cube, 30f, 45f, Studio);

        var center = Bounds.Of(cube.WorldBox).Center;
        foreach (var normal in (Vector3[])[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ])
        {
            // Skips faces turned away or seen almost edge-on. At this pitch and yaw the forward
            // direction's parts are about 0.61, 0.5 and 0.61 in size, which leaves three faces.
            if (Vector3.Dot(normal, stage.Camera.Forward) > -0.2f)
            {
                continue;
            }

            // Half a side out from the centre is the middle of the face; the loops read 25 × 25
            // pixels around it.
            var at = stage.Camera.WorldToScreenPoint(center + (normal * side / 2f));
            var shades = new List<int>();
            for (var y = -12; y <= 12; y++)
            {
                for (var x = -12; x <= 12; x++)
                {
                    shades.Add(picture[(int)at.X + x, (int)at.Y + y].R);
                }
            }

            // The cube is grey, so red alone stands for the shade: 200 to 203 passes and 200 to
            // 204 fails.
            Assert.True(shades.Max() - shades.Min() <= 3, $"the face facing {normal} runs from {shades.Min()} to {shades.Max()}");
        }
    });

    [Theory]
    [InlineData(8)]
    [InlineData(256)]
    public void Occlusion_still_shades_the_inner_corner_of_a_large_step(int side) => Play(stage =>
    {
        var step = Model(new Int3(side));
        new VoxelGrid((side, side / 2, side), Cell(0xC0C0C0)).CopyTo(step.Voxels);
        new VoxelGrid((side, side, side / 2), Cell(0xC0C0C0)).CopyTo(step.Voxels, (0, 0, side / 2));
        step.GenerateMeshData();
        // The same view is taken without and with the effects, so equal positions can be
        // subtracted.
        var plain = Shoot(stage, step, 35f, 20f, default);
        var shaded = Shoot(stage, step, 35f, 20f, Studio);

        // The crease is a line a pixel or two wide: the most that occlusion darkens any pixel of a short column across it.
        var corner = stage.Camera.WorldToScreenPoint(new Vector3(side / 2f, side / 2f, side / 2f));
        // Range(-4, 9) runs from -4 to 4.
        var darkening = Enumerable.Range(-4, 9)
            .Max(dy => plain[(int)corner.X, (int)corner.Y + dy].R - shaded[(int)corner.X, (int)corner.Y + dy].R);
        Assert.True(darkening > 12, $"the crease darkens by {darkening}");
    });

    private static Bitmap Shoot(Stage stage, ModelSpace model, float pitch, float yaw, PostEffects effects)
    {
        stage.LookAt(model, pitch, yaw);
        (stage.Camera.IsOrthographic, stage.Camera.ScreenSize) = (false, new Vector2(Width, Height));
        // The near plane grows with the model, from 0.48 for a side of 16 to 7.68 for 256.
        stage.Camera.NearClip = model.Size.Largest * 3f * 0.01f;
        stage.Queue.Effects = effects;
        // Without this, a second shot would draw the model on top of the one still queued. The
        // effects set just before must outlast it.
        stage.Queue.Clear();
        stage.Models.Render(model, optimized: false);
        var picture = stage.Renderer.Capture(stage.Queue, stage.Camera, Width, Height);
        return picture;
    }
}
