/*
 * Builds the buttons from which a subclass composes its offer in Layout. Offer puts a skip button
 * below the tutorials it is given, and each button ends in Choose, which clears ShowTutorial and
 * fades out before the tutorial or the home opens. While ShowTutorial is cleared, IsTutorialDue is
 * false, and LoadingMenuViewController goes past the offer.
 */
using Microsoft.Extensions.Logging;
using Quillmoor.Screens.Gallery.Documents;

namespace Quillmoor.Screens.Home.FirstRun;

/// <summary>Offers a tutorial. The first choice wins, and any choice keeps the offer from being made again.</summary>
public abstract class TutorialOffer : FirstRunScreen
{
    protected Element Offer(params IEnumerable<Element?> tutorials) => Question("title_tutorial_offer", "label_tutorial_offer",
    [
        .. tutorials,
        SkipButton("action_skip_tutorial").OnClick(() => Choose("Skip Tutorial", Analytics.TutorialDeclined, EnterHome)),
    ]);

    protected Button VoxelTutorial(string name, string logLine) =>
        Choice(name, "label_tutorial_3d", "hint_tutorial_3d", Icon.Cube).EachFrame(ShownIfOpens(OpenCase.OpenTutorial))
            .OnClick(() => Choose(logLine, Analytics.TutorialAccepted, () => Run.Documents.Open(OpenRequest.VoxelTutorial)));

    protected Button PixelTutorial(string name, string logLine) =>
        Choice(name, "label_tutorial_2d", "hint_tutorial_2d", Icon.PaintBrush).EachFrame(ShownIfOpens(OpenCase.OpenFixedTutorial2D))
            .OnClick(() => Choose(logLine, Analytics.Tutorial2DAccepted, () => Run.Documents.Open(OpenRequest.PixelTutorial)));

    /// <summary>
    /// Asked again in each frame, so a button comes and goes as CanOpen changes while the screen is
    /// open.
    /// </summary>
    private Action<Button> ShownIfOpens(OpenCase tutorial) => button => button.Active = Run.Documents.CanOpen(tutorial);

    private void Choose(string logLine, string usage, Action moveOn)
    {
        // Checked before anything is logged, reported or saved, so a click during the fade cannot
        // count as a second choice.
        if (!IsLeaving)
        {
            Log.LogDebug("{Choice}", logLine);
            ReportEvent(usage);
            Settings.ShowTutorial.Save(false);
            Leave(moveOn);
        }
    }
}
