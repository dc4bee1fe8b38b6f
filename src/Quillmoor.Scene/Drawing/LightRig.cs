using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Drawing;

/// <summary>
/// Turns a document's light settings into two lights: a sun, and a low one opposite it that keeps the far sides apart.
/// With the settings that a document starts with, top faces show exactly their own colour.
/// </summary>
public static class LightRig
{
    private const float Ambient = 0.63f;
    private const float SecondaryStrength = 0.22f;
    private const float SecondaryPitch = 15f;

    private static readonly float MainStrength =
        (1f - Ambient + (SecondaryStrength * Direction(SecondaryPitch, 0f).Y)) / -Direction(SceneLights.StartAngleX, 0f).Y;

    /// <param name="turn">Degrees by which the rig is turned about the vertical, for a view from another side.</param>
    /// <param name="intensity">An intensity in place of the document's, as the augmented-reality view's lights have.</param>
    public static Lighting ToLighting(this SceneLights lights, float turn = 0f, float? intensity = null)
    {
        var strength = intensity ?? lights.LightIntensity;
        return new(
            Ambient,
            new DirectionalLight(Direction(lights.LightXAngle, lights.LightYAngle + turn), MainStrength * strength),
            new DirectionalLight(Direction(SecondaryPitch, lights.LightYAngle + turn + 180f), SecondaryStrength * strength),
            lights.Shadows);
    }

    private static Vector3 Direction(float pitch, float yaw) => Vector3.Transform(Vector3.UnitZ, Euler.ToRotation(pitch, yaw));
}
