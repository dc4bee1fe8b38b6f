namespace Quillmoor.Screens.Tutorials;

/// <summary>
/// The beat that every mark of the lessons pulses to: the guide boxes in the scene and on the drawing, and the rings
/// around the swatch or layer that a step asks for. One wave, so that marks shown together pulse together.
/// </summary>
public static class GuidePulse
{
    /// <summary>The colour of a ring or outline that points at a control.</summary>
    public static readonly ColorF Color = ColorF.FromHex(0xFFB547);

    /// <summary>
    /// How many times in a beat the marks change. Steps this fine are not seen apart, and the window and the scene are drawn again only
    /// for them, a dozen times a second rather than in every frame.
    /// </summary>
    private const int StepsPerBeat = 16;

    private const double RadiansPerSecond = 5.0;

    /// <summary>A wave between −1 and 1, five radians a second, held for each of the <see cref="StepsPerBeat"/> steps of a beat.</summary>
    public static float Wave(double seconds)
    {
        var step = Math.Round(seconds * RadiansPerSecond * StepsPerBeat / Math.Tau) % StepsPerBeat;
        return MathF.Cos((float)(step * Math.Tau / StepsPerBeat));
    }

    /// <summary>The opacity of a translucent guide: from 0 to 0.5 and back.</summary>
    public static float Alpha(double seconds) => 0.25f + (0.25f * Wave(seconds));
}
