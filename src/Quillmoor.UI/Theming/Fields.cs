using System.Globalization;
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.Engine.Canvas.Text;

namespace Quillmoor.UI.Theming;

/// <summary>Controls that hold a value. The name always goes to the control itself, not to the row or column around it.</summary>
public static class Fields
{
    private const float SliderLabelWidth = 104f;
    private const float SliderValueWidth = 76f;

    public static TextField TextField(string name, string? placeholderKey = null, TextContent content = TextContent.Any) => new(name)
    {
        PlaceholderKey = placeholderKey,
        Content = content,
        Height = Theme.ControlSize,
        Padding = Insets.Symmetric(26f),
        Radius = Theme.ControlRadius,
        Color = Theme.Window,
        Foreground = Theme.Text,
        FontSize = Theme.BodySize,
        Style = new(Theme.Outline, Theme.Disabled, Theme.Accent, Theme.Error, Theme.Disabled),
    };

    public static TextField NumberField(string name) => TextField(name, content: TextContent.Integer);

    /// <summary>
    /// Hands on the number in a field when editing ends, unless it is the current one. What is no number counts as the current one, and
    /// is handed on so that the field is filled again.
    /// </summary>
    public static TextField OnNumber(this TextField field, Func<int> current, Action<int> set) => field.Set(_ => field.EditingEnded += text =>
    {
        var isNumber = int.TryParse(text, CultureInfo.InvariantCulture, out var number);
        if (!isNumber || number != current())
        {
            set(isNumber ? number : current());
        }
    });

    public static TextField SearchField(string name, string placeholderKey) =>
        TextField(name, placeholderKey).Padding(new(Left: 84f, Right: 26f))
            .With(Glyph(Icon.Search, 40f).Ink(Theme.Muted).At(Anchor.Left, new(Left: 26f)));

    /// <summary>A caption above a control, and below it the line that <see cref="ShowError"/> fills.</summary>
    public static Element Labelled(string key, Element control) =>
        Column(Caption(key), control, ErrorLine($"{control.Name} Error")).Gap(10f);

    /// <summary>Marks a field as wrong and, if it is <see cref="Labelled"/>, says why below it. Null clears both.</summary>
    public static void ShowError(this TextField field, string? key)
    {
        field.HasError = key is not null;
        if (field.Parent?.Find($"{field.Name} Error") is Label line)
        {
            (line.Active, line.Key) = (key is not null, key);
        }
    }

    /// <summary>A line of a settings list: what it is at the left, its controls at the right.</summary>
    public static Element Setting(string key, params IEnumerable<Element?> controls) =>
        Row(Body(key).Wrapped().Grow()).With(controls).Set(row => row.MinHeight = Theme.ControlSize);

    /// <param name="step">1 for whole numbers; 0 for any value.</param>
    public static Slider Slider(string name, float min = 0f, float max = 1f, float step = 0f) =>
        new(name) { Min = min, Max = max, Step = step, Height = 52f, TrackColor = Theme.Outline, FillColor = Theme.Accent };

    /// <summary>A caption, a slider and its value on one line. Sliders line up when their captions fit one width.</summary>
    /// <param name="format">A number format, such as "0.0" or "0%".</param>
    public static Element LabelledSlider(string key, Slider slider, string format = "0", float labelWidth = SliderLabelWidth) =>
        Row(Caption(key).MinWidth(labelWidth), slider.Grow(), ValueOf(slider, format).MinWidth(SliderValueWidth)).Gap(12f);

    /// <summary>A slider under its caption and value, for captions too long to sit beside it.</summary>
    public static Element StackedSlider(string key, Slider slider, string format = "0") =>
        Column(Row(Caption(key).Grow(), ValueOf(slider, format)), slider).Gap(0f);

    /// <summary>A value between a minus and a plus button, which repeat while held. The screen handles both and shows the value.</summary>
    /// <param name="value">A label or a text field.</param>
    public static Element Stepper(string minusName, Element value, string plusName) =>
        Row(
            StepButton(minusName, Icon.Subtract, "action_decrease"),
            value.MinWidth(72f).Set(shown => (shown as Label)?.Centered()),
            StepButton(plusName, Icon.Add, "action_increase"))
        .Gap(8f);

    /// <summary>A choice among texts. For options that need no translation, give no keys and set its <c>Options</c>.</summary>
    public static Dropdown Dropdown(string name, params string[] optionKeys) =>
        new Dropdown(name, () => MenuPanel(), () => MenuRow("", null).Height(72f))
            .Dress(ButtonStyles.Filled, null).Justify(Alignment.Stretch).With(Glyph(Icon.ChevronDown, 30f))
            .Set(dropdown => (dropdown.OptionsAreKeys, dropdown.Options) = (optionKeys.Length > 0, optionKeys));

    private static Button StepButton(string name, Icon icon, string tipKey) => FilledIconButton(name, icon, tipKey).Set(button =>
    {
        button.Repeats = true;
        button.IconImage?.Sized(32f);
    });

    private static Label ValueOf(Slider slider, string format)
    {
        float? shown = null;
        return Caption().Named($"{slider.Name} Value").Ink(Theme.Text).RightAligned().EachFrame(label =>
        {
            if (shown != slider.Value)
            {
                (shown, label.Text) = (slider.Value, slider.Value.ToString(format, label.Canvas!.Culture));
            }
        });
    }
}
