using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.UI.Widgets;

/// <summary>
/// A list item that does not click after a press that wandered, even if it came back. A plain button serves in a list too: it loses
/// its press once the list starts to scroll. Give this one its look with <c>Dress</c> or <c>DressAsCard</c>.
/// </summary>
public class VerticalTableButton : Button
{
    public VerticalTableButton(string name = "")
        : base(name) => ClickSlop = SwipeArea.TapSlop;
}
