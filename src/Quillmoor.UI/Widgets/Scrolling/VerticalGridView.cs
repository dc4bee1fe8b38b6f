namespace Quillmoor.UI.Widgets.Scrolling;

/// <summary>A grid of tiles of one fixed size, in centred columns.</summary>
public sealed class VerticalGridView(string name, Vector2 itemSize) : GridView(name)
{
    public Vector2 ItemSize { get; set; } = itemSize;

    /// <summary>The distance from one column to the next; none for a tile's width and the gap.</summary>
    public float? HorizontalSpacing { get; set; }

    private protected override int FittingColumns => (int)((ViewWidth - ItemSize.X) / Pitch) + 1;

    private float Pitch => HorizontalSpacing ?? (ItemSize.X + Gap);

    public override Vector2 GetScaledItemSize() => ItemSize;

    private protected override float ColumnStart(int column) =>
        ((ViewWidth - ItemSize.X) / 2f) + ((column - ((ColumnCount - 1) / 2f)) * Pitch);
}
