namespace Quillmoor.Screens.Home.Rating;

/// <summary>Leads a happy user to the store, or just thanks them where there is none.</summary>
public sealed class GeneralRatingConfirmMenuViewController : RatingStep
{
    protected override Element Layout() => Run.Desktop.Urls.StorePage is { Length: > 0 } store
        ? Dialog("title_rating_thanks",
            Paragraph("label_rating_store"),
            Actions(NotNow(), Ending(Primary("Rate", "action_rate", Icon.Star)).Opens(Run, store)))
        : Dialog("title_rating_thanks", Paragraph("label_rating_thanks"), Actions(Ending(Primary("Exit", "action_close"))));
}
