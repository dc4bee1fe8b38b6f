using Quillmoor.Scene.Catalogue;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.Screens.Library;

/// <summary>
/// Where every pick from the library ends: a set starts a new project, and an entry joins the open document. It takes the popup slot
/// from the browser that the pick was made in and gives it up at once, so it is never seen. Reach it through <see cref="LibraryScreen"/>.
/// </summary>
public sealed class SelectModelPopupMenuViewController : Screen
{
    private readonly MenuSegue<WorldMenuViewController> _world = new();

    public override bool IsPopup => true;

    internal ModelType? ModelName { get; set; }

    /// <inheritdoc cref="OpenRequest.FullFile"/>
    internal bool FullFile { get; set; }

    /// <inheritdoc cref="OpenRequest.IsMainSlider"/>
    internal bool IsMainSlider { get; set; }

    protected override void DidOpen()
    {
        Close();
        if (ModelName is not { } entry)
        {
            return;
        }

        (FullFile ? Action_Create : (Action<ModelType>)Action_Add)(entry);
        var scenes = Run.SceneController;
        Run.Ads.ShowInterstitial(scenes.State == SceneState.GameMode ? $"{scenes.SelectedGameMode}" : $"{scenes.State}");
    }

    private void Action_Create(ModelType entry)
    {
        var outlet = Run.Studio.Outlet;
        if (FullFile && outlet.GetFormatFileType() == OutletExportFileType.Video && outlet.IsInFlow)
        {
            // A set for a video is built up as the video's model, and what is open stays as it is.
            MenuController.Get<OutletToolsModelSelectMenuVC>().OpenUnlockedSet(entry);
            return;
        }

        Run.Documents.Open(new(OpenCase.LoadItemFromStore, entry.FileName) { FullFile = FullFile, IsMainSlider = IsMainSlider });
    }

    private void Action_Add(ModelType entry)
    {
        var outlet = Run.Studio.Outlet;
        if (outlet.GetFormatFileType() == OutletExportFileType.Video && outlet.IsInFlow)
        {
            MenuController.Get<OutletToolsModelSelectMenuVC>().OpenUnlockedModelItem(entry);
            return;
        }

        if (outlet.IsInFlow)
        {
            // A picture for the outlet tools is of this entry alone, in a scene of its own; what is open is offered a save first.
            MenuController.Get<OutletToolsModelSelectMenuVC>().ClearImages();
            Action_Create(entry);
            return;
        }

        var world = _world.Destination;
        if (!world.IsOpen)
        {
            ReportEvent(Analytics.NewFileCreated_ModelFrom_, entry.Category);
            ReportEvent(Analytics.NewFileCreated_ModelStoreOfType_, entry.Is2D ? "2D" : "3D");
        }

        if (!world.IsOpen && Scene.Spaces.Count == 0)
        {
            // With nothing to join, starting afresh also sets up the view and the light that suit the entry.
            Action_Create(entry);
        }
        else if (Run.Attempt("title_not_opened", () => world.LoadInNewModel(entry.FileName)))
        {
            PerformSegue(_world);
        }
    }
}
