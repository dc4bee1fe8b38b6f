using Quillmoor.Engine.Canvas.Painting;

namespace Quillmoor.Engine.Canvas.Controls;

/// <summary>How a button looks in each state. Hovering and pressing lay a wash over whichever look applies.</summary>
public sealed record ButtonStyle(Look Normal, Look Selected, Look Disabled)
{
    public ColorF HoverWash { get; init; } = ColorF.White with { A = 0.08f };

    public ColorF PressWash { get; init; } = ColorF.Black with { A = 0.18f };
}
