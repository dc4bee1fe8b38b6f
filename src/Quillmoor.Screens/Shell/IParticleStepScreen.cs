namespace Quillmoor.Screens.Shell;

/// <summary>A screen that sets <see cref="AppRun.ParticleStep"/> while it is open, as the capture screens do.</summary>
public interface IParticleStepScreen
{
    /// <summary>Seconds per frame: the length of a video's frame while recording, and 0 for a still.</summary>
    float ParticleStep { get; }
}
