using System.Runtime.InteropServices;

namespace Quillmoor.Primitives;

public enum MeshTopology
{
    /// <summary>Three indices a triangle, clockwise when seen from the front.</summary>
    Triangles,
    Lines,
    LineStrip,
}

[StructLayout(LayoutKind.Sequential)]
public readonly record struct Vertex(Vector3 Position, Vector3 Normal = default, Vector2 UV = default);

/// <summary>Geometry in memory, laid out so that it can go to the graphics card as it is.</summary>
public sealed class MeshData(MeshTopology topology = MeshTopology.Triangles)
{
    public MeshTopology Topology => topology;

    public List<Vertex> Vertices { get; } = [];

    public List<int> Indices { get; } = [];

    public bool IsEmpty => Indices.Count == 0;

    /// <summary>Empties the mesh and keeps its storage for the next build.</summary>
    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }
}
