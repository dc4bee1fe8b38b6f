using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Layout;

namespace Quillmoor.UI.Widgets.Behaviours;

/// <summary>An element that stays centred on another, wherever in the tree that is. Its children are what shows, such as a ring.</summary>
public class UIFollow : Element
{
    public UIFollow(string name = "")
        : base(name) => (Floats, Anchor) = (true, Anchor.Center);

    /// <summary>Setting it moves this element at once. With none, it stays where it is.</summary>
    public Element? Follow
    {
        get;
        set
        {
            field = value;
            CatchUp();
        }
    }

    /// <summary>Centres the element on a point in window pixels.</summary>
    public void MoveTo(Vector2 screenPoint)
    {
        if (Parent is { } parent)
        {
            Position = parent.ToLocal(screenPoint) - (parent.Size / 2f);
        }
    }

    protected override void OnFrame(float deltaTime) => CatchUp();

    /// <summary>Runs after it has caught up with what it follows, or with none: every frame, and whenever that changes.</summary>
    protected virtual void CaughtUp()
    {
    }

    private void CatchUp()
    {
        if (Follow is { Canvas: not null })
        {
            MoveTo(Follow.ScreenRect.Center);
        }

        CaughtUp();
    }
}
