/*
 * Lists the outlet screens as stops of a tour, each pairing a screen type with the steps that lead
 * to it. The stops go from the tool menus through stills, videos and collages to the carousel and
 * the sprite choice. Where a screen is visited in a particular state, a label such as "2D" or
 * "Saved" goes with it. Each outlet stop starts its outlet itself, directly or through Resolution,
 * and does not continue from the stop before.
 */
using Quillmoor.Journeys.Gallery;
using Quillmoor.Screens.Home.Tools;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.Journeys.Outlets;

public sealed class OutletTour : Tour<OutletTour>
{
    public override IEnumerable<Stop> Stops =>
    [
        Stop.At<ToolsMenuVC>(app => app.Click("See All Tools")),
        Stop.At<ToolPreviewMenuViewController>(app => app.Click("Converter")),
        Stop.At<OutletToolsModelSelectMenuVC>(app =>
        {
            app.StartOutlet("Instagram Post");
            app.Wait(2f);
        }),
        Stop.At<OutletToolsModelSelectMenuVC>(
            app =>
            {
                // Saved before the outlet starts, so that the project is there when the model
                // choice opens.
                app.SaveProject("Fox", "2DAnimals_Fox");
                app.StartOutlet("Youtube Thumbnail");
                app.Click("Pixel");
            },
            "2D"),
        Stop.At<OutletToolsModelSelectMenuVC>(
            app =>
            {
                app.StartOutlet("Youtube Short");
                app.Wait(2f);
            },
            "Video"),
        Stop.At<AnimationExportMenuViewController>(
            app =>
            {
                app.StartOutlet("Youtube Thumbnail");
                app.PickStillModel();
                app.RenderStill();
                app.SaveResult("Untitled-1.png");
                app.Wait(OutletSteps.SavedLineBlinkSeconds);
            },
            "Saved"),
        Stop.At<OutletToolsVideoSizeMenuVC>(app =>
        {
            app.StartOutletAtModelChoice("Youtube Video");
            app.Click("Video Size Button");
        }),
        Stop.At<OutletToolsVideoResolutionMenuVC>(Resolution),
        Stop.At<OutletToolsVideoRecordMenuVC>(
            app =>
            {
                Resolution(app);
                app.Click("Play Button");
                app.WaitFor<OutletToolsVideoRecordMenuVC>();
                // Goes 20 steps into the recording. Settles is off because the recording is still
                // running, and it moves on to the share menu by itself when it ends.
                app.Step(20);
            }) with { Settles = false },
        Stop.At<OutletToolsVideoShareMenuVC>(app =>
        {
            Resolution(app);
            app.Click("Play Button");
            app.WaitFor<OutletToolsVideoShareMenuVC>();
        }),
        Stop.At<OutletToolsCollageTemplateSelectMenuVC>(app => app.StartOutlet("Instagram Collage")),
        Stop.At<OutletToolsCollageEditMenuVC>(app =>
        {
            app.StartOutlet("Instagram Collage");
            app.Click("Template 4");
        }),
        Stop.At<AnimationRecordMenuViewController>(
            app =>
            {
                app.StartOutlet("Instagram Collage");
                app.Click("Template 4");
                // The cell is clicked before the model is picked, since the pick is made for that
                // cell.
                app.Click("Cell 0");
                app.PickStillModel();
            },
            "Collage"),
        Stop.At<OutletToolsCarouselEditMenuVC>(app => app.StartOutlet("Instagram Carousel")),
        Stop.At<OutletToolsSpriteSelectMenuVC>(app =>
        {
            app.SaveProject("Fox", "2DAnimals_Fox");
            app.StartOutlet("Animated GIF");
        }),
    ];

    /// <summary>
    /// Brings a reel to its resolution screen with a small library picture, whose short build-up
    /// keeps the stops that play it quick. The final wait matters to callers that click Play next.
    /// </summary>
    private static void Resolution(Journey app)
    {
        app.StartOutletAtModelChoice("Instagram Reel");
        app.Click("Pixel");
        app.Click("2DTreasures_Key");
        app.WaitFor<OutletToolsVideoResolutionMenuVC>();
    }
}
