using Quillmoor.Games.Blocks;
using Quillmoor.Games.Formation;
using Quillmoor.Scene.Modes;
using Quillmoor.Screens.Modes;

namespace Quillmoor.Screens.Studio.Modes;

/// <summary>Films the builder's build-up, until the model stands.</summary>
public sealed class FormationModeScreencaptureMenuViewController : GameModeCaptureScreen
{
    private FormationModeController Formation => Run.Formation;

    protected override BlockModeController Controller => Formation;

    protected override bool IsPlaying => Formation.IsPlaying;

    protected override float Progress => Formation.Progress;

    protected override void Step(float deltaTime) => Formation.ManualUpdatePieces(deltaTime);

    protected override void ResetYRotation() => Formation.ResetYRotation();

    protected override void HoldView() => (Formation.XRotation, Formation.CameraScale) = (Pose.Rotation.X, Pose.Scale);

    protected override void PlaceFocus() => Formation.Rig.Focus = WorldFocusPoint;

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

    protected override void HandOver(Bitmap picture, string videoPath)
    {
        var result = MenuController.Get<FormationModeExportMenuViewController>();
        (result.Export, result.IsVideo, result.VideoPath, result.Pose) = (picture, true, videoPath, Pose);
        PerformSegue(MenuSegue.To(result));
    }
}
