namespace Quillmoor.Engine.Canvas.Layout;

/// <summary>The pixels that an element and all below it cover. It turns changes into damage, and lets painting skip the rest.</summary>
internal sealed class Footprint(Element element)
{
    // Smoothed edges and snapping to pixels reach a little beyond a shape.
    private const float Fringe = 2f;

    private bool _hasChanged = true;
    private bool _hasChangeBelow;

    public Matrix3x2 Transform { get; private set; }

    public Rect Bounds { get; private set; }

    public void Invalidate()
    {
        _hasChanged = true;
        for (var above = element.Parent; above is not null; above = above.Parent)
        {
            above.Footprint._hasChangeBelow = true;
            if (!above.Active)
            {
                break;
            }
        }
    }

    /// <param name="damage">Takes the old and new bounds of what changed; none below an element that has already reported them.</param>
    public void Refresh(Matrix3x2 parentTransform, Rect clip, DamageRegion? damage)
    {
        var isWhole = _hasChanged || damage is null;
        if (!isWhole && !_hasChangeBelow)
        {
            return;
        }

        var before = Bounds;
        (_hasChanged, _hasChangeBelow) = (false, false);
        Bounds = element.Active ? Measure(parentTransform, clip, isWhole ? null : damage) : default;
        if (isWhole)
        {
            damage?.Add(before);
            damage?.Add(Bounds);
        }
    }

    private Rect Measure(Matrix3x2 parentTransform, Rect clip, DamageRegion? damage)
    {
        Transform = element.LocalTransform * parentTransform;
        var bounds = element.PaintedArea is { IsEmpty: false } own ? own.Transformed(Transform).Inflate(Fringe).Intersect(clip) : default;
        if (element.ClipsChildren)
        {
            clip = clip.Intersect(new Rect(Vector2.Zero, element.Box.Frame.Size).Transformed(Transform).Inflate(Fringe));
        }

        for (var i = 0; i < element.Children.Count; i++)
        {
            var child = element.Children[i].Footprint;
            child.Refresh(Transform, clip, damage);
            bounds = bounds.Union(child.Bounds);
        }

        return bounds;
    }
}
