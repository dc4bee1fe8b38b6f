using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Formats.Chunks;

namespace Quillmoor.Formats.Vox;

/// <summary>One model of a MagicaVoxel file. Its cells stay in the file until an instance of it is built.</summary>
internal sealed class VoxModel
{
    public const int RecordSize = 4;

    private readonly ChunkReader _file;
    private readonly RecordRun _cells;
    private readonly Int3 _size;

    public VoxModel(ChunkReader file, RecordRun cells, Int3 size)
    {
        (_file, _cells, _size) = (file, cells, size);
        var highest = file.ReadRecords(cells).Aggregate(Int3.Zero, (max, block) => Int3.Max(max, FindHighest(block.Span)));
        UsedSize = highest.IsInside(size) ? highest + Int3.One : throw Refusal.CellOutside();
    }

    /// <summary>The size from the model's origin to its highest cells, which is what an instance keeps.</summary>
    public Int3 UsedSize { get; }

    public ModelSnapshot Unplaced(Rgba[] palette) => new(Build(_size, VoxTransform.Identity, Int3.Zero, palette));

    public ModelSnapshot Placed(VoxTransform transform, Rgba[] palette)
    {
        // A model turns about the lattice point at half its size, so its corners are mapped and not the centres of its cells.
        var half = _size / 2;
        var (from, to) = (transform.Apply(-half), transform.Apply(UsedSize - half));
        var origin = -Int3.Min(Int3.Zero, transform.Rotate(UsedSize - Int3.One));
        return new ModelSnapshot(Build(Int3.Abs(to - from), transform, origin, palette)) { Position = Int3.Min(from, to) };
    }

    private VoxelGrid Build(Int3 size, VoxTransform transform, Int3 origin, Rgba[] palette)
    {
        var grid = new VoxelGrid(size);
        var strides = new Int3(grid.IndexOf(transform.X), grid.IndexOf(transform.Y), grid.IndexOf(transform.Z));
        foreach (var block in _file.ReadRecords(_cells))
        {
            Scatter(block.Span, grid.Cells, grid.IndexOf(origin), strides, palette);
        }

        return grid;
    }

    private static void Scatter(ReadOnlySpan<byte> records, Rgba[] cells, int start, Int3 strides, Rgba[] palette)
    {
        foreach (var record in MemoryMarshal.Cast<byte, Record>(records))
        {
            cells[start + (record.X * strides.X) + (record.Y * strides.Y) + (record.Z * strides.Z)] = palette[record.Index];
        }
    }

    private static Int3 FindHighest(ReadOnlySpan<byte> records)
    {
        var highest = Vector128<byte>.Zero;
        foreach (var record in MemoryMarshal.Cast<byte, uint>(records))
        {
            highest = Vector128.Max(highest, Vector128.CreateScalar(record).AsByte());
        }

        return new Int3(X: highest[0], Z: highest[1], Y: highest[2]);
    }

    private readonly record struct Record(byte X, byte Z, byte Y, byte Index);
}
