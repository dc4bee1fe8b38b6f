using SkiaSharp;

namespace Quillmoor.Engine.Canvas.Text;

/// <summary>One line of text as positioned glyphs, for any size.</summary>
/// <param name="Carets">In ems from the start: the place before each character, and the one after the last.</param>
/// <param name="Literal">Where the letters are drawn as they are, rather than in the forms that the font gives them.</param>
internal sealed record ShapedLine(SKTextBlob? Glyphs, float[] Carets, string Text, LiteralSpans Literal)
{
    /// <summary>The size at which glyphs are positioned.</summary>
    public const float Em = 64f;

    /// <summary>From one baseline to the next, in ems.</summary>
    public const float Spacing = 1.3f;

    /// <summary>From the middle of a line down to its baseline, in ems: half the height of a capital.</summary>
    public const float BaselineDrop = 0.364f;

    /// <summary>In ems.</summary>
    public float Width => Carets[^1];

    /// <summary>The line's text in runs, in order, each drawn letter for letter or in the font's forms.</summary>
    public IEnumerable<(string Text, bool IsLiteral)> Runs()
    {
        var at = 0;
        foreach (var (start, end) in Literal.Within(0, Text.Length).Spans.ToArray())
        {
            if (start > at)
            {
                yield return (Text[at..start], false);
            }

            yield return (Text[start..end], true);
            at = end;
        }

        if (at < Text.Length)
        {
            yield return (Text[at..], false);
        }
    }
}
