using Quillmoor.Scene.State;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Modes;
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
        app.StartOutletAtModelChoice(row);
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
        // While it records, the outline keeps the shape of the file that it records.
        var outline = app.Find("Frame").Size;
        Assert.Equal((float)format.X / format.Y, outline.X / outline.Y, 2);
        var percents = new List<string>();
        // The pivot's yaw as each frame was recorded: the capture follows the pose of the step before it.
        var yaws = new List<float>();
        app.WaitUntil(() =>
        {
            if (app.Showing<OutletToolsVideoRecordMenuVC>() is not null && app.TextOf("Percent") is var text && (percents.Count == 0 || percents[^1] != text))
            {
                percents.Add(text);
                if (percents.Count == 3)
                {
                    app.Screenshot($"outlet-recording-{Path.GetFileNameWithoutExtension(artifact)}");
                }
            }

            if (app.Run.Studio.Recording is { FrameCount: var count } && count > yaws.Count)
            {
                yaws.Add(app.Run.Formation.Rig.YRotation);
            }

            return app.Showing<OutletToolsVideoShareMenuVC>() is not null;
        });
        app.Settle();
        Assert.Equal("100%", percents[^1]);
        Assert.All(yaws, yaw => Assert.Equal(FormationFraming.Yaw, yaw));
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
        var (width, height, frames) = OutletSteps.Probe(video);
        Assert.Equal(probed, $"{width},{height}");
        Assert.InRange(frames, 15, 30 * 10);
        Assert.Equal(yaws.Count, frames);
        var (first, last) = (OutletSteps.FrameOf(video, 0, width, height), OutletSteps.FrameOf(video, frames - 1, width, height));
        // The still is the last frame's pose and build, rendered again.
        Assert.InRange(MeanDifference(app.Showing<OutletToolsVideoShareMenuVC>()!.Export!, last), 0.0, 3.0);
        // The model stays clear of both side edges: the outer fiftieth of each side shows the same empty sky at the start as at the end.
        Assert.InRange(SidesChange(first, last, width, height, width / 50), 0, 24);

        app.Click("Back Button");
        app.WaitFor<OutletToolsModelSelectMenuVC>();
        Assert.Equal(SceneState.Main, app.Run.SceneController.State);
        Assert.Empty(Directory.GetFiles(app.Run.Folders.Data, "recording_*.mp4"));
    }

    [Fact]
    public void A_long_model_in_a_reel_is_zoomed_out_to_show_it_whole_with_room_on_both_sides()
    {
        using var app = new Journey();
        app.Do(() => app.Run.Documents.CreateProject("Bar", new Int3(40, 3, 3), fill: true));
        app.Settle();
        app.Open<Screens.Home.Tabs.CollectionsTabMenuViewController>();
        app.StartOutletAtModelChoice("Instagram Reel");
        app.Click("Bar.voxel");
        app.WaitFor<OutletToolsVideoResolutionMenuVC>();
        app.Settle();
        app.Click("Play Button");
        app.WaitUntil(() => app.Showing<OutletToolsVideoShareMenuVC>() is not null);
        app.Settle();

        var video = app.SaveAs("InstagramReel-LongModel.mp4", ".mp4");
        var (width, height, _) = OutletSteps.Probe(video);
        // Seen from the corner, the bar is wider than the reel at the usual zoom. Where the last frame's camera puts its corners in the
        // video's frame (the floor and the bar's shadow reach the edges, so the pixels cannot tell):
        var camera = app.Run.Formation.Camera!;
        var (screen, viewport) = (camera.ScreenSize, camera.Viewport);
        (camera.ScreenSize, camera.Viewport) = (new Vector2(width, height), Rect.Unit);
        var box = app.Run.Formation.Bounds;
        var (low, high) = (box.Min.ToVector3() - new Vector3(0.5f), box.Max.ToVector3() + new Vector3(0.5f));
        var corners = Enumerable.Range(0, 8)
            .Select(i => camera.WorldToScreenPoint(new Vector3((i & 1) == 0 ? low.X : high.X, (i & 2) == 0 ? low.Y : high.Y, (i & 4) == 0 ? low.Z : high.Z)))
            .ToList();
        (camera.ScreenSize, camera.Viewport) = (screen, viewport);

        Assert.InRange(corners.Min(corner => corner.X), (0.06f * width) - 1f, width);
        Assert.InRange(corners.Max(corner => corner.X), 0f, (0.94f * width) + 1f);
        // Zoomed out no further than the width asks.
        Assert.True(corners.Min(corner => corner.X) < 0.07f * width || corners.Max(corner => corner.X) > 0.93f * width);
    }

    [Fact]
    public void The_video_s_shape_can_be_chosen_before_the_model_and_a_click_beside_the_choice_keeps_it()
    {
        using var app = new Journey();
        app.StartOutlet("Instagram Post");
        app.WaitFor<OutletToolsModelSelectMenuVC>();
        app.ShouldNotSee("Video Size Button");
        app.Open<Screens.Home.Tabs.CollectionsTabMenuViewController>();

        app.StartOutletAtModelChoice("Instagram Reel");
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

    // The mean difference per channel between a picture (rows from the bottom) and a decoded frame.
    private static double MeanDifference(Bitmap picture, byte[] frame)
    {
        var total = 0L;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var (pixel, at) = (picture[x, picture.Height - 1 - y], ((y * picture.Width) + x) * 3);
                total += Math.Abs(pixel.R - frame[at]) + Math.Abs(pixel.G - frame[at + 1]) + Math.Abs(pixel.B - frame[at + 2]);
            }
        }

        return total / (3.0 * picture.Width * picture.Height);
    }

    // The largest difference in any channel between two frames within the outer columns on either side.
    private static int SidesChange(byte[] first, byte[] last, int width, int height, int columns)
    {
        var largest = 0;
        for (var y = 0; y < height; y++)
        {
            foreach (var from in (int[])[0, width - columns])
            {
                for (var at = ((y * width) + from) * 3; at < ((y * width) + from + columns) * 3; at++)
                {
                    largest = Math.Max(largest, Math.Abs(first[at] - last[at]));
                }
            }
        }

        return largest;
    }
}
