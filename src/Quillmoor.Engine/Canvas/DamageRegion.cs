namespace Quillmoor.Engine.Canvas;

/// <summary>The pixels to paint again, as a few separate rectangles, so that changes in far corners do not repaint all between.</summary>
internal sealed class DamageRegion
{
    private const int Limit = 8;

    private readonly List<Rect> _rects = [];

    public IReadOnlyList<Rect> Rects => _rects;

    public void Add(Rect rect)
    {
        if (rect.IsEmpty)
        {
            return;
        }

        rect = rect.RoundedOut();
        for (var i = _rects.Count - 1; i >= 0; i--)
        {
            if (_rects.Count >= Limit || _rects[i].Overlaps(rect))
            {
                rect = rect.Union(_rects[i]);
                _rects.RemoveAt(i);
                i = _rects.Count;
            }
        }

        _rects.Add(rect);
    }

    public void Clear() => _rects.Clear();
}
