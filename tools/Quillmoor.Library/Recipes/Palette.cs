using System.Globalization;
using Quillmoor.Core.Cells;

namespace Quillmoor.Library.Recipes;

/// <summary>Turns colour words into cells: "red", "red+" and "red--" for its shades, "glass:red", "glow:red" and "air".</summary>
internal sealed class Palette
{
    private const byte GlassAlpha = 42;
    private const byte GlowAlpha = 215;

    // Light is warm and shade is cool, which keeps the steps of one colour from looking grey.
    private static readonly Vector3 Light = new(1f, 0.99f, 0.88f);
    private static readonly Vector3 Shade = new(0.85f, 0.83f, 0.89f);

    private readonly Dictionary<string, int> _named = [];

    /// <param name="lines">Each a name and a colour, as in "red #E5484D".</param>
    public Palette(IEnumerable<Step> lines)
    {
        foreach (var line in lines)
        {
            line.Run(words => _named[words.Next()] = Rgb(words.Next()));
        }
    }

    public Rgba this[string word] => word.Split(':') switch
    {
        ["air"] => Voxel.Empty,
        ["glass", var color] => this[color] with { A = GlassAlpha },
        ["glow", var color] => this[color] with { A = GlowAlpha },
        _ => Shaded(word),
    };

    /// <summary>A plain name, or a colour written out, as 0xRRGGBB.</summary>
    public int Rgb(string word) =>
        word is ['#', _, _, _, _, _, _] && int.TryParse(word[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb)
        || _named.TryGetValue(word, out rgb)
            ? rgb
            : throw new AuthoringException($"\"{word}\" is not in the palette.");

    private Rgba Shaded(string word)
    {
        var name = word.TrimEnd('+', '-');
        var color = ColorF.FromHex(Rgb(name)).ToVector4().AsVector3();
        foreach (var step in word[name.Length..])
        {
            color = step == '+' ? Vector3.Lerp(color, Light, 0.2f) : color * Shade;
        }

        return Voxel.FileToColor(Rounding.ToChannel(color.X), Rounding.ToChannel(color.Y), Rounding.ToChannel(color.Z));
    }
}
