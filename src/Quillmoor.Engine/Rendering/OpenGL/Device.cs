using Silk.NET.OpenGL;

namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>The context, with what every pass shares: the copies of resources and the two kinds of draw call.</summary>
internal sealed class Device : IDisposable
{
    private readonly uint _noVertices;

    public Device(GL gl)
    {
        GL = gl;
        IsSoftware = gl.GetStringS(StringName.Renderer) is { } renderer
            && ((string[])["llvmpipe", "softpipe", "swiftshader", "software"]).Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
        Resources = new ResourceCache(gl);
        _noVertices = gl.GenVertexArray();
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.Disable(EnableCap.Dither);
    }

    public GL GL { get; }

    /// <summary>Whether the pictures are drawn by the processor, as by a software rasteriser, rather than by a graphics card.</summary>
    public bool IsSoftware { get; }

    public ResourceCache Resources { get; }

    /// <summary>The meshes drawn since <see cref="BeginFrame"/>.</summary>
    public int DrawCalls { get; private set; }

    public void BeginFrame()
    {
        DrawCalls = 0;
        Resources.BeginFrame();
    }

    public void Switch(EnableCap capability, bool on)
    {
        if (on)
        {
            GL.Enable(capability);
        }
        else
        {
            GL.Disable(capability);
        }
    }

    public void Draw(Mesh mesh)
    {
        Resources.CopyOf(mesh).Draw();
        DrawCalls++;
    }

    /// <summary>Runs the current program, made with <see cref="ShaderSources.ScreenVertex"/>, on every pixel.</summary>
    public void Cover(bool blend)
    {
        GL.Disable(EnableCap.DepthTest);
        GL.Disable(EnableCap.CullFace);
        Switch(EnableCap.Blend, blend);
        GL.BindVertexArray(_noVertices);
        GL.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }

    public void Dispose()
    {
        Resources.Dispose();
        GL.DeleteVertexArray(_noVertices);
        GL.Dispose();
    }
}
