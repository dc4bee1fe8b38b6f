using Silk.NET.OpenGL;

namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>A finished picture, and the multisampled colour and depth in which its foreground is drawn first.</summary>
internal sealed class SceneTarget(GL gl) : IDisposable
{
    private const uint Samples = 4;

    private readonly uint _framebuffer = gl.GenFramebuffer();
    private readonly uint _color = gl.GenRenderbuffer();
    private readonly uint _depth = gl.GenRenderbuffer();

    public ColorTarget Picture { get; } = new(gl);

    /// <summary>The foreground after <see cref="Resolve"/>.</summary>
    public ColorTarget Foreground { get; } = new(gl);

    public void Resize(int width, int height)
    {
        if ((width, height) == (Picture.Image.Width, Picture.Image.Height))
        {
            return;
        }

        Picture.Resize(width, height);
        Foreground.Resize(width, height);
        BindSamples();
        Attach(_color, GLEnum.Rgba8, GLEnum.ColorAttachment0);
        Attach(_depth, GLEnum.DepthComponent24, GLEnum.DepthAttachment);

        void Attach(uint buffer, GLEnum format, GLEnum attachment)
        {
            gl.BindRenderbuffer(GLEnum.Renderbuffer, buffer);
            gl.RenderbufferStorageMultisample(GLEnum.Renderbuffer, Samples, format, (uint)width, (uint)height);
            gl.FramebufferRenderbuffer(GLEnum.Framebuffer, attachment, GLEnum.Renderbuffer, buffer);
        }
    }

    public void BindSamples() => gl.BindFramebuffer(GLEnum.Framebuffer, _framebuffer);

    public void Resolve(Rect area)
    {
        var (left, bottom, right, top) = ((int)area.X, (int)area.Y, (int)area.Right, (int)area.Top);
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, _framebuffer);
        gl.BindFramebuffer(GLEnum.DrawFramebuffer, Foreground.Framebuffer);
        gl.BlitFramebuffer(left, bottom, right, top, left, bottom, right, top, ClearBufferMask.ColorBufferBit, GLEnum.Nearest);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(_framebuffer);
        gl.DeleteRenderbuffers([_color, _depth]);
        Foreground.Dispose();
        Picture.Dispose();
    }
}
