using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.UI.Theming;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.UI.Dialogs;

/// <summary>Tells the user something, or asks a question. The answer is whether its main button was chosen.</summary>
public sealed class MessagePopup(string titleKey, string text) : Prompt<bool>(cancelled: false)
{
    public string Text => text;

    /// <summary>The text of the main button of a question, which also has a Cancel button. None makes a plain message.</summary>
    public string? ActionKey { get; init; }

    /// <summary>The text of a question's Cancel button, when another word says better what it keeps.</summary>
    public string CancelKey { get; init; } = "action_cancel";

    public bool IsDestructive { get; init; }

    /// <summary>Names that the text quotes, such as those of files, which show letter for letter.</summary>
    public IReadOnlyList<string> Quotes { get; init; } = [];

    /// <summary>Makes it the report of a failure, with this line on what became of the user's work.</summary>
    public string? ReassuranceKey { get; init; }

    protected override Element Layout() =>
        Dialog(titleKey,
            new VerticalTableView("",
                Row(
                    ReassuranceKey is null ? null : Glyph(Icon.ErrorCircle).Ink(Theme.Error),
                    Column(
                        Body().Named("Message").Wrapped().Set(message => message.Quote(text, Quotes)),
                        ReassuranceKey is null ? null : Paragraph(ReassuranceKey)).Grow())
                .Gap(22f).Align(Alignment.Start)),
            Actions(ActionKey is null ? null : CancelButton(key: CancelKey), MainButton().MinWidth(150f).OnClick(() => Answer(true))));

    private Button MainButton() =>
        IsDestructive ? Danger("Confirm Button", ActionKey) : Primary("Confirm Button", ActionKey ?? "action_ok");
}
