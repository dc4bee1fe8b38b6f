using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.UI.Theming;

namespace Quillmoor.UI.Widgets.Scrolling;

/// <summary>
/// A scrolling grid of like tiles, of which only those in view exist, so that its length costs nothing. A tile is made when it scrolls
/// into view and dropped when it leaves: its template must build all of it from the value. <see cref="Element.Gap"/> parts the tiles.
/// </summary>
public abstract class GridView : ScrollView
{
    private readonly Dictionary<int, Element> _tiles = [];
    private Func<int, Element>? _template;

    private protected GridView(string name)
        : base(name, isVertical: true) => (Flex, Gap) = (1f, Theme.Gap * 1.75f);

    public int Count { get; private set; }

    /// <summary>The tiles in a row; 0, as at first, for as many as fit.</summary>
    public int RowLength { get; set; }

    /// <summary>Puts the last tile on a row of its own.</summary>
    public bool ForceLastItemOnNewRow { get; set; }

    /// <summary>The tiles that exist just now, by index.</summary>
    public IReadOnlyDictionary<int, Element> Tiles => _tiles;

    /// <summary>The tiles that a row has just now.</summary>
    public int ColumnCount => RowLength > 0 ? RowLength : Math.Max(1, FittingColumns);

    private protected abstract int FittingColumns { get; }

    private protected float ViewWidth => Viewport.Size.X;

    private float RowPitch => GetScaledItemSize().Y + Gap;

    /// <summary>The size that every tile has in the current layout.</summary>
    public abstract Vector2 GetScaledItemSize();

    /// <summary>Shows a tile for each value. The scroll position is kept as far as the new length allows.</summary>
    public void SetItems<T>(IEnumerable<T> values, Func<T, Element> template)
    {
        List<T> snapshot = [.. values];
        (Count, _template) = (snapshot.Count, index => template(snapshot[index]));
        _tiles.Clear();
        Content.Clear();
        ScrollTo(ScrollAmount);
    }

    public void DeleteAllItems() => SetItems<Element>([], item => item);

    /// <summary>Scrolls as little as it takes to show a tile, and returns that tile.</summary>
    public Element ScrollIntoView(int index)
    {
        Reveal(SlotOf(index) / ColumnCount * RowPitch, GetScaledItemSize().Y);
        return TileAt(index);
    }

    /// <summary>Whether all of a tile lies in the view, give or take a unit.</summary>
    public bool IsInView(int index)
    {
        var start = SlotOf(index) / ColumnCount * RowPitch;
        return start >= ScrollAmount - 1f && start + GetScaledItemSize().Y <= ScrollAmount + ViewLength + 1f;
    }

    /// <summary>Where the left edge of a column's tiles lies.</summary>
    private protected abstract float ColumnStart(int column);

    private protected override void Measure()
    {
        Content.Height = Count == 0 ? 0f : ((SlotOf(Count - 1) / ColumnCount) + 1) * RowPitch;
        base.Measure();
    }

    private protected override void Advance(float seconds)
    {
        base.Advance(seconds);
        var (columns, size, pitch) = (ColumnCount, GetScaledItemSize(), Math.Max(RowPitch, 1f));
        var (firstRow, lastRow) = ((int)(ScrollAmount / pitch), (int)((ScrollAmount + ViewLength) / pitch));
        var (first, end) = (Math.Clamp(firstRow * columns, 0, Math.Max(Count - 1, 0)), Math.Min((lastRow + 1) * columns, Count));
        foreach (var (index, tile) in _tiles)
        {
            if (index < first || index >= end)
            {
                _tiles.Remove(index);
                tile.Remove();
            }
        }

        Span<float> starts = stackalloc float[columns];
        for (var column = 0; column < columns; column++)
        {
            starts[column] = ColumnStart(column);
        }

        for (var index = first; index < end; index++)
        {
            var (tile, (row, column)) = (TileAt(index), Math.DivRem(SlotOf(index), columns));
            (tile.Anchor, tile.Width, tile.Height, tile.Position) = (Anchor.TopLeft, size.X, size.Y, new(starts[column], -row * pitch));
        }
    }

    private Element TileAt(int index) => _tiles.TryGetValue(index, out var tile) ? tile : _tiles[index] = Content.Add(_template!(index));

    private int SlotOf(int index) =>
        ForceLastItemOnNewRow && index == Count - 1 ? (index + ColumnCount - 1) / ColumnCount * ColumnCount : index;
}
