using Quillmoor.Engine.Rendering.Effects;
using Silk.NET.OpenGL;

namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>Paints the reflections of a <see cref="PlanarReflection"/>, each viewing camera into textures of its own, and blurs them.</summary>
internal sealed class ReflectionPainter(Device device) : IDisposable
{
    private readonly ShaderProgram _blur = new(device.GL, ShaderSources.ScreenVertex, ShaderSources.Blur);
    private readonly Dictionary<Camera, Images> _images = [];
    private readonly DrawList _draws = new();

    /// <summary>The number of reflections painted so far.</summary>
    public int Painted { get; private set; }

    /// <summary>
    /// Brings a camera's reflection up to date for a picture, if the reflection's turn has come, and gives the image that the
    /// picture's surfaces are to read: null when the camera gets none.
    /// </summary>
    /// <param name="force">Paints even when it is not the reflection's turn, as the tiles of one capture must.</param>
    public GpuImage? Update(ScenePainter painter, DrawQueue queue, Camera camera, in View view, bool force = false)
    {
        if (queue.Reflection is not { } reflection)
        {
            return null;
        }

        var isTurn = reflection.TakeTurn(camera, view.Width, view.Height, out _);
        if (!reflection.CanReflectFor(camera))
        {
            return null;
        }

        if (!_images.TryGetValue(camera, out var images))
        {
            _images[camera] = images = new Images(device.GL);
        }

        if (isTurn || force || !images.IsPainted)
        {
            Paint(painter, queue, reflection, view, images);
        }

        return reflection.Settings.UseBlur ? images.Blurred.Image : images.Target.Picture.Image;
    }

    /// <summary>Gives back the images of cameras that no longer get reflections.</summary>
    public void Forget(Camera camera)
    {
        if (_images.Remove(camera, out var images))
        {
            images.Dispose();
        }
    }

    public void Dispose()
    {
        foreach (var images in _images.Values)
        {
            images.Dispose();
        }

        _blur.Dispose();
    }

    private void Paint(ScenePainter painter, DrawQueue queue, PlanarReflection reflection, in View view, Images images)
    {
        var settings = reflection.Settings;
        var (width, height) = reflection.TextureSize(view.Width, view.Height);
        _draws.Collect(queue, reflection.Camera);
        var mirrored = view with
        {
            WorldToClip = reflection.Mirrored(view.WorldToClip),
            Sky = Sky.Transparent,
            Lighting = view.Lighting with { Shadows = view.Lighting.Shadows && settings.RenderShadows },
            Effects = default,
            Width = width,
            Height = height,
            IsMirrored = true,
        };
        painter.Paint(_draws, mirrored, images.Target);
        _draws.Clear();
        images.IsPainted = true;
        Painted++;
        if (settings.UseBlur)
        {
            Blur(images, reflection.BlurSize(width, height), settings.BlurRadius);
        }
    }

    private void Blur(Images images, (int Width, int Height) size, float radius)
    {
        var gl = device.GL;
        images.Blurred.Resize(size.Width, size.Height);
        images.Across.Resize(size.Width, size.Height);
        var picture = images.Target.Picture;
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, picture.Framebuffer);
        gl.BindFramebuffer(GLEnum.DrawFramebuffer, images.Blurred.Framebuffer);
        gl.BlitFramebuffer(
            0, 0, picture.Image.Width, picture.Image.Height, 0, 0, size.Width, size.Height, ClearBufferMask.ColorBufferBit, GLEnum.Linear);
        _blur.Use();
        _blur.Set("image", 0);
        var reach = Math.Max(radius + 0.01f, 0.01f);
        images.Across.Bind();
        images.Blurred.Image.Bind(0);
        _blur.Set("step", new Vector2(reach / size.Width, 0f));
        device.Cover(blend: false);
        images.Blurred.Bind();
        images.Across.Image.Bind(0);
        _blur.Set("step", new Vector2(0f, reach / size.Height));
        device.Cover(blend: false);
    }

    private sealed class Images(GL gl) : IDisposable
    {
        public SceneTarget Target { get; } = new(gl);

        public ColorTarget Blurred { get; } = Smooth(new ColorTarget(gl));

        public ColorTarget Across { get; } = Smooth(new ColorTarget(gl));

        public bool IsPainted { get; set; }

        public void Dispose()
        {
            Target.Dispose();
            Blurred.Dispose();
            Across.Dispose();
        }

        private static ColorTarget Smooth(ColorTarget target)
        {
            target.Image.Set(GLEnum.TextureMinFilter, GLEnum.Linear);
            target.Image.Set(GLEnum.TextureMagFilter, GLEnum.Linear);
            return target;
        }
    }
}
