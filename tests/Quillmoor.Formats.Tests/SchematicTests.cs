/*
 * Compares the unpacked bytes of schematic exports with handwritten ones, and checks how colors
 * are matched to wool.
 */
using System.IO.Compression;
using Quillmoor.Core.Models;
using Quillmoor.Formats.Schematics;
using static Quillmoor.Formats.Tests.Fixtures;

namespace Quillmoor.Formats.Tests;

public sealed class SchematicTests
{
    [Fact]
    public void One_red_voxel_is_one_block_of_red_wool()
    {
        // The layout is NBT: a tag type, a two-byte big-endian name length, the name, then the
        // value. Type 10 opens the compound that the final 0 closes; byte arrays have a four-byte
        // length.
        byte[] expected =
        [
            10, 0, 9, .. "Schematic"u8,
            2, 0, 5, .. "Width"u8, 0, 1,
            2, 0, 6, .. "Height"u8, 0, 1,
            2, 0, 6, .. "Length"u8, 0, 1,
            8, 0, 9, .. "Materials"u8, 0, 5, .. "Alpha"u8,
            7, 0, 6, .. "Blocks"u8, 0, 0, 0, 1, 35,
            7, 0, 4, .. "Data"u8, 0, 0, 0, 1, 14,
            0,
        ];
        Assert.Equal(expected, Export(Model(Int3.One, Red)));
    }

    [Fact]
    public void Blocks_run_along_x_then_backwards_along_z_then_up()
    {
        var model = Model((2, 2, 2), Red with { A = 200 }, Glass, Blue, Red with { A = 0 }, Red);
        // The first block is the glass at (0, 0, 1), since z runs from its far end: id 95, data
        // 11. Alpha 0 gives air, and glowing red is wool like plain red.
        byte[] tail = [95, 0, 35, 35, 0, 0, 35, 0, 7, 0, 4, .. "Data"u8, 0, 0, 0, 8, 11, 0, 14, 14, 0, 0, 11, 0, 0];
        Assert.Equal(tail, Export(model)[^tail.Length..]);
    }

    /// <summary>
    /// Alpha 5 shows that only red, green and blue count in the match.
    /// </summary>
    [Fact]
    public void Every_wool_matches_itself() =>
        Assert.All(WoolColors.All, wool => Assert.Equal(wool.Color, WoolColors.GetClosestWoolColor32(wool.Color with { A = 5 })));

    [Theory]
    [InlineData(0xFF000A, "Red")]
    [InlineData(0x3C6EE6, "Blue")]
    [InlineData(0x87CEEB, "Light Blue")]
    [InlineData(0x4C9A2A, "Green")]
    [InlineData(0x8B5A2B, "Brown")]
    [InlineData(0xF08C28, "Orange")]
    [InlineData(0xF5DC46, "Yellow")]
    [InlineData(0x7846A0, "Purple")]
    [InlineData(0x70747C, "Gray")]
    [InlineData(0x14161E, "Black")]
    [InlineData(0xF8F8F4, "White")]
    public void Everyday_colors_match_the_wool_a_person_would_pick(int rgb, string wool) =>
        Assert.Equal(wool, WoolColors.All[WoolColors.GetClosestWoolColor(Rgba.FromHex(rgb))].Name);

    private static byte[] Export(ModelSnapshot model)
    {
        using var gzip = new GZipStream(
            Written(stream => SchematicExporter.ExportSchematic(stream, model.Voxels)), CompressionMode.Decompress);
        return Written(gzip.CopyTo).ToArray();
    }
}
