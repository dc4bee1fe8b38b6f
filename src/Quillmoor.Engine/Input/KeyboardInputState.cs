namespace Quillmoor.Engine.Input;

/// <summary>What a key or a mouse button is doing in this frame.</summary>
public enum KeyboardInputState
{
    None,

    /// <summary>It went down in this frame.</summary>
    Down,

    /// <summary>It has been held since an earlier frame.</summary>
    Stay,

    /// <summary>It was released in this frame.</summary>
    Up,
}
