namespace Quillmoor.Screens.Editing;

/// <summary>A key with the modifiers that go with it. A bare key converts to one.</summary>
/// <param name="AnyOf">One of these must be held. With none, no modifier may be but Shift, which then does not matter.</param>
public readonly record struct Shortcut(KeyboardInputCode Key, KeyModifiers AnyOf = KeyModifiers.None, bool Shift = false)
{
    public static implicit operator Shortcut(KeyboardInputCode key) => new(key);

    /// <summary>With Control or the command key. The constructor can ask for just one of the two.</summary>
    public static Shortcut Control(KeyboardInputCode key, bool shift = false) => new(key, KeyModifiers.Control | KeyModifiers.Cmd, shift);

    internal bool IsPressed(KeyboardInput keyboard) => AnyOf == KeyModifiers.None
        ? keyboard.GetKeyDown(Key) && (keyboard.Modifiers & ~KeyModifiers.Shift) == 0
        : keyboard.GetShortcut(Key, Shift) && (keyboard.Modifiers & AnyOf) != 0;
}
