using Quillmoor.Screens.Gallery.Documents;

namespace Quillmoor.Screens.Gallery.Naming;

/// <summary>Names and saves a document that has no name, before another takes its place.</summary>
public sealed class SaveAsBeforeCloseMenuViewController : SaveAsPopup
{
    internal OpenRequest Request { get; set; } = OpenRequest.Exit;

    protected override void DidSave()
    {
        Run.Documents.Perform(Request);
        Run.Ads.ShowInterstitial(AdPlace);
    }

    protected override void Action_Cancel() => PerformSegue<SaveBeforeCloseMenuViewController>();
}
