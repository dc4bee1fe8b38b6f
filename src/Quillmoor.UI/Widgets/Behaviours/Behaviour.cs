using Quillmoor.Engine.Canvas;

namespace Quillmoor.UI.Widgets.Behaviours;

/// <summary>
/// An unseen child that animates or sizes its parent for as long as that is showing: <c>arrow.With(new SineMovement(...))</c>.
/// </summary>
public abstract class Behaviour : Element
{
    protected Behaviour() => Floats = true;

    protected sealed override void OnFrame(float deltaTime)
    {
        if (Parent is { } target)
        {
            Step(target, deltaTime);
        }
    }

    protected abstract void Step(Element target, float seconds);
}
