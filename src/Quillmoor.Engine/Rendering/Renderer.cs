using Quillmoor.Engine.Rendering.OpenGL;
using Silk.NET.OpenGL;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Draws with OpenGL 3.3, on the thread that owns the context. A frame is <see cref="UpdateScene"/>, <see cref="UpdateOverlay"/> for
/// what the canvas repainted and, if either changed anything or the window lost its picture, <see cref="DrawWindow"/>.
/// </summary>
public sealed class Renderer : IOffscreenRenderer, IDisposable
{
    /// <summary>Larger captures are rendered in tiles, which keeps them within any driver's limits.</summary>
    private const int TileSide = 2048;

    // The off-screen target is as large as the last capture, four samples deep, and goes once no capture has used it for this many
    // frames: after a capture of 1920 × 1440 it holds well over 100 MiB of the driver's memory.
    private const int KeepOffscreenFrames = 60;

    private readonly Device _device;
    private readonly ScenePainter _painter;
    private readonly Compositor _compositor;
    private readonly SceneTarget _window;
    private SceneTarget? _offscreen;
    private int _framesWithoutCapture;
    private readonly DrawList _draws = new();
    private readonly DrawList _shownDraws = new();
    private readonly ReflectionPainter _reflections;
    private readonly ReflectionCasting _casting;
    private readonly PixelReadBacks _readBacks;
    private readonly CaptureRing _captures;
    private View? _shownView;

    /// <param name="getProcAddress">Finds the functions of the current OpenGL context.</param>
    public Renderer(Func<string, nint> getProcAddress)
    {
        _device = new Device(GL.GetApi(getProcAddress));
        _painter = new ScenePainter(_device);
        _compositor = new Compositor(_device);
        _window = new SceneTarget(_device.GL);
        _reflections = new ReflectionPainter(_device);
        _casting = new ReflectionCasting(_device, _reflections);
        _readBacks = new PixelReadBacks(_device.GL);
        _captures = new CaptureRing(_device.GL, _readBacks, readsLater: _device.IsSoftware);
    }

    /// <summary>The reflections painted since the renderer was made.</summary>
    public int ReflectionsPainted => _reflections.Painted;

    /// <summary>The viewing cameras whose reflection pictures the renderer holds.</summary>
    public int ReflectionCameras => _reflections.Cameras;

    /// <summary>The draw calls of the last <see cref="UpdateScene"/> or <see cref="Capture"/>: 0 when the picture was kept.</summary>
    public int DrawCalls => _device.DrawCalls;

    /// <summary>The pixels of the window's picture that the last <see cref="UpdateScene"/> painted: none when the picture was kept.</summary>
    public Rect Repainted { get; private set; }

    /// <summary>The meshes and textures that have a copy on the graphics card.</summary>
    public int LiveResources => _device.Resources.Count;

    /// <summary>The meshes and the textures among <see cref="LiveResources"/>.</summary>
    public (int Meshes, int Textures) LiveResourceKinds => (_device.Resources.Meshes, _device.Resources.Textures);

    /// <summary>Reads back a picture that the renderer paints into, such as a mirror's.</summary>
    public Bitmap Read(RenderTexture texture) => _reflections.Read(texture);

    private ColorTarget? ShownScene => _shownView is null ? null : _window.Picture;

    /// <summary>Brings the window's picture of the scene up to date, and tells whether it changed. Call it once in every frame.</summary>
    /// <param name="camera">Null or inactive while the scene is covered or switched off; nothing is then drawn or sent.</param>
    public bool UpdateScene(DrawQueue queue, Camera? camera, int width, int height)
    {
        _device.BeginFrame();
        _captures.Trim();
        var captureLapsed = false;
        if (_offscreen is not null && ++_framesWithoutCapture > KeepOffscreenFrames)
        {
            _offscreen.Dispose();
            (_offscreen, captureLapsed) = (null, true);
        }

        _reflections.Follow(queue.Reflection);
        var shownView = _shownView;
        _shownView = null;
        if (camera is not { IsActiveInWorld: true })
        {
            // Once the scene is no longer shown, nothing that it last drew is held: those models may be long gone. A capture made
            // while it is covered keeps its shadows from frame to frame, until no capture has been made for as long as the off-screen
            // target is kept.
            _shownDraws.Clear();
            if (shownView is not null || captureLapsed)
            {
                _painter.ForgetShadows();
            }

            return shownView is not null;
        }

        var view = new View(queue, camera, width, height);
        _draws.Collect(queue, camera);
        _device.Resources.Keep(_draws);
        var changed = view != shownView || !_draws.IsSameAs(_shownDraws);
        if (changed)
        {
            // Where only some draws changed that neither cast shadows, nor are mirrored, nor are spread by effects, as a pulsing
            // mark or a hovered cell, the rest of the picture stands and only their pixels are painted again.
            var part = view == shownView && queue.Reflection is null && view.Effects.IsNone ? _draws.ChangedArea(_shownDraws, view) : null;
            Repainted = part ?? new Rect(0f, 0f, width, height);
            Paint(queue, camera, view, _window, part: part);
            _shownDraws.CopyFrom(_draws);
        }
        else
        {
            Repainted = default;
        }

        _draws.Clear();
        _shownView = view;
        return changed;
    }

    /// <summary>
    /// Frees at once the copies that the last <see cref="UpdateScene"/> did not draw, where the scene has changed hands: else a build or a
    /// game that was last drawn in many captures would stay on the card until as many frames more had been drawn.
    /// </summary>
    public void FreeUndrawn() => _device.Resources.FreeUndrawn();

    /// <summary>Takes over a repainted part of the picture that lies over the scene. A picture of a new size is taken whole.</summary>
    /// <param name="picture">The whole picture, premultiplied.</param>
    public void UpdateOverlay(Bitmap picture, Rect dirty) => _compositor.Upload(picture, dirty);

    /// <summary>Fills the window's back buffer with the scene and the overlay.</summary>
    public void DrawWindow(int width, int height) => _compositor.Draw(ShownScene, framebuffer: 0, width, height);

    /// <summary>The picture that <see cref="DrawWindow"/> gives.</summary>
    public Bitmap CaptureWindow(int width, int height)
    {
        using var target = new ColorTarget(_device.GL);
        target.Resize(width, height);
        _compositor.Draw(ShownScene, target.Framebuffer, width, height);
        var picture = new Bitmap(width, height);
        target.ReadInto(picture, 0, 0);
        return picture;
    }

    public Bitmap Capture(DrawQueue queue, Camera camera, int width, int height)
    {
        var picture = new Bitmap(width, height);
        CaptureInto(queue, camera, picture);
        return picture;
    }

    public void CaptureInto(DrawQueue queue, Camera camera, Bitmap picture, bool opaqueSky = false)
    {
        var (width, height) = (picture.Width, picture.Height);
        var view = new View(queue, camera, width, height);
        if (opaqueSky)
        {
            view = Opaque(view);
        }

        _device.BeginFrame();
        _reflections.Follow(queue.Reflection);
        _draws.Collect(queue, camera);
        for (var y = 0; y < height; y += TileSide)
        {
            for (var x = 0; x < width; x += TileSide)
            {
                var tile = view.Crop(x, y, Math.Min(TileSide, width - x), Math.Min(TileSide, height - y));
                var isWhole = tile.Width == width && tile.Height == height;
                var offscreen = UseOffscreen();
                Paint(queue, camera, tile, offscreen, force: !isWhole);
                offscreen.Picture.ReadInto(picture, x, y, isOpaque: opaqueSky);
            }
        }

        _draws.Clear();
    }

    public IPendingCapture BeginCapture(DrawQueue queue, Camera camera, int width, int height)
    {
        if (width > TileSide || height > TileSide)
        {
            var whole = new Bitmap(width, height);
            CaptureInto(queue, camera, whole, opaqueSky: true);
            return new FinishedCapture(whole);
        }

        var view = Opaque(new View(queue, camera, width, height)).Crop(0, 0, width, height);
        _device.BeginFrame();
        _reflections.Follow(queue.Reflection);
        _draws.Collect(queue, camera);
        var (offscreen, picture) = (UseOffscreen(), _captures.Lend(width, height));
        var home = offscreen.Picture;
        offscreen.Picture = picture;
        try
        {
            Paint(queue, camera, view, offscreen);
        }
        finally
        {
            offscreen.Picture = home;
            _draws.Clear();
        }

        return _captures.Start(picture);
    }

    public void Dispose()
    {
        _captures.Dispose();
        _readBacks.Dispose();
        _casting.Dispose();
        _reflections.Dispose();
        _offscreen?.Dispose();
        _window.Dispose();
        _compositor.Dispose();
        _painter.Dispose();
        _device.Dispose();
    }

    /// <summary>The off-screen target, made again if it had gone, and kept for another while.</summary>
    private SceneTarget UseOffscreen()
    {
        _framesWithoutCapture = 0;
        return _offscreen ??= new SceneTarget(_device.GL);
    }

    /// <summary>Paints one picture of the collected draws: the camera's reflection first, then what its surfaces are handed of it.</summary>
    /// <param name="part">The pixels to paint, the rest kept as they stand; null paints the whole picture.</param>
    private void Paint(DrawQueue queue, Camera camera, in View view, SceneTarget target, bool force = false, Rect? part = null)
    {
        _reflections.Update(_painter, queue, camera, view, force);
        _casting.AssignReflections(_draws, camera);
        _painter.Paint(_draws, view, target, _casting, part: part);
    }

    private static View Opaque(View view) => view with { Sky = new Sky(view.Sky.Top with { A = 1f }, view.Sky.Bottom with { A = 1f }) };
}
