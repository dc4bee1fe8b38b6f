/*
 * Brings a fresh app to a spot that is hard to leave, then calls the monkey's LeaveEverything,
 * which itself fails the test when its presses run out before the tabs show.
 */
using Quillmoor.Journeys.Gallery;
using Quillmoor.Journeys.Outlets;
using Quillmoor.Journeys.Studio;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Home;
using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.Journeys.Abuse;

/// <summary>The places where the monkey once lost its way: it must get back to the tabs from each, as a lost user would.</summary>
public sealed class WayOutJourneys
{
    /// <summary>
    /// Indices into the monkey's own array, so a starting point added there gets a case here too.
    /// </summary>
    public static TheoryData<int> StartingPoints => [.. Enumerable.Range(0, MonkeyJourneys.StartingPoints.Length)];

    [Fact]
    public void A_collage_with_a_picture_that_was_neither_saved_nor_shared_is_left_by_answering_leave()
    {
        using var app = new Journey();
        app.StartOutlet("Instagram Collage");
        app.Click("Template 2");
        app.WaitFor<OutletToolsCollageEditMenuVC>();
        app.Click("Cell 0");
        app.PickStillModel();
        app.RenderStill();
        app.Settle();
        // Proves that the collage holds a picture, without which leaving would put nothing at
        // stake.
        Assert.NotNull(app.WaitFor<OutletToolsCollageEditMenuVC>().Pictures[0]);

        // The seed has no effect, as LeaveEverything draws no random numbers.
        new MonkeyJourneys.Monkey(app, new Random(0)).LeaveEverything();
        Assert.Null(app.Run.Menus.Get<OutletToolsCollageEditMenuVC>().CurrentTemplate);
    }

    [Theory]
    [MemberData(nameof(StartingPoints))]
    public void Each_starting_point_is_reached_over_the_unsaved_work_that_a_round_left(int index)
    {
        using var app = new Journey();
        // One starting point waits until AR support reads Supported.
        ArJourneys.Simulate(app);
        app.SaveProject("Kept");
        app.OpenProject("Kept.voxel");
        // Changes the project after its save, so the tabs open over unsaved work.
        app.Do(() => app.Run.Scene.Imports.CreateFromFile("Animals_Duck"));
        app.Open<NavigationMenuViewController>();
        app.Settle();
        Assert.True(app.Run.Documents.HasUnsavedWork);

        MonkeyJourneys.StartingPoints[index](app);
        app.Settle();
        new MonkeyJourneys.Monkey(app, new Random(index)).LeaveEverything();
    }
}
