using Microsoft.Extensions.Logging;
using Quillmoor.Scene.Catalogue;
using Quillmoor.Scene.Modes;
using Quillmoor.Screens.Library;

namespace Quillmoor.Screens.Modes;

/// <summary>A screen on which the user picks the model for the chosen game mode.</summary>
public abstract class GameModePicker : LibraryScreen, Shell.ISceneCover
{
    public bool CoversScene => true;

    protected GameMode Mode => Run.SceneController.SelectedGameMode;

    /// <summary>The chosen mode's way in; null while the mode is not built.</summary>
    protected IGameModeOpener? Opener => Run.GameModes.Find(Mode)?.Opener;

    public override bool MenuButtonTapped()
    {
        Action_Back();
        return true;
    }

    protected abstract void Action_Back();

    /// <summary>Starts the mode on a library entry once it has been read and prepared.</summary>
    protected void PickLibraryModel(ModelType entry)
    {
        Run.Ads.ShowInterstitial($"{Mode}");
        if (Opener is { } opener)
        {
            Launch(opener, () => opener.LoadLibraryModel(entry));
        }

        ReportEvent(Analytics.GameOpenedWithStoreModel_, $"{Mode}");
    }

    /// <summary>
    /// Shows the loading panel while the mode prepares, then starts it. A model that cannot be read leaves the scene as it was, says so
    /// and stays on this screen.
    /// </summary>
    protected void Launch(IGameModeOpener opener, Func<Task> load) => Routines.Start(async () =>
    {
        using (Dialogs.ShowBusy("title_loading_model"))
        {
            try
            {
                await load();
            }
            catch (UnreadableFileException failure)
            {
                Log.LogDebug(failure, "Game model not read");
                _ = Dialogs.ShowFailure("title_model_not_read", failure.Message);
                return;
            }
        }

        opener.Start(this);
    });
}
