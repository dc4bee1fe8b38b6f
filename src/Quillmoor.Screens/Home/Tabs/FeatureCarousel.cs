using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Home.Tabs;

/// <summary>Pages with their dots, which turn by themselves unless the user is holding or has just turned them.</summary>
public sealed class FeatureCarousel : Element, IUpdateableUIElement
{
    private const float SecondsPerPage = 5f;

    // Every frame of a turn paints the banner again and puts the whole window on the screen, so a slow glide, or one that moved
    // in every frame, would keep an idle app busy: the turn is short and takes four steps.
    private const float TurnSeconds = 0.2f;
    private const float TurnStep = TurnSeconds / 4f;

    private readonly CarrouselItemSelector _pages;
    private float _secondsLeft = SecondsPerPage;

    public FeatureCarousel(string name, IEnumerable<Element> pages)
        : base(name)
    {
        _pages = Add(new CarrouselItemSelector("Slider", [.. pages]));
        _pages.SelectionChanged += _ => _secondsLeft = SecondsPerPage;
        Add(_pages.Dots().At(Anchor.BottomLeft, new(Left: 64f, Bottom: 20f)));
    }

    public void WillEnterView() => _secondsLeft = SecondsPerPage;

    protected override void OnFrame(float deltaTime)
    {
        // A page that left between press and release would take its button from under the pointer.
        var isHeld = Canvas?.PressedOn?.Lineage().Contains(this) == true;
        _secondsLeft = isHeld ? SecondsPerPage : _secondsLeft - deltaTime;
        if (_secondsLeft <= 0f)
        {
            var next = (_pages.SelectedItem + 1) % _pages.Items.Count;
            _pages.SlowFocusOnItem(next, Math.Abs(next - _pages.SelectedItem) * _pages.Pitch / TurnSeconds, TurnStep);
            _secondsLeft = SecondsPerPage;
        }
    }
}
