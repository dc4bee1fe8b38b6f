using System.Runtime.InteropServices;
using Quillmoor.Core.Cells;

namespace Quillmoor.Core.Meshing.Faces;

/// <summary>Turns rectangles of faces into vertices and triangles. A mesh is a row of quads, each with four vertices of its own.</summary>
public static class QuadGeometry
{
    public const int VerticesPerQuad = 4;
    public const int IndicesPerQuad = 6;

    /// <summary>Neighbouring quads overlap by this much, so that no cracks open between them.</summary>
    private const float Overlap = 0.001f;

    /// <summary>
    /// Makes the mesh hold exactly <paramref name="quadCount"/> quads. Added ones have their triangles, and await <see cref="Write"/>.
    /// </summary>
    public static void Resize(MeshData mesh, int quadCount)
    {
        var known = mesh.Indices.Count / IndicesPerQuad;
        CollectionsMarshal.SetCount(mesh.Vertices, quadCount * VerticesPerQuad);
        CollectionsMarshal.SetCount(mesh.Indices, quadCount * IndicesPerQuad);

        var indices = CollectionsMarshal.AsSpan(mesh.Indices);
        for (var quad = known; quad < quadCount; quad++)
        {
            var n = quad * VerticesPerQuad;
            ReadOnlySpan<int> triangles = [n, n + 1, n + 2, n + 3, n, n + 2];
            triangles.CopyTo(indices[(quad * IndicesPerQuad)..]);
        }
    }

    /// <summary>Sets one quad of the mesh. Different quads may be written from different threads.</summary>
    /// <param name="uvMin">The texture coordinates at the outer corner of the rectangle's origin.</param>
    /// <param name="uvMax">Those at the opposite corner.</param>
    public static void Write(MeshData mesh, int quad, FaceRect rect, Vector2 uvMin, Vector2 uvMax)
    {
        var side = rect.Side;
        var (u, v) = (Unit(FaceRect.UAxis(side)), Unit(FaceRect.VAxis(side)));
        var normal = side.Normal.ToVector3();
        var corner = rect.Origin.ToVector3() + ((normal - u - v) * 0.5f);
        var (across, up) = (u * rect.Width, v * rect.Height);

        var lowLeft = new Vertex(corner - ((u + v) * Overlap), normal, uvMin);
        var lowRight = new Vertex(corner + across + ((u - v) * Overlap), normal, new Vector2(uvMax.X, uvMin.Y));
        var highLeft = new Vertex(corner + up + ((v - u) * Overlap), normal, new Vector2(uvMin.X, uvMax.Y));
        var highRight = new Vertex(corner + across + up + ((u + v) * Overlap), normal, uvMax);

        var vertices = VerticesOf(mesh, quad);
        (vertices[0], vertices[1], vertices[2], vertices[3]) = side switch
        {
            VoxelSide.Top => (lowLeft, highLeft, highRight, lowRight),
            VoxelSide.Right or VoxelSide.Back => (highRight, lowRight, lowLeft, highLeft),
            _ => (highLeft, lowLeft, lowRight, highRight),
        };
    }

    /// <summary>Shrinks a quad to a point, which draws nothing, without moving the others.</summary>
    public static void Collapse(MeshData mesh, int quad) => VerticesOf(mesh, quad).Clear();

    private static Span<Vertex> VerticesOf(MeshData mesh, int quad) =>
        CollectionsMarshal.AsSpan(mesh.Vertices).Slice(quad * VerticesPerQuad, VerticesPerQuad);

    private static Vector3 Unit(Axis axis) => axis switch { Axis.X => Vector3.UnitX, Axis.Y => Vector3.UnitY, _ => Vector3.UnitZ };
}
