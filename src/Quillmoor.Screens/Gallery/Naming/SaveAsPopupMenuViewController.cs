namespace Quillmoor.Screens.Gallery.Naming;

/// <summary>The editors' Save As.</summary>
public sealed class SaveAsPopupMenuViewController : SaveAsPopup
{
    protected override void DidSave() => Run.Ads.ShowInterstitial(AdPlace);
}
