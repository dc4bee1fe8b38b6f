using Quillmoor.Engine.Rendering.Effects;

namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>All that decides a picture apart from its draws.</summary>
/// <param name="Frame">Where the picture lies in the whole one that it is a tile of: its corner, and the whole one's size.</param>
/// <param name="IsMirrored">The transform to clip space turns the world inside out, as a reflection's does.</param>
internal readonly record struct View(
    Matrix4x4 WorldToClip, Vector3 Forward, Sky Sky, Lighting Lighting, PostEffects Effects, int Width, int Height, Vector4 Frame, bool IsMirrored = false)
{
    public View(DrawQueue queue, Camera camera, int width, int height)
        : this(camera.WorldToClip(width, height), camera.Forward, queue.Sky, queue.Lighting, queue.Effects, width, height, new(0f, 0f, width, height))
    {
        (Fog, RoadBend, Eye) = (queue.Fog, queue.RoadBend, camera.Position);
    }

    public Fog Fog { get; init; }

    public RoadBend RoadBend { get; init; }

    /// <summary>Where the camera stands, from which the fog's distance is measured.</summary>
    public Vector3 Eye { get; init; }

    /// <summary>The shader that every surface is drawn with in place of its own, or null.</summary>
    public Shader? Replacement { get; init; }

    /// <summary>What turns the clip space of the whole picture into this tile's: none for a whole picture.</summary>
    public Matrix4x4 Zoom => ZoomInto(new Rect(Frame.X, Frame.Y, Width, Height), new Vector2(Frame.Z, Frame.W));

    /// <summary>The view that shows just a rectangle of this one's pixels.</summary>
    public View Crop(int x, int y, int width, int height)
    {
        var part = new Rect(x, y, width, height);
        var zoom = ZoomInto(part, new Vector2(Width, Height));
        var sky = new Sky(ColorF.Lerp(Sky.Bottom, Sky.Top, part.Top / Height), ColorF.Lerp(Sky.Bottom, Sky.Top, part.Y / Height));
        var frame = Frame + new Vector4(x, y, 0f, 0f);
        return this with { WorldToClip = WorldToClip * zoom, Sky = sky, Width = width, Height = height, Frame = frame };
    }

    private static Matrix4x4 ZoomInto(Rect part, Vector2 whole) =>
        Matrix4x4.CreateTranslation(new Vector3(Vector2.One - (part.Center / whole * 2f), 0f)) * Matrix4x4.CreateScale(new Vector3(whole / part.Size, 1f));

    /// <summary>The whole pixels that a box can touch: all of them when it reaches behind the camera.</summary>
    public Rect Footprint(Bounds bounds)
    {
        var screen = new Rect(0f, 0f, Width, Height);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var clip = Vector4.Transform(bounds.Corner(corner), WorldToClip);
            if (!(clip.W > 0f))
            {
                return screen;
            }

            var pixel = ((clip.AsVector2() / clip.W) + Vector2.One) / 2f * screen.Size;
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }

        return Rect.Between(Vector2.Round(min), Vector2.Round(max)).Inflate(2f).Intersect(screen);
    }
}
