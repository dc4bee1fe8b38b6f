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

    /// <summary>
    /// Whether a picked colour is this step's: red, green and blue differ by at most <paramref name="tolerance"/> summed; the
    /// pick's opacity does not count, since taking it sets the step's.
    /// </summary>
    public bool Accepts(Rgba pick, int tolerance = 0) =>
        Math.Abs(pick.R - Color.R) + Math.Abs(pick.G - Color.G) + Math.Abs(pick.B - Color.B) <= tolerance;

    /// <summary>What a pick becomes: the step's exact colour and opacity when it <see cref="Accepts"/> the pick, otherwise null.</summary>
    public Rgba? Take(Rgba pick, int tolerance = 0) => Accepts(pick, tolerance) ? Color : null;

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
