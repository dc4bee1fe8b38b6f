namespace Quillmoor.Screens.Editing.Gestures;

/// <summary>What owns a gesture until it ends: a stroke, a gizmo's handle, a rubber band. Points are window pixels.</summary>
/// <param name="Move">Runs in every frame in which the pointer is still down, whether it moved or not.</param>
/// <param name="Release">Runs exactly once, also when the gesture is cut short.</param>
public sealed record PointerDrag(Action<Vector2> Move, Action<Vector2> Release)
{
    /// <summary>Swallows the rest of a gesture.</summary>
    public static PointerDrag Ignored { get; } = new(_ => { }, _ => { });

    /// <summary>A drag that also moves to the point of its release, and then completes.</summary>
    public static PointerDrag Following(Action<Vector2> move, Action? complete = null) => new(move, move + (_ => complete?.Invoke()));
}
