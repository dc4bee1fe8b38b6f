/*
 * Lists the drawing lesson's screens to visit, each with the actions that bring a new journey
 * there. Stops at the same screen are told apart by a label such as "Layers" or "Touch".
 */
using Quillmoor.Screens.Tutorials;

namespace Quillmoor.Journeys.Tutorials;

public sealed class DrawingLessonTour : Tour<DrawingLessonTour>
{
    public override IEnumerable<Stop> Stops =>
    [
        Stop.At<Tutorial2DRootMenuViewController>(app => Start(app)),
        Stop.At<TutorialEditor2DMenuViewController>(app => Start(app, skips: 4), "Outline"),
        Stop.At<TutorialEditor2DMenuViewController>(app =>
        {
            Start(app, skips: 3);
            app.Click("Color Button");
        }),
        Stop.At<TutorialEditor2DMenuViewController>(app => Start(app, skips: 15), "Layers"),
        Stop.At<TutorialEditor2DMenuViewController>(app =>
        {
            Start(app, skips: 2);
            app.Click("Touch Input Toggle");
        }, "Touch"),
        Stop.At<Tutorial2DCompletePopupMenuViewController>(app =>
        {
            Start(app);
            app.Click("Exit Tutorial");
        }),
    ];

    private static void Start(Journey app, int skips = 0)
    {
        app.OpenDrawingLesson();
        app.Settle();
        // Skips count from the first step: 3 reach the first colour choice, 4 the first painting
        // and 15 the choice of a layer. A step added to the lesson earlier on shifts them.
        for (var skip = 0; skip < skips; skip++)
        {
            app.Click("Skip");
        }

        app.Wait(0.3f);
    }
}
