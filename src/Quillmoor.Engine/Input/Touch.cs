namespace Quillmoor.Engine.Input;

/// <summary>A finger on the screen in this frame.</summary>
/// <param name="Position">Window pixels from the bottom-left corner.</param>
/// <param name="Movement">How far it moved in this frame, in pixels.</param>
public readonly record struct Touch(long Finger, TouchPhase Phase, Vector2 Position, Vector2 Movement)
{
    /// <summary>Whether this is the touch's last frame.</summary>
    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
