/*
 * Sets up what the rendering tests share: a renderer, a queue with a white sky, a square
 * orthographic camera and a drawer that writes to that queue. Play creates it on the graphics
 * thread and passes it to the test. A test then places the camera with LookAt, paints with Frame
 * and reads colours through Window and PixelAt.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.Drawing;
using Quillmoor.Scene.State;

namespace Quillmoor.Journeys.Rendering;

/// <summary>A renderer of its own with a queue and a camera, on the graphics thread.</summary>
internal sealed class Stage
{
    public const int Side = 256;

    private Stage(Renderer renderer)
    {
        Renderer = renderer;
        // Built here and not in an initialiser because it needs Queue and Camera, whose
        // initialisers have run by now.
        Models = new ModelDrawer(Queue, Camera);
    }

    public Renderer Renderer { get; }

    public DrawQueue Queue { get; } = new() { Sky = new Sky(ColorF.White, ColorF.White), Lighting = new SceneLights().ToLighting() };

    public Camera Camera { get; } = new() { IsOrthographic = true, ScreenSize = new Vector2(Side) };

    public ModelDrawer Models { get; }

    public static void Play(Action<Stage> test) => GraphicsThread.Invoke(window =>
    {
        // The renderer is disposed as soon as the test returns, so a Stage must not be used after
        // Play.
        using var renderer = new Renderer(window.GetProcAddress);
        test(new Stage(renderer));
    });

    public static Rgba Cell(int rgb, byte alpha = Voxel.OpacityMax) => Rgba.FromHex(rgb, alpha);

    public static ModelSpace Model(Int3 size, Rgba fill = default) => new(new ModelContext(), new VoxelGrid(size, fill));

    public static int Difference(Rgba a, Rgba b) =>
        Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A)));

    public void LookAt(ModelSpace model, float pitch, float yaw)
    {
        Camera.Rotation = Euler.ToRotation(pitch, yaw);
        // Forward follows from the rotation, so the rotation is set first. For a largest side of 8
        // the camera stands 24 back with a half height of 7.2.
        Camera.Position = Bounds.Of(model.WorldBox).Center - (Camera.Forward * model.Size.Largest * 3f);
        Camera.OrthographicSize = model.Size.Largest * 0.9f;
    }

    /// <summary>One frame of the window with just these models; true when its picture changed.</summary>
    public bool Frame(params ModelSpace[] models)
    {
        Queue.Clear();
        Array.ForEach(models, model => Models.Render(model, optimized: false));
        return Renderer.UpdateScene(Queue, Camera, Side, Side);
    }

    public Bitmap Window() => Renderer.CaptureWindow(Side, Side);

    public Rgba PixelAt(Bitmap picture, Vector3 point)
    {
        // The casts cut off the fraction, which picks the pixel that contains the point. Nothing
        // is clamped, so the point has to lie inside the picture.
        var pixel = Camera.WorldToScreenPoint(point);
        return picture[(int)pixel.X, (int)pixel.Y];
    }
}
