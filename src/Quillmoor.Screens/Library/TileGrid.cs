/*
 * Shows library entries as clickable cards in one of two sizes. Both show methods go through Show,
 * which empties the grid, sets pitch and card shape, fits the columns and then fills it. The pitch
 * is kept in a field because OnFrame refits the columns to the current width.
 */
using Quillmoor.Scene.Catalogue;
using Quillmoor.UI.Sprites;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Library;

/// <summary>The scrolling grid of library cards that every browser shows. Its thumbnails are temporary.</summary>
public sealed class TileGrid : Element
{
    private const float EntryPitch = 360f;
    private const float SetPitch = 720f;

    private static readonly Vector2 EntryShape = new(332f, 356f);
    private static readonly Vector2 SetShape = new(692f, 440f);

    private readonly AppRun _run;
    private readonly ResizingScrollingGridView _grid = new("Groups", EntryShape);
    private float _pitch = EntryPitch;

    public TileGrid(AppRun run)
    {
        (_run, Flex) = (run, 1f);
        Add(_grid);
    }

    public bool IsEmpty => _grid.Count == 0;

    public void ShowEntries(IEnumerable<ModelType> entries, Action<ModelType> picked) => Show(entries, picked, EntryPitch, EntryShape);

    /// <summary>Shows wide cards, for the scenes of sets.</summary>
    public void ShowSets(IEnumerable<ModelType> scenes, Action<ModelType> picked) => Show(scenes, picked, SetPitch, SetShape);

    /// <summary>Drops the cards and lets go of their thumbnails.</summary>
    public void ClearItems()
    {
        _grid.DeleteAllItems();
        _run.Sprites.Clear();
    }

    protected override void OnFrame(float deltaTime) => FitColumns();

    /// <summary>
    /// The cast drops the fraction: a width of 1100 gives 3 columns at a pitch of 360 and 1 at 720.
    /// Max keeps one column when the width is below the pitch or zero.
    /// </summary>
    private void FitColumns() => _grid.RowLength = Math.Max(1, (int)(Size.X / _pitch));

    private void Show(IEnumerable<ModelType> entries, Action<ModelType> picked, float pitch, Vector2 shape)
    {
        ClearItems();
        (_pitch, _grid.OriginalItemSize) = (pitch, shape);
        FitColumns();
        _grid.SetItems(entries, entry => _run.LibraryTile(entry, SpritePriority.Temporary).OnClick(() => picked(entry)));
    }
}
