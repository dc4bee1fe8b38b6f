namespace Quillmoor.Screens.Home.Rating;

/// <summary>The yes-or-no request for a rating that follows a game. Its opener sees to it that it shows only once.</summary>
/// <remarks>
/// It opens over the run's summary the moment the revive offer goes, with Yes where Revive was, and so takes no click for a moment after
/// it opens: a click meant for Revive would otherwise answer a question that is asked only once.
/// </remarks>
public sealed class RatingPopupMenuViewController : Screen
{
    private readonly ClickGuard _guard = new();

    public override bool IsPopup => true;

    /// <summary>Whether a click on Yes or No counts: once the prompt has been open for <see cref="ClickGuard.Seconds"/>.</summary>
    public bool TakesClicks => _guard.TakesClicks;

    protected override Element Layout() =>
        Dialog("title_rating",
            Paragraph("label_rating_store"),
            Actions(
                Button("No", "action_not_now").OnClick(_guard.Guard(Action_Cancel)),
                Primary("Yes", "action_rate", Icon.Star).OnClick(_guard.Guard(Action_Yes))));

    protected override void DidOpen() => _guard.Open(Run.Clock);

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
