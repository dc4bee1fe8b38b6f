using Quillmoor.Scene.Documents;

namespace Quillmoor.Screens.Home.Tabs;

/// <summary>Recent projects and the whole library of one kind on one page. The rail offers the home and templates tabs instead.</summary>
public abstract class SingleKindTab(ProjectKind kind, string titleKey, string featuredKey) : LibraryTab
{
    private const int MostEntries = 10;

    protected sealed override ProjectKind? RecentKind => kind;

    protected sealed override Element Layout()
    {
        var (groups, sets) = kind == ProjectKind.Pixel ? (Catalogue.Groups2D, null) : (Catalogue.Groups, SetShelf(int.MaxValue));
        var featured = Order.Featured(groups, MostEntries).ToList();
        return Feed(titleKey, [],
        [
            RecentShelf(),
            EntryShelf("Featured", featuredKey, featured, () => ShowGroup(new(featuredKey, featured))),
            .. CategoryShelves(Order.Categories(groups), MostEntries, sets),
        ]);
    }
}
