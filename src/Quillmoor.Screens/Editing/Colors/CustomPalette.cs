using System.Buffers.Binary;
using System.Collections;
using System.Runtime.InteropServices;
using Quillmoor.Core.Cells;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Screens.Editing.Colors;

/// <summary>The user's own colours: where they come from, and their file of a little-endian count and four bytes for each.</summary>
public static class CustomPalette
{
    public const string FileName = "palette.bytes";

    private const int ChannelStep = 15;

    /// <exception cref="UnreadableFileException">The file holds fewer colours than it says.</exception>
    public static Rgba[] Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        return BinaryPrimitives.TryReadInt32LittleEndian(bytes, out var count) && count >= 0 && count < bytes.Length / sizeof(int)
            ? [.. MemoryMarshal.Cast<byte, Rgba>(bytes.AsSpan(sizeof(int)))[..count]]
            : throw new UnreadableFileException("The palette file is cut short.");
    }

    public static void Write(string path, Rgba[] colors) => AtomicFile.Write(path, stream =>
    {
        Span<byte> count = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(count, colors.Length);
        stream.Write(count);
        stream.Write(MemoryMarshal.AsBytes(colors.AsSpan()));
    });

    /// <summary>A picture's colours, column by column, coarsened so that a photo gives a palette of a useful length.</summary>
    public static Rgba[] FromPicture(Bitmap picture)
    {
        var pixels = Enumerable.Range(0, picture.Width).SelectMany(x => Enumerable.Range(0, picture.Height).Select(y => picture[x, y]));
        return [.. pixels.Select(Coarsen).Distinct()];
    }

    /// <summary>The colours of the filled cells, made opaque, in the order in which they are first met.</summary>
    public static Rgba[] FromModels(IEnumerable<VoxelGrid> grids)
    {
        var (colors, isTaken) = (new List<Rgba>(), new BitArray(1 << 24));
        foreach (var grid in grids)
        {
            foreach (var cell in grid.Cells)
            {
                var rgb = (int)(cell.Packed & 0xFFFFFF);
                if (!cell.IsEmpty && !isTaken[rgb])
                {
                    isTaken[rgb] = true;
                    colors.Add(cell with { A = Voxel.OpacityMax });
                }
            }
        }

        return [.. colors];
    }

    private static Rgba Coarsen(Rgba pixel) => new(Coarsen(pixel.R), Coarsen(pixel.G), Coarsen(pixel.B), Voxel.FileToColor(pixel.A));

    private static byte Coarsen(byte channel) => (byte)(ChannelStep * Rounding.ToInt(channel / (float)ChannelStep));
}
