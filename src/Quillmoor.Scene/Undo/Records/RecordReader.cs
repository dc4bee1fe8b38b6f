/*
 * Turns the bytes of an undo record back into values, which must be asked for in the order
 * RecordWriter wrote them, since the stream carries no names. Reads all end in Fill, which alone
 * takes bytes from the stream and lowers the count of those left. Cells and colours arrive in
 * batches and are packed at once, so their unpacked form is never held whole.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Quillmoor.Core.Cells;

namespace Quillmoor.Scene.Undo.Records;

/// <summary>
/// Reads what <see cref="RecordWriter"/> wrote. Every count and size is checked against the bytes left before anything is
/// allocated; a damaged record ends in an <see cref="UnusableRecordException"/>.
/// </summary>
public sealed class RecordReader(Stream stream)
{
    private const int TripleBytes = 3 * sizeof(int);
    private const int ColorBytes = 4;

    /// <summary>
    /// Equals the bytes still to come only if the stream stands at its start and nobody else reads
    /// from it.
    /// </summary>
    private long _left = stream.Length;

    public byte Byte() => Raw<byte>();

    public bool Flag() => Byte() == 1;

    public int Int() => BinaryPrimitives.ReverseEndianness(Raw<int>());

    public float Float() => Raw<float>();

    public Int3 Triple() => new(Int(), Int(), Int());

    public Rgba Color() => Raw<Rgba>();

    public ColorF FloatColor() => Color().ToColorF();

    public string Text()
    {
        var bytes = new byte[Count(itemBytes: 1)];
        Fill<byte>(bytes);
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>The length of a list whose items take at least <paramref name="itemBytes"/> each.</summary>
    public int Count(int itemBytes = sizeof(int))
    {
        // A negative count reads as an empty list. The product below is a long because a large
        // count times 12 would overflow an int.
        var count = Math.Max(Int(), 0);
        Expect((long)count * itemBytes);
        return count;
    }

    public List<T> List<T>(Func<T> readItem) => Items(Count(), readItem);

    public static List<T> Items<T>(int count, Func<T> readItem) => [.. Enumerable.Range(0, count).Select(_ => readItem())];

    public VoxelGrid Block(Int3 size)
    {
        ExpectCells(size, size.Z);
        var grid = new VoxelGrid(size);
        Fill<Rgba>(grid.Cells);
        return grid;
    }

    public VoxelGrid Grid() => Block(Triple());

    /// <summary>A grid of any depth, split along z into grids one cell deep.</summary>
    public List<VoxelGrid> Planes()
    {
        var size = Triple();
        // Only one plane must pass as a valid grid, while the bytes are checked for the full
        // depth. Min keeps a zero or negative depth visible to that check.
        var planeSize = size with { Z = Math.Min(size.Z, 1) };
        ExpectCells(planeSize, size.Z);
        var planes = Items(size.Z, () => new VoxelGrid(planeSize));
        var slab = new Rgba[size.Y * size.Z];
        for (var x = 0; x < size.X; x++)
        {
            Fill<Rgba>(slab);
            for (var i = 0; i < slab.Length; i++)
            {
                // Within a slab z runs fastest: at depth 3, item 7 belongs to plane 1, row 2.
                planes[i % size.Z][x, i / size.Z, 0] = slab[i];
            }
        }

        return planes;
    }

    public CellList Cells()
    {
        var cells = new CellList();
        var count = Count(TripleBytes);
        var buffer = new Int3[Math.Min(count, RunList.BatchLength)];
        while (cells.Count < count)
        {
            var batch = buffer.AsSpan(0, Math.Min(buffer.Length, count - cells.Count));
            Fill(batch);
            var numbers = MemoryMarshal.Cast<Int3, int>(batch);
            BinaryPrimitives.ReverseEndianness(numbers, numbers);
            // Must follow the byte swap and precede AddRange, whose ArgumentOutOfRangeException
            // would escape the handler in VoxelCommandQueue.Replay.
            UnusableRecordException.ThrowIf(numbers.ContainsAnyExceptInRange(0, VoxelGrid.MaxSize - 1), "A cell lies outside every grid.");
            cells.AddRange(batch);
        }

        return cells;
    }

    /// <summary>A list with a colour for each of the given cells.</summary>
    public RunList Colors(CellList cells)
    {
        var colors = new RunList();
        var count = Count(ColorBytes);
        // The lists are matched by position, so the cells must be read first.
        UnusableRecordException.ThrowIf(count != cells.Count, "The cells and their colours differ in number.");
        var buffer = new uint[Math.Min(count, RunList.BatchLength)];
        while (colors.Count < count)
        {
            var batch = buffer.AsSpan(0, Math.Min(buffer.Length, count - colors.Count));
            Fill(batch);
            // No byte swap here, as the writer stores these numbers just as they lie in memory.
            colors.AddRange(batch);
        }

        return colors;
    }

    private void ExpectCells(Int3 gridSize, int depth)
    {
        UnusableRecordException.ThrowIf(!VoxelGrid.IsValidSize(gridSize), "A grid has an impossible size.");
        Expect((gridSize with { Z = depth }).Volume * ColorBytes);
    }

    private void Expect(long bytes) => UnusableRecordException.ThrowIf(bytes > _left, "The record ends too soon.");

    private T Raw<T>()
        where T : unmanaged
    {
        // Clearing the value is needless, since Fill overwrites all of it or throws.
        Unsafe.SkipInit(out T value);
        Fill(new Span<T>(ref value));
        return value;
    }

    private void Fill<T>(Span<T> values)
        where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(values);
        Expect(bytes.Length);
        stream.ReadExactly(bytes);
        _left -= bytes.Length;
    }
}
