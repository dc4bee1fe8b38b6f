namespace Quillmoor.Screens.Editing.Gestures;

/// <summary>How a kind of screen tells taps, strokes and camera moves apart.</summary>
/// <param name="TapSlop">Screen heights that a press may travel before it moves the camera.</param>
/// <param name="TouchRest">Seconds after which a resting finger is no longer a tap.</param>
/// <param name="MouseRest">The same for the left mouse button.</param>
/// <param name="HasStrokes">Whether a resting press, and a mouse drag without Space, become a stroke.</param>
/// <param name="PinchEndsStroke">Whether a second finger turns a stroke into a pinch.</param>
public sealed record GestureRules(float TapSlop, float TouchRest, float MouseRest, bool HasStrokes = false, bool PinchEndsStroke = false)
{
    /// <summary>Every gesture moves the camera from its first frame.</summary>
    public static GestureRules CameraOnly { get; } = new(0f, 0f, 0f);

    /// <summary>Taps pick whole models.</summary>
    public static GestureRules Arranging { get; } = new(0.01f, 1.5f, 1.5f);

    public static GestureRules Sculpting { get; } = new(0.01f, 0.15f, 0.2f, HasStrokes: true);

    public static GestureRules Drawing { get; } = new(0.01f, 0.1f, 0.2f, HasStrokes: true, PinchEndsStroke: true);
}
