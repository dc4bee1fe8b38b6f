/*
 * Records a move of a model's pivot so that it can be undone and redone. The builder notes the
 * pivot in SetModelSpace and reads it again in Complete, so the change has to happen between the
 * two. Undo and redo find the model by its id and set the old or the new pivot.
 */
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

public sealed record ChangeModelSpacePivotUndoCommand(int ModelId, Int3 OldPivot, Int3 NewPivot)
    : UndoCommand(RecordType.ChangeModelSpacePivot)
{
    internal static ChangeModelSpacePivotUndoCommand Deserialize(RecordReader record) =>
        new(record.Int(), record.Triple(), record.Triple());

    internal override void Serialize(RecordWriter record)
    {
        record.Int(ModelId);
        record.Triple(OldPivot);
        record.Triple(NewPivot);
    }

    internal override void PerformUndo(UndoScene scene) => scene.Get(ModelId).Pivot = OldPivot;

    internal override void PerformRedo(UndoScene scene) => scene.Get(ModelId).Pivot = NewPivot;

    /// <summary>Started before the change. An unchanged pivot is not kept.</summary>
    public sealed class Builder(VoxelCommandQueue queue) : PendingCommand<ChangeModelSpacePivotUndoCommand>(queue)
    {
        public void SetModelSpace(ModelSpace model) => CurrentCommand = new(model.Guid, model.Pivot, model.Pivot);

        /// <summary>
        /// A model that can no longer be found in the scene also gives null, as there is no pivot
        /// left to read.
        /// </summary>
        private protected override ChangeModelSpacePivotUndoCommand? Complete(ChangeModelSpacePivotUndoCommand pending) =>
            Scene.Find(pending.ModelId) is { } model && model.Pivot != pending.OldPivot ? pending with { NewPivot = model.Pivot } : null;
    }
}
