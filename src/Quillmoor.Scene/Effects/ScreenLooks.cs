using Quillmoor.Engine.Rendering.Effects;

namespace Quillmoor.Scene.Effects;

/// <summary>
/// The colour looks of the filters, by preset number. Each keeps white white and black black, so no look clips its highlights;
/// <see cref="Neutral"/> changes nothing and stands for no look at all.
/// </summary>
public static class ScreenLooks
{
    public const int Autumn = 0;
    public const int Ice = 5;
    public const int GreenField = 7;
    public const int Sunset = 10;
    public const int Lemon = 17;
    public const int Scarlet = 20;
    public const int Monochrome = 24;
    public const int Vintage = 26;
    public const int Neutral = 28;

    private static readonly Vector3 Luma = new(0.299f, 0.587f, 0.114f);
    private static readonly Dictionary<int, ColorLookup> Made = [];

    /// <summary>The lookup of a preset; null for <see cref="Neutral"/> and for numbers that have no look.</summary>
    public static ColorLookup? Of(int preset)
    {
        lock (Made)
        {
            if (Made.TryGetValue(preset, out var made))
            {
                return made;
            }

            if (ChangeOf(preset) is not { } change)
            {
                return null;
            }

            return Made[preset] = new ColorLookup(change);
        }
    }

    /// <summary>What a preset does to a colour; null where it has no look.</summary>
    public static Func<Vector3, Vector3>? ChangeOf(int preset) => preset switch
    {
        Autumn => c => Toned(c, new Vector3(1.0f, 0.78f, 0.5f), 0.55f, 1.1f),
        Ice => c => Toned(c, new Vector3(0.72f, 0.9f, 1.0f), 0.6f, 0.85f),
        GreenField => c => Toned(c, new Vector3(0.78f, 1.0f, 0.62f), 0.5f, 1.15f),
        Sunset => c => Split(c, new Vector3(0.42f, 0.24f, 0.5f), new Vector3(1.0f, 0.72f, 0.42f)),
        Lemon => c => Toned(c, new Vector3(1.0f, 0.97f, 0.55f), 0.55f, 1.05f),
        Scarlet => c => Toned(c, new Vector3(1.0f, 0.55f, 0.52f), 0.6f, 1.1f),
        Monochrome => c => new Vector3(Curve(Vector3.Dot(c, Luma))),
        Vintage => c => Faded(Toned(c, new Vector3(1.0f, 0.88f, 0.68f), 0.75f, 0.7f)),
        _ => null,
    };

    // A gentle S around the middle, which leaves 0 and 1 where they are.
    private static float Curve(float value) => value + (0.35f * value * (1f - value) * (value - 0.5f) * 2f);

    // Scales the saturation and leans the colour towards a tint, less so the brighter it is, so that white stays white.
    private static Vector3 Toned(Vector3 color, Vector3 tint, float strength, float saturation)
    {
        var grey = Vector3.Dot(color, Luma);
        var saturated = Vector3.Clamp(new Vector3(grey) + ((color - new Vector3(grey)) * saturation), Vector3.Zero, Vector3.One);
        var toned = Vector3.Lerp(saturated, saturated * Vector3.Lerp(tint, Vector3.One, grey * grey), strength);
        return new Vector3(Curve(toned.X), Curve(toned.Y), Curve(toned.Z));
    }

    // Shadows lean to one colour and highlights to another.
    private static Vector3 Split(Vector3 color, Vector3 shadows, Vector3 highlights)
    {
        var grey = Vector3.Dot(color, Luma);
        var tone = Vector3.Lerp(shadows, highlights, grey);
        var toward = Vector3.Lerp(tone * grey * 1.6f, Vector3.One, grey * grey * grey);
        return Vector3.Clamp(Vector3.Lerp(color, toward, 0.45f), Vector3.Zero, Vector3.One);
    }

    // Black lifted a little, as on an old print.
    private static Vector3 Faded(Vector3 color) => new Vector3(0.08f, 0.06f, 0.05f) + (color * 0.9f);
}
