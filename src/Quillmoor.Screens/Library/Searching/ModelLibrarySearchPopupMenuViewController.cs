/*
 * Typing stores the text, restarts a countdown and empties the grid. UpdateFrame runs TagSearch
 * when the countdown ends, then chooses which empty-state note to show.
 */
namespace Quillmoor.Screens.Library.Searching;

/// <summary>Searches the voxel models once typing pauses. Until the user types, it shows the featured collection.</summary>
public sealed class ModelLibrarySearchPopupMenuViewController : TileGridPopup
{
    private const int MostResults = 20;
    private const float PauseSeconds = 0.5f;

    private readonly Outlet<TextField> _searchBar = new("Search Bar");
    private readonly Outlet<Element> _noResults = new("No Results");
    private readonly Outlet<Element> _noQuery = new("No Query");
    /// <summary>
    /// The text still waiting to be searched; empty when no search is pending.
    /// </summary>
    private string _currentSearch = "";
    private float _delay;

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        // The countdown runs only while a search is pending, so three quick keystrokes cause one
        // search, half a second after the last.
        if (_currentSearch != "" && (_delay -= DeltaTime) <= 0f)
        {
            // Tags are in lower case and letters are compared exactly.
            var query = _currentSearch.ToLower(Run.Desktop.Culture);
            var results = TagSearch.FuzzySearch(Catalogue.Groups.SelectMany(group => group.Files), query);
            Tiles.ShowEntries(results.Take(MostResults), Action_AddItem);
            _currentSearch = "";
        }

        // While a search is pending the grid is empty but neither note shows, which avoids
        // announcing no results too early.
        var (isBlank, hasQuery) = (Tiles.IsEmpty && _currentSearch == "", _searchBar.Value.Text != "");
        (_noResults.Value.Active, _noQuery.Value.Active) = (isBlank && hasQuery, isBlank && !hasQuery);
    }

    protected override Element Layout() =>
        Browser("title_library_search",
            SearchField("Search Bar", "hint_library_search").Set(bar => bar.Changed += Action_Search),
            Layers(
                Tiles,
                EmptyState(Icon.Search, "title_no_results", "hint_search_words").Named("No Results").Hidden(),
                EmptyState(Icon.Search, "title_no_query", "hint_search_words").Named("No Query").Hidden()).Grow());

    protected override void DidOpen()
    {
        _searchBar.Value.Text = _currentSearch = "";
        _searchBar.Value.Focus();
        Tiles.ShowEntries(Catalogue.Featured, Action_AddItem);
    }

    private void Action_Search(string text)
    {
        (_currentSearch, _delay) = (text, PauseSeconds);
        // Clearing the field leaves the grid empty, and the featured models return only on
        // reopening.
        Tiles.ClearItems();
    }
}
