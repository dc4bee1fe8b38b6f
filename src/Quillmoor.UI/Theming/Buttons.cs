using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.Engine.Canvas.Painting;
using Quillmoor.Engine.Canvas.Text;

namespace Quillmoor.UI.Theming;

/// <summary>
/// The app's buttons; all show <see cref="Button.IsSelected"/>. Within one, the icon is named "Icon" and the label
/// "Text". A null key gives a label for the screen to fill in. <see cref="Dress"/> gives the same form to a button of another class.
/// </summary>
public static class Buttons
{
    private const float SidePadding = 26f;

    // The view cube's edge, and the most that it grows to for long side names.
    private const float CubeEdge = 112f;
    private const float MostCubeEdge = 128f;

    public static Button Button(string name, string? key, Icon icon = Icon.None) => new Button(name).Dress(ButtonStyles.Filled, key, icon);

    /// <summary>The main action. Among a dialog's <see cref="Surfaces.Actions"/>, Enter clicks it.</summary>
    public static Button Primary(string name, string? key, Icon icon = Icon.None) =>
        Button(name, key, icon).Styled(ButtonStyles.Primary).Set(button => button.Label?.Weight = FontWeight.SemiBold);

    /// <summary>A main action that destroys something. Enter does not click it.</summary>
    public static Button Danger(string name, string? key, Icon icon = Icon.None) => Primary(name, key, icon).Styled(ButtonStyles.Danger);

    /// <summary>Without a background, for headers and toolbars.</summary>
    public static Button QuietButton(string name, string? key, Icon icon = Icon.None) => Button(name, key, icon).Styled(ButtonStyles.Quiet);

    /// <summary>One of a toolbar's modes: the icon beside the label, lit while selected.</summary>
    public static Button ModeButton(string name, string? key, Icon icon = Icon.None) => Button(name, key, icon).Styled(ButtonStyles.Tool);

    /// <summary>A quiet icon with a tooltip.</summary>
    public static Button IconButton(string name, Icon icon, string tipKey, string? shortcut = null) =>
        new Button(name) { Style = ButtonStyles.Quiet, Radius = Theme.ControlRadius }
            .Sized(Theme.ControlSize).Tip(tipKey, shortcut).With(Glyph(icon).Named("Icon"));

    public static Button FilledIconButton(string name, Icon icon, string tipKey, string? shortcut = null) =>
        IconButton(name, icon, tipKey, shortcut).Styled(ButtonStyles.Filled);

    /// <summary>
    /// The way back over a full-window view: the arrow in its square beside the screen's name, "Title", on a floating pill. The pill is
    /// one button, so a click on the name goes back too.
    /// </summary>
    public static Button BackPill(string name, string? titleKey, string tipKey, string? shortcut = null) =>
        new Button(name) { Style = ButtonStyles.Pill, Radius = Theme.PanelRadius, Shadow = Theme.Shadow, Flow = Flow.Row }
            .Padding(13f).Gap(6f).Align(Alignment.Center).Tip(tipKey, shortcut).With(
                new Image { Color = Theme.Control, Radius = Theme.ControlRadius }.Sized(Theme.ControlSize)
                    .Align(Alignment.Center).Justify(Alignment.Center).Untouchable().With(Glyph(Icon.ArrowLeft).Named("Icon")),
                Heading(titleKey).Named("Title").Margin(new(Right: 16f)));

    /// <summary>A tool: the label below the icon, lit while selected.</summary>
    public static Button ToolButton(string name, string key, Icon icon, string? shortcut = null) =>
        ModeButton(name, key, icon).Gap(6f).Padding(Insets.Symmetric(10f)).MinWidth(128f).Height(120f).Set(button =>
        {
            button.Flow = Flow.Column;
            button.Label?.FontSize = Theme.CaptionSize;
            button.Tooltip = shortcut is null ? null : () => TooltipBubble(key, shortcut);
        });

    /// <summary>Muted text with a chevron, as in "See all".</summary>
    public static Button Link(string name, string key) =>
        Button(name, key).Styled(ButtonStyles.Link).With(Glyph(Icon.ChevronRight, 30f))
            .Gap(8f).Height(60f).Padding(new(Left: 16f, Right: 8f));

    /// <summary>A line of a menu or a list, with whatever is given at its right end.</summary>
    public static Button MenuRow(string name, string? key, Icon icon = Icon.None, params IEnumerable<Element?> trailing) =>
        QuietButton(name, key, icon).Gap(26f).Justify(Alignment.Start).Set(row => row.Label?.Grow()).With(trailing);

    /// <summary>A destination in the <see cref="Surfaces.Rail"/>.</summary>
    public static Button RailItem(string name, string key, Icon icon) => MenuRow(name, key, icon);

    /// <summary>A line with a thumbnail named "Image" before its label, as for a layer.</summary>
    public static Button ThumbnailRow(string name, params IEnumerable<Element?> trailing) =>
        MenuRow(name, null, Icon.None, trailing).Height(null).Padding(13f).Gap(22f).Set(row =>
        {
            row.Insert(0, Thumbnail("Image"));
            row.Label?.AsName();
        });

    /// <summary>A large choice: an accented icon beside a title and a line that explains it.</summary>
    public static Button Choice(string name, string key, string? detailKey, Icon icon) =>
        Button(name, key).Height(null).Padding(30f).Gap(30f).Set(choice => choice.With(
            Glyph(icon, 64f).Named("Icon").Ink(Theme.Accent),
            Column(choice.Label?.Wrapped(), detailKey is null ? null : Caption(detailKey).Named("Detail").Wrapped()).Gap(4f).Grow()));

    /// <summary>A shortcut lying on a page, with an accented icon.</summary>
    public static Button Tile(string name, string key, Icon icon) =>
        Button(name, key, icon).Styled(ButtonStyles.Card).Height(102f).Padding(Insets.Symmetric(14f))
            .Set(tile => tile.IconImage?.Ink(Theme.Accent));

    /// <summary>
    /// A picture named "Image" over a label named "Text" and whatever trails it, such as a <see cref="Texts.Badge"/>.
    /// The picture takes the spare height of a card that is given a size. A card without a key shows a name, on one line.
    /// </summary>
    public static Button Card(string name, string? key = null, params IEnumerable<Element?> trailing) =>
        new Button(name).DressAsCard(key, trailing);

    /// <summary>Gives the form of a <see cref="Card"/> to a button of another class.</summary>
    public static T DressAsCard<T>(this T button, string? key = null, params IEnumerable<Element?> trailing)
        where T : Button =>
        button.Styled(ButtonStyles.Card).Rounded(Theme.PanelRadius).Clipped().Set(card => card.Flow = Flow.Column).With(
            Picture("Image").Filled(Theme.Text with { A = 0.065f }).Padding(Theme.Gap).Grow().Set(image => image.Aspect = 1.4f),
            Row(CardText(key).Named("Text").Grow()).With(trailing).Set(row => row.MinHeight = 72f).Padding(Insets.Symmetric(22f)));

    // A name of the user's or of the library's may be cut short; a text of the app's own takes a second line instead.
    private static Label CardText(string? key) => key is null ? Body().AsName() : Body(key).Wrapped(2);

    /// <summary>A colour to pick, ringed while selected.</summary>
    public static Button Swatch(string name, ColorF color, float size = 64f) =>
        new Button(name) { Style = ButtonStyles.Swatch, Color = color, Radius = size * 0.22f }.Sized(size);

    /// <summary>A button that is itself a square of pixel art, ringed while selected, as for an animation frame.</summary>
    public static Button PictureButton(string name, float size = 136f) =>
        new Button(name) { Style = ButtonStyles.Picture, Radius = 12f }.Sized(size).PixelArt();

    /// <summary>Quiet buttons of equal width, of which the screen selects one. For filled ones, use <see cref="Layouts.EvenRow"/>.</summary>
    public static Element Segmented(params IEnumerable<Button> segments) =>
        EvenRow(segments.Select(segment => segment.Styled(ButtonStyles.Quiet).Padding(Insets.Symmetric(10f)))).Gap(8f);

    /// <summary>An unseen button over its whole parent, to close a popup by a click beside it.</summary>
    public static Button Backdrop(string name) => new(name) { Style = ButtonStyles.Invisible, Floats = true };

    /// <summary>The editors' view cube, with buttons named "Front", "Back", "Left", "Right", "Top" and "Bottom".</summary>
    public static AxisCube ViewCube(string name = "Axis") =>
        Cube(name, side => new Button(side) { Style = ButtonStyles.Quiet, Outline = CubeEdgeLine });

    /// <summary>The view cube as a picture only, for the axes of a view that is not turned from where it shows.</summary>
    public static AxisCube AxisGizmo(string name = "Axis") => Cube(name, side => new Image(side) { Outline = CubeEdgeLine }.Untouchable());

    private static Outline CubeEdgeLine => new(Theme.Panel with { A = 0.35f });

    private static AxisCube Cube(string name, Func<string, Image> face) =>
        new AxisCube(name, CubeEdge, ColorF.FromHex(0x566078), side => face(side).With(Strong($"side_{side.ToLowerInvariant()}").Centered().Truncating()))
            .EachFrame(FitSideNames);

    // The side names share one size: the largest at which the longest fits its face with a margin to the edges, which a name of a
    // character or two (as in Japanese) reaches at a title's size. Rather than set a long name (as in Greek) smaller than a caption,
    // the cube grows, within bounds; only past them is the name set smaller still, and cut at last.
    private static void FitSideNames(AxisCube cube)
    {
        const float FaceShare = 0.84f;
        var names = cube.Children.SelectMany(side => side.Children.OfType<Label>()).Where(name => name.Text.Length > 0).ToList();
        if (names.Count == 0)
        {
            return;
        }

        var widthPerUnit = names.Max(name => name.PreferredSize.X / name.FontSize);
        cube.Edge = Math.Clamp(MathF.Ceiling(Theme.CaptionSize * widthPerUnit / FaceShare), CubeEdge, MostCubeEdge);
        var size = Math.Clamp(MathF.Floor(cube.Edge * FaceShare / widthPerUnit), Theme.CaptionSize * 0.8f, Theme.TitleSize);
        names.ForEach(name => name.FontSize = size);
    }

    /// <summary>Makes any button a standard one: an optional icon and a label, centred in a rounded row.</summary>
    public static T Dress<T>(this T button, ButtonStyle style, string? key, Icon icon = Icon.None)
        where T : Button
    {
        (button.Style, button.Radius, button.Flow, button.MinWidth) = (style, Theme.ControlRadius, Flow.Row, Theme.ControlSize);
        return button.Height(Theme.ControlSize).Padding(Insets.Symmetric(SidePadding)).Gap(Theme.Gap)
            .Align(Alignment.Center).Justify(Alignment.Center)
            .With(icon == Icon.None ? null : Glyph(icon).Named("Icon"), Body(key).Named("Text"));
    }
}
