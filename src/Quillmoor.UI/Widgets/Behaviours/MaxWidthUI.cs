using Quillmoor.Engine.Canvas;

namespace Quillmoor.UI.Widgets.Behaviours;

/// <summary>Makes its parent as wide as a container less a margin, up to a limit.</summary>
/// <param name="offsetRatio">If given, the share of the room left over by which the parent is moved to the right.</param>
public sealed class MaxWidthUI(Element container, float maxWidth, float minXAdd = 0f, float? offsetRatio = null) : Behaviour
{
    protected override void Step(Element target, float seconds)
    {
        var room = container.Size.X - minXAdd;
        target.Width = Math.Min(maxWidth, room);
        if (offsetRatio is { } ratio)
        {
            target.Position = target.Position with { X = Math.Max(room - maxWidth, 0f) * ratio };
        }
    }
}
