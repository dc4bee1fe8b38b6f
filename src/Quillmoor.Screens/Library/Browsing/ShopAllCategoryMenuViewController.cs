/*
 * Hands the catalogue's voxel groups to AllCategoriesList, which sorts and shows them.
 */
using Quillmoor.Scene.Catalogue;

namespace Quillmoor.Screens.Library.Browsing;

/// <summary>Every category of voxel models.</summary>
public sealed class ShopAllCategoryMenuViewController : AllCategoriesList
{
    protected override IReadOnlyList<ModelGroup> Groups => Catalogue.Groups;
}
