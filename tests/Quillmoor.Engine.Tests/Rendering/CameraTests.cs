/*
 * Checks camera transforms and the conversions between screen and world against values worked out
 * by hand, with +Z as forward and +X as right for an unrotated camera.
 */
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class CameraTests
{
    [Fact]
    public void A_child_follows_its_parent_in_a_left_handed_world()
    {
        var pivot = new SceneNode { Position = new(1f, 2f, 3f), Rotation = Euler.ToRotation(0f, 90f) };
        var camera = new Camera { Parent = pivot, LocalPosition = new(0f, 0f, -10f) };

        // A yaw of 90 degrees turns +Z into +X, so the local offset of -10 along Z becomes -10
        // along X: 1 - 10 = -9.
        AssertNear(new(-9f, 2f, 3f), camera.Position);
        AssertNear(Vector3.UnitX, camera.Forward);
        AssertNear(-Vector3.UnitZ, camera.Right);

        camera.Position = new(1f, 5f, 4f);
        // Setting the world position goes back through the parent. The offset from the pivot is
        // (0, 3, 1), and world +Z is the pivot's local -X, which gives (-1, 3, 0).
        AssertNear(new(-1f, 3f, 0f), camera.LocalPosition);

        pivot.IsActive = false;
        Assert.False(camera.IsActiveInWorld);
    }

    [Fact]
    public void An_orthographic_ray_starts_under_the_pointer_within_the_viewport()
    {
        var camera = new Camera { IsOrthographic = true, ScreenSize = new(1000f, 800f), Viewport = new(0f, 0.25f, 1f, 0.5f) };

        var ray = camera.ScreenPointToRay(new(600f, 600f));

        // The viewport covers y from 200 to 600, so the pointer is on its top edge, 10 above the
        // centre. Half the width is 10 * 1000 / 400 = 25, and x = 600 lies 0.2 of that to the
        // right: 5.
        AssertNear(new(5f, 10f, 0f), ray.Origin);
        AssertNear(Vector3.UnitZ, ray.Direction);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_and_world_points_convert_both_ways(bool isOrthographic)
    {
        var camera = new Camera
        {
            IsOrthographic = isOrthographic,
            Position = new(3f, 9f, -20f),
            Rotation = Euler.ToRotation(30f, 45f),
            Viewport = new(0.1f, 0.15f, 0.7f, 0.6f),
        };

        AssertNear(new(200f, 650f, 12f), camera.WorldToScreenPoint(camera.ScreenToWorldPoint(new(200f, 650f), 12f)));
        // The third component is the depth along the view, so a point behind the camera comes out
        // negative.
        Assert.True(camera.WorldToScreenPoint(camera.Position - camera.Forward).Z < 0f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{actual}");
}
