/*
 * Walks the render studio in a 1920 x 1080 window: the setup screen, the capture of a turntable
 * video or a still, the result screen and the way back. OpenSetup comes first; Capture then starts
 * the capture, collects the progress texts and ends on the result screen, where Save writes the
 * file to Documents. Videos are checked with Probe and stills by reading their pixels. Further
 * journeys look at failures, a window closed midway, the framing of the camera and what stays in
 * memory.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Studio;

namespace Quillmoor.Journeys.Studio;

public sealed class StudioJourneys : IDisposable
{
    private static readonly string Artifacts = Path.Combine(Repository.Artifacts, "studio");

    private readonly Journey _app = new(new() { Width = 1920, Height = 1080 });

    public StudioJourneys() => Directory.CreateDirectory(Artifacts);

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The first value is the motion's entry in the panel. At thirty a second, 420 frames play for
    /// 14 s and 300 for 10 s; without motion there are 241, one more than 8 s holds.
    /// </summary>
    [Theory]
    [InlineData("1", "turntable-full360.mp4", 420)]
    [InlineData("0", "turntable-none.mp4", 241)]
    [InlineData("3", "turntable-circle.mp4", 300)]
    public void A_turntable_video_has_a_frame_for_every_thirtieth_of_a_second_of_its_motion(string motion, string artifact, int frames)
    {
        OpenSetup();
        _app.Click("Media Type");
        _app.Click($"Panel/{motion}");
        _app.ShouldSee("960 x 720");
        var percents = Capture();

        Assert.Equal(("0%", "100%"), (percents[0], percents[^1]));
        var video = Save(".mp4");
        Assert.Equal($"960,720,30/1,{frames}", Probe(video));
        File.Copy(video, Path.Combine(Artifacts, artifact), overwrite: true);

        // The recording stays in the data folder beside the saved copy until Done leaves the
        // result screen, and is then deleted.
        var recording = Assert.Single(Directory.GetFiles(_app.Run.Folders.Data, "recording_*.mp4"));
        Assert.Matches(@"recording_\d{4}(_\d\d){5}_\d{3}\.mp4$", recording);
        _app.Click("Done Button");
        _app.WaitFor<Screens.Editor3D.World.WorldMenuViewController>();
        Assert.Empty(Directory.GetFiles(_app.Run.Folders.Data, "recording_*.mp4"));
    }

    [Fact]
    public void A_still_is_blended_from_nine_renders_whose_edges_hold_colours_that_one_render_lacks()
    {
        OpenSetup();
        // The nine texts are the eighths from 0 / 8 to 8 / 8, with halves rounded to even: 12.5
        // shows as 12% and 37.5 as 38%.
        Assert.Equal(["0%", "12%", "25%", "38%", "50%", "62%", "75%", "88%", "100%"], Capture());
        var saved = Save(".png");
        var still = UserFiles.ReadPicture(saved);
        Assert.Equal((960, 720), (still.Width, still.Height));
        File.Copy(saved, Path.Combine(Artifacts, "still.png"), overwrite: true);

        // Back at the setup the camera has the still's view again, so the single render below can
        // be compared with the still.
        _app.Click("Back Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        _app.Settle();
        var single = new Bitmap(960, 720);
        _app.Do(() =>
        {
            var camera = _app.Run.Scene.Camera;
            var viewport = camera.Viewport;
            // The full viewport makes the render fill the whole bitmap; the screen's own viewport
            // is put back afterwards.
            camera.Viewport = Rect.Unit;
            _app.Run.Desktop.Renderer.CaptureInto(_app.Run.DrawQueue, camera, single, opaqueSky: true);
            camera.Viewport = viewport;
        });
        var palette = single.Pixels.ToHashSet();
        var blended = still.Pixels.Count(pixel => !palette.Contains(pixel));
        // Counts the pixels whose colour the single render has nowhere. Too few would mean that
        // nothing was blended; more than a third of the 691,200 would mean that whole areas
        // changed shade and not just the edges.
        Assert.InRange(blended, 2000, still.Pixels.Length / 3);
    }

    [Fact]
    public void A_full_size_still_is_as_large_as_the_window_s_longer_side()
    {
        OpenSetup();
        _app.Click("HD Setting");
        // The full longer side of the window is 1920, and 1920 * 3 / 4 = 1440 is the height, more
        // than the window's own 1080.
        _app.ShouldSee("1920 x 1440");
        Capture();
        var still = UserFiles.ReadPicture(Save(".png"));
        Assert.Equal((1920, 1440), (still.Width, still.Height));
        _app.Click("Back Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        _app.ShouldSee("1920 x 1440");
    }

    [Fact]
    public void Without_the_encoder_a_video_fails_with_the_reason_and_a_still_is_still_made()
    {
        _app.Run.Studio.Encoder = "no-such-encoder";
        OpenSetup();
        _app.Click("Media Type");
        _app.Click("Next Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        _app.Settle();
        Assert.Contains("ffmpeg", _app.TextOf("Fail"));
        Assert.Empty(Directory.GetFiles(_app.Run.Folders.Data, "*.mp4*"));

        // Only video needs the encoder, so a still can be made after the failure with the encoder
        // still missing.
        _app.Click("Photo Tab");
        Capture();
        Assert.Equal((960, 720), (UserFiles.ReadPicture(Save(".png")).Width, 720));
    }

    [Fact]
    public void A_failed_save_is_reported_and_keeps_the_video_for_another_try()
    {
        OpenSetup();
        _app.Click("Media Type");
        Capture();
        // A folder with the proposed name makes the write fail. The helper Save cannot be used
        // here, as it expects a saved file.
        Directory.CreateDirectory(_app.InDocuments("untitled.mp4"));
        _app.Click("Export");
        _app.AcceptSaveDialog();
        _app.ShouldNotSee("Saved: untitled.mp4");
        Assert.Single(Directory.GetFiles(_app.Run.Folders.Data, "recording_*.mp4"));
    }

    [Fact]
    public void Closing_the_window_while_a_video_records_leaves_no_part_of_it()
    {
        OpenSetup();
        _app.Click("Media Type");
        _app.Click("Next Button");
        _app.Step(30);
        var data = _app.Run.Folders.Data;
        Assert.NotEmpty(Recordings());

        _app.Restart();

        Assert.Empty(Recordings());

        // The video is written under a hidden partial name until it is finished.
        IEnumerable<string> Recordings() => Directory.GetFiles(data).Select(Path.GetFileName).Where(name => name![0] == '.' || name.StartsWith("recording_", StringComparison.Ordinal))!;
    }

    [Fact]
    public void A_narrow_view_widens_the_field_of_view_to_fit_the_frame_and_the_capture_goes_back_to_sixty_degrees()
    {
        _app.Resize(1300, 1080);
        OpenSetup();
        var rig = _app.Run.Scene.Rig;
        Assert.True(rig.CameraFovScale > 1.05f, $"{rig.CameraFovScale}");
        // The frame has the shape of the capture itself: 650 x 488 here, a shade under 4:3.
        var frame = _app.Find("Frame").Size;
        var (width, height) = AnimationScreencaptureMenuViewController.GetResolution(_app.Run);
        Assert.Equal((float)width / height, frame.X / frame.Y, 3);
        Assert.True(frame.X <= _app.Find("Click Area").Size.X, $"{frame}");

        _app.Click("Next Button");
        _app.Step(2);
        // Two frames into the capture the widening must be gone: the field of view is 60 degrees
        // again although the window is still narrow.
        Assert.Equal((60f, 1f), (_app.Run.Scene.Camera.FieldOfView, rig.CameraOrthographicScale));
    }

    [Fact]
    public void Centring_frames_all_models_and_snaps_the_yaw_to_an_eighth_of_a_turn()
    {
        OpenSetup();
        var setup = _app.Showing<AnimationRecordMenuViewController>()!;
        // 67.5 degrees is one and a half eighths of a turn, halfway between 45 and 90, and is
        // expected to go to 90; the pitch of 20 stays.
        setup.Camera.Rotation = new(20f, 67.5f);
        _app.Click("Center Camera Button");
        _app.Wait(2f);

        var box = _app.Run.Scene.Spaces.WorldBox()!.Value;
        Assert.Equal(new Vector2(20f, 90f), setup.Camera.Rotation);
        // The target is the middle of the box less half a cell on each axis. The scale is the sum
        // of the sides over 18, so a box of 6 x 6 x 6 has a scale of 1.
        Assert.Equal(box.Min.ToVector3() + (box.Size.ToVector3() / 2f) - new Vector3(0.5f), setup.Camera.Target);
        Assert.Equal((box.Size.X + box.Size.Y + box.Size.Z) / 18f, setup.Camera.Scale, 3);
    }

    [Fact]
    public void Back_leads_from_the_setup_to_the_editor_and_from_the_result_to_the_setup_with_the_view_kept()
    {
        OpenSetup();
        var view = _app.Showing<AnimationRecordMenuViewController>()!.Camera.Pose;
        Capture();
        _app.Click("Back Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        Assert.Equal(view, _app.Showing<AnimationRecordMenuViewController>()!.Camera.Pose);
        Assert.False(_app.Run.Scene.Modes.IsEditorMode);

        _app.Click("Back Button");
        _app.WaitFor<Screens.Editor3D.World.WorldMenuViewController>();
        Assert.True(_app.Run.Scene.Modes.IsEditorMode);
    }

    [Fact]
    public void Sharing_a_still_writes_it_to_the_cache_and_proposes_the_project_s_name_with_the_time()
    {
        OpenSetup();
        _app.Click("JPG");
        Capture();
        _app.Click("Share");
        _app.AcceptSaveDialog();

        // Sharing leaves two files: one in the cache under a fixed prefix, and the one that the
        // dialog wrote to Documents, whose name ends in the same form of time.
        Assert.Matches(@"sharedimg_\d{8}_\d{6}\.jpg$", Assert.Single(Directory.GetFiles(_app.Run.Folders.Cache, "sharedimg_*")));
        var shared = Assert.Single(Directory.GetFiles(_app.Run.Folders.Documents));
        Assert.Matches(@"_\d{8}_\d{6}\.jpg$", shared);
        Assert.Equal((960, 720), (UserFiles.ReadPicture(shared).Width, UserFiles.ReadPicture(shared).Height));
        _app.ShouldNotSee("Export Text");
    }

    [Fact]
    public void A_large_solid_model_renders_with_even_faces()
    {
        _app.AddModel(new VoxelGrid(new Int3(256), Rgba.FromHex(0xE0E0E0, Voxel.OpacityMax)));
        _app.Open<Screens.Editor3D.World.WorldMenuViewController>();
        _app.Settle();
        _app.Click("Play Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        _app.Click("Center Camera Button");
        _app.Settle();
        _app.Screenshot("large-model-setup");
        _app.Click("Next Button");
        var result = _app.WaitFor<AnimationExportMenuViewController>();
        _app.Settle();
        _app.Screenshot("large-model-result");

        // Across a row, the shade jumps only at the cube's edges and outline, never in stripes over a face.
        var still = result.Export!;
        // Looks at every 16th row in the middle half of the height: for 720 rows, 180 to 532.
        for (var y = still.Height / 4; y < still.Height * 3 / 4; y += 16)
        {
            // Red alone is compared. A step of 6 or less counts as even shading, and up to 10
            // larger steps a row are allowed for the edges and the outline.
            var jumps = Enumerable.Range(1, still.Width - 1).Count(x => Math.Abs(still[x, y].R - still[x - 1, y].R) > 6);
            Assert.True(jumps <= 10, $"row {y} jumps {jumps} times");
        }
    }

    [Fact]
    public void A_still_and_its_preview_are_let_go_once_the_result_screen_is_left()
    {
        OpenSetup();
        _app.Click("Next Button");
        _app.WaitFor<AnimationExportMenuViewController>();
        _app.Settle();
        // Held is a function of its own so that no local of this method keeps the pictures alive;
        // the weak references let the collector take them.
        var (still, preview) = Held();

        _app.Click("Back Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
        _app.Settle();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(still.IsAlive || preview.IsAlive);

        // The next capture makes a picture of its own.
        _app.Click("Next Button");
        Assert.Equal((960, 720), (_app.WaitFor<AnimationExportMenuViewController>().Export!.Width, _app.Showing<AnimationExportMenuViewController>()!.Export!.Height));

        (WeakReference Still, WeakReference Preview) Held()
        {
            var result = _app.Showing<AnimationExportMenuViewController>()!;
            return (new(result.Export), new(result.Element.Descendants().OfType<Engine.Canvas.Controls.Image>().Single(image => image.Name == "Export Image").Bitmap));
        }
    }

    private void OpenSetup() => _app.OpenRenderSetup();

    /// <summary>Starts the capture, and returns the progress texts that it showed, in turn.</summary>
    private List<string> Capture()
    {
        _app.Click("Next Button");
        var percents = new List<string>();
        _app.WaitUntil(() =>
        {
            // The condition of the wait also does the collecting: a text is added only when it
            // differs from the last one, so a percentage shown over many frames is listed once.
            // The "is var" pattern always matches and just names the text.
            if (_app.Showing<AnimationScreencaptureMenuViewController>() is not null && _app.TextOf("Percent") is var text
                && (percents.Count == 0 || percents[^1] != text))
            {
                percents.Add(text);
            }

            return _app.Showing<AnimationExportMenuViewController>() is not null;
        });
        _app.Settle();
        return percents;
    }

    /// <summary>Saves the result through the save dialog, and returns the file.</summary>
    private string Save(string extension)
    {
        // Assert.Single fails if Documents already holds a file with this extension, so a journey
        // can save each kind only once.
        _app.Click("Export");
        _app.AcceptSaveDialog();
        var saved = Assert.Single(Directory.GetFiles(_app.Run.Folders.Documents, $"*{extension}"));
        _app.ShouldSee($"Saved: {Path.GetFileName(saved)}");
        return saved;
    }

    /// <summary>
    /// ffprobe decodes the stream to count its frames, and prints one line such as
    /// 960,720,30/1,420.
    /// </summary>
    private static string Probe(string path) => ExternalTool.Run(
        "ffprobe", "-v", "error", "-count_frames", "-show_entries", "stream=width,height,r_frame_rate,nb_read_frames", "-of", "csv=p=0", path)
        .Trim();
}
