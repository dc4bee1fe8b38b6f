using Silk.NET.OpenGL;

namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>A premultiplied picture that can be drawn into, sampled and read back.</summary>
internal sealed class ColorTarget(GL gl, GLEnum storage = GLEnum.Rgba8, int levels = 1, bool isSmooth = false) : IDisposable
{
    public GpuImage Image { get; } = new(gl, isSmooth) { Storage = storage, Levels = levels };

    public uint Framebuffer { get; } = gl.GenFramebuffer();

    public void Resize(int width, int height)
    {
        if (Image.Resize(width, height))
        {
            Bind();
            gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, Image.Handle, 0);
        }
    }

    public void Bind()
    {
        gl.BindFramebuffer(GLEnum.Framebuffer, Framebuffer);
        gl.Viewport(0, 0, (uint)Image.Width, (uint)Image.Height);
    }

    /// <summary>Copies the picture, no longer premultiplied, into a bitmap with its corner at the given place.</summary>
    /// <param name="isOpaque">Whether every pixel is known to be opaque, so that none needs its colour restored.</param>
    public void ReadInto(Bitmap bitmap, int x, int y, bool isOpaque = false)
    {
        Bind();
        gl.PixelStore(PixelStoreParameter.PackRowLength, bitmap.Width);
        gl.ReadPixels(0, 0, (uint)Image.Width, (uint)Image.Height, GLEnum.Rgba, GLEnum.UnsignedByte, out bitmap[x, y]);
        if (isOpaque)
        {
            return;
        }
        for (var row = y; row < y + Image.Height; row++)
        {
            foreach (ref var pixel in bitmap.Row(row).Slice(x, Image.Width))
            {
                if (pixel.A is > 0 and < 255)
                {
                    pixel = new Rgba(Restore(pixel.R, pixel.A), Restore(pixel.G, pixel.A), Restore(pixel.B, pixel.A), pixel.A);
                }
            }
        }

        static byte Restore(int channel, int alpha) => (byte)Math.Min(((channel * 255) + (alpha / 2)) / alpha, 255);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(Framebuffer);
        Image.Dispose();
    }
}
