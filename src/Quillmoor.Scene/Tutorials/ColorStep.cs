namespace Quillmoor.Scene.Tutorials;

/// <summary>
/// Pick a colour in the colour box. The step owns the opacity as well: done means the paint colour and the edit opacity are
/// the step's four bytes; a pick is judged on red, green and blue alone, and taking it sets all four.
/// </summary>
public sealed class TutorialStepChooseNewColorInfo(Rgba color, int index) : TutorialStepInfo(TutorialStepType.ChooseNewColor)
{
    public Rgba Color { get; } = color;

    /// <summary>Where the colour lies among the premade swatches, for the guide.</summary>
    public int Index { get; } = index;

    public override bool IsStepComplete(ITutorialHost host) => host.Scene.Tools.EditColor == Color;

    /// <summary>Whether a picked colour is this step's: each of red, green and blue within <paramref name="tolerance"/>.</summary>
    public bool Accepts(Rgba pick, int tolerance = 0) =>
        Math.Abs(pick.R - Color.R) <= tolerance && Math.Abs(pick.G - Color.G) <= tolerance && Math.Abs(pick.B - Color.B) <= tolerance;

    /// <summary>Makes the step's colour and opacity the ones that the tools paint with.</summary>
    public void Apply(ITutorialHost host)
    {
        var tools = host.Scene.Tools;
        tools.Color = Color.ToColorF() with { A = 1f };
        tools.EditTransparencyValue = Color.A;
    }

    public override void Skip(ITutorialHost host)
    {
        Apply(host);
        host.CloseColorBox();
    }
}
