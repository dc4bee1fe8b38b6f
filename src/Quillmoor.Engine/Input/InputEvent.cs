namespace Quillmoor.Engine.Input;

/// <summary>Something the user did. Positions are window pixels from the bottom-left corner.</summary>
public abstract record InputEvent
{
    /// <summary>Whether the event only moves something. Any number of those may share a frame; every other event gets its own.</summary>
    public virtual bool IsMotion => false;
}

public sealed record MouseMoveEvent(Vector2 Position) : InputEvent
{
    public override bool IsMotion => true;
}

/// <summary>The pointer went out of the window.</summary>
public sealed record MouseLeaveEvent : InputEvent;

/// <param name="Clicks">1 for a single click, 2 for the second press of a double click, and so on.</param>
public sealed record MouseButtonEvent(MouseButton Button, bool IsDown, Vector2 Position, int Clicks = 1) : InputEvent;

/// <param name="Delta">Notches of the wheel, as the system counts them; y is positive when the wheel turns away from the user. Fine wheels
/// and touchpads give fractions of a notch.</param>
public sealed record WheelEvent(Vector2 Delta, Vector2 Position) : InputEvent
{
    public override bool IsMotion => true;
}

/// <param name="IsRepeat">The key is being held and the system repeats it.</param>
public sealed record KeyEvent(KeyboardInputCode Key, bool IsDown, KeyModifiers Modifiers = KeyModifiers.None, bool IsRepeat = false)
    : InputEvent;

/// <summary>Finished text, from the keyboard or an input method.</summary>
public sealed record TextEvent(string Text) : InputEvent;

/// <summary>Text that an input method is still composing. It replaces the previous composition; empty text ends it.</summary>
public sealed record CompositionEvent(string Text, int Caret) : InputEvent;

public sealed record TouchEvent(long Finger, TouchPhase Phase, Vector2 Position) : InputEvent
{
    public override bool IsMotion => Phase == TouchPhase.Moved;
}
