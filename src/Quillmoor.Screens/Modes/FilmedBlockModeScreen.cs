using Quillmoor.Games.Blocks;

namespace Quillmoor.Screens.Modes;

/// <summary>
/// The screen of a block mode that plays one take, the builder's or the turntable's: the camera the user turns sets the take's view in
/// every frame, and stopping shows the finished model.
/// </summary>
public abstract class FilmedBlockModeScreen : BlockModeScreen
{
    protected abstract FilmedBlockModeController Filmed { get; }

    protected sealed override BlockModeController Controller => Filmed;

    protected sealed override bool IsPlaying { get => Filmed.IsPlaying; set => Filmed.IsPlaying = value; }

    protected sealed override void ShowFinished()
    {
        Filmed.IsPlaying = false;
        Filmed.BuildTransformOfPieces();
    }

    protected sealed override void Advance(float deltaTime)
    {
        (Filmed.XRotation, Filmed.YBaseRotation, Filmed.CameraScale) = (Camera.Rotation.X, -Camera.Rotation.Y, Camera.Scale);
        Filmed.ManualUpdatePieces(deltaTime);
    }
}
