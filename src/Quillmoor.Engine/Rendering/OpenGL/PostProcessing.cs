/*
 * Apply copies the target's picture aside, lets Occlude and Bloom prepare their smaller pictures
 * when the effects need them, and then draws the finishing pass back over the target. That pass
 * reads the copy, the occlusion, the two glows and the lookup from texture units 0 to 4. Effects
 * that are off are told to it through neutral uniform values, so their pictures may be stale or
 * never drawn. The intermediate targets are kept between calls and resized to suit each picture.
 */
using Quillmoor.Engine.Rendering.Effects;
using Silk.NET.OpenGL;

namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>
/// Turns a finished picture into what <see cref="PostEffects"/> ask for: occlusion, then bloom, then the colour lookup, the
/// vignette and the squares of the pixelation, the last four in one pass. Occlusion and bloom work on smaller pictures.
/// </summary>
internal sealed class PostProcessing : IDisposable
{
    /// <summary>
    /// The occlusion shader writes this 8 out in its array size, its loop and its final division,
    /// so all of them must change together.
    /// </summary>
    private const int KernelSize = 8;

    /// <summary>
    /// Rebuilds each pixel's point and normal from depth, then tests eight probes above the
    /// surface. A probe counts as blocked when the surface seen at its place lies nearer the camera
    /// than the probe, fading out for surfaces more than one reach away, so that a distant object
    /// in front casts no dark halo. The result is the open share: three blocked probes of eight
    /// give 0.625, and empty background gives 1. The sixteen turns of 0.3927 radians share out one
    /// full circle.
    /// </summary>
    private const string OcclusionSource = """
        in vec2 place;
        uniform sampler2D depths;
        uniform mat4 clipToWorld, worldToClip;
        uniform vec3 forward;
        uniform vec2 texel;
        uniform float radius;
        uniform vec3 kernel[8];
        out vec4 result;

        // The middle of the depth texel under this pixel: a point rebuilt anywhere else from that texel's depth lies off its surface,
        // and at half size every pixel's middle falls on a corner between four texels.
        vec2 middle;

        vec3 worldAt(vec2 at, float depth) {
            vec4 point = clipToWorld * vec4(at * 2.0 - 1.0, depth * 2.0 - 1.0, 1.0);
            return point.xyz / point.w;
        }

        // The point of the depth texel at a place, rebuilt at that texel's middle.
        vec3 worldAt(vec2 at) {
            at = (floor(at / texel) + 0.5) * texel;
            return worldAt(at, texture(depths, at).r);
        }

        // Of the steps to two neighbours, the shorter, so that an edge does not bend the surface.
        vec3 along(vec3 point, vec2 step) {
            vec3 ahead = worldAt(middle + step) - point, behind = point - worldAt(middle - step);
            return dot(ahead, ahead) < dot(behind, behind) ? ahead : behind;
        }

        void main() {
            middle = (floor(place / texel) + 0.5) * texel;
            float depth = texture(depths, middle).r;
            if (depth >= 1.0) {
                result = vec4(1.0);
                return;
            }

            vec3 point = worldAt(middle, depth);

            // Where a cell is only a pixel or two across, probes a radius away would land beside the pixel they start from, and
            // the depth there, read at that pixel's centre, steps across a flat face in creases; so the reach is never under a
            // few pixels.
            float reach = max(radius, 8.0 * length(worldAt(middle + vec2(texel.x, 0.0), depth) - point));
            vec3 normal = normalize(cross(along(point, vec2(texel.x, 0.0)), along(point, vec2(0.0, texel.y))));
            normal = dot(normal, forward) > 0.0 ? -normal : normal;

            // A turn that changes from pixel to pixel, in a pattern of four by four that the blur then evens out.
            ivec2 cell = ivec2(gl_FragCoord.xy) & 3;
            float angle = float(cell.x * 4 + cell.y) * 0.3927;
            vec3 side = abs(normal.y) < 0.9 ? vec3(0.0, 1.0, 0.0) : vec3(1.0, 0.0, 0.0);
            vec3 tangent = normalize(cross(side, normal));
            vec3 bitangent = cross(normal, tangent);
            tangent = tangent * cos(angle) + bitangent * sin(angle);
            bitangent = cross(normal, tangent);

            float occluded = 0.0;
            for (int i = 0; i < 8; i++) {
                vec3 probe = point + normal * (0.04 * reach)
                    + (tangent * kernel[i].x + bitangent * kernel[i].y + normal * kernel[i].z) * reach;
                vec4 clip = worldToClip * vec4(probe, 1.0);
                vec2 at = clip.xy / clip.w * 0.5 + 0.5;
                if (any(lessThan(at, vec2(0.0))) || any(greaterThan(at, vec2(1.0)))) {
                    continue;
                }

                vec3 surface = worldAt(at);
                float inFront = dot(probe - surface, forward);
                float near = 1.0 - smoothstep(reach, 2.0 * reach, length(surface - point));
                occluded += step(0.02 * reach, inFront) * near;
            }

            result = vec4(vec3(1.0 - occluded / 8.0), 1.0);
        }
        """;

    // Evens out the occlusion's pattern: the mean of four by four.
    private const string BoxBlurSource = """
        in vec2 place;
        uniform sampler2D image;
        uniform vec2 texel;
        out vec4 result;

        void main() {
            vec4 sum = vec4(0.0);
            for (int y = -1; y <= 1; y += 2) {
                for (int x = -1; x <= 1; x += 2) {
                    sum += texture(image, place + vec2(x, y) * texel);
                }
            }

            result = sum / 4.0;
        }
        """;

    /// <summary>
    /// Colours are premultiplied, so the lookup divides by alpha first and multiplies back after.
    /// The lookup is a strip of 32 slices, each 32 × 32, with blue choosing the slice: blue 0.5
    /// gives 15.5, an even mix of slices 15 and 16. Adding the frame's corner lines up the
    /// pixelation's squares and the vignette across tiles: with squares of 4 and no offset, pixels
    /// 4 to 7 all read at 6. A vignette of 0.2 already reaches full strength in the corners,
    /// because it is multiplied by 5.
    /// </summary>
    private const string FinishSource = """
        in vec2 place;
        uniform sampler2D picture, occlusion, bloomNear, bloomFar, lookup;
        uniform vec4 frame, vignetteColor;
        uniform float pixelSize, occlusionStrength, bloomStrength, vignette, hasLookup;
        out vec4 result;

        vec3 lookUp(vec3 color) {
            const float n = 32.0;
            vec3 at = clamp(color, 0.0, 1.0) * (n - 1.0);
            float low = floor(at.b), high = min(low + 1.0, n - 1.0);
            vec2 inSlice = vec2(at.r + 0.5, at.g + 0.5) / vec2(n * n, n);
            vec3 below = texture(lookup, inSlice + vec2(low / n, 0.0)).rgb;
            vec3 above = texture(lookup, inSlice + vec2(high / n, 0.0)).rgb;
            return mix(below, above, at.b - low);
        }

        void main() {
            // The frame is where this picture lies in the whole one, which a large capture paints in tiles.
            vec2 pixel = gl_FragCoord.xy;
            if (pixelSize > 1.0) {
                vec2 inWhole = floor((pixel + frame.xy) / pixelSize) * pixelSize + 0.5 * pixelSize - frame.xy;
                pixel = clamp(inWhole, vec2(0.5), vec2(textureSize(picture, 0)) - 0.5);
            }

            vec2 at = pixel / vec2(textureSize(picture, 0));
            vec4 color = texture(picture, at);
            if (occlusionStrength > 0.0) {
                color.rgb *= pow(texture(occlusion, at).r, occlusionStrength);
            }

            if (bloomStrength > 0.0) {
                vec3 light = (texture(bloomNear, at).rgb + texture(bloomFar, at).rgb) * bloomStrength;
                color.rgb = min(color.rgb + light, vec3(1.0));
                color.a = max(color.a, max(color.r, max(color.g, color.b)));
            }

            if (hasLookup > 0.0 && color.a > 0.0) {
                color.rgb = lookUp(color.rgb / color.a) * color.a;
            }

            if (vignette >= 0.0) {
                vec2 fromMiddle = ((pixel + frame.xy) / frame.zw - 0.5) * 2.0;
                float darkening = clamp(vignette * 5.0 * smoothstep(0.3, 1.4, length(fromMiddle)), 0.0, 1.0);
                color.rgb = mix(color.rgb, vignetteColor.rgb * color.a, darkening);
            }

            result = color;
        }
        """;

    /// <summary>
    /// Worked out once and the same for each instance, so the occlusion does not flicker between
    /// pictures.
    /// </summary>
    private static readonly Vector3[] Kernel = MakeKernel();

    private readonly Device _device;
    private readonly ShaderProgram _occlusion, _boxBlur, _blur, _finish;
    /// <summary>
    /// The source is the copy of the picture; the occlusion is kept raw and evened out; near and
    /// far are the two glows. Those named across hold the half-done blur between its two passes.
    /// </summary>
    private readonly ColorTarget _source, _occluded, _occludedSmooth, _near, _nearAcross, _far, _farAcross;

    public PostProcessing(Device device)
    {
        _device = device;
        var gl = device.GL;
        _occlusion = new ShaderProgram(gl, ShaderSources.ScreenVertex, OcclusionSource);
        _boxBlur = new ShaderProgram(gl, ShaderSources.ScreenVertex, BoxBlurSource);
        _blur = new ShaderProgram(gl, ShaderSources.ScreenVertex, ShaderSources.Blur);
        _finish = new ShaderProgram(gl, ShaderSources.ScreenVertex, FinishSource);
        _source = new ColorTarget(gl);
        (_occluded, _occludedSmooth) = (Smooth(gl), Smooth(gl));
        (_near, _nearAcross, _far, _farAcross) = (Smooth(gl), Smooth(gl), Smooth(gl), Smooth(gl));
    }

    /// <summary>Applies the view's effects to the target's picture, given the glow and depth that its foreground left.</summary>
    public void Apply(SceneTarget target, in View view)
    {
        var effects = view.Effects;
        var gl = _device.GL;

        // Sending the lookup to the graphics card binds it, so that comes before anything else is bound.
        var lookup = effects.Lookup is { } change ? _device.Resources.CopyOf(change.Texture) : null;
        // A scissor left on by earlier drawing would cut off both the blits and the full-screen
        // passes.
        gl.Disable(EnableCap.ScissorTest);
        var (width, height) = (target.Width, target.Height);
        // The finishing pass draws into the target's picture, and reading a texture while drawing
        // into it is undefined, so it reads this copy of equal size instead.
        _source.Resize(width, height);
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, target.Picture.Framebuffer);
        gl.BindFramebuffer(GLEnum.DrawFramebuffer, _source.Framebuffer);
        gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, GLEnum.Nearest);

        if (effects.NeedsDepth)
        {
            Occlude(target, view);
        }

        if (effects.NeedsGlow)
        {
            Bloom(target.Glow);
        }

        // Occlude and Bloom leave their own targets and programs bound, so the output and the
        // texture units are set again here.
        target.Picture.Bind();
        _finish.Use();
        _source.Image.Bind(0);
        _occludedSmooth.Image.Bind(1);
        _near.Image.Bind(2);
        _far.Image.Bind(3);
        // Without a lookup, unit 4 keeps whatever it held; hasLookup at 0 stops the shader from
        // using it.
        lookup?.Bind(unit: 4);

        _finish.Set("picture", 0);
        _finish.Set("occlusion", 1);
        _finish.Set("bloomNear", 2);
        _finish.Set("bloomFar", 3);
        _finish.Set("lookup", 4);
        _finish.Set("frame", view.Frame);
        // Sizes of 0 or less become 1, which the shader takes as no pixelation.
        _finish.Set("pixelSize", (float)Math.Max(effects.PixelSize, 1));
        // Must follow the same test that decided whether Occlude ran; otherwise the shader would
        // darken by an old picture.
        _finish.Set("occlusionStrength", effects.NeedsDepth ? effects.Occlusion : 0f);
        // The tenth scales the sum of both glows: a bloom of 5 adds half of it.
        _finish.Set("bloomStrength", effects.NeedsGlow ? effects.Bloom * 0.1f : 0f);
        // The shader skips a negative vignette, so -1 stands for none, while 0 runs the step and
        // changes nothing.
        _finish.Set("vignette", effects.Vignette is { } vignette ? Math.Clamp(vignette, 0f, 1f) : -1f);
        _finish.Set("vignetteColor", effects.VignetteColor.ToVector4());
        _finish.Set("hasLookup", effects.Lookup is null ? 0f : 1f);
        _device.Cover(blend: false);
    }

    /// <summary>
    /// Frees the targets and programs made here; the device belongs to the caller and stays open.
    /// </summary>
    public void Dispose()
    {
        foreach (var target in (ColorTarget[])[_source, _occluded, _occludedSmooth, _near, _nearAcross, _far, _farAcross])
        {
            target.Dispose();
        }

        _occlusion.Dispose();
        _boxBlur.Dispose();
        _blur.Dispose();
        _finish.Dispose();
    }

    /// <summary>
    /// These pictures are mostly smaller than the one they are laid over, and linear filtering
    /// keeps their texels from showing as blocks.
    /// </summary>
    private static ColorTarget Smooth(GL gl)
    {
        var target = new ColorTarget(gl);
        target.Image.Set(GLEnum.TextureMinFilter, GLEnum.Linear);
        target.Image.Set(GLEnum.TextureMagFilter, GLEnum.Linear);
        return target;
    }

    // Directions in the half above a surface, longer further down the list, so that close creases count most.
    private static Vector3[] MakeKernel()
    {
        var kernel = new Vector3[KernelSize];
        for (var i = 0; i < KernelSize; i++)
        {
            // Each direction turns about 137.5 degrees from the last, which spreads the eight
            // around the circle without lining up.
            var turn = i * 2.39996323f;
            // Multiplying by 5 modulo 8 visits the heights in the order 0, 5, 2, 7, 4, 1, 6, 3, so
            // that height does not climb along with length. The lowest rise, 0.15, keeps probes
            // off the surface's own plane.
            var rise = 0.15f + (0.85f * ((i * 5) % KernelSize) / (KernelSize - 1));
            // Completes a direction of length one, so that the factor below alone decides how far
            // the probe goes.
            var across = MathF.Sqrt(1f - (rise * rise));
            // Runs from about 0.34 for the first to 1 for the last, so no direction is longer than
            // the radius it is scaled by.
            var length = 0.25f + (0.75f * (i + 1) / KernelSize);
            kernel[i] = new Vector3(across * MathF.Cos(turn), across * MathF.Sin(turn), rise) * length;
        }

        return kernel;
    }

    private void Occlude(SceneTarget target, in View view)
    {
        var effects = view.Effects;
        var (width, height) = (target.Width, target.Height);
        // Halving rounds down, 801 to 400, and the floor of 1 keeps a picture one pixel wide from
        // having no size.
        var (ow, oh) = effects.OcclusionAtHalfSize ? (Math.Max(width / 2, 1), Math.Max(height / 2, 1)) : (width, height);
        _occluded.Resize(ow, oh);
        _occludedSmooth.Resize(ow, oh);
        // The shader needs both ways: the inverse to turn depths into points in the world, and the
        // matrix itself to find where a probe lands on the screen.
        Matrix4x4.Invert(view.WorldToClip, out var clipToWorld);

        _occluded.Bind();
        _occlusion.Use();
        target.Depth.Bind(0);
        _occlusion.Set("depths", 0);
        _occlusion.Set("clipToWorld", clipToWorld);
        _occlusion.Set("worldToClip", view.WorldToClip);
        _occlusion.Set("forward", view.Forward);
        // Measured from the full picture even at half size, because the shader uses it to step
        // through the depths, not through its own output.
        _occlusion.Set("texel", new Vector2(1f / width, 1f / height));
        _occlusion.Set("radius", effects.OcclusionRadius);
        _occlusion.Set("kernel", Kernel);
        _device.Cover(blend: false);

        _occludedSmooth.Bind();
        _boxBlur.Use();
        _occluded.Image.Bind(0);
        _boxBlur.Set("image", 0);
        // Here the texel is that of the occlusion picture, which may be half size, since that is
        // what the blur reads.
        _boxBlur.Set("texel", new Vector2(1f / ow, 1f / oh));
        _device.Cover(blend: false);
    }

    // Two sizes of blur, a quarter and an eighth of the picture, give a glow that is bright near and wide far.
    private void Bloom(ColorTarget glow)
    {
        var (width, height) = (glow.Image.Width, glow.Image.Height);
        BlurInto(glow, _near, _nearAcross, Math.Max(width / 4, 1), Math.Max(height / 4, 1));
        // Starts from the near glow, already blurred, which widens the far one further. Sizes
        // still come from the full glow: 800 × 600 gives 200 × 150, then 100 × 75.
        BlurInto(_near, _far, _farAcross, Math.Max(width / 8, 1), Math.Max(height / 8, 1));
    }

    /// <summary>
    /// The target named into is used twice: it takes the shrunken picture, is read by the sideways
    /// pass, and is then overwritten by the vertical one. The second target is needed because a
    /// pass cannot read the picture it draws. Both sizes must be set before the blit, which fills
    /// the whole of into.
    /// </summary>
    private void BlurInto(ColorTarget from, ColorTarget into, ColorTarget across, int width, int height)
    {
        into.Resize(width, height);
        across.Resize(width, height);
        var gl = _device.GL;

        // Shrinking by blitting with smooth filtering takes the mean of neighbouring texels.
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, from.Framebuffer);
        gl.BindFramebuffer(GLEnum.DrawFramebuffer, into.Framebuffer);
        gl.BlitFramebuffer(
            0, 0, from.Image.Width, from.Image.Height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, GLEnum.Linear);

        _blur.Use();
        _blur.Set("image", 0);
        across.Bind();
        into.Image.Bind(0);
        // One texel sideways, in texture coordinates: 0.005 for a width of 200. Blurring each
        // direction by itself takes far fewer lookups than a square of the same reach.
        _blur.Set("step", new Vector2(1f / width, 0f));
        _device.Cover(blend: false);
        into.Bind();
        across.Image.Bind(0);
        // Only the step changes; the program and its image unit stay as set for the first pass.
        _blur.Set("step", new Vector2(0f, 1f / height));
        _device.Cover(blend: false);
    }
}
