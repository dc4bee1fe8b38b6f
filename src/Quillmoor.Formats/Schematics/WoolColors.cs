namespace Quillmoor.Formats.Schematics;

/// <summary>Matches colours to the sixteen of wool, for the schematic file and its preview alike. Alpha plays no part.</summary>
public static class WoolColors
{
    private const float HueWeight = 3f;
    private const float SaturationWeight = 0.45f;
    private const float ValueWeight = 0.75f;

    /// <summary>The colours in the order of their numbers in a file.</summary>
    public static IReadOnlyList<(string Name, Rgba Color)> All { get; } =
    [
        ("White", new(255, 255, 255)),
        ("Orange", new(255, 165, 0)),
        ("Magenta", new(255, 0, 255)),
        ("Light Blue", new(173, 216, 230)),
        ("Yellow", new(255, 255, 0)),
        ("Lime", new(0, 255, 0)),
        ("Pink", new(255, 192, 203)),
        ("Gray", new(128, 128, 128)),
        ("Light Gray", new(211, 211, 211)),
        ("Cyan", new(0, 255, 255)),
        ("Purple", new(128, 0, 128)),
        ("Blue", new(0, 0, 255)),
        ("Brown", new(165, 42, 42)),
        ("Green", new(0, 128, 0)),
        ("Red", new(255, 0, 0)),
        ("Black", new(0, 0, 0)),
    ];

    private static readonly Hsv[] AllAsHsv = [.. All.Select(wool => Hsv.Of(wool.Color.ToColorF()))];

    /// <summary>The number of the nearest wool colour; of two equally near, the lower.</summary>
    public static byte GetClosestWoolColor(Rgba color)
    {
        var (wanted, closest, least) = (Hsv.Of(color.ToColorF()), (byte)0, float.MaxValue);
        for (byte index = 0; index < AllAsHsv.Length; index++)
        {
            var difference = CalculateColorDifference(AllAsHsv[index], wanted);
            if (difference < least)
            {
                (closest, least) = (index, difference);
            }
        }

        return closest;
    }

    /// <summary>The nearest wool colour itself, with alpha 255.</summary>
    public static Rgba GetClosestWoolColor32(Rgba color) => All[GetClosestWoolColor(color)].Color;

    private static float CalculateColorDifference(Hsv a, Hsv b)
    {
        // The greyer two colours are, the less their hue says and the more their brightness.
        var vividness = 1f - Math.Clamp(((1f - a.Saturation) + (1f - b.Saturation)) * SaturationWeight, 0f, 1f);
        var hue = MathF.Abs(a.Hue - b.Hue);
        return (vividness * MathF.Min(hue, 1f - hue) * HueWeight)
            + (MathF.Abs(a.Saturation - b.Saturation) * SaturationWeight)
            + ((2f - vividness) * MathF.Abs(a.Value - b.Value) * ValueWeight);
    }
}
