using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Quillmoor.Engine.Canvas.Text;

/// <summary>One font file, ready for shaping and drawing at <see cref="ShapedLine.Em"/>.</summary>
internal sealed class FontFace : IDisposable
{
    private readonly SKTypeface _typeface;

    public FontFace(SKTypeface typeface)
    {
        _typeface = typeface;
        using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
        using var face = new Face(blob, index);
        Shaping = new(face);
        Shaping.SetFunctionsOpenType();
        DesignUnit = ShapedLine.Em / face.UnitsPerEm;
        Drawing = new(typeface, ShapedLine.Em) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };
    }

    public Font Shaping { get; }

    public SKFont Drawing { get; }

    /// <summary>The length of one of the units in which <see cref="Shaping"/> answers.</summary>
    public float DesignUnit { get; }

    public bool Has(int codePoint) => Shaping.TryGetNominalGlyph(codePoint, out _);

    public void Dispose()
    {
        Shaping.Dispose();
        Drawing.Dispose();
        _typeface.Dispose();
    }
}
