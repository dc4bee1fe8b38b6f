using Microsoft.Extensions.Logging;
using Quillmoor.Games.Formation;
using Quillmoor.Scene.State;

namespace Quillmoor.Screens.Studio.Outlet;

/// <summary>
/// How the outlet's video screens film the formation build-up: from above at an angle, on the model's centre. The user's own turn
/// stays at 0, so the camera looks from <see cref="Yaw"/> while the formation holds its outlet turn of 45°.
/// </summary>
public static class FormationFraming
{
    public const float Pitch = 30f;
    public const float Yaw = -45f;

    // The share of the frame's width and of its height left free on each side of the finished model.
    private const float Margin = 0.06f;

    /// <summary>Aims the formation camera at the centre of its model, far enough to see it whole; returns that centre.</summary>
    public static Vector3 FocusModel(FormationModeController formation, ILogger log)
    {
        var size = formation.Bounds.Size;
        log.LogDebug("Size: {X}, {Y},{Z}", size.X, size.Y, size.Z);
        var centre = formation.Bounds.Min.ToVector3() + (size.ToVector3() * 0.5f) - new Vector3(0.5f);
        (formation.XRotation, formation.YBaseRotation) = (Pitch, 0f);
        formation.CameraScale = ModelScale(size);
        formation.Rig.Focus = centre;
        formation.ResetYRotation();
        return centre;
    }

    /// <summary>
    /// Shapes <paramref name="frame"/> as a video of <paramref name="width"/> by <paramref name="height"/> pixels that fits the free
    /// area, and sets the formation camera's view so that the frame shows what such a video holds of the build, the finished model whole
    /// within it. The video itself is taken at the plain lens (<see cref="CaptureFraming.CaptureWhole"/>).
    /// </summary>
    public static void Frame(FormationModeController formation, Element frame, Vector2 area, int width, int height)
    {
        var aspect = (float)width / height;
        CaptureFraming.Frame(formation.Rig, frame, area, aspect);
        FitModel(formation, CaptureFraming.PlainFieldOfView, aspect);
    }

    /// <summary>Zooms the formation camera out as far as its finished model needs to fit a video of this shape, seen through this view.</summary>
    public static void FitModel(FormationModeController formation, float fieldOfView, float aspect)
    {
        var size = formation.Bounds.Size;
        formation.CameraScale = FittedScale(size.ToVector3(), fieldOfView, aspect, ModelScale(size));
    }

    /// <summary>
    /// The zoom that films a finished model of <paramref name="size"/> cells, centred on the pivot, whole inside a video of
    /// <paramref name="aspect"/> (width over height) seen through <paramref name="fieldOfView"/> from <see cref="Pitch"/> and
    /// <see cref="Yaw"/>, with <see cref="Margin"/> of the frame free on every side. A model that fits at <paramref name="scale"/> keeps it.
    /// </summary>
    public static float FittedScale(Vector3 size, float fieldOfView, float aspect, float scale)
    {
        var inverse = Quaternion.Conjugate(Euler.ToRotation(Pitch, Yaw));
        var reach = MathF.Tan(float.DegreesToRadians(fieldOfView) / 2f) * (1f - (2f * Margin));
        var distance = 0f;
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = size * 0.5f * new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            // In the camera's frame the pivot lies straight ahead at the distance sought, so the corner lies that far plus its own depth.
            var seen = Vector3.Transform(offset, inverse);
            distance = MathF.Max(distance, MathF.Max(MathF.Abs(seen.X) / (reach * aspect), MathF.Abs(seen.Y) / reach) - seen.Z);
        }

        return MathF.Max(scale, distance / -CameraRig.CameraStartZ);
    }

    // A sixth of the model's mean side.
    private static float ModelScale(Int3 size) => (size.X + size.Y + size.Z) / 3f / 6f;

    /// <summary>The video's aspect and size, as "9:16 (1080 x 1920)".</summary>
    public static string RatioLabel(int width, int height) =>
        $"{(height > width ? "9:16" : height == width ? "1:1" : "16:9")} ({width} x {height})";
}
