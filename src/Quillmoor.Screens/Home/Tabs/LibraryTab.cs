using Microsoft.Extensions.Logging;
using Quillmoor.Scene.Catalogue;
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Gallery.Listing;
using Quillmoor.Screens.Home.Options;
using Quillmoor.Screens.Library;
using Quillmoor.Screens.Library.Browsing;
using Quillmoor.Screens.Library.Searching;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Home.Tabs;

/// <summary>A tab that is one scrolling page of <see cref="Shelf"/> rows, and the parts that such pages are made of.</summary>
public abstract class LibraryTab : LibraryScreen
{
    protected const float ShelfGap = 24f;

    private const int MostRecents = 10;

    private Shelf? _recents;

    // The recent cards as last listed, with the project and the time its thumbnail was written: a project unchanged since keeps its
    // card, picture and all, so that the tab comes back whole.
    private List<(ProjectFile File, DateTime Written, Element Card)>? _recentCards;

    protected DisplayOrder Order => field ??= DisplayOrder.Of(Run.StoreOrder);

    /// <summary>Leaves projects of the other kind out of the <see cref="RecentShelf"/>.</summary>
    protected virtual ProjectKind? RecentKind => null;

    /// <summary>
    /// Lets go of the sprite cache's temporary thumbnails. The cards let go of theirs as the screen stops showing, and the cache keeps
    /// those as far as its bound allows, so that they show again in the first frame that the screen is back.
    /// </summary>
    public void ClearImages() => Run.Sprites.Clear();

    protected override void DidOpen()
    {
        LoadWorlds();
        if (Run.GameData.StoreOrderDidUpdateFlag is { Value: true } isUnseen)
        {
            isUnseen.Save(false);
        }
    }

    /// <param name="buttons">Go into the header, before those for the categories and the settings.</param>
    protected Element Feed(string titleKey, IEnumerable<Element?> buttons, params IEnumerable<Element> sections) =>
        Page(
            PageHeader(titleKey, buttons).With(
                FilledIconButton("Menu Button", Icon.Apps, "title_categories").OnClick(Action_Categories),
                FilledIconButton("Settings Button", Icon.Settings, "title_app_settings").OnClick(() => PerformSegue<SettingsMenuViewController>())),
            new VerticalTableView("Groups", [.. sections]) { Spacing = ShelfGap }.Set(list => list.Content.Padding = new(Bottom: 40f)));

    protected Button SearchButton() => Button("Search Button", "action_search_library", Icon.Search).OnClick(Action_Search);

    /// <summary>The newest projects, listed again at each opening. It is hidden while there are none.</summary>
    protected Shelf RecentShelf() => _recents = new("Recent", "title_recent", Action_Gallery);

    protected Shelf EntryShelf(string name, string titleKey, IEnumerable<ModelType> entries, Action seeAll) =>
        new Shelf(name, titleKey, seeAll).Holding(entries.Select(entry => Run.LibraryTile(entry).OnClick(() => Action_AddItem(entry))));

    /// <summary>A shelf for each category, named by the key of its title, with the shelf of sets, if given, after the third.</summary>
    protected List<Element> CategoryShelves(IEnumerable<ModelGroup> groups, int mostEntries, Shelf? sets)
    {
        List<Element> shelves =
            [.. groups.Select(group => EntryShelf(group.Name, group.TitleKey, Order.Entries(group).Take(mostEntries), () => Action_ViewAll(group)))];
        if (sets is not null)
        {
            shelves.Insert(Math.Min(3, shelves.Count), sets);
        }

        return shelves;
    }

    protected Shelf SetShelf(int most = 6) =>
        new Shelf("Sets", ModelGroup.AllSets.TitleKey, () => ShowGroup(ModelGroup.AllSets)) { IsWide = true }.Holding(
            DisplayOrder.RowSets(Catalogue.Sets).Take(most).Scenes().Select(scene => Run.LibraryTile(scene).OnClick(() => Action_AddSet(scene))));

    protected virtual void Action_Search() => PerformSegue<ModelLibrarySearchPopupMenuViewController>();

    protected void Action_AddSet(ModelType scene, bool isMainSlider = false)
    {
        ReportEvent(Analytics.LibrarySceneClicked);
        PickSet(scene, isMainSlider);
    }

    private void Action_AddItem(ModelType entry)
    {
        ReportEvent(Analytics.LibraryModelClicked);
        PickEntry(entry);
    }

    private void Action_ViewAll(ModelGroup group)
    {
        ReportEvent(Analytics.LibraryCategorySeeAllClicked);
        ShowGroup(group);
    }

    private void Action_Categories()
    {
        ReportEvent(Analytics.LibraryCategoriesButtonClicked);
        PerformSegue<ShopAllCategoryMenuViewController>();
    }

    private void Action_Gallery()
    {
        ClearImages();
        PerformSegue<MyGalleryMenuViewController>();
    }

    private void Action_OpenFile(ProjectFile file)
    {
        ReportEvent(Analytics.FileOpenedFromRecent);
        ClearImages();
        Run.Documents.Open(OpenRequest.Project(file));
    }

    private void LoadWorlds()
    {
        if (_recents is null)
        {
            return;
        }

        var projects = Run.Projects.ListProjects();
        Log.LogDebug("{Count}", projects.Count);
        var listed = _recentCards;
        _recentCards = [];
        foreach (var file in projects.Where(file => file.Kind == (RecentKind ?? file.Kind)).Take(MostRecents))
        {
            var written = File.GetLastWriteTimeUtc(Run.Projects.ThumbnailPathOf(file));
            var card = listed?.Find(earlier => earlier.File == file && earlier.Written == written).Card ?? RecentCard(file, readsNow: listed is not null);
            _recentCards.Add((file, written, card));
        }

        _recents.Holding(_recentCards.Select(recent => recent.Card)).Active = _recentCards.Count > 0;
    }

    // Made apart from the listing, so that a card kept through later listings holds nothing of the listing that made it.
    private SavedGalleryItem RecentCard(ProjectFile file, bool readsNow) =>
        ProjectTiles.Of(Run).Tile(file, readsNow).OnClick(() => Action_OpenFile(file));
}
