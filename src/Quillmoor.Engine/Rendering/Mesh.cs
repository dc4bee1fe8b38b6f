using System.Runtime.InteropServices;

namespace Quillmoor.Engine.Rendering;

/// <summary>Geometry that can be drawn. It shares its <see cref="MeshData"/>: call <see cref="Invalidate"/> after changing that.</summary>
public sealed class Mesh(MeshData data) : GraphicsResource
{
    private Bounds? _bounds;

    public MeshData Data => data;

    /// <summary>The box around all vertices.</summary>
    public Bounds Bounds => _bounds ??= Measure();

    public void Invalidate()
    {
        _bounds = null;
        Version++;
    }

    private Bounds Measure()
    {
        var vertices = CollectionsMarshal.AsSpan(data.Vertices);
        var bounds = vertices.IsEmpty ? default : new Bounds(vertices[0].Position, vertices[0].Position);
        foreach (ref var vertex in vertices)
        {
            bounds = bounds.Including(vertex.Position);
        }

        return bounds;
    }
}
