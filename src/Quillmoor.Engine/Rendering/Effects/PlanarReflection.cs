namespace Quillmoor.Engine.Rendering.Effects;

/// <summary>How a <see cref="PlanarReflection"/> renders. Changes of size, format or passes take effect at <see cref="PlanarReflection.ApplySettings"/>.</summary>
public sealed class PlanarReflectionSettings
{
    /// <summary>The near clip distance of the mirror camera; its oblique near plane, when on, lies in the mirror instead.</summary>
    public float NearClipPlane { get; set; } = 0.03f;

    /// <summary>What lies farther than this from the mirror camera is not reflected.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The mirror images keep the picture's shadows; off, they are lit without them.</summary>
    public bool RenderShadows { get; set; } = true;

    /// <summary>The picture's effects (bloom, occlusion, looks, vignette, pixelation) are run on the mirror picture too.</summary>
    public bool UsePostFX { get; set; } = true;

    /// <summary>The mirror is clipped at its plane by an oblique near plane; off, what lies below the plane shows in it too.</summary>
    public bool AccurateMatrix { get; set; } = true;

    /// <summary>When set, only cameras whose name contains it get a reflection.</summary>
    public string? CamerasPrefix { get; set; }

    /// <summary>The size of the reflection follows the picture's; otherwise it is <see cref="ExplicitResolution"/>.</summary>
    public bool ScreenBasedResolution { get; set; } = true;

    public Vector2 ExplicitResolution { get; set; } = new(512f, 512f);

    public float OutputResolutionMultiplier { get; set; } = 1f;

    /// <summary>Reflections rendered per second for each camera; 0 renders one in every picture.</summary>
    public int ReflectionFramerate { get; set; }

    /// <summary>The mirror picture has smaller copies of itself (at most six sizes), which what reads it at a smaller size uses.</summary>
    public bool UseMipMaps { get; set; } = true;

    /// <summary>Four samples a pixel smooth the mirror picture's edges; off, one.</summary>
    public bool UseAntialiasing { get; set; }

    /// <summary>The mirror picture is cleared to <see cref="BackgroundColor"/> instead of the sky.</summary>
    public bool ClearToColor { get; set; }

    public ColorF BackgroundColor { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>The mirror's depths are kept in a picture of their own.</summary>
    public bool RenderDepth { get; set; }

    /// <summary>The haze over the mirror images is kept in a picture of its own, and left out of the mirror picture.</summary>
    public bool RenderFog { get; set; }

    /// <summary>The mirror picture has sixteen bits a channel instead of eight, so its soft gradients keep their steps apart.</summary>
    public bool ForceHDR { get; set; } = true;

    /// <summary>The sky behind the mirror images; without one, only the images show and the surface shows through around them.</summary>
    public Sky? CustomSkybox { get; set; }
}

/// <summary>
/// Mirror images of what lies above a plane, for a surface in that plane to show. Before a camera's picture is painted, the
/// renderer paints what the shared <see cref="Camera"/> sees, standing at the camera's mirror image and clipped at the plane, into
/// pictures of that camera's own: colour, and on request depth and fog. A <see cref="PlanarReflectionCaster"/> hands them to surfaces.
/// </summary>
public sealed class PlanarReflection
{
    /// <summary>Below this share, a camera is taken to look along the plane.</summary>
    private const float Grazing = 0.01f;

    /// <summary>A camera looking along the plane must be at least this far above it.</summary>
    private const float LeastHeight = 0.025f;

    private readonly Dictionary<Camera, ReflectionData> _data = [];
    private readonly uint _layers;
    private Camera? _camera;

    /// <param name="layer">The layer of the submissions that are reflected; they are made for <see cref="Camera"/> only.</param>
    public PlanarReflection(int layer) => _layers = 1u << layer;

    /// <summary>
    /// The one hidden camera that all reflections share, made when first needed and dropped when the mirror is switched off. The scene
    /// submits what is to be reflected for it alone.
    /// </summary>
    public Camera Camera => _camera ??= new Camera { Name = "_ReflectionCamera", LayerMask = _layers };

    public PlanarReflectionSettings Settings { get; } = new();

    /// <summary>A point of the mirror.</summary>
    public Vector3 Point { get; set; }

    /// <summary>The side of the mirror that is reflected; it need not be of unit length.</summary>
    public Vector3 Normal { get; set; } = Vector3.UnitY;

    /// <summary>Seconds since the start, which the rate of <see cref="PlanarReflectionSettings.ReflectionFramerate"/> is measured in.</summary>
    public double Time { get; set; }

    /// <summary>A picture of the scene's own that every camera's colour pass is painted into, in place of the camera's own; null for none.</summary>
    public RenderTexture? ExternalReflectionTex { get; set; }

    /// <summary>
    /// Whether the mirror is on. Switching it off forgets every camera and drops the shared camera; the renderer then gives back their
    /// pictures, and the next switch on starts afresh.
    /// </summary>
    public bool Enabled
    {
        get;
        set
        {
            if (field && !value)
            {
                _data.Clear();
                _camera = null;
            }

            field = value;
        }
    } = true;

    /// <summary>The mirror plane: unit normal and distance, so that a point p lies on it where normal · p + distance is 0.</summary>
    public Vector4 Plane
    {
        get
        {
            var normal = Normal.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(Normal);
            return new Vector4(normal, -Vector3.Dot(normal, Point));
        }
    }

    /// <summary>Whether a camera has had a reflection since the mirror was last switched on.</summary>
    public bool HasReflection(Camera camera) => _data.ContainsKey(camera);

    /// <summary>Whether a camera may get reflections at all: not the shared camera, and only one whose name holds the prefix, if set.</summary>
    public bool Serves(Camera camera) =>
        camera != _camera && (Settings.CamerasPrefix is not { Length: > 0 } prefix || camera.Name.Contains(prefix, StringComparison.Ordinal));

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
    /// <paramref name="remade"/> tells that the camera's pictures are to be made afresh: they are new, the picture's size changed, or
    /// <see cref="ApplySettings"/> was called.
    /// </summary>
    public bool TakeTurn(Camera camera, int width, int height, out bool remade)
    {
        remade = false;
        if (!Enabled || !Serves(camera) || !CanReflectFor(camera))
        {
            return false;
        }

        if (!_data.TryGetValue(camera, out var data))
        {
            _data[camera] = data = new ReflectionData();
        }

        if (data.ScreenSize != (width, height) || data.IsStale)
        {
            (data.ScreenSize, data.TextureSize, data.IsStale, remade) = ((width, height), TextureSize(width, height), false, true);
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

    /// <summary>The size of a camera's pictures, as they were last made; zero for a camera that has none.</summary>
    public (int Width, int Height) TextureSizeOf(Camera camera) => _data.TryGetValue(camera, out var data) ? data.TextureSize : default;

    /// <summary>Makes every camera's pictures afresh with the current settings, before its next reflection.</summary>
    public void ApplySettings()
    {
        foreach (var data in _data.Values)
        {
            data.IsStale = true;
        }
    }

    /// <summary>
    /// Stands the shared camera at the mirror image of a viewing camera, with the viewer's lens and the settings' clip distances, and
    /// gives its transform from the world to the clip space of a whole picture of the given size. It is turned left for right, so
    /// that each image lies where the viewer sees the mirror; with <see cref="PlanarReflectionSettings.AccurateMatrix"/> its near plane
    /// is the mirror itself, so nothing on the far side of it shows.
    /// </summary>
    public Matrix4x4 WorldToClip(Camera viewer, int width, int height)
    {
        var plane = Plane;
        var camera = Camera;
        (camera.IsOrthographic, camera.FieldOfView, camera.OrthographicSize) = (viewer.IsOrthographic, viewer.FieldOfView, viewer.OrthographicSize);
        (camera.Viewport, camera.ScreenSize, camera.ProjectionOffset) = (viewer.Viewport, viewer.ScreenSize, viewer.ProjectionOffset);
        (camera.NearClip, camera.FarClip) = (Settings.NearClipPlane, Settings.FarClipPlane);
        camera.Position = Mirror(viewer.Position, plane);
        var forward = Mirror(viewer.Forward, plane with { W = 0f });
        var up = Mirror(viewer.Up, plane with { W = 0f });
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        up = Vector3.Cross(forward, right);
        camera.Rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            right.X, right.Y, right.Z, 0f, up.X, up.Y, up.Z, 0f, forward.X, forward.Y, forward.Z, 0f, 0f, 0f, 0f, 1f)));
        var worldToClip = camera.WorldToClip(width, height, turnedOver: true);
        return Settings.AccurateMatrix ? Oblique(worldToClip, plane) : worldToClip;

        static Vector3 Mirror(Vector3 point, Vector4 plane) =>
            point - (2f * (Vector3.Dot(plane.AsVector3(), point) + plane.W) * plane.AsVector3());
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

    /// <summary>The size of a camera's pictures for a picture of the given size.</summary>
    private (int Width, int Height) TextureSize(int width, int height)
    {
        var (w, h) = Settings.ScreenBasedResolution ? ((float)width, (float)height) : (Settings.ExplicitResolution.X, Settings.ExplicitResolution.Y);
        return (Scaled(w), Scaled(h));

        int Scaled(float side) => Math.Max((int)MathF.Round(side * Settings.OutputResolutionMultiplier, MidpointRounding.ToEven), 1);
    }

    private sealed class ReflectionData
    {
        public (int Width, int Height) ScreenSize { get; set; }

        public (int Width, int Height) TextureSize { get; set; }

        public bool IsStale { get; set; }

        public double Timer { get; set; }
    }
}
