/*
 * These tests pin the layout rules of the canvas, the wrapping and translation of labels, the
 * search by path, the scaling to the window and the faults that CanvasAudit reports. Each builds a
 * small tree under the fixture's Root of 400 by 300 units and reads sizes and rectangles back at
 * once, without stepping the canvas. The coordinates have their origin at the bottom left, so a
 * higher y is further up.
 */
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Layout;

namespace Quillmoor.Engine.Tests.Canvas;

public sealed class LayoutTests : CanvasFixture
{
    /// <summary>
    /// A margin of 10 leaves 380 by 280. A fixed width in a filling element is centred, (400 - 100)
    /// / 2 = 150, while the other anchors take the child's 40 by 20 as their size wherever they
    /// don't stretch. TopRight then starts at 400 - 10 - 40 = 350 and 300 - 10 - 20 = 270.
    /// </summary>
    public static TheoryData<Anchor, float?, Rect> Anchored => new()
    {
        { Anchor.Fill, null, new(10, 10, 380, 280) },
        { Anchor.Fill, 100, new(150, 10, 100, 280) },
        { Anchor.TopRight, null, new(350, 270, 40, 20) },
        { Anchor.Center, null, new(180, 140, 40, 20) },
        { Anchor.BottomEdge, null, new(10, 10, 380, 20) },
    };

    [Theory]
    [MemberData(nameof(Anchored), DisableDiscoveryEnumeration = true)]
    public void Anchors_stretch_or_line_up_within_the_margin(Anchor anchor, float? width, Rect expected)
    {
        var element = Root.Add(new Element { Anchor = anchor, Margin = 10f, Width = width });
        element.Add(new Element { Width = 40f, Height = 20f });

        Assert.Equal(expected, element.ScreenRect);
    }

    /// <summary>
    /// Two gaps leave 390. Flexible children divide what the fixed ones don't use, 340 as 1 to 3,
    /// without adding their own content first. Content is still a minimum when there is room: 250
    /// stays and the others halve 140. Without flex, a shortage falls on the widest, which are cut
    /// to a common 170 while 50 stays whole.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50f, 20f, 20f }, new[] { 0f, 1f, 3f }, new[] { 50f, 85f, 255f })]
    [InlineData(new[] { 250f, 20f, 20f }, new[] { 1f, 1f, 1f }, new[] { 250f, 70f, 70f })]
    [InlineData(new[] { 100f, 900f, 50f }, new[] { 0f, 1f, 0f }, new[] { 100f, 240f, 50f })]
    [InlineData(new[] { 50f, 900f, 300f }, new[] { 0f, 0f, 0f }, new[] { 50f, 170f, 170f })]
    public void A_row_shares_out_spare_room_and_shortage(float[] contents, float[] flex, float[] expected)
    {
        var row = Root.Add(new Element { Flow = Flow.Row, Gap = 5f });
        // The left padding stands in for content of a known width.
        row.Populate(3, i => new Element { Flex = flex[i], Padding = new(Left: contents[i]) });

        Assert.Equal(expected, row.Children.Select(child => MathF.Round(child.Size.X)));
        Assert.Equal(400f, row.Children[^1].ScreenRect.Right, 0.01f);
    }

    [Fact]
    public void A_column_follows_its_content_until_the_window_makes_the_flexible_child_give_way()
    {
        var column = Root.Add(new Element { Flow = Flow.Column, Anchor = Anchor.Center, Padding = 10f, Gap = 5f });
        var title = column.Add(new Element { Width = 80f, Height = 30f });
        var list = column.Add(new Element { Height = 100f, Flex = 1f });
        // Height is 30 + 5 + 100 plus 20 of padding; width is the title's 80 plus 20.
        Assert.Equal(new(100f, 155f), column.Size);
        Assert.True(title.ScreenRect.Y > list.ScreenRect.Y);

        list.Height = 1000f;
        // The window's 300 less padding, title and gap leaves 245 for the flexible list.
        Assert.Equal(245f, list.Size.Y, 0.01f);

        list.Active = false;
        // A hidden child takes its gap with it: 30 + 20 = 50.
        Assert.Equal(new(100f, 50f), column.Size);
    }

    /// <summary>
    /// Three items of 120 with two gaps need 380, so the fourth wraps at its own width. The grid
    /// fits only two columns of at least 150 and stretches them to (400 - 10) / 2 = 195. Either way
    /// there are two lines, 20 + 10 + 20 = 50 high.
    /// </summary>
    [Theory]
    [InlineData(Flow.Wrap, 120f)]
    [InlineData(Flow.Grid, 195f)]
    public void Wrapping_rows_and_grids_go_on_in_further_lines(Flow flow, float itemWidth)
    {
        var lines = Root.Add(new Element { Flow = flow, Anchor = Anchor.TopEdge, Gap = 10f, MinColumnWidth = 150f });
        lines.Populate(4, _ => new Element { Height = 20f, MinWidth = 120f });

        Assert.Equal(50f, lines.Size.Y);
        Assert.Equal(new(itemWidth, 20f), lines.Children[3].Size);
        Assert.Equal(250f, lines.Children[3].ScreenRect.Y);
    }

    [Fact]
    public void A_hidden_element_still_knows_its_size()
    {
        var hidden = Root.Add(new Element { Active = false, Margin = 50f });
        Assert.Equal(new(300f, 200f), hidden.Add(new Element()).Size);
    }

    [Fact]
    public void Text_wraps_to_its_width_and_reports_when_it_is_cut()
    {
        var label = Root.Add(new Label { Text = "several words that need more than one line", Anchor = Anchor.TopEdge });
        var oneLine = label.Size.Y;
        // Without wrapping, text wider than the canvas is cut.
        Assert.True(label.IsTruncated);

        label.Wraps = true;
        Assert.Equal((2f * oneLine, false), (label.Size.Y, label.IsTruncated));

        (label.Text, label.MaxLines) = (new string('W', 200), 3);
        Assert.Equal((3f * oneLine, true), (label.Size.Y, label.IsTruncated));
    }

    [Fact]
    public void Japanese_text_breaks_between_characters_rather_than_at_its_one_space()
    {
        var glyph = Root.Add(new Label { Text = "あ", Padding = 0f, Anchor = Anchor.Center }).Size;
        var label = Root.Add(new Label { Text = "あいう かきくけこさしすせそたちつてと", Padding = 0f, Wraps = true, Anchor = Anchor.TopEdge });
        // The eighteen characters need two lines of this width. Breaking only at the space would
        // leave fifteen in one piece, too wide for a single line, and so take a third.
        label.Width = 10.5f * glyph.X;

        Assert.Equal(2f * glyph.Y, label.Size.Y);
    }

    [Fact]
    public void A_keyed_label_follows_the_language_until_it_is_given_a_text()
    {
        var (keyed, overwritten) = (Root.Add(new Label { Key = "save" }), Root.Add(new Label { Key = "save" }));
        // Giving a text detaches the label from its key, so the new translation set next no longer
        // reaches it.
        overwritten.Text = "Cottage";
        Canvas.Translate = key => key.ToUpperInvariant();

        Assert.Equal(("SAVE", "Cottage"), (keyed.Text, overwritten.Text));
    }

    [Fact]
    public void Paths_look_through_unnamed_elements_only()
    {
        // The search passes through the unnamed elements, even the inactive one, but Panel has a
        // name and must appear in the path.
        var button = Root.Add(new Element()).Add(new Element("Panel")).Add(new Element { Active = false }).Add(new Button("Cancel"));

        Assert.Same(button, Root.Find("Panel/Cancel"));
        Assert.Null(Root.Find("Cancel"));
    }

    /// <summary>
    /// 800 pixels stand for 1704 units, so 1280 give 2726. The display scale cancels out, and a
    /// portrait window uses its width instead. At 2160 unscaled pixels the shorter side holds twice
    /// the reference, 3408.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 1f, 2726f, 1704f)]
    [InlineData(2560, 1600, 2f, 2726f, 1704f)]
    [InlineData(800, 1280, 1f, 1704f, 2726f)]
    [InlineData(3840, 2160, 1f, 6059f, 3408f)]
    public void The_shorter_side_is_the_reference_until_a_large_window_gains_room(int width, int height, float scale, float x, float y)
    {
        Canvas.ReferenceHeight = 1704f;
        Canvas.Resize(width, height, scale);

        Assert.Equal(new(x, y), Vector2.Round(Root.Size));
    }

    [Fact]
    public void The_audit_names_clipped_text_dead_buttons_and_stray_controls()
    {
        Place(Root, new Label("Long") { Text = "Far too long" }, 0, 0, 50, 40);
        Place(Root, new Label("Name") { Text = "Far too long", MayTruncate = true }, 0, 0, 50, 40);
        Place(Root, new Button("Dead"), 0, 0, 50, 40);
        Place(Root, new Button("Hidden") { Active = false }, 0, 0, 50, 40);
        // 380 + 50 passes the right edge at 400. The same slider inside a clipping parent is
        // accepted, as it can be scrolled to.
        Place(Root, new Slider("Stray"), 380, 0, 50, 40);
        Place(Root.Add(new Element { ClipsChildren = true }), new Slider("Scrolled"), 380, 0, 50, 40);
        Place(Root, new Element { Flow = Flow.Row }, 0, 0, 50, 40).Add(new Slider("Wide") { Width = 80f });

        // A fault reads as the element's path, a colon and the reason; only the path is compared
        // here.
        Assert.Equal(["Long", "Dead", "Stray", "Wide"], CanvasAudit.FindFaults(Root).Select(fault => fault.Split(':')[0]));
    }

    [Fact]
    public void The_audit_lets_only_a_users_own_name_be_cut()
    {
        Canvas.Translate = key => key == "title_long" ? "Far too long" : key;
        Place(Root, new Label("Name") { Text = "Far too long", MayTruncate = true }, 0, 0, 50, 40);
        // MayTruncate excuses a text that was set directly, not one that comes from a key. The
        // third label has the same key but enough width.
        Place(Root, new Label("Title") { Key = "title_long", MayTruncate = true }, 0, 0, 50, 40);
        Place(Root, new Label("Short") { Key = "title_long", MayTruncate = true }, 0, 0, 300, 40);

        Assert.Equal(["Title"], CanvasAudit.FindFaults(Root).Select(fault => fault.Split(':')[0]));
    }

    [Fact]
    public void The_audit_names_neighbours_that_run_into_each_other_but_not_one_laid_over_another()
    {
        var row = Root.Add(new Element { Flow = Flow.Row, Anchor = Anchor.TopEdge, Height = 40f });
        row.Add(new Slider("Left") { Width = 100f });
        // The negative margin starts this slider at 70, inside Left, which ends at 100.
        row.Add(new Slider("Pushed") { Width = 100f, Margin = new(Left: -30f) });
        row.Add(new Label("Spaced") { Text = "Apart", Margin = new(Left: 20f) });
        var free = Root.Add(new Element { Anchor = Anchor.BottomEdge, Height = 100f });
        free.Add(new Slider("Card") { Anchor = Anchor.BottomLeft, Width = 200f, Height = 100f });
        // Badge lies wholly within Card and counts as laid over it, whereas Crowding, from 150 to
        // 250, crosses Card's right edge at 200.
        free.Add(new Slider("Badge") { Anchor = Anchor.BottomLeft, Width = 40f, Height = 40f, Margin = 10f });
        free.Add(new Slider("Crowding") { Anchor = Anchor.BottomLeft, Width = 100f, Height = 60f, Margin = new(Left: 150f) });
        free.Add(new Label("Fits") { Text = "Beside", Anchor = Anchor.BottomRight, Width = 100f, Height = 40f });
        // The sliders fill their panels, which overlap between 100 and 150. The fault is expected
        // once, for the panels and not for the sliders in them.
        Root.Add(new Element("Tools") { Anchor = Anchor.Left, Width = 150f, Height = 60f }).Add(new Slider("Size"));
        Root.Add(new Element("Colours") { Anchor = Anchor.Left, Width = 150f, Height = 60f, Margin = new(Left: 100f) })
            .Add(new Slider("Opacity"));

        Assert.Equal(
            ["Pushed: runs into Left", "Crowding: runs into Card", "Colours: runs into Tools"],
            CanvasAudit.FindFaults(Root).Select(fault => fault.Split('/')[^1]));
    }
}
