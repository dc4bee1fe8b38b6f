using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Timing;
using Quillmoor.Scene;
using Quillmoor.Scene.Settings;
using Quillmoor.UI.Dialogs;
using Quillmoor.UI.Localization;

namespace Quillmoor.Screens;

/// <summary>
/// A screen or popup of the app, with the run at hand. It has a constructor without arguments, a line in the app's menu tree and a stop
/// on the tour. The run is there from <see cref="MenuViewController.Setup"/> on, not yet in the constructor.
/// </summary>
/// <remarks>
/// A screen tells the frame loop what it needs by implementing <see cref="Shell.IViewportScreen"/>, <see cref="Shell.ISceneCover"/>
/// or <see cref="Shell.IParticleStepScreen"/>. The namespaces of canvas, input, menus, theme and widgets are imported by the project.
/// </remarks>
public abstract class Screen : MenuViewController
{
    public virtual AppRun Run => field ??= ((Screen)MenuController.Root).Run;

    protected GameplayController Scene => Run.Scene;

    protected SettingsData Settings => Run.Settings;

    protected LocalizationController Localization => Run.Localization;

    protected DialogController Dialogs => Run.Dialogs;

    protected Routines Routines => Run.Routines;

    protected ILogger Log => Run.Log;

    protected DeviceInputController Input => Run.Input;

    protected KeyboardInput Keyboard => Input.Keyboard;

    protected MouseInput Mouse => Input.Mouse;

    /// <summary>The length of this frame in seconds.</summary>
    protected float DeltaTime => Run.Clock.DeltaTime;

    /// <summary>The window's size in pixels, in which pointer positions are given too.</summary>
    protected Vector2 WindowSize => new(Run.Desktop.Window.Width, Run.Desktop.Window.Height);

    /// <summary>What of this screen's scene a point of the window meets, when nothing drawn above the scene lies there.</summary>
    public Element? SceneElementAt(Vector2 point) =>
        Run.Canvas.ElementAt(point) is { HitMode: HitMode.Scene } hit && hit.Lineage().Contains(Element) ? hit : null;

    /// <summary>Whether a key went down for this screen: not into a text field or a popup over it, and without Control or command.</summary>
    protected bool WasPressed(KeyboardInputCode key) => Keyboard.GetKeyDown(key) && !Keyboard.IsShortcutHeld && HasKeyboard;

    /// <summary>As <see cref="WasPressed"/>, with Control or the command key held, and Shift exactly as given.</summary>
    protected bool WasShortcutPressed(KeyboardInputCode key, bool shift = false) => Keyboard.GetShortcut(key, shift) && HasKeyboard;

    /// <param name="name">One of the names in <see cref="Analytics"/>.</param>
    protected void ReportEvent(string name, params ReadOnlySpan<string> arguments) => Run.AnalyticsController.ReportEvent(name, arguments);

    /// <summary>Reports a switch's new state, as "On" or "Off".</summary>
    protected void ReportEvent(string name, bool isOn) => ReportEvent(name, isOn ? "On" : "Off");
}
