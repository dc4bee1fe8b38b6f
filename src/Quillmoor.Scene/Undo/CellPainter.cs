using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo;

/// <summary>Writes recorded cells into a model and reports them. A list that reaches outside the model is refused untouched.</summary>
internal static class CellPainter
{
    /// <summary>Up to this many cells are reported one by one, so that a long thin stroke does not dirty the whole box around it.</summary>
    private const int FewCells = 4096;

    /// <summary>Walking backwards leaves a cell that is listed twice with the colour of its first entry.</summary>
    public static void Paint(this ModelSpace model, CellList cells, RunList colors, bool backwards = false)
    {
        cells.ExpectWithin(model.Voxels.Box);
        model.Voxels.Paint(cells, colors, Int3.Zero, backwards);
        Report(model, cells);
    }

    /// <summary>Gives the listed cells their colours in a grid whose first cell lies at <paramref name="origin"/>.</summary>
    public static void Paint(this VoxelGrid grid, CellList cells, RunList colors, Int3 origin, bool backwards = false)
    {
        var colorBatches = colors.Batches(backwards);
        var target = grid.Packed;
        var first = grid.IndexOf(origin);
        foreach (var batch in cells.Batches(backwards))
        {
            colorBatches.MoveNext();
            var batchColors = colorBatches.Current;
            for (var i = 0; i < batch.Length; i++)
            {
                target[grid.IndexOf(CellList.Unpack(batch[i])) - first] = batchColors[i];
            }
        }
    }

    /// <summary>The colours that a grid whose first cell lies at <paramref name="origin"/> has at the listed cells.</summary>
    public static RunList Sample(this VoxelGrid grid, CellList cells, Int3 origin)
    {
        cells.ExpectWithin(grid.Box.Offset(origin));
        var colors = new RunList();
        foreach (var batch in cells.Batches())
        {
            foreach (var cell in batch)
            {
                colors.Add(grid[CellList.Unpack(cell) - origin].Packed);
            }
        }

        return colors;
    }

    private static void ExpectWithin(this CellList cells, IntBox box) =>
        UnusableRecordException.ThrowIf(cells.Count > 0 && box.Union(cells.Box) != box, "The recorded cells lie outside their grid.");

    private static void Report(ModelSpace model, CellList cells)
    {
        if (cells.Count > FewCells)
        {
            model.ReportModified(cells.Box);
            return;
        }

        foreach (var batch in cells.Batches())
        {
            foreach (var cell in batch)
            {
                model.ReportVoxelModified(CellList.Unpack(cell));
            }
        }
    }
}
