/*
 * Lists the screens of the 3D lesson as stops of a tour, each with the actions that bring a new
 * app to it. Most go through Start, which opens the lesson directly as a document and skips to a
 * given step; a stop may then click, wait or open a menu on top.
 */
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Tutorials;

namespace Quillmoor.Journeys.Tutorials;

public sealed class VoxelLessonTour : Tour<VoxelLessonTour>
{
    public override IEnumerable<Stop> Stops =>
    [
        Stop.At<TutorialRootMenuViewController>(app => Start(app)),
        Stop.At<TutorialWorldMenuViewController>(app => Start(app, step: 3)),
        Stop.At<TutorialEditorMenuViewController>(app => Start(app, step: 6)),
        Stop.At<TutorialEditorMenuViewController>(app => Start(app, step: 42), variant: "Colors"),
        // The box of an erase step, black and as dark as its pulse makes it.
        Stop.At<TutorialEditorMenuViewController>(
            app =>
            {
                Start(app, step: 28);
                app.WaitUntil(() => !app.Run.Menus.Get<TutorialEditorMenuViewController>().Camera.IsTurning, "the view to turn");
                // The cosine stays above 0.995 for only about 0.04 s of each cycle, so this wait
                // comes last, after the view has turned. Settles is off for this stop, whose guide
                // keeps pulsing.
                app.WaitUntil(() => MathF.Cos((float)(5.0 * app.Run.Clock.Time % (2.0 * Math.PI))) > 0.995f, "the guide at its darkest");
            },
            variant: "Guides") with { Settles = false },
        Stop.At<TutorialEditorMenuViewController>(
            app =>
            {
                Start(app, step: 12);
                app.Click("Touch Input Toggle");
                app.Wait(0.3f);
            },
            variant: "Touch"),
        Stop.At<TutorialEndMenu>(app =>
        {
            Start(app, step: 79);
            app.Open<TutorialEndMenu>();
        }),
        Stop.At<TutorialCompletePopupMenuViewController>(app =>
        {
            Start(app);
            app.Click("Skip All");
        }),
        Stop.At<TutorialStartMenuViewController>(app =>
        {
            // The pixel art lesson's own screens register it; here it only has to be offered.
            app.Run.Documents.Register(OpenCase.OpenFixedTutorial2D, _ => { });
            app.Open<TutorialStartMenuViewController>();
        }),
    ];

    /// <summary>
    /// Skips forward one step a frame until the wanted one; zero stays at the beginning. Step 42
    /// also opens the colours, before the final wait, so that they have the same 1.2 s to come to
    /// rest.
    /// </summary>
    private static void Start(Journey app, int step = 0)
    {
        app.Run.Documents.Open(OpenRequest.VoxelTutorial);
        app.WaitFor<TutorialWorldMenuViewController>();
        var lesson = VoxelLesson.Of(app.Run).Controller;
        while (lesson.CurrentStep < step)
        {
            lesson.SkipStep();
            app.Step();
        }

        if (step == 42)
        {
            app.Click("Color Button");
        }

        app.Wait(1.2f);
    }
}
