using Quillmoor.Engine.Windowing;

namespace Quillmoor.Journeys.Hosting;

/// <summary>One app's own size, clipboard and text input. Its pictures are drawn in the real window that all apps of a test run share.</summary>
public sealed class VirtualWindow(int width, int height, float displayScale) : IWindow
{
    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    public float DisplayScale => displayScale;

    public PointerShape PointerShape { get; set; }

    public Rect? TextInputArea { get; set; }

    public string ClipboardText { get; set; } = "";
}
