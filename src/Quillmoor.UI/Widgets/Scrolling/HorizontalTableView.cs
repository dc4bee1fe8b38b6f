using Quillmoor.Engine.Canvas;

namespace Quillmoor.UI.Widgets.Scrolling;

/// <summary>A row that scrolls sideways when it does not fit. It is as high as its highest item.</summary>
public sealed class HorizontalTableView(string name = "", params ReadOnlySpan<Element> items) : TableView(name, isVertical: false, items);
