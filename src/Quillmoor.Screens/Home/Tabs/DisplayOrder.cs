using Quillmoor.Scene.Catalogue;

namespace Quillmoor.Screens.Home.Tabs;

/// <summary>Today's rotation of the library's rows. An empty list gives an empty row.</summary>
public sealed record DisplayOrder(int CategoryOffset, int ItemOffset, int SetOffset)
{
    // The first sets take turns on the home tab's carousel; the rows show those after them.
    private const int CarouselSetCount = 6;

    // Featured entries begin where the rows of the templates tab end.
    private const int FirstFeatured = 10;

    public static DisplayOrder Of(StoreOrderController order) =>
        new(order.CurrentCategoryOffset, order.CurrentSliderOffset, order.CurrentPremiumOffset);

    public static IEnumerable<ModelGroup> RowSets(IReadOnlyList<ModelGroup> sets) => sets.Skip(CarouselSetCount);

    public IEnumerable<ModelGroup> CarouselSets(IReadOnlyList<ModelGroup> sets) => Rotate([.. sets.Take(CarouselSetCount)], SetOffset);

    public IEnumerable<ModelGroup> Categories(IReadOnlyList<ModelGroup> groups) => Rotate(groups, CategoryOffset);

    public IEnumerable<ModelType> Entries(ModelGroup group) => Rotate(group.Files, ItemOffset);

    /// <summary>One entry from each category in turn, going round them again if there are too few.</summary>
    public IEnumerable<ModelType> Featured(IReadOnlyList<ModelGroup> groups, int count) =>
        from place in Enumerable.Range(FirstFeatured, count)
        from category in Rotate(groups, place + CategoryOffset).Take(1)
        from entry in Rotate(category.Files, place + ItemOffset).Take(1)
        select entry;

    // The offsets come from the preferences file, where anything may stand.
    private static IEnumerable<T> Rotate<T>(IReadOnlyList<T> items, int offset) =>
        items.Select((_, index) => items[(int)((uint)(index + offset) % items.Count)]);
}
