namespace Quillmoor.UI.Widgets.Scrolling;

/// <summary>A grid whose tiles grow until the columns fill its width. With one column that keeps its height, it is a long list.</summary>
/// <param name="originalItemSize">The shape of a tile, and the least width at which another column is begun.</param>
public sealed class ResizingScrollingGridView(string name, Vector2 originalItemSize) : GridView(name)
{
    public Vector2 OriginalItemSize { get; set; } = originalItemSize;

    /// <summary>Whether tiles keep their original height, rather than their shape.</summary>
    public bool KeepsItemHeight { get; set; }

    private protected override int FittingColumns => (int)((ViewWidth + Gap) / (OriginalItemSize.X + Gap));

    public override Vector2 GetScaledItemSize()
    {
        var width = Math.Max(((ViewWidth + Gap) / ColumnCount) - Gap, 0f);
        return new(width, OriginalItemSize.Y * (KeepsItemHeight ? 1f : width / OriginalItemSize.X));
    }

    private protected override float ColumnStart(int column) => column * (ViewWidth + Gap) / ColumnCount;
}
