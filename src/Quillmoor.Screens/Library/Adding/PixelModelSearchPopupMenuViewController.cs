using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Library.Adding;

/// <summary>The pixel editor's Add: the categories of pixel art.</summary>
public sealed class PixelModelSearchPopupMenuViewController : LibraryPopup
{
    protected override Element Layout() =>
        Browser("title_add_to_drawing", new VerticalTableView("Groups",
            Paragraph("hint_add_to_drawing").Margin(new(Bottom: Theme.Gap)),
            new CategoryList(Run, Catalogue.Groups2D, ShowGroup)));
}
