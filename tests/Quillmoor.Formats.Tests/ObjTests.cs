/*
 * Checks OBJ export and reading, both against each other and against evidence from elsewhere.
 * Export runs ObjArchive into memory and reopens the bytes as a zip, whose entries the tests pick
 * by name or by position; Read feeds text to ObjReader. One round trip joins both ends through
 * Voxelize, while handwritten text, sample meshes and the assimp tool give expectations that do
 * not come from our own counterpart.
 */
using System.IO.Compression;
using System.Text;
using Quillmoor.Core.Models;
using Quillmoor.Formats.Obj;
using Quillmoor.Formats.Voxelizing;
using static Quillmoor.Formats.Tests.Fixtures;

namespace Quillmoor.Formats.Tests;

public sealed class ObjTests
{
    private const string Triangle = "v 0 0 0\nv 1 0 0\nv 0 1 0\n";

    private static readonly ObjExportOptions Options = new(ObjExportType.NonManifoldOptimization, false, 5, "scene");

    [Fact]
    public void The_text_has_seven_digits_and_counts_from_one()
    {
        // The lone vertex has three indices pointing at or past it, because the writer only adds
        // one to each index. The values cover negative zero, which must print as 0, and 12345678,
        // which is rounded to seven digits.
        var (mesh, text) = (new MeshData(), new StringWriter());
        mesh.Vertices.Add(new Vertex(new(0.5f, -3f, 0.0078125f), new(-0f, 1f, 0.0001f), new(12345678f, 0.00001f)));
        mesh.Indices.AddRange(0, 1, 2);

        ObjExporter.WriteMesh(text, mesh, "a");

        Assert.Equal(
            "g a\nv 0.5 -3 0.0078125\n\nvn 0 1 0.0001\n\nvt 1.234568E+07 1E-05\n\nmtllib a.mtl\nusemtl palette\nf 1/1/1 2/2/2 3/3/3\n",
            text.ToString());
    }

    [Fact]
    public void An_archive_has_a_set_of_files_for_each_kind_of_cell()
    {
        Assert.Equal(
            [
                "scene_Tree_Top.obj", "scene_Tree_Top-texture.png", "scene_Tree_Top.mtl",
                "scene_Tree_Top-transparent.obj", "scene_Tree_Top-transparent-texture.png", "scene_Tree_Top-transparent.mtl",
            ],
            Names(Model((1, 1, 2), Red, Glass) with { Name = "Tree Top" }));
        // With several models the index joins the name. The first model is empty and still gets an
        // .obj, but no texture or material; the second has only a glass cell and so no opaque set.
        // In "../v 1\n#" the slash, space, line break and # each become an underscore.
        Assert.Equal(
            ["scene_0_.._v_1__.obj", "scene_1-transparent.obj", "scene_1-transparent-texture.png", "scene_1-transparent.mtl"],
            Names(Model(Int3.One) with { Name = "../v 1\n#" }, Model(Int3.One, Glass)));

        static IEnumerable<string> Names(params ModelSnapshot[] models) => Export(Options, _ => [], models).Entries.Select(e => e.FullName);
    }

    /// <summary>
    /// The fake encoder returns one byte per pixel of width, so the length of the second entry, the
    /// texture, is the side of the image.
    /// </summary>
    [Theory]
    [InlineData(0, 16)]
    [InlineData(5, 16)]
    [InlineData(6, 64)]
    public void Textures_are_enlarged_by_a_whole_factor(int scale, int side) =>
        Assert.Equal(
            side, Export(Options with { TextureScale = scale }, png => new byte[png.Width], Model(Int3.One, Red)).Entries[1].Length);

    /// <summary>
    /// The bar of three cells has 14 outer cell faces, which make 28 triangles. Optimized, each of
    /// its six sides is a single quad across the colors, which makes 12.
    /// </summary>
    [Theory]
    [InlineData(ObjExportType.NonManifoldOptimization, 12)]
    [InlineData(ObjExportType.NonOptimized, 28)]
    public void Another_program_reads_an_export(ObjExportType type, int faces)
    {
        using var folder = new TempFolder();
        Export(Options with { Type = type }, _ => [], Model((1, 3, 1), Red, Blue, Red)).ExtractToDirectory(folder.Path);

        var info = ExternalTool.Run("assimp", "info", folder["scene.obj"]);

        Assert.Matches($@"Faces:\s+{faces}\s", info);
        // The mesh is centered, so its corner lies at half the size, (0.5, 1.5, 0.5), plus the
        // 0.001 by which the quads overlap.
        Assert.Contains("(0.501000 1.501000 0.501000)", info);
        Assert.Contains("scene-texture.png", info);
    }

    [Fact]
    public void An_export_voxelizes_back_into_its_model()
    {
        var model = Model((3, 2, 2), Red, Blue, Red, default, Blue, default, default, default, Red);
        Bitmap? texture = null;
        var archive = Export(Options with { TextureScale = 7 }, KeepTexture, model);

        // Without snapping, the overlap would stretch the sides of two cells a little past two,
        // and sizes are rounded up. Resolution 3 equals the longest side, so one cell comes back
        // for each voxel.
        var grid = Voxelize(WithoutOverlap(ObjReader.Read(archive.Entries[0].Open())), 3, texture);

        Assert.Equal(model.Voxels.Cells, grid.Cells);

        // Export has finished writing before it returns, so the texture is set by the time
        // Voxelize needs it.
        byte[] KeepTexture(Bitmap bitmap)
        {
            texture = bitmap;
            return [];
        }
    }

    [Fact]
    public void Only_the_first_object_with_a_face_is_read()
    {
        // The first object has vertices but no face and is passed over; "g more" continues the
        // object, "o second" ends it, hence two triangles. Index -3 counts back from the latest
        // vertex and means vertex 1. The vertex at x = 1 is found at -1 because the reader mirrors
        // x, and its normal comes from the face, as the text has none.
        var mesh = Read($"o empty\n{Triangle}o first # note\r\nvt 0.25 0.75\nf -3/1\t-2/1 \\\n -1/1\ng more\nf 1 2 3\no second\nf 1 2 3\n");
        Assert.Equal(6, mesh.Indices.Count);
        Assert.Contains(new Vertex(-Vector3.UnitX, Vector3.UnitZ, new Vector2(0.25f, 0.75f)), mesh.Vertices);
    }

    [Theory]
    [InlineData("box_A.obj")]
    [InlineData("car_police.obj")]
    [InlineData("concave_polygon.obj")]
    [InlineData("cube_usemtl.obj")]
    public void A_real_mesh_has_the_faces_and_bounds_that_another_reader_found(string name)
    {
        var path = Repository.Sample($"obj/{name}");
        var expected = SampleTable.RowOf(path);

        var mesh = Read(File.ReadAllText(path));

        var (min, max) = Voxelizer.BoundsOf(mesh);
        // Undoes the mirrored x: the negated maximum is the minimum of the file and the other way
        // round. Negating zero can print "-0.000000", which the table does not use.
        Assert.Equal(
            $"{expected["faces"]} {expected["min"]} {expected["max"]}",
            FormattableString.Invariant($"{mesh.Indices.Count / 3} {-max.X:F6} {min.Y:F6} {min.Z:F6} {-min.X:F6} {max.Y:F6} {max.Z:F6}")
                .Replace("-0.000000", "0.000000"));
        Assert.InRange(Voxelize(mesh, 32).CountFilled(), 50, 32 * 32 * 6);
    }

    [Fact]
    public void A_concave_face_does_not_spill_over_its_outline()
    {
        // The letter covers 7 of 9 unit squares. Twelve cells over three units give 4 × 4 cells
        // for each square, so 112; triangles across the notch would add to that.
        var letterU = Read("v 0 0 0\nv 3 0 0\nv 3 3 0\nv 2 3 0\nv 2 1 0\nv 1 1 0\nv 1 3 0\nv 0 3 0\nf 1 2 3 4 5 6 7 8");
        Assert.Equal(7 * 16, Voxelize(letterU, 12).CountFilled());
    }

    [Theory]
    [InlineData(Triangle, "no faces")]
    [InlineData(Triangle + "f 1 2 4", "line 4 refers")]
    [InlineData(Triangle + "f 0 1 2", "line 4 refers")]
    [InlineData(Triangle + "f 1 1 1", "no extent")]
    [InlineData("v 0 NaN 0", "line 1 lacks")]
    [InlineData("v 0 0", "line 1 lacks")]
    public void A_bad_mesh_is_refused_with_its_reason(string text, string reason) =>
        Assert.Contains(reason, Assert.Throws<UnreadableFileException>(() => Read(text)).Message);

    /// <summary>
    /// The seed mixes triangles, a quad, negative indices, exponents and faces with and without
    /// texture coordinates, so that mutations reach many paths of the parser.
    /// </summary>
    [Fact]
    public void Mutated_meshes_voxelize_or_are_refused() => Mutations.AssertHandled(
        Encoding.ASCII.GetBytes(
            $"{Triangle}v 1.5e10 1.25 -2e-12\nvt 0.5 7e15\nvt -3.5 0\nvn 0 0 1\nf 1/1/1 2/2/1 4/1/1 3/2/1\nf 1//1 -1 3\n"),
        4000,
        bytes => Voxelize(ObjReader.Read(new MemoryStream(bytes)), 9, new Bitmap(3, 2)));

    private static MeshData Read(string text) => ObjReader.Read(new MemoryStream(Encoding.UTF8.GetBytes(text)));

    private static ZipArchive Export(ObjExportOptions options, Func<Bitmap, byte[]> encodePng, params ModelSnapshot[] models) =>
        new(Written(stream => new ObjArchive(options, encodePng, Log).Write(stream, models)));
}
