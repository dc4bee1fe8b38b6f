using Quillmoor.Engine.Rendering;

namespace Quillmoor.Scene.Drawing;

/// <summary>The ways in which cells can be shown.</summary>
/// <param name="ShowsGrid">Thin lines part the cells, for as long as those are large enough on screen.</param>
/// <param name="IsFaded">Dimmed and see-through, as the models around the edited one are.</param>
/// <param name="IsSelected">Hatched in the accent colour, as the floating selection is.</param>
/// <param name="IsWool">With the grain of the blocks that a schematic is built from.</param>
public readonly record struct VoxelLook(bool ShowsGrid = false, bool IsFaded = false, bool IsSelected = false, bool IsWool = false)
{
    private static readonly ColorF FadedColor = new(0.7f, 0.7f, 0.7f, 0.7f);

    private static readonly Shader Plain = Cells("");

    private static readonly Shader Selected = Cells("""
        float hatch = smoothstep(0.25, 0.35, abs(fract((gl_FragCoord.x - gl_FragCoord.y) / 12.0) - 0.5));
        color = mix(color, vec3(1.0, 0.86, 0.62), 0.32 * hatch);
        color = mix(color, vec3(1.0, 0.65, 0.12), gridLines(cells));
        opacity = max(opacity, 0.5);
        """);

    private static readonly Shader Wool = Cells("""
        vec2 tuft = floor(cells * vec2(4.0, 8.0));
        float grain = fract(sin(dot(mod(tuft, 64.0), vec2(12.9, 78.2))) * 437.5) - 0.5;
        color *= 1.0 + 0.14 * grain * (1.0 - smoothstep(0.04, 0.12, length(fwidth(cells))));
        """);

    /// <summary>For quads in cell units with a smooth texture of cell colours: alpha 127 is opaque, and more than that glows.</summary>
    public Material ToMaterial(Texture colors, bool isTransparent) =>
        new(IsSelected ? Selected : IsWool ? Wool : Plain, isTransparent || IsFaded ? DrawStage.Transparent : DrawStage.Opaque)
        {
            Texture = colors,
            Tint = IsFaded ? FadedColor : ColorF.White,
            Parameters = new Vector4(ShowsGrid ? 1f : 0f, 0f, 0f, 0f),
            IsSolid = IsFaded && !isTransparent,
            IsRaised = IsSelected,
        };

    private static Shader Cells(string finish) => new($$"""
        vec4 shade() {
            // Texels are sharp squares whose borders blend over one pixel, as the edges of faces do.
            vec2 size = vec2(textureSize(image, 0));
            vec2 at = uvInQuad() * size, border = round(at);
            vec4 cell = texture(image, (border + clamp((at - border) / max(fwidth(uv * size), 1e-4), -0.5, 0.5)) / size);
            float opacity = min(cell.a * (255.0 / 127.0), 1.0);
            float glow = max(cell.a * 255.0 - 127.0, 0.0) / 128.0;
            emission = glow;

            // A glow outshines the ambient light, so in flat light it leaves the colour as it is.
            vec3 color = mix(cell.rgb * light(sunlight()), cell.rgb + 0.25 * (1.0 - ambient), glow);

            // Lines darken a colour, and lighten one that is nearly black.
            vec2 cells = onFace(localPosition) + 0.5;
            color = mix(color, color * 0.86 + max(0.1 - 0.4 * max(color.r, max(color.g, color.b)), 0.0), gridLines(cells) * parameters.x);
            {{finish}}
            return vec4(color, opacity) * tint;
        }
        """);
}
