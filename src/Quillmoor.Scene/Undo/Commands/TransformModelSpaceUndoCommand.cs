/*
 * Records the turns and mirrorings of one model as a list of steps rather than as cells, and
 * replays them by performing the steps again or taking them back. The builder collects steps for
 * one model at a time, and a commit without steps leaves no trace in the history.
 */
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>A model or the floating selection was turned and mirrored.</summary>
public sealed record TransformModelSpaceUndoCommand(int ModelId, bool IsSelection, List<TransformType> Transforms)
    : UndoCommand(RecordType.TransformModelSpace)
{
    internal static TransformModelSpaceUndoCommand Deserialize(RecordReader record) =>
        new(record.Int(), record.Flag(), record.List(() => (TransformType)record.Int()));

    internal override void Serialize(RecordWriter record)
    {
        record.Int(ModelId);
        record.Flag(IsSelection);
        record.List(Transforms, step => record.Int((int)step));
    }

    /// <summary>
    /// Steps are taken back last first, because turns and flips about different axes do not
    /// commute: RotateX, FlipY is undone as FlipY, then RotateX the other way.
    /// </summary>
    internal override void PerformUndo(UndoScene scene) => Apply(scene.Get(ModelId), Enumerable.Reverse(Transforms), forwards: false);

    internal override void PerformRedo(UndoScene scene) => Apply(scene.Get(ModelId), Transforms, forwards: true);

    private static void Apply(ModelSpace model, IEnumerable<TransformType> steps, bool forwards)
    {
        foreach (var step in steps)
        {
            // A flip is its own inverse, so the direction matters only to the turns.
            model.Transform(step, forwards);
        }
    }

    public sealed class Builder(VoxelCommandQueue queue) : PendingCommand<TransformModelSpaceUndoCommand>(queue)
    {
        /// <summary>Steps still pending for another model are committed first.</summary>
        public Builder SetModelSpace(ModelSpace model)
        {
            // With nothing pending the left side is null, which differs from any id, so a first
            // call starts a command too.
            if (CurrentCommand?.ModelId != model.Guid)
            {
                TryPushCommand();
                CurrentCommand = new(model.Guid, model == Scene.Selection, []);
            }

            return this;
        }

        public Builder AddTransform(TransformType step)
        {
            CurrentCommand?.Transforms.Add(step);
            return this;
        }

        /// <summary>
        /// Only the number of steps is checked, so two flips that cancel out are still kept.
        /// </summary>
        private protected override TransformModelSpaceUndoCommand? Complete(TransformModelSpaceUndoCommand pending) =>
            pending.Transforms.Count > 0 ? pending : null;
    }
}
