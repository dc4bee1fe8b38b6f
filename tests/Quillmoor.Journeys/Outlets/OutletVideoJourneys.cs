using System.Globalization;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Outlet;
using Quillmoor.UI.Widgets;

namespace Quillmoor.Journeys.Outlets;

public sealed class OutletVideoJourneys
{
    [Theory]
    [InlineData("Instagram Reel", null, "InstagramReel.mp4", "9:16 (1080 x 1920)", "1080,1920")]
    [InlineData("Youtube Short", null, "YoutubeShort.mp4", "9:16 (1080 x 1920)", "1080,1920")]
    [InlineData("Mobile Video", "YTVideo", "YoutubeVideo.mp4", "16:9 (1280 x 720)", "1280,720")]
    public void A_video_outlet_records_the_build_up_of_a_library_model(string row, string? size, string artifact, string label, string probed)
    {
        using var app = new Journey();
        app.StartOutlet(row);
        app.WaitFor<OutletToolsModelSelectMenuVC>();
        app.Settle();
        Assert.Equal("Make Mobile Video", app.TextOf("Header/Title"));
        // A small picture of the library builds up in a few seconds.
        app.Click("Pixel");
        app.Click("2DTreasures_Key");
        app.WaitFor<OutletToolsVideoResolutionMenuVC>();
        app.Settle();
        Assert.Equal(SceneState.FormationMode, app.Run.SceneController.State);
        if (size is not null)
        {
            app.Click(size);
            app.Step(2);
        }

        var frame = app.Find("Frame").Size;
        var format = app.Run.Studio.Outlet.GetResolutionOfFormat();
        Assert.Equal((float)format.X / format.Y, frame.X / frame.Y, 2);

        app.Click("Play Button");
        app.WaitFor<OutletToolsVideoRecordMenuVC>();
        app.Step(1);
        var outline = app.Find("Frame").Size;
        Assert.Equal(4f / 3f, outline.X / outline.Y, 2);
        var percents = new List<string>();
        app.WaitUntil(() =>
        {
            if (app.Showing<OutletToolsVideoRecordMenuVC>() is not null && app.TextOf("Percent") is var text && (percents.Count == 0 || percents[^1] != text))
            {
                percents.Add(text);
            }

            return app.Showing<OutletToolsVideoShareMenuVC>() is not null;
        });
        app.Settle();
        Assert.Equal("100%", percents[^1]);
        app.ShouldSee(label);
        // The loop is decoded on a thread of its own, in real time.
        app.WaitUntil(() =>
        {
            Thread.Sleep(5);
            return app.Showing<OutletToolsVideoShareMenuVC>()!.FramesShown > 3;
        });
        app.Screenshot($"outlet-share-{Path.GetFileNameWithoutExtension(artifact)}");

        var video = app.SaveAs(artifact, ".mp4");
        app.ShouldSee(Path.GetFileName(video));
        var (width, height, frames) = Probe(video);
        Assert.Equal(probed, $"{width},{height}");
        Assert.InRange(frames, 15, 30 * 10);

        app.Click("Back Button");
        app.WaitFor<OutletToolsModelSelectMenuVC>();
        Assert.Equal(SceneState.Main, app.Run.SceneController.State);
        Assert.Empty(Directory.GetFiles(app.Run.Folders.Data, "recording_*.mp4"));
    }

    [Fact]
    public void The_video_s_shape_can_be_chosen_before_the_model_and_a_click_beside_the_choice_keeps_it()
    {
        using var app = new Journey();
        app.StartOutlet("Instagram Post");
        app.WaitFor<OutletToolsModelSelectMenuVC>();
        app.ShouldNotSee("Video Size Button");
        app.Open<Screens.Home.Tabs.CollectionsTabMenuViewController>();

        app.StartOutlet("Instagram Reel");
        app.WaitFor<OutletToolsModelSelectMenuVC>();
        app.Settle();
        app.Click("Video Size Button");
        app.WaitFor<OutletToolsVideoSizeMenuVC>();
        Assert.Equal([false, false, true], Switches(app));
        app.Click("YT Video");
        app.WaitUntil(() => app.Showing<OutletToolsVideoSizeMenuVC>() is null);
        Assert.Equal(OutletExportFormat.YoutubeVideo, app.Run.Studio.Outlet.CurrentFormat);
        Assert.Equal("Make Mobile Video", app.TextOf("Header/Title"));
        app.ShouldSee("16:9 wide");

        app.Click("Video Size Button");
        app.WaitFor<OutletToolsVideoSizeMenuVC>();
        Assert.Equal([true, false, false], Switches(app));
        app.Click(new Vector2(20f, app.Window.Height - 20f));
        app.WaitUntil(() => app.Showing<OutletToolsVideoSizeMenuVC>() is null);
        Assert.Equal(OutletExportFormat.YoutubeVideo, app.Run.Studio.Outlet.CurrentFormat);

        app.Click("Pixel");
        app.Click("2DTreasures_Key");
        app.WaitFor<OutletToolsVideoResolutionMenuVC>();
        app.Settle();
        var frame = app.Find("Frame").Size;
        Assert.Equal(1280f / 720f, frame.X / frame.Y, 2);

        static bool[] Switches(Journey app) => [.. ((string[])["YT Video", "YT Short", "IG Reel"]).Select(name => app.Find<Switch>(name).IsOn)];
    }

    private static (int Width, int Height, int Frames) Probe(string path)
    {
        var parts = ExternalTool.Run("ffprobe", "-v", "error", "-count_frames", "-show_entries", "stream=width,height,nb_read_frames", "-of", "csv=p=0", path)
            .Trim().Split(',');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture));
    }
}
