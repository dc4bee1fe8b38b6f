using Quillmoor.Engine.Canvas.Controls;

namespace Quillmoor.Journeys.Driving;

/// <summary>What a user does with the keyboard.</summary>
public static class KeyboardSteps
{
    extension(Journey app)
    {
        /// <summary>Presses keys one after the other and lets go of them in reverse: <c>Press(Ctrl, Shift, Z)</c>.</summary>
        public void Press(params KeyboardInputCode[] chord)
        {
            if (chord is [var first, .. var rest])
            {
                app.Holding(first, () => app.Press(rest));
            }
        }

        /// <summary>Takes steps while a key is held.</summary>
        public void Holding(KeyboardInputCode key, Action steps)
        {
            app.Send(new KeyEvent(key, IsDown: true, app.Run.Input.Keyboard.Modifiers));
            steps();
            app.Send(new KeyEvent(key, IsDown: false, app.Run.Input.Keyboard.Modifiers));
        }

        /// <summary>Types into the field that has the focus. Letters press their keys too, so a shortcut that fires by mistake shows.</summary>
        public void Type(string text)
        {
            Assert.True(app.Window.TextInputArea is not null, $"No text field has the focus. {app.Describe()}");
            foreach (var character in text.EnumerateRunes().Select(rune => rune.ToString()))
            {
                var typed = new TextEvent(character);
                if (KeyOf(character[0]) is { } key)
                {
                    app.Holding(key, () => app.Send(typed));
                }
                else
                {
                    app.Send(typed);
                }
            }
        }

        /// <summary>
        /// Writes through an input method, as a user of Chinese, Japanese, Korean or Hindi does: each step is the text still being
        /// composed, shown in the field but not yet part of it, until <see cref="Commit"/>.
        /// </summary>
        public void Compose(params string[] steps)
        {
            Assert.True(app.Window.TextInputArea is not null, $"No text field has the focus. {app.Describe()}");
            foreach (var step in steps)
            {
                app.Send(new CompositionEvent(step, step.Length));
                app.Step();
            }
        }

        /// <summary>Ends a composition: the input method hands over the text that the user chose.</summary>
        public void Commit(string text) => app.Send(new CompositionEvent("", 0), new TextEvent(text));

        /// <summary>Clicks a text field and replaces what it holds.</summary>
        public void Fill(string label, string text)
        {
            app.Click(app.Find<TextField>(label));
            app.Press(KeyboardInputCode.Ctrl, KeyboardInputCode.A);
            app.Press(KeyboardInputCode.Backspace);
            app.Type(text);
        }
    }

    private static KeyboardInputCode? KeyOf(char character) =>
        char.IsAsciiLetter(character) ? KeyboardInputCode.A + (char.ToUpperInvariant(character) - 'A')
        : character == ' ' ? KeyboardInputCode.Space
        : null;
}
