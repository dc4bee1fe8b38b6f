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

    private Bitmap Painted()
    {
        Step();
        Canvas.Paint();
        return Canvas.Picture.Clone();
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
