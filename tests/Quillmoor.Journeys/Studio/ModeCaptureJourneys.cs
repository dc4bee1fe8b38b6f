/*
 * Drives the app through videos filmed in two block modes, the builder (Formation) and the
 * turntable (Preview), from the record panel to the saved file. A filming journey enters its mode
 * with Play, picks a shape, starts the download, waits for the result by watching the meter, and
 * checks the file that Save returns. Other journeys cover a missing encoder, a window closed
 * midway and the rating prompt. RecordCat and WaitThroughCapture take the app as an argument, so
 * they do not depend on this class's own journey.
 */
using Quillmoor.Games.Preview;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Journeys.Modes;
using Quillmoor.Scene.Modes;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Modes;
using Quillmoor.UI.Menus;

namespace Quillmoor.Journeys.Studio;

public sealed class ModeCaptureJourneys : IDisposable
{
    private static readonly string Artifacts = Path.Combine(Repository.Artifacts, "studio");

    private readonly Journey _app = new(new() { Width = 2400, Height = 1080 });

    public ModeCaptureJourneys() => Directory.CreateDirectory(Artifacts);

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Half of 2400 is 1200, and 1200 * 9 / 16 = 675 is odd and becomes 676. The undefined value 7
    /// is treated as landscape.
    /// </summary>
    [Theory]
    [InlineData(AspectRatio.Portrait, 676, 1200)]
    [InlineData(AspectRatio.Square, 676, 676)]
    [InlineData(AspectRatio.Landscape, 1200, 676)]
    [InlineData((AspectRatio)7, 1200, 676)]
    public void A_video_s_longer_side_is_half_the_window_s_and_its_shorter_side_nine_sixteenths_of_that(AspectRatio aspect, int width, int height) =>
        Assert.Equal((width, height), GameModeCaptureScreen.SizeOf(2400, 1080, ResolutionSize.Half, aspect));

    /// <summary>
    /// 1800 * 9 / 16 = 1012.5 rounds to the even 1012; rounding up would give 1013 and then 1014.
    /// The odd 2339 grows to 2340, and its nine sixteenths, about 1315.7, round to 1316.
    /// </summary>
    [Theory]
    [InlineData(1800, ResolutionSize.Native, 1012, 1800)]
    [InlineData(2339, ResolutionSize.Native, 1316, 2340)]
    public void Sizes_round_half_to_even_and_odd_sides_grow_by_one(int longer, ResolutionSize resolution, int width, int height) =>
        Assert.Equal((width, height), GameModeCaptureScreen.SizeOf(longer / 2, longer, resolution, AspectRatio.Portrait));

    [Fact]
    public void The_builder_films_its_build_up_until_the_model_stands_and_the_result_shows_the_shape_and_size()
    {
        Play(GameMode.Formation);
        _app.Click("Record Button");
        // The panel names the exact nine sixteenths, 675; the video and its result screen have the
        // even 676.
        Assert.Equal(["9:16 (675 x 1200)", "1:1 (675 x 675)", "16:9 (1200 x 675)"], [.. Options()]);
        Record("Opt1", isPanelOpen: true);
        var formation = _app.Run.Formation;
        Assert.False(formation.IsPlaying);
        Assert.Equal(1f, formation.Progress);
        _app.ShouldSee("9:16 (676 x 1200)");
        _app.ShouldSee($"{_app.Run.Scene.Files.CurrentFileName}.mp4");

        var video = Save();
        Assert.StartsWith("676,1200,30/1,", Probe(video));
        File.Copy(video, Path.Combine(Artifacts, "formation-9x16.mp4"), overwrite: true);

        _app.Click("Done Button");
        _app.WaitFor<FormationModeGameplayMenuViewController>();
        Assert.Empty(Directory.GetFiles(_app.Run.Folders.Data, "recording_*.mp4"));
    }

    [Fact]
    public void The_turntable_films_one_run_of_its_motion_a_thirtieth_of_a_second_a_frame_starting_a_frame_in()
    {
        Play(GameMode.Preview);
        _app.Click("Record Button");
        _app.Click("Export Panel/Opt3");
        _app.Click("Download");
        var capture = _app.WaitFor<PreviewModeScreencaptureMenuViewController>();
        _app.WaitUntil(() => _app.Run.Studio.Recording is { FrameCount: > 0 });
        // Exactly one frame length: the first frame is taken after the motion's first step, not at
        // its start. The wait has to end before a second frame is recorded.
        Assert.Equal(FrameRecorder.FrameLength, _app.Run.Preview.Timer);
        WaitThroughCapture<PreviewModeExportMenuViewController>(_app);
        _app.Settle();
        _app.ShouldSee("16:9 (1200 x 676)");

        var duration = CameraMovements.DurationOf(CameraMovementType.Turn180);
        // Adds up the frame length one frame at a time, since rounding in the sum can make the
        // count differ by one from the duration divided by the frame length.
        var (time, frames) = (0f, 0);
        while (time < duration)
        {
            (time, frames) = (time + FrameRecorder.FrameLength, frames + 1);
        }

        var video = Save();
        Assert.Equal($"1200,676,30/1,{frames}", Probe(video));
        File.Copy(video, Path.Combine(Artifacts, "preview-turn180.mp4"), overwrite: true);
        Assert.Equal((1200, 676), (capture.VideoWidth, capture.VideoHeight));
    }

    [Fact]
    public void A_square_builder_video_says_so_before_and_after_it_is_saved_under_its_bare_name()
    {
        Play(GameMode.Formation);
        Record("Opt2");
        _app.ShouldSee("1:1 (676 x 676)");
        var video = Save();
        _app.ShouldSee("1:1 (676 x 676)");
        // Save has already seen the bare name; here the line with "Saved:" in front of it must be
        // missing.
        _app.ShouldNotSee($"Saved: {Path.GetFileName(video)}");
    }

    [Fact]
    public void The_first_shared_builder_video_offers_the_rating_prompt_and_later_ones_do_not()
    {
        var (isDue, prompt) = (_app.Run.Settings.ShouldShowRatingDialog, _app.Run.Menus.Get<Screens.Home.Rating.GeneralRatingStartMenuViewController>());
        // Makes the prompt due whatever the settings held, so the first share must open it and
        // clear the flag.
        isDue.Save(true);
        Play(GameMode.Formation);
        Record("Opt2");

        _app.Click("Share");
        _app.AcceptSaveDialog();
        _app.WaitUntil(() => prompt.IsHierarchyOpen, "the rating prompt");
        Assert.False(isDue.Value);
        _app.Press(KeyboardInputCode.Escape);
        _app.Settle();

        // Proves that the first share wrote one video, and clears it away so that the second share
        // starts with no video in Documents.
        File.Delete(Assert.Single(Directory.GetFiles(_app.Run.Folders.Documents, "*.mp4")));
        _app.Click("Share");
        _app.AcceptSaveDialog();
        Assert.False(prompt.IsHierarchyOpen);
        Assert.NotNull(_app.Showing<FormationModeExportMenuViewController>());
    }

    [Fact]
    public void Without_the_encoder_the_mode_s_screen_comes_back_with_the_reason_and_no_file()
    {
        _app.Run.Studio.Encoder = "no-such-encoder";
        Play(GameMode.Preview);
        _app.Click("Record Button");
        _app.Click("Download");
        _app.WaitFor<PreviewModeGameplayMenuViewController>();
        _app.Settle();
        Assert.Contains("ffmpeg", _app.TextOf("Export Panel/Fail"));
        Assert.Empty(Directory.GetFiles(_app.Run.Folders.Data, "*.mp4*"));
    }

    [Fact]
    public void Closing_the_window_while_a_mode_records_leaves_no_part_of_the_video()
    {
        Play(GameMode.Formation);
        _app.Click("Record Button");
        _app.Click("Download");
        _app.WaitFor<FormationModeScreencaptureMenuViewController>();
        _app.Step(20);
        var data = _app.Run.Folders.Data;
        // Without files here, the check after the restart would pass even if nothing had been
        // recorded.
        Assert.NotEmpty(Recordings());

        _app.Restart();

        Assert.Empty(Recordings());

        IEnumerable<string> Recordings() => Directory.GetFiles(data).Select(Path.GetFileName).Where(name => name![0] == '.' || name.StartsWith("recording_", StringComparison.Ordinal))!;
    }

    /// <summary>
    /// Starts a video of a block mode on the cat in one of the record panel's shapes (<c>Opt1</c> to <c>Opt3</c>); the builder's final
    /// turn is switched off first, which keeps the video short.
    /// </summary>
    internal static void RecordCat(Journey app, GameMode mode, string option)
    {
        ModesTour.ShowCat(app, mode);
        if (mode == GameMode.Formation)
        {
            app.Click("Camera Switch");
        }

        // The panel must be open before a shape can be picked. The method returns once the
        // download is started; the caller waits for the result, for example with
        // WaitThroughCapture.
        app.Click("Record Button");
        app.Click($"Export Panel/{option}");
        app.Click("Download");
    }

    /// <summary>Waits for the result of a capture for as long as its meter moves on.</summary>
    internal static T WaitThroughCapture<T>(Journey app)
        where T : MenuViewController
    {
        // Each pass waits for a single change of the meter or for the result, so the limit of
        // WaitUntil applies to one step and not to the whole capture.
        while (app.Showing<T>() is null)
        {
            var shown = Meter(app);
            app.WaitUntil(() => app.Showing<T>() is not null || Meter(app) != shown);
        }

        return app.Showing<T>()!;

        // Empty while no meter is shown, so that its coming and going count as changes too.
        static string Meter(Journey app) => app.Sees("Percent") ? app.TextOf("Percent") : "";
    }

    private void Play(GameMode mode)
    {
        ModesTour.PlayCat(_app, mode);
        _app.WaitUntil(() => _app.Showing<BlockModeScreen>() is not null);
        _app.Settle();

        // Without the final turn the video ends as the last piece lands, which keeps it short.
        if (mode == GameMode.Formation)
        {
            _app.Click("Camera Switch");
        }
    }

    private IEnumerable<string> Options() =>
        Enumerable.Range(1, 3).Select(i => _app.TextOf($"Export Panel/Opt{i}"));

    /// <summary>
    /// Works for the builder only, as it waits for the builder's result screen. Pass isPanelOpen
    /// when the record button was already clicked, so that it is not clicked twice.
    /// </summary>
    private void Record(string option, bool isPanelOpen = false)
    {
        if (!isPanelOpen)
        {
            _app.Click("Record Button");
        }

        _app.Click($"Export Panel/{option}");
        _app.Click("Download");
        WaitThroughCapture<FormationModeExportMenuViewController>(_app);
        _app.Settle();
    }

    /// <summary>
    /// Needs Documents to hold no other video: Assert.Single fails on a second one.
    /// </summary>
    private string Save()
    {
        _app.Click("Export");
        _app.AcceptSaveDialog();
        var saved = Assert.Single(Directory.GetFiles(_app.Run.Folders.Documents, "*.mp4"));
        _app.ShouldSee(Path.GetFileName(saved));
        return saved;
    }

    private static string Probe(string path) => ExternalTool.Run(
        "ffprobe", "-v", "error", "-count_frames", "-show_entries", "stream=width,height,r_frame_rate,nb_read_frames", "-of", "csv=p=0", path)
        .Trim();
}
