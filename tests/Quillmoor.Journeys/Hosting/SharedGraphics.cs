using Quillmoor.App;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Journeys.Hosting;

/// <summary>One app's renderer on the <see cref="GraphicsThread"/>. It is not made until the app first wants a picture.</summary>
public sealed class SharedGraphics : IOffscreenRenderer, IDisposable
{
    private Renderer? _renderer;

    /// <summary>Runs <paramref name="work"/> where the renderer may be used, and waits for its result.</summary>
    public T Use<T>(Func<Renderer, T> work) => GraphicsThread.Invoke(window => work(_renderer ??= new Renderer(window.GetProcAddress)));

    public Bitmap Capture(DrawQueue queue, Camera camera, int width, int height) =>
        Use(renderer => renderer.Capture(queue, camera, width, height));

    public void CaptureInto(DrawQueue queue, Camera camera, Bitmap picture, bool opaqueSky = false) =>
        Use(renderer =>
        {
            renderer.CaptureInto(queue, camera, picture, opaqueSky);
            return picture;
        });

    public IPendingCapture BeginCapture(DrawQueue queue, Camera camera, int width, int height) =>
        new OnGraphicsThread(Use(renderer => renderer.BeginCapture(queue, camera, width, height)));

    public Bitmap CaptureWindow(int width, int height) => Use(renderer => renderer.CaptureWindow(width, height));

    public Bitmap Photograph(Application application) => Use(renderer =>
    {
        application.Render(renderer);
        return renderer.CaptureWindow(application.Run.Desktop.Window.Width, application.Run.Desktop.Window.Height);
    });

    public void Dispose()
    {
        if (_renderer is { } renderer)
        {
            GraphicsThread.Invoke(_ => renderer.Dispose());
        }
    }

    /// <summary>A pending capture that is read and let go where the renderer lives.</summary>
    private sealed class OnGraphicsThread(IPendingCapture capture) : IPendingCapture
    {
        public void ReadInto(Bitmap picture) => GraphicsThread.Invoke(_ => capture.ReadInto(picture));

        public void Dispose() => GraphicsThread.Invoke(_ => capture.Dispose());
    }
}
