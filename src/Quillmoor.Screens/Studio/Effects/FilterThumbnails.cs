/*
 * Paints a small scene in code and applies a filter's look to it pixel by pixel on the processor.
 * Of returns a stored picture or has Make paint one; Make samples Scene, changes the colour, then
 * darkens the edges.
 */
using Quillmoor.Scene.Effects;

namespace Quillmoor.Screens.Studio.Effects;

/// <summary>Small pictures of what each filter does: the same little scene, a sky, a hill and two blocks, with the filter applied.</summary>
public static class FilterThumbnails
{
    private const int Width = 96;
    private const int Height = 72;

    /// <summary>
    /// Keyed by type alone: the strength passed first for a type decides its picture, and later
    /// strengths are ignored.
    /// </summary>
    private static readonly Dictionary<ScreenEffectType, Bitmap> Made = [];

    public static Bitmap Of(ScreenEffectType type, int strength)
    {
        // Held while painting as well, so two callers can't paint the same type twice or change
        // the dictionary together.
        lock (Made)
        {
            return Made.TryGetValue(type, out var made) ? made : Made[type] = Make(type, strength);
        }
    }

    private static Bitmap Make(ScreenEffectType type, int strength)
    {
        var picture = new Bitmap(Width, Height);
        // Pixelate and Vignette have no look of their own here; they take the neutral one and get
        // their effect from the block size and darkening below.
        var preset = type switch
        {
            ScreenEffectType.Autumn => ScreenLooks.Autumn,
            ScreenEffectType.Ice => ScreenLooks.Ice,
            ScreenEffectType.Monochrome => ScreenLooks.Monochrome,
            ScreenEffectType.GreenField => ScreenLooks.GreenField,
            ScreenEffectType.Lemon => ScreenLooks.Lemon,
            ScreenEffectType.Scarlet => ScreenLooks.Scarlet,
            ScreenEffectType.Vintage => ScreenLooks.Vintage,
            ScreenEffectType.Sunset => ScreenLooks.Sunset,
            _ => ScreenLooks.Neutral,
        };
        var change = ScreenLooks.ChangeOf(preset);
        // Adding 1 keeps the divisor below from being zero when the pixel size is under 3.
        var block = type == ScreenEffectType.Pixelate ? ScreenEffectsController.PixelSizeFor(strength) / 3 + 1 : 1;
        var vignette = type == ScreenEffectType.Vignette ? ScreenEffectsController.VignetteAlphaFor(strength) : 0f;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Whole-number division snaps to the block's first pixel: with blocks of 3, x = 7
                // samples 6. A block of 1 changes nothing.
                var (sx, sy) = (x / block * block, y / block * block);
                var color = Scene(sx / (float)Width, sy / (float)Height);
                color = change?.Invoke(color) ?? color;
                var fromMiddle = new Vector2((sx / (float)Width) - 0.5f, (sy / (float)Height) - 0.5f).Length() * 2f;
                // The distance is 1 at the middle of an edge and about 1.41 in a corner. At an
                // edge middle SmoothStep gives about 0.7, so a vignette of 0.2 blends 70% towards
                // dark grey.
                var darkening = Math.Clamp(vignette * 5f * SmoothStep(0.3f, 1.4f, fromMiddle), 0f, 1f);
                color = Vector3.Lerp(color, new Vector3(0.3f), darkening);
                picture[x, y] = new ColorF(color.X, color.Y, color.Z).ToRgba();
            }
        }

        return picture;
    }

    // Bottom-up: a green hill under a blue sky with a sun, a red and a white block on the hill.
    private static Vector3 Scene(float u, float v)
    {
        // The blocks are tested before the hill because the red one's base lies below the hill
        // line and would otherwise be covered.
        if (u is > 0.22f and < 0.42f && v is > 0.3f and < 0.58f)
        {
            return v > 0.54f || u > 0.38f ? new Vector3(0.62f, 0.2f, 0.16f) : new Vector3(0.86f, 0.3f, 0.22f);
        }

        if (u is > 0.55f and < 0.72f && v is > 0.34f and < 0.55f)
        {
            return u > 0.68f ? new Vector3(0.78f, 0.78f, 0.8f) : new Vector3(0.97f, 0.97f, 0.96f);
        }

        // Stays between 0.28 and 0.44, so neither gradient below divides by zero.
        var hill = 0.36f + (0.08f * MathF.Sin(u * 5f));
        if (v < hill)
        {
            return Vector3.Lerp(new Vector3(0.25f, 0.5f, 0.22f), new Vector3(0.45f, 0.72f, 0.3f), v / hill);
        }

        if (Vector2.Distance(new Vector2(u, v), new Vector2(0.82f, 0.8f)) < 0.08f)
        {
            return new Vector3(1f, 0.92f, 0.6f);
        }

        return Vector3.Lerp(new Vector3(0.62f, 0.8f, 0.95f), new Vector3(0.3f, 0.52f, 0.85f), (v - hill) / (1f - hill));
    }

    /// <summary>
    /// Needs from and to to differ. Halfway gives 0.5, and values outside the range give 0 or 1.
    /// </summary>
    private static float SmoothStep(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
