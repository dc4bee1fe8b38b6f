using Quillmoor.Engine.Canvas;

namespace Quillmoor.UI.Widgets.Behaviours;

/// <summary>Draws the eye to its parent, again and again: a wait, one swell, then a wobble.</summary>
public sealed class UIShake : Behaviour
{
    private float _wait;
    private float _swell;
    private float _wobble = -1f;

    /// <summary>The full swings of one wobble.</summary>
    public float MotionCount { get; init; } = 3f;

    /// <summary>The seconds of the wait.</summary>
    public float MotionInterval { get; init; } = 3f;

    /// <summary>Swings a second.</summary>
    public float MotionSpeed { get; init; } = 6f;

    /// <summary>Degrees to either side.</summary>
    public float MotionMagnitude { get; init; } = 5f;

    /// <summary>Radians a second; a swell is half a turn.</summary>
    public float ScaleSpeed { get; init; } = 9f;

    public float ScaleMagnitude { get; init; } = 0.1f;

    protected override void Step(Element target, float seconds)
    {
        if (_wobble < 0f)
        {
            target.Rotation = 0f;
            if ((_wait -= seconds) <= 0f)
            {
                (_swell, _wobble) = (MathF.PI, MotionCount * MathF.Tau);
            }
        }
        else if (_swell >= 0f)
        {
            _swell -= seconds * ScaleSpeed;
            target.Scale = new(1f + (MathF.Sin(_swell) * ScaleMagnitude));
        }
        else
        {
            _wobble -= seconds * MotionSpeed * MathF.Tau;
            (target.Scale, target.Rotation) = (Vector2.One, MathF.Sin(_wobble) * MotionMagnitude);
            if (_wobble <= 0f)
            {
                (_wobble, _wait) = (-1f, MotionInterval);
            }
        }
    }
}
