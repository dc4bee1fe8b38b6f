/*
 * Repeats or reverses the opening of a model in the voxel editor. Undoing an exit and redoing an
 * entry both enter the model, and the other two pairings leave it. Apply only raises a request on
 * the scene's events, and acting on it is left to whoever listens.
 */
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>A model was opened in the voxel editor, or left. Each is the other's undo.</summary>
public sealed record EnterOrExitUndoCommand(RecordType Type, int ModelId) : UndoCommand(Type)
{
    internal static EnterOrExitUndoCommand Deserialize(RecordType type, RecordReader record) => new(type, record.Int());

    internal override void Serialize(RecordWriter record) => record.Int(ModelId);

    internal override void PerformUndo(UndoScene scene) => Apply(scene, enter: Type == RecordType.ExitModelSpace);

    internal override void PerformRedo(UndoScene scene) => Apply(scene, enter: Type == RecordType.EnterModelSpace);

    private void Apply(UndoScene scene, bool enter)
    {
        if (enter)
        {
            var model = scene.Get(ModelId);
            // Selected first, so that the selection is in place when the request goes out.
            scene.Select([model]);
            scene.Events.RaiseEnterRequested(model);
        }
        else
        {
            // Leaving needs no model, so the id is not looked up.
            scene.Events.RaiseExitRequested();
        }
    }

    public sealed class Builder(VoxelCommandQueue queue, RecordType type) : PendingCommand<EnterOrExitUndoCommand>(queue)
    {
        public Builder SetModelSpace(ModelSpace model)
        {
            CurrentCommand = new(type, model.Guid);
            return this;
        }
    }
}
