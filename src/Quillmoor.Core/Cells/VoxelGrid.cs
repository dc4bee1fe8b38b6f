using System.Runtime.InteropServices;

namespace Quillmoor.Core.Cells;

/// <summary>A box of cells in one flat array, x outermost and z innermost: the order in which files and undo records list them.</summary>
public sealed class VoxelGrid
{
    public const int MaxSize = 256;

    /// <summary>Makes an empty grid.</summary>
    /// <exception cref="ArgumentOutOfRangeException">An axis is outside 1 to <see cref="MaxSize"/>.</exception>
    public VoxelGrid(Int3 size)
        : this(size, new Rgba[CellCount(size)])
    {
    }

    public VoxelGrid(Int3 size, Rgba fill)
        : this(size, GC.AllocateUninitializedArray<Rgba>(CellCount(size))) => Cells.AsSpan().Fill(fill);

    private VoxelGrid(Int3 size, Rgba[] cells) => (Size, Cells) = (size, cells);

    public Int3 Size { get; }

    public IntBox Box => IntBox.OfSize(Size);

    public Rgba[] Cells { get; }

    /// <summary>The cells as packed numbers, for the vectorised span operations.</summary>
    public Span<uint> Packed => MemoryMarshal.Cast<Rgba, uint>(Cells.AsSpan());

    public ref Rgba this[int x, int y, int z] => ref Cells[IndexOf(x, y, z)];

    public ref Rgba this[Int3 cell] => ref Cells[IndexOf(cell)];

    public static bool IsValidSize(Int3 size) => size.Smallest >= 1 && size.Largest <= MaxSize;

    public int IndexOf(int x, int y, int z) => (((x * Size.Y) + y) * Size.Z) + z;

    public int IndexOf(Int3 cell) => IndexOf(cell.X, cell.Y, cell.Z);

    public Int3 CellAt(int index) => new(index / (Size.Y * Size.Z), index / Size.Z % Size.Y, index % Size.Z);

    public bool Contains(Int3 cell) => cell.IsInside(Size);

    /// <summary>The run of cells along z at the given x and y.</summary>
    public Span<Rgba> Row(int x, int y) => Cells.AsSpan(IndexOf(x, y, 0), Size.Z);

    public int CountFilled()
    {
        var count = 0;
        foreach (var cell in Cells)
        {
            count += cell.IsEmpty ? 0 : 1;
        }

        return count;
    }

    /// <summary>The smallest box that holds every filled cell; null when the grid is empty.</summary>
    public IntBox? FindFilledBox()
    {
        const uint firstFilled = 1u << 24;
        IntBox? box = null;
        for (var x = 0; x < Size.X; x++)
        {
            for (var y = 0; y < Size.Y; y++)
            {
                var row = MemoryMarshal.Cast<Rgba, uint>(Row(x, y));
                if (row.IndexOfAnyInRange(firstFilled, uint.MaxValue) is var first and >= 0)
                {
                    var run = new IntBox((x, y, first), (x, y, row.LastIndexOfAnyInRange(firstFilled, uint.MaxValue)));
                    box = box?.Union(run) ?? run;
                }
            }
        }

        return box;
    }

    /// <summary>Copies every cell, empty ones too, so that cell (0, 0, 0) lands on <paramref name="offset"/>. What falls outside is cut.</summary>
    public void CopyTo(VoxelGrid target, Int3 offset = default)
    {
        var overlap = Box.Offset(offset).Intersect(target.Box);
        if (overlap.IsEmpty)
        {
            return;
        }

        foreach (var start in overlap.RowStarts)
        {
            Cells.AsSpan(IndexOf(start - offset), overlap.Size.Z).CopyTo(target.Cells.AsSpan(target.IndexOf(start)));
        }
    }

    /// <summary>As <see cref="CopyTo"/>, but where a cell is empty the target keeps its own.</summary>
    public void StampOnto(VoxelGrid target, Int3 offset)
    {
        foreach (var cell in Box.Offset(offset).Intersect(target.Box))
        {
            if (this[cell - offset] is { IsEmpty: false } color)
            {
                target[cell] = color;
            }
        }
    }

    /// <summary>A new grid holding the given box, which may reach outside this one.</summary>
    public VoxelGrid Crop(IntBox box)
    {
        var cropped = new VoxelGrid(box.Size);
        CopyTo(cropped, -box.Min);
        return cropped;
    }

    public VoxelGrid Clone() => new(Size, (Rgba[])Cells.Clone());

    public bool ContentEquals(VoxelGrid other) => Size == other.Size && Packed.SequenceEqual(other.Packed);

    private static int CellCount(Int3 size) => IsValidSize(size)
        ? (int)size.Volume
        : throw new ArgumentOutOfRangeException(nameof(size), size, $"Each axis must be from 1 to {MaxSize} cells.");
}
