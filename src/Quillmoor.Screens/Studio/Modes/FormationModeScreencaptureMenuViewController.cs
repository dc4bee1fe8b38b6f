/*
 * Ties the shared capture screen to the formation mode: the base steps, records and hands over,
 * while the overrides here supply the controller, the result screen, the held view and the way
 * back after a failure.
 */
using Quillmoor.Games.Blocks;
using Quillmoor.Games.Formation;
using Quillmoor.Scene.Modes;
using Quillmoor.Screens.Modes;

namespace Quillmoor.Screens.Studio.Modes;

/// <summary>Films the builder's build-up, until the model stands.</summary>
public sealed class FormationModeScreencaptureMenuViewController : GameModeCaptureScreen
{
    private FormationModeController Formation => Run.Formation;

    protected override FilmedBlockModeController Controller => Formation;

    protected override ResultScreen Result => MenuController.Get<FormationModeExportMenuViewController>();

    /// <summary>
    /// Leaves the Y rotation alone, which the base resets on opening.
    /// </summary>
    protected override void HoldView() => (Formation.XRotation, Formation.CameraScale) = (Pose.Rotation.X, Pose.Scale);

    protected override void PlaceFocus() => Formation.Rig.Focus = WorldFocusPoint;

    /// <summary>
    /// The formation controller is filmed under Preview too, so the selected mode decides which
    /// screen shows the reason.
    /// </summary>
    protected override void GoBack(string reason)
    {
        if (Run.SceneController.SelectedGameMode == GameMode.Preview)
        {
            ReturnWithFailure<PreviewModeGameplayMenuViewController>(reason);
        }
        else
        {
            ReturnWithFailure<FormationModeGameplayMenuViewController>(reason);
        }
    }
}
