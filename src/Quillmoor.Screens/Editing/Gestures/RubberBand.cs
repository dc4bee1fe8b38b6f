namespace Quillmoor.Screens.Editing.Gestures;

/// <summary>The rectangle that a drag draws over the scene to select what lies inside.</summary>
public sealed class RubberBand : Image
{
    public RubberBand()
        : base("Selection Rectangle")
    {
        (Color, Outline, Radius) = (Theme.Accent with { A = 0.18f }, new(Theme.Accent, 3f), 4f);
        this.At(Anchor.BottomLeft).Untouchable().Hidden();
    }

    /// <param name="start">Window pixels.</param>
    /// <param name="complete">Gets the rectangle in window pixels, which is empty after a click.</param>
    public PointerDrag Begin(Vector2 start, Action<Rect> complete) => new(
        point => Span(Rect.Between(Parent!.ToLocal(start), Parent.ToLocal(point))),
        point =>
        {
            Active = false;
            complete(Rect.Between(start, point));
        });

    private void Span(Rect area) => (Active, Position, Width, Height) = (!area.IsEmpty, area.Min, area.Width, area.Height);
}
