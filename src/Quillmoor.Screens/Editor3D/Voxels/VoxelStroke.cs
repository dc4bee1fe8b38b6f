namespace Quillmoor.Screens.Editor3D.Voxels;

/// <summary>What one tool in one sub-mode does with the camera rays of a stroke.</summary>
/// <param name="Start">The first sample.</param>
/// <param name="Continue">Every later sample; null for a tool that acts once.</param>
/// <param name="Complete">For a shape, which is only drawn at the release. A click then does nothing.</param>
internal sealed record VoxelStroke(Action<Ray> Start, Action<Ray>? Continue = null, Action? Complete = null)
{
    /// <summary>A tool that does the same under the pointer for as long as it is down.</summary>
    public static VoxelStroke Repeating(Action<Ray> act) => new(act, act);
}
