/*
 * Plays real files through VideoLoop, one written by Mp4Recorder and one that holds only text.
 * Both tests poll: they call Advance with a thirtieth of a second, pause briefly when no new frame
 * is shown, and give up after 20 seconds so that a stuck loop fails instead of hanging. The loop
 * is declared inside the try block, so it is disposed before the finally block deletes its file.
 */
using Quillmoor.Engine.Imaging;

namespace Quillmoor.Engine.Tests.Imaging;

public sealed class VideoLoopTests
{
    [Fact]
    public async Task A_video_plays_its_frames_in_order_and_starts_over_at_the_end()
    {
        var path = Path.Combine(Path.GetTempPath(), $"loop-{Guid.NewGuid():N}.mp4");
        try
        {
            // Three frames of one colour each: red, green, blue.
            using (var recorder = new Mp4Recorder(path, new VideoSettings(64, 48)))
            {
                foreach (var colour in (Rgba[])[new(255, 0, 0), new(0, 255, 0), new(0, 0, 255)])
                {
                    recorder.CommitFrame(new Bitmap(64, 48, [.. Enumerable.Repeat(colour, 64 * 48)]));
                }

                await recorder.FinishAsync(TestContext.Current.CancellationToken);
            }

            using var loop = new VideoLoop(path, 32, 24);
            List<string> seen = [];
            var deadline = DateTime.UtcNow.AddSeconds(20);
            // Seven frames are two full rounds of three and the first of a third, so the jump from
            // blue to red is seen twice.
            while (seen.Count < 7 && DateTime.UtcNow < deadline)
            {
                if (loop.Advance(1f / 30f))
                {
                    var pixel = loop.Frame.Pixels[0];
                    // A cut at 128 is enough to tell the colours apart after lossy encoding and
                    // scaling to 32 x 24.
                    seen.Add(pixel.R > 128 ? "R" : pixel.G > 128 ? "G" : pixel.B > 128 ? "B" : "?");
                }
                else
                {
                    await Task.Delay(5, TestContext.Current.CancellationToken);
                }
            }

            // Checked before the order, so that a playback error is reported as such and not as a
            // short string.
            Assert.Null(loop.Failure);
            Assert.Equal("RGBRGBR", string.Concat(seen));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public async Task A_file_that_is_not_a_video_is_reported_and_shows_nothing()
    {
        var path = Path.Combine(Path.GetTempPath(), $"not-a-video-{Guid.NewGuid():N}.mp4");
        File.WriteAllText(path, "no video here");
        try
        {
            using var loop = new VideoLoop(path, 32, 24);
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while (loop.Failure is null && DateTime.UtcNow < deadline)
            {
                // Advance must keep returning false while the failure is still on its way.
                Assert.False(loop.Advance(1f / 30f));
                await Task.Delay(5, TestContext.Current.CancellationToken);
            }

            Assert.NotNull(loop.Failure);
            Assert.Equal(0, loop.FramesShown);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
