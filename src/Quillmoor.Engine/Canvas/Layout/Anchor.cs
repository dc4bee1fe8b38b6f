namespace Quillmoor.Engine.Canvas.Layout;

/// <summary>
/// Where an element sits in its parent, in shares of the parent from its bottom-left corner. On an axis where the two values
/// differ the element stretches between them; where they are equal it keeps its own size and lines up there (0 flush with the
/// start, 0.5 centred, 1 flush with the end).
/// </summary>
public readonly record struct Anchor(Vector2 Min, Vector2 Max)
{
    public static Anchor Fill => new(Vector2.Zero, Vector2.One);

    public static Anchor Center => At(0.5f, 0.5f);

    public static Anchor Left => At(0f, 0.5f);

    public static Anchor Right => At(1f, 0.5f);

    public static Anchor Top => At(0.5f, 1f);

    public static Anchor Bottom => At(0.5f, 0f);

    public static Anchor TopLeft => At(0f, 1f);

    public static Anchor TopRight => At(1f, 1f);

    public static Anchor BottomLeft => At(0f, 0f);

    public static Anchor BottomRight => At(1f, 0f);

    public static Anchor TopEdge => new(Vector2.UnitY, Vector2.One);

    public static Anchor BottomEdge => new(Vector2.Zero, Vector2.UnitX);

    public static Anchor LeftEdge => new(Vector2.Zero, Vector2.UnitY);

    public static Anchor RightEdge => new(Vector2.UnitX, Vector2.One);

    /// <summary>The full width, centred in height.</summary>
    public static Anchor Across => new(new(0f, 0.5f), new(1f, 0.5f));

    /// <summary>The full height, centred in width.</summary>
    public static Anchor Upright => new(new(0.5f, 0f), new(0.5f, 1f));

    public static Anchor At(float x, float y) => new(new(x, y), new(x, y));
}
