/*
 * Gives a library popup one grid, made on first use and emptied after a cancel, and a handler that
 * turns a chosen entry into a pick.
 */
using Quillmoor.Scene.Catalogue;
using Quillmoor.Screens.Editor3D.World;

namespace Quillmoor.Screens.Library;

/// <summary>A browser around a <see cref="TileGrid"/>.</summary>
public abstract class TileGridPopup : LibraryPopup
{
    protected TileGrid Tiles => field ??= new(Run);

    protected override void Action_Cancel()
    {
        base.Action_Cancel();
        Tiles.ClearItems();
    }

    protected virtual void Action_AddItem(ModelType entry)
    {
        // Only picks made while the world menu is open are reported.
        if (MenuController.Get<WorldMenuViewController>().IsOpen)
        {
            ReportEvent(Analytics.WorldAddMenuModelClicked_, entry.Category);
        }

        Run.Ads.HideBanner();
        PickEntry(entry);
    }
}
