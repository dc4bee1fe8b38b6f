namespace Quillmoor.Engine.Rendering;

/// <summary>One mesh to draw in this frame.</summary>
/// <param name="Layer">From 0 to 31; see <see cref="Camera.LayerMask"/>.</param>
/// <param name="OnlyFor">The one camera that shows it, or null for all.</param>
public readonly record struct Submission(Mesh Mesh, Material Material, Matrix4x4 Transform, int Layer, Camera? OnlyFor)
{
    public Bounds WorldBounds => Mesh.Bounds.Transformed(Transform);

    public bool IsSeenBy(Camera camera) => (camera.LayerMask & (1u << Layer)) != 0 && (OnlyFor is null || OnlyFor == camera);
}
