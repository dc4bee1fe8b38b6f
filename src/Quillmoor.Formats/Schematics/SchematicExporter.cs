/*
 * Converts a grid into two parallel byte arrays, block kind and wool number, and writes them as
 * gzipped NBT tags. ToBlocks fills both completely before the first byte is written. Alpha decides
 * only between wool and glass; the colour match is shared by both.
 */
using System.IO.Compression;
using Quillmoor.Core.Cells;

namespace Quillmoor.Formats.Schematics;

/// <summary>Writes a grid as a block schematic: wool for opaque and glowing cells, stained glass for transparent ones.</summary>
public static class SchematicExporter
{
    private const byte Wool = 35;
    private const byte StainedGlass = 95;

    public static void ExportSchematic(Stream stream, VoxelGrid grid)
    {
        var (blocks, data) = ToBlocks(grid);
        // Disposal at the end of the method flushes the last compressed bytes, while the stream
        // itself stays open for the caller.
        using var gzip = new GZipStream(stream, CompressionLevel.Optimal, leaveOpen: true);
        new NbtWriter(gzip)
            .BeginCompound("Schematic")
            .Short("Width", (short)grid.Size.X)
            .Short("Height", (short)grid.Size.Y)
            .Short("Length", (short)grid.Size.Z)
            .String("Materials", "Alpha")
            .ByteArray("Blocks", blocks)
            .ByteArray("Data", data)
            .EndCompound();
    }

    private static (byte[] Blocks, byte[] Data) ToBlocks(VoxelGrid grid)
    {
        var (blocks, data) = (new byte[grid.Cells.Length], new byte[grid.Cells.Length]);
        var (width, _, length) = grid.Size;
        // These hold the last filled cell and its wool number, so a run of one colour needs no
        // lookup. The first filled cell differs from the empty one and is looked up.
        var (color, wool) = (Voxel.Empty, (byte)0);
        var matches = new Dictionary<Rgba, byte>();
        foreach (var (x, y, z) in grid.Box)
        {
            var cell = grid[x, y, z];
            if (cell.IsEmpty)
            {
                // Both arrays start as zeros, so an empty cell keeps block 0 and data 0.
                continue;
            }

            if (cell != color && !matches.TryGetValue(cell, out wool))
            {
                // A failed lookup has set wool to 0, so it must be assigned here along with the
                // cache.
                matches[cell] = wool = WoolColors.GetClosestWoolColor(cell);
            }

            // Schematics are right-handed, so z is mirrored.
            var index = (((y * length) + (length - 1 - z)) * width) + x;
            (blocks[index], data[index], color) = (cell.IsTransparent ? StainedGlass : Wool, wool, cell);
        }

        return (blocks, data);
    }
}
