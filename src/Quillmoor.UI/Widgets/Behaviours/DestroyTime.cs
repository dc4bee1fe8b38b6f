using Quillmoor.Engine.Canvas;

namespace Quillmoor.UI.Widgets.Behaviours;

/// <summary>Removes its parent after a while.</summary>
/// <param name="particleStep">The seconds that a frame counts for, so that an effect keeps pace with captured frames.</param>
public sealed class DestroyTime(float duration, Func<float> particleStep) : Behaviour
{
    private float _age;

    protected override void Step(Element target, float seconds)
    {
        if ((_age += particleStep()) >= duration)
        {
            target.Remove();
        }
    }
}
