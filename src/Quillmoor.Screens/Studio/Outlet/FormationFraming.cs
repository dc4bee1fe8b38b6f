using Microsoft.Extensions.Logging;
using Quillmoor.Games.Formation;

namespace Quillmoor.Screens.Studio.Outlet;

/// <summary>How the outlet's video screens film the formation build-up: from above at an angle, on the model's centre.</summary>
public static class FormationFraming
{
    public const float Pitch = 30f;
    public const float Yaw = -45f;

    /// <summary>Aims the formation camera at the centre of its model, far enough to see it whole; returns that centre.</summary>
    public static Vector3 FocusModel(FormationModeController formation, ILogger log)
    {
        var size = formation.Bounds.Size;
        log.LogDebug("Size: {X}, {Y},{Z}", size.X, size.Y, size.Z);
        var centre = formation.Bounds.Min.ToVector3() + (size.ToVector3() * 0.5f) - new Vector3(0.5f);
        (formation.XRotation, formation.YBaseRotation) = (Pitch, -Yaw);
        formation.CameraScale = (size.X + size.Y + size.Z) / 3f / 6f;
        formation.Rig.Focus = centre;
        formation.ResetYRotation();
        return centre;
    }

    /// <summary>
    /// The scale at which a frame of an output's aspect, as high as the free area, fits into it: below 1 when the frame is too wide or
    /// too high, and the field of view that then shows the same part of the scene inside the smaller frame.
    /// </summary>
    public static (Vector2 Frame, float FieldOfView) Fit(Vector2 area, Vector2 frame)
    {
        var s = 1f;
        if (area.X < frame.X)
        {
            s = area.X / frame.X;
            if (area.Y < frame.Y * s)
            {
                s *= area.Y / (frame.Y * s);
            }
        }
        else if (area.Y < frame.Y)
        {
            s = area.Y / frame.Y;
        }

        var fieldOfView = s == 1f ? 60f : 2f * float.RadiansToDegrees(MathF.Atan(0.57735026f / s));
        return (frame * s, fieldOfView);
    }

    /// <summary>The video's aspect and size, as "9:16 (1080 x 1920)".</summary>
    public static string RatioLabel(int width, int height) =>
        $"{(height > width ? "9:16" : height == width ? "1:1" : "16:9")} ({width} x {height})";
}
