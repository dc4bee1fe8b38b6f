using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.Windowing;
using Quillmoor.Screens;

namespace Quillmoor.App;

/// <summary>A run with its screens, advanced one frame at a time by the frame loop or by a test.</summary>
public sealed class Application
{
    // How long the app has to be at rest, with no input and nothing changing on screen, before it gives back memory, once for each
    // time that it comes to rest, and how long it waits after the last time: a collection that gives back holds up a frame for a
    // moment, which would show as a stall in anything that moves.
    private const double RestSeconds = 0.5;
    private const double GiveBackEvery = 5;

    // The user's next close is then taken as leaving without saving.
    private bool _wasToldOfFailedSave;
    private int _drawnHandovers;
    private double _lastMotion;
    private double _lastGiveBack = double.NegativeInfinity;

    /// <param name="declareScreens">Usually <see cref="AppScreens.Declare"/>.</param>
    /// <param name="argument">The file or link that the app was started with.</param>
    public Application(AppRun run, Action<MenuTree> declareScreens, string? argument = null)
    {
        Run = run;
        var root = new RootMenu(run);
        var tree = new MenuTree();
        declareScreens(tree);
        tree.AttachTo(root);

        run.Projects.Sweep();
        FitToWindow();
        run.Routines.OnMainThread(() => run.Menus.Start(root));
        run.Scene.History.Events.CommandAdded += () => _wasToldOfFailedSave = false;
        if (argument is not null)
        {
            Receive(argument);
        }
    }

    public AppRun Run { get; }

    private IWindow Window => Run.Desktop.Window;

    /// <summary>Runs one frame of logic. A part of it that fails is logged, and the rest goes on.</summary>
    public void Step(float seconds)
    {
        Run.Clock.Advance(seconds);
        Run.Input.ReloadData();
        GiveBackAtRest();
        Run.DrawQueue.Clear();
        FitToWindow();
        while (Run.Clock.TryTakeFixedStep())
        {
            Survive(Run.Menus.FixedUpdateFrame);
        }

        Survive(() => Run.Canvas.Update(Run.Input, Run.Clock.DeltaTime));
        Survive(Run.Menus.UpdateFrame);
        Survive(Run.Routines.UpdateFrame);
        Survive(Run.Menus.LateUpdateFrame);
        Survive(() => (Window.PointerShape, Window.TextInputArea) = (Run.Canvas.PointerShape, Run.Canvas.TextInputArea));
    }

    /// <summary>Brings the renderer's pictures of the scene and the interface up to date, and tells whether either changed.</summary>
    public bool Render(Renderer renderer)
    {
        var hasChanged = false;
        var camera = Run.Scene.Modes.EnableRendering ? Run.SceneController.Camera ?? Run.Scene.Camera : null;
        Survive(() => hasChanged = renderer.UpdateScene(Run.DrawQueue, camera, Window.Width, Window.Height));

        // What the scene's last owner drew, in the window or in captures, goes as soon as another owns it.
        if (Run.SceneController.Handovers != _drawnHandovers)
        {
            _drawnHandovers = Run.SceneController.Handovers;
            Survive(renderer.FreeUndrawn);
        }

        Survive(() =>
        {
            if (Run.Canvas.Paint() is { IsEmpty: false } repainted)
            {
                renderer.UpdateOverlay(Run.Canvas.Picture, repainted);
                hasChanged = true;
            }
        });
        if (hasChanged)
        {
            _lastMotion = Run.Clock.Time;
        }

        return hasChanged;
    }

    /// <summary>Saves the open project or room before the app ends. Returns why that failed, or null.</summary>
    public Exception? Save()
    {
        Run.Log.LogDebug("#### Auto Save ####");
        return Survive(Run.Scene.Files.AutosaveSceneToFile, "The open work could not be saved.");
    }

    /// <summary>Answers the window's close button. When the work cannot be saved the user is told, and may then close again.</summary>
    public bool TryClose()
    {
        if (Save() is not { } failure || _wasToldOfFailedSave)
        {
            return true;
        }

        _wasToldOfFailedSave = true;
        Survive(() => Run.Dialogs.ShowFailure("title_not_saved_on_close", failure.Message, "label_close_again"));
        return false;
    }

    /// <summary>
    /// Once the app has been at rest for a moment (no input, no frame asked for, no capture, nothing changed on screen) and the work it
    /// set off in the background is done, gives back the memory that the last burst of work freed. A game, a build-up or a preview
    /// moves without input and without asking for frames; it shows only in the pictures that <see cref="Render"/> finds changed.
    /// </summary>
    private void GiveBackAtRest()
    {
        var now = Run.Clock.Time;
        if (Run.Input.Events.Count > 0 || Run.Routines.NeedsFrames || Run.IsCapturing)
        {
            _lastMotion = now;
        }

        if (now - _lastMotion < RestSeconds || Run.Routines.HasBackgroundWork)
        {
            return;
        }

        if (_lastGiveBack < _lastMotion && now - _lastGiveBack >= GiveBackEvery)
        {
            _lastGiveBack = now;
            ProcessMemory.GiveBack();
        }
        else
        {
            ProcessMemory.TrimIfCollected();
        }
    }

    private void FitToWindow()
    {
        Run.Canvas.Resize(Window.Width, Window.Height, Window.DisplayScale);
        Run.Scene.Camera.ScreenSize = new(Window.Width, Window.Height);
        Run.SceneController.Camera?.ScreenSize = Run.Scene.Camera.ScreenSize;
    }

    private void Receive(string argument)
    {
        if (!argument.Contains("://", StringComparison.Ordinal) || !Uri.TryCreate(argument, UriKind.Absolute, out var link))
        {
            Run.AppDelegate.CurrentUrl = Path.GetFullPath(argument);
        }
        else if (link.IsFile)
        {
            Run.AppDelegate.CurrentUrl = link.LocalPath;
        }
        else
        {
            Run.AppDelegate.CurrentUrl = argument;
            Run.EventLinks.HandleDeepLink(argument);
        }
    }

    private Exception? Survive(Action work, string failure = "A frame failed.")
    {
        try
        {
            Run.Routines.OnMainThread(work);
            return null;
        }
        catch (Exception exception)
        {
            Run.Log.LogError(exception, "{Failure}", failure);
            return exception;
        }
    }
}
