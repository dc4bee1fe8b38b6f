namespace Quillmoor.Engine.Imaging;

/// <summary>The shape of a video without sound. An odd width or height gains a line in the file that repeats the picture's edge.</summary>
public sealed record VideoSettings(int Width, int Height)
{
    public int FrameRate { get; init; } = 30;

    public int BitsPerSecond { get; init; } = 5_909_760;

    /// <summary>The longest time between two key frames, in seconds.</summary>
    public int KeyframeInterval { get; init; } = 3;
}
