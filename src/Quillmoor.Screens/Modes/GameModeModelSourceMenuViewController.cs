using Quillmoor.Scene.Catalogue;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.Screens.Library;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Modes;

/// <summary>
/// Where the model for the chosen game mode comes from: the user's own projects, the pixel art or the categories of the library, or
/// the featured models, a pick of which starts the mode at once.
/// </summary>
public sealed class GameModeModelSourceMenuViewController : GameModePicker
{
    private const int FeaturedCount = 10;

    private readonly Outlet<Label> _title = new("Header", "Title");
    private Shelf? _featured;

    /// <summary>Where Back leads. The opener sets it.</summary>
    public MenuViewController? BackDestination { get; set; }

    protected override Element Layout()
    {
        var byTitle = StringComparer.Create(Run.Desktop.Culture, ignoreCase: false);
        var groups = Catalogue.Groups.OrderBy(group => group.GetLocalizedName(Localization.GetString), byTitle);
        return Page(
            PageHeader(null).Named("Header").Set(header =>
                header.Insert(0, FilledIconButton("Back Button", Icon.ArrowLeft, "action_back", "Esc").OnClick(Action_Back))).Gap(26f),
            new VerticalTableView("Table",
                Column(
                    Tiles(600f,
                        Choice("Gallery Button", "label_game_source_gallery", "line_game_source_gallery", Icon.ImageMultiple)
                            .OnClick(Action_Gallery),
                        Choice("Pixel Art Button", "label_pixel_art", "line_game_source_pixel_art", Icon.PaintBrush).OnClick(Action_Shop2D)),
                    _featured = new Shelf("Featured Scroll", "title_featured_models", Action_Shop),
                    Column(SectionHeading("title_categories"), new CategoryList(Run, groups, Action_OpenCategory)).Gap(8f))
                .Gap(30f).Set(list => list.Padding = new(Bottom: 40f))));
    }

    protected override void DidOpen()
    {
        _title.Value.Key = Run.GameModes.Find(Mode)?.TitleKey ?? "title_choose_model";
        Scene.View.ShowMoveGizmo = false;
        Run.Ads.ShowBanner();
        ClearImages();
        var order = DisplayOrder.Of(Run.StoreOrder);
        _featured?.Holding(order.Featured(Catalogue.Groups, FeaturedCount).Select(entry => Run.LibraryTile(entry).OnClick(() => PickLibraryModel(entry))));
    }

    /// <summary>
    /// Lets go of the sprite cache's temporary thumbnails. The cards let go of theirs as the screen stops showing, and the cache keeps
    /// those as far as its bound allows, so that they show again in the first frame that the screen is back.
    /// </summary>
    public void ClearImages() => Run.Sprites.Clear();

    protected override void Action_Back()
    {
        Run.Ads.HideBanner();
        ClearImages();
        if (BackDestination is { } back)
        {
            PerformSegue(MenuSegue.To(back));
        }
        else
        {
            PerformSegue<MissionsMenuViewController>();
        }
    }

    private void Action_Gallery()
    {
        Run.Ads.HideBanner();
        ClearImages();
        PerformSegue<GameModeGalleryMenuViewController>();
    }

    private void Action_Shop()
    {
        Run.Ads.HideBanner();
        ClearImages();
        PerformSegue<GameModeShopCategoryMenuViewController>();
    }

    private void Action_Shop2D()
    {
        ClearImages();
        PerformSegue<GameMode2DShopCategoryMenuViewController>();
    }

    private void Action_OpenCategory(ModelGroup group)
    {
        ClearImages();
        var grid = MenuController.Get<GameModeShopChooseMenuViewController>();
        (grid.Group, grid.BackDestination) = (group, this);
        PerformSegue(MenuSegue.To(grid));
    }
}
