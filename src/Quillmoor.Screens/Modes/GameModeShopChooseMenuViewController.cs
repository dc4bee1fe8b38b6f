using Quillmoor.Scene.Catalogue;
using Quillmoor.Screens.Library;

namespace Quillmoor.Screens.Modes;

/// <summary>The models of one category; a pick starts the chosen game mode with it.</summary>
public sealed class GameModeShopChooseMenuViewController : GameModePicker
{
    private readonly Outlet<Label> _title = new("Header", "Title");

    private TileGrid Tiles => field ??= new(Run);

    /// <summary>The category shown. The opener sets it.</summary>
    public ModelGroup Group { get; set; } = new("", []);

    /// <summary>Where Back leads: the source screen or a list of categories. The opener sets it.</summary>
    public MenuViewController? BackDestination { get; set; }

    protected override Element Layout() =>
        Page(
            PageHeader(null).Named("Header").Gap(26f).Set(header =>
                header.Insert(0, FilledIconButton("Back Button", Icon.ArrowLeft, "action_back", "Esc").OnClick(Action_Back))),
            Tiles);

    protected override void DidOpen()
    {
        Run.Ads.ShowBanner();
        _title.Value.Key = Group.TitleKey;
        Tiles.ShowEntries(Group.Files, PickLibraryModel);
    }

    protected override void Action_Back()
    {
        Tiles.ClearItems();
        PerformSegue(MenuSegue.To(BackDestination ?? MenuController.Get<GameModeModelSourceMenuViewController>()));
    }
}
