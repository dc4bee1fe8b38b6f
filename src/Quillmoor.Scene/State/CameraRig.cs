using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Scene.State;

/// <summary>
/// A camera that orbits a pivot. The angles, the zoom and the projection are plain values, which reach the camera with the next
/// <see cref="ManualUpdateCameraScale"/>; the scene calls that once a frame.
/// </summary>
public sealed class CameraRig
{
    /// <summary>The pitch of the isometric view, in degrees.</summary>
    public const float Isometric45 = 30f;

    /// <summary>The camera's z behind the pivot at scale 1. From there both projections show the same height.</summary>
    public const float CameraStartZ = -17.3f;

    /// <summary>Half the height of the orthographic view at scale 1.</summary>
    public const float BaseOrthographicSize = 10f;

    public const float MinZoom = 0.1f;
    public const float MaxZoom = 50f;

    private const float StartPitch = 30f;
    private const float StartYaw = 45f;
    private const float BaseFieldOfView = 60f;
    private const float DefaultFocusRange = 550f;

    // The near plane keeps this share of the distance to the pivot, so depth stays as precise from afar as from close by.
    private const float NearClipShare = 0.01f;
    private const float NearestClip = 0.05f;

    public CameraRig()
    {
        Camera = new Camera { Parent = CameraPivot, Name = "Main Camera" };
        ResetCameraAngle();
    }

    public Camera Camera { get; }

    public SceneNode CameraPivot { get; } = new();

    /// <summary>The point that the camera looks at: the pivot's position.</summary>
    public Vector3 Focus { get => CameraPivot.Position; set => CameraPivot.Position = value; }

    public ViewType ViewType { get; set; }

    /// <summary>The pitch in degrees; positive looks down.</summary>
    public float XRotation { get; set; }

    /// <summary>The yaw in degrees.</summary>
    public float YRotation { get; set; }

    /// <summary>Distance and orthographic size grow with it. Screens keep it within <see cref="MinZoom"/> and <see cref="MaxZoom"/>.</summary>
    public float CameraScale { get; set; } = 1f;

    public float CameraOrthographicScale { get; private set; } = 1f;

    public float CameraFovScale { get; private set; } = 1f;

    public Vector3 MinCameraFocusPoint { get; set; } = new(-DefaultFocusRange);

    public Vector3 MaxCameraFocusPoint { get; set; } = new(DefaultFocusRange);

    /// <summary>Looks at the origin in perspective, from the angle that the app starts with.</summary>
    public void ResetCameraAngle()
    {
        (ViewType, Focus, XRotation, YRotation) = (ViewType.Perspective, Vector3.Zero, StartPitch, StartYaw);
        ManualUpdateCameraScale();
    }

    /// <summary>Looks at the middle of a model, if one is given.</summary>
    public void FocusOn(ModelSpace? model)
    {
        if (model is not null)
        {
            Focus = (model.Position + (model.Size / 2)).ToVector3() - new Vector3(0.5f);
        }
    }

    /// <summary>
    /// Lets the camera look anywhere in a 3D scene again, after a screen has narrowed its range, and at every cell of a box that lies
    /// further out.
    /// </summary>
    public void ResetFocusRange(IntBox? reach = null)
    {
        var (min, max) = (new Vector3(-DefaultFocusRange), new Vector3(DefaultFocusRange));
        if (reach is { } cells)
        {
            var bounds = Bounds.Of(cells);
            (min, max) = (Vector3.Min(min, bounds.Min), Vector3.Max(max, bounds.Max));
        }

        (MinCameraFocusPoint, MaxCameraFocusPoint) = (min, max);
    }

    public void ClampFocus() => Focus = Vector3.Min(Vector3.Max(Focus, MinCameraFocusPoint), MaxCameraFocusPoint);

    public void ResetCameraFov() => CameraOrthographicScale = CameraFovScale = 1f;

    /// <summary>Widens or narrows both projections at once, as the capture screens do for their picture formats.</summary>
    public void SetManualCameraOrthographicScale(float orthographicScale, float fovScale)
    {
        (CameraOrthographicScale, CameraFovScale) = (orthographicScale, fovScale);
        ApplyLens();
    }

    /// <summary>Brings the camera and the pivot in line with the projection, the zoom and the angles.</summary>
    public void ManualUpdateCameraScale()
    {
        Camera.IsOrthographic = ViewType != ViewType.Perspective;
        var z = CameraStartZ * CameraScale * (Camera.IsOrthographic ? 2f : 1f);
        Camera.LocalPosition = new Vector3(0f, 0f, z);
        Camera.NearClip = Camera.IsOrthographic ? NearestClip : MathF.Max(NearestClip, -z * NearClipShare);
        CameraPivot.Rotation = Euler.ToRotation(XRotation, YRotation);
        ApplyLens();
    }

    private void ApplyLens()
    {
        Camera.OrthographicSize = CameraScale * BaseOrthographicSize * CameraOrthographicScale;
        Camera.FieldOfView = BaseFieldOfView * CameraFovScale;
    }
}
