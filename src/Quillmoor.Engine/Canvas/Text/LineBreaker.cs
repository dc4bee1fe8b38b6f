using System.Globalization;

namespace Quillmoor.Engine.Canvas.Text;

/// <summary>Fits text into a width, given in ems, by wrapping it and by cutting it short with an ellipsis.</summary>
/// <param name="isLiteral">Whether all of the text is drawn letter for letter.</param>
/// <param name="quotes">Names that the text quotes, drawn letter for letter wherever they stand, where not all of it is.</param>
internal readonly struct LineBreaker(Typesetter typesetter, FontWeight weight, float width, bool isLiteral, IReadOnlyList<string> quotes)
{
    private const string Ellipsis = "…";
    private const float Tolerance = 0.01f;

    public (List<ShapedLine> Lines, bool IsCut) Break(string text, int maxLines)
    {
        List<ShapedLine> lines = [];
        var paragraphs = text.ReplaceLineEndings("\n").Split('\n');
        foreach (var (index, paragraph) in paragraphs.Index())
        {
            // A name never spans two paragraphs, but it may be wrapped onto a second line, which then draws the rest of it.
            var literal = isLiteral ? LiteralSpans.All : LiteralSpans.Of(paragraph, quotes);
            var (rest, at) = (paragraph, 0);
            var spans = literal.Within(at, rest.Length);
            while (!Fits(rest, spans) && lines.Count < maxLines - 1 && WrapPoint(rest, spans) is var end && end < rest.Length)
            {
                var line = rest[..end].TrimEnd();
                lines.Add(Shape(line, spans.Within(0, line.Length)));
                var next = rest[end..].TrimStart();
                (at, rest) = (at + rest.Length - next.Length, next);
                spans = literal.Within(at, rest.Length);
            }

            if (!Fits(rest, spans) || (lines.Count == maxLines - 1 && index < paragraphs.Length - 1))
            {
                var kept = rest[..FittingLength(rest, spans, width - Shape(Ellipsis, default).Width)].TrimEnd();
                lines.Add(Shape(kept + Ellipsis, spans.Within(0, kept.Length)));
                return (lines, true);
            }

            lines.Add(Shape(rest, spans));
        }

        return (lines, false);
    }

    private ShapedLine Shape(string text, LiteralSpans literal) => typesetter.Shape(text, weight, literal);

    private bool Fits(string text, LiteralSpans literal) => Shape(text, literal).Width <= width + Tolerance;

    /// <summary>
    /// After the last word that fits, or between two Chinese or Japanese characters, or else within a word that is too long.
    /// A line never starts with a closing mark such as 。 or 」, nor ends with an opening one.
    /// </summary>
    private int WrapPoint(string text, LiteralSpans literal)
    {
        var fitting = Math.Max(FittingLength(text, literal, width), StringInfo.GetNextTextElementLength(text));
        for (var end = Math.Min(fitting, text.Length - 1); end > 0; end--)
        {
            if (text[end] == ' ' || ((IsIdeographic(text[end - 1]) || IsIdeographic(text[end])) && CanBreakBetween(text[end - 1], text[end])))
            {
                return end;
            }
        }

        return fitting;
    }

    /// <summary>Han, kana and the full-width forms, whose lines break between any two characters.</summary>
    private static bool IsIdeographic(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    private static bool CanBreakBetween(char before, char after) =>
        !char.IsLowSurrogate(after) && !"、。，．・：；！？）」』】〕〉》ーゝゞぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々〜…,.!?)".Contains(after) &&
        !"（「『【〔〈《(".Contains(before) && !(char.IsAsciiLetterOrDigit(before) && char.IsAsciiLetterOrDigit(after));

    private int FittingLength(string text, LiteralSpans literal, float room)
    {
        var carets = Shape(text, literal).Carets;
        var length = 0;
        while (length < text.Length && length + StringInfo.GetNextTextElementLength(text, length) is var next && carets[next] <= room)
        {
            length = next;
        }

        return length;
    }
}
