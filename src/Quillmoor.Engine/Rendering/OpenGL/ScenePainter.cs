using Silk.NET.OpenGL;

namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>
/// Paints one picture, pass by pass. Multisampling is most of the cost without a graphics card, so sky and backdrop go without it,
/// and the foreground is drawn apart, within the rectangle that it covers, and laid over them.
/// </summary>
internal sealed class ScenePainter(Device device) : IDisposable
{
    private const string SkySource = """
        in vec2 place;
        uniform vec4 top, bottom;
        out vec4 result;

        void main() {
            vec4 color = mix(bottom, top, place.y);
            result = vec4(color.rgb * color.a, color.a);
        }
        """;

    private const string CopySource = """
        uniform sampler2D image;
        out vec4 result;

        void main() { result = texelFetch(image, ivec2(gl_FragCoord.xy), 0); }
        """;

    private readonly ShaderProgram _sky = new(device.GL, ShaderSources.ScreenVertex, SkySource);
    private readonly ShaderProgram _copy = new(device.GL, ShaderSources.ScreenVertex, CopySource);
    private readonly ShadowMap _shadows = new(device);

    // A reflection's draws are others than the picture's; each keeps its own map, so that neither redraws the other's every frame.
    private readonly ShadowMap _mirroredShadows = new(device);
    private readonly SurfacePainter _surfaces = new(device);
    private readonly PostProcessing _effects = new(device);

    /// <param name="casting">What surfaces read of reflections; none reads black.</param>
    /// <param name="keepDepth">The foreground's depths are left in <see cref="SceneTarget.Depth"/>, as they are for effects that need them.</param>
    /// <param name="part">
    /// The pixels to paint again, the rest of the picture kept as it stands; null paints it whole. Only a picture without effects
    /// can be painted in part.
    /// </param>
    public void Paint(DrawList draws, View view, SceneTarget target, ReflectionCasting? casting = null, bool keepDepth = false, Rect? part = null)
    {
        _surfaces.Casting = casting;
        try
        {
            PaintScene(draws, view, target, keepDepth, part);
        }
        finally
        {
            device.GL.Disable(EnableCap.ScissorTest);
        }

        _surfaces.Casting = null;

        // The one place where effects come in: over the finished picture, before anything else sees it.
        if (!view.Effects.IsNone)
        {
            _effects.Apply(target, view);
        }
    }

    /// <summary>Lets go of what the shadow maps were made of, once no picture of the scene is shown.</summary>
    public void ForgetShadows()
    {
        _shadows.Forget();
        _mirroredShadows.Forget();
    }

    public void Dispose()
    {
        _effects.Dispose();
        _surfaces.Dispose();
        _shadows.Dispose();
        _mirroredShadows.Dispose();
        _copy.Dispose();
        _sky.Dispose();
    }

    private void PaintScene(DrawList draws, View view, SceneTarget target, bool keepDepth, Rect? part)
    {
        var (withGlow, withDepth) = (view.Effects.NeedsGlow, view.Effects.NeedsDepth || keepDepth);
        var map = view.IsMirrored ? _mirroredShadows : _shadows;
        var shadows = map.Update(draws, view.Lighting) ? map : null;
        target.Resize(view.Width, view.Height);
        // A picture painted in part keeps its other pixels; the shadows above are made whole, as they are for any picture.
        if (part is { } kept)
        {
            device.GL.Enable(EnableCap.ScissorTest);
            device.GL.Scissor((int)kept.X, (int)kept.Y, (uint)kept.Width, (uint)kept.Height);
        }

        target.Picture.Bind();
        _sky.Use();
        _sky.Set("top", view.Sky.Top.ToVector4());
        _sky.Set("bottom", view.Sky.Bottom.ToVector4());
        device.Cover(blend: false);
        _surfaces.Draw(draws.In(DrawStage.Backdrop), view, shadows);

        Rect area = default;
        foreach (var draw in draws)
        {
            area = draw.Material.Stage == DrawStage.Backdrop ? area : area.Union(view.Footprint(draw.WorldBounds));
        }

        area = part is { } painted ? area.Intersect(painted) : area;
        if (area.IsEmpty)
        {
            target.ClearExtras(withGlow, withDepth);
            return;
        }

        device.GL.Enable(EnableCap.ScissorTest);
        device.GL.Scissor((int)area.X, (int)area.Y, (uint)area.Width, (uint)area.Height);
        target.BindSamples(withGlow);
        PaintForeground(draws, view, shadows);
        target.Resolve(area, withGlow, withDepth);
        target.Picture.Bind();
        target.Foreground.Image.Bind();
        _copy.Use();
        device.Cover(blend: true);
    }

    private void PaintForeground(DrawList draws, View view, ShadowMap? shadows)
    {
        device.GL.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        _surfaces.Draw(draws.In(DrawStage.Opaque), view, shadows);
        _surfaces.Draw(draws.In(DrawStage.Transparent).OrderByDescending(Depth), view, shadows);
        _surfaces.Draw(draws.In(DrawStage.Highlight), view, shadows);
        if (draws.In(DrawStage.Overlay).Any())
        {
            device.GL.Clear(ClearBufferMask.DepthBufferBit);
            _surfaces.Draw(draws.In(DrawStage.Overlay), view, shadows);
        }

        float Depth(Submission draw) => Vector3.Dot(draw.WorldBounds.Center, view.Forward);
    }
}
