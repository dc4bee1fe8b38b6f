namespace Quillmoor.Screens.Library.Browsing;

/// <summary>One set: its whole scene, over a grid of its pieces.</summary>
public sealed class SetPopupMenuViewController : TileGridPopup
{
    private readonly Outlet<Element> _scene = new("Item");
    private readonly Outlet<Label> _title = new("Title");

    /// <summary>The set's place in the catalogue. The opener sets it.</summary>
    public int Set { get; set; }

    protected override Element Layout() => Browser(null, Group("Item").Height(660f), Tiles);

    protected override void DidOpen()
    {
        var set = Catalogue.Sets[Set];
        _title.Value.Key = set.TitleKey;
        Tiles.ShowEntries(set.Files.Skip(1), PickEntry);
        _scene.Value.Clear();
        _scene.Value.With(set.Files.Take(1).Select(scene => Run.LibraryTile(scene).OnClick(() => PickSet(scene))));
    }
}
