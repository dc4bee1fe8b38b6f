namespace Quillmoor.Games;

/// <summary>The camera motions of a turntable: the studio's videos and the preview mode.</summary>
public enum CameraMovementType
{
    None = 0,
    Full360 = 1,
    Turn180 = 2,
    Circle = 3,
    LeftRight = 4,
    UpDown = 5,
    Zoom = 6,
}

/// <summary>How long each camera motion lasts.</summary>
public static class CameraMovementSelection
{
    private static readonly float[] Durations = [8f, 14f, 14f, 10f, 10f, 10f, 10f];

    /// <summary>The motion's length in seconds.</summary>
    public static float DurationOf(CameraMovementType type) => Durations[(int)type];
}
