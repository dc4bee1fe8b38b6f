namespace Quillmoor.Screens.Editing.Gestures;

/// <summary>The first finger or the left mouse button, as it goes down on the scene.</summary>
/// <param name="Position">Window pixels.</param>
/// <param name="Target">The click area, or a handle of the screen whose hit mode is <see cref="HitMode.Scene"/>.</param>
public readonly record struct PointerPress(Vector2 Position, Element Target, bool IsTouch);
