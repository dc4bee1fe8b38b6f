/*
 * Hands the catalogue's pixel art groups to AllCategoriesList, which sorts and shows them.
 */
using Quillmoor.Scene.Catalogue;

namespace Quillmoor.Screens.Library.Browsing;

/// <summary>Every category of pixel art.</summary>
public sealed class ShopAllPixelCategoryMenuViewController : AllCategoriesList
{
    protected override IReadOnlyList<ModelGroup> Groups => Catalogue.Groups2D;
}
