namespace Quillmoor.Games.Preview;

/// <summary>A camera motion around a model, which ends where it started.</summary>
public enum CameraMovementType
{
    None,
    Full360,
    Turn180,
    Circle,
    LeftRight,
    UpDown,
    Zoom,
}

/// <summary>How long each camera motion takes. The turntable and every capture of a motion read this one table.</summary>
public static class CameraMovements
{
    /// <summary>Seconds, by <see cref="CameraMovementType"/>.</summary>
    public static IReadOnlyDictionary<CameraMovementType, float> Durations { get; } = new Dictionary<CameraMovementType, float>
    {
        [CameraMovementType.None] = 8f,
        [CameraMovementType.Full360] = 14f,
        [CameraMovementType.Turn180] = 14f,
        [CameraMovementType.Circle] = 10f,
        [CameraMovementType.LeftRight] = 10f,
        [CameraMovementType.UpDown] = 10f,
        [CameraMovementType.Zoom] = 10f,
    };

    public static float DurationOf(CameraMovementType type) => Durations.GetValueOrDefault(type, Durations[CameraMovementType.None]);
}
