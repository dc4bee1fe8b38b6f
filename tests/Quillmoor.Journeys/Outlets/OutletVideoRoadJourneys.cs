/*
 * Leaves the video outlet in three ways before a file is made: by Back, by a failing encoder and
 * by an empty model. xUnit creates the class anew for each test, so the constructor stores the
 * projects, opens "Kept" and goes to the model choice every time. PickKey goes on from there to
 * the build-up, and AssertBackWithKept checks the state in which each test must end.
 */
using Quillmoor.Journeys.Gallery;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.Journeys.Outlets;

/// <summary>The ways off the video road before a video is made: each gives the document that was open back.</summary>
public sealed class OutletVideoRoadJourneys : IDisposable
{
    private readonly Journey _app = new();

    public OutletVideoRoadJourneys()
    {
        _app.SaveProject("Key", "2DTreasures_Key");
        _app.SaveProject("Kept");
        var scene = _app.Run.Scene;
        // An empty space is stored as "Hollow" for the refusal test, and the scene is reset before
        // "Kept" is opened.
        scene.Content.CreateNewEmptySpace(Int3.Zero, new Int3(8));
        scene.Files.SaveAs("Hollow");
        scene.ResetScene();
        _app.OpenProject("Kept.voxel");
        _app.Open<Screens.Home.Tabs.CollectionsTabMenuViewController>();
        _app.StartOutletAtModelChoice("Youtube Video");
    }

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Back_from_the_video_s_shape_ends_the_build_up_and_gives_the_document_back()
    {
        PickKey();
        // Shows that the build-up really parks the scene, so that the check for an unparked one at
        // the end means something.
        Assert.True(_app.Run.Scene.Modes.IsParked);

        _app.Click("Back Button");
        _app.WaitFor<OutletToolsModelSelectMenuVC>();
        _app.Settle();
        AssertBackWithKept();
    }

    [Fact]
    public void A_video_that_cannot_be_recorded_says_why_and_gives_the_document_back()
    {
        // No encoder has this name, so the recording fails after Play and the model choice comes
        // back without a click on Back.
        _app.Run.Studio.Encoder = "no-such-encoder";
        PickKey();
        _app.Click("Play Button");
        _app.WaitFor<OutletToolsModelSelectMenuVC>();
        _app.Settle();

        _app.ShouldSee("The video was not recorded");
        AssertBackWithKept();
        // The second star also catches leftovers whose names go on after ".mp4".
        Assert.Empty(Directory.GetFiles(_app.Run.Folders.Data, "*.mp4*"));
    }

    [Fact]
    public void A_project_with_nothing_to_build_is_refused_with_a_message()
    {
        _app.Click("Hollow.voxel");
        _app.Settle();
        Assert.True(_app.IsShowing(typeof(OutletToolsModelSelectMenuVC)));
        _app.ShouldSee("This model is empty.");
        AssertBackWithKept();
    }

    private void PickKey()
    {
        _app.Click("Pixel");
        _app.Click("Key.pixel");
        _app.WaitFor<OutletToolsVideoResolutionMenuVC>();
        _app.Settle();
        Assert.Equal(SceneState.FormationMode, _app.Run.SceneController.State);
    }

    private void AssertBackWithKept()
    {
        Assert.Equal(SceneState.Main, _app.Run.SceneController.State);
        Assert.Equal("Kept", _app.Run.Scene.Files.CurrentFileName);
        // A single space means that no outlet model was left beside the document's own.
        Assert.Single(_app.Run.Scene.Spaces);
        Assert.Null(_app.Run.Formation.Model);
        Assert.False(_app.Run.Scene.Modes.IsParked);
    }
}
