/*
 * Names the item in a question and runs the opener's action only from the delete button. ItemName
 * must be set before opening, because DidOpen copies it into the text.
 */
namespace Quillmoor.Screens.Gallery.Listing;

/// <summary>Asks before a project or a room is deleted. The opener sets both properties.</summary>
public sealed class ConfirmDeletePopupMenu : Screen
{
    private readonly Outlet<Label> _question = new("Question");

    public override bool IsPopup => true;

    public string ItemName { get; set; } = "";

    public Action? DeleteAction { get; set; }

    protected override Element Layout() =>
        Dialog("title_confirm_delete",
            Paragraph().Named("Question"),
            Actions(CancelButton(), Danger("Delete Button", "action_delete").OnClick(Action_Delete)));

    protected override void DidOpen() => _question.Value.Quote(Localization.Format("label_confirm_delete", ItemName), ItemName);

    private void Action_Delete()
    {
        // Closes before invoking the action; with no action set, the button only closes.
        Close();
        DeleteAction?.Invoke();
    }
}
