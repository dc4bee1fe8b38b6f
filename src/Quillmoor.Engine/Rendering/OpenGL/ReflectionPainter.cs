using Quillmoor.Engine.Rendering.Effects;
using Silk.NET.OpenGL;

namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>
/// Paints the reflections of the queue's <see cref="PlanarReflection"/>, each viewing camera into pictures of its own (colour, and
/// on request depth and fog), and answers which picture of a camera a surface is to read.
/// </summary>
internal sealed class ReflectionPainter : IDisposable
{
    /// <summary>The fog picture: the haze over the nearest surface, premultiplied, measured from the mirror camera.</summary>
    private static readonly Shader WorldFog = new("""
        vec4 shade() {
            float haze = fogRange.y > fogRange.x ? clamp((distance(worldPosition, eye) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
            return vec4(fogColor, haze);
        }
        """);

    private readonly Device _device;
    private readonly Dictionary<Camera, Images> _images = [];
    private readonly Dictionary<RenderTexture, ColorTarget> _external = [];
    private readonly HashSet<Camera> _reflected = [];
    private readonly DrawList _draws = new();
    private PlanarReflection? _served;

    public ReflectionPainter(Device device)
    {
        _device = device;
        Black = OnePixel(device.GL, default);
        White = OnePixel(device.GL, Rgba.White);
    }

    /// <summary>What a surface reads where it is handed no picture: clear, so that it shows as it is.</summary>
    public GpuImage Black { get; }

    /// <summary>The depth of a mirror that keeps none: everything is far.</summary>
    public GpuImage White { get; }

    /// <summary>The cameras whose pictures are held.</summary>
    public int Cameras => _images.Count;

    /// <summary>The number of reflections painted so far.</summary>
    public int Painted { get; private set; }

    /// <summary>Follows the queue's mirror: every picture of one that is gone, switched off or replaced is given back.</summary>
    public void Follow(PlanarReflection? reflection)
    {
        var served = reflection is { Enabled: true } ? reflection : null;
        if (served != _served)
        {
            foreach (var camera in _images.Keys.ToList())
            {
                Forget(camera);
            }

            _reflected.Clear();
            _served = served;
        }
    }

    /// <summary>Brings a camera's reflection up to date for a picture, if the reflection's turn has come.</summary>
    /// <param name="force">Paints even when it is not the reflection's turn, as the tiles of one capture must.</param>
    public void Update(ScenePainter painter, DrawQueue queue, Camera camera, in View view, bool force = false)
    {
        _reflected.Remove(camera);
        if (_served is not { } reflection)
        {
            return;
        }

        var isTurn = reflection.TakeTurn(camera, view.Width, view.Height, out var remade);
        if (!reflection.Serves(camera) || !reflection.CanReflectFor(camera))
        {
            return;
        }

        var format = Images.FormatOf(reflection.Settings);
        if (!_images.TryGetValue(camera, out var images) || (remade && images.Format != format))
        {
            Forget(camera);
            (_images[camera], remade) = (images = new Images(_device.GL, format), true);
        }

        if (remade)
        {
            (images.Size, images.IsPainted) = (reflection.TextureSizeOf(camera), false);
        }

        if (isTurn || force || !images.IsPainted)
        {
            Paint(painter, queue, reflection, camera, view, images);
        }

        _reflected.Add(camera);
    }

    /// <summary>A camera's colour picture, or the scene's own that replaces it; <see cref="Black"/> for a camera without a reflection.</summary>
    public GpuImage GetReflection(PlanarReflection reflection, Camera camera) =>
        !Reflects(reflection, camera) ? Black
        : reflection.ExternalReflectionTex is { } external ? ExternalTarget(external).Image : _images[camera].Target.Picture.Image;

    /// <summary>A camera's depth picture: <see cref="Black"/> without a reflection, <see cref="White"/> when it keeps no depths.</summary>
    public ISampled GetReflectionDepth(PlanarReflection reflection, Camera camera) =>
        !Reflects(reflection, camera) ? Black : _images[camera].Format.Depth ? _images[camera].Target.Depth : White;

    /// <summary>A camera's fog picture, null when it keeps none; <see cref="Black"/> without a reflection.</summary>
    public GpuImage? GetReflectionFog(PlanarReflection reflection, Camera camera) =>
        !Reflects(reflection, camera) ? Black : _images[camera].Fog?.Image;

    /// <summary>Reads a picture that the renderer painted into; a blank one before it has been.</summary>
    public Bitmap Read(RenderTexture texture)
    {
        var picture = new Bitmap(texture.Width, texture.Height);
        ExternalTarget(texture).ReadInto(picture, 0, 0);
        return picture;
    }

    public void Dispose()
    {
        foreach (var images in _images.Values)
        {
            images.Dispose();
        }

        foreach (var target in _external.Values)
        {
            target.Dispose();
        }

        Black.Dispose();
        White.Dispose();
    }

    private static GpuImage OnePixel(GL gl, Rgba color)
    {
        var image = new GpuImage(gl);
        image.Resize(1, 1);
        image.Write([color], 0, 0, 1, 1);
        return image;
    }

    private bool Reflects(PlanarReflection reflection, Camera camera) => reflection == _served && _reflected.Contains(camera);

    private void Forget(Camera camera)
    {
        if (_images.Remove(camera, out var images))
        {
            images.Dispose();
        }
    }

    private ColorTarget ExternalTarget(RenderTexture texture)
    {
        if (!_external.TryGetValue(texture, out var target))
        {
            _external[texture] = target = new ColorTarget(_device.GL, isSmooth: true);
            target.Resize(texture.Width, texture.Height);
            _device.GL.ClearColor(0f, 0f, 0f, 0f);
            _device.GL.Clear(ClearBufferMask.ColorBufferBit);
        }

        return target;
    }

    private void Paint(ScenePainter painter, DrawQueue queue, PlanarReflection reflection, Camera camera, in View view, Images images)
    {
        var settings = reflection.Settings;
        var (width, height) = images.Size;
        _draws.Collect(queue, reflection.Camera);
        var (scaleX, scaleY) = ((float)width / view.Width, (float)height / view.Height);
        var mirrored = view with
        {
            WorldToClip = reflection.WorldToClip(camera, (int)view.Frame.Z, (int)view.Frame.W) * view.Zoom,
            Sky = settings.ClearToColor ? new Sky(settings.BackgroundColor, settings.BackgroundColor) : settings.CustomSkybox ?? Sky.Transparent,
            Lighting = view.Lighting with { Shadows = view.Lighting.Shadows && settings.RenderShadows },
            Effects = default,
            Fog = settings.RenderFog ? Fog.Off : view.Fog,
            Eye = reflection.Camera.Position,
            Width = width,
            Height = height,
            Frame = view.Frame * new Vector4(scaleX, scaleY, scaleX, scaleY),
            IsMirrored = true,
        };

        var target = images.Target;
        var own = target.Picture;
        if (images.Fog is { } fog)
        {
            target.Picture = fog;
            painter.Paint(_draws, mirrored with { Sky = Sky.Transparent, Fog = view.Fog, Replacement = WorldFog }, target);
        }

        var external = reflection.ExternalReflectionTex;
        target.Picture = external is null ? own : ExternalTarget(external);
        var colour = external is null ? mirrored : mirrored with { Width = external.Width, Height = external.Height, Frame = new(0f, 0f, external.Width, external.Height) };
        try
        {
            painter.Paint(_draws, colour with { Effects = settings.UsePostFX ? view.Effects : default }, target, keepDepth: images.Format.Depth);
            target.Picture.Image.MakeSmallerSizes();
        }
        finally
        {
            target.Picture = own;
            _draws.Clear();
        }

        images.IsPainted = true;
        Painted++;
    }

    /// <summary>One camera's pictures, made to the settings of <see cref="Format"/>.</summary>
    private sealed class Images(GL gl, Images.Kind format) : IDisposable
    {
        /// <summary>The sizes that a mirror picture keeps at most when it keeps smaller ones.</summary>
        private const int MostLevels = 6;

        public Kind Format { get; } = format;

        public SceneTarget Target { get; } = new(gl, format.Samples, format.Storage, format.Levels, isSmooth: true);

        public ColorTarget? Fog { get; } = format.Fog ? new ColorTarget(gl, isSmooth: true) : null;

        public (int Width, int Height) Size { get; set; }

        public bool IsPainted { get; set; }

        public static Kind FormatOf(PlanarReflectionSettings settings) => new(
            settings.UseAntialiasing ? 4u : 1u,
            settings.ForceHDR ? GLEnum.Rgba16f : GLEnum.Rgba8,
            settings.UseMipMaps ? MostLevels : 1,
            settings.RenderDepth,
            settings.RenderFog);

        public void Dispose()
        {
            Target.Dispose();
            Fog?.Dispose();
        }

        public readonly record struct Kind(uint Samples, GLEnum Storage, int Levels, bool Depth, bool Fog);
    }
}
