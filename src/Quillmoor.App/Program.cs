/*
 * Turns a start from the command line into one run of the app and an exit code. Main sets up the
 * log and passes the first non-empty argument to Run, which builds the window, the renderer, the
 * folders and the AppRun, and then stays in the frame loop until the app ends. A missing window or
 * unusable folders end in Refuse, as one line and exit code 1.
 */
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Logging;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Windowing;
using Quillmoor.Screens;
using Quillmoor.Screens.Shell;

namespace Quillmoor.App;

/// <summary>Usage: Quillmoor [file or link]. Set QUILLMOOR_LOG=Debug to see the diagnostic lines.</summary>
internal static class Program
{
    [STAThread]
    private static int Main(string[] arguments)
    {
        ProcessMemory.SetPolicy();
        // An unset variable or unknown text leaves the level at Warning. Numbers parse as well, so
        // "1" gives Debug.
        var isLevelGiven = Enum.TryParse(Environment.GetEnvironmentVariable("QUILLMOOR_LOG"), ignoreCase: true, out LogLevel level);
        var log = new ConsoleLogger(Console.Error, isLevelGiven ? level : LogLevel.Warning);
        try
        {
            // False comes back only when a signal ended the loop and the last save failed.
            return Run(arguments.FirstOrDefault(argument => argument.Length > 0), log) ? 0 : 1;
        }
        catch (WindowUnavailableException failure)
        {
            return Refuse(failure.Message);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return Refuse($"{AppRun.AppName} cannot use its folders: {failure.Message}");
        }
    }

    /// <summary>Says in one line why the app cannot start, and gives the exit code for that.</summary>
    private static int Refuse(string reason)
    {
        Console.Error.WriteLine(reason);

        // There the app has no terminal to print to.
        if (OperatingSystem.IsWindows())
        {
            DesktopWindow.ShowFailure(AppRun.AppName, reason);
        }

        return 1;
    }

    private static bool Run(string? argument, ILogger log)
    {
        using var terminated = new CancellationTokenSource();
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, EndAfterSaving);
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, EndAfterSaving);
        using var onHangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, EndAfterSaving);

        // Disposal runs in reverse order, so the run goes first, and the renderer goes before the
        // window that supplies its driver functions.
        using var window = new DesktopWindow(AppRun.AppName, 1280, 800);
        using var renderer = new Renderer(window.GetProcAddress);
        using var folders = UserFolders.ForCurrentUser(AppRun.AppName);
        var resources = Resources.BesideApp();
        using var run = new AppRun(new Desktop
        {
            Window = window,
            Renderer = renderer,
            Folders = folders.Folders,
            Resources = resources,
            Urls = ImportantUrls.Load(resources, log),
            Opener = new SystemOpener(log),
            Log = log,
        });

        return new FrameLoop(new Application(run, AppScreens.Declare, argument), window, renderer).Run(terminated.Token);

        void EndAfterSaving(PosixSignalContext signal)
        {
            // Without this the signal's default action would end the process before the work is
            // saved. Cancelling the token instead wakes the loop, which leaves its cycle, saves
            // and returns.
            signal.Cancel = true;
            terminated.Cancel();
        }
    }
}
