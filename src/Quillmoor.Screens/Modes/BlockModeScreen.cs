using Microsoft.Extensions.Logging;
using Quillmoor.Games;
using Quillmoor.Games.Blocks;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editing.Gestures;

namespace Quillmoor.Screens.Modes;

/// <summary>
/// The screen of a block mode that films well: tabs along the bottom that choose how the model is shown, a switch that stops and
/// replays, and the camera turned, panned and zoomed around the model. Exit returns to the model choice.
/// </summary>
public abstract class BlockModeScreen : OrbitScreen
{
    private const float OpeningPitch = 10f;
    private const float OpeningYaw = 45f;

    public override OrbitCamera Camera => field ??= new(Scene, Controller.Rig);

    /// <summary>The model is shown as a flat drawing. The screens that open the mode clear it.</summary>
    public bool Is2DMode { get; set; }

    protected abstract BlockModeController Controller { get; }

    /// <summary>The mode's name in usage reports.</summary>
    protected abstract string UsageName { get; }

    protected abstract string TitleKey { get; }

    protected abstract bool IsPlaying { get; set; }

    public override bool MenuButtonTapped()
    {
        Action_Exit();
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
            Toolbar(
                FilledIconButton("Exit Button", Icon.ArrowLeft, "action_exit_mode", "Esc").OnClick(Action_Exit),
                Heading(TitleKey).Named("Title").Margin(new(Right: 16f))).At(Anchor.TopLeft, new(Top: 30f, Left: 30f)),
            Toolbar([.. Choices(), UprightDivider(), .. Switches()]).Named("Items").At(Anchor.Bottom, new(Bottom: 30f)),
            CameraHint().At(Anchor.TopRight, new(Top: 30f, Right: 30f)));

    /// <summary>The switches after the choices; by default the one that stops and replays.</summary>
    protected virtual IEnumerable<Element> Switches() =>
        [TabButton("Restart Button", "action_replay", Icon.Replay).Follows(() => IsPlaying).OnClick(Action_Restart)];

    protected override GestureHandler CreateGestureHandler() => new ModeGestures();

    protected override void DidOpen()
    {
        ReportEvent(Analytics.GameInitialPlay_, UsageName);
        ChooseFirst();
        FocusModel();
    }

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
