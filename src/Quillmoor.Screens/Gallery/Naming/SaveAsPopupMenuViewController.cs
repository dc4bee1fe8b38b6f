/*
 * Follows a successful save with the rating prompt if that is still due, and otherwise with an
 * interstitial ad.
 */
using Quillmoor.Screens.Home.Rating;

namespace Quillmoor.Screens.Gallery.Naming;

/// <summary>The editors' Save As.</summary>
public sealed class SaveAsPopupMenuViewController : SaveAsPopup
{
    protected override void DidSave()
    {
        if (!GeneralRatingRootMenuViewController.TryOffer(this))
        {
            Run.Ads.ShowInterstitial(AdPlace);
        }
    }
}
