/*
 * This base class gives canvas tests a small UI to build in and ways to feed it input. Tests place
 * elements under Root and send events, which pass through the controller's queue before the canvas
 * sees them. The fixture acts as the canvas's clipboard itself, so a test can read or set the
 * copied text.
 */
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Windowing;

namespace Quillmoor.Engine.Tests.Canvas;

/// <summary>A canvas of 400 by 300 pixels, one unit each, fed through the real input queue.</summary>
public abstract class CanvasFixture : IClipboard, IDisposable
{
    protected CanvasFixture()
    {
        // The reference height equals the height in pixels, which is what makes a unit a pixel.
        Canvas = new(this) { ReferenceHeight = 300f };
        Canvas.Resize(400, 300);
    }

    public string ClipboardText { get; set; } = "";

    protected UiCanvas Canvas { get; }

    protected Element Root => Canvas.Root;

    protected DeviceInputController Input { get; } = new();

    public void Dispose()
    {
        Canvas.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static MouseButtonEvent Down(float x, float y, int clicks = 1) => new(MouseButton.Left, true, new(x, y), clicks);

    protected static MouseButtonEvent Up(float x, float y) => new(MouseButton.Left, false, new(x, y));

    protected static MouseMoveEvent Move(float x, float y) => new(new(x, y));

    /// <summary>
    /// Anchoring at the bottom left makes x and y count from that corner of the parent, with y
    /// upwards.
    /// </summary>
    protected static T Place<T>(Element parent, T element, float x, float y, float width, float height)
        where T : Element
    {
        (element.Anchor, element.Position, element.Width, element.Height) = (Anchor.BottomLeft, new(x, y), width, height);
        return parent.Add(element);
    }

    protected void Step(float seconds = 0.01f)
    {
        // The queue has to be loaded first, or the canvas would update without the events just
        // enqueued.
        Input.ReloadData();
        Canvas.Update(Input, seconds);
    }

    protected void Send(params InputEvent[] events)
    {
        // Each event gets its own step, so a press and its release never fall into the same
        // update.
        foreach (var input in events)
        {
            Input.Enqueue(input);
            Step();
        }
    }

    protected void Click(Element element)
    {
        var centre = element.ScreenRect.Center;
        Send(Down(centre.X, centre.Y), Up(centre.X, centre.Y));
    }

    /// <summary>Taps a key, and tells whether a screen's shortcuts would have seen it.</summary>
    protected bool Tap(KeyboardInputCode key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Send(new KeyEvent(key, true, modifiers));
        // This must be read between the two sends, since the release steps again and replaces the
        // state of the press.
        var wasSeen = Input.Keyboard.GetKeyDown(key);
        Send(new KeyEvent(key, false, modifiers));
        return wasSeen;
    }
}
