namespace Quillmoor.Engine.Input;

/// <summary>The keys as they stand in this frame. Each press and each release is seen in exactly one frame.</summary>
public sealed class KeyboardInput
{
    private static readonly int KeyCount = Enum.GetValues<KeyboardInputCode>().Length;

    private readonly ButtonStates _states = new(KeyCount);

    // Two physical keys can stand for one code, which is held until both are released.
    private readonly int[] _keysDown = new int[KeyCount];
    private bool _isConsumed;

    public KeyModifiers Modifiers =>
        (GetKey(KeyboardInputCode.Shift) ? KeyModifiers.Shift : 0)
        | (GetKey(KeyboardInputCode.Ctrl) ? KeyModifiers.Control : 0)
        | (GetKey(KeyboardInputCode.Alt) ? KeyModifiers.Alt : 0)
        | (GetKey(KeyboardInputCode.Cmd) ? KeyModifiers.Cmd : 0);

    /// <summary>Whether Control or the command key is held: shortcuts accept either.</summary>
    public bool IsShortcutHeld => (Modifiers & (KeyModifiers.Control | KeyModifiers.Cmd)) != 0;

    public KeyboardInputState this[KeyboardInputCode code] => _states[(int)code];

    /// <summary>Whether the key went down in this frame and nobody has consumed the press.</summary>
    public bool GetKeyDown(KeyboardInputCode code) => !_isConsumed && this[code] == KeyboardInputState.Down;

    public bool GetKey(KeyboardInputCode code) => _states.IsHeld((int)code);

    public bool GetKeyUp(KeyboardInputCode code) => this[code] == KeyboardInputState.Up;

    /// <summary>Whether the key went down with Control or the command key held, and with Shift exactly as given.</summary>
    public bool GetShortcut(KeyboardInputCode code, bool shift = false) =>
        GetKeyDown(code) && IsShortcutHeld && GetKey(KeyboardInputCode.Shift) == shift;

    /// <summary>Hides this frame's key press from whoever asks later, as when it went into a text field.</summary>
    public void Consume() => _isConsumed = true;

    internal void BeginFrame()
    {
        _isConsumed = false;
        _states.BeginFrame();
    }

    internal void Apply(KeyEvent key)
    {
        if (!key.IsRepeat)
        {
            ref var keysDown = ref _keysDown[(int)key.Key];
            keysDown = Math.Max(keysDown + (key.IsDown ? 1 : -1), 0);
            _states.Set((int)key.Key, keysDown > 0);
        }
    }
}
