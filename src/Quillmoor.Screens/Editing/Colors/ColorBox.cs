using Quillmoor.Core.Cells;
using Quillmoor.Formats.Schematics;
using Quillmoor.Screens.Tutorials;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Editing.Colors;

/// <summary>
/// The colour picker, to be put in a panel: a HEX field over four pages of palettes, sliders, custom colours and wool. Set
/// <see cref="Color"/>, and listen to <see cref="Changed"/> and <see cref="ColorSelected"/>. The editors use a <see cref="ColorPanel"/>.
/// </summary>
public sealed class ColorBox : Element
{
    private const float PageHeight = 524f;

    // A picked swatch is ringed outside its edge, and the carousel cuts off what leaves it.
    private const float RingRoom = 12f;

    private readonly TextField _hex = TextField("HEX").Set(field => field.RevertsOnEscape = true);
    private readonly ColorSliders _sliders = new();
    private readonly CustomColorsPage _custom;
    private readonly List<(Button Swatch, Rgba Color)> _firstPage = [];
    private readonly List<Button> _numbered = [];
    private readonly GuideRing _ring;
    private Button? _picked;
    private Rgba _color;
    private string? _firstPageKey;

    /// <param name="offersWool">Whether there is a page with the colours of a schematic.</param>
    /// <param name="offersSliders">Whether there is a page of sliders, which raise <see cref="Changed"/> all along a drag.</param>
    public ColorBox(AppRun run, bool offersWool = true, bool offersSliders = true)
    {
        (Flow, Gap, _custom, _ring) = (Flow.Column, Theme.Gap, new(run, Action_SelectColor), new(run.Clock, offset: 7f));
        (PaletteType Type, string Key, Element Page)[] pages =
        [
            (PaletteType.Palette, "tab_palettes", PalettesPage()),
            .. offersSliders ? [(PaletteType.Sliders, "tab_sliders", (Element)_sliders)] : Array.Empty<(PaletteType, string, Element)>(),
            (PaletteType.Custom, "tab_custom_colors", _custom),
            .. offersWool ? [(PaletteType.Schematic, "tab_wool", WoolPage())] : Array.Empty<(PaletteType, string, Element)>(),
        ];
        this.With(
            Row(new Image("Selected Color") { Outline = new(Theme.Text with { A = 0.14f }) }.Sized(128f, Theme.ControlSize).Rounded(14f)
                .Previewing(() => Color with { A = Alpha }), _hex.Grow()),
            Segmented(pages.Select(page => PageTab(page.Type, page.Key))).Gap(4f),
            Layers(pages.Select(page => page.Page)).Height(PageHeight).EachFrame(_ =>
                Array.ForEach(pages, page => page.Page.Active = page.Type == OpenPalette)));
        _hex.EditingEnded += Action_HexEdit;
        _sliders.Changed += Edit;
        this.EachFrame(_ => _ring.Mark(MarkedSwatch is { } number && number >= 0 && number < _numbered.Count ? _numbered[number] : null));
    }

    /// <summary>The user typed a colour or moved a slider. The colour is opaque.</summary>
    public event Action<Rgba>? Changed;

    /// <summary>The user clicked a swatch. A custom colour comes with the alpha it was stored with.</summary>
    public event Action<Rgba>? ColorSelected;

    /// <summary>The colour that the fields show. Setting it raises nothing.</summary>
    public Rgba Color
    {
        get => _color;
        set
        {
            (_color, _hex.Text) = (value, HexColor.Format(value));
            _sliders.Show(value);
        }
    }

    /// <summary>The alpha, on the voxel scale, with which the colour is previewed.</summary>
    public byte Alpha { get; set; } = Voxel.OpacityMax;

    public PaletteType OpenPalette { get; private set; } = PaletteType.Palette;

    /// <summary>The number of the swatch "Color n" that a lesson asks for, which is ringed while it is set.</summary>
    public int? MarkedSwatch { get; set; }

    public void SetPalettesOpen(PaletteType type)
    {
        OpenPalette = type;
        if (type != PaletteType.Palette)
        {
            ResetSelection();
        }

        if (type == PaletteType.Custom)
        {
            _custom.LoadCustomFromSystem();
        }
    }

    /// <summary>
    /// Puts other colours on the first page of palettes, in its order, as a guided lesson does with its own; swatches past the
    /// last colour are hidden, and colours past the page are left out. Null brings the premade page back.
    /// </summary>
    /// <param name="nameKey">The page's name under the swatches.</param>
    public void ShowFirstPage(IReadOnlyList<Rgba>? colors, string? nameKey = null)
    {
        var premade = PremadePalette.All[0].Colors;
        for (var index = 0; index < _firstPage.Count; index++)
        {
            var swatch = _firstPage[index].Swatch;
            var color = colors is null ? premade[index] : index < colors.Count ? colors[index] : default;
            (swatch.Color, swatch.Active, _firstPage[index]) = (color.ToColorF() with { A = 1f }, colors is null || index < colors.Count, (swatch, color));
        }

        _firstPageKey = colors is null ? null : nameKey;
        ResetSelection();
    }

    /// <summary>The colour that a swatch of the first page of palettes picks.</summary>
    public Rgba FirstPageColor(int index) => _firstPage[index].Color;

    /// <summary>Takes the ring from the swatch that was last picked.</summary>
    public void ResetSelection() => _picked?.IsSelected = false;

    private Tab PageTab(PaletteType type, string key) =>
        TabButton($"{type} Tab", key).Height(64f).Rounded(16f).Set(tab => tab.Label?.FontSize = Theme.CaptionSize)
            .Follows(() => OpenPalette == type).OnClick(() => SetPalettesOpen(type));

    // The swatches are named "Color 0", "Color 1" and so on, across the pages.
    private Element PalettesPage()
    {
        var number = 0;
        var carousel = new CarrouselItemSelector("Palettes", [.. PremadePalette.All.Select((palette, page) =>
            Grid(PremadePalette.Columns, palette.Colors.Select(color => Numbered(page == 0 ? FirstPageSwatch($"Color {number++}", color) : Pickable($"Color {number++}", color))))
                .Gap(15f).Padding(RingRoom))]);
        return Column(
            carousel.Grow().Margin(Insets.Symmetric(-RingRoom)),
            Row(Caption().Grow().EachFrame(name => name.Key = carousel.SelectedItem == 0 && _firstPageKey is { } key
                ? key : PremadePalette.All[carousel.SelectedItem].NameKey), carousel.Dots()))
        .Gap(4f);
    }

    private Button Numbered(Button swatch)
    {
        _numbered.Add(swatch);
        return swatch;
    }

    private Element WoolPage() => Column(
        Grid(4, WoolColors.All.Select(wool => Pickable(wool.Name, wool.Color).Width(null).Height(103f)))
            .Gap(15f).Margin(new(Top: RingRoom)).Grow(),
        Caption("hint_wool"));

    // The faint edge sets the darkest colours off from the panel.
    private Button Pickable(string name, Rgba shown, Func<Rgba>? color = null) => Swatch(name, shown.ToColorF()).Set(swatch =>
    {
        swatch.Outline = new(Theme.Text with { A = 0.08f });
        swatch.Clicked += () =>
        {
            ResetSelection();
            _picked = swatch.Selected();
            Action_SelectColor(color?.Invoke() ?? shown);
        };
    });

    private Button FirstPageSwatch(string name, Rgba color)
    {
        var index = _firstPage.Count;
        var swatch = Pickable(name, color, () => _firstPage[index].Color);
        _firstPage.Add((swatch, color));
        return swatch;
    }

    private void Action_SelectColor(Rgba color)
    {
        Color = color;
        ColorSelected?.Invoke(color);
    }

    // The field ends its edit on any loss of focus; a colour that is the one shown already changes nothing and is not raised.
    private void Action_HexEdit(string text)
    {
        var typed = HexColor.Parse(text);
        if (typed with { A = _color.A } == _color)
        {
            _hex.Text = HexColor.Format(_color);
            return;
        }

        _sliders.Show(typed);
        Edit(typed);
    }

    private void Edit(Rgba color)
    {
        if (color != _color)
        {
            ResetSelection();
        }

        (_color, _hex.Text) = (color, HexColor.Format(color));
        Changed?.Invoke(color);
    }
}
