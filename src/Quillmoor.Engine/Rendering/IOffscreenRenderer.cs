namespace Quillmoor.Engine.Rendering;

/// <summary>Renders pictures on demand, apart from what the window shows.</summary>
public interface IOffscreenRenderer
{
    /// <summary>An anti-aliased picture of any size. It is transparent where the queue's sky is and nothing covers it.</summary>
    Bitmap Capture(DrawQueue queue, Camera camera, int width, int height);

    /// <summary>
    /// As <see cref="Capture"/>, at the size of <paramref name="picture"/> and into it, so that a series of captures reuses one bitmap.
    /// With <paramref name="opaqueSky"/> the sky is drawn fully opaque, as a video or a still shows it.
    /// </summary>
    void CaptureInto(DrawQueue queue, Camera camera, Bitmap picture, bool opaqueSky = false);

    /// <summary>
    /// Starts a capture with an opaque sky, as <see cref="CaptureInto"/> makes it, and returns before its pixels are back, so that the
    /// next one can be rendered while they come. Pending captures are read in any order, and each is disposed once read.
    /// </summary>
    IPendingCapture BeginCapture(DrawQueue queue, Camera camera, int width, int height)
    {
        var picture = new Bitmap(width, height);
        CaptureInto(queue, camera, picture, opaqueSky: true);
        return new FinishedCapture(picture);
    }

    /// <summary>The window's picture as last shown: the scene with the interface over it.</summary>
    Bitmap CaptureWindow(int width, int height);
}
