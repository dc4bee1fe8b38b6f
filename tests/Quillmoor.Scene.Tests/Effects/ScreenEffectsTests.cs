/*
 * Checks the screen filters, particles and rotation effects of the view's controller, and what
 * they leave in the draw queue. Choices are made by index and take effect when Frame runs the
 * view's updates, so tests choose first, run a frame and then read the queue or the controller. A
 * new scene starts in editor mode, where nothing is shown, so most tests leave that mode first.
 */
using Quillmoor.Scene.Effects;
using Quillmoor.Scene.Tests.Drawing;

namespace Quillmoor.Scene.Tests.Effects;

public sealed class ScreenEffectsTests : ViewFixture
{
    private ScreenEffectsController Effects => View.Effects;

    /// <summary>
    /// Strengths are held within 0 to 100. The darkness is 0.0015 for each point, so 25 gives
    /// 0.0375. The pixel sizes fit 1 + 31 * strength / 100, rounded: 25 gives 8.75 and so 9, and 50
    /// gives 16.5, which goes to the even 16.
    /// </summary>
    [Theory]
    [InlineData(-20, 1, 0f)]
    [InlineData(0, 1, 0f)]
    [InlineData(25, 9, 0.0375f)]
    [InlineData(50, 16, 0.075f)]
    [InlineData(100, 32, 0.15f)]
    [InlineData(250, 32, 0.15f)]
    public void Strengths_give_the_pixel_size_and_the_vignette_darkness(int strength, int pixelSize, float alpha)
    {
        Assert.Equal(pixelSize, ScreenEffectsController.PixelSizeFor(strength));
        Assert.Equal(alpha, ScreenEffectsController.VignetteAlphaFor(strength), 1e-6f);
    }

    [Fact]
    public void The_filter_list_holds_the_vignette_and_the_pixelation_where_their_strengths_are_read()
    {
        // The positions matter because the strengths are kept by the same index, as
        // ActualEffectStrengths[9] is for the pixelation.
        Assert.Equal(ScreenEffectType.Vignette, ScreenEffectsController.ScreenEffects[1]);
        Assert.Equal(ScreenEffectType.Pixelate, ScreenEffectsController.ScreenEffects[9]);
        // Both sides are sorted, so the list may have its own order but may neither miss nor
        // repeat a type.
        Assert.Equal(Enum.GetValues<ScreenEffectType>().Order(), ScreenEffectsController.ScreenEffects.Order());
    }

    [Fact]
    public void Effects_show_only_out_of_editor_mode_and_the_choice_outlasts_it()
    {
        var monochrome = IndexOf(ScreenEffectType.Monochrome);
        Effects.TurnOnScreenEffect(monochrome);
        Effects.TurnOnParticle(1);

        // The choice made in editor mode is kept but not drawn, so the frame after leaving the
        // mode shows it without another call.
        Frame();
        Assert.True(Queue.Effects.IsNone);
        Assert.True(Effects.IsScreenEffectOn(monochrome));
        Assert.Null(Effects.ShownParticles);

        Scene.Modes.IsEditorMode = false;
        Frame();
        Assert.Same(ScreenLooks.Of(ScreenLooks.Monochrome), Queue.Effects.Lookup);
        Assert.Equal((0f, 1f), (Queue.Effects.Bloom, Queue.Effects.Occlusion));
        Assert.Contains(Queue.Submissions, draw => draw.Mesh == Effects.ShownParticles?.Mesh);

        // Bloom comes only from glowing cells, so it is left out until one glows.
        var model = AddModel(new Int3(2), Red);
        Frame();
        Assert.Equal(0f, Queue.Effects.Bloom);
        model.Voxels[1, 1, 1] = Red with { A = 200 };
        // The cell is written straight into the grid, so the change is reported before the frame
        // that must notice the glow.
        model.ReportVoxelModified((1, 1, 1));
        Frame();
        Assert.Equal(ScreenEffectsController.BloomIntensity, Queue.Effects.Bloom);
    }

    [Theory]
    [InlineData(ScreenEffectType.Plain, null, 1)]
    [InlineData(ScreenEffectType.Vignette, 0.15f, 1)]
    [InlineData(ScreenEffectType.Pixelate, null, 9)]
    public void The_plain_vignette_and_pixel_filters_switch_the_lookup_off(ScreenEffectType type, float? alpha, int pixelSize)
    {
        Scene.Modes.IsEditorMode = false;
        // Sunset is drawn first so that there is a lookup to remove. With the strengths untouched,
        // the vignette gives 0.15 and the pixelation 9, as strengths 100 and 25 do above.
        Effects.TurnOnScreenEffect(IndexOf(ScreenEffectType.Sunset));
        Frame();
        Effects.TurnOnScreenEffect(IndexOf(type));
        Frame();

        Assert.Equal((ScreenLooks.Neutral, alpha, pixelSize), (Effects.LookupPreset, Effects.VignetteAlpha, Effects.PixelSize));
        Assert.Null(Queue.Effects.Lookup);
    }

    [Fact]
    public void Switches_are_one_hot_and_a_reset_of_the_scene_brings_back_the_first_of_each()
    {
        // Index -1 turns every filter off, so the strength of 60 set for the pixelation must leave
        // the pixel size at 1.
        Effects.TurnOnScreenEffect(-1);
        Assert.Equal(-1, Effects.CurrentScreenEffectOn());
        (Scene.Modes.IsEditorMode, Effects.ActualEffectStrengths[9]) = (false, 60);
        Frame();
        Assert.Equal((null, 1, ScreenLooks.Neutral), (Effects.VignetteAlpha, Effects.PixelSize, Effects.LookupPreset));

        // Turning on 3 replaces 5, while the three kinds of effect keep separate choices.
        Effects.TurnOnParticle(5);
        Effects.TurnOnParticle(3);
        Effects.TurnOnRotationEffect(4);
        Effects.TurnOnScreenEffect(9);
        Assert.Equal((3, 9, 4), (Effects.CurrentParticleOn(), Effects.CurrentScreenEffectOn(), Effects.CurrentRotationEffectOn()));

        Scene.ResetScene();
        Assert.Equal((0, 0, 0), (Effects.CurrentParticleOn(), Effects.CurrentScreenEffectOn(), Effects.CurrentRotationEffectOn()));
        // A reset returns the choices to index 0 but keeps the strengths.
        Assert.Equal(60, Effects.ActualEffectStrengths[9]);
    }

    [Fact]
    public void Particles_move_only_by_the_step_and_a_restart_gives_the_same_frames_again()
    {
        Scene.Modes.IsEditorMode = false;
        Effects.TurnOnParticle(1);
        // With a step of 0 a frame redraws the particles where they are, which gives a fixed start
        // to compare with.
        Effects.ParticleStep = 0f;
        Frame();
        var still = Positions();
        Frame();
        Assert.Equal(still, Positions());

        Effects.ParticleStep = 1f / 30f;
        // Each Next runs a frame, so ToList is needed to run the five just once and keep their
        // results.
        var first = Enumerable.Range(0, 5).Select(_ => Next()).ToList();
        Assert.NotEqual(still, first[0]);
        Effects.RestartParticles();
        // The first frame after a restart shows the start positions although the step is now 1/30,
        // and movement begins with the frame after it.
        Frame();
        Assert.Equal(still, Positions());
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => Next()).ToList(), new SequenceComparer());

        float[] Next()
        {
            Frame();
            return Positions();
        }
    }

    [Fact]
    public void Particles_lie_in_front_of_the_camera_within_its_view()
    {
        (Scene.Modes.IsEditorMode, Scene.Camera.ScreenSize) = (false, new Vector2(800f, 600f));
        Effects.TurnOnParticle(2);
        Frame();
        var draw = Queue.Submissions.Single(draw => draw.Mesh == Effects.ShownParticles?.Mesh);
        var pivot = Scene.Rig.CameraPivot.Position;

        foreach (var vertex in draw.Mesh.Data.Vertices)
        {
            var screen = Scene.Camera.WorldToScreenPoint(Vector3.Transform(vertex.Position, draw.Transform));
            // Z is the depth before the camera, and no particle may lie further away than half the
            // distance to the pivot. Y may pass the 600 pixel screen by 60 at either end.
            Assert.InRange(screen.Z, 0.1f, Vector3.Distance(Scene.Camera.Position, pivot) / 2f);
            Assert.InRange(screen.Y, -60f, 660f);
        }
    }

    /// <summary>
    /// Gives -1 for a type that is not in the list, which the controller would take as all filters
    /// off.
    /// </summary>
    private static int IndexOf(ScreenEffectType type) => ScreenEffectsController.ScreenEffects.ToList().IndexOf(type);

    /// <summary>
    /// Copies the numbers into a new array, so that a later frame cannot change an earlier record.
    /// </summary>
    private float[] Positions() => [.. Effects.ShownParticles!.Mesh.Data.Vertices.SelectMany(v => new[] { v.Position.X, v.Position.Y })];

    /// <summary>
    /// Compares frames number by number, since an array's own Equals only tells whether both are
    /// the same object.
    /// </summary>
    private sealed class SequenceComparer : IEqualityComparer<float[]>
    {
        public bool Equals(float[]? x, float[]? y) => x!.SequenceEqual(y!);

        /// <summary>
        /// Equal sequences have equal lengths, so equal arrays get equal hashes as the interface
        /// demands.
        /// </summary>
        public int GetHashCode(float[] obj) => obj.Length;
    }
}
