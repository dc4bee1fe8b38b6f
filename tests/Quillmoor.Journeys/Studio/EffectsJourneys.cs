/*
 * Drives the studio's effect menus through the running app and checks what they leave behind:
 * pixels of saved stills, the frame count of a video, the scene's history and the effect settings.
 * Most tests open the render setup, change something in a side menu, and then capture or leave by
 * Next, Confirm, Cancel or Escape. The tests that edit voxels do so before entering the studio and
 * rebuild the mesh themselves. Captures and pictures are also kept as artifacts for people to look
 * at.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Imaging;
using Quillmoor.Journeys.Editor3D;
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Scene.Effects;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Effects;

namespace Quillmoor.Journeys.Studio;

public sealed class EffectsJourneys : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own app, which
    /// Dispose ends.
    /// </summary>
    private readonly Journey _app = new(new() { Width = 1920, Height = 1080 });

    private ScreenEffectsController Effects => _app.Run.SceneView.Effects;

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_monochrome_still_is_grey_in_every_pixel_and_the_editor_stays_in_colour()
    {
        _app.OpenRenderSetup();
        _app.OpenEffectMenu<AnimationOverlayMenuViewController>("Overlay Tab");
        _app.Click("Monochrome");
        _app.Click("Next Button");
        _app.WaitFor<AnimationRecordMenuViewController>();

        var saved = _app.CaptureAndSave(".png");
        var still = UserFiles.ReadPicture(saved);
        Assert.All(still.Pixels, pixel => Assert.True(pixel.R == pixel.G && pixel.G == pixel.B, $"{pixel}"));
        // A picture of one flat colour would pass the grey check too, so the still must also hold
        // more than 50 different shades.
        Assert.True(still.Pixels.Distinct().Count() > 50);
        EffectSteps.KeepAs(saved, "still-monochrome.png");

        _app.Click("Done Button");
        _app.WaitFor<WorldMenuViewController>();
        _app.Settle();
        // The effect is still switched on here, so the coloured pixel found next shows that the
        // editor's view does not apply it.
        Assert.True(Effects.IsScreenEffectOn(4));
        Assert.Contains(_app.Picture().Pixels, pixel => pixel.R != pixel.B);
    }

    [Fact]
    public void Glowing_voxels_bloom_in_a_still()
    {
        _app.Do(() => _app.Run.Documents.Open(new(OpenCase.TemplateFile, "Sets_MoonBase")));
        _app.Settle();
        var model = _app.Run.Scene.Spaces[0];
        // ToArray copies the cells, so the edits below leave this array as it was and the second
        // still can be made from it.
        var plain = model.Voxels.Cells.ToArray();
        _app.Do(() =>
        {
            var cells = model.Voxels.Cells;
            for (var i = 0; i < cells.Length; i += 7)
            {
                // An alpha above OpacityMax makes a cell glow. Of every seventh cell, only those
                // that are fully opaque and have a red above 120 are changed; the others keep
                // their value.
                cells[i] = cells[i].A == Voxel.OpacityMax && cells[i].R > 120 ? cells[i] with { A = 255 } : cells[i];
            }

            // The cells were written directly, so the mesh has to be rebuilt from them before the
            // change can show.
            model.RegenerateCurrentMeshData();
        });
        _app.Click("Play Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        _app.Settle();

        var at = Vector2.Zero;
        // The callback runs while the capture screen poses the camera, the only time the cell's
        // place in the still can be worked out. It sets the outer variable, which both stills are
        // measured at later.
        var glowingFile = _app.CaptureAndSave(".png", () =>
        {
            var (width, height) = AnimationScreencaptureMenuViewController.GetResolution(_app.Run);
            at = SeenGlowingCell(model, width, height);
        });
        var glowing = UserFiles.ReadPicture(glowingFile);
        EffectSteps.KeepAs(glowingFile, "still-bloom.png");
        // CaptureAndSave expects exactly one file of its extension in the documents folder, so the
        // first still must go before the second is saved.
        File.Delete(glowingFile);

        // The same still again, with the same cells plain.
        _app.Do(() =>
        {
            plain.CopyTo(model.Voxels.Cells);
            model.RegenerateCurrentMeshData();
        });
        _app.Click("Back Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        _app.Settle();
        var withoutFile = _app.CaptureAndSave(".png");
        EffectSteps.KeepAs(withoutFile, "still-no-bloom.png");
        var without = UserFiles.ReadPicture(withoutFile);

        var (lit, unlit) = (MeanAround(glowing, at), MeanAround(without, at));
        // The means are brightness levels from 0 to 255. With 112 around the plain cell, the
        // glowing one needs at least 122.
        Assert.True(lit >= unlit + 10f, $"Around {at} the still with glow has {lit:0.#}, without {unlit:0.#}.");
    }

    // The pixel of the still onto which the centre of a glowing cell that the camera sees falls, nearest the middle of the still.
    private Vector2 SeenGlowingCell(ModelSpace model, int width, int height)
    {
        var camera = _app.Run.Scene.Camera;
        // Kept for the finally block: the camera belongs to the running app and must get its own
        // screen size and viewport back, even when the assertion below throws.
        var (size, viewport) = (camera.ScreenSize, camera.Viewport);
        (camera.ScreenSize, camera.Viewport) = (new Vector2(width, height), Rect.Unit);
        try
        {
            // The nearest cell under a point, of any model.
            (ModelSpace? Space, Int3 Cell, Vector3 At) Under(Vector2 point)
            {
                var ray = camera.ScreenPointToRay(point);
                // Every space is asked, so a cell hidden behind another model loses to the nearer
                // one. With no hit the result is a default tuple whose Space is null, which never
                // equals the model.
                return _app.Run.Scene.Spaces
                    .Select(space => (Space: space, Hit: space.FindVoxel(ray)))
                    .Where(found => found.Hit is not null)
                    .Select(found => ((ModelSpace?)found.Space, found.Hit!.Value.Cell, found.Space.Position.ToVector3() + found.Hit!.Value.Cell.ToVector3()))
                    .OrderBy(found => Vector3.Distance(found.Item3, camera.Position))
                    .FirstOrDefault();
            }

            // A glowing cell whose centre shows on a pixel where that same cell is the one seen.
            var seen = new List<Vector2>();
            // Samples every eighth pixel in each direction, since each point casts a ray into
            // every space.
            for (var y = 10; y < height - 10; y += 8)
            {
                for (var x = 10; x < width - 10; x += 8)
                {
                    var (space, cell, at) = Under(new Vector2(x, y));
                    if (space == model && model.Voxels[cell].A > Voxel.OpacityMax)
                    {
                        var point = camera.WorldToScreenPoint(at);
                        var pixel = new Vector2(MathF.Round(point.X), MathF.Round(point.Y));
                        // The sampled point may have met only an edge of the cell while its centre
                        // lies behind another, so the centre's pixel is tested again. The var
                        // pattern always matches and only names the result.
                        if (Under(pixel) is var again && again.Space == model && again.Cell == cell)
                        {
                            seen.Add(pixel);
                        }
                    }
                }
            }

            var middle = new Vector2(width, height) / 2f;
            // MeanAround reads four pixels to each side, so the point must keep that distance from
            // the border. In a picture 1920 wide, x may be at most 1915, and the last column read
            // is 1919.
            var inside = seen.Where(point => point.X >= 4 && point.Y >= 4 && point.X < width - 4 && point.Y < height - 4)
                .OrderBy(point => Vector2.Distance(point, middle)).ToList();
            Assert.NotEmpty(inside);
            return inside[0];
        }
        finally
        {
            (camera.ScreenSize, camera.Viewport) = (size, viewport);
        }
    }

    private static float MeanAround(Bitmap picture, Vector2 at)
    {
        var sum = 0f;
        for (var y = -4; y <= 4; y++)
        {
            for (var x = -4; x <= 4; x++)
            {
                var pixel = picture[(int)at.X + x, (int)at.Y + y];
                sum += (pixel.R + pixel.G + pixel.B) / 3f;
            }
        }

        // Nine rows of nine pixels, from -4 to 4 each way, make 81.
        return sum / 81f;
    }

    [Fact]
    public void Out_of_the_editor_the_base_floor_reflects_the_models_in_a_still()
    {
        _app.OpenLibraryModels("Animals_Elephant", "Animals_Penguin");
        _app.Click("Play Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        _app.Settle();
        Assert.True(_app.Run.SceneView.ShowsReflection);

        EffectSteps.KeepAs(_app.CaptureAndSave(".png"), "still-reflection.png");
        _app.Click("Done Button");
        _app.WaitFor<WorldMenuViewController>();
        _app.Settle();
        Assert.False(_app.Run.SceneView.ShowsReflection);
    }

    [Fact]
    public void At_ten_reflections_a_second_the_floor_s_mirror_follows_a_turning_view_ten_times_in_a_second_and_leaving_gives_it_back()
    {
        _app.OpenLibraryModels("Animals_Penguin");
        _app.Click("Play Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        _app.Settle();
        _app.Run.SceneView.FloorReflection.Settings.ReflectionFramerate = 10;
        _app.FramesDrawnIn(1);
        // The baseline is read after one frame has been drawn at the new rate, so earlier
        // paintings do not count.
        var (before, cameras) = _app.Reflections;
        Assert.Equal(1, cameras);

        // A second of turning the view by the mouse, a frame at a time.
        _app.MouseDown(_app.WindowCenter, MouseButton.Right);
        var drawn = 0;
        // Each round moves the mouse 4 further and draws one frame, so the view differs in every
        // frame and the mirror always has something new to follow.
        for (var frame = 1; frame <= 60; frame++)
        {
            _app.Run.Input.Enqueue(new MouseMoveEvent(_app.WindowCenter + new Vector2(frame * 4f, 0f)));
            drawn += _app.FramesDrawnIn(1);
        }

        _app.MouseUp(MouseButton.Right);
        Assert.Equal(60, drawn);
        // Sixty frames make one second, so ten paintings are due; one more or fewer is allowed for
        // where the interval falls against the first frame.
        Assert.InRange(_app.Reflections.Painted - before, 9, 11);

        _app.Click("Back Button");
        _app.WaitFor<WorldMenuViewController>();
        _app.FramesDrawnIn(1);
        Assert.Equal(0, _app.Reflections.Cameras);
    }

    [Fact]
    public void A_still_video_with_snow_has_a_frame_for_every_thirtieth_of_its_eight_seconds()
    {
        _app.OpenRenderSetup();
        _app.Click("Media Type");
        _app.Click("Panel/0");
        _app.OpenEffectMenu<AnimationMenuViewController>("Effects Tab");
        _app.Click("Particle 2");
        _app.Click("Play Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        _app.Settle();

        var video = _app.CaptureAndSave(".mp4");

        var probe = ExternalTool.Run(
            "ffprobe", "-v", "error", "-count_frames", "-show_entries", "stream=nb_read_frames", "-of", "csv=p=0", video).Trim();
        // Eight seconds at 30 frames each give 240 steps, and the frame at time zero makes 241.
        // With -count_frames, ffprobe decodes the stream and counts, instead of relying on a
        // number stored in the file.
        Assert.Equal("241", probe);
        EffectSteps.KeepAs(video, "snow.mp4");
    }

    [Fact]
    public void Back_from_the_particle_and_filter_menus_puts_back_the_choice_and_next_keeps_it()
    {
        _app.OpenRenderSetup();
        Effects.TurnOnParticle(2);
        _app.OpenEffectMenu<AnimationMenuViewController>("Effects Tab");
        _app.Click("Particle 5");
        // The buttons count from 1 and the effects from 0, so Particle 5 is effect 4. The effect
        // is live before the menu is left, which gives Escape something to undo.
        Assert.True(Effects.IsParticleOn(4));
        _app.Press(KeyboardInputCode.Escape);
        _app.WaitFor<AnimationRecordMenuViewController>();
        Assert.Equal(2, Effects.CurrentParticleOn());

        _app.OpenEffectMenu<AnimationOverlayMenuViewController>("Overlay Tab");
        _app.Click("Pixelate");
        _app.Click("Next Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        _app.Settle();
        // The first 9 is the filter's index, the second the pixel size.
        Assert.Equal((9, 9), (Effects.CurrentScreenEffectOn(), Effects.PixelSize));
    }

    [Fact]
    public void The_light_menu_records_one_light_step_and_a_shadow_step_only_for_a_change()
    {
        _app.OpenRenderSetup();
        var history = _app.Run.Scene.History;
        var lights = _app.Run.Scene.Lights;
        var (steps, shadows) = (history.StepsInEffect, lights.Shadows);

        _app.OpenEffectMenu<AnimationLightingMenuViewController>("Lighting Tab");
        _app.Click("Confirm Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        // Confirm records the light step even though nothing was changed.
        Assert.Equal(steps + 1, history.StepsInEffect);

        _app.OpenEffectMenu<AnimationLightingMenuViewController>("Lighting Tab");
        _app.Click("Shadows Toggle");
        _app.Click("Shadows Toggle");
        _app.Click("Confirm Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        // Two clicks bring the shadows back to where they began, so this visit adds the light step
        // alone: two in all.
        Assert.Equal(steps + 2, history.StepsInEffect);

        var before = (lights.LightXAngle, lights.LightYAngle, lights.LightIntensity, lights.Shadows);
        _app.OpenEffectMenu<AnimationLightingMenuViewController>("Lighting Tab");
        _app.Slide("X", 0.2f);
        _app.Slide("Intensity", 0.9f);
        _app.Click("Shadows Toggle");
        // Shows that the controls did change the lights; otherwise the comparison after Cancel
        // would prove nothing.
        Assert.NotEqual(before, (lights.LightXAngle, lights.LightYAngle, lights.LightIntensity, lights.Shadows));
        _app.Click("Cancel Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        Assert.Equal(before, (lights.LightXAngle, lights.LightYAngle, lights.LightIntensity, lights.Shadows));
        // Cancel leaves the history at the two confirmed steps.
        Assert.Equal((steps + 2, shadows), (history.StepsInEffect, lights.Shadows));
    }

    [Fact]
    public void The_shading_menu_shows_its_strength_as_a_share_of_its_range_and_cancel_puts_it_back()
    {
        _app.OpenRenderSetup();
        _app.OpenEffectMenu<AnimationAOMenuViewController>("AO Tab");
        // The intensity is 1 at this point, the value checked again after Cancel, and the label
        // gives it as half of the range, not as 100%.
        Assert.Equal("50%", _app.TextOf("Intensity-Value"));

        _app.Slide("Intensity", 0.95f);
        Assert.True(Effects.GetAOIntensity() > 1.5f);
        _app.Click("Cancel Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        Assert.Equal(1f, Effects.GetAOIntensity());
    }

    [Fact]
    public void The_glow_menu_lists_each_glowing_colour_and_changes_only_its_cells()
    {
        _app.Do(() => _app.Run.Documents.Open(new(OpenCase.TemplateFile, "Sets_MoonBase")));
        _app.Settle();
        var model = _app.Run.Scene.Spaces[0];
        _app.Do(() =>
        {
            for (var i = 0; i < 7; i++)
            {
                // Makes seven distinct glowing colours in cells 0, 11, 22 and so on to 66, with
                // alpha rising from 140 to 146.
                model.Voxels.Cells[i * 11] = new Rgba((byte)(30 * i), 200, 90, (byte)(140 + i));
            }

            model.RegenerateCurrentMeshData();
        });
        // Counted after the seven cells were written, so the one cell that loses its glow below
        // must raise it by exactly one.
        var plain = model.Voxels.Cells.Count(cell => cell.A == Voxel.OpacityMax);
        _app.Click("Play Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        _app.Settle();

        _app.OpenEffectMenu<AnimationGlowMenuViewController>("Glow Tab");
        _app.Click("Color 7");
        _app.Slide("Intensity", 0f);
        // Color 7 is the last one written, i = 6, in cell 6 * 11 = 66. Intensity zero turns its
        // glow into plain full opacity.
        Assert.Equal(Voxel.OpacityMax, model.Voxels.Cells[66].A);
        Assert.Equal(plain + 1, model.Voxels.Cells.Count(cell => cell.A == Voxel.OpacityMax));
        _app.Screenshot("studio-glow-menu");
        _app.Click("Cancel Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        // The alpha it was given, 140 + 6, so Cancel restores the exact strength and not just some
        // glow.
        Assert.Equal(146, model.Voxels.Cells[66].A);
    }

    [Fact]
    public void Every_filter_and_particle_effect_is_pictured_on_one_model()
    {
        _app.OpenRenderSetup();
        _app.OpenEffectMenu<AnimationOverlayMenuViewController>("Overlay Tab");
        foreach (var type in ScreenEffectsController.ScreenEffects)
        {
            _app.Click(type.ToString());
            _app.Settle();
            Save($"looks/filter-{type}.png");
        }

        // Next keeps the chosen filter, so it is set to Plain first; otherwise the last filter
        // would colour the particle pictures.
        _app.Click("Plain");
        _app.Click("Next Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        _app.OpenEffectMenu<AnimationMenuViewController>("Effects Tab");
        for (var i = 0; i < ParticleEffects.Count; i++)
        {
            _app.Click($"Particle {i + 1}");
            // Particles keep moving, so a fixed number of steps is run before the picture.
            _app.Step(30);
            Save($"looks/particles-{ParticleEffects.Names[i]}.png");
        }

        void Save(string name)
        {
            var path = Path.Combine(EffectSteps.Artifacts, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, ImageCodec.EncodePng(_app.Picture()));
        }
    }
}
