using Quillmoor.Engine.Rendering;

namespace Quillmoor.Scene.Drawing.Gizmos;

/// <summary>Three arrows and three tiles to move something by. They keep their size on screen, and reach out towards the camera.</summary>
public sealed class Gizmo
{
    private const float PerspectiveSize = 0.05f;
    private const float OrthographicSize = 0.15f * 0.56f;

    // In the gizmo's own units, of which an arrow is three long.
    private const float ArrowLength = 3f;
    private const float TipLength = 0.8f;
    private const float GripRadius = 0.32f;
    private const float TileStart = 0.6f;
    private const float TileEnd = 1.4f;

    private static readonly Shader Handle = new("""
        vec4 shade() { return vec4(tint.rgb * (0.86 + dot(worldNormal, vec3(0.05, 0.14, -0.03))), tint.a); }
        """);

    /// <summary>From the gizmo's own units, in which all arrows point along the positive axes, to the world.</summary>
    private Matrix4x4 _transform = Matrix4x4.Identity;

    public bool IsShown { get; private set; }

    /// <summary>Where the arrows meet. It stays where it was while the gizmo is hidden.</summary>
    public Vector3 Position => _transform.Translation;

    /// <summary>The handle that is drawn lit: the one under the pointer, or the one being dragged.</summary>
    public GizmoAxis? Highlighted { get; set; }

    /// <summary>The nearest handle on a world ray; null when there is none, or the gizmo is hidden.</summary>
    public GizmoAxis? Pick(Ray ray)
    {
        (GizmoAxis? Handle, float Distance) nearest = (null, float.PositiveInfinity);
        foreach (var handle in Enum.GetValues<GizmoAxis>())
        {
            if (IsShown && GripOf(handle).Transformed(_transform).Intersects(ray, out var distance, out _) && distance < nearest.Distance)
            {
                nearest = (handle, distance);
            }
        }

        return nearest.Handle;
    }

    /// <summary>The world point in the middle of a handle.</summary>
    public Vector3 CenterOf(GizmoAxis handle) => Vector3.Transform(GripOf(handle).Center, _transform);

    /// <param name="position">Null hides the gizmo.</param>
    internal void Place(Vector3? position, Camera camera)
    {
        IsShown = position is not null;
        if (position is { } at)
        {
            var toCamera = camera.Position - at;
            var size = camera.IsOrthographic ? camera.OrthographicSize * OrthographicSize : toCamera.Length() * PerspectiveSize;
            _transform = Matrix4x4.CreateScale(Vector3.CopySign(new Vector3(size), toCamera)) * Matrix4x4.CreateTranslation(at);
        }
    }

    /// <param name="weight">How stout the arrows are; 1 in the editors.</param>
    internal void Draw(ShapeDrawer shapes, float weight)
    {
        if (!IsShown)
        {
            return;
        }

        shapes.Box(Matrix4x4.CreateScale(0.3f * weight) * _transform, new Material(Handle, DrawStage.Overlay));
        foreach (var handle in Enum.GetValues<GizmoAxis>())
        {
            var (axis, grip) = (AxisOf(handle), GripOf(handle));
            var color = ColorF.Lerp(SceneColors.Of(axis), ColorF.White, handle == Highlighted ? 0.45f : 0f);
            var material = new Material(Handle, DrawStage.Overlay) { Tint = color };
            if (IsArrow(handle))
            {
                DrawArrow(shapes, axis, weight, material);
            }
            else
            {
                shapes.Box(ShapeDrawer.Filling(grip) * _transform, material with { Tint = color with { A = 0.8f } });
            }
        }
    }

    private static bool IsArrow(GizmoAxis handle) => handle <= GizmoAxis.Z;

    /// <summary>The axis of an arrow, or the one that a tile faces.</summary>
    private static Axis AxisOf(GizmoAxis handle) => handle switch
    {
        GizmoAxis.X or GizmoAxis.YZ => Axis.X,
        GizmoAxis.Y or GizmoAxis.XZ => Axis.Y,
        _ => Axis.Z,
    };

    private static Bounds GripOf(GizmoAxis handle) => IsArrow(handle)
        ? Block(AxisOf(handle), along: (GripRadius, ArrowLength), across: (-GripRadius, GripRadius))
        : Block(AxisOf(handle), along: (-0.02f, 0.02f), across: (TileStart, TileEnd));

    private static Bounds Block(Axis axis, (float From, float To) along, (float From, float To) across) =>
        new(new Vector3(across.From).With(axis, along.From), new Vector3(across.To).With(axis, along.To));

    private void DrawArrow(ShapeDrawer shapes, Axis axis, float weight, in Material material)
    {
        var (shaft, tip) = (0.055f * weight, 0.25f * weight);
        shapes.Box(ShapeDrawer.Filling(Block(axis, (0f, ArrowLength - TipLength), (-shaft, shaft))) * _transform, material);

        var aim = Matrix4x4.CreateFromQuaternion(Euler.ToRotation(axis == Axis.Z ? 90f : 0f, 0f, axis == Axis.X ? -90f : 0f));
        shapes.Cone(aim * ShapeDrawer.Filling(Block(axis, (ArrowLength - TipLength, ArrowLength), (-tip, tip))) * _transform, material);
    }
}
