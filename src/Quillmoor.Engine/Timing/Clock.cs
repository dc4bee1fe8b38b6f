namespace Quillmoor.Engine.Timing;

/// <summary>The app's time, in seconds. It moves only when the frame loop, or a test, advances it.</summary>
public sealed class Clock
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A longer frame counts as this long, so that a stall does not fling everything that moves.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    private float _untakenFixedTime;

    /// <summary>The length of this frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>The sum of all frames so far.</summary>
    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Begins a frame.</summary>
    public void Advance(float seconds)
    {
        DeltaTime = Math.Min(seconds, MaxDeltaTime);
        Time += DeltaTime;
        FrameCount++;
        _untakenFixedTime += DeltaTime;
    }

    /// <summary>Takes one step of <see cref="FixedDeltaTime"/>, if one is due.</summary>
    public bool TryTakeFixedStep()
    {
        if (_untakenFixedTime < FixedDeltaTime)
        {
            return false;
        }

        _untakenFixedTime -= FixedDeltaTime;
        return true;
    }
}
