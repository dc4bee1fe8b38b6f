/*
 * Lists the ways to the Studio's setup, capture and export screens, and to those of the Formation
 * and Preview modes. Tour takes each way to check the screen and its picture, and RestWalk takes
 * it again to read whether the screen comes to rest.
 */
using Quillmoor.Journeys.Modes;
using Quillmoor.Scene.Modes;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Modes;

namespace Quillmoor.Journeys.Studio;

public sealed class StudioTour : Tour<StudioTour>
{
    /// <summary>
    /// Both walks find a stop by its name with Single, so two stops at one screen need a variant to
    /// tell them apart. MovingScreens lists some of these names as strings, such as
    /// "AnimationRecordMenuViewController.Video", and must follow a renaming.
    /// </summary>
    public override IEnumerable<Stop> Stops =>
    [
        Stop.At<AnimationRecordMenuViewController>(OpenSetup),
        Stop.At<AnimationRecordMenuViewController>(
            app =>
            {
                OpenSetup(app);
                app.Click("Media Type");
                app.Click("Panel/3");
            },
            "Video"),
        Stop.At<AnimationScreencaptureMenuViewController>(
            app =>
            {
                OpenSetup(app);
                app.Click("Media Type");
                app.Click("Next Button");
                // Capture screens give way by themselves once the take is in. A few steps bring
                // the capture under way, and Settles = false keeps Visit from waiting until the
                // screen has gone.
                app.Step(20);
            }) with { Settles = false },
        Stop.At<AnimationExportMenuViewController>(app =>
        {
            OpenSetup(app);
            app.Click("Next Button");
        }),
        Stop.At<FormationModeGameplayMenuViewController>(app =>
        {
            ModesTour.ShowCat(app, GameMode.Formation);
            app.Click("Record Button");
        }, "Record"),
        Stop.At<FormationModeScreencaptureMenuViewController>(app =>
        {
            ModeCaptureJourneys.RecordCat(app, GameMode.Formation, "Opt1");
            app.Step(40);
        }) with { Settles = false },
        Stop.At<PreviewModeScreencaptureMenuViewController>(app =>
        {
            ModeCaptureJourneys.RecordCat(app, GameMode.Preview, "Opt3");
            app.Step(40);
        }) with { Settles = false },
        Stop.At<FormationModeExportMenuViewController>(app =>
        {
            ModeCaptureJourneys.RecordCat(app, GameMode.Formation, "Opt2");
            // Here the capture is waited out, since the export screen comes after it and is then
            // settled like other screens.
            ModeCaptureJourneys.WaitThroughCapture<FormationModeExportMenuViewController>(app);
        }),
        Stop.At<PreviewModeExportMenuViewController>(app =>
        {
            ModeCaptureJourneys.RecordCat(app, GameMode.Preview, "Opt1");
            ModeCaptureJourneys.WaitThroughCapture<PreviewModeExportMenuViewController>(app);
        }),
    ];

    private static void OpenSetup(Journey app) => app.OpenRenderSetup();
}
