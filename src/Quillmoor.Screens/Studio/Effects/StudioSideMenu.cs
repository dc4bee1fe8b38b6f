using System.Globalization;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editing.ModelTools;

namespace Quillmoor.Screens.Studio.Effects;

/// <summary>
/// What the render setup's side menus share: they keep the view that their opener showed, let the user turn it, and lead back to
/// the render setup. Those that do not hand their view back give the setup the view it had.
/// </summary>
public abstract class StudioSideMenu : ToolScreen
{
    private CameraPose _openerPose;

    // The view stays where the render setup showed it: clear of the header and the panel, unless a room's setup opened the menu.
    protected override bool KeepsViewUncovered => Opener is not RecordRoomMenuViewController;

    /// <summary>The frame of what a capture will hold, over the view; null where the menu shows none.</summary>
    protected Image? Frame { get; init; }

    /// <summary>An outline of the frame, for <see cref="Frame"/>; the free area must hold it.</summary>
    protected static Image FrameOutline() =>
        new Image("Frame") { Outline = new(Theme.Accent, 3f), Anchor = Anchor.Center, Floats = true }.Untouchable();

    /// <summary>The frame's width for its height: 4:3 on a landscape screen, 3:4 on a portrait one.</summary>
    public static float FrameWidth(float height, bool isLandscape) => isLandscape ? height * 1.3333334f : height / 1.3333334f;

    /// <summary>A slider under its caption and a value text of the screen's own, written in the given culture.</summary>
    protected static Element ValueSlider(string key, Slider slider, string valueName, Func<float, CultureInfo, string> text) =>
        Column(Row(Caption(key).Grow(), Caption().Named(valueName).Ink(Theme.Text).RightAligned()
            .EachFrame(label => label.Text = text(slider.Value, label.Canvas!.Culture))), slider).Gap(0f);

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        if (IsHierarchyOpen && Frame is { } frame)
        {
            CaptureFraming.Frame(Scene.Rig, frame, FreeArea.Size, FrameWidth(1f, WindowSize.X > WindowSize.Y), widens: KeepsViewUncovered);
        }
    }

    protected override void WillOpenWithSegue(MenuSegue segue)
    {
        base.WillOpenWithSegue(segue);
        _openerPose = Camera.Pose;
    }

    /// <summary>Back to the render setup, with the view that it had when this menu was opened unless the menu hands its own back.</summary>
    protected override void Leave()
    {
        if (!HandsViewBack)
        {
            Camera.Pose = _openerPose;
            Camera.Apply();
        }

        PerformSegue(MenuSegue.To(Opener ?? Run.Menus.Find<AnimationRecordMenuViewController>()!, Returning));
    }
}
