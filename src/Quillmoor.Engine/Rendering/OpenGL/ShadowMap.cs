using Silk.NET.OpenGL;

namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>The depth of the opaque draws as the main light sees them. It is kept while they and the light stay the same.</summary>
internal sealed class ShadowMap : IDisposable
{
    private const int Unit = 1;
    private const int MostTexels = 2048;
    private const int Margin = 4;

    /// <summary>A map's side is this times the root of the scene's: fine enough for a clean edge, coarse enough for a soft one.</summary>
    private const float Fineness = 160f;

    private const string VertexSource = """
        layout(location = 0) in vec3 position;
        uniform mat4 localToShadow;

        void main() { gl_Position = localToShadow * vec4(position, 1.0); }
        """;

    private readonly Device _device;
    private readonly ShaderProgram _program;
    private readonly GpuImage _depths;
    private readonly uint _framebuffer;
    private readonly DrawList _casters = new();
    private readonly DrawList _drawnCasters = new();
    private Vector3 _drawnDirection;
    private Matrix4x4 _worldToShadow;
    private float _texel;

    public ShadowMap(Device device)
    {
        _device = device;
        _program = new ShaderProgram(device.GL, VertexSource, "void main() {}");
        _framebuffer = device.GL.GenFramebuffer();
        _depths = new GpuImage(device.GL, isSmooth: true) { HoldsDepth = true };
        _depths.Set(GLEnum.TextureCompareMode, GLEnum.CompareRefToTexture);
    }

    /// <summary>Brings the map up to date, and tells whether anything casts a shadow.</summary>
    public bool Update(DrawList draws, Lighting lighting)
    {
        var worldToLight = Matrix4x4.CreateLookToLeftHanded(
            Vector3.Zero, lighting.Main.Direction, MathF.Abs(lighting.Main.Direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        Bounds? reach = null;
        _casters.Clear();
        foreach (var draw in lighting.Shadows ? draws.In(DrawStage.Opaque) : [])
        {
            _casters.Add(draw);
            var bounds = draw.Mesh.Bounds.Transformed(draw.Transform * worldToLight);
            reach = reach?.Union(bounds) ?? bounds;
        }

        if (reach is { } all && (lighting.Main.Direction != _drawnDirection || !_casters.IsSameAs(_drawnCasters)))
        {
            _worldToShadow = worldToLight * Fit(all);
            Draw();
        }

        _drawnDirection = lighting.Main.Direction;
        _drawnCasters.CopyFrom(_casters);
        _casters.Clear();
        return reach is not null;
    }

    /// <summary>Lets go of the draws that the map was last made of, with their meshes and atlases; the next update draws it afresh.</summary>
    public void Forget() => _drawnCasters.Clear();

    public void Apply(ShaderProgram surface)
    {
        _depths.Bind(Unit);
        surface.Set("shadowMap", Unit);
        surface.Set("worldToShadow", _worldToShadow);
        surface.Set("shadowTexel", 1f / _depths.Width);
        surface.Set("shadowOffset", _texel * 2f);
    }

    public void Dispose()
    {
        _device.GL.DeleteFramebuffer(_framebuffer);
        _depths.Dispose();
        _program.Dispose();
    }

    /// <summary>
    /// Sizes the map and returns its projection. Texels come in a few sizes and on a fixed lattice, so that shadows hold still while a
    /// model grows; the empty margin makes everything beside the map lit.
    /// </summary>
    private Matrix4x4 Fit(Bounds reach)
    {
        var extent = MathF.Max(reach.Size.X, reach.Size.Y);
        var wanted = MathF.Max(extent / MostTexels, MathF.Sqrt(MathF.Max(extent, 1f)) / Fineness);
        _texel = MathF.Pow(2f, MathF.Ceiling(2f * MathF.Log2(wanted)) / 2f);
        var side = (((int)(extent / _texel) + (2 * Margin)) / 128 * 128) + 128;
        if (_depths.Resize(side, side))
        {
            var gl = _device.GL;
            gl.BindFramebuffer(GLEnum.Framebuffer, _framebuffer);
            gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.DepthAttachment, GLEnum.Texture2D, _depths.Handle, 0);
            gl.DrawBuffer(GLEnum.None);
            gl.ReadBuffer(GLEnum.None);
        }

        var center = Vector3.Round(reach.Center / _texel) * _texel;
        var size = new Vector3(side * _texel, side * _texel, reach.Size.Z + (8f * Margin * _texel));
        return Matrix4x4.CreateTranslation(-center) * Matrix4x4.CreateScale(new Vector3(2f) / size);
    }

    private void Draw()
    {
        var gl = _device.GL;
        gl.BindFramebuffer(GLEnum.Framebuffer, _framebuffer);
        gl.Viewport(0, 0, (uint)_depths.Width, (uint)_depths.Height);
        gl.Enable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(0.5f, 2f);
        gl.DepthMask(true);
        gl.Clear(ClearBufferMask.DepthBufferBit);
        _program.Use();
        foreach (var caster in _casters)
        {
            _program.Set("localToShadow", caster.Transform * _worldToShadow);
            _device.Draw(caster.Mesh);
        }
    }
}
