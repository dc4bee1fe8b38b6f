using Quillmoor.Games.Blocks;
using Quillmoor.Games.Preview;
using Quillmoor.Screens.Modes;

namespace Quillmoor.Screens.Studio.Modes;

/// <summary>Films one run of the turntable's camera motion.</summary>
public sealed class PreviewModeScreencaptureMenuViewController : GameModeCaptureScreen
{
    private PreviewModeController Preview => Run.Preview;

    protected override BlockModeController Controller => Preview;

    protected override bool IsPlaying => Preview.IsPlaying;

    protected override float Progress => Preview.GetProgress();

    protected override void Step(float deltaTime) => Preview.ManualUpdatePieces(deltaTime);

    protected override void ResetYRotation() => Preview.ResetYRotation();

    protected override void GoBack(string reason) => ReturnWithFailure<PreviewModeGameplayMenuViewController>(reason);

    protected override void HandOver(Bitmap picture, string videoPath)
    {
        var result = MenuController.Get<PreviewModeExportMenuViewController>();
        (result.Export, result.IsVideo, result.VideoPath, result.Pose) = (picture, true, videoPath, Pose);
        PerformSegue(MenuSegue.To(result));
    }
}
