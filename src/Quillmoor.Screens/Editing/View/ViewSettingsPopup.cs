using Quillmoor.Scene.Undo.Commands;
using Quillmoor.Screens.Editing.ModelTools;

namespace Quillmoor.Screens.Editing.View;

/// <summary>
/// What the editors' view settings share. An editor opens them with a plain segue. The screens that they lead to come back here, and
/// the editor is then opened again beneath.
/// </summary>
public abstract class ViewSettingsPopup : ViewPopup
{
    /// <summary>The editor beneath.</summary>
    protected MenuViewController? Opener { get; private set; }

    protected static Element Separator() => Divider().Margin(Insets.Symmetric(Theme.Gap, 10f));

    /// <summary>A row that leads to another screen, with what it now shows before its chevron.</summary>
    protected static Button LinkRow(string name, string key, Icon icon, Action open, Element? value = null) =>
        MenuRow(name, key, icon, value, Glyph(Icon.ChevronRight, 30f).Ink(Theme.Muted))
            .Gap(22f).Padding(Insets.Symmetric(Theme.Gap)).OnClick(open);

    protected override void WillOpenWithSegue(MenuSegue segue) => Opener = segue.Identifier == PanelScreen.Returning ? Opener : PreviousMenu;

    protected override void DidOpen()
    {
        ReportEvent(Analytics.WorldVisualSettingsClicked);
        var view = (Opener as OrbitScreen)?.Camera;
        var pose = view?.Pose ?? default;
        PerformSegue(MenuSegue.To(Opener!));

        // Some editors frame their model on opening, but the user came to adjust the view that they had.
        view?.Pose = pose;
        view?.Apply();
    }

    /// <summary>A switch of which every flip is an undo step.</summary>
    protected Switch UndoableSwitch(
        string name, string key, Icon icon, VisualSetting setting, string eventName, Func<bool> get, Action<bool> set) =>
        SwitchRow(name, key, icon).Flips(get, isOn =>
        {
            ReportEvent(eventName);
            set(isOn);
            Scene.History.VisualSettingToggleChange.SetState(isOn, setting).TryPushCommand();
        });

    protected Switch GridSwitch(string key) => UndoableSwitch(
        "Grid Toggle", key, Icon.Grid, VisualSetting.Grid, Analytics.WorldVisualSettingsShowGridClicked,
        () => Scene.View.ShowFloorGrid, isOn => Scene.View.ShowFloorGrid = isOn);

    protected Button ColorRow(string name, Icon icon, ColorSettingType type, string eventName)
    {
        var setting = ColorSetting.Of(type, Scene, Settings);
        var swatch = new Image { Outline = new(Theme.Text with { A = 0.2f }) }.Sized(84f, 48f).Rounded(12f).Untouchable()
            .EachFrame(image => image.Color = setting.Get() with { A = 1f });
        return LinkRow(name, setting.TitleKey, icon, () => Action_OpenColorBox(type, eventName), swatch);
    }

    private void Action_OpenColorBox(ColorSettingType type, string eventName)
    {
        ReportEvent(eventName);
        var editor = MenuController.Get<ColorChangeSettingsMenuViewController>();
        editor.Type = type;
        GoTo(MenuSegue.To(editor));
    }
}
