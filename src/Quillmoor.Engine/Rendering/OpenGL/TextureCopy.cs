/*
 * Keeps a texture's bitmap on the graphics card, sized to match it, and sends again just the rows
 * that changed.
 */
using Silk.NET.OpenGL;

namespace Quillmoor.Engine.Rendering.OpenGL;

internal sealed class TextureCopy(GL gl, Texture texture) : ResourceCopy(texture)
{
    private readonly GpuImage _image = new(gl, texture.IsSmooth, texture.Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge);

    public void Bind(int unit = 0) => _image.Bind(unit);

    public override void Dispose() => _image.Dispose();

    protected override void Upload(List<(int Start, int Count)>? runs)
    {
        var bitmap = texture.Bitmap;
        _image.Resize(bitmap.Width, bitmap.Height);
        // Runs count rows, not pixels; null stands for one run over the full height.
        foreach (var (start, count) in runs ?? [(0, bitmap.Height)])
        {
            _image.Write(bitmap.Pixels, 0, start, bitmap.Width, count);
        }
    }
}
