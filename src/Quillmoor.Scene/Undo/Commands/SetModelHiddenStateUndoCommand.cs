/*
 * Records one layer's visibility as a single flag: redo sets it and undo sets its opposite. The
 * builder therefore has to be used for real changes only, since undoing the hiding of an already
 * hidden layer would show it.
 */
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>A layer was hidden or shown.</summary>
public sealed record SetModelHiddenStateUndoCommand(int ModelId, bool NewState) : UndoCommand(RecordType.SetModelHiddenState)
{
    internal static SetModelHiddenStateUndoCommand Deserialize(RecordReader record) => new(record.Int(), record.Flag());

    internal override void Serialize(RecordWriter record)
    {
        record.Int(ModelId);
        record.Flag(NewState);
    }

    internal override void PerformUndo(UndoScene scene) => scene.Get(ModelId).IsHidden = !NewState;

    internal override void PerformRedo(UndoScene scene) => scene.Get(ModelId).IsHidden = NewState;

    public sealed class Builder(VoxelCommandQueue queue) : PendingCommand<SetModelHiddenStateUndoCommand>(queue)
    {
        public Builder SetState(ModelSpace model, bool isHidden)
        {
            // The new state comes from the argument, not the model, so this may run before or
            // after the change. A second call before the commit replaces the first.
            CurrentCommand = new(model.Guid, isHidden);
            return this;
        }
    }
}
