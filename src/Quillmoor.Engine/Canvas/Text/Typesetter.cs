using System.Globalization;
using System.Text;
using Quillmoor.Engine.Storage;
using SkiaSharp;

namespace Quillmoor.Engine.Canvas.Text;

/// <summary>Shapes text in the app's font, and in the system's fonts where that has no glyph. Fonts load on first use.</summary>
internal sealed class Typesetter : IDisposable
{
    // Lines shaped once are kept for the next paint: every label of a few busy screens, and no more than 4 MiB of them.
    private const int MostLines = 4096;
    private const long MostLineBytes = 4L << 20;

    private readonly Dictionary<FontWeight, List<FontFace>> _faces = [];
    private readonly HashSet<(int, FontWeight)> _sought = [];
    private readonly BoundedCache<(string, FontWeight, LiteralSpans), ShapedLine> _lines = new(MostLines, MostLineBytes, BytesOf);

    // The font's contextual forms, such as the multiplication sign that it draws for the x of "4x3", or its arrow for "->".
    private static readonly HarfBuzzSharp.Tag ContextualForms = HarfBuzzSharp.Tag.Parse("calt");

    /// <summary>The BCP 47 tag of the texts' language; the system's fonts are asked for its forms of shared characters first.</summary>
    public string Language { get; set; } = "en";

    /// <param name="literal">Where each letter is drawn as it is, as a name or what the user typed must be, rather than in
    /// the form that the font gives it among its neighbours.</param>
    public ShapedLine Shape(string text, FontWeight weight, LiteralSpans literal = default)
    {
        if (!_lines.TryGetValue((text, weight, literal), out var line))
        {
            _lines.Set((text, weight, literal), line = ShapeAnew(text, weight, literal));
        }

        return line;
    }

    // About a glyph per character, each an index and a position, a caret per character, and the key's text.
    private static long BytesOf(ShapedLine line) => 256 + (line.Carets.Length * (2 + 8 + 4 + 2));

    /// <summary>The first character that neither the app's font nor any of the system's can draw, if there is one.</summary>
    public string? FindMissingGlyph(string text, FontWeight weight)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsWhiteSpace(rune) && !Rune.IsControl(rune) && Rune.GetUnicodeCategory(rune) is not UnicodeCategory.Format
                && !FaceFor(rune.Value, weight).Has(rune.Value))
            {
                return rune.ToString();
            }
        }

        return null;
    }

    public void Dispose()
    {
        foreach (var face in _faces.Values.SelectMany(family => family))
        {
            face.Dispose();
        }
    }

    private static float ShapeRun(
        string text, Range range, FontFace face, HarfBuzzSharp.Feature[] features, float pen, float[] advances, SKTextBlobBuilder builder)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        var (start, length) = range.GetOffsetAndLength(text.Length);
        buffer.AddUtf16(text, start, length);
        buffer.GuessSegmentProperties();
        face.Shaping.Shape(buffer, features);
        var glyphs = buffer.GetGlyphInfoSpan();
        var places = buffer.GetGlyphPositionSpan();
        var run = builder.AllocatePositionedRun(face.Drawing, glyphs.Length);
        for (var i = 0; i < glyphs.Length; i++)
        {
            run.Glyphs[i] = (ushort)glyphs[i].Codepoint;
            run.Positions[i] = new(pen + (places[i].XOffset * face.DesignUnit), -places[i].YOffset * face.DesignUnit);
            pen += places[i].XAdvance * face.DesignUnit;
            advances[glyphs[i].Cluster + 1] += places[i].XAdvance * face.DesignUnit / ShapedLine.Em;
        }

        return pen;
    }

    private ShapedLine ShapeAnew(string text, FontWeight weight, LiteralSpans literal)
    {
        using var builder = new SKTextBlobBuilder();
        var carets = new float[text.Length + 1];
        var pen = 0f;

        // The features name the characters that they cover, as the shaped glyphs do, by their place in the whole line.
        var features = literal.IsEmpty ? [] : Array.ConvertAll(literal.Spans.ToArray(), span => new HarfBuzzSharp.Feature(
            ContextualForms, 0u, (uint)span.Start, (uint)Math.Min(span.End, text.Length)));
        foreach (var (range, face) in Runs(text, weight))
        {
            pen = ShapeRun(text, range, face, features, pen, carets, builder);
        }

        for (var i = 1; i < carets.Length; i++)
        {
            carets[i] += carets[i - 1];
        }

        return new(builder.Build(), carets, text, literal);
    }

    private IEnumerable<(Range Range, FontFace Face)> Runs(string text, FontWeight weight)
    {
        FontFace? current = null;
        var start = 0;
        for (var i = 0; i < text.Length; i += StringInfo.GetNextTextElementLength(text, i))
        {
            var codePoint = (Rune.TryGetRuneAt(text, i, out var rune) ? rune : Rune.ReplacementChar).Value;

            // A space stays in its run, which keeps the words of a right-to-left phrase in order.
            var face = codePoint == ' ' && current?.Has(' ') == true ? current : FaceFor(codePoint, weight);
            if (current is not null && face != current)
            {
                yield return (start..i, current);
                start = i;
            }

            current = face;
        }

        if (current is not null)
        {
            yield return (start.., current);
        }
    }

    private FontFace FaceFor(int codePoint, FontWeight weight)
    {
        if (!_faces.TryGetValue(weight, out var family))
        {
            using var file = typeof(Typesetter).Assembly.GetManifestResourceStream($"Inter-{weight}.ttf");
            using var data = SKData.Create(file);
            _faces[weight] = family = [new(SKTypeface.FromData(data))];
        }

        return family.Find(face => face.Has(codePoint)) ?? AddFallback(family, codePoint, weight) ?? family[0];
    }

    private FontFace? AddFallback(List<FontFace> family, int codePoint, FontWeight weight)
    {
        if (!_sought.Add((codePoint, weight)))
        {
            return null;
        }

        var found = SKFontManager.Default.MatchCharacter(
            null, (int)weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright, [Language], codePoint);
        if (found is null)
        {
            return null;
        }

        family.Add(new(found));
        return family[^1];
    }
}
