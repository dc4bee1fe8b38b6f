namespace Quillmoor.Engine.Rendering;

/// <summary>A picture of a fixed size that the renderer paints into, such as a mirror's; <see cref="Renderer.Read"/> gives it back.</summary>
public sealed class RenderTexture(int width, int height)
{
    public int Width { get; } = Math.Max(width, 1);

    public int Height { get; } = Math.Max(height, 1);
}
