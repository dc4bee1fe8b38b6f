using Quillmoor.Engine.Imaging;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.Journeys.Outlets;

public sealed class OutletStillJourneys
{
    [Theory]
    [InlineData("Facebook Cover Photo", "FacebookCoverPhoto.png", 820, 312, "Facebook Cover Photo")]
    [InlineData("Youtube Thumbnail", "YoutubeThumbnail.png", 1280, 720, "Youtube Thumbnail")]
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
        var picture = ImageCodec.Decode(File.ReadAllBytes(app.SaveAs(artifact, ".png")));
        Assert.Equal((width, height), (picture.Width, picture.Height));

        app.Click("Done Button");
        app.WaitFor<OutletToolsModelSelectMenuVC>();
        Assert.Empty(app.Run.Scene.Spaces);
        app.Click("Back Button");
        app.WaitFor<Screens.Home.Tabs.CollectionsTabMenuViewController>();
        Assert.Equal(OutletExportFormat.None, app.Run.Studio.Outlet.CurrentFormat);
        Assert.True(app.Run.Scene.Modes.IsEditorMode);
    }
}
