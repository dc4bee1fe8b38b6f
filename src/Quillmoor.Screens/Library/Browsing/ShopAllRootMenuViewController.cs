namespace Quillmoor.Screens.Library.Browsing;

/// <summary>The dialog around the two lists of all categories. Open it with a segue to either list.</summary>
public sealed class ShopAllRootMenuViewController : LibraryPopup
{
    protected override Element Layout() =>
        Browser("title_categories",
            Row(
                ListTab<ShopAllCategoryMenuViewController>("Voxel Art", "label_voxel_art", Icon.Cube),
                ListTab<ShopAllPixelCategoryMenuViewController>("Pixel Art", "label_pixel_art", Icon.PaintBrush)),
            SubmenuArea());

    private Tab ListTab<TList>(string name, string key, Icon icon)
        where TList : AllCategoriesList => TabButton(name, key, icon).Follows(() => OpenSubmenu is TList).OnClick(() => PerformSegue<TList>());
}
