using Quillmoor.Scene.Catalogue;
using Quillmoor.Screens.Library.Browsing;

namespace Quillmoor.Screens.Rooms;

/// <summary>
/// The cards of one room category, or of the floors or the walls for the room editor's Change. A pick goes straight into the room; Back
/// returns to the list of categories when it was opened from there.
/// </summary>
public sealed class RoomModelCategoryPopupMenuViewController : ModelCategoryPopupMenuViewController
{
    /// <summary>The identifier of an opening from the list of categories.</summary>
    public const string All = "All";

    /// <summary>The identifier of an opening by the room editor's Change.</summary>
    public const string SceneItems = "Scene";

    private readonly MenuSegue<RoomSelectModelPopupMenuViewController> _modelSegue = new();

    protected override void Action_AddItem(ModelType entry)
    {
        Run.Ads.HideBanner();
        _modelSegue.Destination.ModelName = entry;
        PerformSegue(_modelSegue);
    }
}
