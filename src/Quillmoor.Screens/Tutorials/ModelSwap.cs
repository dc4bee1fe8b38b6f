namespace Quillmoor.Screens.Tutorials;

/// <summary>Shows one of its children at a time: in turn, as the frames of an animation, or one held by <see cref="SetIndex"/>.</summary>
public sealed class ModelSwap : Element
{
    private float _time;

    public ModelSwap(string name, float speed, params IEnumerable<Element> frames)
        : base(name)
    {
        (Speed, HitMode) = (speed, HitMode.None);
        foreach (var frame in frames)
        {
            Add(frame);
        }

        ShowIndex();
    }

    /// <summary>Frames a second.</summary>
    public float Speed { get; }

    /// <summary>Whether the frames follow each other; while off, the one set last stays.</summary>
    public bool IsAnimating { get; set; } = true;

    public int Index { get; private set; }

    public void SetIndex(int index)
    {
        Index = index;
        ShowIndex();
    }

    protected override void OnFrame(float deltaTime)
    {
        if (!IsAnimating || Children.Count == 0)
        {
            return;
        }

        _time -= deltaTime * Speed;
        if (_time <= 0f)
        {
            Index = (Index + 1) % Children.Count;
            _time += 1f;
        }

        ShowIndex();
    }

    private void ShowIndex()
    {
        for (var position = 0; position < Children.Count; position++)
        {
            Children[position].Active = position == Index;
        }
    }
}

/// <summary>Shows the mouse or the touch version of a hint, whichever the lesson's touch switch asks for.</summary>
public sealed class TutorialTypeObjectToggle : Element
{
    private readonly Func<bool> _isTouch;
    private readonly Element _mouse;
    private readonly Element _touch;

    public TutorialTypeObjectToggle(string name, Func<bool> isTouch, Element mouse, Element touch)
        : base(name)
    {
        (_isTouch, _mouse, _touch, HitMode) = (isTouch, mouse, touch, HitMode.None);
        Add(mouse);
        Add(touch);
        Set(isTouch());
    }

    public bool IsTouch { get; private set; }

    public void Set(bool isTouch)
    {
        IsTouch = isTouch;
        (_mouse.Active, _touch.Active) = (!isTouch, isTouch);
    }

    protected override void OnFrame(float deltaTime)
    {
        if (IsTouch != _isTouch())
        {
            Set(!IsTouch);
        }
    }
}
