using System.Text;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;

namespace Quillmoor.Formats.Vox;

/// <summary>Reads the older .vox layout: three sizes, an index byte for every cell, and a palette of six bits a channel.</summary>
internal static class RawVoxelReader
{
    private const int HeaderSize = 3 * sizeof(int);
    private const int PaletteBytes = 256 * 3;
    private const byte EmptyIndex = 255;

    public static ModelSnapshot Read(Stream stream)
    {
        stream.Position = 0;
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);

        // The layout has no signature, so only sizes that account for the file's length mark it as one.
        var size = stream.Length < HeaderSize ? Int3.Zero : new Int3(X: reader.ReadInt32(), Z: reader.ReadInt32(), Y: reader.ReadInt32());
        if (!VoxelGrid.IsValidSize(size) || stream.Length < HeaderSize + size.Volume + PaletteBytes)
        {
            throw new UnreadableFileException("The file is not a voxel model.");
        }

        var indices = reader.ReadBytes((int)size.Volume);
        Rgba[] palette = [.. reader.ReadBytes(PaletteBytes).Chunk(3).Select(c => Voxel.FileToColor(Widen(c[0]), Widen(c[1]), Widen(c[2])))];
        palette[EmptyIndex] = Voxel.Empty;

        var grid = new VoxelGrid(size);
        var next = 0;
        foreach (var (x, back, down) in IntBox.OfSize((size.X, size.Z, size.Y)))
        {
            grid[x, size.Y - 1 - down, size.Z - 1 - back] = palette[indices[next++]];
        }

        return new ModelSnapshot(grid);

        static byte Widen(byte channel) => Rounding.ToChannel(channel / 63f);
    }
}
