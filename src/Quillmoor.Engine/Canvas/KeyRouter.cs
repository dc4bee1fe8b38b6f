using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Input;

namespace Quillmoor.Engine.Canvas;

/// <summary>Sends keys to an open list or the focused text field, moves the focus on Tab and presses the default button on Enter.</summary>
internal sealed class KeyRouter(UiCanvas canvas)
{
    public TextField? Focused
    {
        get;
        set
        {
            if (field != value)
            {
                var before = field;
                field = value;
                before?.OnFocusChanged();
                value?.OnFocusChanged();
            }
        }
    }

    public void DropHiddenFocus()
    {
        if (Focused is { IsShowing: false } or { IsEnabled: false })
        {
            Focused = null;
        }
    }

    /// <summary>Tells whether the event was used up.</summary>
    public bool Handle(InputEvent input)
    {
        switch (input)
        {
            case TextEvent text:
                Focused?.Type(text.Text);
                break;
            case CompositionEvent composition:
                Focused?.Compose(composition.Text);
                break;
            case KeyEvent { IsDown: true } key:
                return Handle(key);
        }

        return false;
    }

    private bool Handle(KeyEvent key)
    {
        if (canvas.Overlay.Children.OfType<DropdownList>().LastOrDefault() is { } list)
        {
            list.HandleKey(key.Key);
            return true;
        }

        var field = Focused;
        switch (key.Key)
        {
            case var _ when field is { IsComposing: true }:
                return true;
            case KeyboardInputCode.Enter when !key.IsRepeat:
                return Confirm(field);
            case KeyboardInputCode.Escape when field is not null:
                field.OnEscape();
                Focused = null;
                return !IsInDialog(field);
            case KeyboardInputCode.Tab:
                return MoveFocus(backwards: key.Modifiers.HasFlag(KeyModifiers.Shift));
            default:
                field?.HandleKey(key);
                return field is not null;
        }
    }

    private static bool IsInDialog(Element element) => element.Lineage().Any(above => above.IsModal);

    private bool Confirm(TextField? field)
    {
        // Found first, so that a dialog which the field's own handlers open is not confirmed by the same key press.
        // Outside a dialog, a field's value is tried out on the scene before the screen is confirmed.
        var button = field is null || IsInDialog(field)
            ? canvas.Root.Descendants().OfType<Button>().LastOrDefault(button => button.IsDefault && canvas.IsReachable(button))
            : null;
        if (button is not { IsEnabled: false })
        {
            Focused = null;
        }

        field?.Submit();
        button?.Click();
        return field is not null || button is not null;
    }

    private bool MoveFocus(bool backwards)
    {
        // Outside a dialog, Tab belongs to the screen's shortcuts until a field has been clicked.
        var fields = canvas.Root.Descendants().OfType<TextField>()
            .Where(field => field.IsEnabled && (Focused is not null || IsInDialog(field)) && canvas.IsReachable(field))
            .ToList();
        if (backwards)
        {
            fields.Reverse();
        }

        var next = fields.Count > 0 ? fields[(fields.IndexOf(Focused!) + 1) % fields.Count] : null;
        if (next is not null && next == Focused)
        {
            // The only field is left, which ends its editing as leaving it for another field would.
            Focused = null;
            return true;
        }

        next?.Focus();
        return Focused is not null;
    }
}
