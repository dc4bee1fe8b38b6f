using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Imaging;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Screens.Studio;

/// <summary>
/// Records a video in motion time: every rendered frame is exactly <see cref="FrameLength"/> of motion, however long it took to render.
/// Each frame is read back a few frames after it was rendered, straight into a bitmap of the encoder's bounded queue, so that the card
/// renders the next frames while one comes back and the encoder works on the last; the frames reach the encoder in the order rendered. Any failure, to start, to take a frame or to finish, is kept in <see cref="Failure"/> and ends the
/// recording; disposing an unfinished recorder, or one whose video was not taken, leaves no file behind.
/// </summary>
public sealed class FrameRecorder : IDisposable
{
    /// <summary>The motion in one frame of a 30 fps video, in seconds, as a float: motion times add up in single precision.</summary>
    public const float FrameLength = 1f / 30f;

    // How many rendered frames may wait to be read back.
    private const int ReadBackLag = 2;

    private readonly IOffscreenRenderer _renderer;
    private readonly ILogger _log;
    private readonly Routines? _routines;
    private readonly CancellationTokenSource _cancellation = new();
    private readonly Queue<IPendingCapture> _pending = new();
    private Mp4Recorder? _encoder;
    private Task<string>? _finishing;
    private string? _videoPath;
    private bool _wasTaken;
    private bool _isDisposed;

    /// <param name="path">Where the finished video goes.</param>
    /// <param name="ffmpeg">The encoder program, by name or by path.</param>
    /// <param name="routines">Where the finish is run as background work, so that the app knows to wait for it.</param>
    public FrameRecorder(
        IOffscreenRenderer renderer, ILogger log, string path, int width, int height, string ffmpeg = "ffmpeg", Routines? routines = null)
    {
        (_renderer, _log, _routines, Frame) = (renderer, log, routines, new Bitmap(width, height));
        try
        {
            _encoder = new Mp4Recorder(path, new VideoSettings(width, height), ffmpeg);
        }
        catch (IOException error)
        {
            Fail(error);
        }
    }

    /// <summary>The picture of the last <see cref="Render"/>. It is the same bitmap for the whole recording.</summary>
    public Bitmap Frame { get; }

    public int FrameCount { get; private set; }

    /// <summary>The motion time of the next frame: <see cref="FrameLength"/> times the frames so far, added up in single precision.</summary>
    public float Time { get; private set; }

    /// <summary>Why the recording ended without a video, in words for the user.</summary>
    public string? Failure { get; private set; }

    public bool HasFailed => Failure is not null;

    public bool IsFinishing => _finishing is not null;

    /// <summary>The finished video, once <see cref="Finish"/> has completed.</summary>
    public string? VideoPath
    {
        get
        {
            Poll();
            return _videoPath;
        }
    }

    /// <summary>Renders the camera's view of the queue into <see cref="Frame"/>, without recording it, as for a last preview.</summary>
    public void Render(DrawQueue queue, Camera camera) => _renderer.CaptureInto(queue, camera, Frame, opaqueSky: true);

    /// <summary>Renders a frame and hands it to the encoder, then advances the motion time by one frame.</summary>
    public void RecordFrame(DrawQueue queue, Camera camera)
    {
        if (_encoder is null || IsFinishing)
        {
            return;
        }

        try
        {
            _pending.Enqueue(_renderer.BeginCapture(queue, camera, Frame.Width, Frame.Height));
            FrameCount++;
            Time += FrameLength;
            while (_pending.Count > ReadBackLag)
            {
                CommitOldest();
            }
        }
        catch (Exception error) when (error is IOException or InvalidOperationException)
        {
            // The encoder has stopped taking frames: its queue is closed, or its program ended.
            Fail(error);
        }
    }

    /// <summary>Starts writing the file out. <see cref="VideoPath"/> or <see cref="Failure"/> tells when it is done.</summary>
    public void Finish()
    {
        if (_encoder is { } encoder && !IsFinishing)
        {
            try
            {
                while (_pending.Count > 0)
                {
                    CommitOldest();
                }
            }
            catch (Exception error) when (error is IOException or InvalidOperationException)
            {
                Fail(error);
                return;
            }

            var token = _cancellation.Token;
            _finishing = _routines is null
                ? Task.Run(() => encoder.FinishAsync(token))
                : _routines.InBackground(() => encoder.FinishAsync(token).GetAwaiter().GetResult());
        }
    }

    /// <summary>Hands the finished video over: from now on the caller deletes it.</summary>
    public string? TakeVideo()
    {
        var path = VideoPath;
        (_videoPath, _wasTaken) = (null, path is not null);
        return path;
    }

    public void Dispose()
    {
        if (_isDisposed)
        {
            return;
        }

        _isDisposed = true;
        LetGoPending();
        _cancellation.Cancel();
        try
        {
            _finishing?.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // Cancelled or failed: either way there is nothing to keep.
        }

        if (_finishing is { IsCompletedSuccessfully: true } finished && _videoPath is null && !_wasTaken && Failure is null)
        {
            _videoPath = finished.Result;
        }

        _encoder?.Dispose();
        _encoder = null;
        Delete(_videoPath);
        _cancellation.Dispose();
    }

    private void Poll()
    {
        if (_finishing is not { IsCompleted: true } finished || _encoder is null)
        {
            return;
        }

        if (finished.IsCompletedSuccessfully)
        {
            _videoPath = finished.Result;
            _log.LogDebug("Success: {Path}", _videoPath);
            _encoder.Dispose();
            _encoder = null;
        }
        else
        {
            Fail(finished.Exception?.GetBaseException() ?? new IOException("The video could not be written."));
        }
    }

    private void Fail(Exception error)
    {
        _log.LogDebug(error, "The recording failed.");
        Failure ??= error.Message;
        LetGoPending();
        _encoder?.Dispose();
        _encoder = null;
    }

    private void CommitOldest()
    {
        using var capture = _pending.Dequeue();
        _encoder!.CommitFrame(capture.ReadInto);
    }

    private void LetGoPending()
    {
        while (_pending.TryDequeue(out var capture))
        {
            capture.Dispose();
        }
    }

    private void Delete(string? path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _log.LogDebug(error, "A recording could not be deleted.");
        }
    }
}
