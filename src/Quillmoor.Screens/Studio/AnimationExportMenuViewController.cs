/*
 * Supplies the title and the two exits of a capture's result screen: Back returns to the render
 * setup, and Done chooses its destination from the outlet flow first and the scene state second.
 */
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Rooms;

namespace Quillmoor.Screens.Studio;

/// <summary>The result of a studio capture, reached from the render setup screen; Back returns there, Done to the editor.</summary>
public sealed class AnimationExportMenuViewController : ResultScreen
{
    protected override string Title => Run.Studio.Outlet.ShareTitle ?? Localization["action_share"];

    protected override void GoBack()
    {
        if (Run.SceneController.State == SceneState.Main)
        {
            Run.Ads.HideBanner();
        }

        PerformSegue(AnimationRecordMenuViewController.SetupFor(Run));
    }

    protected override void GoOn()
    {
        // Tested before the state, so a capture made in the flow goes back to the model choice
        // even when the state is Main or RoomMode.
        if (Run.Studio.Outlet.IsInFlow)
        {
            Scene.ResetScene();
            PerformSegue<Outlet.OutletToolsModelSelectMenuVC>();
        }
        else if (Run.SceneController.State == SceneState.Main)
        {
            Run.Ads.HideBanner();
            Scene.Modes.IsEditorMode = true;
            PerformSegue<WorldMenuViewController>();
        }
        else if (Run.SceneController.State == SceneState.RoomMode)
        {
            Scene.Modes.IsEditorMode = true;
            PerformSegue<RoomModeMenuViewController>();
        }

        // Reached from every branch, and also when the state is neither Main nor RoomMode and no
        // segue was performed.
        Run.Ads.ShowInterstitial("rec_export");
    }
}
