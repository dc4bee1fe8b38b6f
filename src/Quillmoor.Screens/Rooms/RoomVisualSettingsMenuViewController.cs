/*
 * Lays out a popup whose shadow switch reads and writes the scene's lights through two callbacks,
 * while its light row reports the click and then moves on to the light editor.
 */
using Quillmoor.Scene.Undo.Commands;
using Quillmoor.Screens.Editing.View;

namespace Quillmoor.Screens.Rooms;

/// <summary>The room's view settings: shadows, the colour of its sky, and its light.</summary>
public sealed class RoomVisualSettingsMenuViewController : ViewSettingsPopup
{
    private readonly MenuSegue<LightEditorMenuViewController> _lightSegue = new();

    protected override Element Layout()
    {
        // Both switch callbacks capture this object, so they read and set its current shadow
        // state, not a value copied at layout.
        var lights = Scene.Lights;
        return PopupLayout("title_view_settings",
        [
            UndoableSwitch(
                "Shadows Toggle", "label_shadows", Icon.SquareShadow, VisualSetting.Shadows, Analytics.WorldVisualSettingsShadowsClicked,
                () => lights.Shadows, isOn => lights.Shadows = isOn),
            Separator(),
            ColorRow("Sky Color Top", Icon.WeatherCloudy, ColorSettingType.Sky, Analytics.WorldVisualSettingsTopBGColorClicked),
            LinkRow("Light Button", "label_light", Icon.WeatherSunny, Action_Light),
        ]);
    }

    protected override void DidOpen()
    {
        base.DidOpen();
        Run.Ads.ShowBanner();
    }

    private void Action_Light()
    {
        // Reported by hand, because this row takes only a click handler; the shadow and sky rows
        // are given their event names.
        ReportEvent(Analytics.WorldVisualSettingsLightingClicked);
        GoTo(_lightSegue);
    }
}
