/*
 * Checks the import and export of .vox files: exact bytes for small exports, placement through a
 * scene graph, limits on colors and size, and refusal of damaged input. Scene puts handmade nodes
 * between a fixed model of two cells and a palette, and Import returns the placed models. The
 * file's third axis points up, so sizes and positions appear with y and z swapped between file and
 * model. Sample files are compared with figures that another reader found, and mutated ones must
 * load or be refused.
 */
using System.Globalization;
using Quillmoor.Core.Models;
using Quillmoor.Formats.Vox;
using static Quillmoor.Formats.Tests.Fixtures;

namespace Quillmoor.Formats.Tests;

public sealed class VoxFormatTests
{
    /// <summary>
    /// 256 colors of four bytes. Index 1 is red and index 2 is blue, as index 0 is not used for a
    /// color.
    /// </summary>
    private static readonly byte[] Palette = Chunk("RGBA", Padded(1024, 255, 0, 0, 255, 0, 0, 255, 255));

    // In the file's axes: 3 × 4 × 5, red at the origin and blue at (2, 1, 3).
    private static readonly byte[] TwoCells = [.. Chunk("SIZE", 3, 4, 5), .. Chunk("XYZI", 2, Bytes(0, 0, 0, 1, 2, 1, 3, 2))];

    /// <summary>
    /// The first graph is a loop. The second has none, but each of its 60 groups names the next one
    /// twice, which makes 2^60 paths, so checking for loops alone is not enough. Rotation 0 takes
    /// the same axis for two rows. The memory case stores one large model and places it 500 times,
    /// so the cost lies in the placements and not in the file. The raw layout of 2 × 2 × 2 needs 8
    /// cells and 768 palette bytes and is one byte short.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "without end", Scene(Transform(0, 1), Group(1, 0)) },
        { "without end", Scene([.. Enumerable.Range(0, 60).Select(id => Group(id, id + 1, id + 1))]) },
        { "does not hold", Scene(Transform(0, 1), Chunk("nSHP", 1, 0, 1, 7, 0)) },
        { "impossible rotation", Scene(Transform(0, 1, rotation: 0), Shape(1)) },
        { "not made of numbers", Scene(Transform(0, 1, "1 two 3"), Shape(1)) },
        { "far away", Scene(Transform(0, 1, "2147483647 0 0"), Shape(1)) },
        { "animates", Scene(Chunk("nTRN", 0, 0, 1, -1, 0, 2, 0, 0), Shape(1)) },
        { "its palette holds 2 colours where it should hold 256", ChunkFile("VOX ", TwoCells, Chunk("RGBA", Padded(8, 255, 0, 0, 255))) },
        { "outside its model", ChunkFile("VOX ", Chunk("SIZE", 2, 2, 2), Chunk("XYZI", 1, Bytes(0, 2, 0, 1)), Palette) },
        {
            "fit in memory",
            ChunkFile(
                "VOX ",
                Chunk("SIZE", 256, 256, 256),
                Chunk("XYZI", 1, Bytes(255, 255, 255, 1)),
                Group(0, [.. Enumerable.Repeat(1, 500)]),
                Shape(1),
                Palette)
        },
        { "not a voxel model", Fields(2, 2, 2, new byte[8 + 767]) },
        { "not a voxel model", "Plain text that is long enough."u8.ToArray() },
    };

    [Fact]
    public void One_glowing_red_voxel_exports_opaque_in_1100_bytes()
    {
        // Alpha 200 is written as 255, so the glow is lost. The length is 20 for the header, 24
        // SIZE, 20 XYZI and 1036 RGBA.
        var file = Written(stream => VoxExporter.SaveFile(stream, Model(Int3.One, Red with { A = 200 }).Voxels, Log)).ToArray();
        var palette = Chunk("RGBA", Padded(1024, 255, 0, 0, 255));
        Assert.Equal(ChunkFile("VOX ", Chunk("SIZE", 1, 1, 1), Chunk("XYZI", 1, Bytes(0, 0, 0, 1)), palette), file);
        Assert.Equal(1100, file.Length);
    }

    [Fact]
    public void A_scene_is_written_with_a_transform_and_a_shape_for_each_model()
    {
        ModelSnapshot[] models = [Model((4, 6, 8), Red) with { Position = (10, 20, 30), Name = "Café" }, Model(Int3.One, Blue)];
        var file = Written(stream => VoxExporter.SaveAllModelsSingleVox(stream, models, Log)).ToArray();

        // A translation gives the middle of a model: 10 + 4/2, 30 + 8/2 and 20 + 6/2 make "12 34
        // 23". Halves are rounded down, so a single cell at the origin gets "0 0 0". A model
        // without a name gets no _name attribute.
        Assert.Equal(
            ChunkFile(
                "VOX ",
                Chunk("SIZE", 4, 8, 6),
                Chunk("XYZI", 1, Bytes(0, 0, 0, 1)),
                Chunk("SIZE", 1, 1, 1),
                Chunk("XYZI", 1, Bytes(0, 0, 0, 2)),
                Chunk("nTRN", 0, 0, 1, -1, 0, 1, 0),
                Group(1, 2, 4),
                Chunk("nTRN", 2, 1, "_name", "Café", 3, -1, 0, 1, 1, "_t", "12 34 23"),
                Shape(3),
                Chunk("nTRN", 4, 0, 5, -1, 0, 1, 1, "_t", "0 0 0"),
                Chunk("nSHP", 5, 0, 1, 1, 0),
                Chunk("LAYR", 0, 1, "_name", "0", -1),
                Palette),
            file);
        // Import trims a placed model to its filled cells, so the 4 × 6 × 8 model returns as one
        // cell, still at its old position.
        Assert.Equal([("Café", (10, 20, 30), Int3.One), ("", Int3.Zero, Int3.One)], Import(file).Select(m => (m.Name, m.Position, m.Size)));
    }

    [Fact]
    public void Colors_past_the_255th_take_the_nearest()
    {
        // 255 colors fill the palette. The 256th, (200, 1, 9), differs by one from (200, 0, 9) and
        // must take that entry.
        var model = Model((1, 2, 128), [.. DistinctColors(255), new Rgba(200, 1, 9, 127)]);
        var cells = Import(Written(stream => VoxExporter.SaveFile(stream, model.Voxels, Log)).ToArray())[0].Voxels.Cells;
        Assert.Equal([.. DistinctColors(255), new Rgba(200, 0, 9, 127)], cells);
    }

    /// <summary>
    /// Slashes, the backslash and the line break become underscores, while the space stays. The
    /// index keeps names unique.
    /// </summary>
    [Fact]
    public void Model_names_cannot_leave_the_folder() => Assert.Equal(
        ["Town_0.vox", "Town_1_.._.._a b_.vox"],
        VoxExporter.SaveAll([Model(Int3.One), Model(Int3.One) with { Name = "../..\\a b\n" }], "Town", Log).Select(file => file.Name));

    [Theory]
    [InlineData(255, true)]
    [InlineData(299, false)]
    public void A_merged_room_starts_at_the_origin_and_says_when_it_is_cut(int farX, bool expectedWhole)
    {
        // Red fills x = 1 and 2, and blue from the later model replaces it at 2. The file begins
        // at the world's origin and not at the first filled cell, so cell 0 stays empty. A cell at
        // 255 is the last that fits in 256; the one at 299 is cut off and the result is false.
        ModelSnapshot[] room =
        [
            Model((2, 1, 1), Red, Red) with { Position = (1, 0, 0) },
            Model((2, 1, 1), default, Blue) with { Position = (1, 0, 0) },
            Model(Int3.One, Red) with { Position = (farX, 0, 0) },
        ];
        var file = Written(stream => Assert.Equal(expectedWhole, VoxExporter.SaveAllAsOneVox(stream, room, Log)));

        var merged = Assert.Single(Import(file.ToArray())).Voxels;
        Assert.Equal(((Int3)(256, 1, 1), expectedWhole ? 3 : 2), (merged.Size, merged.CountFilled()));
        Assert.Equal([default, Red, Blue], merged.Cells[..3]);
    }

    [Fact]
    public void Every_pair_of_nested_rotations_puts_cells_where_the_matrices_do()
    {
        // Bits 0 to 1 and 2 to 3 name the source axes of the first two rows, so they must be below
        // 3 and differ. Six orders with eight sign patterns leave 48 rotations, hence 2304 pairs.
        int[] rotations = [.. Enumerable.Range(0, 128).Where(r => (r & 3) != 3 && (r & 12) != 12 && (r & 3) != ((r >> 2) & 3))];
        foreach (var (outer, inner) in rotations.SelectMany(outer => rotations.Select(inner => (outer, inner))))
        {
            // The shape stands before the nodes that lead to it, so nodes must be found by id and
            // not by their order.
            var model = Assert.Single(Import(Scene(
                Shape(9), Transform(0, 4, "5 -7 2", outer), Group(4, 2), Transform(2, 9, "-3 1 8", inner))));

            var (red, blue) = (Place(Vector3.Zero), Place(new Vector3(2, 1, 3)));
            // Import lowers or raises the whole scene until its lowest filled cell is at y = 0.
            var ground = new Int3(0, Math.Min(red.Y, blue.Y), 0);
            Assert.Equal((Red, Blue), (model.Voxels[red - ground - model.Position], model.Voxels[blue - ground - model.Position]));
            Assert.Equal(IntBox.Between(red, blue).Offset(-ground), IntBox.OfSize(model.Size, model.Position));

            Int3 Place(Vector3 cell)
            {
                // Rotates the center of the cell, not its corner, about the model's middle (1, 2,
                // 2), half of 3 × 4 × 5 rounded down. With rotation 4 twice, cell (0, 0, 0) goes
                // to (-3.5, -0.5, 6.5), then to (1.5, -7.5, 8.5), and after swapping y and z ends
                // in cell (1, 8, -8).
                var local = Turn(inner, cell + new Vector3(0.5f) - new Vector3(1, 2, 2)) + new Vector3(-3, 1, 8);
                var world = Turn(outer, local) + new Vector3(5, -7, 2);
                return Int3.Round(new Vector3(world.X, world.Z, world.Y) - new Vector3(0.5f));
            }
        }

        // The third row takes the axis that is left, 3 minus the other two, and bits 4 to 6 negate
        // the rows. For 4 the axes are 0, 1 and 2 without a sign, so nothing turns.
        static Vector3 Turn(int bits, Vector3 v) => new Vector3(v[bits & 3], v[(bits >> 2) & 3], v[3 - (bits & 3) - ((bits >> 2) & 3)])
            * new Vector3((bits & 16) == 0 ? 1 : -1, (bits & 32) == 0 ? 1 : -1, (bits & 64) == 0 ? 1 : -1);
    }

    [Fact]
    public void Without_a_scene_graph_the_scene_is_the_first_model_and_the_single_model_the_last()
    {
        // This adds a second model after the fixed one but no nodes. The full import takes the
        // first at its whole size, untrimmed; the single import takes the second.
        var file = Scene(Chunk("SIZE", 1, 1, 1), Chunk("XYZI", 1, Bytes(0, 0, 0, 2)), Chunk("MATL", 1, 99));
        Assert.Equal((3, 5, 4), Assert.Single(Import(file)).Size);
        Assert.Equal([Blue], VoxImporter.LoadModelSpaceFromVox(new MemoryStream(file), Log).Voxels.Cells);
    }

    [Fact]
    public void The_raw_layout_runs_backwards_and_downwards()
    {
        // Three sizes, six cells and 256 colors of three bytes from 0 to 63, where 63 becomes 255.
        // Cell value 255 is empty. The first byte ends up in the last cell and the last byte in
        // the first, as two axes are reversed.
        var model = Assert.Single(Import(Fields(1, 2, 3, Bytes(0, 255, 255, 255, 255, 1), Padded(768, 63, 0, 0, 0, 0, 63))));
        Assert.Equal((1, 3, 2), model.Size);
        Assert.Equal([Blue, default, default, default, default, Red], model.Voxels.Cells);
    }

    [Theory]
    [InlineData("placeholder.vox")]
    [InlineData("test_multiple_model_scene.vox")]
    [InlineData("cloud.vox")]
    [InlineData("test.vox")]
    [InlineData("Dot-Broken.vox")]
    [InlineData("Tree.vox")]
    public void A_real_scene_has_the_voxels_and_the_place_that_another_reader_found(string name)
    {
        var expected = SampleTable.RowOf(Repository.Sample(name));
        var (min, max) = (Corner("world_min"), Corner("world_max"));

        var models = Import(File.ReadAllBytes(Repository.Sample(name)));

        var box = models.Select(model => model.Voxels.FindFilledBox()!.Value.Offset(model.Position)).Aggregate((a, b) => a.Union(b));
        Assert.Equal($"{expected["instances"]} {expected["voxels"]}", $"{models.Count} {models.Sum(model => model.Voxels.CountFilled())}");
        // The height is left out because import moves the scene to the ground, which is checked
        // separately. The table's maximum is inclusive, so the size needs one more.
        Assert.Equal((min.X, min.Z, max - min + Int3.One), (box.Min.X, box.Min.Z, box.Size));
        Assert.Equal(0, models.Min(model => model.Position.Y));

        Int3 Corner(string column) =>
            Array.ConvertAll(expected[column].Split(','), n => int.Parse(n, CultureInfo.InvariantCulture)) is [var x, var z, var y]
                ? (x, y, z)
                : default;
    }

    [Theory]
    [InlineData("scene_house6.vox", 207466)]
    [InlineData("Red_Fish_Animated.vox", 156)]
    public void A_real_file_without_a_scene_graph_gives_one_model(string name, int voxels) =>
        Assert.Equal(voxels, Assert.Single(Import(File.ReadAllBytes(Repository.Sample(name)))).Voxels.CountFilled());

    [Theory]
    [InlineData("hierarchy.vox", "version 200")]
    [InlineData("axes.vox", "version 200")]
    [InlineData("test_meta_chunk.vox", "version 200")]
    [InlineData("FigureSplit.vox", "version 200")]
    [InlineData("chr_mayor.vox", "no palette")]
    [InlineData("test_no_models.vox", "no models")]
    public void The_other_real_files_are_refused(string name, string reason) =>
        A_damaged_file_is_refused_with_its_reason(reason, File.ReadAllBytes(Repository.Sample(name)));

    [Theory]
    [MemberData(nameof(DamagedFiles), DisableDiscoveryEnumeration = true)]
    public void A_damaged_file_is_refused_with_its_reason(string reason, byte[] file) =>
        Assert.Contains(reason, Assert.Throws<UnreadableFileException>(() => Import(file)).Message);

    [Fact]
    public void Mutated_files_load_or_are_refused()
    {
        // Both transforms lead to the same shape, so mutations also meet a node that is reached
        // twice without a loop.
        var scene = Scene(
            Transform(0, 1), Group(1, 2, 4), Transform(2, 3, "1 2 3", 17), Shape(3), Transform(4, 3),
            Chunk("LAYR", 0, 1, "_name", "0", -1));
        Mutations.AssertHandled(scene, 4000, bytes => Import(bytes));
        Mutations.AssertHandled(Fields(2, 3, 4, new byte[24 + 768]), 500, bytes => Import(bytes));
    }

    [Theory]
    [InlineData("test_multiple_model_scene.vox", 1000)]
    [InlineData("test.vox", 300)]
    [InlineData("placeholder.vox", 1000)]
    public void Mutated_real_files_load_or_are_refused(string name, int count) =>
        Mutations.AssertHandled(File.ReadAllBytes(Repository.Sample(name)), count, bytes => Import(bytes));

    private static IReadOnlyList<ModelSnapshot> Import(byte[] file) => VoxImporter.LoadAllFromVox(new MemoryStream(file), Log).Models;

    private static byte[] Scene(params byte[][] nodes) => ChunkFile("VOX ", [TwoCells, .. nodes, Palette]);

    /// <summary>
    /// Rotation 4 keeps the axes as they are, so by default the node only moves its child.
    /// </summary>
    private static byte[] Transform(int id, int child, string translation = "0 0 0", int rotation = 4) =>
        Chunk("nTRN", id, 0, child, -1, 0, 1, 2, "_r", $"{rotation}", "_t", translation);

    /// <summary>
    /// The cast spreads the ids out as fields of their own; an int array passed as one field would
    /// fail in Fields, which expects bytes there.
    /// </summary>
    private static byte[] Group(int id, params int[] children) => Chunk("nGRP", [id, 0, children.Length, .. children.Cast<object>()]);

    private static byte[] Shape(int id) => Chunk("nSHP", id, 0, 1, 0, 0);
}
