using Microsoft.Extensions.Logging;
using Quillmoor.Core.Models;

namespace Quillmoor.Screens.Pixel.Export;

/// <summary>
/// Records a drawing's animation into the cache in the background, and keeps the latest recording only. Recordings take turns, so one
/// that has been superseded can never overwrite or delete the file of the next.
/// </summary>
public sealed class AnimationRecorder(AppRun run) : IProgress<float>, IDisposable
{
    private CancellationTokenSource? _current;
    private Task _lastTurn = Task.CompletedTask;
    private volatile float _progress;

    public bool IsRecording => _current is not null;

    /// <summary>From 0 to 1, while recording.</summary>
    public float Progress => _progress;

    /// <summary>The file of the latest recording, once it is complete.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Why the latest recording gave no file, in words for the user.</summary>
    public string? Failure { get; private set; }

    /// <param name="drawing">Copies of the layers.</param>
    public void Record(PhotoOutputType type, IReadOnlyList<ModelSnapshot> drawing, int scale)
    {
        Discard();
        (_current, _progress) = (new(), 0f);
        var (files, cancellation) = (new AnimationFiles(drawing, scale, this, run.Log), _current.Token);
        run.Routines.Start(() => _lastTurn = TakeTurn(_lastTurn, type, files, cancellation));
    }

    /// <summary>Stops a recording under way, and deletes a finished one.</summary>
    public void Discard()
    {
        _current?.Cancel();
        Finish(path: null, failure: null);
    }

    public void Dispose() => Discard();

    void IProgress<float>.Report(float value) => _progress = value;

    private async Task TakeTurn(Task previous, PhotoOutputType type, AnimationFiles files, CancellationToken cancellation)
    {
        await previous.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext);
        var path = Path.Combine(run.Folders.Cache, type == PhotoOutputType.Gif ? "gif-file.gif" : "mp4-file.mp4");
        string? failure = null;
        try
        {
            await run.Routines.InBackground(type == PhotoOutputType.Gif
                ? () => files.WriteGif(path, cancellation)
                : () => files.WriteMp4(path, cancellation).GetAwaiter().GetResult());
        }
        catch (Exception error)
        {
            // Whatever ended it, someone may be waiting for this recording and must be told.
            run.Log.LogDebug(error, "The recording ended early.");
            failure = error.Message;
        }

        if (cancellation.IsCancellationRequested)
        {
            Delete(path);
        }
        else
        {
            Finish(failure is null ? path : null, failure);
        }
    }

    private void Finish(string? path, string? failure)
    {
        _current?.Dispose();
        Delete(FilePath);
        (_current, FilePath, Failure) = (null, path, failure);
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
            run.Log.LogDebug(error, "A recording could not be deleted.");
        }
    }
}
