using Quillmoor.Scene.Catalogue;

namespace Quillmoor.Screens.Library.Browsing;

/// <summary>The cards of one group, or of all sets. Back leads to the list of categories that it was opened from, if any.</summary>
public class ModelCategoryPopupMenuViewController : TileGridPopup
{
    private readonly Outlet<Label> _title = new("Title");

    /// <summary>The opener sets it.</summary>
    public ModelGroup Group { get; set; } = ModelGroup.AllSets;

    protected override Element Layout() => Browser(null, Tiles);

    protected override void DidOpen()
    {
        base.DidOpen();
        _title.Value.Key = Group.TitleKey;
        if (Group.IsAllSets)
        {
            Tiles.ShowSets(Catalogue.Sets.Scenes(), Action_AddSet);
        }
        else
        {
            Tiles.ShowEntries(Group.Files, Action_AddItem);
        }
    }

    protected override void Action_Cancel()
    {
        base.Action_Cancel();
        if (PreviousMenu is LibraryPopup or AllCategoriesList)
        {
            PerformSegue(MenuSegue.To(PreviousMenu));
        }
    }

    // A set that comes in pieces has no single scene to start from.
    private void Action_AddSet(ModelType scene)
    {
        if (Catalogue.Sets.Any(set => set.Files is [var only] && only == scene))
        {
            PickSet(scene);
        }
    }
}
