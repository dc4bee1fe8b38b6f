/*
 * Uploads the interface's bitmap to a texture and covers a framebuffer with it, over the scene if
 * there is one. Upload refreshes the texture when the picture changes; Draw then samples whatever
 * was uploaded last. Colours are premultiplied, so the shader adds the overlay's unscaled: 0.25 at
 * alpha 0.5 over a scene's 0.8 gives 0.25 + 0.8 × 0.5 = 0.65.
 */
using Silk.NET.OpenGL;

namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>Keeps the canvas's picture on the graphics card and lays it over the scene's.</summary>
internal sealed class Compositor : IDisposable
{
    private const string FragmentSource = """
        in vec2 place;
        uniform sampler2D overlay, scene;
        out vec4 result;

        void main() {
            vec4 front = texture(overlay, place);
            result = vec4(front.rgb + texture(scene, place).rgb * (1.0 - front.a), 1.0);
        }
        """;

    // Where no scene shows, the overlay is copied alone: one fetch a pixel instead of two.
    private const string OverlaySource = """
        in vec2 place;
        uniform sampler2D overlay;
        out vec4 result;
        void main() {
            result = vec4(texture(overlay, place).rgb, 1.0);
        }
        """;

    private readonly Device _device;
    private readonly ShaderProgram _program;
    private readonly ShaderProgram _overlayOnly;
    private readonly GpuImage _overlay;

    public Compositor(Device device)
    {
        _device = device;
        _program = new ShaderProgram(device.GL, ShaderSources.ScreenVertex, FragmentSource);
        _overlayOnly = new ShaderProgram(device.GL, ShaderSources.ScreenVertex, OverlaySource);
        _overlay = new GpuImage(device.GL);
        Upload(new Bitmap(1, 1), default);
    }

    public void Upload(Bitmap picture, Rect dirty)
    {
        var whole = new Rect(0f, 0f, picture.Width, picture.Height);
        // When Resize reports a change, the texture holds nothing worth keeping, so the whole
        // picture is written whatever the dirty area; the constructor's empty one relies on this.
        var area = _overlay.Resize(picture.Width, picture.Height) ? whole : dirty.Intersect(whole);
        if (!area.IsEmpty)
        {
            // Edges round outwards so that partly covered pixels are included: 2.3 to 5.1 starts
            // at 2 and is 6 - 2 = 4 wide.
            var (left, bottom) = ((int)area.X, (int)area.Y);
            _overlay.Write(picture.Pixels, left, bottom, (int)MathF.Ceiling(area.Right) - left, (int)MathF.Ceiling(area.Top) - bottom);
        }
    }

    public void Draw(ColorTarget? scene, uint framebuffer, int width, int height)
    {
        _device.GL.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        _device.GL.Viewport(0, 0, (uint)width, (uint)height);
        _overlay.Bind();
        if (scene is null)
        {
            _overlayOnly.Use();
        }
        else
        {
            scene.Image.Bind(unit: 1);
            _program.Use();
            _program.Set("scene", 1);
        }

        // The shaders have already mixed the layers and write alpha 1, so the framebuffer's old
        // contents are simply replaced.
        _device.Cover(blend: false);
    }

    public void Dispose()
    {
        _overlay.Dispose();
        _program.Dispose();
        _overlayOnly.Dispose();
    }
}
