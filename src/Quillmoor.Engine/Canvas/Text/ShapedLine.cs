using SkiaSharp;

namespace Quillmoor.Engine.Canvas.Text;

/// <summary>One line of text as positioned glyphs, for any size.</summary>
/// <param name="Carets">In ems from the start: the place before each character, and the one after the last.</param>
internal sealed record ShapedLine(SKTextBlob? Glyphs, float[] Carets)
{
    /// <summary>The size at which glyphs are positioned.</summary>
    public const float Em = 64f;

    /// <summary>From one baseline to the next, in ems.</summary>
    public const float Spacing = 1.3f;

    /// <summary>From the middle of a line down to its baseline, in ems: half the height of a capital.</summary>
    public const float BaselineDrop = 0.364f;

    /// <summary>In ems.</summary>
    public float Width => Carets[^1];
}
