using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.UI.Theming;

namespace Quillmoor.UI.Widgets.Scrolling;

/// <summary>A row of pages, each as wide as the view, that always comes to rest on one of them. See also <see cref="Dots"/>.</summary>
public sealed class CarrouselItemSelector : SwipeArea
{
    /// <summary>Canvas units a second at which a flick turns a page.</summary>
    public const float FlickSpeed = 2000f;

    private const float SnapSpeed = 1300f;
    private const float FlickVelocity = 10f;

    // Counted in pages, so that resizing the window cannot change the page.
    private float _position;
    private float _velocity;
    private float? _glideSpeed;
    private float _glideStep;
    private float _unmoved;

    public CarrouselItemSelector(string name = "", params ReadOnlySpan<Element> pages)
        : base(name, isVertical: false)
    {
        (Content.Flow, Content.Gap) = (Flow.Row, Theme.Gap);
        foreach (var page in pages)
        {
            Content.Add(page);
        }
    }

    /// <summary>Raised with the new index as soon as another page is the nearest or the target, not when the motion ends.</summary>
    public event Action<int>? SelectionChanged;

    public IReadOnlyList<Element> Items => Content.Children;

    public int SelectedItem { get; private set; }

    private protected override bool CanDrag => _glideSpeed is null;

    private int LastIndex => Math.Max(Items.Count - 1, 0);

    /// <summary>Canvas units from one page to the next.</summary>
    public float Pitch => Math.Max(ViewLength + Content.Gap, 1f);

    public T AddNewItem<T>(T page)
        where T : Element => Content.Add(page);

    /// <summary>Jumps to a page and reports it, even if it was the selected one.</summary>
    public void SelectItem(int index)
    {
        (SelectedItem, _position, _glideSpeed) = (index, index, null);
        SelectionChanged?.Invoke(index);
    }

    /// <summary>Jumps to a page.</summary>
    public void FocusOnItem(int index)
    {
        (_position, _velocity, _glideSpeed) = (index, 0f, null);
        Select(index);
    }

    /// <summary>Glides to a page at a speed in canvas units a second. The pointer is ignored on the way.</summary>
    /// <param name="step">
    /// Seconds from one move of the glide to the next; by default it moves in every frame. The first move comes in the next frame,
    /// with the change of page that its dots show.
    /// </param>
    public void SlowFocusOnItem(int index, float speed, float step = 0f)
    {
        (_glideSpeed, _glideStep, _unmoved) = (speed, step, step);
        Select(index);
    }

    /// <summary>Makes a row of dots that marks the selected page, and glides to the page whose dot is clicked.</summary>
    public Element Dots(string name = "Page Dots") => Row().Named(name).Gap(0f).Justify(Alignment.Center).EachFrame(dots =>
    {
        dots.Populate(Items.Count, page => new Button($"Page {page + 1}") { Style = ButtonStyles.Quiet, Radius = 18f }.Sized(36f)
            .With(new Image { Radius = 7f }.Sized(14f).Untouchable()
                .EachFrame(dot => dot.Color = page == SelectedItem ? Theme.Text : Theme.Disabled))
            .OnClick(() => SlowFocusOnItem(page, Math.Max(FlickSpeed, 3f * Pitch * Math.Abs(page - _position)))));
    });

    // The pages follow the carousel's width, so they must not feed back into it.
    protected override float MeasureWidth() => 0f;

    private protected override void Drag(float distance, float seconds)
    {
        _position = Math.Clamp(_position + (distance / Pitch), 0f, LastIndex);
        _velocity = Approach.Value(_velocity, ScrollPhysics.PerStep(distance, seconds), 200f * seconds);
    }

    private protected override void EndDrag()
    {
        if (Math.Abs(_velocity) > FlickVelocity)
        {
            SlowFocusOnItem(SelectedItem + Math.Sign(_velocity), FlickSpeed);
        }

        _velocity = 0f;
    }

    private protected override void Advance(float seconds)
    {
        _unmoved = IsInputActive ? 0f : _unmoved + seconds;
        if (!IsInputActive && (_glideSpeed is null || _unmoved >= _glideStep))
        {
            Select(_glideSpeed is null ? (int)MathF.Ceiling(_position - 0.5f) : SelectedItem);
            _position = Approach.Value(_position, SelectedItem, (_glideSpeed ?? SnapSpeed) * _unmoved / Pitch);
            (_glideSpeed, _unmoved) = (_position == SelectedItem ? null : _glideSpeed, 0f);
        }

        var width = ViewLength;
        foreach (var page in Items)
        {
            page.Width = width;
        }

        MoveContent(_position * Pitch);
    }

    private void Select(int index)
    {
        index = Math.Clamp(index, 0, LastIndex);
        if (index != SelectedItem)
        {
            SelectedItem = index;
            SelectionChanged?.Invoke(index);
        }
    }
}
