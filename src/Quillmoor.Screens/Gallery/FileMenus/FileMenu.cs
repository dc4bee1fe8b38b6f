using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Gallery.Naming;

namespace Quillmoor.Screens.Gallery.FileMenus;

/// <summary>An editor's file menu: a popup over it, which closes once it has changed or saved the document.</summary>
public abstract class FileMenu : Screen
{
    public sealed override bool IsPopup => true;

    protected sealed override bool CancelsOnOutsideClick => true;

    protected DocumentExports Exports => field ??= new(Run);

    protected ImportFilters Filters => new(Localization);

    /// <summary>The menu's dialog: Save and Save As, and then its own sections.</summary>
    protected Element Menu(float width, params IEnumerable<Element> sections) =>
        Dialog("title_file_menu", width,
        [
            IconButton("Close", Icon.Dismiss, "action_close", "Esc").At(Anchor.TopRight, Theme.Inset + 10f).OnClick(Close),
            EvenRow(
                Primary("Save", "action_save", Icon.Save).OnClick(Action_Save),
                Button("Save As", "action_save_as", Icon.SaveEdit).OnClick(Action_SaveAs)),
            .. sections,
        ]);

    /// <summary>A click handler that reports a usage event, and then starts a routine.</summary>
    protected Action Reporting(string usage, Func<Task> routine) => () =>
    {
        ReportEvent(usage);
        Routines.Start(routine);
    };

    protected override void WillOpenWithSegue(MenuSegue segue) => ReportEvent(Analytics.EditorFileMenuClicked);

    private void Action_Save()
    {
        ReportEvent(Analytics.EditorFileMenuSaveClicked);
        if (Scene.Files.CurrentFileName == "")
        {
            Action_SaveAs();
        }
        else if (Run.Documents.Save())
        {
            Close();
        }
    }

    private void Action_SaveAs()
    {
        ReportEvent(Analytics.EditorFileMenuSaveAsClicked);
        Close();
        PerformSegue<SaveAsPopupMenuViewController>();
    }
}
