/*
 * Pins the project format down byte for byte and checks that documents survive being saved and
 * loaded. Save and Load wrap ProjectWriter and ProjectReader around memory streams, and most
 * expected or damaged files are assembled with ChunkFile and Chunk, so a layout change in the
 * writer shows even if the reader follows it. Further tests cover older chunks, the readers that
 * return less than the whole project, and damaged or mutated input, which must end in an
 * UnreadableFileException or a loaded document.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Formats.Projects;
using Quillmoor.Formats.Vox;
using static Quillmoor.Formats.Tests.Fixtures;

namespace Quillmoor.Formats.Tests;

public sealed class ProjectFormatTests
{
    private static readonly byte[] Size = Chunk("SIZE", 1, 1, 1);
    /// <summary>
    /// A count, then three coordinate bytes and a four-byte palette index for the cell. Indices
    /// start at 1, so this one means the first color.
    /// </summary>
    private static readonly byte[] Cell = Chunk("XYZI", 1, Bytes(0, 0, 0), 1);
    /// <summary>
    /// 1024 colors of four bytes, the first an opaque red and the rest zero.
    /// </summary>
    private static readonly byte[] Palette = Chunk("RGBA", Padded(4096, 255, 0, 0, 255));

    /// <summary>
    /// The values differ from one another, so that swapped fields show up in the comparison, and
    /// their fractions survive the scaling to whole numbers in the file.
    /// </summary>
    private static readonly SceneOptions Options = new()
    {
        SkyColor = ColorF.FromHex(0x010203),
        SkyColor2 = ColorF.FromHex(0x040506),
        FloorColor = ColorF.FromHex(0x070809),
        LightXAngle = 50,
        LightYAngle = -30,
        LightIntensity = 1.25f,
        CameraPivot = new Vector3(1.5f, 2f, -3f),
        XRotation = 20.5f,
        YRotation = 45f,
        CameraScale = 0.75f,
        ShowFloorGrid = true,
        ViewType = 2,
        GhostMode = true,
        Shadows = false,
    };

    /// <summary>
    /// Pairs a part of the expected message with a file. Cutting 12 bytes removes exactly the empty
    /// 2D__ chunk, so MAIN promises more than is there. The limits are probed just outside: side
    /// 257, coordinate 2 in a model of side 2, and palette indices 0 and 1025 where 1 to 1024 are
    /// valid. The last file declares 500 models of 256³ cells, over eight billion, and must be
    /// refused before they are allocated.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "not a Quillmoor project", ChunkFile("RIFF", Size, Cell, Palette) },
        { "ends too early", ChunkFile("QLR ", Size, Cell, Palette, Chunk("2D__"))[..^12] },
        { "ends too early", ChunkFile("QLR ", Size, Chunk("XYZI", int.MaxValue), Palette) },
        { "no models", ChunkFile("QLR ") },
        { "no palette", ChunkFile("QLR ", Size, Cell) },
        { "no size", ChunkFile("QLR ", Chunk("NAME", "a"), Size, Cell, Palette) },
        { "from 1 to 256", ChunkFile("QLR ", Chunk("SIZE", 1, 257, 1), Cell, Palette) },
        { "outside its model", ChunkFile("QLR ", Chunk("SIZE", 2, 2, 2), Chunk("XYZI", 1, Bytes(0, 2, 0), 1), Palette) },
        { "not in the palette", ChunkFile("QLR ", Size, Chunk("XYZI", 1, Bytes(0, 0, 0), 0), Palette) },
        { "not in the palette", ChunkFile("QLR ", Size, Chunk("XYZI", 1, Bytes(0, 0, 0), 1025), Palette) },
        { "more models", ChunkFile("QLR ", Size, Cell, Palette, Chunk("HIDE", 2, Bytes(0, 0))) },
        { "impossible frame", ChunkFile("QLR ", Size, Cell, Chunk("FRA_", 1_000_000), Palette) },
        { "impossible frame", ChunkFile("QLR ", Size, Cell, Chunk("FRA_", -1), Palette) },
        { "fit in memory", ChunkFile("QLR ", [.. Enumerable.Repeat(Chunk("SIZE", 256, 256, 256), 500), Cell, Palette]) },
    };

    /// <summary>
    /// The sum is 20 for the header, 24 SIZE, 23 XYZI, 24 each for POS1 and PIV_, 16 each for NAME,
    /// FRA_ and DUR_, 4108 RGBA, 1036 GLOW, 108 OPT3 and 17 HIDE. Default values are therefore
    /// written too.
    /// </summary>
    [Fact]
    public void One_red_voxel_takes_5432_bytes() =>
        Assert.Equal(5432, Save(new ProjectDocument([Model(Int3.One, Red)]) { Options = Options }).Length);

    [Fact]
    public void Every_field_has_its_place_in_the_file_and_comes_back()
    {
        // The sixth cell of a 1 × 2 × 3 model is (0, 1, 2). The file swaps y and z, so it is
        // stored as 0, 2, 1, and size, position and pivot are swapped likewise.
        var model = Model((1, 2, 3), default, default, default, default, default, Red with { A = 255 }) with
        {
            Name = "Café",
            Position = (4, -5, 6),
            Pivot = (-1, 0, 1),
            Frame = 2,
            FrameDuration = FrameDuration.Half,
            IsHidden = true,
        };
        var file = Save(new ProjectDocument([model]) { Options = Options, Is2D = true });

        // OPT3 holds whole numbers only: the light intensity 1.25 becomes 125, the pivot and the
        // rotations are multiplied by 1000, and the camera scale 0.75 becomes 75000. Alpha 255 is
        // split into an opaque palette entry and a glow byte of 255.
        Assert.Equal(
            ChunkFile(
                "QLR ",
                Chunk("SIZE", 1, 3, 2),
                Chunk("XYZI", 1, Bytes(0, 2, 1), 1),
                Chunk("POS1", 4, 6, -5),
                Chunk("PIV_", -1, 1, 0),
                Chunk("NAME", "Café"),
                Chunk("FRA_", 2),
                Chunk("DUR_", 50),
                Palette,
                Chunk("GLOW", Padded(1024, 255)),
                Chunk("OPT3", 1, 2, 3, 4, 5, 6, 7, 8, 9, 50, -30, 125, 1500, 2000, -3000, 20500, 45000, 75000, 1, 0, 2, 0, 1, 0),
                Chunk("HIDE", 1, Bytes(1)),
                Chunk("2D__")),
            file);

        var loaded = Load(file);
        Assert.Equal((Options, true), (loaded.Options, loaded.Is2D));
        // Putting the same grid on both sides takes the voxels out of this comparison; their
        // contents are compared separately.
        Assert.Equal(model, Assert.Single(loaded.Models) with { Voxels = model.Voxels });
        Assert.True(model.Voxels.ContentEquals(loaded.Models[0].Voxels));
    }

    [Fact]
    public void All_alphas_survive()
    {
        // One cell for each alpha from 0 to 255, the first of them empty. Every alpha makes a
        // palette entry of its own, though the color stays the same.
        var model = Model((1, 1, 256), [default, .. Enumerable.Range(1, 255).Select(alpha => Red with { A = (byte)alpha })]);
        Assert.Equal(model.Voxels.Cells, Load(Save(new ProjectDocument([model]))).Models[0].Voxels.Cells);
    }

    [Theory]
    [InlineData(1024, false)]
    [InlineData(1025, true)]
    [InlineData(60_000, true)]
    public void The_palette_is_counted_only_beyond_1024_colors(int count, bool isCounted)
    {
        // The 40³ grid has 64,000 cells, enough for the largest count. The plain RGBA chunk has
        // room for exactly 1024 colors, so one more must switch to the counted pair CCCA and CCCG.
        var model = Model((40, 40, 40), DistinctColors(count));
        var file = Save(new ProjectDocument([model]));
        Assert.Equal((isCounted, !isCounted), (file.IndexOf("CCCA"u8) > 0, file.IndexOf("RGBA"u8) > 0));
        if (isCounted)
        {
            // Each counted chunk starts with its count, after the id and the two sizes.
            var (colors, glows) = (file.IndexOf("CCCA"u8) + 12, file.IndexOf("CCCG"u8) + 12);
            Assert.Equal((count, count), (BitConverter.ToInt32(file, colors), BitConverter.ToInt32(file, glows)));
        }

        Assert.Equal(model.Voxels.Cells, Load(file).Models[0].Voxels.Cells);
    }

    [Fact]
    public void A_floating_selection_covers_its_own_model_in_the_file_only()
    {
        // Along z, the target starts at 1 and the selection at 2, so cell i of the selection lands
        // on cell i + 1 of the target. Its empty first cell leaves red in place, blue replaces the
        // last cell, and glass falls outside and is dropped.
        var (other, target) = (Model((1, 1, 3), Red, Red, Red), Model((1, 1, 3), Red, Red) with { Position = (0, 0, 1) });
        var selection = Model((1, 1, 3), default, Blue, Glass) with { Position = (0, 0, 2) };

        var loaded = Load(Save(new ProjectDocument([other, target]) { Selection = new SelectionOverlay(selection, 1) }));

        Assert.Equal([Red, Red, Red], loaded.Models[0].Voxels.Cells);
        Assert.Equal([Red, Red, Blue], loaded.Models[1].Voxels.Cells);
        // Saving merges the selection into what is written and must leave the open document as it
        // was.
        Assert.Equal([Red, Red, default], target.Voxels.Cells);
    }

    /// <summary>
    /// A file with an empty MAIN is refused for having no models, so the writer has to leave
    /// something in the file by which the reader can tell an empty project.
    /// </summary>
    [Fact]
    public void A_project_saved_without_models_opens_again() => Assert.Empty(Load(Save(new ProjectDocument([]))).Models);

    [Fact]
    public void Older_and_unknown_chunks_are_understood()
    {
        // OPT1 has one sky color, no light intensity and no shadows; OPT2 adds the second sky
        // color. Missing fields must load as null, not as zero.
        var older = Chunk("OPT1", 1, 2, 3, 7, 8, 9, 50, -30, 1500, 2000, -3000, 20500, 45000, 75000, 1, 0, 2, 0, 1);
        var newer = Chunk("OPT2", 1, 2, 3, 4, 5, 6, 7, 8, 9, 50, -30, 1500, 2000, -3000, 20500, 45000, 75000, 1, 0, 2, 0, 1);

        // The palette comes before the models, WHAT is an unknown chunk to be skipped, and a
        // duration of 60 becomes ThreeQuarters although Half is stored as 50. Without a GLOW chunk
        // the opaque red loads with alpha 127.
        var loaded = Load(ChunkFile("VOX ", Palette, Chunk("WHAT", 1, 2), Size, Cell, Chunk("DUR_", 60), older, Chunk("LIST", 0)));

        Assert.Equal(Options with { SkyColor2 = null, LightIntensity = null, Shadows = null }, loaded.Options);
        Assert.Equal((Red, FrameDuration.ThreeQuarters), (loaded.Models[0].Voxels.Cells[0], loaded.Models[0].FrameDuration));
        Assert.True(loaded.KeepsSceneState);
        Assert.Equal(Options with { LightIntensity = null, Shadows = null }, Load(ChunkFile("QLR ", Size, Cell, Palette, newer)).Options);
    }

    [Fact]
    public void The_lesser_readers_leave_out_hiding_and_glow()
    {
        var glowing = Red with { A = 200 };
        // One stream goes to three readers in turn without being rewound here, so none may depend
        // on where the one before left it.
        var file = new MemoryStream(
            Save(new ProjectDocument([Model(Int3.One, glowing) with { IsHidden = true }, Model(Int3.One)]) { Is2D = true }));

        var models = ProjectReader.ReadModelsOnly(file, Log);

        Assert.Equal((false, false, glowing), (models.Is2D, models.Models[0].IsHidden, models.Models[0].Voxels.Cells[0]));
        Assert.Equal([Red], VoxImporter.LoadModelSpaceFromVox(file, Log).Voxels.Cells);
        Assert.True(VoxImporter.LoadAllFromVox(file, Log).Models[0].IsHidden);
    }

    [Theory]
    [MemberData(nameof(DamagedFiles), DisableDiscoveryEnumeration = true)]
    public void A_damaged_file_is_refused_with_its_reason(string reason, byte[] file) =>
        Assert.Contains(reason, Assert.Throws<UnreadableFileException>(() => Load(file)).Message);

    [Theory]
    [InlineData(5)]
    [InlineData(1025)]
    public void Mutated_files_load_or_are_refused(int colors)
    {
        // Five colors keep the fixed palette, while 1025 force the counted one, so both layouts
        // are mutated. The second model has 1100 cells to hold them.
        var document = new ProjectDocument([Model((2, 1, 2), Glass) with { Name = "a" }, Model((11, 10, 10), DistinctColors(colors))]);
        Mutations.AssertHandled(Save(document with { Options = Options }), 2000, bytes => Load(bytes));
    }

    private static byte[] Save(ProjectDocument document) => Written(stream => ProjectWriter.Write(stream, document, Log)).ToArray();

    private static ProjectDocument Load(byte[] file) => ProjectReader.Read(new MemoryStream(file), Log);
}
