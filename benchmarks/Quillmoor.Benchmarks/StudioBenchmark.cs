/*
 * Times the picture work of the studio: blending a still, handing video frames to an encoder, and
 * a whole capture compared with rendering alone. BlendStill works in memory, while the other two
 * write into a temporary folder that Run deletes even when one of them throws. The two video
 * measurements repeat their loops and keep the shortest time, so that a chance delay counts for
 * less.
 */
using System.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Storage;
using Quillmoor.Journeys.Hosting;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Studio;

namespace Quillmoor.Benchmarks;

internal sealed class StudioBenchmark : IBenchmark
{
    private const int VideoFrames = 300;

    public void Run(Bench bench)
    {
        BlendStill(bench);
        var folder = Directory.CreateTempSubdirectory("quillmoor-bench-");
        try
        {
            CommitFrames(bench, folder.FullName);
            MeasureOverhead(bench, folder.FullName);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // The eight jittered samples blended into the first render of a still at the size of a large window.
    private static void BlendStill(Bench bench)
    {
        // A fixed seed gives the same pictures in every run, and sharing one generator makes the
        // still and its samples differ from each other.
        var random = new Random(7);
        var still = Picture(2400, 1800, random);
        var samples = Enumerable.Range(0, AnimationScreencaptureMenuViewController.TemporalAntiAlias).Select(_ => Picture(2400, 1800, random)).ToList();
        bench.Report("still_blend_native", bench.Copies(() => StillBlend.Blend(still, samples)), atMost: 2);
    }

    // Reading a portrait reel's frame back into the reused bitmap and queueing it, with a program that drops what it is sent as the encoder.
    private static void CommitFrames(Bench bench, string folder)
    {
        var sink = Path.Combine(folder, "sink");
        // The script reads its input to the end and discards it, so the recorder has a live
        // process to write to without the cost of encoding.
        File.WriteAllText(sink, "#!/bin/sh\ncat > /dev/null\n");
        if (!OperatingSystem.IsWindows())
        {
            // A newly written file has no execute permission on Unix, and the recorder could not
            // start it.
            File.SetUnixFileMode(sink, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        using var graphics = new SharedGraphics();
        var (queue, camera) = (new DrawQueue { Sky = new Sky(ColorF.White, ColorF.Black) }, new Camera());
        var seconds = 0.0;
        for (var round = 0; round < 3; round++)
        {
            using var recorder = new FrameRecorder(graphics, NullLogger.Instance, Path.Combine(folder, "reel.mp4"), 1080, 1920, sink);
            // The clock starts once the recorder exists and is read before it is disposed, which
            // leaves start and shutdown of the process out of the figure.
            var clock = Stopwatch.StartNew();
            for (var frame = 0; frame < VideoFrames; frame++)
            {
                recorder.RecordFrame(queue, camera);
            }

            // The first round is a warm-up: its time is replaced by the largest double, so the
            // minimum comes from the other two. Rounds of 0.9, 0.6 and 0.7 seconds give 0.6, which
            // is 2 ms for each of the 300 frames.
            seconds = round == 0 ? double.MaxValue : Math.Min(seconds, clock.Elapsed.TotalSeconds);
        }

        bench.Report("video_frame_commit", bench.InCopies(TimeSpan.FromSeconds(seconds / VideoFrames)), atMost: 0.3);
    }

    // A capture of a library set with the real encoder, against the same renders and read-backs alone.
    private static void MeasureOverhead(Bench bench, string folder)
    {
        using var app = new SteppedApp(new AppSetup { Width = 1920, Height = 1080 }, Path.Combine(folder, "app"), Resources.BesideApp(), NullLogger.Instance);
        app.Step();
        app.Run.Routines.OnMainThread(() => app.Run.Documents.Open(new(OpenCase.TemplateFile, "Sets_MoonBase")));
        // The template is opened through the routines and not by a direct call, so the app is
        // stepped on before its scene is captured.
        for (var frame = 0; frame < 10; frame++)
        {
            app.Step();
        }

        var (queue, camera, renderer) = (app.Run.DrawQueue, app.Run.Scene.Camera, app.Run.Desktop.Renderer);
        camera.Viewport = Rect.Unit;
        var recorded = double.MaxValue;
        var rendered = double.MaxValue;
        for (var round = 0; round < 2; round++)
        {
            // Here the clock does include the recorder's start, its finish and its disposal, as
            // the whole price of a recording is wanted.
            var clock = Stopwatch.StartNew();
            using (var recorder = new FrameRecorder(renderer, NullLogger.Instance, Path.Combine(folder, $"set{round}.mp4"), 960, 720))
            {
                for (var frame = 0; frame < VideoFrames; frame++)
                {
                    recorder.RecordFrame(queue, camera);
                }

                recorder.Finish();
                // Finish does not mean that the video is there yet. The loop also ends on a
                // failure, since no path may ever come then.
                while (recorder.VideoPath is null && !recorder.HasFailed)
                {
                    Thread.Sleep(1);
                }
            }

            recorded = Math.Min(recorded, clock.Elapsed.TotalSeconds);
            var picture = new Bitmap(960, 720);
            clock.Restart();
            for (var frame = 0; frame < VideoFrames; frame++)
            {
                // The same queue, camera and size as in the recording, so the encoder and its
                // hand-over make up the difference.
                renderer.CaptureInto(queue, camera, picture, opaqueSky: true);
            }

            rendered = Math.Min(rendered, clock.Elapsed.TotalSeconds);
        }

        // A ratio, not a time: 5 seconds recorded against 4 rendered is 1.25, just at the limit.
        bench.Report("video_overhead", recorded / rendered, atMost: 1.25);
    }

    private static Bitmap Picture(int width, int height, Random random)
    {
        var picture = new Bitmap(width, height);
        random.NextBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(picture.Pixels.AsSpan()));
        return picture;
    }
}
