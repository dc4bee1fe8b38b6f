/*
 * Finishes converted pictures with shaded edges and a black outline, and lends Scaled to both
 * converters for their own shading.
 */
namespace Quillmoor.Library.Converting;

/// <summary>Outlines a picture in black, and scales the colours of its upper and lower edges.</summary>
internal sealed record EdgePass(float Highlight = 1f, float Shadow = 1f)
{
    /// <summary>
    /// Clamping comes before the cast to a byte: 200 at a factor of 1.5 is 300, which is held at
    /// 255. Alpha is left alone.
    /// </summary>
    public static Rgba Scaled(Rgba color, float factor)
    {
        return new Rgba(Scale(color.R), Scale(color.G), Scale(color.B), color.A);

        byte Scale(byte channel) => (byte)Rounding.ToInt(Math.Clamp(channel * factor, 0f, 255f));
    }

    public Bitmap Apply(Bitmap source)
    {
        // Neighbours are looked up in the source, since an outline pixel written there would pass
        // for a filled one.
        var result = source.Clone();
        foreach (var (x, y, _) in IntBox.OfSize((source.Width, source.Height, 1)))
        {
            var (clearAbove, clearBelow) = (IsClear(x, y + 1), IsClear(x, y - 1));
            // A clear pixel with a filled one on any of its four sides; diagonals do not count.
            var isOutline = IsClear(x, y) && !(clearAbove && clearBelow && IsClear(x - 1, y) && IsClear(x + 1, y));
            result[x, y] = isOutline ? Rgba.Black : Scaled(Scaled(source[x, y], clearAbove ? Highlight : 1f), clearBelow ? Shadow : 1f);
        }

        return result;

        // Beyond the rim a pixel is its own neighbour, so a filled one there gets no edge factor
        // on that side.
        bool IsClear(int x, int y) => source[Math.Clamp(x, 0, source.Width - 1), Math.Clamp(y, 0, source.Height - 1)].A == 0;
    }
}
