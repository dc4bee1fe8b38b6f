using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Quillmoor.Core.Cells;

namespace Quillmoor.Scene.Undo.Records;

/// <summary>
/// Writes the elements of an undo record, without padding. Integers are big-endian, floats little-endian, and a colour is its
/// four bytes as a cell holds them. Long lists go out in batches, so a record is never in memory as a whole.
/// </summary>
public sealed class RecordWriter(Stream stream)
{
    public void Byte(byte value) => stream.WriteByte(value);

    public void Flag(bool value) => Byte(value ? (byte)1 : (byte)0);

    public void Int(int value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        stream.Write(bytes);
    }

    public void Float(float value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(float)];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        stream.Write(bytes);
    }

    public void Triple(Int3 value)
    {
        Int(value.X);
        Int(value.Y);
        Int(value.Z);
    }

    public void Color(Rgba value) => Raw([value]);

    public void FloatColor(ColorF value) => Color(value.ToRgba());

    public void Text(string value)
    {
        var bytes = Encoding.UTF8.GetBytes(value);
        Int(bytes.Length);
        stream.Write(bytes);
    }

    public void List<T>(IReadOnlyCollection<T> items, Action<T> writeItem)
    {
        Int(items.Count);
        foreach (var item in items)
        {
            writeItem(item);
        }
    }

    /// <summary>The grid's cells, without its size.</summary>
    public void Block(VoxelGrid grid) => Raw<Rgba>(grid.Cells);

    /// <summary>The grid's size, then its cells.</summary>
    public void Grid(VoxelGrid grid) => Stack([grid]);

    /// <summary>Grids of one width and height as the single grid that they make when laid behind one another along z.</summary>
    public void Stack(IReadOnlyList<VoxelGrid> grids)
    {
        var size = grids[0].Size with { Z = grids.Sum(grid => grid.Size.Z) };
        Triple(size);
        if (grids is [var only])
        {
            Block(only);
            return;
        }

        var slab = new Rgba[size.Y * size.Z];
        for (var x = 0; x < size.X; x++)
        {
            var rest = slab.AsSpan();
            for (var y = 0; y < size.Y; y++)
            {
                for (var i = 0; i < grids.Count; i++)
                {
                    grids[i].Row(x, y).CopyTo(rest);
                    rest = rest[grids[i].Size.Z..];
                }
            }

            Raw<Rgba>(slab);
        }
    }

    /// <summary>A list of triples.</summary>
    public void Cells(CellList cells)
    {
        Int(cells.Count);
        var triples = new Int3[Math.Min(cells.Count, RunList.BatchLength)];
        foreach (var batch in cells.Batches())
        {
            for (var i = 0; i < batch.Length; i++)
            {
                triples[i] = CellList.Unpack(batch[i]);
            }

            var numbers = MemoryMarshal.Cast<Int3, int>(triples.AsSpan(0, batch.Length));
            BinaryPrimitives.ReverseEndianness(numbers, numbers);
            Raw<int>(numbers);
        }
    }

    /// <summary>A list of colours.</summary>
    public void Colors(RunList colors)
    {
        Int(colors.Count);
        foreach (var batch in colors.Batches())
        {
            Raw(batch);
        }
    }

    private void Raw<T>(ReadOnlySpan<T> values)
        where T : unmanaged => stream.Write(MemoryMarshal.AsBytes(values));
}
