namespace Quillmoor.Engine.Rendering.Effects;

/// <summary>How a <see cref="PlanarReflection"/> renders. The defaults suit a floor.</summary>
public sealed class PlanarReflectionSettings
{
    public float NearClipPlane { get; set; } = 0.03f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The mirror images keep the picture's shadows; off, they are lit without them.</summary>
    public bool RenderShadows { get; set; } = true;

    /// <summary>Reflections rendered per second for each camera; 0 renders one in every picture.</summary>
    public int ReflectionFramerate { get; set; }

    /// <summary>The size of the reflection follows the picture's; otherwise it is <see cref="ExplicitResolution"/>.</summary>
    public bool ScreenBasedResolution { get; set; } = true;

    public Vector2 ExplicitResolution { get; set; } = new(512f, 512f);

    public float OutputResolutionMultiplier { get; set; } = 1f;

    /// <summary>The reflection is blurred before the surface shows it.</summary>
    public bool UseBlur { get; set; } = true;

    /// <summary>One cheap pass at half the size again, in place of the full blur.</summary>
    public bool ForceFakeBlur { get; set; }

    public float BlurRadius { get; set; } = 1f;

    /// <summary>The blur works at this fraction of the reflection's size, from 1 to 4.</summary>
    public int BlurDownscale { get => field; set => field = Math.Clamp(value, 1, 4); } = 2;
}

/// <summary>
/// Mirror images of what lies above a plane, for a surface in that plane to show. Before a camera's picture is painted, the
/// renderer paints what <see cref="Camera"/> sees in the queue, mirrored in the plane and clipped at it by an oblique near plane,
/// into that camera's own texture; the surface's shader reads it with <c>reflected()</c>, black where a camera has none.
/// </summary>
public sealed class PlanarReflection
{
    /// <summary>Below this share, a camera is taken to look along the plane.</summary>
    private const float Grazing = 0.01f;

    /// <summary>A camera looking along the plane must be at least this far above it.</summary>
    private const float LeastHeight = 0.025f;

    private readonly Dictionary<Camera, ReflectionData> _data = [];

    /// <param name="layer">The layer of the submissions that are reflected; they are made for <see cref="Camera"/> only.</param>
    public PlanarReflection(int layer) => Camera = new Camera { LayerMask = 1u << layer };

    /// <summary>The one hidden camera that all reflections share. The scene submits what is to be reflected for it alone.</summary>
    public Camera Camera { get; }

    public PlanarReflectionSettings Settings { get; } = new();

    /// <summary>A point of the mirror.</summary>
    public Vector3 Point { get; set; }

    /// <summary>The side of the mirror that is reflected; it need not be of unit length.</summary>
    public Vector3 Normal { get; set; } = Vector3.UnitY;

    /// <summary>Seconds since the start, which the rate of <see cref="PlanarReflectionSettings.ReflectionFramerate"/> is measured in.</summary>
    public double Time { get; set; }

    /// <summary>The mirror plane: unit normal and distance, so that a point p lies on it where normal · p + distance is 0.</summary>
    public Vector4 Plane
    {
        get
        {
            var normal = Normal.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(Normal);
            return new Vector4(normal, -Vector3.Dot(normal, Point));
        }
    }

    /// <summary>Whether a camera has had a reflection at all.</summary>
    public bool HasReflection(Camera camera) => _data.ContainsKey(camera);

    /// <summary>Whether a camera gets a reflection: none when it looks along the plane from too close, from below, or orthographically.</summary>
    public bool CanReflectFor(Camera camera)
    {
        var plane = Plane;
        var normal = plane.AsVector3();
        var height = Vector3.Dot(normal, camera.Position) + plane.W;
        return MathF.Abs(Vector3.Dot(normal, camera.Forward)) >= Grazing || (!camera.IsOrthographic && height >= LeastHeight);
    }

    /// <summary>
    /// Decides whether a camera's reflection is to be rendered now, for a picture of the given size, and counts it as rendered.
    /// <paramref name="remade"/> tells that the camera's texture is new or of a new size.
    /// </summary>
    public bool TakeTurn(Camera camera, int width, int height, out bool remade)
    {
        remade = false;
        if (!CanReflectFor(camera))
        {
            return false;
        }

        if (!_data.TryGetValue(camera, out var data))
        {
            _data[camera] = data = new ReflectionData();
        }

        if (data.ScreenSize != (width, height))
        {
            (data.ScreenSize, remade) = ((width, height), true);
        }

        if (Time < data.Timer && !remade)
        {
            return false;
        }

        if (Settings.ReflectionFramerate > 0)
        {
            data.Timer = Time + (1.0 / Settings.ReflectionFramerate);
        }

        return true;
    }

    /// <summary>The size of a camera's reflection texture for a picture of the given size.</summary>
    public (int Width, int Height) TextureSize(int width, int height)
    {
        var (w, h) = Settings.ScreenBasedResolution ? ((float)width, (float)height) : (Settings.ExplicitResolution.X, Settings.ExplicitResolution.Y);
        return (Scaled(w), Scaled(h));

        int Scaled(float side) => Math.Max((int)MathF.Round(side * Settings.OutputResolutionMultiplier, MidpointRounding.ToEven), 1);
    }

    /// <summary>The size at which a reflection of the given size is blurred.</summary>
    public (int Width, int Height) BlurSize(int width, int height)
    {
        var downscale = Settings.BlurDownscale;
        return Settings.ForceFakeBlur
            ? (Math.Max(16, width / (2 * downscale)), Math.Max(16, height / (2 * downscale)))
            : (Math.Max(1, width / downscale), Math.Max(1, height / downscale));
    }

    /// <summary>Forgets every camera's reflection, which is then made afresh.</summary>
    public void Clear() => _data.Clear();

    /// <summary>
    /// The mirror image of a world-to-clip transform, whose near plane is the mirror itself, so nothing on the far side of it
    /// shows. The camera's side of the mirror becomes the visible one.
    /// </summary>
    public Matrix4x4 Mirrored(Matrix4x4 worldToClip)
    {
        var plane = Plane;
        var normal = plane.AsVector3();
        var reflect = Matrix4x4.Identity - (new Matrix4x4(
            normal.X * normal.X, normal.X * normal.Y, normal.X * normal.Z, 0f,
            normal.Y * normal.X, normal.Y * normal.Y, normal.Y * normal.Z, 0f,
            normal.Z * normal.X, normal.Z * normal.Y, normal.Z * normal.Z, 0f,
            plane.W * normal.X, plane.W * normal.Y, plane.W * normal.Z, 0f) * 2f);
        var mirrored = reflect * worldToClip;
        return Oblique(mirrored, plane);
    }

    /// <summary>
    /// Replaces the near plane of a world-to-clip transform by a plane, in the same space as the points: those on its positive side
    /// stay. The far plane is tilted as little as that allows.
    /// </summary>
    internal static Matrix4x4 Oblique(Matrix4x4 worldToClip, Vector4 plane)
    {
        if (!Matrix4x4.Invert(worldToClip, out var clipToWorld))
        {
            return worldToClip;
        }

        var inClip = Vector4.Transform(plane, Matrix4x4.Transpose(clipToWorld));
        var corner = new Vector4(MathF.Sign(inClip.X), MathF.Sign(inClip.Y), 1f, 1f);
        var scale = 2f / Vector4.Dot(inClip, corner);
        var w = new Vector4(worldToClip.M14, worldToClip.M24, worldToClip.M34, worldToClip.M44);
        var z = (plane * scale) - w;
        (worldToClip.M13, worldToClip.M23, worldToClip.M33, worldToClip.M43) = (z.X, z.Y, z.Z, z.W);
        return worldToClip;
    }

    private sealed class ReflectionData
    {
        public (int Width, int Height) ScreenSize { get; set; }

        public double Timer { get; set; }
    }
}
