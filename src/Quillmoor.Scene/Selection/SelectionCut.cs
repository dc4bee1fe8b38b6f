using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Core.Rasterizing;
using Quillmoor.Scene.Undo.Commands;

namespace Quillmoor.Scene.Selection;

/// <summary>Gathers the cells that a selection takes from a model, recording each, and then lifts them out together.</summary>
internal sealed class SelectionCut
{
    private readonly ModelSpace _model;
    private readonly VoxelGrid _cells;
    private readonly CreateSelectionUndoCommand.Builder _record;
    private readonly bool[] _taken;

    public SelectionCut(ModelSpace model, CreateSelectionUndoCommand.Builder record)
    {
        (_model, _cells, _record) = (model, model.Voxels, record);
        _taken = new bool[_cells.Cells.Length];
        record.SetModelSpace(model);
    }

    /// <summary>The smallest box around the cells taken so far; null while there are none.</summary>
    public IntBox? Box { get; private set; }

    /// <summary>Takes <paramref name="length"/> cells along z, filled or not. None of them may have been taken before.</summary>
    public void TakeRow(Int3 start, int length)
    {
        var index = _cells.IndexOf(start);
        _taken.AsSpan(index, length).Fill(true);
        _record.SelectRow(start, _cells.Cells.AsSpan(index, length));
        var row = new IntBox(start, start with { Z = start.Z + length - 1 });
        Box = Box?.Union(row) ?? row;
    }

    /// <summary>Takes the cells of exactly the given colour that are connected to an editable one.</summary>
    public void TakeRegion(Int3 start, Rgba color)
    {
        if (_cells[start] != color)
        {
            return;
        }

        var box = Box ?? new IntBox(start, start);
        FloodFill.Run(_model.EditBounds, start, cell =>
        {
            var index = _cells.IndexOf(cell);
            if (_cells.Cells[index] != color)
            {
                return false;
            }

            _taken[index] = true;
            _record.SelectVoxel(cell, color);
            box = box.Including(cell);
            return true;
        });
        Box = box;
    }

    /// <summary>Takes what is left under the filled cells of a block whose first cell lies on <paramref name="origin"/>.</summary>
    public void TakeRestUnder(VoxelGrid block, Int3 origin)
    {
        var area = block.Box.Offset(origin).Intersect(_model.EditBounds);
        Span<bool> wanted = stackalloc bool[Math.Max(area.Size.Z, 0)];
        foreach (var start in area.RowStarts)
        {
            var above = block.Cells.AsSpan(block.IndexOf(start - origin), wanted.Length);
            var taken = _taken.AsSpan(_cells.IndexOf(start), wanted.Length);
            for (var z = 0; z < wanted.Length; z++)
            {
                wanted[z] = !above[z].IsEmpty && !taken[z];
            }

            foreach (var (z, length) in Runs.Marked(wanted))
            {
                TakeRow(start + (0, 0, z), length);
            }
        }
    }

    /// <summary>Empties the taken cells in the model and returns them as a grid of the given box, which holds them all.</summary>
    public VoxelGrid Lift(IntBox box)
    {
        var lifted = new VoxelGrid(box.Size);
        foreach (var start in box.RowStarts)
        {
            var index = _cells.IndexOf(start);
            foreach (var (z, length) in Runs.Marked(_taken.AsSpan(index, box.Size.Z)))
            {
                var run = _cells.Cells.AsSpan(index + z, length);
                run.CopyTo(lifted.Cells.AsSpan(lifted.IndexOf(start - box.Min) + z));
                run.Clear();
            }
        }

        _model.ReportModified(box);
        return lifted;
    }
}
