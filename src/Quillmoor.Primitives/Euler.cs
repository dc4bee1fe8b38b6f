namespace Quillmoor.Primitives;

/// <summary>Euler angles in degrees as (pitch, yaw, roll), applied roll first and yaw last. Positive pitch looks down.</summary>
public static class Euler
{
    public static Quaternion ToRotation(float pitch, float yaw, float roll = 0f) =>
        Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(yaw), float.DegreesToRadians(pitch), float.DegreesToRadians(roll));

    public static Quaternion ToRotation(Vector3 angles) => ToRotation(angles.X, angles.Y, angles.Z);
}
