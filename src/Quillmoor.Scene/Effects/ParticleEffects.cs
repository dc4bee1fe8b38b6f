/*
 * Describes each particle effect as data and draws them with one shared shader. An entry's index
 * leads through StyleOf to its ParticleStyle, from which ScreenEffectsController builds a
 * ParticleSystem, and MaterialOf hands that style's glow and shape number to the shader as
 * parameters x and y. The shader takes its colour from localNormal and unpacks two values from
 * uv.x: with 400.5, level is 200 and the remaining 0.5 is the middle across the figure, so full
 * cover gives an alpha of 200 / 255, about 0.78.
 */
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Rendering.Effects;

namespace Quillmoor.Scene.Effects;

/// <summary>The studio's particle effects. Entry 0 is none; the others are small and sparse, so that they never hide the model.</summary>
public static class ParticleEffects
{
    /// <summary>
    /// Must equal the lengths of Names and Styles, the empty first entry included.
    /// ScreenEffectsController sizes its switches and its particle systems by it, and StyleOf takes
    /// it as the upper bound, so an entry added to the tables alone would get no style.
    /// </summary>
    public const int Count = 8;

    /// <summary>The names of the entries, for their tabs.</summary>
    public static readonly IReadOnlyList<string> Names = ["None", "Snow", "Rain", "Confetti", "Fireflies", "Bubbles", "Sparkles", "Leaves"];

    /// <summary>
    /// The figures, by <see cref="ParticleStyle.Shape"/>: 0 a soft dot, 1 a snowflake, 2 a streak, 3 a card, 4 a bubble, 5 a
    /// four-pointed star, 6 a leaf. The parameters' x is the glow.
    /// </summary>
    public static readonly Shader Look = new("""
        vec4 shade() {
            float level = floor(uv.x / 2.0);
            vec2 p = vec2(uv.x - 2.0 * level, uv.y) * 2.0 - 1.0;
            float r = length(p), cover;
            int shape = int(parameters.y + 0.5);
            vec3 color = localNormal;
            if (shape == 0) {
                cover = 1.0 - smoothstep(0.2, 1.0, r);
            } else if (shape == 1) {
                cover = (1.0 - smoothstep(0.55, 1.0, r)) * 0.8 + (1.0 - smoothstep(0.0, 0.35, r)) * 0.2;
            } else if (shape == 2) {
                cover = (1.0 - smoothstep(0.3, 1.0, abs(p.x))) * (1.0 - smoothstep(0.5, 1.0, abs(p.y)));
            } else if (shape == 3) {
                cover = 1.0;
                color *= 0.85 + 0.15 * step(0.0, p.x * p.y);
            } else if (shape == 4) {
                float rim = smoothstep(0.7, 0.85, r) * (1.0 - smoothstep(0.9, 1.0, r));
                float shine = 1.0 - smoothstep(0.0, 0.22, length(p - vec2(-0.38, 0.38)));
                cover = max(max(rim, shine), 0.12 * (1.0 - step(1.0, r)));
                color = mix(color, vec3(1.0), shine);
            } else if (shape == 5) {
                vec2 a = abs(p);
                float rays = max((1.0 - smoothstep(0.0, 0.14, a.x)) * (1.0 - a.y), (1.0 - smoothstep(0.0, 0.14, a.y)) * (1.0 - a.x));
                cover = max(rays, 1.0 - smoothstep(0.0, 0.3, r));
                color = mix(color, vec3(1.0), 1.0 - smoothstep(0.0, 0.3, r));
            } else {
                float body = 1.0 - smoothstep(0.85, 1.0, length(p * vec2(1.7, 1.0)));
                cover = body;
                color *= 1.0 - 0.25 * (1.0 - smoothstep(0.0, 0.07, abs(p.x))) * body;
            }

            emission = parameters.x;
            return vec4(color, cover * level / 255.0);
        }
        """);

    /// <summary>
    /// In the order of Names, so moving an entry here alone would put it under another tab's name.
    /// The null at 0 keeps the positions in line; StyleOf answers null for 0 without reading it,
    /// and likewise for the -1 that CurrentParticleOn gives when no switch is on. The leading
    /// number is the shape that Look draws, not the position: Fireflies stand at 4 but use shape 0.
    /// A Glow above 0 also makes UpdateFrame turn bloom on while no model glows.
    /// </summary>
    private static readonly ParticleStyle?[] Styles =
    [
        null,
        new(1, 170, new(0.010f, 0.022f), new(0.02f, -0.22f, 0f), new(0.04f, 0.07f, 0.02f), new(0.05f, 0.25f), 1f, 0f, 0f,
            [new(1f, 1f, 1f), new(0.92f, 0.96f, 1f)]) { Opacity = 0.9f },
        new(2, 200, new(0.0025f, 0.004f), new(-0.18f, -1.7f, 0f), new(0.02f, 0.25f, 0f), default, 9f, 0f, 0f,
            [new(0.72f, 0.82f, 0.95f), new(0.85f, 0.9f, 1f)]) { Opacity = 0.55f },
        new(3, 120, new(0.010f, 0.016f), new(0f, -0.3f, 0f), new(0.06f, 0.1f, 0.02f), new(0.04f, 0.35f), 1.7f, 5f, 0f,
            [new(0.96f, 0.3f, 0.36f), new(1f, 0.8f, 0.2f), new(0.3f, 0.75f, 0.95f), new(0.45f, 0.85f, 0.4f), new(0.8f, 0.45f, 0.95f)]),
        new(0, 40, new(0.010f, 0.016f), default, new(0.07f, 0.06f, 0.02f), new(0.06f, 0.15f), 1f, 0f, 0.45f,
            [new(0.85f, 1f, 0.35f), new(1f, 0.9f, 0.35f)]) { Glow = 1f },
        new(4, 45, new(0.018f, 0.04f), new(0f, 0.2f, 0f), new(0.03f, 0.08f, 0.02f), new(0.05f, 0.4f), 1f, 0f, 0f,
            [new(0.75f, 0.92f, 1f), new(0.9f, 0.97f, 1f)]) { Opacity = 0.85f },
        new(5, 70, new(0.014f, 0.03f), default, new(0.02f, 0.02f, 0.01f), default, 1f, 0f, 1.1f,
            [new(1f, 1f, 1f), new(1f, 0.88f, 0.5f)]) { Glow = 0.8f },
        new(6, 45, new(0.018f, 0.03f), new(0.03f, -0.22f, 0f), new(0.05f, 0.06f, 0.02f), new(0.12f, 0.22f), 1f, 2f, 0f,
            [new(0.93f, 0.5f, 0.16f), new(0.82f, 0.26f, 0.14f), new(0.95f, 0.72f, 0.2f), new(0.6f, 0.36f, 0.18f)]),
    ];

    /// <summary>How an entry looks and moves; null for none.</summary>
    public static ParticleStyle? StyleOf(int index) => index >= 1 && index < Count ? Styles[index] : null;

    /// <summary>The material that draws an entry's particles.</summary>
    public static Material MaterialOf(ParticleStyle style) =>
        new(Look, DrawStage.Highlight) { IsTwoSided = true, Parameters = new Vector4(style.Glow, style.Shape, 0f, 0f) };
}
