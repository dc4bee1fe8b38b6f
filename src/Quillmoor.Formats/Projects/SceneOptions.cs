namespace Quillmoor.Formats.Projects;

/// <summary>
/// The sky, light, camera and view switches saved with a project. The nullable ones are missing from older files,
/// and the scene then keeps what it has.
/// </summary>
public sealed record SceneOptions
{
    public ColorF SkyColor { get; init; }

    public ColorF? SkyColor2 { get; init; }

    public ColorF FloorColor { get; init; }

    public float LightXAngle { get; init; }

    public float LightYAngle { get; init; }

    public float? LightIntensity { get; init; }

    /// <summary>The world position that the camera orbits.</summary>
    public Vector3 CameraPivot { get; init; }

    public float XRotation { get; init; }

    public float YRotation { get; init; }

    public float CameraScale { get; init; } = 1f;

    public bool ShowFloorGrid { get; init; }

    public bool ShowWireframe { get; init; }

    /// <summary>0 perspective, 1 orthographic, 2 isometric. A reader gives no other value.</summary>
    public int ViewType { get; init; }

    public bool ShowBaseFloor { get; init; }

    public bool GhostMode { get; init; }

    public bool? Shadows { get; init; }
}
