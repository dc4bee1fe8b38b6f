/*
 * Builds a scrolling page of settings in titled groups, and leaves only the row about ads to its
 * subclasses. Switches read and save their setting directly, link rows hand an address to the
 * system, and the other rows lead to a screen or a tutorial. Whether a link or tutorial row shows
 * is settled while Layout runs, through its Active flag, and Rows then leaves out a group with no
 * active row. The back button and the menu button both end in Action_Back, which returns to the
 * home screens.
 */
using Quillmoor.Scene.Settings;
using Quillmoor.Screens.Editing.View;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Shell;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Home.Options;

/// <summary>The app's settings. Each change is stored at once. Rows that would lead nowhere are hidden.</summary>
public abstract class SettingsScreen : Screen, ISceneCover
{
    /// <summary>
    /// Shared by the header and the groups, so that their edges line up when both are centered.
    /// </summary>
    private const float ColumnWidth = 1300f;

    private readonly MenuSegue<ColorChangeSettingsMenuViewController> _colorChange = new();

    public override bool MenuButtonTapped()
    {
        Action_Back();
        return true;
    }

    /// <summary>The row in which the user has a say about ads.</summary>
    protected abstract Element AdsRow();

    /// <summary>
    /// The switch takes its state from the setting and passes each flip to Save, so a row needs no
    /// code of its own to apply a change. An OnClick added to the result is for what comes on top,
    /// such as a report or a new request for ads.
    /// </summary>
    protected static Switch Toggle(string name, string key, Icon icon, DB.BoolValue setting) =>
        SwitchRow(name, key, icon).Flips(() => setting.Value, setting.Save);

    /// <summary>
    /// The base of the rows that are pressed and not flipped. The trailing element hints at what a
    /// press does: a chevron leads on within the app, the open glyph leads out of it, and a swatch
    /// shows the color to be changed.
    /// </summary>
    protected static Button ActionRow(string name, string key, Icon icon, Element trailing) =>
        MenuRow(name, key, icon, trailing).Gap(22f).Padding(Insets.Symmetric(Theme.Gap));

    protected sealed override Element Layout()
    {
        var urls = Run.Desktop.Urls;
        var groups = Column(
            Rows("title_settings_general",
                Toggle("Auto Save Toggle", "label_auto_save", Icon.Save, Settings.AutoSave)
                    .OnClick(() => ReportEvent(Analytics.SettingsButtonClicked_AutoSave, Settings.AutoSave.Value)),
                Toggle("Sounds Toggle", "label_sounds", Icon.Speaker2, Settings.Sounds)
                    .OnClick(() => ReportEvent(Analytics.SettingsButtonClicked_SoundEffects)),
                Toggle("Tools Toggle", "label_show_tools", Icon.Toolbox, Settings.ShowTools),
                Toggle("Auto Rotate Toggle", "label_orientation_lock", Icon.PhoneLock, Settings.OrientationLock)
                    .OnClick(() => ReportEvent(Analytics.SettingsButtonClicked_PortraitLock)),
                ActionRow("Tools Button", "label_all_tools", Icon.Apps, Glyph(Icon.ChevronRight, 34f).Ink(Theme.Muted))
                    .OnClick(() => PerformSegue<Tools.ToolsMenuVC>())),
            Rows("title_settings_scene",
                SkyRow("Sky Color Top", "label_sky_top", ColorSettingType.DefaultSky, Analytics.SettingsButtonClicked_TopBGColor),
                SkyRow("Sky Color Bottom", "label_sky_bottom", ColorSettingType.DefaultSky2, Analytics.SettingsButtonClicked_BottomBGColor)),
            Rows("title_settings_tutorials",
                TutorialRow("Tutorial Button", "label_tutorial_3d", Icon.Cube, OpenRequest.VoxelTutorial),
                TutorialRow("Tutorial Pixel Button", "label_tutorial_2d", Icon.PaintBrush, OpenRequest.PixelTutorial)),
            Rows("title_settings_community",
                LinkRow("Rate Button", "action_rate", Icon.Star, urls.StorePage, Analytics.SettingsButtonClicked_RateApp),
                LinkRow("Instagram", "label_from_instagram", Icon.Camera, urls.InstagramPage, Analytics.SettingsButtonClicked_Instagram),
                LinkRow("Facebook", "label_from_facebook", Icon.People, urls.FacebookPage, Analytics.SettingsButtonClicked_Facebook),
                LinkRow("Twitter", "label_twitter", Icon.Chat, urls.TwitterPage, Analytics.SettingsButtonClicked_Twitter)),
            Rows("title_settings_privacy",
                AdsRow(),
                LinkRow("Privacy Policy", "label_privacy_policy", Icon.LockClosed, urls.PrivacyPolicy, Analytics.SettingsButtonClicked_PrivacyPolicy),
                LinkRow("Terms of Service", "label_terms", Icon.DocumentText, urls.Eula, Analytics.SettingsButtonClicked_EULA)),
            Caption().Showing($"{AppRun.AppName} {AppRun.Version}").Centered().Margin(Theme.Inset));

        return Page(
            PageHeader("title_app_settings").Gap(26f).Width(ColumnWidth).AlignSelf(Alignment.Center).Set(header =>
                header.Insert(0, FilledIconButton("Back Button", Icon.ArrowLeft, "action_back", "Esc").OnClick(Action_Back))),
            new VerticalTableView("Menu", groups.Gap(30f).Width(ColumnWidth).AlignSelf(Alignment.Center)));
    }

    protected sealed override void DidOpen() => ReportEvent(Analytics.SettingsOpened);

    /// <summary>
    /// Null drops the group together with its heading: if all four community addresses are empty,
    /// that section is not added. The rows must have their Active flag set before they get here,
    /// since it is read only once; a row hidden later would leave the heading in place.
    /// </summary>
    private static Element? Rows(string titleKey, params Element[] rows) =>
        rows.Any(row => row.Active) ? Column(SectionHeading(titleKey), Section(rows).Gap(4f).Padding(Theme.Gap)).Gap(8f) : null;

    /// <summary>
    /// Opens does the rest: it hides the row if the address is empty, and on a click reports the
    /// usage before it opens the address.
    /// </summary>
    private Button LinkRow(string name, string key, Icon icon, string address, string usage) =>
        ActionRow(name, key, icon, Glyph(Icon.Open, 34f).Ink(Theme.Muted)).Opens(Run, address, usage);

    /// <summary>
    /// Serves both sky colors, which differ in their type, their texts and the event they report.
    /// </summary>
    private Button SkyRow(string name, string key, ColorSettingType type, string usage)
    {
        var color = ColorSetting.Of(type, Scene, Settings);
        // Read again in each frame, so the swatch shows a new color without a rebuild of the page.
        var swatch = Picture("Swatch").Sized(84f, 48f).Rounded(12f).EachFrame(shown => shown.Color = color.Get());
        return ActionRow(name, key, Icon.Color, swatch).OnClick(() =>
        {
            ReportEvent(usage);
            // Both rows share one color screen, so the type must be set before the segue;
            // otherwise the screen would still hold the type from its last use.
            _colorChange.Destination.Type = type;
            PerformSegue(_colorChange);
        });
    }

    /// <summary>
    /// Asks CanOpen once, as the row is built, unlike the tutorial offer, which asks in each frame.
    /// If neither tutorial can be opened, Rows drops the whole group.
    /// </summary>
    private Button TutorialRow(string name, string key, Icon icon, OpenRequest tutorial) =>
        ActionRow(name, key, icon, Glyph(Icon.ChevronRight, 34f).Ink(Theme.Muted)).Set(row => row.Active = Run.Documents.CanOpen(tutorial.Case))
            .OnClick(() =>
            {
                ReportEvent(Analytics.SettingsButtonClicked_Tutorial);
                Run.Documents.Open(tutorial);
            });

    private void Action_Back() => PerformSegue<NavigationMenuViewController>();
}
