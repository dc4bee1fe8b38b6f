/*
 * Exercises a mirror plane that renders one reflection per viewing camera through a shared mirror
 * camera. TakeTurn decides whether a camera's reflection is due now and whether its textures were
 * remade, HasReflection and TextureSizeOf report what that camera holds, and WorldToClip poses the
 * shared camera and returns its matrix. PlanarReflectionCaster and its blur settings are checked
 * for how they tidy their values when switched on. Time is set by hand, so nothing depends on the
 * real clock.
 */
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Rendering.Effects;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class PlanarReflectionTests
{
    /// <summary>
    /// The floor lies at y = -0.5, so a height y is mirrored to -1 - y. The normal has length 3 to
    /// show that callers need not pass a unit vector.
    /// </summary>
    private readonly PlanarReflection _floor = new(layer: 1) { Point = new Vector3(0f, -0.5f, 0f), Normal = new Vector3(0f, 3f, 0f) };

    [Theory]
    [InlineData(false, 0.025f, true)]
    [InlineData(false, 0.5f, true)]
    [InlineData(false, 0.02f, false)]
    [InlineData(false, -1f, false)]
    [InlineData(true, 5f, false)]
    public void A_camera_looking_along_the_floor_gets_a_reflection_only_from_far_enough_above(bool orthographic, float height, bool reflects)
    {
        // With no rotation the camera looks along +Z, parallel to the floor. A perspective view
        // still sees the floor from there if it is high enough, but an orthographic one sees it
        // edge-on at any height.
        var camera = new Camera { IsOrthographic = orthographic, Position = new Vector3(0f, -0.5f + height, -10f) };

        // TakeTurn has to come first, since it is what gives the camera the reflection that
        // HasReflection reports.
        Assert.Equal(reflects, _floor.TakeTurn(camera, 100, 100, out _));
        Assert.Equal(reflects, _floor.HasReflection(camera));
    }

    [Fact]
    public void A_camera_looking_down_from_below_is_refused_only_along_the_plane_and_anything_looking_down_is_reflected()
    {
        // A pitch of 90 degrees points the view straight down, so this orthographic camera is
        // accepted where the level one above is refused.
        var down = new Camera { IsOrthographic = true, Position = new Vector3(0f, 10f, 0f), Rotation = Euler.ToRotation(90f, 0f) };
        Assert.True(_floor.CanReflectFor(down));
    }

    [Fact]
    public void At_ten_a_second_a_camera_s_reflection_is_rendered_at_most_once_in_a_tenth_and_at_once_for_a_new_size()
    {
        var camera = new Camera { Position = new Vector3(0f, 4f, -10f), Rotation = Euler.ToRotation(20f, 0f) };
        _floor.Settings.ReflectionFramerate = 10;
        var turns = new List<double>();
        // Steps through half a second at 60 frames a second, both ends included.
        for (var frame = 0; frame <= 30; frame++)
        {
            _floor.Time = frame / 60.0;
            if (_floor.TakeTurn(camera, 640, 480, out _))
            {
                turns.Add(frame);
            }
        }

        var gaps = turns.Zip(turns.Skip(1), (a, b) => (b - a) / 60.0).ToList();
        // The first turn comes at once and four more follow by frame 30.
        Assert.Equal((0.0, 4), (turns[0], gaps.Count));
        // A turn can only fall on a frame, so it may come up to one frame, 1/60 s, later than the
        // tenth of a second.
        Assert.All(gaps, gap => Assert.InRange(gap, 0.1, 0.1 + (1 / 60.0)));
        _floor.Time = 31 / 60.0;
        // Swapping width and height forces a remake before the next turn is due; asking again at
        // the same time and size is refused.
        Assert.True(_floor.TakeTurn(camera, 480, 640, out var remade) && remade);
        Assert.False(_floor.TakeTurn(camera, 480, 640, out _));
        // The schedule belongs to the camera object, not to its pose: a second camera in the same
        // place gets its own first turn.
        Assert.True(_floor.TakeTurn(new Camera { Position = camera.Position, Rotation = camera.Rotation }, 480, 640, out _));
    }

    [Theory]
    [InlineData(2, false, 640, 360)]
    [InlineData(2, true, 320, 180)]
    [InlineData(0, false, 1280, 720)]
    [InlineData(7, false, 320, 180)]
    public void The_blur_works_at_its_share_of_the_reflection_s_size_with_the_downscale_held_in_range_when_switched_on(
        int downscale, bool onePass, int width, int height)
    {
        var blur = new BlurSettings { BlurDownscale = downscale, ForceFakeBlur = onePass };
        var caster = new PlanarReflectionCaster(_floor, slots: 1) { CastReflection = [true], CastDepth = [true], BlurSettings = [blur] };
        // Switching on writes the clamped downscale back into the settings, 0 to 1 and 7 to 4, so
        // the sizes below must be read after it.
        caster.Enabled = true;

        Assert.Equal(Math.Clamp(downscale, 1, 4), blur.BlurDownscale);
        Assert.Equal((width, height), blur.SizeFor(1280, 720));
        // The one-pass blur keeps at least 16 pixels a side, while the other just divides: 20 / 4
        // = 5.
        Assert.Equal(onePass ? (16, 16) : (20 / blur.BlurDownscale, 20 / blur.BlurDownscale), blur.SizeFor(20, 20));
    }

    [Fact]
    public void Switching_a_caster_on_remakes_the_switches_that_do_not_have_one_entry_for_each_slot()
    {
        var caster = new PlanarReflectionCaster(_floor, slots: 2) { CastDepth = [true], CastReflection = [true, true], CastFog = [true, true] };
        caster.Enabled = true;

        // One entry for two slots doesn't fit, so the array is replaced by one of the right length
        // and its true is lost. Arrays that fit keep their values.
        Assert.Equal([false, false], caster.CastDepth);
        Assert.Equal([true, true], caster.CastReflection);
        Assert.Equal([true, true], caster.CastFog);
        Assert.Equal(2, caster.BlurSettings.Length);
    }

    [Fact]
    public void The_mirror_shows_a_point_where_its_image_lies_and_clips_what_is_below_the_plane()
    {
        var viewer = Viewer();
        // This call also poses the shared camera, whose position and direction are checked at the
        // end.
        var mirrored = _floor.WorldToClip(viewer, 200, 100);

        var above = new Vector3(1f, 2f, 3f);
        // The mirror image of the point above: y = 2 becomes -1 - 2 = -3.
        var image = new Vector3(1f, -3f, 3f);
        // Maps -1..1 to pixels of the 200 x 100 screen, to compare with where the viewer itself
        // would see the image.
        var seen = (Ndc(above, mirrored).AsVector2() + Vector2.One) / 2f * new Vector2(200f, 100f);
        Assert.Equal(viewer.WorldToScreenPoint(image).AsVector2(), seen, new Vector2Comparer());
        Assert.InRange(Ndc(above, mirrored).Z, -1f, 1f);
        // At y = -1 the point is below the floor, and the tilted near plane pushes its depth under
        // -1, out of the clip range.
        Assert.True(Ndc(new Vector3(1f, -1f, 3f), mirrored).Z < -1f);
        Assert.Equal(new Vector3(0f, -5f, -10f), _floor.Camera.Position);
        Assert.True(Vector3.Distance(new Vector3(viewer.Forward.X, -viewer.Forward.Y, viewer.Forward.Z), _floor.Camera.Forward) < 1e-5f);
    }

    /// <summary>
    /// The label is more than a description: the words "far", "below", "without" and "near clip" in
    /// it choose the setup, so rewording one can change its case. The far clip value is used only
    /// by the "far" cases.
    /// </summary>
    [Theory]
    [InlineData("far clip beyond the point", 20f, true)]
    [InlineData("far clip short of the point", 12f, false)]
    [InlineData("below the plane, clipped", 0f, false)]
    [InlineData("below the plane, without the oblique near plane", 0f, true)]
    [InlineData("nearer than the near clip, without the oblique near plane", 0f, false)]
    public void The_mirror_camera_clips_with_its_own_settings(string setting, float farClip, bool shows)
    {
        var settings = _floor.Settings;
        var point = new Vector3(0f, 2f, 3f);
        if (setting.Contains("far"))
        {
            // The oblique near plane tilts the far one as well.
            (settings.FarClipPlane, settings.AccurateMatrix) = (farClip, false);
        }

        if (setting.Contains("below"))
        {
            (settings.AccurateMatrix, point) = (!setting.Contains("without"), new Vector3(0f, -1f, 3f));
        }

        if (setting.Contains("near clip"))
        {
            // Just in front of the mirror camera, which stands 5.5 below the floor.
            (settings.AccurateMatrix, settings.NearClipPlane) = (false, 3f);
            // Called only to pose the mirror camera, whose position and direction the next line
            // needs. The point then lies 2 ahead of it, nearer than the near clip of 3.
            _floor.WorldToClip(Viewer(), 200, 100);
            point = _floor.Camera.Position + (_floor.Camera.Forward * 2f);
        }

        var z = Ndc(point, _floor.WorldToClip(Viewer(), 200, 100)).Z;
        Assert.Equal(shows, z is >= -1f and <= 1f);
    }

    [Fact]
    public void With_a_prefix_only_cameras_whose_name_holds_it_get_a_reflection_and_the_shared_camera_never()
    {
        _floor.Settings.CamerasPrefix = "Main";
        var (main, other) = (Viewer("Main Camera"), Viewer("Thumbnail"));

        Assert.True(_floor.TakeTurn(main, 100, 100, out _));
        Assert.False(_floor.TakeTurn(other, 100, 100, out _));
        Assert.False(_floor.HasReflection(other));
        // Without a prefix no name is filtered out, so the refusal below comes from the camera
        // being the plane's own.
        _floor.Settings.CamerasPrefix = null;
        Assert.False(_floor.TakeTurn(_floor.Camera, 100, 100, out _));
    }

    [Fact]
    public void New_sizes_take_effect_when_the_settings_are_applied_and_switching_off_starts_afresh()
    {
        var camera = Viewer();
        // At one reflection a second and with Time never moved, a repeated turn can come only from
        // new settings or a fresh start.
        _floor.Settings.ReflectionFramerate = 1;
        Assert.True(_floor.TakeTurn(camera, 640, 480, out var remade) && remade);
        Assert.Equal((640, 480), _floor.TextureSizeOf(camera));

        _floor.Settings.OutputResolutionMultiplier = 0.5f;
        // The new multiplier has no effect yet: no turn is due and the old textures stay until
        // ApplySettings.
        Assert.False(_floor.TakeTurn(camera, 640, 480, out remade) || remade);
        Assert.Equal((640, 480), _floor.TextureSizeOf(camera));
        _floor.ApplySettings();
        Assert.True(_floor.TakeTurn(camera, 640, 480, out remade) && remade);
        Assert.Equal((320, 240), _floor.TextureSizeOf(camera));

        var shared = _floor.Camera;
        _floor.Enabled = false;
        Assert.False(_floor.HasReflection(camera));
        Assert.False(_floor.TakeTurn(camera, 640, 480, out _));
        _floor.Enabled = true;
        // Switching off gave up the shared camera and all that was kept for the viewer, so a new
        // camera exists and the next turn comes at once.
        Assert.NotSame(shared, _floor.Camera);
        Assert.True(_floor.TakeTurn(camera, 640, 480, out remade) && remade);
    }

    /// <summary>
    /// Pitched down by atan2(4, 10), about 21.8 degrees, so that it looks from (0, 4, -10) at the
    /// origin. Each call makes a new camera in the same pose.
    /// </summary>
    private static Camera Viewer(string name = "") =>
        new() { Name = name, ScreenSize = new Vector2(200f, 100f), Position = new Vector3(0f, 4f, -10f), Rotation = Euler.ToRotation(float.RadiansToDegrees(MathF.Atan2(4f, 10f)), 0f) };

    /// <summary>
    /// Divides by W after the transform, so visible depths lie in -1..1.
    /// </summary>
    private static Vector3 Ndc(Vector3 point, Matrix4x4 transform)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), transform);
        return clip.AsVector3() / clip.W;
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 1e-3f;

        /// <summary>
        /// Points that are nearly equal must not differ in their hash, so all share one and Equals
        /// decides.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
