using Microsoft.Extensions.Logging;
using Quillmoor.Games;
using Quillmoor.Games.Blocks;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editing.Gestures;
using Quillmoor.Screens.Studio.Modes;
using Quillmoor.UI.Dialogs;

namespace Quillmoor.Screens.Modes;

/// <summary>
/// The screen of a block mode that films well: tabs along the bottom that choose how the model is shown, a switch that stops and
/// replays, and the camera turned, panned and zoomed around the model. Exit returns to the model choice.
/// </summary>
public abstract class BlockModeScreen : OrbitScreen
{
    /// <summary>The segue name by which a capture that failed comes back.</summary>
    public const string Fail = "Fail";

    private const float OpeningPitch = 10f;
    private const float OpeningYaw = 45f;

    private readonly Outlet<Element> _exportPanel = new("Export Panel");
    private readonly Outlet<Label> _failRecordMessage = new("Export Panel", "Fail");
    private string? _failureReason;
    private Image? _panel;
    private readonly Tab[] _options = new Tab[3];

    public override OrbitCamera Camera => field ??= new(Scene, Controller.Rig);

    /// <summary>The model is shown as a flat drawing. The screens that open the mode clear it.</summary>
    public bool Is2DMode { get; set; }

    protected abstract BlockModeController Controller { get; }

    /// <summary>The mode's name in usage reports.</summary>
    protected abstract string UsageName { get; }

    protected abstract string TitleKey { get; }

    protected abstract bool IsPlaying { get; set; }

    /// <summary>The screen that films this mode; none for a mode that is not filmed, which then shows no Record button.</summary>
    protected virtual GameModeCaptureScreen? Capture => null;

    /// <summary>Whether the mode is filmed from its record panel.</summary>
    protected virtual bool Records => true;

    /// <summary>The shape of the next video: the option chosen in the record panel, kept between openings.</summary>
    public AspectRatio ExportAspect { get; set; }

    /// <summary>Tells, on the next opening through <see cref="Fail"/>, why the video was not made.</summary>
    public void ShowRecordFailure(string reason) => _failureReason = reason;

    /// <summary>Escape closes the record panel first, and then leaves.</summary>
    public override bool MenuButtonTapped()
    {
        if (!base.MenuButtonTapped())
        {
            Action_Exit();
        }

        return true;
    }

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        UpdateView();
        Advance(GameClock.Frame(DeltaTime));
    }

    /// <summary>Sets the controller's view from the camera and advances the mode by a frame.</summary>
    protected abstract void Advance(float deltaTime);

    /// <summary>The tabs that choose how the model is shown.</summary>
    protected abstract IEnumerable<Element> Choices();

    /// <summary>The choice made at every opening.</summary>
    protected abstract void ChooseFirst();

    protected override Element Layout() =>
        Layers(
            ClickArea(),
            BackPill("Exit Button", TitleKey, "action_exit_mode", "Esc").OnClick(Action_Exit).At(Anchor.TopLeft, new(Top: 30f, Left: 30f)),
            Toolbar([.. Choices(), UprightDivider(), .. Switches().Select(Compact), .. RecordTab().Select(Compact)])
                .Named("Items").At(Anchor.Bottom, new(Bottom: 30f)),
            ExportPanel(),
            Column(CameraHint(), PlayHintKey is { } key ? HintLine(key).Named("Play Hint") : null)
                .Gap(8f).Align(Alignment.End).At(Anchor.TopRight, new(Top: 30f, Right: 30f)));

    // In a narrow window the switches and the record tab keep their icons only, so that the choices keep their names.
    private static Element Compact(Element item) =>
        item is Button { Label.Key: { } key } button ? button.Tip(key).CompactBelow(EditorScreen.CompactWidth) : item;

    /// <summary>A line under the camera's that says how the mode is played, for a mode that takes more than the camera.</summary>
    protected virtual string? PlayHintKey => null;

    /// <summary>The switches after the choices; by default the one that stops and replays.</summary>
    protected virtual IEnumerable<Element> Switches() =>
        [TabButton("Restart Button", "action_replay", Icon.Replay).Follows(() => IsPlaying).OnClick(Action_Restart)];

    protected override void WillOpenWithSegue(MenuSegue segue)
    {
        base.WillOpenWithSegue(segue);
        var reason = segue.Identifier == Fail ? _failureReason : null;
        (_failRecordMessage.Value.Active, _failureReason) = (reason is not null, null);
        _failRecordMessage.Value.Quote(Localization.Format("label_video_failed", reason ?? ""), Quotations.In(reason ?? ""));
    }

    protected override GestureHandler CreateGestureHandler() => new ModeGestures();

    protected override void DidOpen()
    {
        ReportEvent(Analytics.GameInitialPlay_, UsageName);
        ChooseFirst();
        FocusModel();
        Run.Ads.ShowBanner();
        _exportPanel.Value.Active = _failRecordMessage.Value.Active;
        var half = Math.Max(Run.Desktop.Window.Width, Run.Desktop.Window.Height) * 0.5f;
        foreach (var aspect in Enum.GetValues<AspectRatio>())
        {
            var (width, height) = aspect switch
            {
                AspectRatio.Portrait => (half * 0.5625f, half),
                AspectRatio.Square => (half * 0.5625f, half * 0.5625f),
                _ => (half, half * 0.5625f),
            };
            _options[(int)aspect].Label!.Text =
                $"{GameModeCaptureScreen.LabelOf(aspect)} ({Whole(width)} x {Whole(height)})";
        }

        static int Whole(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
    }

    private IEnumerable<Element> RecordTab() => Records
        ? [UprightDivider(), TabButton("Record Button", "action_record_video", Icon.Video).Follows(() => _panel?.Active == true).OnClick(Action_Record)]
        : [];

    /// <summary>Shows the record panel, or hides it again.</summary>
    protected void Action_Record() => _exportPanel.Value.Active = !_exportPanel.Value.Active;

    /// <summary>Films the mode from its start, in the chosen shape, from the view the user has now.</summary>
    protected void Action_PerformRecord()
    {
        if (Capture is not { } capture)
        {
            return;
        }

        (capture.Pose, capture.WorldFocusPoint, capture.AspectRatio) = (Camera.Pose, Controller.Rig.Focus, ExportAspect);
        _exportPanel.Value.Active = false;
        Restart(() => PerformSegue(MenuSegue.To(capture)));
    }

    private Image ExportPanel() =>
        Panel(
                Row(Heading("title_record_video").Grow(),
                    IconButton("Exit", Icon.Dismiss, "action_close").OnClick(() => _exportPanel.Value.Active = false).ClickedByEscape()),
                Column(Enum.GetValues<AspectRatio>().Select(aspect =>
                    (Element)(_options[(int)aspect] = TabButton($"Opt{(int)aspect + 1}", null).Follows(() => ExportAspect == aspect)
                        .OnClick(() => ExportAspect = aspect)))).Gap(4f),
                ErrorLine("Fail"),
                Primary("Download", "action_record_video", Icon.Video).OnClick(Action_PerformRecord))
            .Named("Export Panel").Gap(20f).At(Anchor.BottomRight, new(Bottom: 160f, Right: 30f)).Hidden().Set(panel => _panel = panel);

    /// <summary>Replays from the start, or, while it plays, stops on the finished model.</summary>
    protected virtual void Action_Restart()
    {
        if (Controller.Model is null)
        {
            return;
        }

        ReportEvent(Analytics.GameReplayPlay_, UsageName);
        var wasPlaying = IsPlaying;
        Restart(wasPlaying ? ShowFinished : null);
    }

    /// <summary>Builds the model again, from the cache if it can, and then does what follows.</summary>
    protected void Restart(Action? then = null)
    {
        var reset = Controller.ResetGame();
        if (reset.IsCompleted)
        {
            reset.GetAwaiter().GetResult();
            then?.Invoke();
            return;
        }

        Routines.Start(async () =>
        {
            using (Dialogs.ShowBusy("title_loading_model"))
            {
                await reset;
            }

            then?.Invoke();
        });
    }

    protected abstract void ShowFinished();

    protected void Action_Exit()
    {
        Run.Ads.HideBanner();
        Run.SceneController.State = SceneState.Main;
        Controller.Clear();
        Scene.Parking.LoadFromAltSpaces();
        OpenAfterExit();
    }

    /// <summary>Where Exit leads, and the interstitial it shows; by default back to the choice of a model.</summary>
    protected virtual void OpenAfterExit()
    {
        PerformSegue<GameModeModelSourceMenuViewController>();
        Run.Ads.ShowInterstitial("form_mode");
    }

    private void FocusModel()
    {
        var bounds = Controller.Bounds;
        Log.LogDebug("Size: {X}, {Y},{Z}", bounds.Size.X, bounds.Size.Y, bounds.Size.Z);
        Camera.Pose = new CameraPose(new Vector2(OpeningPitch, -OpeningYaw), OrbitCamera.ScaleFor(bounds.Size), Bounds.Of(bounds).Center);
        Camera.Apply();
    }

    // A tap means nothing in these modes; a press only ever moves the camera.
    private sealed class ModeGestures : GestureHandler
    {
        public override GestureRules Rules => GestureRules.Arranging;
    }
}
