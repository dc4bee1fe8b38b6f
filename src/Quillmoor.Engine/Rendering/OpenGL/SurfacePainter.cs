/*
 * Paints a sequence of draws into whatever target the caller has bound, and changes OpenGL state
 * only as far as each draw needs. Draw walks the submissions once: for each it binds the
 * reflection images of the material's slot, picks the shader variant, sets the material and the
 * transform, then issues the mesh. Values that hold for the whole view are set by Begin when the
 * program changes, those of a single surface by Apply and Place. Casting must have its slots
 * assigned before Draw, as the renderer does just ahead of painting.
 */
using Silk.NET.OpenGL;

namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>Draws submissions with their materials into the bound target.</summary>
internal sealed class SurfacePainter : IDisposable
{
    private readonly Device _device;
    private readonly GpuImage _white;
    /// <summary>
    /// Transparent black, bound to each reflection unit for which a slot has no image, so that no
    /// sampler reads what an earlier draw left there.
    /// </summary>
    private readonly GpuImage _clear;
    private readonly Dictionary<(Shader Shader, bool Shadows, bool Fog), ShaderProgram> _programs = [];

    public SurfacePainter(Device device)
    {
        _device = device;
        _white = new GpuImage(device.GL);
        _white.Resize(1, 1);
        _white.Write([Rgba.White], 0, 0, 1, 1);
        _clear = new GpuImage(device.GL);
        _clear.Resize(1, 1);
        _clear.Write([default], 0, 0, 1, 1);
    }

    /// <summary>What surfaces read of reflections; black while null.</summary>
    public ReflectionCasting? Casting { get; set; }

    /// <summary>Draws in the given order. Blending and depth writes follow the stage of each.</summary>
    public void Draw(IEnumerable<Submission> draws, in View view, ShadowMap? shadows)
    {
        var gl = _device.GL;
        gl.Enable(EnableCap.DepthTest);
        // Set anew on each call because the shadow map leaves its own offset behind. The negative
        // values pull raised surfaces towards the viewer; Apply switches the offset on for those
        // alone.
        gl.PolygonOffset(-1f, -2f);
        ShaderProgram? current = null;
        // A null slot is a valid state to have bound, so isBound tells it from nothing bound yet;
        // without it, a first draw with no slot would keep stale images.
        var (bound, isBound) = ((ReflectionCasting.Slot?)null, false);
        foreach (var draw in draws)
        {
            var material = draw.Material;
            var slot = Casting?.For(material);
            if (!isBound || slot != bound)
            {
                Bind(slot);
                (bound, isBound) = (slot, true);
            }

            var fog = slot is not null && material.Caster!.IsFogOn(material.CasterSlot);
            var program = ProgramFor(view.Replacement ?? material.Shader, shadows is not null, fog);
            if (program != current)
            {
                current = program;
                Begin(program, view, shadows);
            }

            Apply(program, material, isReplaced: view.Replacement is not null);
            Place(program, draw.Transform, view.IsMirrored);
            if (material.IsSolid)
            {
                // The solid material's depth goes in first with colour masked, so that the second
                // pass is tested against its nearest faces. The mask has to be opened here, since
                // the draw before may have closed it.
                gl.DepthMask(true);
                gl.ColorMask(false, false, false, false);
                _device.Draw(draw.Mesh);
                gl.ColorMask(true, true, true, true);
            }

            gl.DepthMask(material.Stage is DrawStage.Opaque or DrawStage.Overlay);
            _device.Draw(draw.Mesh);
        }

        // Clearing depth obeys this mask, so a blended last draw must not leave it closed for the
        // next clear.
        gl.DepthMask(true);
    }

    public void Dispose()
    {
        _white.Dispose();
        _clear.Dispose();
        foreach (var program in _programs.Values)
        {
            program.Dispose();
        }
    }

    private static void Begin(ShaderProgram program, in View view, ShadowMap? shadows)
    {
        var (ambient, main, secondary, _) = view.Lighting;
        program.Use();
        // Units 2 to 5 must agree with Bind. Unit 0 holds the material's texture and unit 1 the
        // shadow map.
        program.Set("reflection", 2);
        program.Set("blurredReflection", 3);
        program.Set("reflectionDepth", 4);
        program.Set("reflectionFog", 5);
        program.Set("reflectionArea", new Vector2(view.Width, view.Height));
        program.Set("worldToClip", view.WorldToClip);
        program.Set("ambient", ambient);
        program.Set("mainLight", new Vector4(main.Direction, main.Intensity));
        program.Set("secondaryLight", new Vector4(secondary.Direction, secondary.Intensity));
        var (fog, bend) = (view.Fog, view.RoadBend);
        program.Set("fogColor", new Vector3(fog.Color.R, fog.Color.G, fog.Color.B));
        program.Set("fogRange", new Vector3(fog.Start, fog.End, 0f));
        program.Set("eye", view.Eye);
        program.Set("roadBend", new Vector3(bend.Curve, bend.OffsetZ));
        shadows?.Apply(program);
    }

    /// <summary>
    /// Shader, shadows and fog all shape the fragment source, so the three together form the key. A
    /// variant is built when first asked for and kept until Dispose.
    /// </summary>
    private ShaderProgram ProgramFor(Shader shader, bool shadows, bool fog) =>
        _programs.GetValueOrDefault((shader, shadows, fog)) ?? (_programs[(shader, shadows, fog)] =
            new ShaderProgram(_device.GL, ShaderSources.SurfaceVertex, ShaderSources.SurfaceFragment(shader, shadows, fog)));

    /// <param name="isReplaced">The surface is drawn with another shader, whose alpha is its own whatever the stage.</param>
    private void Apply(ShaderProgram program, in Material material, bool isReplaced)
    {
        if (material.Texture is { } texture)
        {
            _device.Resources.CopyOf(texture).Bind();
        }
        else
        {
            _white.Bind();
        }

        var isOpaque = material.Stage == DrawStage.Opaque;
        program.Set("tint", material.Tint.ToVector4());
        program.Set("parameters", material.Parameters);
        // An opaque material under a replacement shader gets 0 here, yet its blending stays off,
        // as the stage alone decides that.
        program.Set("leastAlpha", isOpaque && !isReplaced ? 1f : 0f);
        _device.Switch(EnableCap.Blend, !isOpaque);
        _device.Switch(EnableCap.CullFace, !material.IsTwoSided);
        _device.Switch(EnableCap.PolygonOffsetFill, material.IsRaised);
    }

    /// <summary>Binds what a material's slot is handed of reflections, to the units that <see cref="Begin"/> names.</summary>
    private void Bind(ReflectionCasting.Slot? slot)
    {
        (slot?.Reflection ?? _clear).Bind(unit: 2);
        (slot?.Blurred ?? _clear).Bind(unit: 3);
        (slot?.Depth ?? _clear).Bind(unit: 4);
        (slot?.Fog ?? _clear).Bind(unit: 5);
    }

    private void Place(ShaderProgram program, in Matrix4x4 transform, bool isMirrored)
    {
        program.Set("localToWorld", transform);
        // The inverse transpose keeps normals upright under uneven scale: (2, 1, 1) scales them by
        // (0.5, 1, 1). A transform flattened on an axis has no inverse and is used as it is.
        program.Set("normalToWorld", Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform);

        // A mirroring transform turns the winding round.
        _device.GL.FrontFace(transform.GetDeterminant() < 0f != isMirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
    }
}
