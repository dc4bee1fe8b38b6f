namespace Quillmoor.Engine.Rendering;

/// <summary>Renders pictures on demand, apart from what the window shows.</summary>
public interface IOffscreenRenderer
{
    /// <summary>An anti-aliased picture of any size. It is transparent where the queue's sky is and nothing covers it.</summary>
    Bitmap Capture(DrawQueue queue, Camera camera, int width, int height);
}
