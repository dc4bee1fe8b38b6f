/*
 * Undoes and redoes the filling of a whole model. Undo has to restore cells of differing colours
 * and so needs the full old grid, while redo needs just the one colour.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>Every cell of a model took one colour.</summary>
public sealed record FillModelSpaceUndoCommand(int ModelId, VoxelGrid OldVoxels, Rgba NewColor) : UndoCommand(RecordType.FillModelSpace)
{
    internal static FillModelSpaceUndoCommand Deserialize(RecordReader record) => new(record.Int(), record.Grid(), record.Color());

    internal override void Serialize(RecordWriter record)
    {
        record.Int(ModelId);
        record.Grid(OldVoxels);
        record.Color(NewColor);
    }

    internal override void PerformUndo(UndoScene scene) => scene.Get(ModelId).ReplaceVoxels(OldVoxels);

    internal override void PerformRedo(UndoScene scene)
    {
        var model = scene.Get(ModelId);
        Array.Fill(model.Voxels.Cells, NewColor);
        // The fill writes straight into the cell array, so the change is reported here, once for
        // the whole box.
        model.ReportModified(model.Voxels.Box);
    }

    public sealed class Builder(VoxelCommandQueue queue) : PendingCommand<FillModelSpaceUndoCommand>(queue)
    {
        /// <summary>Call before the cells are filled.</summary>
        public Builder SetModelSpace(ModelSpace model, Rgba color)
        {
            // Cloned because a fill overwrites cells in place: a shared grid would hold the new
            // colour by the time of an undo.
            CurrentCommand = new(model.Guid, model.Voxels.Clone(), color);
            return this;
        }
    }
}
