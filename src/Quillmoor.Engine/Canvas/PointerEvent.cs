using Quillmoor.Engine.Input;

namespace Quillmoor.Engine.Canvas;

/// <summary>A moment in a press of the left mouse button or of the first finger. Lengths are window pixels.</summary>
/// <param name="Start">Where the press began.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Start)
{
    /// <summary>The movement since the last event.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>The length of the whole path since the press.</summary>
    public float Travel { get; init; }

    /// <summary>2 in the second press of a double click, and so on.</summary>
    public int Clicks { get; init; }

    public KeyModifiers Modifiers { get; init; }

    internal PointerEvent MovedTo(Vector2 position) =>
        this with { Position = position, Delta = position - Position, Travel = Travel + Vector2.Distance(position, Position) };
}
