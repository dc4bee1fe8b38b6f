using Quillmoor.Scene.Modes;
using Quillmoor.Screens.Editor3D.Exchange.Voxelizing;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Gallery.Creating;
using Quillmoor.Screens.Home.Tools;
using Quillmoor.Screens.Rooms;
using Quillmoor.Screens.Studio.AR;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Modes;

/// <summary>
/// The games and tools hub, a tab of the home rail: a row for each game mode that is registered (see <see cref="GameModeRegistry"/>),
/// which leads to the choice of a model, and rows for the converters. The game screens come back here when a game is left.
/// </summary>
public sealed class MissionsMenuViewController : Screen
{
    private const float RowWidth = 600f;

    private readonly MenuSegue<GameModeModelSourceMenuViewController> _source = new();
    private readonly Element _games = Tiles(RowWidth).Named("Games");
    private int _shownVersion = -1;

    private ArRequest AR => field ??= new(this, () => OpenMode(GameMode.AR));

    /// <summary>Opens the model choice for a mode, with Back leading here. Screens that offer a mode of their own call it too.</summary>
    public void OpenMode(GameMode mode)
    {
        Run.SceneController.SelectedGameMode = mode;
        _source.Destination.BackDestination = this;
        PerformSegue(_source);
    }

    /// <summary>Shows the model choice in AR mode once the machine has said that it can show AR.</summary>
    public void Action_AR()
    {
        ReportEvent(Analytics.HomeToolAR);
        AR.Ask();
    }

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        AR.Update();
    }

    protected override Element Layout() => Layers([
        Page(
            PageHeader("title_games_hub"),
            new VerticalTableView("Table",
                Column(
                    Column(SectionHeading("title_hub_games"), _games).Gap(8f).Named("Game Rows"),
                    Column(SectionHeading("title_hub_tools"), Tiles(RowWidth,
                        Row("Room Builder", "tool_home_room_builder", "line_hub_room_builder", Icon.Couch)
                            .OnClick(() => PerformSegue<RoomModeGalleryMenuViewController>()),
                        Row("OBJ Import", "tool_home_mesh", "line_hub_mesh", Icon.CubeSync).OnClick(Action_OBJImport),
                        Row("Converter2D", "tool_home_photo", "line_hub_photo", Icon.Image).OnClick(Action_Converter2D),
                        Row("GIF", "tool_home_gif", "line_hub_gif", Icon.Gif).OnClick(Action_GifMaker),
                        Row("AR", "title_ar_view", "line_hub_ar", Icon.Camera).OnClick(Action_AR))).Gap(8f))
                .Gap(30f).Set(list => list.Padding = new(Bottom: 40f)))),
        .. AR.Frames()]);

    protected override void DidOpen()
    {
        AR.Reset();
        ShowGameRows();
    }

    // The builder and the turntable have an intro, shown until it has once been gone through.
    private void OpenThroughIntro(GameMode mode)
    {
        ToolPreviewType? intro = mode switch
        {
            GameMode.Formation => ToolPreviewType.Builder,
            GameMode.Preview => ToolPreviewType.TurnTable,
            _ => null,
        };
        if (intro is not { } type)
        {
            OpenMode(mode);
            return;
        }

        Run.SceneController.SelectedGameMode = mode;
        Scene.View.ShowMoveGizmo = false;
        _source.Destination.BackDestination = this;
        ToolPreviewMenuViewController.Start(this, type, _source.Destination);
    }

    private static Button Row(string name, string key, string lineKey, Icon icon) => Choice(name, key, lineKey, icon);

    // Rows are made from the registry, so that a mode that comes later brings its own.
    private void ShowGameRows()
    {
        var modes = Run.GameModes;
        if (_shownVersion == modes.Version)
        {
            return;
        }

        _shownVersion = modes.Version;
        _games.Clear();
        foreach (var entry in modes.Entries.Where(entry => entry.Row is not null).OrderBy(entry => entry.Row!.Order))
        {
            var row = entry.Row!;
            _games.Add(Row(row.Name, row.TitleKey, row.LineKey, row.Icon).OnClick(() => OpenThroughIntro(entry.Mode)));
        }

        _games.Parent!.Active = _games.Children.Count > 0;
    }

    // Through the converter's intro; Back from the voxelizer comes here, not to an intro that would pass straight on.
    private void Action_OBJImport()
    {
        var voxelizer = MenuController.Get<VoxelizerSetupMenuViewController>();
        voxelizer.ReturnTo = this;
        ToolPreviewMenuViewController.Start(this, ToolPreviewType.Converter, voxelizer);
    }

    private void Action_Converter2D()
    {
        PerformSegue<MyGalleryMenuViewController>();
        MenuController.Get<MyGalleryMenuViewController>().ImportNewFile();
    }

    private void Action_GifMaker() => PerformSegue<New2DScenePopupMenuViewController>();
}
