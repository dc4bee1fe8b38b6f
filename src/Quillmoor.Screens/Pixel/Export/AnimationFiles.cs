using Microsoft.Extensions.Logging;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Drawings;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Imaging;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Screens.Pixel.Export;

/// <summary>Writes all frames of a drawing as a GIF or a video, on any thread. A file appears whole or not at all.</summary>
/// <param name="drawing">Copies of the layers.</param>
/// <param name="progress">Hears the share of the frames that is done.</param>
public sealed class AnimationFiles(IReadOnlyList<ModelSnapshot> drawing, int scale, IProgress<float> progress, ILogger log)
{
    private static readonly TimeSpan GifDelay = TimeSpan.FromSeconds(0.1);

    /// <summary>Every frame lasts a tenth of a second, whatever its duration.</summary>
    public void WriteGif(string path, CancellationToken cancellation) =>
        AtomicFile.Write(path, stream => GifCodec.Encode(stream, Frames(cancellation), GifDelay));

    /// <summary>A frame lasts as long as its front visible layer says. One without a visible layer is left out.</summary>
    /// <exception cref="IOException">There is no ffmpeg or no frame to show, or the file cannot be written.</exception>
    public async Task WriteMp4(string path, CancellationToken cancellation)
    {
        var settings = new VideoSettings(drawing[0].Size.X * scale, drawing[0].Size.Y * scale);
        using var recorder = new Mp4Recorder(path, settings);
        foreach (var (frame, picture) in Frames(cancellation).Index())
        {
            var seconds = drawing.FirstOrDefault(layer => layer.Frame == frame && !layer.IsHidden)?.FrameDuration.ToFloat() ?? 0f;
            var steps = (int)MathF.Ceiling(seconds * settings.FrameRate);
            log.LogDebug("{Seconds}", seconds);
            log.LogDebug("Frame: {Frame} : Steps: {Steps}", frame, steps);
            recorder.CommitFrame(picture, steps);
        }

        await recorder.FinishAsync(cancellation);
        log.LogDebug("Success: {Path}", path);
    }

    private IEnumerable<Bitmap> Frames(CancellationToken cancellation)
    {
        var count = Compositing.CountFrames(drawing);
        for (var frame = 0; frame < count; frame++)
        {
            cancellation.ThrowIfCancellationRequested();
            progress.Report((float)frame / count);
            yield return Compositing.CompositeFrame(drawing, frame, scale);
        }
    }
}
