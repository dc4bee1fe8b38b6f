using Quillmoor.Core.Cells;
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
        Assert.True(still.Pixels.Distinct().Count() > 50);
        EffectSteps.KeepAs(saved, "still-monochrome.png");

        _app.Click("Done Button");
        _app.WaitFor<WorldMenuViewController>();
        _app.Settle();
        Assert.True(Effects.IsScreenEffectOn(4));
        Assert.Contains(_app.Picture().Pixels, pixel => pixel.R != pixel.B);
    }

    [Fact]
    public void Glowing_voxels_bloom_in_a_still()
    {
        _app.Do(() => _app.Run.Documents.Open(new(OpenCase.TemplateFile, "Sets_MoonBase")));
        _app.Settle();
        _app.Do(() =>
        {
            var model = _app.Run.Scene.Spaces[0];
            var cells = model.Voxels.Cells;
            for (var i = 0; i < cells.Length; i += 7)
            {
                cells[i] = cells[i].A == Voxel.OpacityMax && cells[i].R > 120 ? cells[i] with { A = 255 } : cells[i];
            }

            model.RegenerateCurrentMeshData();
        });
        _app.Click("Play Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        _app.Settle();

        EffectSteps.KeepAs(_app.CaptureAndSave(".png"), "still-bloom.png");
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
        Assert.True(Effects.IsParticleOn(4));
        _app.Press(KeyboardInputCode.Escape);
        _app.WaitFor<AnimationRecordMenuViewController>();
        Assert.Equal(2, Effects.CurrentParticleOn());

        _app.OpenEffectMenu<AnimationOverlayMenuViewController>("Overlay Tab");
        _app.Click("Pixelate");
        _app.Click("Next Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        _app.Settle();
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
        Assert.Equal(steps + 1, history.StepsInEffect);

        _app.OpenEffectMenu<AnimationLightingMenuViewController>("Lighting Tab");
        _app.Click("Shadows Toggle");
        _app.Click("Shadows Toggle");
        _app.Click("Confirm Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        Assert.Equal(steps + 2, history.StepsInEffect);

        var before = (lights.LightXAngle, lights.LightYAngle, lights.LightIntensity, lights.Shadows);
        _app.OpenEffectMenu<AnimationLightingMenuViewController>("Lighting Tab");
        _app.Slide("X", 0.2f);
        _app.Slide("Intensity", 0.9f);
        _app.Click("Shadows Toggle");
        Assert.NotEqual(before, (lights.LightXAngle, lights.LightYAngle, lights.LightIntensity, lights.Shadows));
        _app.Click("Cancel Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        Assert.Equal(before, (lights.LightXAngle, lights.LightYAngle, lights.LightIntensity, lights.Shadows));
        Assert.Equal((steps + 2, shadows), (history.StepsInEffect, lights.Shadows));
    }

    [Fact]
    public void The_shading_menu_shows_its_strength_as_a_share_of_its_range_and_cancel_puts_it_back()
    {
        _app.OpenRenderSetup();
        _app.OpenEffectMenu<AnimationAOMenuViewController>("AO Tab");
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
                model.Voxels.Cells[i * 11] = new Rgba((byte)(30 * i), 200, 90, (byte)(140 + i));
            }

            model.RegenerateCurrentMeshData();
        });
        var plain = model.Voxels.Cells.Count(cell => cell.A == Voxel.OpacityMax);
        _app.Click("Play Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        _app.Settle();

        _app.OpenEffectMenu<AnimationGlowMenuViewController>("Glow Tab");
        _app.Click("Color 7");
        _app.Slide("Intensity", 0f);
        Assert.Equal(Voxel.OpacityMax, model.Voxels.Cells[66].A);
        Assert.Equal(plain + 1, model.Voxels.Cells.Count(cell => cell.A == Voxel.OpacityMax));
        _app.Screenshot("studio-glow-menu");
        _app.Click("Cancel Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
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

        _app.Click("Plain");
        _app.Click("Next Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        _app.OpenEffectMenu<AnimationMenuViewController>("Effects Tab");
        for (var i = 0; i < ParticleEffects.Count; i++)
        {
            _app.Click($"Particle {i + 1}");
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
