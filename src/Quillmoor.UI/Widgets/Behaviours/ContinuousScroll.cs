using Quillmoor.Engine.Canvas;

namespace Quillmoor.UI.Widgets.Behaviours;

/// <summary>Moves its parent sideways without end, wrapping between two positions.</summary>
/// <param name="scrollSpeed">Canvas units a second; negative to the left.</param>
public sealed class ContinuousScroll(float scrollSpeed, float minX, float maxX) : Behaviour
{
    protected override void Step(Element target, float seconds)
    {
        var x = target.Position.X + (scrollSpeed * seconds);
        var wrap = scrollSpeed > 0f ? (x >= maxX ? minX - maxX : 0f) : (x <= minX ? maxX - minX : 0f);
        target.Position = target.Position with { X = x + wrap };
    }
}
