namespace Quillmoor.Engine.Rendering;

/// <summary>A viewpoint that looks along its own +z. Screen points are pixels from the bottom-left corner of the whole screen.</summary>
public sealed class Camera : SceneNode
{
    /// <summary>What the camera is called; a mirror can be limited to the cameras whose name holds a text.</summary>
    public string Name { get; set; } = "";

    public bool IsOrthographic { get; set; }

    /// <summary>The vertical angle of a perspective view, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 10f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 5000f;

    /// <summary>The part of the screen that the view is fitted to, in shares of the screen's size.</summary>
    public Rect Viewport { get; set; } = Rect.Unit;

    /// <summary>The size in pixels of the screen that points are converted for. The frame loop keeps it at the window's.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 800f);

    /// <summary>
    /// A shift of the whole picture, in clip space (2 is the picture's width or height), applied after the view is fitted to its
    /// viewport and kept across the tiles of a large capture. Sub-pixel shifts of it anti-alias a still.
    /// </summary>
    public Vector2 ProjectionOffset { get; set; }

    /// <summary>The layers that the camera shows: bit n stands for layer n.</summary>
    public uint LayerMask { get; set; } = uint.MaxValue;

    /// <summary><see cref="Viewport"/> in pixels.</summary>
    public Rect PixelRect => new(Viewport.Min * ScreenSize, Vector2.Max(Viewport.Size * ScreenSize, Vector2.One));

    public float Aspect => PixelRect.Width / PixelRect.Height;

    /// <summary>The ray through a screen point: from the camera in perspective, else from under the point in the camera's plane.</summary>
    public Ray ScreenPointToRay(Vector2 point)
    {
        var across = (point - PixelRect.Center) / (PixelRect.Height / 2f) * HalfHeightAt(1f);
        var offset = (Right * across.X) + (Up * across.Y);
        return IsOrthographic ? new Ray(Position + offset, Forward) : new Ray(Position, Forward + offset);
    }

    /// <summary>The world point under a screen point, <paramref name="depth"/> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 point, float depth)
    {
        var ray = ScreenPointToRay(point);
        return ray.GetPoint(depth / Vector3.Dot(ray.Direction, Forward));
    }

    /// <summary>Where a world point shows: x and y in pixels, and z its depth, which is negative behind the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 point)
    {
        var local = Vector3.Transform(point - Position, Quaternion.Inverse(Rotation));
        return new(PixelRect.Center + (new Vector2(local.X, local.Y) / HalfHeightAt(local.Z) * (PixelRect.Height / 2f)), local.Z);
    }

    /// <summary>Half the height of what the camera sees at a depth, in world units.</summary>
    public float HalfHeightAt(float depth) =>
        IsOrthographic ? OrthographicSize : depth * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2f);

    /// <summary>
    /// From the world to the clip space of a whole target. The view is fitted to the viewport but not cut off at it,
    /// so no blank band shows where a panel leaves part of the screen uncovered.
    /// </summary>
    /// <param name="turnedOver">Left and right are swapped, as a mirror camera's picture must be to line up with its viewer's.</param>
    internal Matrix4x4 WorldToClip(int width, int height, bool turnedOver = false)
    {
        var aspect = MathF.Max(Viewport.Width * width, 1f) / MathF.Max(Viewport.Height * height, 1f);
        var view = Matrix4x4.CreateTranslation(-Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Rotation))
            * Matrix4x4.CreateScale(turnedOver ? -1f : 1f, 1f, 1f);
        var projection = IsOrthographic
            ? Matrix4x4.CreateOrthographicLeftHanded(2f * OrthographicSize * aspect, 2f * OrthographicSize, NearClip, FarClip)
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(FieldOfView), aspect, NearClip, FarClip);

        // The same step stretches depth from 0..1 to OpenGL's -1..1.
        var fit = Matrix4x4.CreateScale(new Vector3(Viewport.Size, 2f))
            * Matrix4x4.CreateTranslation(new Vector3((Viewport.Center * 2f) - Vector2.One, -1f));
        var shift = Matrix4x4.Identity;
        (shift.M41, shift.M42) = (ProjectionOffset.X, ProjectionOffset.Y);
        return view * projection * fit * shift;
    }
}
