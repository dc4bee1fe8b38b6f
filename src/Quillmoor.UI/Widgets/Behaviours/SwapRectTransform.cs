using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Layout;

namespace Quillmoor.UI.Widgets.Behaviours;

/// <summary>Switches its parent between two sets of margins.</summary>
public sealed class SwapRectTransform(Insets first, Insets second) : Behaviour
{
    /// <summary>Whether the first set applies.</summary>
    public bool IsRT1 { get; set; }

    protected override void Step(Element target, float seconds) => target.Margin = IsRT1 ? first : second;
}
