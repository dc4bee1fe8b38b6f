/*
 * Builds the home tab's scrolling page and answers clicks on it. Layout stacks a carousel, the
 * tool tiles and the shelves in one feed, then lays the frames of the AR request over it. A tile
 * either goes straight to a screen, or first stores a mode, a format or a return screen and then
 * navigates, sometimes through an intro. Those values must be stored before the navigation, or the
 * next screen could open without them.
 */
using Quillmoor.Scene.Catalogue;
using Quillmoor.Scene.Modes;
using Quillmoor.Screens.Editor3D.Exchange.Voxelizing;
using Quillmoor.Screens.Gallery.Creating;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Home.Tools;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Pixel.Import;
using Quillmoor.Screens.Rooms;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Outlet;
using Quillmoor.UI.Sprites;

namespace Quillmoor.Screens.Home.Tabs;

public sealed partial class CollectionsTabMenuViewController
{
    /// <summary>
    /// Featured walks nine places, 10 to 18, and a place whose category has no files adds nothing,
    /// so a shelf can hold fewer than nine.
    /// </summary>
    private const int FeaturedCount = 9;

    private static readonly ColorF CreateTint = ColorF.FromHex(0x43357A);

    /// <summary>
    /// Sets without files are left out because SetPage reads Files[0], which would throw on an
    /// empty list. CreatePage is added whatever the catalogue holds, so the carousel has at least
    /// one page; its turn takes a remainder by the page count and would divide by zero without one.
    /// </summary>
    protected override Element Layout() => Layers([Feed("title_home",
        [
            QuietButton("Learn", "action_learn", Icon.HatGraduation).Opens(Run, Run.Desktop.Urls.LearnPage),
            FilledIconButton("Facebook Button", Icon.People, "label_from_facebook")
                .Opens(Run, Run.Desktop.Urls.FacebookPage, Analytics.FacebookHomeButton),
            SearchButton(),
        ],
        new FeatureCarousel("Feature", [.. Order.CarouselSets(Catalogue.Sets).Where(set => set.Files.Count > 0).Select(SetPage), CreatePage()]),
        Column(SectionHeading("title_home_tools", Link("See All Tools", "action_see_all_tools").OnClick(Action_SeeAllTools)), Tools()).Gap(8f),
        RecentShelf(),
        EntryShelf("Featured", "title_featured_models", Order.Featured(Catalogue.Groups, FeaturedCount),
            () => Action_SeeTemplates(TemplatesTabMenuViewController.VoxelSide)),
        EntryShelf("Featured 2D", "title_featured_pixel_art", Order.Featured(Catalogue.Groups2D, FeaturedCount),
            () => Action_SeeTemplates(TemplatesTabMenuViewController.PixelSide)),
        SetShelf()),
        .. AR.Frames()]);

    private const float ToolWidth = 320f;

    /// <summary>
    /// The columns are worked out again in each frame from the active tiles alone, so they follow
    /// both a resized window and a game mode's tile that appears or goes.
    /// </summary>
    private Element Tools() => Tiles(ToolWidth,
        Tool<NewScenePopupMenuViewController>("Create3D", "tool_home_voxel_editor", Icon.Cube),
        Tool<New2DScenePopupMenuViewController>("Create2D", "tool_home_pixel_editor", Icon.PaintBrush),
        Tile("Converter", "tool_home_mesh", Icon.CubeSync).OnClick(Action_Converter),
        Tool<ImportPhotoPopupMenuVC>("Converter2D", "tool_home_photo", Icon.Image, Analytics.HomeToolConvertToPixel),
        Tool<ImportScaleImagePopupMenuVC>("Scale2D", "tool_home_scale", Icon.ArrowMaximize, Analytics.HomeToolScaleImage),
        Tool<RoomModeGalleryMenuViewController>("RoomBuilder", "tool_home_room_builder", Icon.Couch, Analytics.HomeToolRoomBuilder),
        Tile("Animated GIF", "tool_home_gif", Icon.Gif).OnClick(() => Action_OutletTool(OutletExportFormat.AnimatedGIF)),
        Tile("Instagram Collage", "tool_home_collage", Icon.LayoutCellFour).OnClick(() => Action_OutletTool(OutletExportFormat.InstagramCollage)),
        GameTool("Builder", "title_mode_builder", Icon.CubeMultiple, GameMode.Formation, ToolPreviewType.Builder, Analytics.HomeToolReBuilder),
        GameTool("TurnTable", "title_mode_turntable", Icon.Video360, GameMode.Preview, ToolPreviewType.TurnTable, Analytics.HomeToolTurnTable),
        Tile("AR", "title_ar_view", Icon.Camera).OnClick(Action_AR))
        .Named("Tool Tiles").EachFrame(tools => tools.Columns = EvenColumns(tools.Children.Count(tool => tool.Active), tools.Size.X));

    // As few rows as fit, shared out evenly, so that a narrow window never leaves one tool alone on the last.
    private static int EvenColumns(int count, float width)
    {
        // A row of n tiles has only n - 1 gaps, so one inset is added to the width before dividing
        // by tile plus gap. The floor of 1 covers a window narrower than one tile.
        var fitting = Math.Max(1, (int)((width + Theme.Inset) / (ToolWidth + Theme.Inset)));
        // Both divisions round up. With 11 tools and room for 5, rows is 15 / 5 = 3 and the result
        // is 13 / 3 = 4 columns, giving rows of 4, 4 and 3 instead of 5, 5 and 1. With no tools
        // both floors give 1.
        var rows = Math.Max(1, (count + fitting - 1) / fitting);
        return Math.Max(1, (count + rows - 1) / rows);
    }

    /// <summary>
    /// Without a usage name the click is not reported, as with the two tiles that create a new
    /// scene.
    /// </summary>
    private Button Tool<TScreen>(string name, string key, Icon icon, string? usage = null)
        where TScreen : Screen => Tile(name, key, icon).OnClick(() =>
        {
            if (usage is not null)
            {
                ReportEvent(usage);
            }

            PerformSegue<TScreen>();
        });

    // A game mode's tile shows once the mode is in the app, and leads through its intro to the choice of its model.
    private Button GameTool(string name, string key, Icon icon, GameMode mode, ToolPreviewType intro, string usage) =>
        Tile(name, key, icon).EachFrame(tile => tile.Active = Run.GameModes.Has(mode)).OnClick(() =>
        {
            ReportEvent(usage);
            ClearImages();
            Run.SceneController.SelectedGameMode = mode;
            Scene.View.ShowMoveGizmo = false;
            var source = MenuController.Get<GameModeModelSourceMenuViewController>();
            // Set before the intro starts, because the intro is handed this same screen to lead on
            // to.
            source.BackDestination = this;
            ToolPreviewMenuViewController.Start(this, intro, source);
        });

    /// <summary>
    /// Runs as the callback of the AR request, not directly from the tile's click, which only asks.
    /// It prepares the model choice as GameTool does but goes there without an intro.
    /// </summary>
    private void OpenARMenu()
    {
        ClearImages();
        Run.SceneController.SelectedGameMode = GameMode.AR;
        MenuController.Get<GameModeModelSourceMenuViewController>().BackDestination = this;
        PerformSegue<GameModeModelSourceMenuViewController>();
    }

    private void Action_Converter()
    {
        ReportEvent(Analytics.HomeToolVoxelize);
        var voxelizer = MenuController.Get<VoxelizerSetupMenuViewController>();
        voxelizer.ReturnTo = this;
        ToolPreviewMenuViewController.Start(this, ToolPreviewType.Converter, voxelizer);
    }

    /// <summary>Starts the outlet tools on a format.</summary>
    private void Action_OutletTool(OutletExportFormat format)
    {
        ClearImages();
        // Holds for one trip only: DidOpen resets the format whenever home opens, so each click
        // has to set it again.
        Run.Studio.Outlet.SetFormat(format);
        PerformSegue<OutletToolsStartMenuVC>();
    }

    private void Action_SeeAllTools() => PerformSegue<ToolsMenuVC>(ToolsMenuVC.FromHome);

    /// <summary>
    /// Needs a set with at least one file, which Layout's filter ensures. The picture and the
    /// button both use the first file.
    /// </summary>
    private Image SetPage(ModelGroup set) => FeaturePage(
        ColorF.FromHex(set.Tint), "label_featured_set", set.TitleKey, "hint_featured_set", set.Files.Take(1),
        Primary(set.Files[0].FileName, "action_open_set").OnClick(() => Action_AddSet(set.Files[0], isMainSlider: true)));

    private Image CreatePage() => FeaturePage(
        CreateTint, "title_new_project", "title_from_scratch", "hint_from_scratch", Catalogue.Featured.Take(3),
        Primary("Get Started", "action_get_started").OnClick(() => PerformSegue<NewFilePopupMenuViewController>()));

    private Image FeaturePage(ColorF tint, string kindKey, string titleKey, string hintKey, IEnumerable<ModelType> shown, Button action)
    {
        var soft = Theme.Text with { A = 0.8f };
        return Banner(Mix(tint, Theme.Window, 0.3f), Mix(tint, ColorF.White, 0.14f),
            Column(
                Caption(kindKey).Ink(soft),
                Title(titleKey).Set(title => title.FontSize = 68f).Truncating(),
                Body(hintKey).Ink(soft).Wrapped(),
                action.Margin(new(Top: 26f))).Gap(8f).Align(Alignment.Start).Justify(Alignment.Center).Margin(new(Bottom: 30f)).Grow(),
            EvenRow(shown.Select(entry => new LibraryPicture(Run.Sprites, entry.FileName))).Gap(0f).Grow());

        // A share of 0 gives the first colour and 1 the second, so 0.14 towards white lifts a
        // channel of 0.5 to 0.57. Alpha is fixed at 1, whatever the inputs carry.
        static ColorF Mix(ColorF from, ColorF to, float share) =>
            new(float.Lerp(from.R, to.R, share), float.Lerp(from.G, to.G, share), float.Lerp(from.B, to.B, share), 1f);
    }
}
