/*
 * Runs input, canvas, menus and routines by hand, so that a test decides when time passes. Show
 * starts a layout as a menu and returns it after its first frame. Send and the gestures built on
 * it queue input and go through Step, which moves everything on in a fixed order, while StepUntil
 * repeats Step until work on other threads has come through. Dispose is also a check: it fails the
 * test if text keys were found missing.
 */
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.Windowing;
using Quillmoor.UI.Localization;
using Quillmoor.UI.Menus;

namespace Quillmoor.UI.Tests;

/// <summary>Menus on a canvas without a window, driven by real input events and a stepped clock.</summary>
internal sealed class Stage : IClipboard, IDisposable
{
    private readonly Clock _clock = new();

    public Stage()
    {
        // Log and Input are ready here, since property initializers run before the constructor's
        // body. Texts has to come before Canvas, which binds to its GetString, and Canvas before
        // Menus.
        Texts = new(new Resources(Repository.Assets), Log);
        Canvas = new(this) { Translate = Texts.GetString };
        Routines = new(_clock, Log);
        Menus = new(Canvas, Input, Log);
    }

    public TestLog Log { get; } = new();

    public DeviceInputController Input { get; } = new();

    public LocalizationController Texts { get; }

    public UiCanvas Canvas { get; }

    public Routines Routines { get; }

    public MenuController Menus { get; }

    public string ClipboardText { get; set; } = "";

    /// <summary>Starts a tree of one menu with the given layout.</summary>
    public T Show<T>(T layout)
        where T : Element
    {
        Menus.Start(new Holder(layout));
        Step();
        return layout;
    }

    public void Step(int frames = 1, float seconds = 1f / 60f) => Routines.OnMainThread(() =>
    {
        for (var frame = 0; frame < frames; frame++)
        {
            // The order matters: the clock moves first, then queued input is taken in for the
            // canvas to use, and menus and routines follow with the results of that update.
            _clock.Advance(seconds);
            Input.ReloadData();
            Canvas.Update(Input, seconds);
            Menus.UpdateFrame();
            Routines.UpdateFrame();
        }
    });

    /// <summary>Steps until the condition holds, leaving time for work on other threads.</summary>
    public void StepUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            // Each poll is one frame of 1/60 second on the stepped clock, however long it really
            // takes; the limit of 20 seconds is real time.
            Step();
            return condition();
        },
        TimeSpan.FromSeconds(20)));

    public void Send(params InputEvent[] events)
    {
        foreach (var input in events)
        {
            Input.Enqueue(input);
            // A frame for each event keeps a press and its release apart. To put several events in
            // one frame, enqueue them on Input and call Step once.
            Step();
        }
    }

    public void Tap(KeyboardInputCode key) => Send(new KeyEvent(key, true), new KeyEvent(key, false));

    /// <summary>The topmost showing element of a name.</summary>
    public T Find<T>(string name)
        where T : Element => Canvas.Root.Descendants().OfType<T>().Last(element => element.Name == name && element.IsShowing);

    /// <summary>
    /// Find throws when no showing element has the name, so a wrong name fails here and not as a
    /// click that does nothing.
    /// </summary>
    public void Click(string name, int clicks = 1) => Click(Find<Element>(name), clicks);

    public void Click(Element element, int clicks = 1) => Drag(element.ScreenRect.Center, clicks);

    /// <summary>Presses at a point, makes one move a frame and releases.</summary>
    public void Drag(Vector2 point, params Vector2[] moves) => Drag(point, 1, moves);

    public void Dispose()
    {
        Canvas.Dispose();
        Log.Dispose();
        // Checked last, so that the canvas and the log are disposed even when this fails.
        Assert.Empty(Texts.MissingKeys);
    }

    private void Drag(Vector2 point, int clicks, params Vector2[] moves)
    {
        Send(new MouseButtonEvent(MouseButton.Left, true, point, clicks));
        foreach (var move in moves)
        {
            // Moves are relative and add up: from (640, 400), moves of (0, 6) and (0, -6) end at
            // (640, 400), where the button is released.
            Send(new MouseMoveEvent(point += move));
        }

        Send(new MouseButtonEvent(MouseButton.Left, false, point, clicks));
    }

    private sealed class Holder(Element layout) : MenuViewController
    {
        protected override Element Layout() => layout;
    }
}
