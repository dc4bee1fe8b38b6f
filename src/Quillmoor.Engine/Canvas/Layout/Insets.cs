namespace Quillmoor.Engine.Canvas.Layout;

/// <summary>Distances inwards from the four edges of a rectangle. A plain number stands for all four.</summary>
public readonly record struct Insets(float Left = 0f, float Top = 0f, float Right = 0f, float Bottom = 0f)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    public static implicit operator Insets(float all) => new(all, all, all, all);

    public static Insets Symmetric(float horizontal, float vertical = 0f) => new(horizontal, vertical, horizontal, vertical);

    public Rect Shrink(Rect rect) =>
        new(rect.X + Left, rect.Y + Bottom, Math.Max(0f, rect.Width - Horizontal), Math.Max(0f, rect.Height - Vertical));
}
