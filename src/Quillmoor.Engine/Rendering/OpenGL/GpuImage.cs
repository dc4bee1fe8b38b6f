using Silk.NET.OpenGL;

namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>A texture object of colours, or of depths. Its operations leave it bound to texture unit 0.</summary>
internal sealed unsafe class GpuImage : ISampled, IDisposable
{
    private readonly GL _gl;

    public GpuImage(GL gl, bool isSmooth = false, GLEnum wrap = GLEnum.ClampToEdge)
    {
        (_gl, Handle) = (gl, gl.GenTexture());
        Set(GLEnum.TextureMinFilter, isSmooth ? GLEnum.Linear : GLEnum.Nearest);
        Set(GLEnum.TextureMagFilter, isSmooth ? GLEnum.Linear : GLEnum.Nearest);
        Set(GLEnum.TextureWrapS, wrap);
        Set(GLEnum.TextureWrapT, wrap);
    }

    public uint Handle { get; }

    public bool HoldsDepth { get; init; }

    /// <summary>How a texel of colour is stored; eight bits a channel unless set.</summary>
    public GLEnum Storage { get; init; } = GLEnum.Rgba8;

    /// <summary>The sizes kept, each half the one before: 1 for the picture alone. They are made by <see cref="MakeSmallerSizes"/>.</summary>
    public int Levels { get; init; } = 1;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public void Bind(int unit = 0)
    {
        _gl.ActiveTexture(TextureUnit.Texture0 + unit);
        _gl.BindTexture(TextureTarget.Texture2D, Handle);
    }

    public void Set(GLEnum parameter, GLEnum value)
    {
        Bind();
        _gl.TexParameter(GLEnum.Texture2D, parameter, (int)value);
    }

    /// <summary>True when the size was another, which leaves the contents undefined.</summary>
    public bool Resize(int width, int height)
    {
        if ((width, height) == (Width, Height))
        {
            return false;
        }

        (Width, Height) = (width, height);
        var (storage, format) = HoldsDepth ? (GLEnum.DepthComponent32f, GLEnum.DepthComponent) : (Storage, GLEnum.Rgba);
        Bind();
        _gl.TexImage2D(GLEnum.Texture2D, 0, (int)storage, (uint)width, (uint)height, 0, format, GLEnum.UnsignedByte, null);
        if (Levels > 1)
        {
            _gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMaxLevel, Levels - 1);
            _gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)GLEnum.LinearMipmapLinear);
            MakeSmallerSizes();
        }

        return true;
    }

    /// <summary>Makes the smaller sizes of <see cref="Levels"/> from the picture as it now is.</summary>
    public void MakeSmallerSizes()
    {
        if (Levels > 1)
        {
            Bind();
            _gl.GenerateMipmap(GLEnum.Texture2D);
        }
    }

    /// <summary>Copies a rectangle out of a picture of the image's own size.</summary>
    public void Write(ReadOnlySpan<Rgba> picture, int x, int y, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(picture.Length, Width * Height);
        Bind();
        _gl.PixelStore(PixelStoreParameter.UnpackRowLength, Width);
        var fromCorner = picture[((y * Width) + x)..];
        _gl.TexSubImage2D(GLEnum.Texture2D, 0, x, y, (uint)width, (uint)height, GLEnum.Rgba, GLEnum.UnsignedByte, fromCorner);
    }

    public void Dispose() => _gl.DeleteTexture(Handle);
}
