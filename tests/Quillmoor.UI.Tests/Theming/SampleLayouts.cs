/*
 * Builds four sample screens, two editors, a home page and a dialog over it, to put the themed
 * building blocks through layout together. Each public method returns a new tree that needs no
 * project or controller behind it: texts, values and selected states are set on the spot. The
 * private helpers make the parts that repeat, such as headers, sliders and cards, and Sprite draws
 * the picture used wherever one is needed.
 */
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.Engine.Canvas.Painting;
using Quillmoor.UI.Theming;

namespace Quillmoor.UI.Tests.Theming;

/// <summary>Whole screens made of the themed building blocks. Keys are shown as they stand, so these use plain words.</summary>
internal static class SampleLayouts
{
    /// <summary>
    /// The colour panel repeats this colour by hand: as hex text, as the selected palette entry and
    /// as slider values (0xD4 = 212, 0x55 = 85). Change them together, or the panel contradicts
    /// itself.
    /// </summary>
    private static readonly ColorF Brick = ColorF.FromHex(0xD4553F);

    /// <summary>
    /// Fourteen colours fill two whole rows of the grid of seven. The values also become the
    /// swatches' names, so each should occur once.
    /// </summary>
    private static readonly int[] Palette =
    [
        0xF44336, 0xE91E63, 0x9C27B0, 0x3F51B5, 0x2196F3, 0x00BCD4, 0x009688,
        0x4CAF50, 0x8BC34A, 0xFFEB3B, 0xFFB547, 0xFF7043, 0xD4553F, 0xF3E7D0,
    ];

    /// <summary>
    /// The tools, view cube with colour panel, modes and extra buttons are anchored to different
    /// edges of one workspace, so a small window shows whether they collide. The cube takes the
    /// inverse of the rotation because a viewer turned one way sees a fixed object turned the other
    /// way.
    /// </summary>
    public static Element VoxelEditor() => Layers(
        EditorHeader(QuietButton("Resize", "Resize", Icon.Resize), QuietButton("View", "View", Icon.Options)),
        Workspace(
            ToolColumn(
                ToolButton("Add", "Add", Icon.Cube, "A").Selected(),
                ToolButton("Erase", "Erase", Icon.Eraser),
                ToolButton("Paint", "Paint", Icon.PaintBrush),
                ToolButton("Sphere", "Sphere", Icon.Sphere),
                ToolButton("Cone", "Cone", Icon.Cone),
                ToolButton("Pick", "Pick", Icon.Eyedropper),
                Swatch("Colour", Brick, 68f).Selected().Margin(24f)).At(Anchor.TopLeft),
            Row(ViewCube().Set(cube => cube.Orientation = Quaternion.Inverse(Euler.ToRotation(30f, -45f))), ColourPanel())
                .Align(Alignment.Start).At(Anchor.TopRight),
            Column(
                HintLine("Right-drag to orbit · Scroll to zoom"),
                Toolbar(
                    ModeButton("Voxel", "Voxel", Icon.Cube).Selected(),
                    ModeButton("Face", "Face", Icon.Square),
                    ModeButton("Box", "Box", Icon.SquareHint),
                    ModeButton("Line", "Line", Icon.Line))).Align(Alignment.Center).At(Anchor.Bottom),
            Toolbar(
                QuietButton("Mirror", "Mirror X", Icon.FlipHorizontal).Selected().CompactBelow(2200f),
                IconButton("Lock", Icon.LockOpen, "Lock"),
                IconButton("Keys", Icon.Keyboard, "Shortcuts")).At(Anchor.BottomRight)));

    /// <summary>
    /// Packs in controls that the other screens lack, such as the stepper, search field, dropdown
    /// setting, menu row, progress bar and empty state. The column of layers has negative margins
    /// of 17 on three sides, so its rows spread beyond the place that the panel would give them;
    /// they depend on the panel's padding and have to follow it if it changes.
    /// </summary>
    public static Element PixelEditor() => Layers(
        EditorHeader(IconButton("Menu", Icon.Navigation, "Menu"), Primary("Export", "Export", Icon.Play)),
        Workspace(
            Row(
                ToolColumn(
                    ToolButton("Pencil", "Pencil", Icon.Edit).Selected(),
                    ToolButton("Cylinder", "Cylinder", Icon.Cylinder),
                    ToolButton("Pyramid", "Pyramid", Icon.Pyramid),
                    ToolButton("Axes", "Axes", Icon.Axes),
                    ToolButton("X", "X", Icon.AxisX),
                    ToolButton("Extrude", "Extrude", Icon.Extrude),
                    ToolButton("Pivot", "Pivot", Icon.PivotPoint)),
                Toolbar(Caption("Size").Margin(Theme.Gap), Stepper("Less", Body().Showing("1"), "More")))
            .Gap(Theme.Inset).Align(Alignment.Start).At(Anchor.TopLeft),
            Panel(
                PanelHeading("Layers", "Close", IconButton("Add", Icon.Add, "Add")),
                Column(Layer("Face"), Layer("Body").Selected(), Layer("Outline")).Gap(4f).Margin(new(-17f, 0f, -17f, -17f)))
            .Width(470f).At(Anchor.TopRight),
            Toolbar(FilledIconButton("Play", Icon.Play, "Play"), Frame("1"), Frame("2"), FilledIconButton("Add", Icon.Add, "Add"))
                .Gap(22f).Padding(18f).At(Anchor.BottomLeft),
            Panel(
                SearchField("Search", "Search"),
                StackedSlider("Brightness", Slider("Brightness").Set(slider => slider.Value = 0.6f), "0%"),
                Setting("Format", Dropdown("Format", "PNG", "GIF")),
                Choice("Import", "Import", "Open a model made in another program, and carry on here.", Icon.FolderOpen),
                MenuRow("Copy", "Copy", Icon.Copy, Caption().Showing("Ctrl+C")),
                Divider(),
                Row(Busy(), Progress("Progress").Grow().Set(bar => bar.Value = 0.4f)),
                EmptyState(Icon.Cube, "Nothing here yet", "Create a model to see it in this list.", Danger("Delete", "Delete")))
            .At(Anchor.Center)));

    /// <summary>
    /// The page grows to take the width that the rail leaves, with no gap between them. The last
    /// project has an overlong name on purpose, to show that a card copes with text that does not
    /// fit.
    /// </summary>
    public static Element Home() => Row(
        Rail(
            Primary("Create", "Create", Icon.Add).Margin(new(Bottom: 30f)),
            RailItem("Home", "Home", Icon.Home).Selected(),
            RailItem("Play", "Play", Icon.Games),
            RailItem("Gallery", "Gallery", Icon.ImageMultiple)),
        Page(
            PageHeader("Home", Dropdown("Order", "Newest first", "By name"), FilledIconButton("Settings", Icon.Settings, "Settings")),
            Banner(
                ColorF.FromHex(0x28406B),
                ColorF.FromHex(0x407C8C),
                Column(Title("Garden cottage"), Body("Open it, change it, make it yours."), Primary("Start", "Get started"))
                    .Align(Alignment.Start).Justify(Alignment.Center).Grow(),
                Picture("Featured").Grow().Set(picture => picture.Bitmap = Sprite())),
            SectionHeading("Tools", Link("All Tools", "See all")),
            Tiles(300f, Tile("Pixel", "Pixel editor", Icon.PaintBrush), Tile("Gif", "Animated GIF", Icon.Gif)),
            SectionHeading("Recent", Link("All Recent", "See all")),
            Tiles(320f, Project("Cottage"), Project("Slime").Selected(), Project("A name far too long for its card"))).Grow())
        .Gap(0f).Align(Alignment.Stretch);

    /// <summary>
    /// The home page lies underneath, so the dialog is laid out over a full screen. As hands out
    /// the text field while the tree is being built, which lets the Set that follows reach it
    /// without a search by name.
    /// </summary>
    public static Element NewProject() => Layers(
        Home(),
        Dialog(
            "New 3D project",
            Labelled("Name", TextField("Name").As(out var name)).Set(_ =>
            {
                // The error is shown by hand, as nothing validates here; the text holds a dot so
                // that it fits the message, and the Create button is disabled to match.
                name.Text = "my.castle";
                name.ShowError("A name cannot contain “.” or “/”.");
            }),
            EvenRow(Button("16", "16"), Button("32", "32").Selected(), Button("64", "64"), Button("128", "128")),
            EvenRow(Size("Width"), Size("Height"), Size("Depth")),
            Actions(Button("Cancel", "Cancel"), Primary("Confirm", "Create").Disabled())));

    /// <summary>
    /// The three rows are the header's groups: back, name and save, then undo and redo, then the
    /// actions that differ from screen to screen.
    /// </summary>
    private static Image EditorHeader(params Element[] actions) => Header(
        Row(IconButton("Back", Icon.ArrowLeft, "Back"), Strong("Cottage*").Margin(12f), IconButton("Save", Icon.Save, "Save", "Ctrl+S")),
        Row(IconButton("Undo", Icon.ArrowUndo, "Undo", "Ctrl+Z"), IconButton("Redo", Icon.ArrowRedo, "Redo").Disabled()),
        Row(actions));

    /// <summary>
    /// Shows one colour, Brick, in each of its controls. Swatch names are padded to six digits, so
    /// 0x00BCD4 becomes "00BCD4". Each channel's track runs between two copies of Brick that differ
    /// in one component, which is what moving that slider would do to the colour. Those components
    /// run from 0 to 1, while the sliders count from 0 to 255.
    /// </summary>
    private static Image ColourPanel() => Panel(
        PanelHeading("Colour", "Close"),
        Segmented(Button("Regular", "Regular").Selected(), Button("Glow", "Glow")),
        Row(Swatch("Current", Brick).Sized(128f, 80f), TextField("Hex").Grow().Set(field => field.Text = "#D4553F")),
        Grid(7, Palette.Select(rgb => Swatch($"{rgb:X6}", ColorF.FromHex(rgb)).Selected(rgb == 0xD4553F))).Gap(15f),
        PageDots("Pages", 6),
        Channel("Red", 212f, new(Brick with { R = 0f }, Brick with { R = 1f })),
        Channel("Green", 85f, new(Brick with { G = 0f }, Brick with { G = 1f })),
        Channel("Opacity", 255f, new(Brick with { A = 0f }, Brick)));

    /// <summary>
    /// The slider runs from 0 to 255 in whole steps. Its value and track are set before
    /// LabelledSlider wraps it.
    /// </summary>
    private static Element Channel(string name, float value, Gradient track) =>
        LabelledSlider(name, Slider(name, 0f, 255f, 1f).Set(slider => (slider.Value, slider.TrackGradient) = (value, track)));

    /// <summary>
    /// The text agrees with the button "32" that the dialog shows as selected.
    /// </summary>
    private static Element Size(string name) => Labelled(name, NumberField(name).Set(field => field.Text = "32"));

    /// <summary>
    /// Get looks the picture up by the name "Image", so this relies on the name that ThumbnailRow
    /// gives its part.
    /// </summary>
    private static Button Layer(string name) => ThumbnailRow(name).Showing(name).Set(row => row.Get<Image>("Image").Bitmap = Sprite());

    // A project's card shows the name that the user gave it, which may be cut short, as the gallery's do.
    private static Button Project(string name) => Card(name, null, Badge("3D")).Set(card =>
    {
        // The parts are found by the names "Text" and "Image", which have to match those that Card
        // uses.
        card.Get<Label>("Text").Showing(name);
        card.Get<Image>("Image").Bitmap = Sprite();
    });

    /// <summary>
    /// Frame "1" is the selected one; the others show the plain state beside it.
    /// </summary>
    private static Element Frame(string number) =>
        Column(PictureButton(number).Selected(number == "1").Set(frame => frame.Bitmap = Sprite()), Caption(number).Centered()).Gap(6f);

    /// <summary>
    /// Draws a green disc on a clear 16 by 16 bitmap, new for each call. Pixel i lies at column i %
    /// 16 and row i / 16: pixel 185 is column 9, row 11. The disc's last row is 11, so green ends
    /// at 150 + 185 / 2 = 242 and fits a byte. A disc reaching pixel 212 would give 256, which
    /// wraps to 0.
    /// </summary>
    private static Bitmap Sprite() => new(16, 16, [.. Enumerable.Range(0, 256).Select(i =>
        Vector2.Distance(new(i % 16, i / 16), new(7.5f, 5f)) < 6.5f ? new Rgba(90, (byte)(150 + (i / 2)), 120) : Rgba.Clear)]);
}
