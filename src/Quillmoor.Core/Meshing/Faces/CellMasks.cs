using System.Buffers;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Quillmoor.Core.Cells;

namespace Quillmoor.Core.Meshing.Faces;

/// <summary>
/// A box of cells and the rim of neighbours around it, as one bit per cell and class. The bits are in the grid's order with no gaps
/// between rows, so that all neighbours across one side are the same bits shifted, and flat boxes waste nothing.
/// </summary>
public sealed class CellMasks : IDisposable
{
    private const int WordBits = 64;
    private const int CellsPerBatch = 1 << 18;
    private const uint FirstFilled = 1u << 24;
    private const uint FirstOpaque = (uint)Voxel.OpacityMax << 24;

    private readonly uint _firstOpaque;
    private readonly Int3 _rimOrigin;
    private readonly int _slabWords;
    private readonly ulong[] _storage;

    /// <param name="box">The cells whose faces are wanted. It must lie inside the grid.</param>
    /// <param name="surroundings">The part of the grid that can hide faces; all beyond counts as empty. It must hold the box.</param>
    public CellMasks(VoxelGrid grid, IntBox box, IntBox surroundings)
        : this(grid, box, surroundings, FirstOpaque)
    {
    }

    private CellMasks(VoxelGrid grid, IntBox box, IntBox surroundings, uint firstOpaque)
    {
        (Grid, Box, _firstOpaque) = (grid, box, firstOpaque);
        _rimOrigin = box.Min - Int3.One;
        var size = box.Size + new Int3(2);

        // Each slab of constant x starts on a word of its own, so that threads never write to the same one.
        _slabWords = ((size.Y * size.Z) + WordBits - 1) / WordBits;
        Strides = new Int3(_slabWords * WordBits, size.Z, 1);

        // The spare word lets a shifted read run over the end.
        WordCount = (size.X * _slabWords) + 1;
        _storage = ArrayPool<ulong>.Shared.Rent((2 * WordCount) + _slabWords);
        _storage.AsSpan(0, (2 * WordCount) + _slabWords).Clear();

        MarkInterior();
        var cells = new IntBox(_rimOrigin, box.Max + Int3.One).Intersect(surroundings);
        Batches.Run(cells.Size.X, CellsPerBatch / Strides.X, (from, to) => ReadSlabs(cells, from, to));
    }

    public VoxelGrid Grid { get; }

    public IntBox Box { get; }

    /// <summary>How many bits apart neighbours are along each axis.</summary>
    internal Int3 Strides { get; }

    internal int WordCount { get; }

    /// <summary>The bits of a slab that belong to the box rather than to its rim.</summary>
    private Span<ulong> Interior => _storage.AsSpan(2 * WordCount, _slabWords);

    /// <summary>
    /// A box as a closed shell that can be moved by itself: nothing outside it hides a face, and all its cells count as opaque.
    /// </summary>
    public static CellMasks OfClosedBlock(VoxelGrid grid, IntBox box) => new(grid, box, box, FirstFilled);

    public void Dispose() => ArrayPool<ulong>.Shared.Return(_storage);

    internal bool HasAny(CellClass cellClass) => Bits(cellClass).ContainsAnyExcept(0ul);

    internal Int3 CellOf(int bit)
    {
        var (x, inSlab) = Math.DivRem(bit, Strides.X);
        var (y, z) = Math.DivRem(inSlab, Strides.Y);
        return _rimOrigin + new Int3(x, y, z);
    }

    /// <summary>Sets the bit of each cell of the box that shows its face on <paramref name="side"/>, and clears all others.</summary>
    internal void FindVisibleFaces(CellClass cellClass, VoxelSide side, Span<ulong> faces)
    {
        var cells = Bits(cellClass);
        var interior = Interior;
        var step = side.IsPositive ? Strides[side.Axis] : -Strides[side.Axis];
        var (wordShift, bitShift) = (step >> 6, step & (WordBits - 1));
        var end = (Box.Size.X + 1) * _slabWords;

        faces[.._slabWords].Clear();
        faces[end..].Clear();
        for (var slab = _slabWords; slab < end; slab += _slabWords)
        {
            var own = cells.Slice(slab, interior.Length);
            var across = cells.Slice(slab + wordShift, interior.Length + 1);
            var visible = faces.Slice(slab, interior.Length);
            for (var i = 0; i < interior.Length; i++)
            {
                // Two shifts, because a single one by 64 would shift by nothing.
                var neighbours = (across[i] >> bitShift) | (across[i + 1] << 1 << (WordBits - 1 - bitShift));
                visible[i] = own[i] & interior[i] & ~neighbours;
            }
        }
    }

    private static void SetBits(Span<ulong> words, int firstBit, ulong bits)
    {
        var (word, shift) = (firstBit >> 6, firstBit & (WordBits - 1));
        words[word] |= bits << shift;
        if (bits >> 1 >> (WordBits - 1 - shift) is var carried and not 0)
        {
            words[word + 1] |= carried;
        }
    }

    private static ulong LowBits(int count) => ulong.MaxValue >> (WordBits - count);

    /// <summary>Sorts up to 64 cells into their classes. Cells past <paramref name="count"/> may be read, but are left out.</summary>
    private static (ulong Opaque, ulong Transparent) Classify(ReadOnlySpan<uint> cells, int count, uint firstOpaque)
    {
        var (filled, opaque) = (0ul, 0ul);
        var i = 0;
        for (; i < count && i <= cells.Length - Vector256<uint>.Count; i += Vector256<uint>.Count)
        {
            var eight = Vector256.LoadUnsafe(ref MemoryMarshal.GetReference(cells), (nuint)i);
            filled |= (ulong)Vector256.GreaterThanOrEqual(eight, Vector256.Create(FirstFilled)).ExtractMostSignificantBits() << i;
            opaque |= (ulong)Vector256.GreaterThanOrEqual(eight, Vector256.Create(firstOpaque)).ExtractMostSignificantBits() << i;
        }

        for (; i < count; i++)
        {
            filled |= (cells[i] >= FirstFilled ? 1ul : 0ul) << i;
            opaque |= (cells[i] >= firstOpaque ? 1ul : 0ul) << i;
        }

        return (opaque & LowBits(count), filled & ~opaque & LowBits(count));
    }

    private Span<ulong> Bits(CellClass cellClass) => _storage.AsSpan((int)cellClass * WordCount, WordCount);

    private void MarkInterior()
    {
        var size = Box.Size;
        var interior = Interior;
        for (var y = 1; y <= size.Y; y++)
        {
            for (var z = 0; z < size.Z; z += WordBits)
            {
                SetBits(interior, (y * Strides.Y) + 1 + z, LowBits(Math.Min(WordBits, size.Z - z)));
            }
        }
    }

    private void ReadSlabs(IntBox cells, int from, int to)
    {
        var packed = Grid.Packed;
        var opaqueBits = Bits(CellClass.Opaque);
        var transparentBits = Bits(CellClass.Transparent);
        var (size, start) = (cells.Size, cells.Min - _rimOrigin);
        for (var x = from; x < to; x++)
        {
            var index = Grid.IndexOf(cells.Min.X + x, cells.Min.Y, cells.Min.Z);
            var bit = ((start.X + x) * Strides.X) + (start.Y * Strides.Y) + start.Z;
            for (var y = 0; y < size.Y; y++, index += Grid.Size.Z, bit += Strides.Y)
            {
                for (var z = 0; z < size.Z; z += WordBits)
                {
                    var (opaque, transparent) = Classify(packed[(index + z)..], Math.Min(WordBits, size.Z - z), _firstOpaque);
                    SetBits(opaqueBits, bit + z, opaque);
                    SetBits(transparentBits, bit + z, transparent);
                }
            }
        }
    }
}
