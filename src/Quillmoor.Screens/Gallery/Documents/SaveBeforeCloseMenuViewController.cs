/*
 * Holds a pending request while the user chooses to save, discard or cancel. Saving or discarding
 * closes the popup and performs the request, while cancelling leaves it unperformed.
 */
using Quillmoor.Screens.Gallery.Naming;

namespace Quillmoor.Screens.Gallery.Documents;

/// <summary>Asks what is to become of unsaved work. Screens reach it through <see cref="DocumentService.Open"/>.</summary>
public sealed class SaveBeforeCloseMenuViewController : Screen
{
    private readonly Outlet<Label> _question = new("Question");
    private readonly MenuSegue<SaveAsBeforeCloseMenuViewController> _saveAs = new();

    public override bool IsPopup => true;

    /// <summary>What happens once the user has answered.</summary>
    internal OpenRequest Request { get; set; } = OpenRequest.Exit;

    private bool HasName => Scene.Files.CurrentFileName != "";

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        // Work can stop being unsaved without a button here, for instance through the save-as
        // screen, and the question is then moot.
        if (!Run.Documents.HasUnsavedWork)
        {
            Proceed();
        }
    }

    protected override Element Layout() =>
        Dialog("title_save_changes",
            Paragraph().Named("Question"),
            Actions(
                Button("Delete Button", "action_dont_save").OnClick(Proceed),
                CancelButton(),
                Primary("Save Button", "action_save").MinWidth(150f).OnClick(Action_Save)));

    protected override void DidOpen()
    {
        var name = Scene.Files.CurrentFileName;
        _question.Value.Quote(HasName ? Localization.Format("label_save_changes", name) : Localization["label_save_unnamed"], name);
    }

    private void Action_Save()
    {
        if (!HasName)
        {
            // An unnamed document needs a name first, so the request travels along to the save-as
            // screen.
            _saveAs.Destination.Request = Request;
            PerformSegue(_saveAs);
        }
        else if (Run.Documents.Save())
        {
            // A failed save skips this, so the popup and the document stay.
            Proceed();
        }
    }

    private void Proceed()
    {
        Close();
        // Perform skips the unsaved work check; Open would ask again after a discard.
        Run.Documents.Perform(Request);
    }
}
