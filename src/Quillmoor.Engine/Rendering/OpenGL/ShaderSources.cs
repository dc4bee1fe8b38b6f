namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>The GLSL that surfaces and full-screen passes share.</summary>
internal static class ShaderSources
{
    /// <summary>One triangle that covers the target, with <c>place</c> running from 0 to 1 across it.</summary>
    public const string ScreenVertex = """
        out vec2 place;

        void main() {
            place = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0;
            gl_Position = vec4(place * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    /// <summary>A Gaussian along <c>step</c>, nine texels wide in five smooth lookups of <c>image</c>.</summary>
    public const string Blur = """
        in vec2 place;
        uniform sampler2D image;
        uniform vec2 step;
        out vec4 result;

        void main() {
            result = texture(image, place) * 0.2270270270
                + (texture(image, place + step * 1.3846153846) + texture(image, place - step * 1.3846153846)) * 0.3162162162
                + (texture(image, place + step * 3.2307692308) + texture(image, place - step * 3.2307692308)) * 0.0702702703;
        }
        """;

    /// <summary>
    /// One cheap pass: the mean of the texel and <c>kernelSize</c> lookups of <c>image</c> on a circle <c>radius</c> texels of the
    /// target wide, <c>texel</c> being one of them.
    /// </summary>
    public const string OnePassBlur = """
        in vec2 place;
        uniform sampler2D image;
        uniform vec2 texel;
        uniform float radius;
        uniform int kernelSize;
        out vec4 result;

        void main() {
            vec4 sum = texture(image, place);
            for (int i = 0; i < kernelSize; i++) {
                float turn = 6.2831853 * (float(i) + 0.5) / float(kernelSize);
                sum += texture(image, place + vec2(cos(turn), sin(turn)) * radius * texel);
            }
            result = sum / float(kernelSize + 1);
        }
        """;

    public const string SurfaceVertex = """
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normal;
        layout(location = 2) in vec2 texel;
        uniform mat4 localToWorld, normalToWorld, worldToClip, worldToShadow;
        uniform vec4 mainLight, secondaryLight;
        uniform float shadowOffset;
        // The road's bend: across and up per squared unit of depth, and the depth where it starts.
        uniform vec3 roadBend;
        out vec3 localPosition, worldPosition, worldNormal, shadowPosition;
        flat out vec3 localNormal;
        out vec2 uv, direct, fromCorner;
        flat out vec2 cornerUv;

        void main() {
            localPosition = position;
            localNormal = normal;
            uv = cornerUv = texel;
            fromCorner = vec2((gl_VertexID & 2) == 0, ((gl_VertexID + 1) & 2) == 0);
            worldPosition = (localToWorld * vec4(position, 1.0)).xyz;
            float ahead = max(worldPosition.z - roadBend.z, 0.0);
            worldPosition.xy += roadBend.xy * ahead * ahead;
            worldNormal = mat3(normalToWorld) * normal;
            worldNormal /= max(length(worldNormal), 1e-9);
            direct = max(-vec2(dot(worldNormal, mainLight.xyz), dot(worldNormal, secondaryLight.xyz)), 0.0)
                * vec2(mainLight.w, secondaryLight.w);
            // Looked up a little off the surface, so that no surface shades itself.
            shadowPosition = (worldToShadow * vec4(worldPosition + worldNormal * shadowOffset, 1.0)).xyz * 0.5 + 0.5;
            gl_Position = worldToClip * vec4(worldPosition, 1.0);
        }
        """;

    /// <summary>Wraps a <see cref="Shader"/> in what it may use.</summary>
    /// <param name="fog">Defines <c>USE_FOG</c>, for a surface whose reflection's fog is handed over.</param>
    public static string SurfaceFragment(Shader shader, bool shadows, bool fog = false) => $$"""
        {{(fog ? "#define USE_FOG 1" : "")}}
        in vec3 localPosition, worldPosition, worldNormal, shadowPosition;
        flat in vec3 localNormal;
        in vec2 uv, direct, fromCorner;
        flat in vec2 cornerUv;
        uniform sampler2D image;
        uniform sampler2DShadow shadowMap;
        uniform sampler2D reflection, blurredReflection, reflectionDepth, reflectionFog;
        uniform vec2 reflectionArea;
        uniform vec4 tint, parameters;
        uniform float ambient, shadowTexel, leastAlpha;
        // Fog: its colour, where it starts and where it hides all (no fog when the end is not beyond the start), and the eye.
        uniform vec3 fogColor, fogRange, eye;
        layout(location = 0) out vec4 result;
        layout(location = 1) out vec4 glowResult;

        // How much of its colour the point gives off as light of its own, which blooms; a shader may set it.
        float emission = 0.0;

        float sunlight() {
        #if {{(shadows ? 1 : 0)}}
            // Four filtered lookups on a tilted square blur the edge, whichever way it runs.
            vec3 at = vec3(shadowPosition.xy, min(shadowPosition.z, 1.0));
            vec3 a = vec3(1.1, 0.5, 0.0) * shadowTexel, b = vec3(-0.5, 1.1, 0.0) * shadowTexel;
            return (texture(shadowMap, at + a) + texture(shadowMap, at - a)
                + texture(shadowMap, at + b) + texture(shadowMap, at - b)) / 4.0;
        #else
            return 1.0;
        #endif
        }

        vec4 reflected() {
            return texture(reflection, gl_FragCoord.xy / reflectionArea);
        }

        vec4 reflectedBlur() {
            return texture(blurredReflection, gl_FragCoord.xy / reflectionArea);
        }

        float reflectedDepth() {
            return texture(reflectionDepth, gl_FragCoord.xy / reflectionArea).r;
        }

        vec4 reflectedFog() {
            return texture(reflectionFog, gl_FragCoord.xy / reflectionArea);
        }

        float light(float sun) {
            return ambient + direct.x * sun + direct.y;
        }

        vec2 onFace(vec3 point) {
            vec3 facing = abs(localNormal);
            return facing.x > 0.5 ? point.zy : facing.y > 0.5 ? point.xz : point.xy;
        }

        vec2 uvInQuad() {
            return mix(cornerUv, uv, step(0.0, fromCorner) / max(fromCorner, 1.0));
        }

        float gridLines(vec2 cells) {
            vec2 dx = dFdx(cells), dy = dFdy(cells);
            vec2 perPixel = max(sqrt(dx * dx + dy * dy), 1e-6);
            vec2 cover = max(1.0 - abs(fract(cells + 0.5) - 0.5) / perPixel, 0.0) * (1.0 - smoothstep(0.08, 0.28, perPixel));
            return max(cover.x, cover.y);
        }

        {{shader.Source}}

        void main() {
            vec4 color = clamp(shade(), vec4(0.0, 0.0, 0.0, leastAlpha), vec4(1.0));
            if (fogRange.y > fogRange.x) {
                float haze = clamp((distance(worldPosition, eye) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                color.rgb = mix(color.rgb, fogColor, haze);
                emission *= 1.0 - haze;
            }
            result = vec4(color.rgb * color.a, color.a);
            glowResult = vec4(color.rgb * clamp(emission, 0.0, 1.0), 1.0) * color.a;
        }
        """;
}
