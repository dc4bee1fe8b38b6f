/*
 * Caches one element's preferred sizes and drives layout through the tree. Invalidate clears the
 * caches from an element upwards; Settled then climbs to the root and lays out on the way back,
 * with Place and FlowLayout.Arrange calling each other downwards. Place stops at boxes whose size
 * is unchanged and whose children are not stale.
 */
namespace Quillmoor.Engine.Canvas.Layout;

/// <summary>An element's measurements and its place in the parent, kept until something they depend on changes.</summary>
internal sealed class LayoutBox(Element element)
{
    private float? _preferredWidth;
    /// <summary>
    /// Holds the answer for one width only; asking for another replaces it.
    /// </summary>
    private (float Width, float Height)? _preferredHeight;
    private bool _childrenAreStale = true;

    /// <summary>In the parent's space, before position, scale and rotation.</summary>
    public Rect Frame { get; private set; }

    public float PreferredWidth => _preferredWidth ??= ClampWidth(element.Width ?? (element.MeasureWidth() + element.Padding.Horizontal));

    public float PreferredHeight(float width)
    {
        if (_preferredHeight?.Width != width)
        {
            // A set height wins, then the aspect ratio (width 160 at aspect 2 gives 80), then the
            // content. Padding is added only to measured content.
            var height = element.Height ?? (width / element.Aspect)
                ?? (element.MeasureHeight(Math.Max(0f, width - element.Padding.Horizontal)) + element.Padding.Vertical);
            _preferredHeight = (width, ClampHeight(height));
        }

        return _preferredHeight.Value.Height;
    }

    /// <summary>
    /// The minimum wins if it exceeds the maximum, where Math.Clamp would throw.
    /// </summary>
    public float ClampWidth(float width) => Math.Max(element.MinWidth, Math.Min(width, element.MaxWidth));

    public float ClampHeight(float height) => Math.Max(element.MinHeight, Math.Min(height, element.MaxHeight));

    public void Invalidate()
    {
        (_preferredWidth, _preferredHeight, _childrenAreStale) = (null, null, true);
        // A hidden element takes no room in its parent, so the climb ends there.
        if (element.Active)
        {
            element.Parent?.Box.Invalidate();
        }
    }

    /// <summary>The frame, after whatever layout is outstanding.</summary>
    public Rect Settled()
    {
        if (element.Parent is not { } parent)
        {
            Place(new(Vector2.Zero, element.PreferredSize));
            return Frame;
        }

        parent.Box.Settled();
        if (!element.Active)
        {
            // Arrange skips hidden children, so their frame is brought up to date here.
            FlowLayout.PlaceInactive(parent, element);
        }

        return Frame;
    }

    public void Place(Rect frame)
    {
        if (frame != Frame)
        {
            // A mere move leaves the children alone, as their frames are relative to this one.
            _childrenAreStale |= frame.Size != Frame.Size;
            Frame = frame;
            element.Footprint.Invalidate();
        }

        if (_childrenAreStale)
        {
            // Cleared before arranging, so that an Invalidate made meanwhile is not lost.
            _childrenAreStale = false;
            FlowLayout.Arrange(element);
        }
    }
}
