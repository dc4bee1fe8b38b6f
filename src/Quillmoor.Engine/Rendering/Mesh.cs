using System.Runtime.InteropServices;

namespace Quillmoor.Engine.Rendering;

/// <summary>Geometry that can be drawn. It shares its <see cref="MeshData"/>, so changes to that must be reported.</summary>
public sealed class Mesh(MeshData data) : GraphicsResource
{
    private Bounds? _bounds;

    public MeshData Data => data;

    /// <summary>A box around all vertices. Partial changes only ever make it grow.</summary>
    public Bounds Bounds => _bounds ??= data.Vertices is [var first, ..] ? Grown(new(first.Position, first.Position), Vertices) : default;

    internal ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(data.Vertices);

    internal ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(data.Indices);

    public override void Invalidate()
    {
        _bounds = null;
        base.Invalidate();
    }

    /// <summary>Reports vertices that were rewritten or added. Indices may only have been added or removed at the end.</summary>
    public void InvalidateVertices(int start, int count)
    {
        _bounds = _bounds is { } known && count < data.Vertices.Count ? Grown(known, Vertices.Slice(start, count)) : null;
        InvalidateRun(start, count);
    }

    private static Bounds Grown(Bounds bounds, ReadOnlySpan<Vertex> vertices)
    {
        foreach (ref readonly var vertex in vertices)
        {
            bounds = bounds.Including(vertex.Position);
        }

        return bounds;
    }
}
