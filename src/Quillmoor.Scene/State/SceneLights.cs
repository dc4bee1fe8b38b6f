/*
 * Holds the light settings as plain values; the setters neither clamp nor announce a change, so a
 * reader sees it only on its next read.
 */
namespace Quillmoor.Scene.State;

/// <summary>How a 3D document is lit. Angles are degrees.</summary>
public sealed class SceneLights
{
    public const float StartAngleX = 50f;
    public const float StartAngleY = 20f;
    public const float StartIntensity = 1f;

    public float LightXAngle { get; set; } = StartAngleX;

    public float LightYAngle { get; set; } = StartAngleY;

    public float LightIntensity { get; set; } = StartIntensity;

    public bool Shadows { get; set; } = true;

    /// <summary>
    /// Restores both angles and the intensity; Shadows keeps whatever value it has.
    /// </summary>
    public void Reset() => (LightXAngle, LightYAngle, LightIntensity) = (StartAngleX, StartAngleY, StartIntensity);
}
