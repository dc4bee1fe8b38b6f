using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Home.Tabs;

/// <summary>
/// A heading with an "All Button", over a row of cards that are sized so that a whole number of them fills it. Arrows page through the
/// rest, since the wheel belongs to the page.
/// </summary>
public sealed class Shelf : Element, IUpdateableUIElement
{
    private const float CardGap = Theme.Inset;
    private const float CardHeight = 322f;

    private readonly HorizontalTableView _row = new("Scroll") { Spacing = CardGap };
    private readonly Button _earlier;
    private readonly Button _later;

    public Shelf(string name, string titleKey, Action seeAll)
        : base(name)
    {
        (Flow, Gap) = (Flow.Column, 8f);
        _earlier = Arrow("Earlier", Icon.ChevronLeft, "action_earlier", -1);
        _later = Arrow("Later", Icon.ChevronRight, "action_later", 1);
        this.With(SectionHeading(titleKey, Link("All Button", "action_see_all").OnClick(seeAll), _earlier, _later).Gap(10f), _row);
    }

    /// <summary>Gives the cards the shape of a set's scene.</summary>
    public bool IsWide { get; init; }

    public Shelf Holding(IEnumerable<Element> cards)
    {
        _row.SetItems(cards, card => card.Height(IsWide ? 1.25f * CardHeight : CardHeight));
        _row.ResetScroll();
        return this;
    }

    public void WillEnterView() => FitCards();

    protected override void OnFrame(float deltaTime) => FitCards();

    private void FitCards()
    {
        var span = Size.X + CardGap;
        var columns = Math.Max(1, (int)(span / (IsWide ? 540f : 340f)));
        foreach (var card in _row.Items)
        {
            card.Width = (span / columns) - CardGap;
        }

        _earlier.Active = _later.Active = _row.Items.Count > columns;
        (_earlier.IsEnabled, _later.IsEnabled) = (_row.ScrollAmount > 1f, _row.ScrollAmount < _row.Physics.End - 1f);
    }

    private Button Arrow(string name, Icon icon, string tipKey, int direction) =>
        FilledIconButton(name, icon, tipKey).Sized(54f).Rounded(16f).Set(arrow => arrow.IconImage?.Sized(30f))
            .OnClick(() => _row.OffsetScroll(direction * (Size.X + CardGap)));
}
