using Quillmoor.Games.Endless;
using Quillmoor.Screens.Home.Rating;

namespace Quillmoor.Screens.Modes.Endless;

/// <summary>The end of a run: its score and level, marks for new records, which are stored, and Restart or Exit.</summary>
/// <remarks>
/// It opens where the revive offer stood, with Restart where Revive was, and takes no click for a moment after it opens: a click meant
/// for Revive that lands just after the offer ran out would otherwise start a new run and throw away the one the player meant to keep.
/// </remarks>
public sealed class GenericPlayableGameSummaryPopupMenuViewController : Screen
{
    private readonly Outlet<Label> _score = new("Panel", "Score");
    private readonly Outlet<Label> _level = new("Panel", "Level");
    private readonly Outlet<Element> _bestScore = new("Panel", "Best Score");
    private readonly Outlet<Element> _bestLevel = new("Panel", "Best Level");
    private readonly ClickGuard _guard = new();
    private bool _didShowRatingDialog;
    private bool _isRatingDue;

    public override bool IsPopup => true;

    /// <summary>Whether a click on Restart or Exit counts: once the summary has been open for <see cref="ClickGuard.Seconds"/>.</summary>
    public bool TakesClicks => _guard.TakesClicks;

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        if (Run.SceneController.CurrentEndlessGame is { } game)
        {
            _score.Value.Text = ScoreBoard.PointsText(game.GetScore());
        }

        // The rating prompt follows the round: it waits until the revive offer that led here is gone from the screen.
        if (_isRatingDue && IsOpen && !MenuController.Get<GenericPlayableGameRevivePopupMenuViewController>().Element.Active)
        {
            (_isRatingDue, _didShowRatingDialog) = (false, true);
            Settings.RatingDialogShownAfterGames.Save(true);
            PerformSegue<RatingPopupMenuViewController>();
        }
    }

    protected override Element Layout() =>
        Dialog("title_run_over",
            Group("Panel",
                Column(
                    Title().Named("Score").Set(score => (score.FontSize, score.TextAlign) = (56f, Alignment.Center)),
                    Strong().Named("Level").Set(level => level.TextAlign = Alignment.Center),
                    Row(Badge("label_new_best_score").Named("Best Score"), Badge("label_new_best_level").Named("Best Level"))
                        .Gap(Theme.Gap).Justify(Alignment.Center),
                    Actions(
                        Button("Exit Button", "action_exit_game", Icon.ArrowExit).OnClick(_guard.Guard(Action_Exit)),
                        Primary("Restart Button", "action_restart_game", Icon.ArrowRepeatAll).OnClick(_guard.Guard(Action_Restart))))
                    .Gap(Theme.Gap)));

    protected override void DidOpen()
    {
        _guard.Open(Run.Clock);
        if (Run.SceneController.CurrentEndlessGame is not { } game)
        {
            return;
        }

        // The run is over for good: the game holds still behind its score, swinging platforms and all, until Restart resets it.
        game.Pause();
        var score = ScoreBoard.Points(game.GetScore());
        _score.Value.Text = ScoreBoard.PointsText(game.GetScore());
        var level = ScoreBoard.Level(game.GetScore(), game.GetMeterScoreLength());
        _level.Value.Text = Localization.Format("label_game_level", level);
        var (bestScore, bestLevel) = (game.GetHighScoreDB(), game.GetHighLevelDB());
        var (newScore, newLevel) = (bestScore.Value < score, bestLevel.Value < level);
        _bestScore.Value.Active = newScore;
        _bestLevel.Value.Active = newLevel;
        if (newScore || newLevel)
        {
            Run.GameData.BatchSave(() =>
            {
                if (newScore)
                {
                    bestScore.Value = score;
                }

                if (newLevel)
                {
                    bestLevel.Value = level;
                }
            });
        }

        _didShowRatingDialog = false;
        _isRatingDue = game.GetStaticGameplayCount() > 1 && !Settings.RatingDialogShownAfterGames.Value;
    }

    // Escape is pressed on purpose; only a click can land late on the wrong popup.
    protected override void Action_Cancel() => Action_Exit();

    private void Action_Restart()
    {
        var mode = Run.SceneController.SelectedGameMode;
        Run.SceneController.CurrentEndlessGame?.ResetGame();
        ReportEvent(Analytics.GameReplayPlay_, $"{mode}");
        Close();
        if (!_didShowRatingDialog)
        {
            Run.Ads.ShowInterstitial($"{mode}");
        }
    }

    private void Action_Exit()
    {
        var mode = Run.SceneController.SelectedGameMode;
        Close();
        MenuController.Get<GenericPlayableGameMenuViewController>().Action_Exit();
        Run.Ads.HideBanner();
        Run.Ads.ShowInterstitial($"{mode}_exit");
    }
}
