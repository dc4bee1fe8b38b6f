namespace Quillmoor.Screens.Modes.Endless;

/// <summary>After a loss: three seconds to continue the run with its score; then, or with no revive left, the summary.</summary>
public sealed class GenericPlayableGameRevivePopupMenuViewController : Screen
{
    /// <summary>Seconds the offer stands.</summary>
    public const float TimeAmount = 3f;

    private readonly Outlet<ProgressBar> _timerFill = new("Panel", "Revive Meter BG", "Revive Meter Fill");
    private readonly MenuSegue<GenericPlayableGameSummaryPopupMenuViewController> _end = new();

    public override bool IsPopup => true;

    /// <summary>Revives left in the run; the game's screen sets it before it opens this.</summary>
    public int ReviveCountLeft { get; set; }

    /// <summary>Seconds left of the offer.</summary>
    public float Timer { get; private set; }

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        if (!IsOpen)
        {
            return;
        }

        Timer -= DeltaTime;
        _timerFill.Value.Value = Timer / TimeAmount;
        if (Timer <= 0f)
        {
            EndGame();
        }
    }

    /// <summary>Gives up the offer and shows the summary. The offer goes from the screen at once, also when it gave way as it opened.</summary>
    public void EndGame()
    {
        Close();
        Element.Active = false;
        Parent!.PerformSegue(_end);
    }

    protected override Element Layout() =>
        Dialog("title_game_over",
            Group("Panel",
                Column(
                    Paragraph("label_revive_offer"),
                    Group("Revive Meter BG", Progress("Revive Meter Fill").Sized(360f, 14f)),
                    Actions(
                        Button("Skip Button", "action_skip_revive").OnClick(EndGame),
                        Primary("Revive Button", "action_revive", Icon.HeartPulse).OnClick(Action_Revive))).Gap(Theme.Gap)));

    protected override void DidOpen()
    {
        Timer = TimeAmount;
        if (ReviveCountLeft <= 0)
        {
            EndGame();
        }
    }

    protected override void Action_Cancel() => EndGame();

    private void Action_Revive()
    {
        ReportEvent(Analytics.GameRevive_, $"{Run.SceneController.SelectedGameMode}");
        Run.SceneController.CurrentEndlessGame?.ReviveGame();
        Close();
    }
}
