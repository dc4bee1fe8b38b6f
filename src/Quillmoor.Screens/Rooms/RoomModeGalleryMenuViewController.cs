/*
 * Shows the saved rooms as cards and turns what the user does with them into requests to the rest
 * of the program. One list supplies the cards, the hovered file and the tile for a new room; it is
 * loaded on opening, from UpdateFrame while it is not yet loaded, and again after a rename or a
 * delete. The list's callback and a right click both lead to ShowOptions, whose rows each carry
 * the file they were built for. Rename and delete fill in their popup's destination before
 * performing the segue.
 */
using System.Runtime.InteropServices;
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Gallery.Listing;
using Quillmoor.Screens.Gallery.Naming;
using Quillmoor.Screens.Home;
using Quillmoor.Screens.Shell;

namespace Quillmoor.Screens.Rooms;

/// <summary>The user's rooms, newest first after a card that starts a new one. A room's menu opens, renames, deletes or shares it.</summary>
public sealed class RoomModeGalleryMenuViewController : Screen, ISceneCover
{
    public const string FeedbackSubject = AppRun.AppName + " Rooms Feedback";

    private readonly MenuSegue<RenamePopupMenuViewController> _rename = new();
    private readonly MenuSegue<ConfirmDeletePopupMenu> _delete = new();

    /// <summary>
    /// Built on first use, since a field initialiser could not refer to Run or to this screen's
    /// methods; later reads return the same list.
    /// </summary>
    private ProjectList List => field ??= new(Run, ShowOptions, ProjectKind.Room, NewTile);

    /// <summary>Lists the rooms on disk again.</summary>
    public void Reload() => List.LoadWorlds();

    /// <summary>Escape goes back, as Back does, once no popup is open over the list.</summary>
    public override bool MenuButtonTapped()
    {
        // The base class gets the key first, and only when it answers false does the screen go
        // back. The caller is told that the key was handled in both cases.
        if (!base.MenuButtonTapped())
        {
            Action_Back();
        }

        return true;
    }

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        if (!List.IsLoaded)
        {
            List.LoadWorlds();
        }

        // Acts when the right button is released, and only with a file under the pointer;
        // elsewhere Hovered is null and the pattern fails.
        if (Mouse.GetMouseButtonUp(MouseButton.Right) && List.Hovered is { } file)
        {
            ShowOptions(file);
        }
    }

    protected override Element Layout() =>
        Page(
            PageHeader("title_rooms",
                Button("Feedback", "action_room_feedback", Icon.Mail).Set(button => button.Active = Run.Desktop.Urls.SupportMail.Length > 0)
                    .OnClick(Action_Feedback),
                Button("Back Button", "action_back", Icon.ArrowLeft).OnClick(Action_Back)),
            List.Cards(EmptyState(Icon.Couch, "title_rooms_empty", "hint_rooms_empty")));

    protected override void DidOpen()
    {
        List.LoadWorlds();
        List.ResetScroll();
    }

    private SavedGalleryItem NewTile()
    {
        var tile = new SavedGalleryItem("New");
        (tile.NameText.Key, tile.TypeText.Key) = ("action_new_room", "badge_room");
        // A clear picture in place of a thumbnail, so that the card shows its sign rather than the one for a missing picture.
        tile.Thumbnail.Bitmap = new Bitmap(1, 1);
        tile.Thumbnail.Add(Glyph(Icon.Add, 120f).Ink(Theme.Accent));
        tile.OnClick(Action_New);
        return tile;
    }

    private void ShowOptions(ProjectFile file) => MenuController.Present(new ProjectOptionsPopup(Run, List, file,
        MenuRow("Edit", "action_open_room", Icon.Edit).OnClick(() => Action_Open(file)),
        MenuRow("Share", "action_save_copy", Icon.Share).OnClick(() => Action_Share(file)),
        MenuRow("Rename", "action_rename", Icon.Rename).OnClick(() => Action_Rename(file)),
        MenuRow("Delete", "action_delete", Icon.Delete).Ink(Theme.Error).OnClick(() => Action_Delete(file))));

    private void Action_New()
    {
        ReportEvent(Analytics.RoomCreated);
        Run.Documents.Open(new OpenRequest(OpenCase.OpenEmptyRoom));
    }

    private void Action_Open(ProjectFile file)
    {
        ReportEvent(Analytics.RoomOpened);
        Run.Documents.Open(new OpenRequest(OpenCase.OpenRoomScene, file.Name));
    }

    private void Action_Share(ProjectFile file) => Routines.Start(() => Dialogs.Files.Share(Run.Projects.PathOf(file)));

    private void Action_Rename(ProjectFile file)
    {
        (_rename.Destination.TargetFile, _rename.Destination.Renamed) = (file, Reload);
        PerformSegue(_rename);
    }

    /// <summary>
    /// Nothing is deleted here. The popup receives a callback that holds this file, and Delete runs
    /// only when the popup invokes it.
    /// </summary>
    private void Action_Delete(ProjectFile file)
    {
        (_delete.Destination.ItemName, _delete.Destination.DeleteAction) = (file.Name, () => Delete(file));
        PerformSegue(_delete);
    }

    private void Delete(ProjectFile file)
    {
        // The result is discarded because the list is read again whatever the outcome, so a room
        // that could not be deleted still shows.
        _ = Run.Attempt("title_room_not_deleted", () => Run.Projects.Delete(file));
        Reload();
    }

    private void Action_Feedback()
    {
        // Subject and body are percent-encoded before they enter the link, as a raw & would end a
        // value early; the space in "Rooms Feedback" becomes %20.
        var subject = Escape(FeedbackSubject);
        var body = Escape($"{AppRun.AppName} Rooms, Version: {AppRun.Version}, OS: {RuntimeInformation.OSDescription}, Device: Desktop");
        Run.Desktop.Opener.Open($"mailto:{Run.Desktop.Urls.SupportMail}?subject={subject}&body={body}");

        static string Escape(string text) => Uri.EscapeDataString(text).Replace("+", "%20", StringComparison.Ordinal);
    }

    private void Action_Back()
    {
        Run.Ads.HideBanner();
        PerformSegue<LibraryMenuViewController>();
    }
}
