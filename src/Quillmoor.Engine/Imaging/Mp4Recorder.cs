using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.IO.Pipes;
using System.Runtime.InteropServices;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Engine.Imaging;

/// <summary>
/// Records an H.264 video frame by frame through the system's ffmpeg. The file appears, whole, when <see cref="FinishAsync"/> succeeds;
/// disposing an unfinished recorder discards the recording. Failures are <see cref="IOException"/>s with a message for the user.
/// </summary>
public sealed partial class Mp4Recorder : IDisposable
{
    private const int QueueLength = 4;

    // A pipe of a mebibyte, the most an unprivileged Linux program may ask for, takes a large frame in a few writes rather than a
    // hundred and thirty, each of which would wait for the encoder to take the last.
    private const int PipeSize = 1 << 20;
    private const int SetPipeSize = 1031;

    private readonly BlockingCollection<(Bitmap Frame, int Times)> _queue = new(QueueLength);

    // The copies that the encoder has written are used again, so that a long recording of large frames allocates a few of them only.
    private readonly ConcurrentBag<Bitmap> _spares = [];
    private readonly VideoSettings _settings;
    private readonly string _path;
    private readonly string _partialPath;
    private readonly Process _encoder;
    private readonly Task<string> _complaints;
    private readonly Task _feeding;
    private bool _hasFrames;
    private bool _isDisposed;

    /// <param name="ffmpeg">The program to run, by name or by path.</param>
    /// <exception cref="IOException">ffmpeg is not installed; the message says what to do.</exception>
    public Mp4Recorder(string path, VideoSettings settings, string ffmpeg = "ffmpeg")
    {
        (_path, _settings) = (Path.GetFullPath(path), settings);
        _partialPath = AtomicFile.NewPartialPath(_path);
        _encoder = Start(ffmpeg);
        _complaints = _encoder.StandardError.ReadToEndAsync();
        _feeding = Task.Factory.StartNew(Feed, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>
    /// Appends a copy of the frame, <paramref name="times"/> in a row, each lasting one tick of the frame rate. Alpha is ignored.
    /// Blocks while the encoder is behind.
    /// </summary>
    public void CommitFrame(Bitmap frame, int times = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual((frame.Width, frame.Height), (_settings.Width, _settings.Height), nameof(frame));
        _hasFrames |= times > 0;
        var copy = Spare();
        frame.Pixels.CopyTo(copy.Pixels);
        _queue.Add((copy, times));
    }

    /// <summary>Appends one frame that <paramref name="paint"/> fills in, in a bitmap of the video's size. Blocks while the encoder is behind.</summary>
    public void CommitFrame(Action<Bitmap> paint)
    {
        var frame = Spare();
        try
        {
            paint(frame);
        }
        catch
        {
            _spares.Add(frame);
            throw;
        }

        _hasFrames = true;
        _queue.Add((frame, 1));
    }

    /// <summary>Waits for the encoder and returns the path of the finished file. To abandon it, cancel, and dispose afterwards.</summary>
    /// <exception cref="IOException">No frame was committed, or encoding failed.</exception>
    public async Task<string> FinishAsync(CancellationToken cancellation)
    {
        _queue.CompleteAdding();
        await _feeding.WaitAsync(cancellation).ConfigureAwait(false);
        var complaints = await _complaints.WaitAsync(cancellation).ConfigureAwait(false);
        await _encoder.WaitForExitAsync(cancellation).ConfigureAwait(false);
        if (!_hasFrames)
        {
            throw new IOException("The video has no frames.");
        }

        if (_encoder.ExitCode != 0)
        {
            throw new IOException($"The video could not be written. {complaints.Split('\n')[0]}".Trim());
        }

        using (var written = File.OpenWrite(_partialPath))
        {
            written.Flush(flushToDisk: true);
        }

        cancellation.ThrowIfCancellationRequested();
        File.Move(_partialPath, _path, overwrite: true);
        return _path;
    }

    public void Dispose()
    {
        if (_isDisposed)
        {
            return;
        }

        _isDisposed = true;
        _encoder.Kill();
        _queue.CompleteAdding();
        _feeding.Wait();
        _encoder.WaitForExit();
        _encoder.Dispose();
        _queue.Dispose();
        if (File.Exists(_partialPath))
        {
            File.Delete(_partialPath);
        }
    }

    private Bitmap Spare() => _spares.TryTake(out var spare) ? spare : new Bitmap(_settings.Width, _settings.Height);

    private Process Start(string ffmpeg)
    {
        var (width, height) = _settings;

        // 4:2:0 needs even sides. An odd side gains a line that repeats the picture's own edge beside it, so that the video shows
        // no colour that the picture does not have there.
        var (right, bottom) = (width % 2, height % 2);
        var even = right + bottom == 0
            ? ""
            : string.Create(
                CultureInfo.InvariantCulture,
                $"pad={width + right}:{height + bottom},fillborders=right={right}:bottom={bottom}:mode=smear,");
        var options = string.Create(CultureInfo.InvariantCulture, $"""
            -loglevel error -f rawvideo -pixel_format rgba -video_size {width}x{height} -framerate {_settings.FrameRate} -i pipe:0
            -vf vflip,{even}scale=out_color_matrix=bt709 -colorspace bt709 -pix_fmt yuv420p
            -c:v libx264 -b:v {_settings.BitsPerSecond} -g {_settings.KeyframeInterval * _settings.FrameRate} -movflags +faststart -f mp4
            """);
        try
        {
            return Process.Start(new ProcessStartInfo(ffmpeg, [.. options.Split(), $"file:{_partialPath}"])
            {
                RedirectStandardInput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            })!;
        }
        catch (Win32Exception error)
        {
            throw new IOException(
                "Videos need the free program ffmpeg. Install it, from your system's packages or ffmpeg.org, and try again.", error);
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fcntl(int descriptor, int command, int argument);

    private void Feed()
    {
        try
        {
            using var input = _encoder.StandardInput.BaseStream;
            if (OperatingSystem.IsLinux() && input is PipeStream pipe)
            {
                // Best effort: a pipe left at its usual size only makes the feeding slower.
                _ = fcntl((int)pipe.SafePipeHandle.DangerousGetHandle(), SetPipeSize, PipeSize);
            }

            foreach (var (frame, times) in _queue.GetConsumingEnumerable())
            {
                for (var i = 0; i < times; i++)
                {
                    input.Write(MemoryMarshal.AsBytes(frame.Pixels.AsSpan()));
                }

                _spares.Add(frame);
            }
        }
        catch (IOException)
        {
            // The encoder is gone, and its exit code will say so. Emptying the queue keeps the caller from waiting for room for ever.
            _ = _queue.GetConsumingEnumerable().Count();
        }
    }
}
