using Silk.NET.OpenGL;

namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>
/// A finished picture, and the multisampled colour and depth in which its foreground is drawn first. For effects, the foreground
/// can also leave how much it glows and how far away it is, in pictures of their own.
/// </summary>
/// <param name="samples">Samples a pixel of the foreground: 1 draws it without multisampling.</param>
/// <param name="storage">How the picture and its foreground keep a texel.</param>
/// <param name="levels">The sizes that the picture keeps, see <see cref="GpuImage.Levels"/>.</param>
/// <param name="isSmooth">The picture is read between its texels, as a surface that shows it needs.</param>
internal sealed class SceneTarget(GL gl, uint samples = 4, GLEnum storage = GLEnum.Rgba8, int levels = 1, bool isSmooth = false) : IDisposable
{
    private readonly uint _framebuffer = gl.GenFramebuffer();
    private readonly uint _color = gl.GenRenderbuffer();
    private readonly uint _depth = gl.GenRenderbuffer();
    private uint _glow;

    /// <summary>Where the finished picture goes. A capture may put a picture of its own here while it paints.</summary>
    public ColorTarget Picture { get; set; } = new(gl, storage, levels, isSmooth);

    /// <summary>The foreground after <see cref="Resolve"/>.</summary>
    public ColorTarget Foreground { get; } = new(gl, storage);

    /// <summary>After <see cref="Resolve"/> with glow: the light that glowing surfaces give, premultiplied.</summary>
    public ColorTarget Glow { get; } = new(gl);

    /// <summary>After <see cref="Resolve"/> with depth: the foreground's depths, 1 where it has none.</summary>
    public DepthTarget Depth { get; } = new(gl);

    public int Width => Picture.Image.Width;

    public int Height => Picture.Image.Height;

    public void Resize(int width, int height)
    {
        Picture.Resize(width, height);
        if ((width, height) == (Foreground.Image.Width, Foreground.Image.Height))
        {
            return;
        }

        Foreground.Resize(width, height);
        BindSamples();
        Attach(_color, storage, GLEnum.ColorAttachment0, width, height);
        Attach(_depth, GLEnum.DepthComponent24, GLEnum.DepthAttachment, width, height);

        // The glow stays attached while a picture without it is drawn, and drawing stops at the edge of the smallest attachment: left
        // at an earlier size, it would cut off the foreground of every larger picture after it.
        if (_glow != 0)
        {
            Attach(_glow, GLEnum.Rgba8, GLEnum.ColorAttachment1, width, height);
        }
    }

    /// <summary>Binds the multisampled target, with a second colour for the glow when asked.</summary>
    public void BindSamples(bool withGlow = false)
    {
        gl.BindFramebuffer(GLEnum.Framebuffer, _framebuffer);
        if (withGlow && _glow == 0)
        {
            _glow = gl.GenRenderbuffer();
            Attach(_glow, GLEnum.Rgba8, GLEnum.ColorAttachment1, Foreground.Image.Width, Foreground.Image.Height);
        }

        gl.DrawBuffers(withGlow ? [GLEnum.ColorAttachment0, GLEnum.ColorAttachment1] : [GLEnum.ColorAttachment0]);
    }

    public void Resolve(Rect area, bool withGlow = false, bool withDepth = false)
    {
        var (left, bottom, right, top) = ((int)area.X, (int)area.Y, (int)area.Right, (int)area.Top);
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, _framebuffer);
        gl.ReadBuffer(GLEnum.ColorAttachment0);
        gl.BindFramebuffer(GLEnum.DrawFramebuffer, Foreground.Framebuffer);
        gl.BlitFramebuffer(left, bottom, right, top, left, bottom, right, top, ClearBufferMask.ColorBufferBit, GLEnum.Nearest);
        if (withGlow)
        {
            Glow.Resize(Width, Height);
            ClearOutside(Glow.Framebuffer, ClearBufferMask.ColorBufferBit);
            gl.BindFramebuffer(GLEnum.ReadFramebuffer, _framebuffer);
            gl.ReadBuffer(GLEnum.ColorAttachment1);
            gl.BindFramebuffer(GLEnum.DrawFramebuffer, Glow.Framebuffer);
            gl.BlitFramebuffer(left, bottom, right, top, left, bottom, right, top, ClearBufferMask.ColorBufferBit, GLEnum.Nearest);
            gl.ReadBuffer(GLEnum.ColorAttachment0);
        }

        if (withDepth)
        {
            Depth.Resize(Width, Height);
            ClearOutside(Depth.Framebuffer, ClearBufferMask.DepthBufferBit);
            gl.BindFramebuffer(GLEnum.ReadFramebuffer, _framebuffer);
            gl.BindFramebuffer(GLEnum.DrawFramebuffer, Depth.Framebuffer);
            gl.BlitFramebuffer(left, bottom, right, top, left, bottom, right, top, ClearBufferMask.DepthBufferBit, GLEnum.Nearest);
        }
    }

    /// <summary>Empties the glow and depth pictures, for a picture with no foreground.</summary>
    public void ClearExtras(bool withGlow, bool withDepth)
    {
        if (withGlow)
        {
            Glow.Resize(Width, Height);
            ClearOutside(Glow.Framebuffer, ClearBufferMask.ColorBufferBit);
        }

        if (withDepth)
        {
            Depth.Resize(Width, Height);
            ClearOutside(Depth.Framebuffer, ClearBufferMask.DepthBufferBit);
        }
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(_framebuffer);
        gl.DeleteRenderbuffers([_color, _depth]);
        if (_glow != 0)
        {
            gl.DeleteRenderbuffer(_glow);
        }

        Depth.Dispose();
        Glow.Dispose();
        Foreground.Dispose();
        Picture.Dispose();
    }

    private void Attach(uint buffer, GLEnum format, GLEnum attachment, int width, int height)
    {
        gl.BindRenderbuffer(GLEnum.Renderbuffer, buffer);
        gl.RenderbufferStorageMultisample(GLEnum.Renderbuffer, samples > 1 ? samples : 0, format, (uint)width, (uint)height);
        gl.FramebufferRenderbuffer(GLEnum.Framebuffer, attachment, GLEnum.Renderbuffer, buffer);
    }

    // The scissor, if any, is set aside: the whole picture is emptied.
    private void ClearOutside(uint framebuffer, ClearBufferMask mask)
    {
        var scissored = gl.IsEnabled(EnableCap.ScissorTest);
        gl.Disable(EnableCap.ScissorTest);
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        gl.ClearColor(0f, 0f, 0f, 0f);
        gl.ClearDepth(1.0);
        gl.Clear(mask);
        if (scissored)
        {
            gl.Enable(EnableCap.ScissorTest);
        }
    }
}
