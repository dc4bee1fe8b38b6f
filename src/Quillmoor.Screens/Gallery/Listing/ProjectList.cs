using Quillmoor.Scene.Documents;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Gallery.Listing;

/// <summary>The user's projects as a grid of cards, in the order that all such lists share. It gives a layout two parts.</summary>
/// <param name="chosen">Runs when a card is clicked.</param>
/// <param name="onlyKind">Leaves out the projects of the other kind. Rooms are listed newest first.</param>
/// <param name="leadingTile">A card that always comes first, such as one that makes a new document.</param>
public sealed class ProjectList(AppRun run, Action<ProjectFile> chosen, ProjectKind? onlyKind = null, Func<Element>? leadingTile = null)
{
    private readonly ResizingScrollingGridView _grid = new("Groups", SavedGalleryItem.DesignSize);
    private List<ProjectFile>? _files;
    private bool _isListing;

    /// <summary>False until the first <see cref="LoadWorlds"/>, and after <see cref="ClearItems"/>.</summary>
    public bool IsLoaded => _files is not null;

    /// <summary>The project whose card the mouse is over.</summary>
    public ProjectFile? Hovered => _grid.Tiles.Where(tile => tile.Value.IsHovered && tile.Key >= Leading)
        .Select(tile => _files![tile.Key - Leading]).FirstOrDefault();

    private int Leading => leadingTile is null ? 0 : 1;

    private ProjectSortOrder Order =>
        (ProjectSortOrder)run.GameData.GallerySortType.Value is var order && Enum.IsDefined(order) ? order : default;

    public Dropdown SortDropdown() =>
        Dropdown("Sort", "label_sort_type_data_alt", "label_sort_type_data_reg", "label_sort_type_name_alt", "label_sort_type_name_reg")
            .Set(sort => sort.Changed += SortFiles).EachFrame(sort => sort.Value = (int)Order);

    /// <summary>The grid, or what stands in for it while it is empty.</summary>
    public Element Cards(Element whenEmpty) =>
        Column(_grid, whenEmpty.Named("No Artwork Panel").Hidden()).Grow()
            .EachFrame(_ => (_grid.Active, whenEmpty.Active) = (_files is not [] || Leading > 0, _files is [] && Leading == 0));

    /// <summary>Lists what is on disk, keeping the scroll position. The cards in view have their thumbnails from the first frame.</summary>
    public void LoadWorlds()
    {
        _files = onlyKind == ProjectKind.Room
            ? [.. run.Projects.ListRooms(ProjectSortOrder.NewestFirst)]
            : [.. run.Projects.ListProjects(Order).Where(file => file.Kind == (onlyKind ?? file.Kind))];
        List<ProjectFile?> items = [.. _files];
        if (leadingTile is not null)
        {
            items.Insert(0, null);
        }

        Listing(() => _grid.SetItems(items, file =>
            file is null ? leadingTile!() : ProjectTiles.Of(run).Tile(file, _isListing).OnClick(() => chosen(file))));
    }

    public void ClearItems()
    {
        _files = null;
        _grid.DeleteAllItems();
    }

    /// <summary>Shows the start of the list, whose cards have their thumbnails from the first frame.</summary>
    public void ResetScroll() => Listing(_grid.ResetScroll);

    /// <summary>Scrolls a project into view and gives its card; null if it is not listed.</summary>
    public Element? Reveal(ProjectFile file) => _files?.IndexOf(file) is int index and >= 0 ? _grid.ScrollIntoView(index + Leading) : null;

    // The grid makes the cards in view as it takes the list or jumps: they read their thumbnails at once, as the first frame of a
    // list must have them. Those scrolled to later read theirs on other threads.
    private void Listing(Action makesCards)
    {
        _isListing = true;
        try
        {
            makesCards();
        }
        finally
        {
            _isListing = false;
        }
    }

    private void SortFiles(int order)
    {
        run.GameData.GallerySortType.Save(order);
        LoadWorlds();
        ResetScroll();
    }
}
