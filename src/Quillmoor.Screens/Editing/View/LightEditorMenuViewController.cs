using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing.ModelTools;

namespace Quillmoor.Screens.Editing.View;

/// <summary>Sets the direction and the strength of the scene's light, with the editor's aids out of the way.</summary>
public sealed class LightEditorMenuViewController : ToolScreen
{
    private const float Percent = 100f;

    private readonly Slider _x = Slider("X", max: 90f, step: 1f);
    private readonly Slider _y = Slider("Y", max: 360f, step: 1f);
    private readonly Slider _intensity = Slider("Intensity", max: 2f * Percent, step: 1f);
    private (float X, float Y, float Intensity) _original;

    private SceneLights Lights => Scene.Lights;

    protected override Element Layout() => ToolLayout(
        "label_light",
        [
            StackedSlider("label_light_x", _x, "0°"),
            StackedSlider("label_light_y", _y, "0°"),
            StackedSlider("label_light_intensity", _intensity, "0'%'"),
        ],
        "action_save");

    // Each slider writes only its own value, so that a file's light outside the sliders' ranges stays until it is moved.
    protected override void DelayedSetup()
    {
        _x.Changed += angle => Lights.LightXAngle = angle;
        _y.Changed += angle => Lights.LightYAngle = angle;
        _intensity.Changed += percentage => Lights.LightIntensity = percentage / Percent;
    }

    protected override void Begin()
    {
        Scene.Modes.IsEditorMode = false;
        _original = (Lights.LightXAngle, Lights.LightYAngle, Lights.LightIntensity);
        Scene.History.LightingChange.SetOriginalAngle();
        Restore();
    }

    protected override void Restore()
    {
        (Lights.LightXAngle, Lights.LightYAngle, Lights.LightIntensity) = _original;
        (_x.Value, _y.Value, _intensity.Value) = (_original.X, _original.Y, Rounding.ToInt(_original.Intensity * Percent));
    }

    protected override void Commit() => Scene.History.LightingChange.TryPushCommand();

    protected override void Discard() => Scene.History.LightingChange.Cancel();

    protected override void Leave()
    {
        Scene.Modes.IsEditorMode = true;
        base.Leave();
    }
}
