/*
 * Checks the colour panel through typed colours, sliders, swatches and palettes, on a small screen
 * that holds just the panel and two buttons that open it. The constructor opens the panel for the
 * drawing colour, so tests start with it showing. They work it as a user would, or call the panel
 * directly, then compare its texts with the colour that the scene's tools hold. The custom palette
 * is checked through its file in the app's data, which tests read back byte by byte or write
 * themselves before the Custom tab opens.
 */
using Quillmoor.App;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.Engine.Imaging;
using Quillmoor.Screens;
using Quillmoor.Screens.Editing.Colors;
using Quillmoor.UI.Dialogs;
using Quillmoor.UI.Theming;
using Quillmoor.UI.Widgets.Scrolling;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Editing;

/// <summary>The colour panel by itself, on a screen made for the purpose.</summary>
public sealed class ColorPanelJourneys : IDisposable
{
    private readonly Journey _app = new(new() { Screens = tree => tree.Add<RootMenu, Easel>(startsOpen: true) });

    public ColorPanelJourneys() => _app.Click("Color Button");

    private Rgba EditColor => _app.Run.Scene.Tools.EditColor;

    private string PaletteFile => _app.InData("palette.bytes");

    private ColorPanel Panel => _app.Showing<Easel>()!.Panel;

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData("abc", "#AABBCC")]
    [InlineData("#abc", "#AABBCC")]
    [InlineData("ff00aa", "#FF00AA")]
    [InlineData("#GG0000", "#FF0000")]
    [InlineData("X12", "#FF1122")]
    [InlineData("12345", "#FFFFFF")]
    public void A_typed_colour_is_tidied_and_moves_the_sliders(string typed, string expected)
    {
        // Three digits are doubled, so abc gives AABBCC. A letter that is no hex digit counts as
        // F, which makes X12 into F12 and then FF1122. Five digits fit neither length and give
        // white.
        _app.Fill("HEX", typed);
        _app.Press(Enter);
        _app.Click("Sliders Tab");

        Assert.Equal(expected, _app.TextOf("HEX"));
        Assert.Equal(Rgba.FromHex(Convert.ToInt32(expected[1..], 16), 127), EditColor);
        Assert.Equal($"{EditColor.G}", _app.TextOf("Green Value"));
    }

    [Fact]
    public void Escape_gives_up_a_colour_half_typed()
    {
        _app.Fill("HEX", "#00FF00");
        _app.Press(Enter);
        _app.Fill("HEX", "12");
        // Escape goes back to the last colour that was taken, not to the one from before the
        // typing began.
        _app.Press(Escape);

        Assert.Equal("#00FF00", _app.TextOf("HEX"));
        Assert.Equal(Rgba.FromHex(0x00FF00, 127), EditColor);
        // Leaving the field by a click does take the text, unlike Escape, so five digits turn
        // white here.
        _app.Fill("HEX", "12345");
        _app.Click("Sliders Tab");
        Assert.Equal("#FFFFFF", _app.TextOf("HEX"));
    }

    [Fact]
    public void The_sliders_follow_each_other_and_a_hue_survives_black()
    {
        _app.Click("Sliders Tab");
        _app.Slide("Red", 0f);
        _app.Slide("Green", 0f);
        _app.Slide("Blue", 1f);
        Assert.Equal(("#0000FF", "240°", "100%"), (_app.TextOf("HEX"), _app.TextOf("Hue Value"), _app.TextOf("Saturation Value")));

        // Black has no hue or saturation of its own. The panel must remember 240° and 100% apart
        // from the colour, or raising the brightness again would give a grey instead of blue.
        _app.Slide("Brightness", 0f);
        Assert.Equal(("#000000", "0"), (_app.TextOf("HEX"), _app.TextOf("Blue Value")));

        _app.Slide("Brightness", 1f);
        Assert.Equal(new Rgba(0, 0, 255, 127), EditColor);
    }

    [Fact]
    public void Glow_starts_at_half_and_regular_fully_opaque()
    {
        _app.Click("Glow Tab");
        _app.Click("Schematic Tab");
        // Glow uses the alphas above 127: half opacity is 127 + 128 / 2 = 191, and full is 255.
        // Regular colours end at 127, which therefore reads as 100% below.
        Assert.Equal(("50%", 191), (_app.TextOf("Opacity Text"), EditColor.A));

        _app.Slide("Glass Slider", 1f);
        Assert.Equal(("100%", 255), (_app.TextOf("Opacity Text"), EditColor.A));

        _app.Click("Regular Tab");
        Assert.Equal(("100%", 127), (_app.TextOf("Opacity Text"), EditColor.A));
    }

    [Fact]
    public void A_cell_from_the_dropper_keeps_its_exact_alpha()
    {
        // Alpha is split into a mode and an opacity and joined again. The text shows whole
        // percents, too coarse for the 128 glow alphas, so each value is tried to show that none
        // gets rounded.
        for (var alpha = 1; alpha <= 255; alpha++)
        {
            Panel.TakeCell(new(9, 8, 7, (byte)alpha));
            Assert.Equal((new Rgba(9, 8, 7, (byte)alpha), alpha > 127), (EditColor, Panel.ColorMode == ColorMode.Glow));
        }
    }

    [Theory]
    [InlineData(25, 0x4E342E)]
    [InlineData(27, 0xE6E6E6)]
    [InlineData(34, 0x333333)]
    [InlineData(35, 0x1A1A1A)]
    public void A_swatch_sets_the_colour_and_closes_the_panel(int index, int rgb)
    {
        _app.Click($"Color {index}");

        Assert.Equal(Rgba.FromHex(rgb, 127), EditColor);
        _app.ShouldNotSee("Color Box");
    }

    [Fact]
    public void A_pick_filter_refuses_a_swatch_or_takes_its_own_answer_alpha_and_all()
    {
        var wanted = new Rgba(51, 51, 51, 127);
        // A null answer refuses the pick and leaves the panel open; a colour is used in place of
        // the swatch. Color 27 has a red of 230 and is refused, while Color 34 is 333333, whose
        // red is 51.
        Panel.PickFilter = pick => pick.R == wanted.R ? wanted : null;
        // This sets the tools' own transparency apart from the filter's alpha, so that the 127
        // expected below can be seen to come from the filter's answer.
        _app.Run.Scene.Tools.EditTransparencyValue = 40;
        var before = EditColor;

        _app.Click("Color 27");
        Assert.Equal(before, EditColor);
        _app.ShouldSee("Color Box");

        _app.Click("Color 34");
        Assert.Equal(wanted, EditColor);
        Assert.Equal(ColorMode.Regular, Panel.ColorMode);
        _app.ShouldNotSee("Color Box");
    }

    [Fact]
    public void A_lesson_puts_its_own_colours_on_the_first_page_and_can_give_it_back()
    {
        Panel.Picker.ShowFirstPage([new(10, 20, 30, 127), new(40, 50, 60, 127)], "title_color");
        // Swatches count from 0, so two colours fill Color 0 and Color 1.
        _app.ShouldNotSee("Color 2");
        _app.Click("Color 1");
        Assert.Equal(new Rgba(40, 50, 60, 127), EditColor);

        Panel.Picker.ShowFirstPage(null);
        // Picking a swatch closed the panel, so it has to be opened again before the usual colours
        // can be clicked.
        _app.Click("Color Button");
        _app.Click("Color 34");
        Assert.Equal(Rgba.FromHex(0x333333, 127), EditColor);
    }

    [Fact]
    public void A_gradient_colour_is_edited_apart_from_the_drawing_colour()
    {
        var before = EditColor;

        // This button opens the same panel for the second gradient colour, so the pick must go
        // there and leave the drawing colour alone.
        _app.Click("Second");
        _app.Click("Color 34");

        Assert.Equal((before, ColorF.FromHex(0x333333)), (EditColor, _app.Run.Scene.Tools.GradientColor2));
    }

    [Fact]
    public void A_picture_replaces_the_custom_colours_and_a_broken_one_does_not()
    {
        Bitmap picture = new(2, 2, [new(100, 0, 255), new(0, 0, 0, 0), new(104, 3, 250), new(30, 60, 90)]);
        File.WriteAllBytes(_app.InDocuments("Sunset.png"), ImageCodec.EncodePng(picture));
        File.WriteAllText(_app.InDocuments("Torn.png"), "no picture");
        // The file is a four-byte count, lowest byte first, then red, green, blue and alpha for
        // each colour. Channels go to the nearest multiple of 15, so (100, 0, 255) and (104, 3,
        // 250) both become (105, 0, 255) and are kept once. The clear pixel keeps an entry of
        // zeros.
        byte[] stored = [3, 0, 0, 0, 105, 0, 255, 127, 0, 0, 0, 0, 30, 60, 90, 127];
        _app.Click("Custom Tab");

        Import("Sunset.png");
        Assert.Equal(stored, File.ReadAllBytes(PaletteFile));

        Import("Torn.png");
        // The unreadable picture brings up a message, which must be closed before the palette can
        // be clicked again.
        _app.WaitFor<MessagePopup>();
        _app.Press(Escape);
        Assert.Equal(stored, File.ReadAllBytes(PaletteFile));
        _app.Click("Custom 2");
        Assert.Equal(new Rgba(30, 60, 90, 127), EditColor);

        void Import(string name)
        {
            _app.Click("Load Palette");
            _app.Settle();
            _app.DoubleClick(name);
            _app.Settle();
        }
    }

    [Fact]
    public void The_scene_gives_each_colour_once_whatever_its_alpha()
    {
        // The first and last cells differ only in alpha and count as one colour. The cell with
        // alpha 0 is empty and gives none, and what remains is stored with alpha 127, in the order
        // of the cells.
        var model = new ModelSpace(_app.Run.Scene.Context, new VoxelGrid(new(1, 1, 4)));
        ((Rgba[])[new(1, 2, 3, 200), new(7, 7, 7, 0), new(4, 5, 6, 127), new(1, 2, 3, 40)]).CopyTo(model.Voxels.Cells, 0);
        _app.Run.Scene.Spaces.Add(model);

        _app.Click("Custom Tab");
        _app.Click("Load From Scene");

        Assert.Equal([2, 0, 0, 0, 1, 2, 3, 127, 4, 5, 6, 127], File.ReadAllBytes(PaletteFile));
    }

    [Theory]
    [InlineData(5000, 5000)]
    [InlineData(5001, 0)]
    [InlineData(-1, 0)]
    [InlineData(int.MaxValue, 0)]
    public void A_palette_file_is_shown_only_if_it_holds_its_count(int count, int shown)
    {
        // The file holds 5000 colours whatever its count says. 5001 asks for one more than there
        // is, and int.MaxValue times four bytes no longer fits an int, so a check that multiplies
        // must not wrap round.
        File.WriteAllBytes(PaletteFile, [.. BitConverter.GetBytes(count), .. new byte[4 * 5000]]);

        _app.Click("Custom Tab");

        var grid = Panel.Descendants().OfType<GridView>().Single();
        Assert.Equal(shown, grid.Count);
        // The grid counts all its colours but makes tiles for a few of them: at least one if there
        // are colours, and no more than 60 even for 5000.
        Assert.InRange(grid.Tiles.Count, Math.Min(shown, 1), 60);
    }

    private sealed class Easel : Screen
    {
        /// <summary>
        /// Made on first use and then kept, so that the layout and the tests work on the same
        /// panel.
        /// </summary>
        public ColorPanel Panel => field ??= new(Run, offersGlow: true);

        protected override Element Layout() => Layouts.Workspace(
            Surfaces.ToolColumn(Panel.ColorButton(), Panel.ColorButton("Second", ColorPickerItem.Gradient2)).At(Anchor.TopLeft),
            Panel.At(Anchor.TopRight));
    }
}
