namespace Quillmoor.Core.Meshing.Chunks;

/// <summary>The set of chunks whose faces are out of date, among those that a box of cells touches.</summary>
internal sealed class DirtyChunks
{
    private const int Side = ChunkedMesh.DivisionSize;

    private readonly IntBox _cells;
    private readonly Int3 _first;
    private readonly Int3 _counts;
    private readonly bool[] _isDirty;

    /// <summary>Starts with every chunk dirty.</summary>
    public DirtyChunks(IntBox cells)
    {
        _cells = cells;
        _first = cells.Min / Side;
        _counts = (cells.Max / Side) - _first + Int3.One;
        _isDirty = new bool[_counts.Volume];
        Mark(cells);
    }

    /// <summary>The dirty chunks' numbers.</summary>
    public List<int> Chunks { get; } = [];

    /// <summary>Marks the chunks that hold changed cells or their neighbours, whose faces the change may have covered or bared.</summary>
    public void Mark(IntBox changed)
    {
        var affected = new IntBox(changed.Min - Int3.One, changed.Max + Int3.One).Intersect(_cells);
        if (affected.IsEmpty)
        {
            return;
        }

        foreach (var (x, y, z) in new IntBox((affected.Min / Side) - _first, (affected.Max / Side) - _first))
        {
            var chunk = (((x * _counts.Y) + y) * _counts.Z) + z;
            if (!_isDirty[chunk])
            {
                _isDirty[chunk] = true;
                Chunks.Add(chunk);
            }
        }
    }

    public IntBox CellsOf(int chunk)
    {
        var index = new Int3(chunk / (_counts.Y * _counts.Z), chunk / _counts.Z % _counts.Y, chunk % _counts.Z);
        return IntBox.OfSize(new Int3(Side), (_first + index) * Side).Intersect(_cells);
    }

    public void Clear()
    {
        foreach (var chunk in Chunks)
        {
            _isDirty[chunk] = false;
        }

        Chunks.Clear();
    }
}
