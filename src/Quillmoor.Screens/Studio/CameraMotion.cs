using Quillmoor.Games.Preview;
using Quillmoor.Scene.State;

namespace Quillmoor.Screens.Studio;

/// <summary>The camera motions of a turntable, as offsets laid over a view at a moment of the motion.</summary>
public static class CameraMotion
{
    /// <summary>The motions with their names and icons, as every screen that offers them shows them.</summary>
    public static readonly (CameraMovementType Motion, string Key, Icon Icon)[] Choices =
    [
        (CameraMovementType.None, "label_motion_none", Icon.Camera),
        (CameraMovementType.Full360, "label_motion_full360", Icon.ArrowClockwise),
        (CameraMovementType.Turn180, "label_motion_turn180", Icon.ArrowRotateClockwise),
        (CameraMovementType.Circle, "label_motion_circle", Icon.Circle),
        (CameraMovementType.LeftRight, "label_motion_left_right", Icon.ArrowBidirectionalLeftRight),
        (CameraMovementType.UpDown, "label_motion_up_down", Icon.ArrowBidirectionalUpDown),
        (CameraMovementType.Zoom, "label_motion_zoom", Icon.ZoomIn),
    ];

    private const float PerspectiveSway = 0.3f;
    private const float OrthographicSway = 0.4f;

    /// <summary>
    /// Lays the motion at <paramref name="time"/> seconds over the rig's angles, zoom and pivot, which hold the plain view, and places
    /// the camera. <paramref name="focus"/> is where the pivot rests.
    /// </summary>
    public static void Apply(CameraRig rig, CameraMovementType motion, float time, Vector3 focus)
    {
        var duration = CameraMovements.DurationOf(motion);
        var phase = float.DegreesToRadians(time / duration * 360f);
        var (cos, sin) = (MathF.Cos(phase), MathF.Sin(phase));
        var (yaw, pitch, scale) = motion switch
        {
            CameraMovementType.Full360 => (time / duration * 360f, 0f, 1f),
            CameraMovementType.Turn180 => (90f - (90f * cos), 0f, 1f),
            CameraMovementType.Circle => (30f - (30f * cos), 15f * sin, 1f),
            CameraMovementType.Zoom => (0f, 0f, 1f + (0.4f * cos)),
            _ => (0f, 0f, 1f),
        };

        (rig.YRotation, rig.XRotation, rig.CameraScale) = (rig.YRotation - yaw, rig.XRotation + pitch, rig.CameraScale * scale);
        rig.Focus = focus;
        rig.ManualUpdateCameraScale();
        var (sway, share) = rig.Camera.IsOrthographic
            ? (rig.Camera.OrthographicSize, OrthographicSway)
            : (-rig.Camera.LocalPosition.Z, PerspectiveSway);
        rig.Focus = motion switch
        {
            CameraMovementType.LeftRight => focus - (rig.CameraPivot.Right * cos * sway * share),
            CameraMovementType.UpDown => focus - (rig.CameraPivot.Up * cos * sway * share),
            _ => focus,
        };
    }
}
