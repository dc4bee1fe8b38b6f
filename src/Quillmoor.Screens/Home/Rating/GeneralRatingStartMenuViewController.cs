/*
 * Sends a happy answer to the confirm step and a sad one to the support step. TryOffer clears
 * ShouldShowRatingDialog before this opens, so leaving without an answer uses up the offer too.
 */
namespace Quillmoor.Screens.Home.Rating;

/// <summary>Asks whether the user likes the app. Open it with <see cref="GeneralRatingRootMenuViewController.TryOffer"/>.</summary>
public sealed class GeneralRatingStartMenuViewController : RatingStep
{
    protected override Element Layout() =>
        Dialog("title_rating",
            EvenRow(
                Choice("Happy", "action_rating_happy", null, Icon.EmojiLaugh).OnClick(() => PerformSegue<GeneralRatingConfirmMenuViewController>()),
                Choice("Sad", "action_rating_sad", null, Icon.EmojiSad).OnClick(() => PerformSegue<GeneralRatingSupportMenuViewController>())),
            Actions(NotNow()).Margin(0f));

    protected override void DidOpen() => Run.Ads.HideBanner();
}
