/*
 * Converts a colour to hue, saturation and brightness and back; alpha is dropped going in and
 * returns as 1.
 */
namespace Quillmoor.Primitives;

/// <summary>A colour as hue, saturation and brightness, each from 0 to 1. A grey has hue 0.</summary>
public readonly record struct Hsv(float Hue, float Saturation, float Value)
{
    public static Hsv Of(ColorF color)
    {
        var (r, g, b, _) = color;
        var value = MathF.Max(r, MathF.Max(g, b));
        var range = value - MathF.Min(r, MathF.Min(g, b));
        // Leaving here for greys, black included, keeps both divisions below from dividing by
        // zero.
        if (range == 0f)
        {
            return new(0f, 0f, value);
        }

        // Pure blue gives 4 sixths, hue 2/3; magenta gives -1, which wraps to 5.
        var sixths = value == r ? (g - b) / range : value == g ? 2f + ((b - r) / range) : 4f + ((r - g) / range);
        return new((sixths < 0f ? sixths + 6f : sixths) / 6f, range / value, value);
    }

    public ColorF ToColorF() => new(Channel(5f), Channel(3f), Channel(1f));

    private float Channel(float phase)
    {
        var sixths = (phase + (Hue * 6f)) % 6f;
        return Value * (1f - (Saturation * Math.Clamp(MathF.Min(sixths, 4f - sixths), 0f, 1f)));
    }
}
