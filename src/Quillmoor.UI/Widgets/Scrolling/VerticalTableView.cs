using Quillmoor.Engine.Canvas;

namespace Quillmoor.UI.Widgets.Scrolling;

/// <summary>
/// A column that scrolls when it does not fit: a list of rows, or a whole page or form. It takes the room that its parent has.
/// </summary>
public sealed class VerticalTableView : TableView
{
    public VerticalTableView(string name = "", params ReadOnlySpan<Element> items)
        : base(name, isVertical: true, items) => Flex = 1f;
}
