namespace Quillmoor.Screens.Home.Rating;

/// <summary>Holds the three steps of the rating prompt. Closing it ends the prompt.</summary>
public sealed class GeneralRatingRootMenuViewController : Screen
{
    public override bool IsPopup => true;

    /// <summary>Opens the prompt after a milestone, such as a first export. False, and nothing happens, if it has been shown before.</summary>
    public static bool TryOffer(Screen opener)
    {
        var isDue = opener.Run.Settings.ShouldShowRatingDialog;
        if (!isDue.Value)
        {
            return false;
        }

        isDue.Save(false);
        opener.PerformSegue<GeneralRatingStartMenuViewController>();
        return true;
    }
}
