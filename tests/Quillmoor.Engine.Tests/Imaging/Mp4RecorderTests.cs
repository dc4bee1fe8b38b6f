/*
 * Records short clips into a temporary folder and checks them from outside: ffprobe reports the
 * stream's properties and ffmpeg extracts a picture whose pixels are compared. A recorder takes
 * its frames through CommitFrame and hands back a path from FinishAsync, while a failed or
 * abandoned recording must leave the folder empty. xUnit builds a new instance for each case, so
 * each has its own TempFolder. The machine needs ffmpeg and ffprobe.
 */
using Quillmoor.Engine.Imaging;

namespace Quillmoor.Engine.Tests.Imaging;

public sealed class Mp4RecorderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public Mp4RecorderTests() => ExternalTool.Run("ffmpeg", "-version");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_video_has_its_frames_upright_and_even_sides_that_repeat_its_edge()
    {
        var frame = new Bitmap(15, 33);
        // Only the first 16 of 33 rows are red, so a flipped video would swap the colours read at
        // rows 6 and 28.
        frame.Pixels.AsSpan(0, 15 * 16).Fill(new Rgba(255, 0, 0));
        using var recorder = new Mp4Recorder(_folder["a 'b' -y.mp4"], new VideoSettings(15, 33));
        // The counts add up to the 53 frames ffprobe reports (8 + 30 + 0 + 15), so a count of 0
        // must add none.
        foreach (var times in new[] { 8, 30, 0, 15 })
        {
            recorder.CommitFrame(frame, times);
        }

        var path = await recorder.FinishAsync(TestContext.Current.CancellationToken);

        Assert.Equal([path], Directory.GetFiles(_folder.Path));
        Assert.Equal(
            "h264,16,34,30/1,53",
            ExternalTool.Run(
                "ffprobe", "-v", "error", "-show_entries", "stream=codec_name,width,height,r_frame_rate,nb_frames", "-of", "csv=p=0", path)
                .Trim());
        ExternalTool.Run("ffmpeg", "-v", "error", "-i", path, "-frames:v", "1", _folder["first.png"]);
        var first = ImageCodec.Decode(File.ReadAllBytes(_folder["first.png"]));
        // The limits leave room for lossy H.264, which doesn't bring back exactly 255 and 0.
        Assert.True(first[7, 6] is { R: > 245, G: < 10 } && first[7, 28].R < 10, $"{first[7, 6]} below {first[7, 28]}");

        // The added column and row repeat the red beside them.
        Rgba[] added = [first[15, 6], first[7, 0], first[15, 0]];
        Assert.True(added.All(pixel => pixel is { R: > 245, G: < 10 }), string.Join(", ", added));
    }

    [Theory]
    [InlineData("ffmpeg", 0, "no frames")]
    [InlineData("false", 50, "could not be written")]
    [InlineData("no-such-encoder", 1, "Install it")]
    public async Task A_failure_is_explained_and_leaves_no_file(string program, int frames, string reason)
    {
        // The recorder lives wholly inside the lambda, so the error may come from construction, a
        // commit or the finish, and Dispose has run before the folder is checked.
        var error = await Assert.ThrowsAsync<IOException>(async () =>
        {
            using var recorder = new Mp4Recorder(_folder["a.mp4"], new VideoSettings(256, 256), program);
            for (var i = 0; i < frames; i++)
            {
                recorder.CommitFrame(new Bitmap(256, 256));
            }

            await recorder.FinishAsync(TestContext.Current.CancellationToken);
        });

        Assert.Contains(reason, error.Message);
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void An_unfinished_recording_is_discarded()
    {
        // Leaving the block without FinishAsync is what abandons the recording, here after 240
        // frames.
        using (var recorder = new Mp4Recorder(_folder["a.mp4"], new VideoSettings(256, 256)))
        {
            for (var i = 0; i < 8; i++)
            {
                recorder.CommitFrame(new Bitmap(256, 256), times: 30);
            }
        }

        Assert.Empty(Directory.GetFiles(_folder.Path));
    }
}
