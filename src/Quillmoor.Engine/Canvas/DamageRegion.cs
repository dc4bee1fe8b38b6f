namespace Quillmoor.Engine.Canvas;

/// <summary>The pixels to paint again, as a few separate rectangles, so that changes in far corners do not repaint all between.</summary>
internal sealed class DamageRegion
{
    private const int Limit = 8;

    private readonly List<Rect> rects = [];

    public IReadOnlyList<Rect> Rects => rects;

    public void Add(Rect rect)
    {
        if (rect.IsEmpty)
        {
            return;
        }

        rect = rect.RoundedOut();
        for (var i = rects.Count - 1; i >= 0; i--)
        {
            if (rects.Count >= Limit || rects[i].Overlaps(rect))
            {
                rect = rect.Union(rects[i]);
                rects.RemoveAt(i);
                i = rects.Count;
            }
        }

        rects.Add(rect);
    }

    public void Clear() => rects.Clear();
}
