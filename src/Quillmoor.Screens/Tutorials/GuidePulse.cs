namespace Quillmoor.Screens.Tutorials;

/// <summary>
/// The beat that every mark of the lessons pulses to: the guide boxes in the scene and on the drawing, and the rings
/// around the swatch or layer that a step asks for. One wave, so that marks shown together pulse together.
/// </summary>
public static class GuidePulse
{
    /// <summary>The colour of a ring or outline that points at a control.</summary>
    public static readonly ColorF Color = ColorF.FromHex(0xFFB547);

    /// <summary>A wave between −1 and 1, five radians a second.</summary>
    public static float Wave(double seconds) => MathF.Cos((float)(5.0 * seconds % (2.0 * Math.PI)));

    /// <summary>The opacity of a translucent guide: from 0 to 0.5 and back.</summary>
    public static float Alpha(double seconds) => 0.25f + (0.25f * Wave(seconds));
}
