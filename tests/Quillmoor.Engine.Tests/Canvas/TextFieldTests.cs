/*
 * Checks a text field's editing, caret, input method and focus by sending it keys, text and
 * pointer events. The constructor places one field that most tests share, while the dialog tests
 * add their own. Tap returns true when a key is left over for the rest of the program and false
 * when the canvas used it, so many assertions read that result as well as the text.
 */
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Text;
using Quillmoor.Engine.Input;

namespace Quillmoor.Engine.Tests.Canvas;

public sealed class TextFieldTests : CanvasFixture
{
    private readonly TextField _field;

    public TextFieldTests() => _field = Place(Root, new TextField(), 0, 0, 300, 50);

    /// <param name="keys">Key names, after ^ for Control and + for Shift; anything else is typed.</param>
    [Theory]
    [InlineData("red house", "x", "x")]
    [InlineData("red house", "End ^Backspace", "red ")]
    [InlineData("red house", "Home Delete ^RightArrow !", "ed! house")]
    [InlineData("red house", "Home +RightArrow +RightArrow ^X End ^V", "d housere")]
    [InlineData("red house", "End LeftArrow +Home ^C RightArrow ^V", "red housred house")]
    [InlineData("red house", "x y ^Z ^Z ^Z", "red house")]
    [InlineData("a👍🏽e\u0301", "End Backspace LeftArrow Delete", "a")]
    [InlineData("", "Backspace Delete ^LeftArrow RightArrow", "")]
    public void Keys_edit_the_text(string before, string keys, string expected)
    {
        _field.Text = before;
        // Focusing selects the whole text, which is why typing x replaces "red house" in the first
        // case.
        _field.Focus();
        // Traced for the cut case: Home and two shifted arrows select "re", ^X leaves "d house",
        // and ^V at the end gives "d housere".
        foreach (var key in keys.Split(' '))
        {
            // A capital after the prefixes marks a key name; tokens such as x or ! are sent as
            // typed text.
            if (char.IsUpper(key.TrimStart('^', '+')[0]))
            {
                var modifiers = key[0] switch { '^' => KeyModifiers.Control, '+' => KeyModifiers.Shift, _ => KeyModifiers.None };
                // The focused field uses each of these keys, even a Backspace with nothing to
                // delete.
                Assert.False(Tap(Enum.Parse<KeyboardInputCode>(key.TrimStart('^', '+')), modifiers));
            }
            else
            {
                Send(new TextEvent(key));
            }

            // Painting after each token also runs the drawing code for that caret and selection.
            Canvas.Paint();
        }

        // The emoji case expects whole visible characters to go: Backspace removes e with its
        // accent, and Delete removes the hand with its skin tone.
        Assert.Equal(expected, _field.Text);
    }

    [Theory]
    [InlineData(TextContent.Integer, "-1a2-.3", "-123")]
    [InlineData(TextContent.Decimal, "1,5.2", "1.52")]
    [InlineData(TextContent.Any, "a\nbcdefg", "abcd")]
    public void Typing_is_limited_to_the_content_and_the_length(TextContent content, string typed, string expected)
    {
        (_field.Content, _field.MaxLength) = (content, 4);
        Click(_field);
        // Characters arrive one by one, so each is judged against the text so far. For Decimal,
        // "1,5.2" turns the comma into a point, refuses the second point and ends as "1.52".
        Send([.. typed.Select(c => new TextEvent($"{c}"))]);

        Assert.Equal(expected, _field.Text);
    }

    [Fact]
    public void The_pointer_places_the_caret_and_selects()
    {
        _field.Text = "red house";
        // The click at x 1 puts the caret before the text, giving "A red house"; the double click
        // then selects "house", which "barn" replaces.
        Send(Down(1, 25), Up(1, 25), new TextEvent("A "), Down(130, 25, clicks: 2), Up(130, 25), new TextEvent("barn"));
        Assert.Equal("A red barn", _field.Text);

        // The drag starts beyond the end of the text and leaves the field at its start, which
        // selects everything.
        Send(Down(290, 25), Move(-50, 25), Up(-50, 25), new TextEvent("gone"));
        Assert.Equal("gone", _field.Text);
    }

    [Fact]
    public void Composed_text_counts_only_once_the_input_method_finishes_it()
    {
        _field.Text = "a";
        Click(_field);
        Send(new CompositionEvent("にほ", 2));
        Canvas.Paint();
        // While a composition is open, Backspace and Enter belong to the input method, so neither
        // may change the text.
        Tap(KeyboardInputCode.Backspace);
        Tap(KeyboardInputCode.Enter);
        Assert.Equal(("a", _field.ScreenRect), (_field.Text, Canvas.TextInputArea));

        Send(new TextEvent("日本"));
        Assert.Equal("a日本", _field.Text);
    }

    [Fact]
    public void In_a_dialog_Tab_cycles_Enter_confirms_and_Escape_goes_on_to_the_screen()
    {
        List<string> events = [];
        var dialog = Root.Add(new Image { IsModal = true });
        var (first, second) = (Place(dialog, new TextField(), 0, 100, 100, 50), Place(dialog, new TextField(), 0, 200, 100, 50));
        Place(dialog, new Button { IsDefault = true }, 200, 0, 100, 50).Clicked += () => events.Add("confirmed");
        second.EditingEnded += events.Add;

        Tap(KeyboardInputCode.Tab);
        Assert.Same(first, Canvas.Focused);
        // Going back from the first field wraps to the second and does not reach _field, which
        // lies outside the modal dialog.
        Tap(KeyboardInputCode.Tab, KeyModifiers.Shift);
        Send(new TextEvent("typed"));
        Assert.False(Tap(KeyboardInputCode.Enter));
        // The order matters: the field must hand over its text before the default button acts on
        // it.
        Assert.Equal(["typed", "confirmed"], events);

        first.Focus();
        Assert.True(Tap(KeyboardInputCode.Escape));

        // With another element above the dialog, Enter no longer presses the default button and is
        // left over.
        Root.Add(new Image("Cover"));
        Assert.True(Tap(KeyboardInputCode.Enter));
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void Tab_leaves_a_lone_field_and_ends_its_editing_once()
    {
        List<string> events = [];
        var lone = Place(Root.Add(new Image { IsModal = true }), new TextField(), 0, 100, 100, 50);
        lone.EditingEnded += events.Add;
        lone.Focus();
        Send(new TextEvent("8"));

        // With no other field to go to, Tab clears the focus but still counts as used; the next
        // Tab enters the field again.
        Assert.False(Tap(KeyboardInputCode.Tab));
        Assert.Null(Canvas.Focused);
        Assert.Equal(["8"], events);
        Tap(KeyboardInputCode.Tab);
        Assert.Same(lone, Canvas.Focused);
    }

    [Fact]
    public void The_focus_ends_with_Escape_a_click_elsewhere_or_the_field_hiding()
    {
        // Hiding comes last, because the loop clicks the field anew for each way and a hidden
        // field could not be clicked.
        Action[] ways =
        [
            () => Assert.False(Tap(KeyboardInputCode.Escape)),
            () => Send(Down(350, 250), Up(350, 250)),
            () => _field.Active = false,
        ];
        foreach (var leave in ways)
        {
            Click(_field);
            Assert.True(Canvas.IsTyping);
            leave();
            // A letter key that is left over proves that the field no longer takes typing.
            Assert.True(Tap(KeyboardInputCode.A));
        }
    }
}
