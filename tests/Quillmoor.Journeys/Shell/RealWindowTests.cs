/*
 * Checks input and start-up against a real X server. One test opens a window in this process, lets
 * xdotool send it input from outside, and counts what the input controller reports frame by frame.
 * The other starts the app as its own process with a display it cannot use, then reads its error
 * output and exit code. Both are skipped unless the display belongs to xvfb-run.
 */
using System.Diagnostics;

namespace Quillmoor.Journeys.Shell;

/// <summary>What only a real X display and a real process can show.</summary>
public sealed class RealWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder _home = new();

    [Fact]
    public void Twenty_instant_clicks_and_key_taps_all_arrive_at_ten_frames_a_second_and_a_held_key_counts_once()
    {
        Assert.SkipUnless(IsDisplayVirtual(), "This would move the pointer on somebody's desktop.");
        var input = new DeviceInputController();
        var (clicks, taps, holds) = (new List<float>(), 0, 0);
        var focus = $"search --all --onlyvisible --pid {Environment.ProcessId} --name Quillmoor windowfocus --sync";
        // Steps 1 to 20 click at x = 10, 20 and so on to 200 and tap g after the click, with no
        // delay, so that many of them fall between two pumps.
        var burst = Enumerable.Range(1, 20)
            .Select(step => $"mousemove --window %1 {step * 10} 50 click --delay 0 --window 0 1 key --delay 0 --window 0 g");

        GraphicsThread.Invoke(window =>
        {
            window.Show();
            using var user = Process.Start("xdotool", $"{focus} {string.Join(' ', burst)} keydown h sleep 1 keyup h");
            // The release of h is sent last, so once it has been read, the burst before it has
            // been read too.
            for (var waited = Stopwatch.StartNew(); input.Keyboard[KeyboardInputCode.H] != KeyboardInputState.Up && waited.Elapsed < Patience;)
            {
                Thread.Sleep(100);
                window.PumpEvents(TimeSpan.Zero, input.Enqueue);
                // One pump can queue several input frames. Loading the next before reading this
                // one would lose its presses.
                while (input.PendingFrames > 0)
                {
                    input.ReloadData();
                    taps += input.Keyboard.GetKeyDown(KeyboardInputCode.G) ? 1 : 0;
                    holds += input.Keyboard.GetKeyDown(KeyboardInputCode.H) ? 1 : 0;
                    clicks.AddRange(input.Mouse.GetMouseButtonDown(MouseButton.Left) ? [input.Mouse.MousePosition.X] : []);
                }
            }
        });

        // A click at pixel 10 is expected at 10.5, the middle of the pixel.
        Assert.Equal(Enumerable.Range(1, 20).Select(step => (step * 10) + 0.5f), clicks);
        Assert.Equal((20, 1), (taps, holds));
    }

    [Theory]
    [InlineData("DISPLAY", "", "no display")]
    [InlineData("MESA_GL_VERSION_OVERRIDE", "2.1", "OpenGL 3.3")]
    [InlineData("MESA_GL_VERSION_OVERRIDE", "3.0", "OpenGL 3.3")]
    public void A_machine_that_cannot_show_the_app_is_told_so_in_one_line(string variable, string value, string reason)
    {
        Assert.SkipUnless(IsDisplayVirtual(), "Only the virtual display can be taken away, or made to look old.");
        var start = new ProcessStartInfo("dotnet", [typeof(App.Application).Assembly.Location]) { RedirectStandardError = true };
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment[variable] = value;
        start.Environment["XDG_DATA_HOME"] = start.Environment["XDG_CACHE_HOME"] = _home.Path;

        using var app = Process.Start(start)!;
        // Noted before the kill, after which the process would have ended either way.
        var hasEnded = app.WaitForExit(Patience);
        app.Kill();

        Assert.True(hasEnded);
        Assert.Contains(reason, Assert.Single(app.StandardError.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(1, app.ExitCode);
    }

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// xvfb-run keeps its authority file under a path that bears its own name. Without the variable
    /// the answer is no.
    /// </summary>
    private static bool IsDisplayVirtual() =>
        Environment.GetEnvironmentVariable("XAUTHORITY")?.Contains("xvfb-run", StringComparison.Ordinal) == true;
}
