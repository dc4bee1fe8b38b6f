/*
 * Shows how far a scroll view has moved and lets the pointer move it. The view calls Follow at the
 * end of its Advance, which sizes and places the thumb and stores the travel that presses and
 * drags then use. Those go back through ScrollTo, which runs Advance again, so the thumb moves at
 * once.
 */
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.UI.Theming;

namespace Quillmoor.UI.Widgets.Scrolling;

/// <summary>A slim bar beside a list that overflows. It lies in the list's padding or just outside it, and so takes no room.</summary>
internal sealed class ScrollBar : Element
{
    private const float Thickness = 20f;
    private const float ShortestThumb = 72f;

    private readonly ScrollView _view;
    private readonly Image _thumb;
    private float _travel;
    private float _grip;

    public ScrollBar(ScrollView view)
    {
        (_view, Floats, HitMode, Active) = (view, true, HitMode.Solid, false);
        Anchor = view.IsVertical ? Anchor.RightEdge : Anchor.BottomEdge;
        (Width, Height) = (view.IsVertical ? Thickness : null, view.IsVertical ? null : Thickness);
        _thumb = Add(new Image { Anchor = view.IsVertical ? Anchor.Top : Anchor.Left, Radius = Thickness, HitMode = HitMode.None });
    }

    protected override bool KeepsDrag => true;

    private float End => _view.Physics.End;

    /// <summary>
    /// Clamped, so the thumb stays within its track while the content is pulled beyond an end.
    /// </summary>
    private float ThumbStart => Math.Clamp(_view.ScrollAmount / End, 0f, 1f) * _travel;

    public void Follow(float viewLength)
    {
        // A row's bar shows only under the pointer, or while pressed, so that a drag may stray off
        // the list.
        Active = End > 1f && (_view.IsVertical || _view.IsHovered || Canvas?.Pressed == this);
        if (!Active)
        {
            return;
        }

        var isInUse = IsHovered || Canvas?.Pressed == this;
        // The thumb takes the view's share of the content: a view of 600 with an End of 1200 gives
        // 200, and a travel of 400.
        var (length, breadth) = (Math.Max(ShortestThumb, viewLength * viewLength / (viewLength + End)), isInUse ? 12f : 8f);
        var padding = _view.Padding;
        // At least 1, because OnDrag divides by it.
        _travel = Math.Max(viewLength - length, 1f);
        _thumb.Color = isInUse ? Theme.Muted : Theme.Disabled;
        if (_view.IsVertical)
        {
            (Margin, Position) = (new(Top: padding.Top, Bottom: padding.Bottom), new(Math.Max(Thickness - padding.Right, 0f), 0f));
            (_thumb.Width, _thumb.Height, _thumb.Position) = (breadth, length, new(0f, -ThumbStart));
        }
        else
        {
            (Margin, Position) = (new(Left: padding.Left, Right: padding.Right), new(0f, Math.Min(padding.Bottom - Thickness, 0f)));
            (_thumb.Width, _thumb.Height, _thumb.Position) = (length, breadth, new(ThumbStart, 0f));
        }
    }

    protected override bool OnPress(PointerEvent e)
    {
        var (offset, length) = (DistanceAlong(e) - ThumbStart, _view.IsVertical ? _thumb.Size.Y : _thumb.Size.X);
        // A press beside the thumb grips its middle, so the thumb jumps to centre on the pointer.
        _grip = offset >= 0f && offset <= length ? offset : length / 2f;
        OnDrag(e);
        return true;
    }

    protected override void OnDrag(PointerEvent e)
    {
        // ScrollTo ignores both flags, so they are checked here.
        if (_view is { IsInputEnabled: true, DeactivateMovement: false })
        {
            _view.ScrollTo((DistanceAlong(e) - _grip) / _travel * End);
        }
    }

    /// <summary>
    /// Local Y grows upwards, so a column subtracts it to measure from the top.
    /// </summary>
    private float DistanceAlong(PointerEvent e) => _view.IsVertical ? Size.Y - ToLocal(e.Position).Y : ToLocal(e.Position).X;
}
