namespace Quillmoor.UI.Widgets.Scrolling;

/// <summary>How every list moves: it follows a drag, glides on after it, and springs back from beyond its ends.</summary>
/// <param name="easing">How fast, per second, the velocity may drop to that of a slower drag.</param>
public sealed class ScrollPhysics(float easing)
{
    /// <summary>Gliding is stepped at this fixed rate, so that it goes as far at any frame rate.</summary>
    public const float Step = 1f / 60f;

    /// <summary>Scales the wheel's step, the same for every list.</summary>
    public const float ScrollFactor = 500f;

    private const float HardLimit = 1000f;
    private const float RestingVelocity = 0.01f;

    private float _unsteppedTime;

    /// <summary>How far the content has moved: 0 at its start, <see cref="End"/> at its end.</summary>
    public float Position { get; set; }

    /// <summary>Canvas units per <see cref="Step"/>.</summary>
    public float Velocity { get; private set; }

    /// <summary>The content's length less the view's; negative when all of it fits.</summary>
    public float End { get; set; }

    public bool IsDragging { get; set; }

    public bool CenterWhenMinimalContent { get; set; }

    private float Overshoot => Math.Max(Math.Max(-Position, Position - End), 0f);

    public void Stop() => Velocity = 0f;

    /// <summary>Lets time pass. With no time at all, it only puts content that fits where it belongs.</summary>
    public void Advance(float seconds)
    {
        if (End < 0f)
        {
            (Position, Velocity) = (CenterWhenMinimalContent ? End / 2f : 0f, 0f);
            return;
        }

        if (Overshoot > HardLimit)
        {
            (Position, Velocity) = (Math.Clamp(Position, -HardLimit, End + HardLimit), 0f);
        }

        for (_unsteppedTime += IsDragging ? 0f : seconds; _unsteppedTime >= Step * 0.999f; _unsteppedTime -= Step)
        {
            Glide();
        }
    }

    /// <summary>Follows a pointer that moved the content by <paramref name="distance"/>, ever more stiffly beyond the ends.</summary>
    public void Drag(float distance, float seconds)
    {
        var step = distance / ((Overshoot / 40f) + 1f);
        Position += step;
        Follow(PerStep(step, seconds), seconds);
    }

    /// <param name="delta">Notches of the wheel in a frame; positive towards the start. One moves the list 12.5 units at once and leaves
    /// it gliding on at 12.5 units a frame.</param>
    public void Wheel(float delta)
    {
        var share = -Math.Clamp(delta, -10f, 10f) / 40f;
        if (Math.Abs(share) <= 0.01f)
        {
            return;
        }

        var isAtThatEnd = share < 0f ? Position <= 0.1f : Position >= End - 0.1f;
        var step = isAtThatEnd ? 0f : share * ScrollFactor;
        Position += step;
        Follow(step, Step);
    }

    // Frames that only catch up with queued input take no time, and so say nothing about speed.
    internal static float PerStep(float distance, float seconds) => seconds > Step / 8f ? distance * Step / seconds : distance;

    private void Follow(float velocity, float seconds) =>
        Velocity = Math.Abs(velocity) > Math.Abs(Velocity) ? velocity : Approach.Value(Velocity, velocity, easing * seconds);

    private void Glide()
    {
        Position += Velocity;
        var isLeaving = Velocity < 0f ? Position < 0f : Position > End;
        Velocity = isLeaving
            ? Approach.Value(Velocity, 0f, Math.Max(Math.Abs(Velocity) * 10f, 300f) * Step)
            : Velocity * (1f - (5f * Step));
        if (Math.Abs(Velocity) < RestingVelocity)
        {
            Velocity = 0f;
            Position = Approach.Value(Position, Math.Clamp(Position, 0f, End), Math.Max(Overshoot * 10f, 100f) * Step);
        }
    }
}
