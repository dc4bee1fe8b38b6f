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

    /// <summary>The twelve edges of the cube, as lines. An edge's normal is the sum of those of the two faces that meet in it.</summary>
    public static MeshData WireCube()
    {
        var mesh = new MeshData(MeshTopology.Lines);
        foreach (var (from, to) in EdgesOf(Bounds.Around(Vector3.Zero, Vector3.One)))
        {
            Append(mesh, new(from, from + to), new(to, from + to));
        }

        return mesh;
    }

    /// <summary>A line along the cube's diagonal, from its low corner to its high one.</summary>
    public static MeshData Diagonal() => Append(new MeshData(MeshTopology.Lines), new(new Vector3(-0.5f)), new(new Vector3(0.5f)));

    /// <summary>The twelve edges of a box, each from its low end to its high one.</summary>
    internal static IEnumerable<(Vector3 From, Vector3 To)> EdgesOf(Bounds box) =>
        from corner in Enumerable.Range(0, 8)
        from axis in Enumerable.Range(0, 3)
        where (corner & (1 << axis)) == 0
        select (box.Corner(corner), box.Corner(corner | (1 << axis)));

    /// <summary>A cone that points along +y.</summary>
    public static MeshData Cone()
    {
        var mesh = new MeshData();
        var (tip, foot) = (Vector3.UnitY / 2f, -Vector3.UnitY / 2f);
        for (var side = 0; side < RoundSides; side++)
        {
            var (a, b) = (Outward(side), Outward(side + 1));
            Append(mesh, new(foot + (a / 2f), a + tip), new(tip, a + b + tip), new(foot + (b / 2f), b + tip));
            Append(mesh, new(foot + (a / 2f), foot), new(foot + (b / 2f), foot), new(foot, foot));
        }

        return mesh;

        static Vector3 Outward(int side) => new(float.CosPi(2f * side / RoundSides), 0f, float.SinPi(2f * side / RoundSides));
    }

    private static MeshData AddSquare(MeshData mesh, Axis axis, float side, float distance)
    {
        var normal = Int3.Unit(axis).ToVector3() * side;
        var across = Int3.Unit((Axis)(((int)axis + 1) % 3)).ToVector3();
        var up = Vector3.Cross(across, normal);
        Append(mesh, Corner(0f, 0f), Corner(0f, 1f), Corner(1f, 1f));
        Append(mesh, Corner(0f, 0f), Corner(1f, 1f), Corner(1f, 0f));
        return mesh;

        Vertex Corner(float u, float v) => new((normal * distance) + (across * (u - 0.5f)) + (up * (v - 0.5f)), normal, new Vector2(u, v));
    }

    private static MeshData Append(MeshData mesh, params ReadOnlySpan<Vertex> corners)
    {
        mesh.Indices.AddRange(Enumerable.Range(mesh.Vertices.Count, corners.Length));
        mesh.Vertices.AddRange(corners);
        return mesh;
    }
}
