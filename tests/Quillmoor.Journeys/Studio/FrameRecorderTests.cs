/*
 * Records frames of known greys with FrameRecorder and checks the video, or the reason for its
 * absence. The usual path is RecordFrame, Finish and WaitForVideo, after which Probe reads size,
 * rate and frame count and Greys reads the order of the frames. PaintingRenderer takes the place
 * of the graphics card and picks each grey by counting its captures, while one test paints through
 * SharedGraphics. The failure tests pass another encoder name and expect a reason and an empty
 * folder.
 */
using Quillmoor.Games.Preview;
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Engine.Rendering;
using Quillmoor.Screens.Studio;

namespace Quillmoor.Journeys.Studio;

public sealed class FrameRecorderTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly PaintingRenderer _renderer = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The counts come from repeated float addition, not from dividing the duration. The loop
    /// counts the frame that reaches the duration: with 241 for None, the sum after 240 additions
    /// was still short of it.
    /// </summary>
    [Theory]
    [InlineData(CameraMovementType.None, 241)]
    [InlineData(CameraMovementType.Circle, 300)]
    [InlineData(CameraMovementType.Full360, 420)]
    public void A_motion_takes_its_frames_of_a_thirtieth_of_a_second_added_up_in_single_precision(CameraMovementType motion, int frames)
    {
        var time = 0f;
        var count = 0;
        do
        {
            time += FrameRecorder.FrameLength;
            count++;
        }
        while (time < CameraMovements.DurationOf(motion));

        Assert.Equal(frames, count);
    }

    [Fact]
    public async Task Every_frame_is_recorded_once_in_the_order_rendered_though_read_back_later()
    {
        using var recorder = new FrameRecorder(_renderer, NullLogger.Instance, _folder["clip.mp4"], 32, 24);
        for (var frame = 0; frame < 12; frame++)
        {
            recorder.RecordFrame(new DrawQueue(), new Camera());
        }

        recorder.Finish();
        var path = await WaitForVideo(recorder);

        Assert.Equal((12, 12f / 30f), (recorder.FrameCount, recorder.Time), new ApproximateTime());
        Assert.Equal("32,24,30/1,12", Probe(path));
        var greys = Greys(path, 32, 24);
        Assert.Equal(12, greys.Count);
        // The renderer steps its grey by 20 a frame, and the range leaves 10 either way for loss
        // in encoding. A repeated frame would give a step near 0, a dropped one near 40 and a
        // swapped pair a negative one.
        Assert.All(greys.Zip(greys.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 10, 30));
        // Once taken, the file belongs to the caller: Dispose must leave it, where it deletes a
        // video that was not taken.
        Assert.Equal(path, recorder.TakeVideo());
        recorder.Dispose();
        Assert.True(File.Exists(path));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(17)]
    public async Task Frames_painted_on_the_card_reach_the_video_in_order_and_the_last_ones_are_not_lost_when_it_stops(int count)
    {
        using var graphics = new SharedGraphics();
        using var recorder = new FrameRecorder(graphics, NullLogger.Instance, _folder["card.mp4"], 64, 48);
        for (var frame = 0; frame < count; frame++)
        {
            var grey = (frame + 1) * 12 / 255f;
            recorder.RecordFrame(new DrawQueue { Sky = new Sky(new ColorF(grey, grey, grey), new ColorF(grey, grey, grey)) }, new Camera());
        }

        recorder.Finish();
        var path = await WaitForVideo(recorder);

        Assert.Equal($"64,48,30/1,{count}", Probe(path));
        var greys = Greys(path, 64, 48);
        Assert.Equal(count, greys.Count);
        // The tolerance of 4 is under half the step of 12, so the ranges, 8 to 16, 20 to 28 and so
        // on, do not overlap, and a frame out of place fails.
        Assert.All(greys.Select((grey, frame) => (grey, frame)), pair => Assert.InRange(pair.grey, ((pair.frame + 1) * 12) - 4, ((pair.frame + 1) * 12) + 4));
    }

    [Fact]
    public void Without_the_encoder_the_recording_fails_at_once_with_the_reason_and_no_file()
    {
        using var recorder = new FrameRecorder(_renderer, NullLogger.Instance, _folder["clip.mp4"], 32, 24, "no-such-encoder");
        recorder.RecordFrame(new DrawQueue(), new Camera());
        recorder.Finish();

        Assert.Contains("ffmpeg", recorder.Failure);
        // RecordFrame was called once, yet no frame counts, and Finish after the failure does not
        // start any finishing.
        Assert.Equal((0, false, null), (recorder.FrameCount, recorder.IsFinishing, recorder.VideoPath));
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void An_encoder_that_stops_fails_the_recording_and_leaves_no_file()
    {
        // This is the standard command that exits at once with an error, so the encoder does
        // start, and the failure shows only when frames are written to it.
        using var recorder = new FrameRecorder(_renderer, NullLogger.Instance, _folder["clip.mp4"], 256, 256, "false");
        for (var frame = 0; frame < 60 && !recorder.HasFailed; frame++)
        {
            recorder.RecordFrame(new DrawQueue(), new Camera());
        }

        recorder.Finish();
        // The failure may come after Finish has returned, so it is polled for up to 30 s.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!recorder.HasFailed && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(10);
            _ = recorder.VideoPath;
        }

        Assert.Contains("could not be written", recorder.Failure);
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_recording_given_up_while_recording_or_once_finished_but_not_taken_leaves_no_file(bool isFinished)
    {
        var recorder = new FrameRecorder(_renderer, NullLogger.Instance, _folder["clip.mp4"], 32, 24);
        recorder.RecordFrame(new DrawQueue(), new Camera());
        if (isFinished)
        {
            recorder.Finish();
            await WaitForVideo(recorder);
        }

        recorder.Dispose();

        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    private static async Task<string> WaitForVideo(FrameRecorder recorder)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (recorder.VideoPath is null && !recorder.HasFailed && DateTime.UtcNow < deadline)
        {
            await Task.Delay(10, TestContext.Current.CancellationToken);
        }

        Assert.Null(recorder.Failure);
        return recorder.VideoPath!;
    }

    private static string Probe(string path) => ExternalTool.Run(
        "ffprobe", "-v", "error", "-count_frames", "-show_entries", "stream=width,height,r_frame_rate,nb_read_frames", "-of", "csv=p=0", path)
        .Trim();

    // The grey of the middle pixel of each frame, decoded.
    private static List<int> Greys(string path, int width, int height)
    {
        var frames = Path.ChangeExtension(path, ".gray");
        ExternalTool.Run("ffmpeg", "-v", "error", "-i", path, "-f", "rawvideo", "-pix_fmt", "gray", frames);
        var bytes = File.ReadAllBytes(frames);
        File.Delete(frames);
        // Each byte is one pixel, so a chunk of width * height bytes is one frame. For 32 x 24 the
        // middle is at 12 * 32 + 16 = 400 of 768.
        return [.. bytes.Chunk(width * height).Select(frame => (int)frame[(height / 2 * width) + (width / 2)])];
    }

    private sealed class ApproximateTime : IEqualityComparer<(int, float)>
    {
        public bool Equals((int, float) x, (int, float) y) => x.Item1 == y.Item1 && MathF.Abs(x.Item2 - y.Item2) < 1e-5f;

        /// <summary>
        /// Hashes the count alone: two times within the tolerance are equal and so need the same
        /// hash.
        /// </summary>
        public int GetHashCode((int, float) obj) => obj.Item1;
    }

    /// <summary>Paints each capture a new grey, and notes the bitmaps it was asked to paint.</summary>
    private sealed class PaintingRenderer : IOffscreenRenderer
    {
        public List<Bitmap> Targets { get; } = [];

        public Bitmap Capture(DrawQueue queue, Camera camera, int width, int height)
        {
            var picture = new Bitmap(width, height);
            CaptureInto(queue, camera, picture);
            return picture;
        }

        public void CaptureInto(DrawQueue queue, Camera camera, Bitmap picture, bool opaqueSky = false)
        {
            // The captures so far choose the grey: 0, 20, 40 and on to 220 for the twelfth. The
            // cast wraps past 255, so the fourteenth capture gets 4, and the greys rise steadily
            // only up to the thirteenth.
            var grey = (byte)(Targets.Count * 20);
            Targets.Add(picture);
            picture.Pixels.AsSpan().Fill(new Rgba(grey, grey, grey));
        }

        public Bitmap CaptureWindow(int width, int height) => Capture(new DrawQueue(), new Camera(), width, height);
    }
}
