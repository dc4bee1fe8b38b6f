/*
 * Lists the stops of a tour through the AR screens, each a target screen paired with the actions
 * that bring the app there. The stops that need AR call Simulate before they open anything, while
 * the others meet the app with AR not supported. The last three click AR in the missions,
 * collections and tools menus without simulating it. Where a screen is visited more than once, a
 * label tells its stops apart.
 */
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.Screens.Home.Tools;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Studio.AR;

namespace Quillmoor.Journeys.Studio;

public sealed class ArTour : Tour<ArTour>
{
    public override IEnumerable<Stop> Stops =>
    [
        Stop.At<ARDirectorStartMenuViewController>(app =>
        {
            ArJourneys.OpenFromEditor(app);
            // Support is polled, so the stop is reached only once the check has come out negative.
            app.WaitUntil(() => app.Run.AR.Support == ARSupport.NotSupported);
        }),
        Stop.At<ARDirectorStartMenuViewController>(app =>
        {
            ArJourneys.Simulate(app);
            ArJourneys.OpenFromEditor(app);
            app.WaitUntil(() => app.Run.AR.Support == ARSupport.Supported);
        }, "Supported"),
        Stop.At<ARDirectorSetupMenuViewController>(app =>
        {
            ArJourneys.OpenFromEditor(app);
            app.WaitUntil(() => app.Run.AR.Support == ARSupport.NotSupported);
            // Opened directly, not through OpenSetup, so the setup screen shows with support
            // already known to be missing.
            app.Open<ARDirectorSetupMenuViewController>();
        }, "NotSupported"),
        Stop.At<ARDirectorSetupMenuViewController>(app =>
        {
            ArJourneys.Simulate(app);
            ArJourneys.OpenSetup(app);
            app.Wait(1.5f);
        }),
        Stop.At<ARDirectorSetupMenuViewController>(app =>
        {
            ArJourneys.Simulate(app);
            ArJourneys.OpenSetup(app);
            // Same road as the stop before, but with a wait of 4.5 in place of 1.5, which gives
            // the Placed state.
            app.Wait(4.5f);
        }, "Placed"),
        Stop.At<ARDirectorRecordMenuViewController>(app =>
        {
            ArJourneys.Simulate(app);
            ArJourneys.OpenSetup(app);
            app.Wait(4.5f);
            app.Click("Place Button");
            app.WaitFor<ARDirectorRecordMenuViewController>();
            app.Drag(app.WindowCenter, app.WindowCenter + new Vector2(120f, 0f));
            app.Wheel(-4f, app.WindowCenter);
        }),
        Stop.At<MissionsMenuViewController>(app =>
        {
            app.Click("Missions Tab");
            app.WaitFor<MissionsMenuViewController>();
            app.Click("AR");
            app.Settle();
        }, "ARNotSupported"),
        Stop.At<CollectionsTabMenuViewController>(app =>
        {
            app.Open<CollectionsTabMenuViewController>();
            app.Settle();
            app.Click("AR");
            app.Settle();
        }, "ARNotSupported"),
        Stop.At<ToolsMenuVC>(app =>
        {
            app.Open<ToolsMenuVC>();
            app.Settle();
            app.Click("Tool Rows/AR");
            app.Settle();
        }, "ARNotSupported"),
    ];
}
