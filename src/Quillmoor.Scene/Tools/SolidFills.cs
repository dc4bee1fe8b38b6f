/*
 * Overwrites the selected model's whole grid, not just its edit bounds. FillSpace fills the cell
 * array in bulk under a history command of its own, while the other fills go through Shape, which
 * stores cell by cell into the writer's pending step. Both report the whole grid as modified
 * before they push their step.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo;

namespace Quillmoor.Scene.Tools;

/// <summary>Turns the whole model into a solid of the edit colour, without mirroring. Each fill is an undo step of its own.</summary>
public sealed class SolidFills
{
    private readonly CellWriter _writer;
    private readonly VoxelCommandQueue _history;

    internal SolidFills(CellWriter writer, VoxelCommandQueue history) => (_writer, _history) = (writer, history);

    public void FillSpace()
    {
        if (_writer.Model is { } model)
        {
            var color = _writer.Settings.EditColor;
            // Closes earlier pending edits first, so that they come before the fill in the history
            // instead of after it.
            _writer.Commit();
            var record = _history.FillModelSpace.SetModelSpace(model, color);
            Array.Fill(model.Voxels.Cells, color);
            model.ReportModified(model.Voxels.Box);
            record.TryPushCommand();
        }
    }

    public void FillPyramidSpace() => Shape(CustomPrimitive.Pyramid);

    public void FillConeSpace() => Shape(CustomPrimitive.Cone);

    public void FillCylinderSpace() => Shape(CustomPrimitive.Cylinder);

    public void FillSphereSpace() => Shape(CustomPrimitive.Sphere);

    private void Shape(CustomPrimitive solid)
    {
        if (_writer.Model is not { } model)
        {
            return;
        }

        var (grid, color) = (model.Voxels, _writer.Settings.EditColor);
        foreach (var cell in grid.Box)
        {
            if (solid.Contains(grid.Size, cell))
            {
                _writer.Store(model, cell, color);
            }
            else if (!grid[cell].IsEmpty)
            {
                // Cells outside the solid that are already empty are skipped, which keeps them out
                // of the undo step.
                _writer.Store(model, cell, Voxel.Empty);
            }
        }

        model.ReportModified(grid.Box);
        _writer.Commit();
    }
}
