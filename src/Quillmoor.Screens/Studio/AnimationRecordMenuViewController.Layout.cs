/*
 * Builds the render setup panel and connects its controls to the capture settings. The tabs and
 * the switch read the current setting through Follows and Flips and change it in their click
 * handlers, so they hold no copy of it. The outlets refer to elements by the names that Layout
 * gives them, so a renamed element needs its outlet path changed too. The effect tabs share one
 * route: EffectTab attaches OpenEffect to the click, which reports the event, resets the screen
 * and performs the tab's segue.
 */
using Quillmoor.Games.Preview;
using Quillmoor.Screens.Pixel.Export;
using Quillmoor.Screens.Studio.Effects;

namespace Quillmoor.Screens.Studio;

public partial class AnimationRecordMenuViewController
{
    private readonly MenuSegue<AnimationScreencaptureMenuViewController> _nextSegue = new();
    /// <summary>
    /// Created with the screen and handed to the tabs in Layout, so repeated clicks on a tab
    /// perform the same segue object.
    /// </summary>
    private readonly MenuSegue<AnimationMenuViewController> _effectsSegue = new();
    private readonly MenuSegue<AnimationOverlayMenuViewController> _overlaySegue = new();
    private readonly MenuSegue<AnimationAOMenuViewController> _aoSegue = new();
    private readonly MenuSegue<AnimationGlowMenuViewController> _glowSegue = new();
    private readonly MenuSegue<AnimationLightingMenuViewController> _lightingSegue = new();
    private readonly Outlet<Element> _frame = new("Frame");
    private readonly Outlet<Element> _outletFrame = new("Outlet-Frame");
    private readonly Outlet<Label> _failRecordMessage = new("Fail");
    /// <summary>
    /// The path names the Movement group and then an element somewhere inside it: Capture Size sits
    /// in an unnamed row within the group's unnamed column.
    /// </summary>
    private readonly Outlet<Label> _captureSize = new("Movement", "Capture Size");
    private readonly Outlet<Element> _motions = new("Movement", "Motions");
    private readonly Outlet<Label> _motionTitle = new("Motion Title");
    private readonly Outlet<Label> _viewTitle = new("View Title");
    /// <summary>
    /// The names can mislead: "Panel" holds the camera motions and starts hidden, while
    /// "Panel-Camera" below holds the photo file types and starts shown.
    /// </summary>
    private readonly Outlet<Element> _cameraTable = new("Movement", "Panel");
    private readonly Outlet<Element> _photoTable = new("Movement", "Panel-Camera");

    protected override Element Layout()
    {
        // The outlines go into the free area and not into the returned panel. Only "Frame" starts
        // visible.
        FreeArea.With(FrameOutline("Frame"), FrameOutline("Outlet-Frame").Hidden());
        return PanelLayout(
            "title_render_setup",
            [Primary("Next Button", "action_next_step", Icon.ArrowRight).OnClick(Action_Next)],
            [
                Row(SideViewCube(), Column(Strong("title_studio_framing").Named("Motion Title"),
                        Strong().Named("View Title").Wrapped().Hidden(), Caption("hint_render_setup").Wrapped(), CenterCameraButton())
                    .Gap(Theme.Gap).Grow()).Gap(Theme.Inset).Align(Alignment.Start),
                Group(
                    "Movement",
                    Column(
                        Segmented(
                            TabButton("Photo Tab", "tab_studio_photo", Icon.Image).Follows(() => !IsVideo).OnClick(() => SetVideo(false)),
                            TabButton("Media Type", "tab_studio_video", Icon.Video).Follows(() => IsVideo).OnClick(() => SetVideo(true)))
                            .Named("Motions"),
                        Column(
                            Caption("label_camera_motion"),
                            Grid(4, CameraMotion.Choices.Select(motion => (Element)MotionTab(motion.Motion, motion.Key, motion.Icon))).Gap(4f))
                            .Named("Panel").Gap(Theme.Gap).Hidden(),
                        Column(
                            Caption("label_file_type"),
                            Segmented(PhotoTab(PhotoOutputType.Png, "PNG"), PhotoTab(PhotoOutputType.Jpg, "JPG")))
                            .Named("Panel-Camera").Gap(Theme.Gap),
                        SwitchRow("HD Setting", "label_studio_hd").Padding(Insets.Symmetric(0f, Theme.Gap))
                            .Flips(() => IsHD, _ => Action_HDToggle()),
                        Row(Caption("label_output_size"), Spacer(), Strong().Named("Capture Size")))
                    .Gap(24f)),
                EffectTabs(),
                ErrorLine("Fail"),
            ]);
    }

    /// <summary>
    /// The outline floats over the view, so it is untouchable to keep it from taking presses meant
    /// for what lies beneath.
    /// </summary>
    private static Image FrameOutline(string name) =>
        new Image(name) { Outline = new(Theme.Accent, 3f), Anchor = Anchor.Center, Floats = true }.Untouchable();

    private Button CenterCameraButton() =>
        Button("Center Camera Button", "action_center_camera", Icon.Target).Tip("tip_center_view", "F").OnClick(Action_CenterCamera);

    /// <summary>
    /// The tab's name is the motion's enum number, so the motion with value 2 gets a tab named "2",
    /// and renumbering the enum renames the tabs. The zero minimum width lets four tabs share a
    /// grid row.
    /// </summary>
    private Tab MotionTab(CameraMovementType motion, string key, Icon icon) =>
        new Tab($"{(int)motion}").Dress(ButtonStyles.Tool, key, icon).Gap(6f).Padding(Insets.Symmetric(4f, 10f)).Height(104f)
            .Set(tab =>
            {
                (tab.Flow, tab.MinWidth) = (Flow.Column, 0f);
                // With no label, the null-conditional assignment does nothing.
                tab.Label?.FontSize = Theme.CaptionSize;
            })
            .Follows(() => CameraMovementType == motion).OnClick(() => Action_Motion(motion));

    /// <summary>
    /// The format name is not localized: the key is null and the text is set on the label directly.
    /// The click writes the setting, and Follows then marks the matching tab.
    /// </summary>
    private Tab PhotoTab(PhotoOutputType type, string name) =>
        TabButton(name, null).Set(tab => tab.Label?.Text = name).Follows(() => PhotoOutputType == type).OnClick(() => PhotoOutputType = type);

    /// <summary>
    /// Action_MediaType takes no wanted value, so it is called only when the choice differs from
    /// the current one. Pressing the Video tab while IsVideo is already true therefore changes
    /// nothing.
    /// </summary>
    private void SetVideo(bool isVideo)
    {
        if (isVideo != IsVideo)
        {
            Action_MediaType();
        }
    }

    /// <summary>
    /// The tabs of the side menus that change how a capture looks. Each opens its menu through <see cref="OpenEffect"/>; a tab whose
    /// menu is not built stays hidden, and the row with it.
    /// </summary>
    private Element EffectTabs() => Row(
        EffectTab("Effects Tab", "tab_studio_effects", Icon.Sparkle, Analytics.RenderEffectsClicked, _effectsSegue),
        EffectTab("Overlay Tab", "tab_studio_filters", Icon.Filter, Analytics.RenderFiltersClicked, _overlaySegue),
        EffectTab("AO Tab", "tab_studio_ao", Icon.CircleShadow, Analytics.RenderAOClicked, _aoSegue),
        EffectTab("Glow Tab", "tab_studio_glow", Icon.Lightbulb, Analytics.RenderGlowClicked, _glowSegue),
        EffectTab("Lighting Tab", "tab_studio_light", Icon.WeatherSunny, Analytics.RenderLightClicked, _lightingSegue))
        .Named("Effect Tabs").Gap(4f).EachFrame(row => row.Active = row.Children.Any(tab => tab.Active));

    /// <summary>
    /// Without a segue the tab comes back inactive and with no click handler; the row in EffectTabs
    /// checks that flag in each frame and shows itself while at least one tab is active. Zero
    /// minimum width and Grow let the tabs share the row's width.
    /// </summary>
    private Button EffectTab(string name, string key, Icon icon, string usageEvent, MenuSegue? open)
    {
        var tab = ToolButton(name, key, icon).MinWidth(0f).Padding(Insets.Symmetric(4f, 10f)).Height(104f).Grow();
        tab.Active = open is not null;
        return open is null ? tab : tab.OnClick(() => OpenEffect(usageEvent, open));
    }

    /// <summary>Opens a side menu of the effects, which takes over this screen's view and hands it back.</summary>
    private void OpenEffect(string usageEvent, MenuSegue segue)
    {
        // Reporting and resetting come before the segue, while this screen still has the view.
        ReportEvent(usageEvent);
        ResetForSegue();
        PerformSegue(segue);
    }
}
