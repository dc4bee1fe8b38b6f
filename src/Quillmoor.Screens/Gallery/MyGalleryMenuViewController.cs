/*
 * Shows the saved projects as cards and acts on one of them at a time. A click on a card, or a
 * right click over it, presents an options popup whose rows call the action methods with that
 * file. Rename and delete go on to a dialog that is handed a callback, and changes to the projects
 * end by listing them again. The list is loaded on opening, and by the frame update whenever
 * ClearItems has emptied it.
 */
using Microsoft.Extensions.Logging;
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Gallery.Listing;
using Quillmoor.Screens.Gallery.Naming;
using Quillmoor.Screens.Home;
using Quillmoor.Screens.Shell;
using Quillmoor.UI.Dialogs.Files;

namespace Quillmoor.Screens.Gallery;

/// <summary>The user's saved projects, and the way in for files from outside.</summary>
public sealed class MyGalleryMenuViewController : Screen, ISceneCover
{
    /// <summary>
    /// Both segues are kept and used again, so each action sets the destination's properties anew
    /// before performing one; otherwise a dialog could still hold the file chosen before.
    /// </summary>
    private readonly MenuSegue<RenamePopupMenuViewController> _rename = new();
    private readonly MenuSegue<ConfirmDeletePopupMenu> _delete = new();

    /// <summary>
    /// Built on first use, since a field initializer cannot refer to the instance method
    /// ShowOptions.
    /// </summary>
    private ProjectList List => field ??= new(Run, ShowOptions);

    private Studio.AR.ArRequest AR => field ??= new(this, OpenAR);

    /// <summary>
    /// Carries the project from Action_AR to OpenAR, whose callback takes no argument. A later
    /// request replaces it.
    /// </summary>
    private ProjectFile? _arFile;

    /// <summary>Lets go of the cards. The gallery lists again as soon as it shows.</summary>
    public void ClearItems() => List.ClearItems();

    /// <inheritdoc cref="ProjectImporter.ImportFile"/>
    public void ImportFile(string path)
    {
        List.ResetScroll();
        Run.Documents.Imports.ImportFile(path);
    }

    /// <summary>Asks for files of any kind that can be imported, and imports the last one.</summary>
    public void ImportNewFile() => Routines.Start(async () =>
    {
        var filters = new ImportFilters(Localization).Everything;
        if (await Dialogs.Files.ChooseFiles("title_choose_a_file", "action_import", filters) is [.., var last])
        {
            ImportFile(last);
        }
    });

    /// <summary>Asks for one picture, and imports it.</summary>
    public void ImportNewPhoto() => Routines.Start(async () =>
    {
        FileFilter photos = new(Localization["filter_image"], ".png", ".jpg", ".jpeg", ".gif");
        if (await Dialogs.Files.ChooseFile("title_select_photo", "action_import", photos) is not { } path)
        {
            Log.LogDebug("Operation cancelled");
            return;
        }

        Log.LogDebug("Photo file: {Path}", path);
        ImportFile(path);
    });

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        AR.Update();
        // Lists again after ClearItems, and does so before the hover test, which looks files up in
        // the loaded list.
        if (!List.IsLoaded)
        {
            List.LoadWorlds();
        }

        // A left click reaches ShowOptions through the list's own callback; only the right button
        // has to be polled here.
        if (Mouse.GetMouseButtonUp(MouseButton.Right) && List.Hovered is { } file)
        {
            ShowOptions(file);
        }
    }

    protected override Element Layout() => Layers([
        Page(
            PageHeader("title_my_gallery",
                List.SortDropdown(),
                Button("Import Button", "action_import", Icon.FolderOpen).OnClick(ImportNewFile)),
            List.Cards(EmptyState(Icon.ImageMultiple, "title_gallery_empty", "hint_gallery_empty",
                Primary("Play Button", "action_browse_library", Icon.Home).OnClick(Action_Start)))),
        .. AR.Frames()]);

    protected override void DidOpen()
    {
        AR.Reset();
        List.LoadWorlds();
        // LoadWorlds keeps the scroll position, so a newly opened gallery has to be sent to its
        // start separately.
        List.ResetScroll();
    }

    /// <summary>
    /// Edit must stay first: the popup runs options[0] when the copy of the card is clicked, which
    /// is how a double click opens a project. A destructive row in that place would run instead.
    /// </summary>
    private void ShowOptions(ProjectFile file) => MenuController.Present(new ProjectOptionsPopup(Run, List, file,
        MenuRow("Edit", "action_edit_project", Icon.Edit).OnClick(() => Action_Open(file)),
        MenuRow("Share", "action_save_copy", Icon.Share).OnClick(() => Action_Share(file)),
        MenuRow("Rename", "action_rename", Icon.Rename).OnClick(() => Action_Rename(file)),
        MenuRow("Duplicate", "action_duplicate_project", Icon.Copy).OnClick(() => Action_Duplicate(file)),
        MenuRow("AR", "action_view_ar", Icon.Camera).OnClick(() => Action_AR(file)),
        MenuRow("Delete", "action_delete", Icon.Delete).Ink(Theme.Error).OnClick(() => Action_Delete(file))));

    // The project's models are shown in AR once the machine has said that it can.
    private void Action_AR(ProjectFile file)
    {
        // Stored before asking, so that OpenAR finds the project however soon the answer comes.
        _arFile = file;
        AR.Ask();
    }

    private void OpenAR()
    {
        if (_arFile is not { } file)
        {
            return;
        }

        Run.SceneController.SelectedGameMode = Quillmoor.Scene.Modes.GameMode.AR;
        MenuController.Get<Studio.AR.ARDirectorStartMenuViewController>().ReturnsToGallery = true;
        PerformSegue<Modes.GameModeGalleryMenuViewController>();
        MenuController.Get<Modes.GameModeGalleryMenuViewController>().Choose(file);
    }

    private void Action_Start()
    {
        // Unloads the list as the gallery is left; the next frame update here sees IsLoaded false
        // and fills it again.
        ClearItems();
        PerformSegue<LibraryMenuViewController>();
    }

    private void Action_Open(ProjectFile file)
    {
        ReportEvent(Analytics.FileOpenedFromGallery);
        ReportEvent(Analytics.GalleryItemEditClicked);
        Run.Documents.Open(OpenRequest.Project(file));
    }

    private void Action_Share(ProjectFile file)
    {
        ReportEvent(Analytics.GalleryItemShareClicked);
        Routines.Start(() => Dialogs.Files.Share(Run.Projects.PathOf(file)));
    }

    /// <summary>
    /// Passes LoadWorlds as the Renamed callback, which reads the projects afresh without moving
    /// the scroll position.
    /// </summary>
    private void Action_Rename(ProjectFile file)
    {
        ReportEvent(Analytics.GalleryItemRenameClicked);
        (_rename.Destination.TargetFile, _rename.Destination.Renamed) = (file, List.LoadWorlds);
        PerformSegue(_rename);
    }

    private void Action_Duplicate(ProjectFile file)
    {
        // Any kind other than Pixel is reported as VOXEL.
        ReportEvent(file.Kind == ProjectKind.Pixel ? Analytics.GalleryDidImportPIXEL : Analytics.GalleryDidImportVOXEL);
        Run.Attempt("title_not_duplicated", () => Run.Projects.Duplicate(file));
        // Runs whether or not the duplication succeeded, and then returns to the start of the
        // list.
        List.LoadWorlds();
        List.ResetScroll();
    }

    private void Action_Delete(ProjectFile file)
    {
        // Nothing is deleted yet: the lambda keeps this file for the dialog, which invokes it on
        // confirmation.
        ReportEvent(Analytics.GalleryItemDeleteClicked);
        (_delete.Destination.ItemName, _delete.Destination.DeleteAction) = (file.Name, () => Delete(file));
        PerformSegue(_delete);
    }

    /// <summary>
    /// The scene is reset only if the deletion succeeded and the file is the open one, so a failed
    /// deletion leaves the open work alone. The list is read again in either case.
    /// </summary>
    private void Delete(ProjectFile file)
    {
        // A project that stayed in the scene would come back with the next automatic save.
        if (Run.Attempt("title_not_deleted", () => Run.Projects.Delete(file)) && Scene.Files.IsCurrent(file))
        {
            Scene.ResetScene();
        }

        List.LoadWorlds();
    }
}
