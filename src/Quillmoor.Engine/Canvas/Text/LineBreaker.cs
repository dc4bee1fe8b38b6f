using System.Globalization;

namespace Quillmoor.Engine.Canvas.Text;

/// <summary>Fits text into a width, given in ems, by wrapping it and by cutting it short with an ellipsis.</summary>
internal readonly struct LineBreaker(Typesetter typesetter, FontWeight weight, float width, bool isLiteral)
{
    private const string Ellipsis = "…";
    private const float Tolerance = 0.01f;

    public (List<ShapedLine> Lines, bool IsCut) Break(string text, int maxLines)
    {
        List<ShapedLine> lines = [];
        var paragraphs = text.ReplaceLineEndings("\n").Split('\n');
        foreach (var (index, paragraph) in paragraphs.Index())
        {
            var rest = paragraph;
            while (!Fits(rest) && lines.Count < maxLines - 1 && WrapPoint(rest) is var end && end < rest.Length)
            {
                lines.Add(Shape(rest[..end].TrimEnd()));
                rest = rest[end..].TrimStart();
            }

            if (!Fits(rest) || (lines.Count == maxLines - 1 && index < paragraphs.Length - 1))
            {
                var kept = FittingLength(rest, width - Shape(Ellipsis).Width);
                lines.Add(Shape(rest[..kept].TrimEnd() + Ellipsis));
                return (lines, true);
            }

            lines.Add(Shape(rest));
        }

        return (lines, false);
    }

    private ShapedLine Shape(string text) => typesetter.Shape(text, weight, isLiteral);

    private bool Fits(string text) => Shape(text).Width <= width + Tolerance;

    /// <summary>
    /// After the last word that fits, or between two Chinese or Japanese characters, or else within a word that is too long.
    /// A line never starts with a closing mark such as 。 or 」, nor ends with an opening one.
    /// </summary>
    private int WrapPoint(string text)
    {
        var fitting = Math.Max(FittingLength(text, width), StringInfo.GetNextTextElementLength(text));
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

    private int FittingLength(string text, float room)
    {
        var carets = Shape(text).Carets;
        var length = 0;
        while (length < text.Length && length + StringInfo.GetNextTextElementLength(text, length) is var next && carets[next] <= room)
        {
            length = next;
        }

        return length;
    }
}
