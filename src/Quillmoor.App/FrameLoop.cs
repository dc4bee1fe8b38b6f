using System.Diagnostics;
using System.Runtime;
using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Windowing;

namespace Quillmoor.App;

/// <summary>
/// Runs the app in a window: up to sixty frames a second while anything happens, and mostly asleep while nothing does. The window
/// presents in step with the display where the driver allows it; the sixty frames a second hold either way.
/// </summary>
internal sealed class FrameLoop(Application application, DesktopWindow window, Renderer renderer)
{
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / 60);

    // Timers in screens have to run on when all is quiet, so the loop dozes rather than sleeps. Input ends a doze at once.
    private static readonly TimeSpan DozeLength = TimeSpan.FromSeconds(0.1);
    // A screen that moves draws in every frame, so a short quiet after the last frame drawn is enough to keep one awake.
    private static readonly TimeSpan QuietBeforeDozing = TimeSpan.FromSeconds(0.25);

    // How often the diagnostic line on the frames drawn is written.
    private static readonly TimeSpan ReportEvery = TimeSpan.FromSeconds(10);

    private readonly Stopwatch _time = Stopwatch.StartNew();
    private TimeSpan _lastFrame;
    private TimeSpan _lastActivity;
    private Type? _shownScreen;
    private TimeSpan _lastReport;
    private int _framesDrawn;
    private TimeSpan _workTime;
    private TimeSpan _slowestWork;

    /// <summary>Returns when the user has closed the window or <paramref name="terminated"/> is cancelled, and the work is saved.</summary>
    /// <returns>False when the app had to end although the work could not be saved.</returns>
    public bool Run(CancellationToken terminated)
    {
        using var wakeToEnd = terminated.Register(DesktopWindow.Wake);
        application.Run.Routines.Posted += DesktopWindow.Wake;
        application.Run.Log.LogDebug("Presenting {Sync}", window.IsSynced ? "in step with the display" : "without waiting for the display");
        try
        {
            window.Show();
            while (!terminated.IsCancellationRequested)
            {
                var start = _time.Elapsed;
                Update();
                if (window.TakeCloseRequest() && application.TryClose())
                {
                    return true;
                }

                if (Draw())
                {
                    CountFrame(_time.Elapsed - start);
                }

                WaitForNextFrame();
            }

            return application.Save() is null;
        }
        catch
        {
            // Not a fault in a frame, which is survived, but one of the window or the driver. The work need not go down with it.
            application.Save();
            throw;
        }
        finally
        {
            application.Run.Routines.Posted -= DesktopWindow.Wake;
        }
    }

    /// <summary>Runs as many frames of logic as the waiting input takes. They share the time that has passed.</summary>
    private void Update()
    {
        var (run, now) = (application.Run, _time.Elapsed);
        if (run.Input.PendingFrames > 0 || run.Routines.NeedsFrames || run.IsCapturing)
        {
            _lastActivity = now;
        }

        var frames = Math.Max(run.Input.PendingFrames, 1);
        var seconds = (float)(now - _lastFrame).TotalSeconds / frames;
        _lastFrame = now;
        for (var frame = 0; frame < frames; frame++)
        {
            application.Step(seconds);
        }
    }

    /// <summary>Draws the window if its picture changed, and tells whether it did.</summary>
    private bool Draw()
    {
        if (window.IsMinimized || !(application.Render(renderer) || window.IsDamaged))
        {
            return false;
        }

        renderer.DrawWindow(window.Width, window.Height);
        window.Present();
        _lastActivity = _time.Elapsed;
        ReportShownScreen();
        return true;
    }

    /// <summary>Every few seconds in which frames were drawn, logs how many, how long their work took and the managed memory.</summary>
    private void CountFrame(TimeSpan work)
    {
        var log = application.Run.Log;
        if (!log.IsEnabled(LogLevel.Debug))
        {
            return;
        }

        (_framesDrawn, _workTime, _slowestWork) = (_framesDrawn + 1, _workTime + work, work > _slowestWork ? work : _slowestWork);
        var now = _time.Elapsed;
        if (now - _lastReport < ReportEvery)
        {
            return;
        }

        log.LogDebug(
            "Drew {Frames} frames in {Seconds:F1} s; their work took {Mean:F2} ms on average and {Slowest:F1} ms at most; {Managed:F1} MiB managed, {Collections} collections",
            _framesDrawn,
            (now - _lastReport).TotalSeconds,
            _workTime.TotalMilliseconds / _framesDrawn,
            _slowestWork.TotalMilliseconds,
            GC.GetTotalMemory(forceFullCollection: false) / 1048576.0,
            GC.CollectionCount(0));
        (_lastReport, _framesDrawn, _workTime, _slowestWork) = (now, 0, TimeSpan.Zero, TimeSpan.Zero);
    }

    /// <summary>Logs the first frame that shows each new screen, with the time since the process began, for timing the start.</summary>
    private void ReportShownScreen()
    {
        var (log, menus) = (application.Run.Log, application.Run.Menus);
        if (log.IsEnabled(LogLevel.Debug) && (menus.TopModal ?? menus.Root.GetLowestOpenMenu()).GetType() is var screen && screen != _shownScreen)
        {
            _shownScreen = screen;
            using var process = Process.GetCurrentProcess();
            log.LogDebug(
                "Showing {Screen} {Milliseconds:F0} ms after launch, busy for {Busy:F0} ms; {Methods} methods compiled in {Compiling:F0} ms; {Collections} collections",
                screen.Name,
                (DateTime.Now - process.StartTime).TotalMilliseconds,
                process.TotalProcessorTime.TotalMilliseconds,
                JitInfo.GetCompiledMethodCount(),
                JitInfo.GetCompilationTime().TotalMilliseconds,
                GC.CollectionCount(0));
        }
    }

    private void WaitForNextFrame()
    {
        var rest = _lastFrame + FrameLength - _time.Elapsed;
        if (rest > TimeSpan.Zero)
        {
            Thread.Sleep(rest);
        }

        var isQuiet = _time.Elapsed - _lastActivity > QuietBeforeDozing;
        window.PumpEvents(isQuiet ? DozeLength : TimeSpan.Zero, application.Run.Input.Enqueue);
    }
}
