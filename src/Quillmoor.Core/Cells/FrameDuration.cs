namespace Quillmoor.Core.Cells;

/// <summary>How long an animation frame is shown. The value is in hundredths of a second.</summary>
public enum FrameDuration
{
    Quarter = 25,
    Half = 50,
    ThreeQuarters = 75,
    Second = 100,
}

public static class FrameDurationExtensions
{
    /// <summary>The duration in seconds. A value that is none of the four steps, as a file may hold, counts as one second.</summary>
    public static float ToFloat(this FrameDuration duration) => Enum.IsDefined(duration) ? (int)duration / 100f : 1f;
}
