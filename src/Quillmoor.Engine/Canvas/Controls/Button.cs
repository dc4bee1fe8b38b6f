using Quillmoor.Engine.Canvas.Painting;

namespace Quillmoor.Engine.Canvas.Controls;

/// <summary>Something to click; its label and icon are its children. Without a style it shows as the image that it is.</summary>
public class Button(string name = "") : Control(name)
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.07f;

    private static readonly ButtonStyle Unstyled = new(default, default, default);

    private float _heldFor;
    private bool _hasRepeated;

    public event Action? Clicked;

    /// <summary>Gives the colours that the button has not set itself.</summary>
    public ButtonStyle Style { get; set => SetLook(ref field, value); } = Unstyled;

    /// <summary>Whether it shows as the active tool or the chosen item. Clicking does not change this.</summary>
    public bool IsSelected { get; set => SetLook(ref field, value); }

    /// <summary>Whether it is held down with the pointer still on it.</summary>
    public bool IsPressed { get; private set => SetLook(ref field, value); }

    /// <summary>Whether Enter clicks it while nothing covers it.</summary>
    public bool IsDefault { get; set; }

    /// <summary>Whether Escape clicks it while it shows, before its screen answers the key: the close button of a panel opened over a screen.</summary>
    public bool ClosesOnEscape { get; set; }

    /// <summary>How many pixels the pointer may travel in a press that still clicks.</summary>
    public float ClickSlop { get; set; } = float.PositiveInfinity;

    /// <summary>Whether holding it down clicks again and again.</summary>
    public bool Repeats { get; set; }

    /// <summary>Whether anything comes of a click.</summary>
    public virtual bool HasHandler => Clicked is not null;

    /// <summary>The button's own label, the first if there are several.</summary>
    public Label? Label => Descendants().OfType<Label>().FirstOrDefault();

    /// <summary>The child that shows the button's icon, the first if there are several.</summary>
    public Image? IconImage => Descendants().OfType<Image>().FirstOrDefault(image => image.Icon != Icon.None);

    protected internal override ColorF? CurrentForeground =>
        IsEnabled && !IsSelected ? Foreground ?? Look.Foreground : Look.Foreground ?? Foreground;

    public override ColorF CurrentColor => Color.A > 0f ? Color : Look.Fill;

    protected override Outline CurrentOutline => Look.Outline == default ? Outline : Look.Outline;

    private Look Look => !IsEnabled ? Style.Disabled : IsSelected ? Style.Selected : Style.Normal;

    /// <summary>Does what a click does, unless the button is disabled.</summary>
    public void Click()
    {
        if (IsEnabled)
        {
            OnClick();
        }
    }

    protected internal override void Paint(Painter painter)
    {
        base.Paint(painter);
        if (IsEnabled && (IsPressed || IsHovered))
        {
            painter.Fill(Area, Radius, IsPressed ? Style.PressWash : Style.HoverWash);
        }
    }

    protected internal override bool OnPress(PointerEvent e)
    {
        (IsPressed, _heldFor, _hasRepeated) = (IsEnabled, 0f, false);
        return true;
    }

    protected internal override void OnDrag(PointerEvent e) => IsPressed = IsEnabled && e.Travel <= ClickSlop && Contains(e.Position);

    protected internal override void OnRelease(PointerEvent e)
    {
        var isClick = IsPressed && !_hasRepeated;
        IsPressed = false;
        if (isClick)
        {
            Click();
        }
    }

    protected internal override void OnCancel() => IsPressed = false;

    protected virtual void OnClick() => Clicked?.Invoke();

    protected override void OnFrame(float deltaTime)
    {
        if (Repeats && IsPressed && (_heldFor += deltaTime) >= RepeatDelay)
        {
            (_heldFor, _hasRepeated) = (RepeatDelay - RepeatInterval, true);
            Click();
        }
    }
}
