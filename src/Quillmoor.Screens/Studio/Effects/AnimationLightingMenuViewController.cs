using Quillmoor.UI.Localization;
using System.Globalization;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Undo.Commands;

namespace Quillmoor.Screens.Studio.Effects;

/// <summary>
/// Sets the direction and strength of the scene's light and switches its shadows, seen live. Save records the light as one step, and
/// the shadows as another only if they changed; Cancel puts all four back. A slider writes the light only once it is moved.
/// </summary>
public sealed class AnimationLightingMenuViewController : StudioSideMenu
{
    private readonly Slider _x = Slider("X", max: 90f, step: 1f);
    private readonly Slider _y = Slider("Y", max: 360f, step: 1f);
    private readonly Slider _intensity = Slider("Intensity", max: 2f, step: 0.005f);
    private (float X, float Y, float Intensity, bool Shadows) _original;

    private SceneLights Lights => Scene.Lights;

    /// <summary>An angle as its text shows it.</summary>
    public static string AngleText(float degrees, CultureInfo culture) => string.Format(culture, "{0:G}°", degrees);

    protected override Element Layout() => ToolLayout(
        "title_studio_light",
        [
            ValueSlider("label_light_x", _x, "X-Angle", AngleText),
            ValueSlider("label_light_y", _y, "Y-Angle", AngleText),
            ValueSlider("label_light_intensity", _intensity, "Intensity-Value", DisplayFormats.Percent),
            SwitchRow("Shadows Toggle", "label_shadows").Margin(Insets.Symmetric(-Theme.Gap))
                .Flips(() => Lights.Shadows, _ => Action_ShadowsSwitch()),
        ],
        "action_save");

    public void Action_ShadowsSwitch() => Lights.Shadows = !Lights.Shadows;

    protected override void DelayedSetup()
    {
        _x.Changed += angle => Lights.LightXAngle = angle;
        _y.Changed += angle => Lights.LightYAngle = angle;
        _intensity.Changed += intensity => Lights.LightIntensity = intensity;
    }

    protected override void Begin()
    {
        _original = (Lights.LightXAngle, Lights.LightYAngle, Lights.LightIntensity, Lights.Shadows);
        Scene.History.LightingChange.SetOriginalAngle();
        ShowValues();
    }

    protected override void Restore()
    {
        (Lights.LightXAngle, Lights.LightYAngle, Lights.LightIntensity, Lights.Shadows) = _original;
        ShowValues();
    }

    protected override void Commit()
    {
        Scene.History.LightingChange.TryPushCommand();
        if (Lights.Shadows != _original.Shadows)
        {
            Scene.History.VisualSettingToggleChange.SetState(Lights.Shadows, VisualSetting.Shadows).TryPushCommand();
        }
    }

    protected override void Discard() => Scene.History.LightingChange.Cancel();

    // Setting a slider from here raises no change of its own.
    private void ShowValues() => (_x.Value, _y.Value, _intensity.Value) = (_original.X, _original.Y, _original.Intensity);
}
