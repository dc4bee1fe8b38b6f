/*
 * Records a model's rename as its id and both names, so undo and redo are the same assignment with
 * a different name. The builder has to see the model before the rename; on commit it looks the
 * model up again and takes the name it has by then. Each replay also raises the renamed event.
 */
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

public sealed record RenameModelSpaceUndoCommand(int ModelId, string OldName, string NewName) : UndoCommand(RecordType.RenameModelSpace)
{
    internal static RenameModelSpaceUndoCommand Deserialize(RecordReader record) => new(record.Int(), record.Text(), record.Text());

    internal override void Serialize(RecordWriter record)
    {
        record.Int(ModelId);
        record.Text(OldName);
        record.Text(NewName);
    }

    internal override void PerformUndo(UndoScene scene) => Apply(scene, OldName);

    internal override void PerformRedo(UndoScene scene) => Apply(scene, NewName);

    private void Apply(UndoScene scene, string name)
    {
        var model = scene.Get(ModelId);
        model.Name = name;
        scene.Events.RaiseRenamed(model);
    }

    /// <summary>Started before the change. An unchanged name is not kept.</summary>
    public sealed class Builder(VoxelCommandQueue queue) : PendingCommand<RenameModelSpaceUndoCommand>(queue)
    {
        /// <summary>
        /// The old name fills both places until Complete supplies the new one: renaming "A" to "B"
        /// goes from (id, "A", "A") to (id, "A", "B").
        /// </summary>
        public void SetModelSpace(ModelSpace model) => CurrentCommand = new(model.Guid, model.Name, model.Name);

        private protected override RenameModelSpaceUndoCommand? Complete(RenameModelSpaceUndoCommand pending) =>
            Scene.Find(pending.ModelId) is { } model && model.Name != pending.OldName ? pending with { NewName = model.Name } : null;
    }
}
