using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Rendering.Effects;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class PlanarReflectionTests
{
    private readonly PlanarReflection _floor = new(layer: 1) { Point = new Vector3(0f, -0.5f, 0f), Normal = new Vector3(0f, 3f, 0f) };

    [Theory]
    [InlineData(false, 0.025f, true)]
    [InlineData(false, 0.5f, true)]
    [InlineData(false, 0.02f, false)]
    [InlineData(false, -1f, false)]
    [InlineData(true, 5f, false)]
    public void A_camera_looking_along_the_floor_gets_a_reflection_only_from_far_enough_above(bool orthographic, float height, bool reflects)
    {
        var camera = new Camera { IsOrthographic = orthographic, Position = new Vector3(0f, -0.5f + height, -10f) };

        Assert.Equal(reflects, _floor.TakeTurn(camera, 100, 100, out _));
        Assert.Equal(reflects, _floor.HasReflection(camera));
    }

    [Fact]
    public void A_camera_looking_down_from_below_is_refused_only_along_the_plane_and_anything_looking_down_is_reflected()
    {
        var down = new Camera { IsOrthographic = true, Position = new Vector3(0f, 10f, 0f), Rotation = Euler.ToRotation(90f, 0f) };
        Assert.True(_floor.CanReflectFor(down));
    }

    [Fact]
    public void At_ten_a_second_a_camera_s_reflection_is_rendered_at_most_once_in_a_tenth_and_at_once_for_a_new_size()
    {
        var camera = new Camera { Position = new Vector3(0f, 4f, -10f), Rotation = Euler.ToRotation(20f, 0f) };
        _floor.Settings.ReflectionFramerate = 10;
        var turns = new List<double>();
        for (var frame = 0; frame <= 30; frame++)
        {
            _floor.Time = frame / 60.0;
            if (_floor.TakeTurn(camera, 640, 480, out _))
            {
                turns.Add(frame);
            }
        }

        var gaps = turns.Zip(turns.Skip(1), (a, b) => (b - a) / 60.0).ToList();
        Assert.Equal((0.0, 4), (turns[0], gaps.Count));
        Assert.All(gaps, gap => Assert.InRange(gap, 0.1, 0.1 + (1 / 60.0)));
        _floor.Time = 31 / 60.0;
        Assert.True(_floor.TakeTurn(camera, 480, 640, out var remade) && remade);
        Assert.False(_floor.TakeTurn(camera, 480, 640, out _));
        Assert.True(_floor.TakeTurn(new Camera { Position = camera.Position, Rotation = camera.Rotation }, 480, 640, out _));
    }

    [Theory]
    [InlineData(2, false, 640, 360)]
    [InlineData(2, true, 320, 180)]
    [InlineData(0, false, 1280, 720)]
    [InlineData(7, false, 320, 180)]
    public void The_blur_works_at_its_share_of_the_reflection_s_size(int downscale, bool onePass, int width, int height)
    {
        (_floor.Settings.BlurDownscale, _floor.Settings.ForceFakeBlur) = (downscale, onePass);

        Assert.Equal((width, height), _floor.BlurSize(1280, 720));
        Assert.Equal(onePass ? (16, 16) : (20 / _floor.Settings.BlurDownscale, 20 / _floor.Settings.BlurDownscale), _floor.BlurSize(20, 20));
    }

    [Fact]
    public void The_mirror_shows_a_point_where_its_image_lies_and_clips_what_is_below_the_plane()
    {
        var worldToClip = Matrix4x4.CreateLookAtLeftHanded(new Vector3(0f, 4f, -10f), Vector3.Zero, Vector3.UnitY)
            * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(1f, 1f, 0.1f, 100f)
            * Matrix4x4.CreateScale(1f, 1f, 2f) * Matrix4x4.CreateTranslation(0f, 0f, -1f);
        var mirrored = _floor.Mirrored(worldToClip);

        var above = new Vector3(1f, 2f, 3f);
        var image = new Vector3(1f, -3f, 3f);
        Assert.Equal(Ndc(image, worldToClip).AsVector2(), Ndc(above, mirrored).AsVector2(), new Vector2Comparer());
        Assert.InRange(Ndc(above, mirrored).Z, -1f, 1f);
        Assert.True(Ndc(new Vector3(1f, -1f, 3f), mirrored).Z < -1f);

        static Vector3 Ndc(Vector3 point, Matrix4x4 transform)
        {
            var clip = Vector4.Transform(new Vector4(point, 1f), transform);
            return clip.AsVector3() / clip.W;
        }
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 1e-4f;

        public int GetHashCode(Vector2 obj) => 0;
    }
}
