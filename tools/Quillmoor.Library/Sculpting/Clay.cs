using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;

namespace Quillmoor.Library.Sculpting;

/// <summary>A model in the making, without bounds. As in the recipes, x runs right, y up and z towards the viewer.</summary>
internal sealed class Clay
{
    private readonly Dictionary<Int3, Rgba> _cells = [];

    public IEnumerable<(Int3 Cell, Rgba Color)> Cells => _cells.Select(pair => (pair.Key, pair.Value));

    public bool IsEmpty => _cells.Count == 0;

    public bool IsFilled(Int3 cell) => _cells.ContainsKey(cell);

    /// <summary>An empty colour carves.</summary>
    public void Set(Int3 cell, Rgba color)
    {
        if (color.IsEmpty)
        {
            _cells.Remove(cell);
        }
        else
        {
            _cells[cell] = color;
        }
    }

    public void Subtract(Clay other)
    {
        foreach (var cell in other._cells.Keys)
        {
            _cells.Remove(cell);
        }
    }

    /// <summary>The cells that can be seen from a direction, each under its own coordinates with 0 for the depth.</summary>
    public Dictionary<Int3, Int3> SurfaceFacing(Direction direction) => _cells.Keys
        .GroupBy(cell => cell.With(direction.Along, 0))
        .ToDictionary(column => column.Key, column => column.MaxBy(cell => cell[direction.Along] * direction.Sign));

    /// <summary>The model in the app's world, where z runs away from the viewer, cropped to its cells.</summary>
    public ModelSnapshot ToModel(string name)
    {
        var box = IsEmpty ? throw new AuthoringException($"{name} has no cells.") : _cells.Keys.Select(ToWorld).Bounds();
        var grid = VoxelGrid.IsValidSize(box.Size) ? new VoxelGrid(box.Size) : throw new AuthoringException($"{name} is too large.");
        foreach (var (cell, color) in _cells)
        {
            grid[ToWorld(cell) - box.Min] = color;
        }

        return new ModelSnapshot(grid) { Name = name, Position = box.Min };
    }

    /// <summary>The model in a grid of the given size, each cell where it was put, for a lesson that names its cells.</summary>
    public ModelSnapshot ToUncroppedModel(string name, Int3 size)
    {
        var grid = VoxelGrid.IsValidSize(size) ? new VoxelGrid(size) : throw new AuthoringException($"{name} is too large.");
        foreach (var (cell, color) in _cells)
        {
            grid[cell] = grid.Box.Contains(cell) ? color : throw new AuthoringException($"{name} has a cell at {cell}, outside its size.");
        }

        return new ModelSnapshot(grid) { Name = name };
    }

    private static Int3 ToWorld(Int3 cell) => cell with { Z = -cell.Z };
}
