namespace Quillmoor.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,

    /// <summary>The system took the touch away.</summary>
    Canceled,
}
