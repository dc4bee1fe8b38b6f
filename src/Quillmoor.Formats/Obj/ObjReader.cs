using System.Globalization;
using System.Runtime.InteropServices;

namespace Quillmoor.Formats.Obj;

/// <summary>
/// Reads the first object of a Wavefront OBJ file that has a face, as triangles. The file's right-handed space is
/// mirrored in x into ours, the reverse of an export. Materials are not read.
/// </summary>
public sealed class ObjReader
{
    private const int MaxCorners = 1 << 24;

    // Beyond this, the products that areas and normals are made of would overflow.
    private const float MaxCoordinate = 1e18f;

    private static readonly Vector3 Mirror = new(-1f, 1f, 1f);

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector3> _textureCoordinates = [];
    private readonly MeshData _mesh = new();
    private int _lineNumber;

    private ObjReader()
    {
    }

    /// <summary>The mesh has at least one triangle and some extent, and a normal at every vertex. Any thread may call.</summary>
    /// <exception cref="UnreadableFileException">The file is malformed or holds no such mesh.</exception>
    public static MeshData Read(Stream stream)
    {
        using var text = new StreamReader(stream, leaveOpen: true);
        var mesh = new ObjReader().ReadFirstObject(text);
        if (mesh.IsEmpty)
        {
            throw new UnreadableFileException("The file holds no mesh: it has no faces.");
        }

        return mesh.Vertices.Exists(vertex => vertex.Position != mesh.Vertices[0].Position) ? mesh : throw Refusal.NoExtent();
    }

    private MeshData ReadFirstObject(TextReader text)
    {
        var words = new List<string>();
        while (text.ReadLine() is { } line)
        {
            _lineNumber++;
            words.AddRange(line.Split('#', 2)[0].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries));
            switch (CollectionsMarshal.AsSpan(words))
            {
                case [.., "\\"]:
                    words.RemoveAt(words.Count - 1);
                    continue;
                case ["o", ..] when !_mesh.IsEmpty:
                    return _mesh;
                case ["v", .. var numbers]:
                    _positions.Add(ParseVector(numbers, required: 3) * Mirror);
                    break;
                case ["vn", .. var numbers]:
                    _normals.Add(ParseVector(numbers, required: 3) * Mirror);
                    break;
                case ["vt", .. var numbers]:
                    _textureCoordinates.Add(ParseVector(numbers, required: 1));
                    break;
                case ["f", .. { Length: >= 3 } corners]:
                    AddFace(corners);
                    break;
            }

            words.Clear();
        }

        return _mesh;
    }

    private void AddFace(ReadOnlySpan<string> corners)
    {
        var first = _mesh.Vertices.Count;
        if (first + corners.Length > MaxCorners)
        {
            throw new UnreadableFileException("The mesh has too many faces.");
        }

        foreach (var corner in corners)
        {
            var references = corner.Split('/');
            _mesh.Vertices.Add(new Vertex(
                Find(_positions, references[0]),
                references is [_, _, not "" and var normal, ..] ? Find(_normals, normal) : default,
                references is [_, not "" and var uv, ..] ? Find(_textureCoordinates, uv).AsVector2() : default));
        }

        // Mirroring turned the face inside out.
        var face = CollectionsMarshal.AsSpan(_mesh.Vertices)[first..];
        face.Reverse();
        var faceNormal = Polygon.Normal(face);
        foreach (ref var vertex in face)
        {
            vertex = vertex.Normal == Vector3.Zero ? vertex with { Normal = faceNormal } : vertex;
        }

        Polygon.Triangulate(face, faceNormal, first, _mesh.Indices);
    }

    /// <summary>References count from 1, or backwards from the latest entry when negative.</summary>
    private Vector3 Find(List<Vector3> entries, string reference) =>
        int.TryParse(reference, CultureInfo.InvariantCulture, out var number)
        && (number < 0 ? entries.Count + number : number - 1) is var index && (uint)index < (uint)entries.Count
            ? entries[index]
            : throw Malformed("refers to a vertex that does not exist");

    private Vector3 ParseVector(ReadOnlySpan<string> numbers, int required)
    {
        var vector = Vector3.Zero;
        for (var axis = 0; axis < Math.Clamp(numbers.Length, required, 3); axis++)
        {
            vector[axis] = axis < numbers.Length
                && float.TryParse(numbers[axis], NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
                && MathF.Abs(value) <= MaxCoordinate
                    ? value
                    : throw Malformed("lacks a usable number");
        }

        return vector;
    }

    private UnreadableFileException Malformed(string how) => Refusal.Damaged($"line {_lineNumber} {how}");
}
