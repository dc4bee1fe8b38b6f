namespace Quillmoor.Screens.Home.Rating;

/// <summary>The yes-or-no request for a rating that follows a game. Its opener sees to it that it shows only once.</summary>
public sealed class RatingPopupMenuViewController : Screen
{
    public override bool IsPopup => true;

    protected override Element Layout() =>
        Dialog("title_rating",
            Paragraph("label_rating_store"),
            Actions(Button("No", "action_not_now").OnClick(Action_Cancel), Primary("Yes", "action_rate", Icon.Star).OnClick(Action_Yes)));

    protected override void Action_Cancel()
    {
        ReportEvent(Analytics.GameModeRatingDialogOpened_, "declined");
        Close();
    }

    private void Action_Yes()
    {
        ReportEvent(Analytics.GameModeRatingDialogOpened_, "rated");
        if (Run.Desktop.Urls.StorePage is { Length: > 0 } store)
        {
            Run.Desktop.Opener.Open(store);
        }
        else
        {
            _ = Dialogs.ShowMessage("title_rating_thanks", "label_rating_thanks");
        }

        Close();
    }
}
