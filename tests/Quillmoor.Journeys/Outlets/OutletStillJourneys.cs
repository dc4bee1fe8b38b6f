/*
 * Drives the still-picture outlets from the choice of outlet to the saved file. One test renders a
 * library model for each outlet and checks the titles, the size in pixels and the state after
 * leaving. The other ends the app while a picked model is in the scene and expects no stored
 * project, then does the same with an editor scene, which is stored. Each test creates and
 * disposes its own Journey.
 */
using Quillmoor.Engine.Imaging;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.Journeys.Outlets;

public sealed class OutletStillJourneys
{
    /// <summary>
    /// The row and the shown name can differ, so both are passed: the row "Youtube Thumbnail" leads
    /// to the title "Make YouTube Thumbnail".
    /// </summary>
    [Theory]
    [InlineData("Facebook Cover Photo", "FacebookCoverPhoto.png", 820, 312, "Facebook Cover Photo")]
    [InlineData("Youtube Thumbnail", "YoutubeThumbnail.png", 1280, 720, "YouTube Thumbnail")]
    [InlineData("Instagram Post", "InstagramPost.png", 1024, 1024, "Instagram Post")]
    [InlineData("Print Design", "PrintDesign.png", 1024, 1024, "Print Design")]
    [InlineData("Facebook Profile", "FacebookProfile.png", 1024, 1024, "Facebook Profile Photo")]
    public void A_still_outlet_renders_a_library_model_at_the_outlet_s_size(string row, string artifact, int width, int height, string name)
    {
        using var app = new Journey();
        app.StartOutlet(row);
        app.WaitFor<OutletToolsModelSelectMenuVC>();
        Assert.Equal($"Make {name}", app.TextOf("Header/Title"));
        app.PickStillModel();
        Assert.False(app.Run.Scene.Modes.IsEditorMode);
        app.RenderStill();

        app.WaitFor<AnimationExportMenuViewController>();
        Assert.Equal($"Share {name}", app.TextOf("Title"));
        // The size is read from the decoded file, so encoding and saving are covered as well.
        var picture = ImageCodec.Decode(File.ReadAllBytes(app.SaveAs(artifact, ".png")));
        Assert.Equal((width, height), (picture.Width, picture.Height));

        app.Click("Done Button");
        app.WaitFor<OutletToolsModelSelectMenuVC>();
        // Done drops the picked model but stays in the outlet; the format and the mode are checked
        // once Back has left it.
        Assert.Empty(app.Run.Scene.Spaces);
        app.Click("Back Button");
        app.WaitFor<Screens.Home.Tabs.CollectionsTabMenuViewController>();
        Assert.Equal(OutletExportFormat.None, app.Run.Studio.Outlet.CurrentFormat);
        Assert.True(app.Run.Scene.Modes.IsEditorMode);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_model_picked_for_an_outlet_is_not_saved_into_the_gallery_when_the_app_ends(bool isTerminated)
    {
        using var app = new Journey();
        app.StartOutletAtModelChoice("Instagram Post");
        app.PickStillModel();
        // Without a model in the scene here, the empty project list below would prove nothing.
        Assert.NotEmpty(app.Run.Scene.Spaces);

        End(app, isTerminated);
        Assert.Empty(app.Run.Projects.ListProjects());

        // A scene of the editor's own is still saved, the same two ways.
        app.Do(() => app.Run.Documents.Open(new(OpenCase.LoadItemFromStore, "Animals_Duck")));
        app.Settle();
        End(app, isTerminated);
        Assert.Single(app.Run.Projects.ListProjects());

        static void End(Journey app, bool isTerminated)
        {
            if (isTerminated)
            {
                app.RestartAfterTermination();
            }
            else
            {
                app.Restart();
            }
        }
    }
}
