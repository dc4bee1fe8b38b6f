using Quillmoor.Engine.Canvas.Controls;

namespace Quillmoor.Engine.Tests.Canvas;

/// <summary>
/// The font draws the x between two figures as a multiplication sign. A name shows its letters as they are: the x of
/// "room4x3.png" looks as it does in "room4x", where no figure follows it.
/// </summary>
public sealed class LiteralTextTests : CanvasFixture
{
    public static TheoryData<string, string> Names => new() { { "room4x3.png", "room4x" }, { "1x1-x1.png", "1x" } };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_literal_label_draws_the_letters_as_typed_and_a_plain_one_keeps_the_font_s_forms(string name, string start)
    {
        var literal = Place(Root, new Label { IsLiteral = true }, 0, 150, 400, 60);
        var plain = Place(Root, new Label(), 0, 50, 400, 60);

        // Both shape the same texts, one after the other, so each finds the other's lines kept for reuse.
        (literal.Text, plain.Text) = (start, start);
        var (before, width) = (Painted(), (int)literal.InkArea.Width - 1);
        (literal.Text, plain.Text) = (name, name);
        var after = Painted();

        Assert.True(Same(before, after, literal.ScreenRect with { Width = width }), $"the x of {name} is drawn in another form");
        Assert.False(Same(before, after, plain.ScreenRect with { Width = width }), $"the plain label lost the font's forms for {name}");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_text_field_draws_what_was_typed_as_it_was_typed(string name, string start)
    {
        var field = Place(Root, new TextField(), 0, 100, 400, 60);
        var measure = Place(Root, new Label { IsLiteral = true, Text = start, FontSize = field.FontSize, Active = false }, 0, 0, 400, 60);

        field.Text = start;
        var before = Painted();
        field.Text = name;
        var after = Painted();

        var width = (int)(field.Padding.Left + measure.InkArea.Width) - 1;
        Assert.True(Same(before, after, field.ScreenRect with { Width = width }), $"the x of {name} is drawn in another form");
    }

    /// <summary>
    /// A quoted name shows as typed, as it does in a literal label, while the sentence keeps the font's forms, as it does in a
    /// plain one: the x of "2x2" still becomes a multiplication sign around the name's.
    /// </summary>
    [Theory]
    [InlineData("room4x3.png 2x2", "room4x", true)]
    [InlineData("2x2 room4x3.png", "2x", false)]
    public void A_quoted_name_is_drawn_as_typed_and_the_sentence_around_it_keeps_the_font_s_forms(string text, string start, bool isNameFirst)
    {
        var quoted = Place(Root, new Label(), 0, 10, 400, 60);
        var literal = Place(Root, new Label { IsLiteral = true, Text = text }, 0, 80, 400, 60);
        var plain = Place(Root, new Label { Text = text }, 0, 150, 400, 60);
        var measure = Place(Root, new Label { IsLiteral = true, Text = start, Active = false }, 0, 220, 400, 60);
        quoted.Quote(text, "room4x3.png");
        var picture = Painted();

        var area = quoted.ScreenRect with { Width = (int)measure.InkArea.Width - 1 };
        var (alike, unlike) = isNameFirst ? ((literal, "literal"), (plain, "plain")) : ((plain, "plain"), (literal, "literal"));
        Assert.True(Same(picture, area, alike.Item1.ScreenRect.Y - area.Y), $"{text} is drawn unlike the {alike.Item2} label at its start");
        Assert.False(Same(picture, area, unlike.Item1.ScreenRect.Y - area.Y), $"{text} is drawn as the {unlike.Item2} label at its start");
    }

    [Theory]
    [InlineData("Saved: room4x3.png", 400, "Saved: |[room4x3.png]")]
    [InlineData("“room4x3.png” and “room4x3.png”", 800, "“|[room4x3.png]|” and “|[room4x3.png]|”")]
    [InlineData("Saved to the folder where room4x3.png is", 300, "Saved to the folder|where |[room4x3.pn]|…")]
    [InlineData("room4x3.png, and the sentence that follows it", 160, "[room4x3.p]|[ng]|, and t…")]
    public void A_label_reads_its_quoted_names_as_runs_drawn_letter_for_letter(string text, float width, string runs)
    {
        var label = Place(Root, new Label { Wraps = true, MaxLines = 2, FontSize = 30f }, 0, 0, width, 80);
        label.Quote(text, "room4x3.png");
        Step();

        Assert.Equal(runs, string.Join('|', label.Runs.Select(run => run.IsLiteral ? $"[{run.Text}]" : run.Text)));
    }

    private Bitmap Painted()
    {
        Step();
        Canvas.Paint();
        return Canvas.Picture.Clone();
    }

    // The area's pixels against those a number of rows away, which count up from the bottom as the screen's do.
    private static bool Same(Bitmap picture, Rect area, float rowsAway)
    {
        var dy = (int)rowsAway;
        for (var y = (int)area.Y; y < (int)area.Top; y++)
        {
            for (var x = (int)area.X; x < (int)area.Right; x++)
            {
                if (picture[x, y] != picture[x, y + dy])
                {
                    return false;
                }
            }
        }

        return true;
    }

    // The area's pixels, whose rows count up from the bottom as the screen's do.
    private static bool Same(Bitmap one, Bitmap other, Rect area)
    {
        for (var y = (int)area.Y; y < (int)area.Top; y++)
        {
            for (var x = (int)area.X; x < (int)area.Right; x++)
            {
                if (one[x, y] != other[x, y])
                {
                    return false;
                }
            }
        }

        return true;
    }
}
