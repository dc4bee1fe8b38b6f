/*
 * Offers Resume and Exit over a paused game. Resume, which a cancel also runs, restarts the game
 * and then closes the popup. Exit closes the popup first, lets the game screen's Action_Exit close
 * the game, and then shows an interstitial.
 */
namespace Quillmoor.Screens.Modes.Endless;

/// <summary>The game held still: Resume goes on, Exit leaves for the games hub. Escape resumes.</summary>
public sealed class GenericPlayableGamePausePopupMenuViewController : Screen
{
    public override bool IsPopup => true;

    protected override Element Layout() =>
        Dialog("title_game_paused",
            Group("Panel",
                Actions(
                    Button("Exit Button", "action_exit_game", Icon.ArrowExit).OnClick(Action_Exit),
                    Primary("Resume Button", "action_resume_game", Icon.Play).OnClick(Action_Resume))));

    protected override void Action_Cancel() => Action_Resume();

    private void Action_Resume()
    {
        Run.SceneController.CurrentEndlessGame?.Resume();
        Close();
    }

    private void Action_Exit()
    {
        // Read before leaving, so the interstitial's name carries the mode that was played.
        var mode = Run.SceneController.SelectedGameMode;
        Close();
        MenuController.Get<GenericPlayableGameMenuViewController>().Action_Exit();
        Run.Ads.HideBanner();
        Run.Ads.ShowInterstitial($"{mode}_pause_exit");
    }
}
