using Quillmoor.Games.Endless;
using Quillmoor.Screens.Home.Rating;

namespace Quillmoor.Screens.Modes.Endless;

/// <summary>The end of a run: its score and level, marks for new records, which are stored, and Restart or Exit.</summary>
public sealed class GenericPlayableGameSummaryPopupMenuViewController : Screen
{
    private readonly Outlet<Label> _score = new("Panel", "Score");
    private readonly Outlet<Label> _level = new("Panel", "Level");
    private readonly Outlet<Element> _bestScore = new("Panel", "Best Score");
    private readonly Outlet<Element> _bestLevel = new("Panel", "Best Level");
    private bool _didShowRatingDialog;
    private bool _isRatingDue;

    public override bool IsPopup => true;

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
                        Button("Exit Button", "action_exit_game", Icon.ArrowExit).OnClick(Action_Exit),
                        Primary("Restart Button", "action_restart_game", Icon.ArrowRepeatAll).OnClick(Action_Restart)))
                    .Gap(Theme.Gap)));

    protected override void DidOpen()
    {
        if (Run.SceneController.CurrentEndlessGame is not { } game)
        {
            return;
        }

        var score = ScoreBoard.Points(game.GetScore());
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
