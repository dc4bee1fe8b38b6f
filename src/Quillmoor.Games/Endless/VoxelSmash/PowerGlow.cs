using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.Drawing;

namespace Quillmoor.Games.Endless.VoxelSmash;

/// <summary>
/// The glow around the character while the special power lasts: a soft ring of warm light that faces the camera just in front of the
/// character, clear in its middle so that the character shows through, brightest along the character's outline and fading outward,
/// swelling and fading a little with a slow beat. It gives its colour off as light of its own, as glowing cells do, so that it blooms
/// wherever the picture's bloom is on.
/// </summary>
public static class PowerGlow
{
    /// <summary>Seconds from one swell to the next.</summary>
    public const float Beat = 0.9f;

    /// <summary>The light's colour: the gold of the special piece, a little brighter.</summary>
    public static readonly ColorF Color = new(1f, 0.78f, 0.22f, 1f);

    /// <summary>
    /// In the disc's own measure (1 at its rim): clear out to the character's outline at the parameters' y, brightest just beyond it,
    /// gone at the rim; the parameters' x is the beat, 0 to 1.
    /// </summary>
    public static readonly Shader Look = new("""
        vec4 shade() {
            float r = length(uv * 2.0 - 1.0), edge = parameters.y;
            float inside = smoothstep(edge * 0.55, edge * 1.05, r);
            float outside = 1.0 - smoothstep(edge, 1.0, r);
            float cover = inside * outside * outside * (0.75 + 0.25 * parameters.x);
            emission = 1.0;
            return vec4(mix(tint.rgb, vec3(1.0, 0.97, 0.85), 0.45 * outside * outside), tint.a * cover);
        }
        """);

    // How far the light reaches beyond the character's outline, in shares of its size.
    private const float Reach = 0.9f;
    private const float Swell = 0.12f;

    private static readonly Mesh Disc = new(ShapeMeshes.Square(Axis.Z));

    /// <summary>Submits the glow around a box in the world, as the camera sees it, at a time in seconds.</summary>
    public static void Submit(DrawQueue queue, Camera camera, Bounds around, float time)
    {
        var beat = 0.5f + (0.5f * MathF.Sin(MathF.Tau * time / Beat));
        var outline = MathF.Max(around.Size.X, around.Size.Y) / 2f;
        var rim = outline * (1f + Reach + (Swell * beat));
        var before = around.Center - (camera.Forward * (around.Size.Length() / 2f));
        var transform = Matrix4x4.CreateScale(2f * rim) * Matrix4x4.CreateFromQuaternion(camera.Rotation) * Matrix4x4.CreateTranslation(before);
        var material = new Material(Look, DrawStage.Transparent)
        {
            Tint = Color,
            IsTwoSided = true,
            Parameters = new Vector4(beat, outline / rim, 0f, 0f),
        };
        queue.Draw(Disc, material, transform);
    }
}
