using Quillmoor.Scene.State;

namespace Quillmoor.Screens.Studio;

/// <summary>
/// How every capture screen fits the outline of what a capture holds into the part of the view that nothing covers. The outline is as
/// high as that part; where it would then be too wide it shrinks, and the view widens to match, so that it still shows exactly what the
/// capture takes at the plain field of view. The view's own camera is fitted to the same part, so the two share a centre.
/// </summary>
public static class CaptureFraming
{
    /// <summary>The field of view of every capture, in degrees.</summary>
    public const float PlainFieldOfView = 60f;

    // The tangent of half the plain field of view.
    private const float PlainReach = 0.57735026f;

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

        return (frame * s, FieldOfViewFor(s));
    }

    /// <summary>
    /// Sizes <paramref name="outline"/> to a capture of <paramref name="aspect"/> (width over height) inside <paramref name="area"/>, and
    /// widens the view of <paramref name="rig"/> where the outline had to shrink, unless <paramref name="widens"/> is false.
    /// </summary>
    public static void Frame(CameraRig rig, Element outline, Vector2 area, float aspect, bool widens = true)
    {
        var (frame, fieldOfView) = Fit(area, new(area.Y * aspect, area.Y));
        (outline.Width, outline.Height) = (frame.X, frame.Y);
        var share = area.Y > 0f ? frame.Y / area.Y : 1f;
        if (share < 1f && widens)
        {
            rig.SetManualCameraOrthographicScale(1f / share, fieldOfView / PlainFieldOfView);
        }
        else
        {
            rig.SetManualCameraOrthographicScale(1f, 1f);
        }
    }

    /// <summary>
    /// Runs <paramref name="capture"/> with the rig's camera fitted to the whole picture at the plain lens, which is what the outline
    /// shows, and then gives the view back its own viewport and lens.
    /// </summary>
    public static void CaptureWhole(CameraRig rig, Action capture)
    {
        var (camera, orthographicScale, fovScale) = (rig.Camera, rig.CameraOrthographicScale, rig.CameraFovScale);
        var viewport = camera.Viewport;
        camera.Viewport = Rect.Unit;
        rig.SetManualCameraOrthographicScale(1f, 1f);
        try
        {
            capture();
        }
        finally
        {
            camera.Viewport = viewport;
            rig.SetManualCameraOrthographicScale(orthographicScale, fovScale);
        }
    }

    private static float FieldOfViewFor(float share) =>
        share == 1f ? PlainFieldOfView : 2f * float.RadiansToDegrees(MathF.Atan(PlainReach / share));
}
