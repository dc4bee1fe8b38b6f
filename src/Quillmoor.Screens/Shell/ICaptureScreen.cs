namespace Quillmoor.Screens.Shell;

/// <summary>
/// A screen that renders the scene off-screen while it is open, one picture a frame, as the capture screens do. The frame loop never
/// dozes while one is open, and its <see cref="IParticleStepScreen.ParticleStep"/> is the motion that each frame shows.
/// </summary>
public interface ICaptureScreen : IParticleStepScreen
{
    /// <summary>Called once a frame after the scene has queued what it shows in that frame: the place to render and take the picture.</summary>
    void CaptureFrame();
}
