using Quillmoor.Scene.Catalogue;
using Quillmoor.Screens.Library;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Rooms;

/// <summary>
/// The categories of what can be placed in a room, in the order of their titles, opened by the room editor's Add. The list is made once a
/// run; a category opens in <see cref="RoomModelCategoryPopupMenuViewController"/>, whose Back returns here.
/// </summary>
public sealed class RoomShopAllCategoryMenuViewController : LibraryPopup
{
    /// <summary>The first two room groups are the walls and the floors, which the room editor's Change offers.</summary>
    public const int FirstCategory = 2;

    /// <summary>The categories in the order shown, by their place among the room groups.</summary>
    public IReadOnlyList<int> Categories { get; private set; } = [];

    protected override Element Layout()
    {
        var groups = Catalogue.RoomGroups;
        var byTitle = StringComparer.Create(Run.Desktop.Culture, ignoreCase: false);
        Categories = [.. Enumerable.Range(FirstCategory, Math.Max(0, groups.Count - FirstCategory))
            .OrderBy(index => groups[index].GetLocalizedName(Localization.GetString), byTitle)];
        return Browser("title_room_add", new VerticalTableView("Groups",
            new CategoryList(Run, Categories.Select(index => groups[index]), Action_OpenCategory)));
    }

    private void Action_OpenCategory(ModelGroup group)
    {
        Run.Ads.HideBanner();
        var grid = MenuController.Get<RoomModelCategoryPopupMenuViewController>();
        grid.Group = group;
        PerformSegue(MenuSegue.To(grid, RoomModelCategoryPopupMenuViewController.All));
    }
}
