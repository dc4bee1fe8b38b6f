/*
 * Adds the geometry that painting and hit areas need to Rect, with y pointing up.
 */
namespace Quillmoor.Engine.Canvas;

internal static class RectExtensions
{
    /// <summary>The bounds of the rectangle after a transform.</summary>
    public static Rect Transformed(this Rect rect, Matrix3x2 transform)
    {
        // Adds the sizes of both transformed sides along each axis: 4 by 2 turned a quarter gives
        // (0, 4) + (2, 0), so 2 by 4.
        var extent = Vector2.Abs(new Vector2(transform.M11, transform.M12) * rect.Width)
            + Vector2.Abs(new Vector2(transform.M21, transform.M22) * rect.Height);
        return new(Vector2.Transform(rect.Center, transform) - (extent / 2f), extent);
    }

    /// <summary>The whole pixels that the rectangle touches.</summary>
    public static Rect RoundedOut(this Rect rect) =>
        Rect.Between(new(MathF.Floor(rect.X), MathF.Floor(rect.Y)), new(MathF.Ceiling(rect.Right), MathF.Ceiling(rect.Top)));

    public static bool Overlaps(this Rect rect, Rect other) => !rect.Intersect(other).IsEmpty;

    /// <summary>
    /// A size larger than the rectangle sticks out equally on opposite sides.
    /// </summary>
    public static Rect Centered(this Rect rect, Vector2 size) => new(rect.Center - (size / 2f), size);
}
