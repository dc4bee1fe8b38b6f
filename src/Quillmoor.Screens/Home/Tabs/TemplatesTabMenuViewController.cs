/*
 * Lays out both sides of the library at once and switches between them by showing one column and
 * hiding the other. A tab's click or a segue's identifier leads to ShowSide, and the columns'
 * Active flags are the only record of the side.
 */
namespace Quillmoor.Screens.Home.Tabs;

/// <summary>The library by category, on a side for voxel models and one for pixel art. It keeps its side unless a segue names one.</summary>
public sealed class TemplatesTabMenuViewController : LibraryTab
{
    public const string VoxelSide = "Voxel";
    public const string PixelSide = "Pixel";

    private const int MostShelves = 10;
    private const int MostEntries = 9;

    /// <summary>
    /// These names match the ones that Layout gives the two columns, so change them together.
    /// </summary>
    private readonly Outlet<Element> _store3D = new("3D");
    private readonly Outlet<Element> _store2D = new("2D");

    protected override Element Layout() => Feed("title_templates",
        [SearchButton()],
        Row(SideTab(VoxelSide, "label_voxel_art", Icon.Cube, _store3D), SideTab(PixelSide, "label_pixel_art", Icon.PaintBrush, _store2D)),
        Column(CategoryShelves(Order.Categories(Catalogue.Groups).Take(MostShelves), MostEntries, SetShelf())).Named("3D").Gap(ShelfGap),
        Column(CategoryShelves(Order.Categories(Catalogue.Groups2D).Take(MostShelves), MostEntries, null)).Named("2D").Gap(ShelfGap).Hidden());

    protected override void WillOpenWithSegue(MenuSegue segue)
    {
        // Other identifiers must not reach ShowSide, which would hide both columns.
        if (segue.Identifier is VoxelSide or PixelSide)
        {
            ShowSide(segue.Identifier);
        }
    }

    protected override void Action_Search()
    {
        ReportEvent(Analytics.LibrarySearchStarted);
        base.Action_Search();
    }

    /// <summary>
    /// The tab reads its state from its column in each frame, so ShowSide need not update it.
    /// </summary>
    private Tab SideTab(string side, string key, Icon icon, Outlet<Element> shelves) =>
        TabButton(side, key, icon).EachFrame(tab => tab.IsOn = shelves.Value.Active).OnClick(() => ShowSide(side));

    private void ShowSide(string side) => (_store3D.Value.Active, _store2D.Value.Active) = (side == VoxelSide, side == PixelSide);
}
