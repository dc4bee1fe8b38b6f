/*
 * Records the floating selection's cells and position before and after a stretch, and replays by
 * floating one of the two blocks. The builder must be started before the stretch, since that is
 * when it copies the old cells; the commit reads the selection again for the new ones.
 */
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>A drawing's floating selection was stretched by a corner, which also moves it.</summary>
public sealed record ResampleSelectionModelSpaceUndoCommand(int ModelId, SelectionBlock Old, SelectionBlock New)
    : UndoCommand(RecordType.ResampleSelectionModelSpace)
{
    internal static ResampleSelectionModelSpaceUndoCommand Deserialize(RecordReader record)
    {
        // Both positions precede both grids in the record, so they are read into locals before the
        // blocks are built.
        var (modelId, oldPosition, newPosition) = (record.Int(), record.Triple(), record.Triple());
        return new(modelId, new(record.Grid(), oldPosition), new(record.Grid(), newPosition));
    }

    internal override void Serialize(RecordWriter record)
    {
        record.Int(ModelId);
        record.Triple(Old.Position);
        record.Triple(New.Position);
        record.Grid(Old.Voxels);
        record.Grid(New.Voxels);
    }

    internal override void PerformUndo(UndoScene scene) => scene.Float(Old);

    internal override void PerformRedo(UndoScene scene) => scene.Float(New);

    /// <summary>Started before the change. A selection whose size is unchanged is not kept.</summary>
    public sealed class Builder(VoxelCommandQueue queue) : PendingCommand<ResampleSelectionModelSpaceUndoCommand>(queue)
    {
        public void SetModelSpaceDefault()
        {
            // The clone keeps the old cells apart from the selection's own grid, whatever the
            // stretch does to that.
            var old = new SelectionBlock(Scene.Selection.Voxels.Clone(), Scene.Selection.Position);
            CurrentCommand = new(Scene.Selection.Guid, old, old);
        }

        /// <summary>
        /// Only sizes are compared: 4×4×1 stretched to 8×4×1 is kept, while a mere move is dropped
        /// here.
        /// </summary>
        private protected override ResampleSelectionModelSpaceUndoCommand? Complete(ResampleSelectionModelSpaceUndoCommand pending) =>
            Scene.Selection.Size != pending.Old.Voxels.Size ? pending with { New = SelectionBlock.Of(Scene.Selection) } : null;
    }
}
