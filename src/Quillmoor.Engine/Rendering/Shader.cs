namespace Quillmoor.Engine.Rendering;

/// <summary>
/// How a surface is coloured: GLSL 3.30 that defines <c>vec4 shade()</c>, which returns a colour that is not premultiplied.
/// It can read the point's <c>localPosition</c>, <c>localNormal</c>, <c>worldPosition</c>, <c>worldNormal</c> and <c>uv</c>, the material's
/// <c>tint</c>, <c>parameters</c> and <c>image</c> (white without a texture) and the scene's <c>ambient</c> light. It may set
/// <c>emission</c>, from 0 to 1, the share of its colour that the point gives off as light of its own, which blooms. It can call:
/// <list type="bullet">
/// <item><c>sunlight()</c>: the share of the main light that no shadow takes;</item>
/// <item><c>light(sun)</c>: all the light on the point, given that share;</item>
/// <item>
/// <c>reflected()</c>: what a <see cref="Effects.PlanarReflection"/> shows at this pixel, premultiplied, as the material's
/// <see cref="Material.Caster"/> hands it over (clear where there is none); <c>reflectedBlur()</c> its blurred picture where that
/// is handed over beside it; <c>reflectedDepth()</c> the mirror's depth, from 0 near to 1 far; <c>reflectedFog()</c> the haze
/// over it, premultiplied, which is handed over while <c>USE_FOG</c> is defined;
/// </item>
/// <item><c>onFace(point)</c>: the two coordinates of a point that run along an axis-aligned face;</item>
/// <item>
/// <c>uvInQuad()</c>: <c>uv</c> held within its quad, for atlases; a pixel that a quad only grazes is shaded at a point outside it. Quads
/// must have four vertices each, both triangles ending on the third, which shares v with the second and u with the fourth;
/// </item>
/// <item><c>gridLines(cells)</c>: how much of the pixel is covered by thin lines at whole values, which fade as they crowd.</item>
/// </list>
/// </summary>
public sealed class Shader(string source)
{
    /// <summary>Texture times tint.</summary>
    public static Shader Unlit { get; } = new("vec4 shade() { return texture(image, uv) * tint; }");

    /// <summary>Texture times tint, in the scene's light.</summary>
    public static Shader Lit { get; } = new("vec4 shade() { return texture(image, uv) * tint * vec4(vec3(light(sunlight())), 1.0); }");

    public string Source => source;
}
