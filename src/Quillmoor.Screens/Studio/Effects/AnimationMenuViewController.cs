/*
 * Turns the chosen particle on in the scene at once, so the effects controller holds the choice
 * and this menu keeps only the index to go back to. Begin notes the running particle before any
 * tab can change it, Restore turns that index on again, and Commit is empty because the choice is
 * already in force. The tabs follow the controller, so they show a restored particle too.
 */
using Quillmoor.Scene.Effects;

namespace Quillmoor.Screens.Studio.Effects;

/// <summary>Picks the particle effect of the studio's captures, seen live. Back puts back the one that was on; Next keeps the choice.</summary>
public sealed class AnimationMenuViewController : StudioSideMenu
{
    /// <summary>
    /// Read by particle index, in step with ParticleEffects.Names; it needs an entry for each index
    /// below ParticleEffects.Count, or building the tabs throws.
    /// </summary>
    private static readonly Icon[] Icons =
        [Icon.Prohibited, Icon.WeatherSnowflake, Icon.WeatherRain, Icon.StarEmphasis, Icon.LightbulbSparkle, Icon.CircleMultipleConcentric,
            Icon.Sparkle, Icon.LeafThree];

    private int _previousParticleIndex;

    public AnimationMenuViewController() => Frame = FrameOutline();

    /// <summary>
    /// True makes the inherited Leave skip resetting the camera, so a view turned here stays.
    /// </summary>
    protected override bool HandsViewBack => true;

    private ScreenEffectsController Effects => Run.SceneView.Effects;

    public void Action_Effect(int index) => Effects.TurnOnParticle(index);

    protected override Element Layout()
    {
        FreeArea.With(Frame);
        return PanelLayout(
            "title_studio_effects",
            [Primary("Play Button", "action_next_step", Icon.ArrowRight).OnClick(Action_Confirm)],
            [
                Caption("hint_studio_effects").Wrapped(),
                Grid(2, Enumerable.Range(0, ParticleEffects.Count).Select(i => (Element)ParticleTab(i))).Gap(8f).Named("Particles"),
            ]);
    }

    protected override void Begin() => _previousParticleIndex = Effects.CurrentParticleOn();

    protected override void Restore() => Effects.TurnOnParticle(_previousParticleIndex);

    protected override void Commit()
    {
    }

    private Tab ParticleTab(int index) =>
        new Tab($"Particle {index + 1}").Dress(ButtonStyles.Tool, $"label_particle_{ParticleEffects.Names[index].ToLowerInvariant()}", Icons[index])
            .Gap(6f).Padding(Insets.Symmetric(10f)).Height(96f)
            .Set(tab => (tab.Flow, tab.MinWidth) = (Flow.Column, 0f))
            .Follows(() => Effects.IsParticleOn(index)).OnClick(() => Action_Effect(index));
}
