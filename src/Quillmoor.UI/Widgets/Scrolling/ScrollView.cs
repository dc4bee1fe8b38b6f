using Quillmoor.Engine.Canvas;

namespace Quillmoor.UI.Widgets.Scrolling;

/// <summary>What all lists share: scrolling by drag, wheel and scroll bar, with a glide and a rubber band at the ends.</summary>
public abstract class ScrollView : SwipeArea
{
    private readonly ScrollBar _bar;
    private float _wheel;
    private long _wheelFrame;
    private long _lastFrame = -1;

    private protected ScrollView(string name, bool isVertical)
        : base(name, isVertical)
    {
        Physics = new(easing: isVertical ? 700f : 200f);
        _bar = Add(new ScrollBar(this));
    }

    public ScrollPhysics Physics { get; }

    /// <summary>0 shows the first item at the top or the left; more shows later ones.</summary>
    public float ScrollAmount => Physics.Position;

    /// <summary>Whether content shorter than the view sits in its middle.</summary>
    public bool CenterWhenMinimalContent { get => Physics.CenterWhenMinimalContent; set => Physics.CenterWhenMinimalContent = value; }

    /// <summary>Holds the list still, as while an item's menu is open. The scrolling methods still work.</summary>
    public bool DeactivateMovement { get; set; }

    private protected override bool CanDrag => Physics.End >= 0f && !DeactivateMovement;

    /// <summary>
    /// Shows the list where it was left, but within its ends and at rest. Hidden lists do not move, so a glide or a spring-back cut
    /// short by leaving would else play out on the return, under a pointer that is already on its way to what the list shows.
    /// </summary>
    public override void WillEnterView()
    {
        if (IsHeld)
        {
            base.WillEnterView();
        }
        else
        {
            ScrollTo(ScrollAmount);
        }
    }

    public void ResetScroll() => ScrollTo(0f);

    public void OffsetScroll(float offset) => ScrollTo(ScrollAmount + offset);

    /// <summary>Jumps to a position, or as near as the ends allow.</summary>
    public void ScrollTo(float position)
    {
        Measure();
        Physics.Position = Math.Clamp(position, 0f, Math.Max(Physics.End, 0f));
        Physics.Stop();
        Advance(0f);
    }

    /// <summary>Scrolls as little as it takes to show an element that lies anywhere in the content.</summary>
    public void ScrollIntoView(Element item)
    {
        var area = Rect.Between(Content.ToLocal(item.ScreenRect.Min), Content.ToLocal(item.ScreenRect.Max));
        Reveal(IsVertical ? Content.Size.Y - area.Top : area.X, Along(area.Size));
    }

    protected override bool OnWheel(Vector2 scroll)
    {
        // Most mice have no sideways wheel, so a row takes the ordinary one unless a column around it wants that.
        var isInColumn = Lineage().OfType<ScrollView>().Any(view => view is { IsVertical: true, Physics.End: > 0f });
        var delta = IsVertical || (scroll.X == 0f && !isInColumn) ? scroll.Y : -scroll.X;
        if (delta == 0f || !IsInputEnabled || !CanDrag)
        {
            return false;
        }

        var frame = Canvas!.Frame;
        (_wheel, _wheelFrame) = ((_wheelFrame == frame ? _wheel : 0f) + delta, frame);
        return true;
    }

    protected override void OnFrame(float deltaTime)
    {
        // A list that stopped showing, by its menu closing or by its panel or itself being hidden, stands where it was left on its
        // return: notches that came as it went are not applied late, and what it had not yet glided is dropped.
        var frame = Canvas!.Frame;
        if (_lastFrame >= 0 && frame > _lastFrame + 1)
        {
            WillEnterView();
        }

        // The notches of a frame make one step, as quick turns that come in many events must.
        if (_wheel != 0f && _wheelFrame == frame)
        {
            Physics.Wheel(_wheel);
        }

        (_wheel, _lastFrame) = (0f, frame);
        base.OnFrame(deltaTime);
    }

    private protected void Reveal(float start, float length) =>
        ScrollTo(Math.Min(start, Math.Max(ScrollAmount, start + length - ViewLength)));

    private protected virtual void Measure() => Physics.End = Along(Content.Size) - ViewLength;

    private protected override void Drag(float distance, float seconds) => Physics.Drag(DeactivateMovement ? 0f : distance, seconds);

    private protected override void Advance(float seconds)
    {
        Measure();

        // A press on the list catches it, gliding or springing back: what is under the pointer stays there until the press ends.
        var isCaught = !IsInputActive && Canvas?.PressedOn?.Lineage().Contains(this) == true;
        if (DeactivateMovement || isCaught)
        {
            Physics.Stop();
        }

        Physics.IsDragging = IsInputActive || isCaught;
        Physics.Advance(seconds);
        MoveContent(Physics.Position);
        _bar.Follow(ViewLength);
    }
}
