using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Layout;

namespace Quillmoor.UI.Theming;

/// <summary>The backgrounds that controls lie on. All stop the pointer, and none has a name, so outlet paths look through them.</summary>
public static class Surfaces
{
    private const float BarPadding = 13f;

    /// <summary>An opaque screen: a column with the page's margins.</summary>
    public static Image Page(params IEnumerable<Element?> children) =>
        Surface(Theme.Window, Flow.Column, children).Gap(30f).Padding(new(Theme.PageMargin, 30f, Theme.PageMargin));

    /// <summary>The first line of a page: a title named "Title", and buttons at the right.</summary>
    public static Element PageHeader(string? titleKey, params IEnumerable<Element?> trailing) =>
        Row(Title(titleKey).Named("Title").Grow()).With(trailing).Height(Theme.ControlSize);

    /// <summary>The navigation column at the left of the home screens, under the app's name.</summary>
    public static Image Rail(params IEnumerable<Element?> children) =>
        Surface(Theme.Panel, Flow.Column, [Brand(), .. children]).Width(Theme.RailWidth).Gap(10f).Padding(Theme.Inset);

    /// <summary>The bar across the top of an editor. Its middle stays centred for as long as the sides leave room.</summary>
    public static Image Header(Element left, Element? middle = null, Element? right = null) =>
        Surface(Theme.Panel, Flow.Row, [left.Gap(4f).Grow(), middle, (right ?? Row()).Gap(4f).Justify(Alignment.End).Grow()])
            .At(Anchor.TopEdge).Height(Theme.HeaderHeight).Padding(Insets.Symmetric(22f)).Align(Alignment.Center);

    /// <summary>A floating column of controls.</summary>
    public static Image Panel(params IEnumerable<Element?> children) =>
        Floating(Flow.Column, children).Width(Theme.PanelWidth).Padding(30f);

    /// <summary>A floating row of buttons.</summary>
    public static Image Toolbar(params IEnumerable<Element?> children) =>
        Floating(Flow.Row, children).Padding(BarPadding).Gap(6f).Align(Alignment.Center);

    /// <summary>A floating column of <see cref="Buttons.ToolButton"/>s.</summary>
    public static Image ToolColumn(params IEnumerable<Element?> children) => Floating(Flow.Column, children).Padding(BarPadding).Gap(4f);

    /// <summary>A floating list of <see cref="Buttons.MenuRow"/>s.</summary>
    public static Image MenuPanel(params IEnumerable<Element?> children) =>
        ToolColumn(children).Gap(0f).MinWidth(400f).Set(panel => panel.Outline = new(Theme.Outline));

    /// <summary>A column of related things on a page.</summary>
    public static Image Section(params IEnumerable<Element?> children) =>
        Surface(Theme.Panel, Flow.Column, children).Rounded(Theme.PanelRadius).Padding(30f);

    /// <summary>A wide gradient that features something: a row of its text and its picture.</summary>
    public static Image Banner(ColorF from, ColorF to, params IEnumerable<Element?> children) =>
        Surface(ColorF.Clear, Flow.Row, children).Rounded(Theme.PanelRadius).Height(460f).Padding(Insets.Symmetric(76f, Theme.Gap))
            .Set(banner => banner.Gradient = new(from, to));

    /// <summary>
    /// Dims the window and centres a column under a title named "Title". It never outgrows the window: a list in it that has a
    /// <see cref="Modifiers.Height"/> and may <see cref="Modifiers.Grow"/> gives way.
    /// </summary>
    public static Image Dialog(string? titleKey, params IEnumerable<Element?> children) => Dialog(titleKey, Theme.DialogWidth, children);

    /// <inheritdoc cref="Dialog(string?, IEnumerable{Element?})"/>
    public static Image Dialog(string? titleKey, float width, params IEnumerable<Element?> children)
    {
        var title = Heading(titleKey).Named("Title").Wrapped().Set(label => label.FontSize = Theme.DialogTitleSize);
        var panel = Floating(Flow.Column, [title, .. children]).Gap(28f).Padding(52f).MaxWidth(width).At(Anchor.Across, Theme.PageMargin);
        panel.Outline = new(Theme.Outline);
        return new Image { Color = Theme.Scrim, IsModal = true }.With(panel);
    }

    /// <summary>A dialog's buttons, at its bottom right. Enter clicks the <see cref="Buttons.Primary"/> one.</summary>
    public static Element Actions(params IEnumerable<Element?> buttons) =>
        WrappingRow(buttons).Justify(Alignment.End).Margin(new(Top: 22f)).Set(row =>
            row.Children.OfType<Button>().LastOrDefault(button => button.Style == ButtonStyles.Primary)?.IsDefault = true);

    internal static Image TooltipBubble(string key, string? shortcut) =>
        Bubble(Caption(key), shortcut is null ? null : Caption().Showing(shortcut));

    /// <summary>A tooltip of a text beside a name, such as the path of the file that a button read.</summary>
    internal static Image TooltipNaming(string key, string name) => Bubble(Caption(key), Caption().Showing(name).Literal());

    /// <summary>A tooltip of a name whole, where its place cuts it short.</summary>
    internal static Image TooltipShowing(string name) => Bubble(Caption().Showing(name).Literal(), null);

    private static Image Bubble(Label text, Label? trailing) =>
        Floating(Flow.Row, [text.Ink(Theme.Text).Wrapped(), trailing])
            .Named("Tooltip").Filled(Theme.Control).Rounded(14f).Padding(Insets.Symmetric(20f, 12f)).MaxWidth(Theme.DialogWidth)
            .Set(bubble => bubble.Outline = new(Theme.Outline));

    private static Element Brand() =>
        Row(Glyph(Icon.Cube, 56f).Ink(Theme.Accent), Title().Showing("Quillmoor").Set(name => name.FontSize = 39f))
            .Height(90f).Margin(new(Left: 20f, Bottom: 14f));

    private static Image Floating(Flow flow, IEnumerable<Element?> children) =>
        Surface(Theme.Panel, flow, children).Rounded(Theme.PanelRadius).Set(panel => panel.Shadow = Theme.Shadow);

    private static Image Surface(ColorF color, Flow flow, IEnumerable<Element?> children) =>
        new Image { Color = color, Foreground = Theme.Text, Flow = flow, Gap = Theme.Gap }.With(children);
}
