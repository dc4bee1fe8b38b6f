namespace Quillmoor.Engine.Rendering;

/// <summary>
/// How a surface is coloured: GLSL 3.30 that defines <c>vec4 shade()</c>, which returns a colour that is not premultiplied.
/// <para>
/// It can read the point's <c>localPosition</c>, <c>localNormal</c>, <c>worldPosition</c>, <c>worldNormal</c> and <c>uv</c>, and the
/// material's <c>tint</c>, <c>parameters</c> and <c>image</c> (white without a texture). <c>light()</c> gives the light that falls on
/// the point, of which <c>ambient</c> is the least; <c>sunlight()</c> is the share of the main light that no shadow takes, and
/// <c>gridLines(cells)</c> how much of the pixel is covered by one-pixel lines at whole values, which fade as they crowd.
/// </para>
/// </summary>
public sealed class Shader(string source)
{
    /// <summary>Texture times tint.</summary>
    public static Shader Unlit { get; } = new("vec4 shade() { return texture(image, uv) * tint; }");

    /// <summary>Texture times tint, in the scene's light.</summary>
    public static Shader Lit { get; } = new("vec4 shade() { return texture(image, uv) * tint * vec4(vec3(light()), 1.0); }");

    public string Source => source;
}
