using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.UI.Menus;

namespace Quillmoor.UI.Widgets.Scrolling;

/// <summary>
/// A window onto content that can be dragged along one axis. A press stays with the item under it until it has moved; a move mainly
/// along the axis then brings it here, and any other is left to the lists around this one.
/// </summary>
public abstract class SwipeArea : Element, IUpdateableUIElement
{
    /// <summary>How many pixels a press may move and still be a tap.</summary>
    public const float TapSlop = 10f;

    // The app sleeps under a pointer that is held still, so a release that ends a long frame is no flick.
    private const float Pause = 0.1f;

    private float _pendingDistance;
    private bool _isHeld;

    private protected SwipeArea(string name, bool isVertical)
        : base(name)
    {
        (IsVertical, HitMode) = (isVertical, HitMode.Solid);
        Viewport = Add(new Element { ClipsChildren = true });
        Content = Viewport.Add(new Element { Anchor = isVertical ? Anchor.TopEdge : Anchor.LeftEdge });
    }

    /// <summary>
    /// The parent of the items. It has no name, so paths lead straight from the list to an item. In a table, pad it to keep the rings of
    /// selected items from being cut off at the edges.
    /// </summary>
    public Element Content { get; }

    public bool IsVertical { get; }

    /// <summary>False ignores the pointer and the wheel. There is no need to clear it under a popup, which takes both.</summary>
    public bool IsInputEnabled { get; set; } = true;

    /// <summary>Whether the user is dragging the content.</summary>
    public bool IsInputActive { get; private set; }

    protected override bool KeepsDrag => true;

    private protected Element Viewport { get; }

    private protected float ViewLength => Along(Viewport.Size);

    /// <summary>Whether the pointer that drags the content is still down.</summary>
    private protected bool IsHeld => _isHeld;

    private protected abstract bool CanDrag { get; }

    /// <summary>Brings the items up to date at once. Every frame does this anyway.</summary>
    public virtual void WillEnterView() => Advance(0f);

    protected override bool TakesOverDrag(PointerEvent e)
    {
        var moved = e.Position - e.Start;
        var hasJustLeft = moved.Length() > TapSlop && (moved - e.Delta).Length() <= TapSlop;
        return hasJustLeft && IsInputEnabled && CanDrag && (Math.Abs(moved.Y) >= Math.Abs(moved.X)) == IsVertical;
    }

    protected override void OnDrag(PointerEvent e)
    {
        _isHeld = IsInputActive = true;
        var moved = ToLocal(e.Position) - ToLocal(e.Position - e.Delta);
        _pendingDistance += IsVertical ? moved.Y : -moved.X;
    }

    protected override void OnRelease(PointerEvent e) => _isHeld = false;

    protected override void OnCancel() => _isHeld = false;

    protected override void OnFrame(float deltaTime)
    {
        if (IsInputActive && (_isHeld || _pendingDistance != 0f || deltaTime > Pause))
        {
            Drag(_pendingDistance, deltaTime);
            _pendingDistance = 0f;
        }

        if (IsInputActive && !_isHeld)
        {
            IsInputActive = false;
            EndDrag();
        }

        Advance(deltaTime);
    }

    private protected float Along(Vector2 size) => IsVertical ? size.Y : size.X;

    private protected void MoveContent(float distance) => Content.Position = IsVertical ? new(0f, distance) : new(-distance, 0f);

    /// <param name="distance">How far the pointer has pulled the content in this frame; positive towards later items.</param>
    private protected abstract void Drag(float distance, float seconds);

    private protected virtual void EndDrag()
    {
    }

    /// <summary>Lets time pass and places the content.</summary>
    private protected abstract void Advance(float seconds);
}
