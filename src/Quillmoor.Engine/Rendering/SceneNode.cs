/*
 * Places an object by its local values and works out its world placement by climbing the parents
 * on each read, so nothing is cached that could go stale. Setting a world position or rotation
 * converts it to local through the current parent; a later change of Parent keeps the local
 * values. The chain of parents must not loop, or the climb never ends.
 */
namespace Quillmoor.Engine.Rendering;

/// <summary>A place in the world, optionally relative to a parent. It is scaled, then rotated, then moved.</summary>
public class SceneNode
{
    public SceneNode? Parent { get; set; }

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public bool IsActive { get; set; } = true;

    /// <summary>Whether this node and all above it are active.</summary>
    public bool IsActiveInWorld => IsActive && Parent?.IsActiveInWorld != false;

    public Vector3 Position
    {
        get => Parent?.ToWorld(LocalPosition) ?? LocalPosition;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Matrix4x4 LocalToWorld =>
        Matrix4x4.CreateScale(LocalScale)
        * Matrix4x4.CreateFromQuaternion(LocalRotation)
        * Matrix4x4.CreateTranslation(LocalPosition)
        * (Parent?.LocalToWorld ?? Matrix4x4.Identity);

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    /// <summary>
    /// Undoes ToWorld from the topmost parent down. Under no parent, at (10, 0, 0) with scale 2,
    /// the point (14, 0, 0) becomes (2, 0, 0).
    /// </summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Vector3.Transform((Parent?.ToLocal(worldPoint) ?? worldPoint) - LocalPosition, Quaternion.Inverse(LocalRotation)) / LocalScale;
}
