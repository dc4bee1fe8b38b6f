using Microsoft.Extensions.Logging;
using Quillmoor.Screens;

namespace Quillmoor.App;

/// <summary>A run with its screens, advanced one frame at a time by the frame loop or by a test.</summary>
public sealed class Application
{
    private readonly RootMenu _root;

    /// <param name="declareScreens">Usually <see cref="AppScreens.Declare"/>.</param>
    /// <param name="argument">The file or link that the app was started with.</param>
    public Application(AppRun run, Action<MenuTree> declareScreens, string? argument = null)
    {
        Run = run;
        _root = new RootMenu(run);
        var tree = new MenuTree();
        declareScreens(tree);
        tree.AttachTo(_root);

        run.Projects.Sweep();
        FitToWindow();
        run.Routines.OnMainThread(() => run.Menus.Start(_root));
        if (argument is not null)
        {
            Receive(argument);
        }
    }

    public AppRun Run { get; }

    /// <summary>Runs one frame of logic. A part of it that fails is logged, and the rest goes on.</summary>
    public void Step(float seconds)
    {
        Run.Clock.Advance(seconds);
        Run.Input.ReloadData();
        FitToWindow();
        while (Run.Clock.TryTakeFixedStep())
        {
            Survive(Run.Menus.FixedUpdateFrame);
        }

        Survive(() => Run.Canvas.Update(Run.Input, Run.Clock.DeltaTime));
        Survive(Run.Menus.UpdateFrame);
        Survive(Run.Routines.UpdateFrame);
        Survive(Run.Menus.LateUpdateFrame);
        Survive(() => (Run.Desktop.Window.PointerShape, Run.Desktop.Window.TextInputArea) = (Run.Canvas.PointerShape, Run.Canvas.TextInputArea));
    }

    private void FitToWindow()
    {
        var window = Run.Desktop.Window;
        Run.Canvas.Resize(window.Width, window.Height, window.DisplayScale);
        Run.Scene.Camera.ScreenSize = new(window.Width, window.Height);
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
            Run.EventLinks.HandleDeepLink(argument);
        }
    }

    private void Survive(Action work)
    {
        try
        {
            Run.Routines.OnMainThread(work);
        }
        catch (Exception exception)
        {
            Run.Log.LogError(exception, "A frame failed.");
        }
    }
}
