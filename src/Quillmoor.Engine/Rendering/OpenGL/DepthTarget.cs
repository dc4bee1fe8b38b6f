/*
 * Pairs a depth texture with a framebuffer that has no colour attachment, so that depths written
 * through one can be sampled through the other. Resize must come first, since it alone allocates
 * storage and attaches it. It also leaves this framebuffer and texture unit 0 bound, without
 * setting the viewport.
 */
using Silk.NET.OpenGL;

namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>Depths that can be drawn into or copied to, and sampled; of the same format as the scene's, so that they can be copied.</summary>
internal sealed unsafe class DepthTarget(GL gl) : ISampled, IDisposable
{
    private readonly uint _texture = gl.GenTexture();

    public uint Framebuffer { get; } = gl.GenFramebuffer();

    public int Width { get; private set; }

    public int Height { get; private set; }

    public void Resize(int width, int height)
    {
        if ((width, height) == (Width, Height))
        {
            return;
        }

        (Width, Height) = (width, height);
        Bind(unit: 0);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)GLEnum.Nearest);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMagFilter, (int)GLEnum.Nearest);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapT, (int)GLEnum.ClampToEdge);
        // The null pointer reserves storage without filling it, so depths are undefined after a
        // change of size until cleared, drawn or copied.
        gl.TexImage2D(
            GLEnum.Texture2D, 0, (int)GLEnum.DepthComponent24, (uint)width, (uint)height, 0, GLEnum.DepthComponent, GLEnum.UnsignedInt, null);
        gl.BindFramebuffer(GLEnum.Framebuffer, Framebuffer);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.DepthAttachment, GLEnum.Texture2D, _texture, 0);
        // With no colour attachment, colour output and reads are turned off, as some OpenGL
        // versions otherwise count the framebuffer incomplete.
        gl.DrawBuffer(GLEnum.None);
        gl.ReadBuffer(GLEnum.None);
    }

    public void Bind(int unit)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(TextureTarget.Texture2D, _texture);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(Framebuffer);
        gl.DeleteTexture(_texture);
    }
}
