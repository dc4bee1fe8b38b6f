namespace Quillmoor.Engine.Input;

/// <summary>Turns the ordered stream of input events into per-frame state.</summary>
/// <remarks>
/// A frame sees either a run of movements or a single press, release or piece of text. However slow a frame is, no click is lost,
/// and each is seen where it happened and with the modifiers that were held then. The frame loop catches up by running
/// <see cref="PendingFrames"/> frames of logic before it draws again.
/// </remarks>
public sealed class DeviceInputController
{
    private readonly Queue<List<InputEvent>> _frames = new();
    private readonly List<Touch> _touches = [];
    private List<InputEvent>? _openMotion;

    /// <summary>False: every desktop gets the same screens, which serve mouse, keyboard and touch alike.</summary>
    public static bool IsMacCatalyst => false;

    public KeyboardInput Keyboard { get; } = new();

    public MouseInput Mouse { get; } = new();

    /// <summary>The fingers on the screen, oldest first. Touches never pose as the mouse.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>The events of this frame, in order.</summary>
    public IReadOnlyList<InputEvent> Events { get; private set; } = [];

    /// <summary>How many frames it takes to deliver the waiting events.</summary>
    public int PendingFrames => _frames.Count;

    public void Enqueue(InputEvent input)
    {
        if (input.IsMotion && _openMotion is not null)
        {
            _openMotion.Add(input);
            return;
        }

        List<InputEvent> frame = [input];
        _frames.Enqueue(frame);
        _openMotion = input.IsMotion ? frame : null;
    }

    /// <summary>Advances all states by one frame.</summary>
    public void ReloadData()
    {
        Keyboard.BeginFrame();
        Mouse.BeginFrame();
        _touches.RemoveAll(touch => touch.IsOver);
        for (var index = 0; index < _touches.Count; index++)
        {
            _touches[index] = _touches[index] with { Phase = TouchPhase.Stationary, Movement = Vector2.Zero };
        }

        if (!_frames.TryDequeue(out var events))
        {
            Events = [];
            return;
        }

        Events = events;
        _openMotion = events == _openMotion ? null : _openMotion;
        events.ForEach(Apply);
    }

    private void Apply(InputEvent input)
    {
        switch (input)
        {
            case KeyEvent key:
                Keyboard.Apply(key);
                break;
            case TouchEvent touch:
                Apply(touch);
                break;
            default:
                Mouse.Apply(input);
                break;
        }
    }

    private void Apply(TouchEvent touch)
    {
        var index = _touches.FindIndex(known => known.Finger == touch.Finger);
        if (index >= 0)
        {
            var before = _touches[index];
            _touches[index] = new(touch.Finger, touch.Phase, touch.Position, before.Movement + touch.Position - before.Position);
        }
        else if (touch.Phase == TouchPhase.Began)
        {
            _touches.Add(new(touch.Finger, touch.Phase, touch.Position, Vector2.Zero));
        }
    }
}
