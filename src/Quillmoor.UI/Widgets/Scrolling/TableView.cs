using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.UI.Theming;

namespace Quillmoor.UI.Widgets.Scrolling;

/// <summary>
/// A scrolling line of items of any size. It follows its <see cref="SwipeArea.Content"/> by itself as items are added, moved, resized
/// or hidden, and those out of view are not painted. For hundreds of like items, use a <see cref="GridView"/>.
/// </summary>
public abstract class TableView : ScrollView
{
    private protected TableView(string name, bool isVertical, ReadOnlySpan<Element> items)
        : base(name, isVertical)
    {
        (Content.Flow, Content.Gap) = (isVertical ? Flow.Column : Flow.Row, Theme.Gap);
        foreach (var item in items)
        {
            Content.Add(item);
        }
    }

    public IReadOnlyList<Element> Items => Content.Children;

    /// <summary>The gap between items.</summary>
    public float Spacing { get => Content.Gap; set => Content.Gap = value; }

    public T AddItem<T>(T item)
        where T : Element => Content.Add(item);

    /// <summary>Replaces the items with one made from each value. The scroll position is kept.</summary>
    public void SetItems<T>(IEnumerable<T> values, Func<T, Element> template)
    {
        DeleteAllItems();
        foreach (var value in values)
        {
            Content.Add(template(value));
        }
    }

    public void DeleteAllItems() => Content.Clear();
}
