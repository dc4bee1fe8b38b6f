/*
 * Builds the rows from the base class's helpers, which bind each one to the live scene. Colour
 * rows and switches report their own events and, for switches, push undo steps. The camera and
 * light rows close this popup and open another screen, which can come back here with the editor
 * still known as Opener.
 */
using Quillmoor.Scene.Undo.Commands;

namespace Quillmoor.Screens.Editing.View;

/// <summary>The view settings of the scene editor and the voxel editor.</summary>
public sealed class VisualSettingsMenuViewController : ViewSettingsPopup
{
    /// <summary>
    /// Neither segue carries the Returning identifier; that one is only for the way back to this
    /// popup.
    /// </summary>
    private readonly MenuSegue<CameraViewTypeMenuViewController> _cameraTypeSegue = new();
    private readonly MenuSegue<LightEditorMenuViewController> _lightSegue = new();

    protected override Element Layout()
    {
        // The switches' delegates hold on to these two objects, while the camera label looks up
        // the rig anew each frame.
        var (view, lights) = (Scene.View, Scene.Lights);
        // Refreshed each frame, so the row shows a newly chosen projection without being told of
        // it.
        var viewType = Body().Ink(Theme.Muted).EachFrame(label => label.Key = CameraViewTypeMenuViewController.KeyOf(Scene.Rig.ViewType));
        return PopupLayout("title_view_settings",
        [
            LinkRow("Camera Type Button", "label_camera", Icon.Camera, () => GoTo(_cameraTypeSegue), viewType),
            LinkRow("Light Button", "label_light", Icon.WeatherSunny, Action_Light),
            Separator(),
            ColorRow("Sky Color Top", Icon.WeatherCloudy, ColorSettingType.Sky, Analytics.WorldVisualSettingsTopBGColorClicked),
            ColorRow("Sky Color Bottom", Icon.WeatherHaze, ColorSettingType.Sky2, Analytics.WorldVisualSettingsBottomBGColorClicked),
            ColorRow("Floor Color", Icon.Color, ColorSettingType.Floor, Analytics.WorldVisualSettingsFloorColorClicked),
            Separator(),
            GridSwitch("label_floor_grid"),
            UndoableSwitch(
                "Wireframe Toggle", "label_wireframe", Icon.Cube, VisualSetting.Wireframe, Analytics.WorldVisualSettingsShowWireframeClicked,
                () => view.ShowWireframe, isOn => view.ShowWireframe = isOn).Tip("tip_wireframe"),
            UndoableSwitch(
                "Ghost Mode Toggle", "label_ghost_mode", Icon.CubeMultiple, VisualSetting.GhostMode,
                Analytics.WorldVisualSettingsShowGhostsClicked, () => view.GhostMode, isOn => view.GhostMode = isOn).Tip("tip_ghost_mode"),
            UndoableSwitch(
                "Floor Toggle", "label_show_floor", Icon.Layer, VisualSetting.Floor, Analytics.WorldVisualSettingsShowFloorClicked,
                () => view.ShowBaseFloor, isOn => view.ShowBaseFloor = isOn),
            UndoableSwitch(
                "Shadows Toggle", "label_shadows", Icon.SquareShadow, VisualSetting.Shadows, Analytics.WorldVisualSettingsShadowsClicked,
                () => lights.Shadows, isOn => lights.Shadows = isOn),
        ]);
    }

    /// <summary>
    /// Reports the click here because LinkRow reports nothing itself. The camera row has no such
    /// event; its popup reports the type that is picked.
    /// </summary>
    private void Action_Light()
    {
        ReportEvent(Analytics.WorldVisualSettingsLightingClicked);
        GoTo(_lightSegue);
    }
}
