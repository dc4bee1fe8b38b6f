/*
 * Ties the shared capture screen to the turntable by naming the controller it films, the screen
 * that receives the result and the screen a failure returns to.
 */
using Quillmoor.Games.Blocks;
using Quillmoor.Screens.Modes;

namespace Quillmoor.Screens.Studio.Modes;

/// <summary>Films one run of the turntable's camera motion.</summary>
public sealed class PreviewModeScreencaptureMenuViewController : GameModeCaptureScreen
{
    protected override FilmedBlockModeController Controller => Run.Preview;

    protected override ResultScreen Result => MenuController.Get<PreviewModeExportMenuViewController>();

    protected override void GoBack(string reason) => ReturnWithFailure<PreviewModeGameplayMenuViewController>(reason);
}
