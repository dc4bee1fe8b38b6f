using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;

namespace Quillmoor.UI.Widgets.Behaviours;

/// <summary>Shows pictures in turn, in a loop, on the image that it is added to.</summary>
/// <param name="speed">Seconds for each picture.</param>
public sealed class ImageAnimation(IReadOnlyList<Bitmap> sprites, float speed = 0.1f) : Behaviour
{
    private int _index;
    private float _timer;

    protected override void Step(Element target, float seconds)
    {
        if ((_timer += seconds) >= speed)
        {
            (_index, _timer) = ((_index + 1) % sprites.Count, 0f);
        }

        ((Image)target).Bitmap = sprites[_index];
    }
}
