using Quillmoor.Scene.State;

namespace Quillmoor.Screens.Editing;

/// <summary>Where an <see cref="OrbitCamera"/> stands. One screen hands it to the next, so that the view does not jump.</summary>
/// <param name="Rotation">Degrees: x is the pitch, and y the yaw with the opposite sign.</param>
/// <param name="Scale">The zoom; the camera's distance is proportional to it.</param>
/// <param name="Target">The point looked at.</param>
public readonly record struct CameraPose(Vector2 Rotation, float Scale, Vector3 Target)
{
    /// <summary>The view that the scene shows right now.</summary>
    public static CameraPose Of(CameraRig rig) => new(new(rig.XRotation, -rig.YRotation), rig.CameraScale, rig.Focus);
}
