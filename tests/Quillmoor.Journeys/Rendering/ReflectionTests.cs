/*
 * Checks planar reflections from the settings through to what a surface's shader receives. The
 * nested Mirror builds the scene and its Show draws one frame, in which the floor's shader
 * displays a chosen picture unchanged. A test changes a setting, calls Show again and compares
 * pixels at points worked out by mirroring the cube. Settings and scene live on between calls to
 * Show, so the steps within a test build on one another. Some settings are followed by
 * ApplySettings before the next frame is expected to show them.
 */
using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Rendering.Effects;
using Quillmoor.Scene.Drawing;
using static Quillmoor.Journeys.Rendering.Stage;

namespace Quillmoor.Journeys.Rendering;

/// <summary>A red cube on a mirror, seen from above by a perspective camera, over a surface that shows one picture of its caster as it is.</summary>
public sealed class ReflectionTests
{
    // Which picture the surface shows, by its first parameter; the last is the colour's fraction of an eighth-bit step.
    private const int Sharp = 0, Blurred = 1, Depth = 2, Fog = 3, Steps = 4;

    /// <summary>
    /// The thresholds lie halfway between the whole numbers above. Without USE_FOG the fog choice
    /// gives magenta, which tells a missing define from an empty fog picture. The last choice turns
    /// a red value on a whole step into one half: 100 / 255 gives fract(100.5) = 0.5. Alpha is
    /// forced to 1 so that the surface hides what lies behind it.
    /// </summary>
    private static readonly Shader Shows = new("""
        vec4 shade() {
            vec4 seen = parameters.x < 0.5 ? reflected() : parameters.x < 1.5 ? reflectedBlur()
                : parameters.x < 2.5 ? vec4(vec3(reflectedDepth()), 1.0)
        #ifdef USE_FOG
                : parameters.x < 3.5 ? reflectedFog()
        #else
                : parameters.x < 3.5 ? vec4(1.0, 0.0, 1.0, 1.0)
        #endif
                : vec4(vec3(fract(reflected().r * 255.0 + 0.5)), 1.0);
            return vec4(seen.rgb, 1.0);
        }
        """);

    /// <summary>
    /// Each name must match a case label in the test's switch, which picks the checks by this text.
    /// </summary>
    public static TheoryData<string> Settings =>
    [
        "clear to colour", "sky", "far clip", "accurate matrix", "prefix", "post effects", "antialiasing", "high dynamic range",
        "depth", "fog", "external picture", "full blur in place", "blur beside", "one-pass blur", "mip maps", "switched off",
    ];

    [Theory]
    [MemberData(nameof(Settings))]
    public void Each_setting_changes_the_mirror_s_pictures_or_what_the_surface_is_handed(string setting) => Play(stage =>
    {
        var mirror = new Mirror(stage);
        // The picture with untouched settings is the baseline: red in the cube's image, black
        // where nothing is reflected.
        var plain = mirror.Show(Sharp);
        Assert.True(IsRed(mirror.AtImage(plain)), $"{mirror.AtImage(plain)}");
        Assert.Equal(Rgba.Black, mirror.Beside(plain));
        var settings = mirror.Reflection.Settings;
        switch (setting)
        {
            case "clear to colour":
                (settings.ClearToColor, settings.CustomSkybox) = (true, new Sky(ColorF.White, ColorF.White));
                // A white skybox is set too, so blue shows that clearing to a colour takes
                // precedence over it.
                Assert.Equal(new Rgba(0, 0, 255, 255), mirror.Beside(mirror.Show(Sharp)));
                break;
            case "sky":
                settings.CustomSkybox = new Sky(new ColorF(0f, 1f, 0f, 1f), new ColorF(0f, 1f, 0f, 1f));
                Assert.Equal(new Rgba(0, 255, 0, 255), mirror.Beside(mirror.Show(Sharp)));
                break;
            case "far clip":
                (settings.AccurateMatrix, settings.FarClipPlane) = (false, 40f);
                // The cube is about 18 units from the mirrored eye, within a far plane at 40 but
                // beyond one at 10.
                Assert.True(IsRed(mirror.AtImage(mirror.Show(Sharp))));
                settings.FarClipPlane = 10f;
                Assert.Equal(Rgba.Black, mirror.AtImage(mirror.Show(Sharp)));
                break;
            case "accurate matrix":
                // A green cube under the mirror shows in it only without the oblique near plane.
                var under = Mirror.Below();
                // The oblique near plane lies along the mirror and cuts off what is beneath it.
                Assert.Equal(Rgba.Black, mirror.AtImageOf(under, mirror.Show(Sharp, under)));
                settings.AccurateMatrix = false;
                Assert.True(mirror.AtImageOf(under, mirror.Show(Sharp, under)) is { G: > 100, R: < 60 });
                break;
            case "prefix":
                settings.CamerasPrefix = "Main";
                // The stage camera's name does not begin with the prefix yet, so the surface gets
                // black; the new name below does.
                Assert.Equal(Rgba.Black, mirror.AtImage(mirror.Show(Sharp)));
                stage.Camera.Name = "Main Camera";
                Assert.True(IsRed(mirror.AtImage(mirror.Show(Sharp))));
                break;
            case "post effects":
                stage.Queue.Effects = new PostEffects { Vignette = 1f, VignetteColor = new ColorF(0f, 1f, 0f, 1f) };
                var pixelated = mirror.Show(Sharp);
                settings.UsePostFX = false;
                // The window keeps its own vignette in both frames, so the difference comes from
                // the mirror's picture.
                Assert.NotEqual(pixelated.Pixels, mirror.Show(Sharp).Pixels);
                break;
            case "antialiasing":
                // The images' edges take shades between the faces and the surface that one sample a pixel never gives.
                settings.UseAntialiasing = true;
                // Setting the flag alone changes nothing; the picture stays the same until
                // ApplySettings.
                Assert.Equal(plain.Pixels, mirror.Show(Sharp).Pixels);
                mirror.Reflection.ApplySettings();
                var palette = plain.Pixels.ToArray().ToHashSet();
                // Counts pixels whose colour does not occur anywhere in the plain picture.
                var between = mirror.Show(Sharp).Pixels.ToArray().Count(pixel => !palette.Contains(pixel));
                Assert.True(between > 50, $"{between} pixels between");
                break;
            case "high dynamic range":
                // Eight bits a channel leave every value a whole step; sixteen leave fractions of one.
                var fine = mirror.Show(Steps);
                settings.ForceHDR = false;
                mirror.Reflection.ApplySettings();
                var coarse = mirror.Show(Steps);
                // On a whole step the shader gives one half, which is about 128 in the window.
                Assert.InRange(mirror.AtImage(coarse).R, 125, 131);
                // One of the two places may fall on a whole step by chance, so it is enough that
                // either is off it.
                Assert.True(Math.Abs(mirror.AtImage(fine).R - 128) > 8 || Math.Abs(mirror.Near(fine).R - 128) > 8);
                break;
            case "depth":
                mirror.Caster.CastDepth[0] = true;
                // The caster asks for depth, but none is rendered yet, so the slot holds black.
                Assert.Equal(Rgba.Black, mirror.AtImage(mirror.Show(Depth)));
                settings.RenderDepth = true;
                mirror.Reflection.ApplySettings();
                var depths = mirror.Show(Depth);
                Assert.InRange(mirror.AtImage(depths).R, 1, 254);
                // Nothing is drawn there, so the depth is the farthest value, 1.
                Assert.Equal(Rgba.White, mirror.Beside(depths));
                break;
            case "fog":
                // The haze begins beyond the surface and reaches only the image below it.
                var (toSurface, toImage) = mirror.Distances();
                stage.Queue.Fog = new Fog(new ColorF(0f, 0f, 1f, 1f), toSurface + 0.2f, toImage + 2f);
                // Taken while the fog is still mixed into the sharp picture, for comparison at the
                // end.
                var fogged = mirror.AtImage(mirror.Show(Sharp));
                mirror.Caster.CastFog[0] = true;
                // Magenta means that the shader was built without USE_FOG although the caster asks
                // for fog.
                Assert.Equal(new Rgba(255, 0, 255, 255), mirror.AtImage(mirror.Show(Fog)));
                Assert.False(mirror.Caster.IsFogOn(0));
                settings.RenderFog = true;
                mirror.Reflection.ApplySettings();
                var haze = mirror.AtImage(mirror.Show(Fog));
                Assert.True(mirror.Caster.IsFogOn(0));
                Assert.True(haze is { B: > 20, R: 0, G: 0 }, $"{haze}");
                // Once fog has its own picture, the sharp one must lose its blue, or the haze
                // would be counted twice.
                Assert.True(mirror.AtImage(mirror.Show(Sharp)).B < fogged.B - 20, $"{fogged} keeps its fog");
                break;
            case "external picture":
                var external = new RenderTexture(64, 48);
                mirror.Reflection.ExternalReflectionTex = external;
                // The frame is drawn only for its effect on the external texture, which is read
                // next.
                mirror.Show(Sharp);
                var painted = stage.Renderer.Read(external);
                Assert.Contains(painted.Pixels, pixel => IsRed(pixel));
                Assert.True(IsRed(mirror.AtImage(mirror.Show(Sharp))));
                break;
            case "full blur in place":
                mirror.Blur.UseBlur = true;
                var soft = mirror.Show(Sharp);
                // Blurring turns hard edges into gradients, so the number of distinct colours
                // rises.
                Assert.True(Shades(soft) > Shades(plain) + 100);
                // The blur has replaced the sharp picture, and no separate one is handed over.
                Assert.Equal(Rgba.Black, mirror.AtImage(mirror.Show(Blurred)));
                break;
            case "blur beside":
                (mirror.Blur.UseBlur, mirror.Blur.BlurPassMode) = (true, 1);
                // In this mode the sharp picture stays untouched and the blur goes to its own
                // slot.
                Assert.Equal(plain.Pixels, mirror.Show(Sharp).Pixels);
                Assert.True(Shades(mirror.Show(Blurred)) > Shades(plain) + 100);
                break;
            case "one-pass blur":
                mirror.Blur.UseBlur = true;
                var full = mirror.Show(Sharp);
                mirror.Blur.ForceFakeBlur = true;
                Assert.NotEqual(full.Pixels, mirror.Show(Sharp).Pixels);
                break;
            case "mip maps":
                (mirror.Blur.UseBlur, mirror.Blur.ForceFakeBlur, mirror.Blur.BlurDownscale) = (true, true, 4);
                var smaller = mirror.Show(Sharp);
                settings.UseMipMaps = false;
                mirror.Reflection.ApplySettings();
                // The blur settings stay as they are, so the difference comes from the mip maps
                // alone.
                Assert.NotEqual(smaller.Pixels, mirror.Show(Sharp).Pixels);
                break;
            case "switched off":
                var (before, cameras) = (stage.Renderer.ReflectionsPainted, stage.Renderer.ReflectionCameras);
                Assert.Equal(1, cameras);
                mirror.Caster.Enabled = false;
                Assert.Equal(Rgba.Black, mirror.AtImage(mirror.Show(Sharp)));
                mirror.Caster.Enabled = true;
                mirror.Reflection.Enabled = false;
                Assert.Equal(Rgba.Black, mirror.AtImage(mirror.Show(Sharp)));
                // The two frames together add just one painting, and no reflection camera remains
                // once the reflection itself is off.
                Assert.Equal((before + 1, 0), (stage.Renderer.ReflectionsPainted, stage.Renderer.ReflectionCameras));
                mirror.Reflection.Enabled = true;
                Assert.True(IsRed(mirror.AtImage(mirror.Show(Sharp))));
                Assert.Equal(1, stage.Renderer.ReflectionCameras);
                break;
        }
    });

    [Fact]
    public void A_camera_looking_along_the_mirror_from_too_close_is_handed_black_on_every_slot() => Play(stage =>
    {
        var mirror = new Mirror(stage);
        (mirror.Caster.CastDepth[0], mirror.Reflection.Settings.ClearToColor) = (true, true);
        (stage.Camera.Position, stage.Camera.Rotation, stage.Camera.NearClip) = (new Vector3(2f, mirror.Level + 0.01f, -20f), Quaternion.Identity, 0.001f);
        // The camera is 0.01 above the mirror and looks level along it; the count is kept to show
        // whether anything is painted.
        var painted = stage.Renderer.ReflectionsPainted;

        foreach (var binding in new[] { Sharp, Blurred, Depth })
        {
            // The point is 0.2 ahead, on the surface. Clearing to a colour is on, so a painted
            // picture would not be black here.
            Assert.Equal(Rgba.Black, stage.PixelAt(mirror.Show(binding), new Vector3(2f, mirror.Level, -19.8f)));
        }

        Assert.Equal(painted, stage.Renderer.ReflectionsPainted);
        // At 0.03 above the mirror, the reflection is painted again.
        stage.Camera.Position += new Vector3(0f, 0.02f, 0f);
        Assert.NotEqual(Rgba.Black, stage.PixelAt(mirror.Show(Sharp), new Vector3(2f, mirror.Level, -19.8f)));
        Assert.Equal(painted + 1, stage.Renderer.ReflectionsPainted);
    });

    /// <summary>
    /// The bounds are loose because lighting darkens the cube's D02020 differently on each face.
    /// </summary>
    private static bool IsRed(Rgba pixel) => pixel.R > 80 && pixel.G < 60 && pixel.B < 60;

    private static int Shades(Bitmap picture) => picture.Pixels.ToArray().Distinct().Count();

    /// <summary>
    /// Sets up a red cube standing on a reflecting floor and finds the pixels where its image
    /// should be. It takes over the stage's camera and queue, and each Show starts from an emptied
    /// queue.
    /// </summary>
    private sealed class Mirror
    {
        private readonly Stage _stage;
        private readonly ModelSpace _cube = Model(new Int3(4), Cell(0xD02020));
        private readonly Bounds _floor;
        private int _shown;

        public Mirror(Stage stage)
        {
            _stage = stage;
            var box = Bounds.Of(_cube.WorldBox);
            // The mirror lies at the cube's underside, so the image begins right where the cube
            // ends.
            Level = box.Min.Y;
            Reflection = new PlanarReflection(ModelDrawer.ReflectionLayer) { Point = new Vector3(0f, Level, 0f) };
            // The caster holds the same Blur object that the tests change later; its initializer
            // has run before this body.
            Caster = new PlanarReflectionCaster(Reflection, slots: 1) { CastReflection = [true], BlurSettings = [Blur] };
            Caster.Enabled = true;
            _floor = Bounds.Around(box.Center, new Vector3(60f)).Flattened(Axis.Y, Level);
            (stage.Camera.IsOrthographic, stage.Camera.FieldOfView) = (false, 50f);
            stage.Camera.Rotation = Euler.ToRotation(35f, 0f);
            // Forward follows from the rotation, so the rotation has to be set first.
            stage.Camera.Position = box.Center - (stage.Camera.Forward * 16f);
        }

        public float Level { get; }

        public PlanarReflection Reflection { get; }

        public PlanarReflectionCaster Caster { get; }

        public BlurSettings Blur { get; } = new();

        /// <summary>The window with the surface showing one picture, and any models beside the cube.</summary>
        public Bitmap Show(int binding, params ModelSpace[] others)
        {
            var queue = _stage.Queue;
            queue.Clear();
            // Set again for each frame, after the queue has been cleared.
            queue.Reflection = Reflection;
            foreach (var model in others.Prepend(_cube))
            {
                _stage.Models.Render(model, optimized: false);
                // Each model is submitted a second time for the reflection's camera, or it would
                // be missing from the mirror.
                _stage.Models.RenderFromCamera(model, Reflection.Camera);
            }

            // A change of the settings alone is not one of the picture's: a number that the shader ignores makes each one new.
            var material = new Material(Shows) { Parameters = new Vector4(binding, _shown++, 0f, 0f), Caster = Caster, IsTwoSided = true };
            _stage.Models.Shapes.Plane(_floor, Axis.Y, material);
            // Draws the queue at the window's size; Window then reads that frame.
            _stage.Renderer.UpdateScene(queue, _stage.Camera, Side, Side);
            return _stage.Window();
        }

        /// <summary>A green cube wholly under the mirror, beside the red one.</summary>
        public static ModelSpace Below()
        {
            var under = Model(new Int3(3), Cell(0x20D020));
            // Three cells up from -6 still end below the red cube's underside.
            under.Position = (-4, -6, 6);
            under.GenerateMeshData();
            return under;
        }

        public Rgba AtImage(Bitmap picture) => AtImageOf(_cube, picture);

        public Rgba AtImageOf(ModelSpace model, Bitmap picture)
        {
            // The middle of the front face's image, which the model itself does not hide.
            var box = Bounds.Of(model.WorldBox);
            // Mirrors the height about the level: a level of 1 and a centre at 3 give -1. The
            // smallest z is the side towards the camera.
            return _stage.PixelAt(picture, new Vector3(box.Center.X, (2f * Level) - box.Center.Y, box.Min.Z));
        }

        /// <summary>How far the camera is from the surface where it shows the image, and from the image.</summary>
        public (float Surface, float Image) Distances()
        {
            var box = Bounds.Of(_cube.WorldBox);
            var (eye, image) = (_stage.Camera.Position, new Vector3(box.Center.X, (2f * Level) - box.Center.Y, box.Min.Z));
            // The line from the eye to the image crosses the surface at this fraction of its
            // length. With the eye 11 above and the image 2 below it is 11 / 13, about 0.85. The
            // eye has to be above the mirror.
            var surface = Vector3.Lerp(eye, image, (eye.Y - Level) / (eye.Y - image.Y));
            return (Vector3.Distance(eye, surface), Vector3.Distance(eye, image));
        }

        /// <summary>A little off the image's middle, on the cube's image still.</summary>
        public Rgba Near(Bitmap picture)
        {
            var box = Bounds.Of(_cube.WorldBox);
            // The cube reaches two units from its centre, so one unit right and one down stays on
            // the image.
            return _stage.PixelAt(picture, new Vector3(box.Center.X + 1f, (2f * Level) - box.Center.Y - 1f, box.Min.Z));
        }

        /// <summary>Where the surface shows no image.</summary>
        public Rgba Beside(Bitmap picture) => _stage.PixelAt(picture, new Vector3(-12f, Level, 10f));
    }
}
