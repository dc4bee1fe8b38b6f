/*
 * Writes every vertex as a position, a normal and a texture coordinate, in three lists of equal
 * length and order, so one number addresses all three in a face. WriteMesh then names a material
 * library, and MeshMtl gives that library's text; both use the same material constant. The caller
 * has to store the text under the given name plus ".mtl", or the reference leads nowhere.
 */
using System.Globalization;

namespace Quillmoor.Formats.Obj;

/// <summary>Writes a textured mesh as the texts of a Wavefront OBJ file and its material library. No axis is mirrored.</summary>
public static class ObjExporter
{
    private const string Material = "palette";

    /// <param name="name">The name of the group, and of the material library without its extension.</param>
    public static void WriteMesh(TextWriter text, MeshData mesh, string name)
    {
        text.Write($"g {name}\n");
        mesh.Vertices.ForEach(vertex => WriteLine(text, "v", vertex.Position.X, vertex.Position.Y, vertex.Position.Z));
        text.Write('\n');
        mesh.Vertices.ForEach(vertex => WriteLine(text, "vn", vertex.Normal.X, vertex.Normal.Y, vertex.Normal.Z));
        text.Write('\n');
        mesh.Vertices.ForEach(vertex => WriteLine(text, "vt", vertex.UV.X, vertex.UV.Y));
        // Leaves out the library reference too, which matters because ObjArchive stores no library
        // for an empty model.
        if (mesh.IsEmpty)
        {
            return;
        }

        text.Write($"\nmtllib {name}.mtl\nusemtl {Material}\n");
        // OBJ counts from 1, so the indices 0, 1, 2 become "f 1/1/1 2/2/2 3/3/3".
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var (a, b, c) = (mesh.Indices[i] + 1, mesh.Indices[i + 1] + 1, mesh.Indices[i + 2] + 1);
            text.Write(string.Create(CultureInfo.InvariantCulture, $"f {a}/{a}/{a} {b}/{b}/{b} {c}/{c}/{c}\n"));
        }
    }

    public static string MeshMtl(string textureFileName) => $"""
        # Define a new material with default name
        newmtl {Material}
        # Diffuse/Tint color
        Kd 1 1 1
        d 1
        Tr 0
        # Diffuse map
        map_Kd {textureFileName}

        """;

    private static void WriteLine(TextWriter text, string keyword, params ReadOnlySpan<float> numbers)
    {
        // Seven significant digits with sign, point and exponent, as in "-1.234567E-05", take 13
        // characters.
        Span<char> digits = stackalloc char[16];
        text.Write(keyword);
        foreach (var number in numbers)
        {
            (number == 0f ? 0f : number).TryFormat(digits, out var length, "G7", CultureInfo.InvariantCulture);
            text.Write(' ');
            text.Write(digits[..length]);
        }

        text.Write('\n');
    }
}
