using Quillmoor.Engine.Canvas;

namespace Quillmoor.UI.Widgets.Behaviours;

/// <summary>Fades its parent in, once, over 1 / <paramref name="speed"/> seconds.</summary>
public sealed class FadeInText(float speed) : Behaviour
{
    private float _progress;

    protected override void Step(Element target, float seconds)
    {
        if (_progress < 1f)
        {
            target.Opacity = _progress = Math.Min(_progress + (seconds * speed), 1f);
        }
    }
}
