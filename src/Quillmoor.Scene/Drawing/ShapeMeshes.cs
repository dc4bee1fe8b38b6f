namespace Quillmoor.Scene.Drawing;

/// <summary>Simple solids, centred on the origin and one unit across.</summary>
public static class ShapeMeshes
{
    private const int RoundSides = 16;

    public static MeshData Cube()
    {
        var mesh = new MeshData();
        foreach (var axis in Enum.GetValues<Axis>())
        {
            AddSquare(mesh, axis, side: 1f, distance: 0.5f);
            AddSquare(mesh, axis, side: -1f, distance: 0.5f);
        }

        return mesh;
    }

    /// <summary>A square whose front faces the positive end of an axis.</summary>
    public static MeshData Square(Axis normal) => AddSquare(new MeshData(), normal, side: 1f, distance: 0f);

    /// <summary>The twelve edges of the cube, as lines.</summary>
    public static MeshData WireCube()
    {
        var mesh = new MeshData(MeshTopology.Lines);
        mesh.Vertices.AddRange(Enumerable.Range(0, 8).Select(corner => new Vertex(Bounds.Around(Vector3.Zero, Vector3.One).Corner(corner))));
        mesh.Indices.AddRange([0, 1, 2, 3, 4, 5, 6, 7, 0, 2, 1, 3, 4, 6, 5, 7, 0, 4, 1, 5, 2, 6, 3, 7]);
        return mesh;
    }

    /// <summary>A cone that points along +y.</summary>
    public static MeshData Cone()
    {
        var mesh = new MeshData();
        var (tip, foot) = (Vector3.UnitY / 2f, -Vector3.UnitY / 2f);
        for (var side = 0; side < RoundSides; side++)
        {
            var (a, b) = (Outward(side), Outward(side + 1));
            AddTriangle(mesh, new(foot + (a / 2f), a + tip), new(tip, a + b + tip), new(foot + (b / 2f), b + tip));
            AddTriangle(mesh, new(foot + (a / 2f), foot), new(foot + (b / 2f), foot), new(foot, foot));
        }

        return mesh;

        static Vector3 Outward(int side) => new(float.CosPi(2f * side / RoundSides), 0f, float.SinPi(2f * side / RoundSides));
    }

    private static MeshData AddSquare(MeshData mesh, Axis axis, float side, float distance)
    {
        var normal = Int3.Unit(axis).ToVector3() * side;
        var across = Int3.Unit((Axis)(((int)axis + 1) % 3)).ToVector3();
        var up = Vector3.Cross(across, normal);
        AddTriangle(mesh, Corner(0f, 0f), Corner(0f, 1f), Corner(1f, 1f));
        AddTriangle(mesh, Corner(0f, 0f), Corner(1f, 1f), Corner(1f, 0f));
        return mesh;

        Vertex Corner(float u, float v) => new((normal * distance) + (across * (u - 0.5f)) + (up * (v - 0.5f)), normal, new Vector2(u, v));
    }

    private static void AddTriangle(MeshData mesh, params ReadOnlySpan<Vertex> corners)
    {
        mesh.Indices.AddRange(Enumerable.Range(mesh.Vertices.Count, 3));
        mesh.Vertices.AddRange(corners);
    }
}
