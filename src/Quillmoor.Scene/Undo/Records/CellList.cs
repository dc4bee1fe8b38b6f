using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Quillmoor.Core.Cells;

namespace Quillmoor.Scene.Undo.Records;

/// <summary>Cells of one grid, in the order in which an edit touched them.</summary>
public sealed class CellList
{
    private readonly RunList _packed = new();

    // A packed cell has a byte for each axis, so one byte-wise minimum or maximum widens the box on all three.
    private Vector128<byte> _min = Vector128<byte>.AllBitsSet;
    private Vector128<byte> _max;

    public int Count => _packed.Count;

    /// <summary>The smallest box around the cells; empty when there are none.</summary>
    public IntBox Box => new(Unpack(_min.AsUInt32()[0]), Unpack(_max.AsUInt32()[0]));

    public static Int3 Unpack(uint packed) => new((int)(packed >> 16) & 0xFF, (int)(packed >> 8) & 0xFF, (int)packed & 0xFF);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(Int3 cell) => _packed.Add(Include(cell));

    /// <summary>Adds <paramref name="length"/> cells along z.</summary>
    public void AddRow(Int3 start, int length)
    {
        if (length > 0)
        {
            Include(start with { Z = start.Z + length - 1 });
            _packed.AddRun(Include(start), 1, length);
        }
    }

    public void AddRange(ReadOnlySpan<Int3> cells)
    {
        while (!cells.IsEmpty)
        {
            var (start, length) = (cells[0], 1);
            while (length < cells.Length && cells[length] == start with { Z = start.Z + length })
            {
                length++;
            }

            AddRow(start, length);
            cells = cells[length..];
        }
    }

    /// <summary>The cells in the form that <see cref="Unpack"/> takes.</summary>
    public RunList.BatchEnumerator Batches(bool backwards = false) => _packed.Batches(backwards);

    private static void ThrowOutside(Int3 cell) => throw new ArgumentOutOfRangeException(nameof(cell), cell, "No grid has this cell.");

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private uint Include(Int3 cell)
    {
        if ((uint)(cell.X | cell.Y | cell.Z) >= VoxelGrid.MaxSize)
        {
            ThrowOutside(cell);
        }

        var packed = (uint)((cell.X << 16) | (cell.Y << 8) | cell.Z);
        var axes = Vector128.CreateScalar(packed).AsByte();
        _min = Vector128.Min(_min, axes);
        _max = Vector128.Max(_max, axes);
        return packed;
    }
}
