/*
 * Applies the slider's value to the scene's effects as it moves, so the scene itself is the
 * preview. Begin remembers the strength found on opening, and Restore puts it back on both the
 * effects and the slider. The slider runs from 0 to 2 and is shown as a share of that, so 0.5
 * reads as 25%.
 */
using Quillmoor.UI.Localization;
using Quillmoor.Scene.Effects;

namespace Quillmoor.Screens.Studio.Effects;

/// <summary>Sets how strongly creases darken in the studio's captures, seen live. It lasts for the run and is not recorded.</summary>
public sealed class AnimationAOMenuViewController : StudioSideMenu
{
    private readonly Slider _intensity = Slider("Intensity", max: 2f, step: 0.01f);
    private float _originalIntensity;

    private ScreenEffectsController Effects => Run.SceneView.Effects;

    protected override Element Layout() => ToolLayout(
        "title_studio_ao",
        [
            Caption("hint_studio_ao").Wrapped(),
            ValueSlider("label_ao_intensity", _intensity, "Intensity-Value", (value, culture) => DisplayFormats.Percent(value / _intensity.Max, culture)),
        ],
        "action_save");

    protected override void DelayedSetup() => _intensity.Changed += Effects.SetAOIntensity;

    protected override void Begin()
    {
        _originalIntensity = Effects.GetAOIntensity();
        _intensity.Value = _originalIntensity;
    }

    protected override void Restore()
    {
        Effects.SetAOIntensity(_originalIntensity);
        _intensity.Value = _originalIntensity;
    }

    /// <summary>
    /// Nothing is left to store, since the slider's handler has already applied the value.
    /// </summary>
    protected override void Commit()
    {
    }
}
