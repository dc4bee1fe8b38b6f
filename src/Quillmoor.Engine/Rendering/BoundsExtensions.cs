namespace Quillmoor.Engine.Rendering;

public static class BoundsExtensions
{
    public static Bounds Inflated(this Bounds bounds, float margin) =>
        new(bounds.Min - new Vector3(margin), bounds.Max + new Vector3(margin));

    /// <summary>The box squashed flat on one axis, at the given coordinate.</summary>
    public static Bounds Flattened(this Bounds bounds, Axis axis, float at) =>
        new(bounds.Min.With(axis, at), bounds.Max.With(axis, at));

    /// <summary>The axis-aligned box around a box that has been moved, turned or scaled.</summary>
    public static Bounds Transformed(this Bounds bounds, in Matrix4x4 transform)
    {
        var size = bounds.Size;
        var spread = Vector4.Abs(transform.X * size.X) + Vector4.Abs(transform.Y * size.Y) + Vector4.Abs(transform.Z * size.Z);
        return Bounds.Around(Vector3.Transform(bounds.Center, transform), spread.AsVector3());
    }
}
