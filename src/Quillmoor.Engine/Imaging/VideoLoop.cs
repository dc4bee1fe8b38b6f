using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Quillmoor.Engine.Imaging;

/// <summary>
/// Plays an MP4 in a loop, small: the system's ffmpeg decodes it on a worker into frames of a fixed size, a few of which wait in a
/// bounded buffer, and the decoder starts over at the end. The file's path goes to ffmpeg as one argument; no shell is involved.
/// </summary>
public sealed class VideoLoop : IDisposable
{
    private const int Buffered = 4;

    private readonly string _path;
    private readonly string _ffmpeg;
    private readonly BlockingCollection<Rgba[]> _frames = new(Buffered);
    private readonly ConcurrentBag<Rgba[]> _spare = [];
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _worker;
    private float _clock;

    /// <param name="width">The width of the frames shown; even sides suit the decoder's scaler best.</param>
    public VideoLoop(string path, int width, int height, float frameRate = 30f, string ffmpeg = "ffmpeg")
    {
        (_path, _ffmpeg, FrameLength) = (path, ffmpeg, 1f / frameRate);
        Frame = new Bitmap(width, height);
        _worker = Task.Run(Decode);
    }

    /// <summary>The frame on show. Its pixels change in <see cref="Advance"/>.</summary>
    public Bitmap Frame { get; }

    /// <summary>Why the video cannot be played, if it cannot.</summary>
    public string? Failure { get; private set; }

    public int FramesShown { get; private set; }

    private float FrameLength { get; }

    /// <summary>Moves the video on by a time; true when <see cref="Frame"/> shows a new frame.</summary>
    public bool Advance(float deltaTime)
    {
        _clock += deltaTime;
        if (_clock < FrameLength && FramesShown > 0)
        {
            return false;
        }

        if (!_frames.TryTake(out var pixels))
        {
            return false;
        }

        _clock = FramesShown == 0 ? 0f : MathF.Min(_clock - FrameLength, FrameLength);
        pixels.CopyTo(Frame.Pixels);
        _spare.Add(pixels);
        FramesShown++;
        return true;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _frames.CompleteAdding();
        try
        {
            _worker.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }

        _frames.Dispose();
        _stop.Dispose();
    }

    private void Decode()
    {
        var token = _stop.Token;
        var size = Frame.Pixels.Length;
        while (!token.IsCancellationRequested)
        {
            var decoded = 0;
            using var decoder = Start();
            if (decoder is null)
            {
                return;
            }

            try
            {
                using var output = decoder.StandardOutput.BaseStream;
                while (!token.IsCancellationRequested)
                {
                    var pixels = _spare.TryTake(out var reused) ? reused : new Rgba[size];
                    if (!ReadFully(output, MemoryMarshal.AsBytes(pixels.AsSpan())))
                    {
                        break;
                    }

                    _frames.Add(pixels, token);
                    decoded++;
                }
            }
            catch (OperationCanceledException)
            {
            }
            catch (InvalidOperationException)
            {
                // The buffer was closed while a frame waited for room.
            }
            finally
            {
                if (!decoder.HasExited)
                {
                    decoder.Kill();
                }
            }

            if (decoded == 0)
            {
                Failure ??= "The video could not be read.";
                return;
            }
        }
    }

    private Process? Start()
    {
        var (width, height) = (Frame.Width, Frame.Height);
        var filter = string.Create(CultureInfo.InvariantCulture, $"scale={width}:{height},vflip");
        try
        {
            return Process.Start(new ProcessStartInfo(_ffmpeg,
                ["-loglevel", "error", "-i", $"file:{_path}", "-vf", filter, "-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            });
        }
        catch (Win32Exception)
        {
            Failure = "Videos need the free program ffmpeg. Install it, from your system's packages or ffmpeg.org, and try again.";
            return null;
        }
    }

    private static bool ReadFully(Stream stream, Span<byte> buffer)
    {
        while (buffer.Length > 0)
        {
            var read = stream.Read(buffer);
            if (read == 0)
            {
                return false;
            }

            buffer = buffer[read..];
        }

        return true;
    }
}
