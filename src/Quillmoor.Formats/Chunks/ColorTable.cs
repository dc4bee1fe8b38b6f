using System.Runtime.CompilerServices;
using Quillmoor.Core.Cells;

namespace Quillmoor.Formats.Chunks;

/// <summary>
/// The palette of a file being written: the distinct colours of some grids in order of first appearance, numbered from 1.
/// It is asked twice for every cell, so it is a flat open-addressed table rather than a dictionary.
/// </summary>
/// <param name="limit">Colours that arrive once this many are collected take the index of the nearest collected one.</param>
internal sealed class ColorTable(int limit = int.MaxValue)
{
    private const int InitialBits = 12;

    private readonly List<Rgba> _colors = [];

    // No filled cell packs to 0, which therefore marks a free entry.
    private (uint Color, int Index)[] _entries = new (uint, int)[1 << InitialBits];
    private int _shift = 32 - InitialBits;
    private int _used;

    public IReadOnlyList<Rgba> Colors => _colors;

    /// <summary>Adds the colours of a grid and returns how many of its cells are filled.</summary>
    public int Collect(VoxelGrid grid)
    {
        var (filled, previous) = (0, Voxel.Empty);
        foreach (var cell in grid.Cells)
        {
            if (cell.IsEmpty)
            {
                continue;
            }

            filled++;
            if (cell != previous && IndexOf(cell) == 0)
            {
                Add(cell);
            }

            previous = cell;
        }

        return filled;
    }

    /// <summary>The index of a colour, or 0 when it was never collected.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int IndexOf(Rgba color) => Find(color.Packed).Index;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref (uint Color, int Index) Find(uint color)
    {
        var entries = _entries;
        var slot = (int)((color * 2654435769u) >> _shift);
        while (entries[slot].Color != color && entries[slot].Color != 0)
        {
            slot = (slot + 1) & (entries.Length - 1);
        }

        return ref entries[slot];
    }

    private void Add(Rgba color)
    {
        var hasRoom = _colors.Count < limit;
        if (hasRoom)
        {
            _colors.Add(color);
        }

        Find(color.Packed) = (color.Packed, hasRoom ? _colors.Count : NearestIndex(color));
        if (++_used > _entries.Length / 2)
        {
            Grow();
        }
    }

    private void Grow()
    {
        var old = _entries;
        (_entries, _shift) = (new (uint, int)[old.Length * 2], _shift - 1);
        foreach (var entry in old.Where(entry => entry.Color != 0))
        {
            Find(entry.Color) = entry;
        }
    }

    private int NearestIndex(Rgba color)
    {
        var (wanted, nearest, least) = (AsWritten(color), 0, float.MaxValue);
        for (var slot = 0; slot < _colors.Count; slot++)
        {
            var distance = Vector4.DistanceSquared(wanted, AsWritten(_colors[slot]));
            if (distance < least)
            {
                (nearest, least) = (slot, distance);
            }
        }

        return nearest + 1;

        // A limited palette drops glow, and stretches what is left of alpha to the range of the other channels.
        static Vector4 AsWritten(Rgba c) => new(c.R, c.G, c.B, Math.Min(c.A, Voxel.OpacityMax) * 2);
    }
}
