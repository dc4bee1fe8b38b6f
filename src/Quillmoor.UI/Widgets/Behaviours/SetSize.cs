using Quillmoor.Engine.Canvas;
using Quillmoor.UI.Menus;

namespace Quillmoor.UI.Widgets.Behaviours;

/// <summary>Gives its parent the width, the height or both of another element. An axis without an offset is left alone.</summary>
public sealed class SetSize(Element source, float? widthOffset = null, float? heightOffset = null) : Behaviour, IUpdateableUIElement
{
    public void WillEnterView() => OnFrame(0f);

    protected override void Step(Element target, float seconds) =>
        (target.Width, target.Height) = ((source.Size.X + widthOffset) ?? target.Width, (source.Size.Y + heightOffset) ?? target.Height);
}
