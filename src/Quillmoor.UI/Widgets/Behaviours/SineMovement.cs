using Quillmoor.Engine.Canvas;

namespace Quillmoor.UI.Widgets.Behaviours;

/// <summary>Swings its parent to and fro about the place where it started.</summary>
/// <param name="speed">Radians a second.</param>
public sealed class SineMovement(Vector2 movement, float speed) : Behaviour
{
    private Vector2? _start;
    private float _phase;

    protected override void Step(Element target, float seconds)
    {
        _start ??= target.Position;
        _phase = (_phase + (speed * seconds)) % MathF.Tau;
        target.Position = _start.Value + (movement * MathF.Sin(_phase));
    }
}
