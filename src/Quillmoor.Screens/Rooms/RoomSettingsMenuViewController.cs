using Quillmoor.Scene.Documents;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Gallery.Documents;

namespace Quillmoor.Screens.Rooms;

/// <summary>The room's menu: leave the room, or make a 3D project of it.</summary>
public sealed class RoomSettingsMenuViewController : Screen
{
    /// <summary>The interstitial asked for when a room has become a project.</summary>
    public const string ConvertPlacement = "room_to_voxel";

    private readonly MenuSegue<RoomModeMenuViewController> _roomSegue = new();
    private readonly MenuSegue<MyGalleryMenuViewController> _gallerySegue = new();

    public override bool IsPopup => true;

    protected override bool CancelsOnOutsideClick => true;

    public override bool MenuButtonTapped()
    {
        Action_Back();
        return true;
    }

    /// <summary>
    /// Writes all the room's models, floor and walls too, as a new 3D project named after the room, and opens the project gallery. The room
    /// file keeps its last save. If the project cannot be written, the room stays open as it was.
    /// </summary>
    public void Action_ConvertToVoxel()
    {
        var files = Scene.Files;
        var project = new ProjectFile(ProjectKind.Voxel, files.Store.ChooseNewName(files.CurrentFileName));
        if (!Run.Attempt("title_room_not_converted", () => files.SaveCopy(project)))
        {
            return;
        }

        _roomSegue.Destination.CloseRoom();
        Scene.Modes.State = SceneState.Main;
        PerformSegue(_gallerySegue);
        Close();
        Run.Ads.HideBanner();
        Run.Ads.ShowInterstitial(ConvertPlacement);
    }

    protected override Element Layout() => Dialog("title_room_menu", Theme.DialogWidth,
    [
        IconButton("Back Button", Icon.Dismiss, "action_close", "Esc").At(Anchor.TopRight, Theme.Inset + 10f).OnClick(Action_Back),
        Column(
            MenuRow("Exit Button", "action_exit_room", Icon.ArrowExit).OnClick(Action_Exit),
            MenuRow("Save As Voxel", "action_room_to_project", Icon.Cube).OnClick(Action_ConvertToVoxel),
            Caption("hint_room_to_project").Wrapped().Margin(Insets.Symmetric(0f, Theme.Gap)))
        .Named("Menu").Gap(4f),
    ]);

    private void Action_Back() => Close();

    private void Action_Exit()
    {
        Close();
        _roomSegue.Destination.Action_Exit();
    }
}
