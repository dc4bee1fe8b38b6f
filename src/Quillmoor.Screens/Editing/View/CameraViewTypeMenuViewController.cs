/*
 * Lays out three rows, each marked while its type matches the live rig's. A click reports the
 * choice, pushes an undo step, sets the rig's type and leaves by the same route as the back
 * button.
 */
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing.ModelTools;

namespace Quillmoor.Screens.Editing.View;

/// <summary>Chooses the camera's projection, and goes back to the view settings that opened it.</summary>
public sealed class CameraViewTypeMenuViewController : ViewPopup
{
    /// <summary>
    /// The settings popup shows its current camera type with these keys too. A type that is not
    /// named here gets the isometric label.
    /// </summary>
    public static string KeyOf(ViewType type) => type switch
    {
        ViewType.Perspective => "label_perspective",
        ViewType.Orthographic => "label_orthographic",
        _ => "label_isometric",
    };

    protected override Element Layout() => PopupLayout(
        "label_camera",
        [
            TypeRow("Perspective", ViewType.Perspective, "hint_perspective", "persp"),
            TypeRow("Orthographic", ViewType.Orthographic, "hint_orthographic", "ortho"),
            TypeRow("Isometric", ViewType.Isometric45, "hint_isometric", "iso"),
        ],
        leading: IconButton("VS Back", Icon.ArrowLeft, "action_back").OnClick(Action_Settings));

    private Tab TypeRow(string name, ViewType type, string hintKey, string eventArgument) =>
        TabButton(name, KeyOf(type)).Height(null).Padding(Theme.Gap).Set(row =>
        {
            var check = Glyph(Icon.Checkmark).Named("Check");
            row.With(Column(row.Label, Caption(hintKey).Wrapped()).Gap(4f).Grow(), check).Present(isOn => check.Active = isOn);
        })
        .Follows(() => Scene.Rig.ViewType == type).OnClick(() => Action_View(type, eventArgument));

    private void Action_View(ViewType type, string eventArgument)
    {
        ReportEvent(Analytics.WorldVisualSettingsCameraTypeClicked_, eventArgument);
        // The undo step takes the new type and the one still in effect, so this must run before
        // the rig is changed.
        Scene.History.VisualSettingToggleChange.SetState(type, Scene.Rig.ViewType).TryPushCommand();
        Scene.Rig.ViewType = type;
        Action_Settings();
    }

    /// <summary>
    /// The Returning identifier makes the settings popup keep its Opener; without it, this popup
    /// would be taken for the editor beneath.
    /// </summary>
    private void Action_Settings() => GoTo(MenuSegue.To(PreviousMenu!, PanelScreen.Returning));
}
