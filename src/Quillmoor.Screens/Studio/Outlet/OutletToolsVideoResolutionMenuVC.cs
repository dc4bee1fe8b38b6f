using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Shell;

namespace Quillmoor.Screens.Studio.Outlet;

/// <summary>
/// The video's shape, chosen while the model builds itself up behind a frame of the output's aspect: a tab for each of the three video
/// outputs. Continue builds it up again from the start and records it.
/// </summary>
public sealed class OutletToolsVideoResolutionMenuVC : Screen, IViewportScreen
{
    private readonly Outlet<Element> _clickArea = new("Click Area");
    private readonly Outlet<Element> _frame = new("Frame");
    private readonly Outlet<Label> _title = new("Title");

    public ViewportMarkers Markers => ViewportMarkers.Of(_clickArea.Value);

    public Camera? CropCamera => Run.Formation.Camera;

    private OutletExportFlowController Outlet => Run.Studio.Outlet;

    public override bool MenuButtonTapped()
    {
        Action_Back();
        return true;
    }

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        _title.Value.Text = Outlet.EditTitle ?? "";
        var size = Outlet.GetResolutionOfFormat();
        FormationFraming.Frame(Run.Formation, _frame.Value, _clickArea.Value.Size, size.X, size.Y);
    }

    public override void LateUpdateFrame()
    {
        base.LateUpdateFrame();
        if (IsHierarchyOpen)
        {
            Run.Formation.ManualUpdatePieces(DeltaTime);
        }
    }

    protected override Element Layout() =>
        Layers(
            Layers(ClickArea(), new Image("Frame") { Outline = new(Theme.Accent, 3f), Anchor = Anchor.Center, Floats = true }.Untouchable())
                .At(Anchor.Fill, new(Top: Theme.HeaderHeight, Bottom: 150f)),
            Toolbar(
                    [
                        .. VideoSizes.All.Select(size => (Element)TabButton(size.Name, size.Key, size.Icon)
                            .Follows(() => Outlet.CurrentFormat == size.Format).OnClick(() => Action_Size(size.Format))),
                    ])
                .Named("Sizes").At(Anchor.Bottom, new(Bottom: 30f)),
            Header(
                Row(IconButton("Back Button", Icon.ArrowLeft, "action_back", "Esc").OnClick(Action_Back), Strong().Named("Title").Margin(12f)),
                right: Row(Primary("Play Button", "action_record", Icon.Record).OnClick(Action_Continue))));

    protected override void DidOpen()
    {
        base.DidOpen();
        FormationFraming.FocusModel(Run.Formation, Log);
    }

    private void Action_Size(OutletExportFormat format) => Outlet.SetFormat(format);

    // Back ends the build-up as the share screen's Back does, so that the document is never left aside.
    private void Action_Back()
    {
        Run.Formation.Rig.ResetCameraFov();
        Run.SceneController.State = SceneState.Main;
        Run.Formation.Clear();
        Scene.Parking.LoadFromAltSpaces();
        PerformSegue<OutletToolsModelSelectMenuVC>();
    }

    private void Action_Continue()
    {
        Run.Formation.Rig.ResetCameraFov();
        Run.SceneController.State = SceneState.FormationMode;
        var restart = Run.Formation.ResetGame();
        Routines.Start(async () =>
        {
            await restart;
            PerformSegue<OutletToolsVideoRecordMenuVC>();
        });
    }
}

/// <summary>The three video outputs, in the order in which they are offered, with the name of their tab and their label.</summary>
internal static class VideoSizes
{
    public static readonly (string Name, OutletExportFormat Format, string Key, Icon Icon)[] All =
    [
        ("YTVideo", OutletExportFormat.YoutubeVideo, "tab_video_landscape", Icon.Video),
        ("YTShort", OutletExportFormat.YoutubeShort, "tab_video_short", Icon.VideoClip),
        ("IGReel", OutletExportFormat.InstagramReel, "tab_video_reel", Icon.Phone),
    ];

    /// <summary>The label of a video output; null for any other.</summary>
    public static string? KeyOf(OutletExportFormat format) => Array.Find(All, size => size.Format == format).Key;
}
