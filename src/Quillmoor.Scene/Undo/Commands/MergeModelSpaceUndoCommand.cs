/*
 * Swaps the models that went into a merge for the merged one, and back. Both sides are kept as
 * whole models, so either can be rebuilt. The builder's two methods may be called in either order
 * before the push.
 */
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>Several models became one.</summary>
public sealed record MergeModelSpaceUndoCommand(RecordedModels Merged, RecordedModels Sources) : UndoCommand(RecordType.MergeModelSpace)
{
    internal static MergeModelSpaceUndoCommand Deserialize(RecordReader record)
    {
        // Just the sources are counted, as the merged side is read as one model. With two sources,
        // three bodies come first, then the merged model's details, then those of the sources.
        var sourceCount = record.Count();
        var merged = RecordedModels.ReadBodies(record, 1, withFrames: false);
        var sources = RecordedModels.ReadBodies(record, sourceCount, withFrames: false);
        return new(merged.ReadDetails(record), sources.ReadDetails(record));
    }

    internal override void Serialize(RecordWriter record)
    {
        record.Int(Sources.Count);
        Merged.WriteBodies(record, withFrames: false);
        Sources.WriteBodies(record, withFrames: false);
        Merged.WriteDetails(record);
        Sources.WriteDetails(record);
    }

    internal override void PerformUndo(UndoScene scene) => scene.Exchange(leaving: Merged, entering: Sources);

    internal override void PerformRedo(UndoScene scene)
    {
        var (_, merged) = scene.Exchange(leaving: Sources, entering: Merged);
        scene.Select(merged, asGroup: Sources.Count > 1);
    }

    public sealed class Builder(VoxelCommandQueue queue) : PendingCommand<MergeModelSpaceUndoCommand>(queue)
    {
        public Builder SetMerged(ModelSpace model)
        {
            // Sources added earlier are kept, but the merged list starts anew, so a second call
            // replaces the merged model.
            CurrentCommand = new(new(), CurrentCommand?.Sources ?? new());
            CurrentCommand.Merged.Add(model);
            return this;
        }

        /// <summary>Call for each model that was merged away.</summary>
        public Builder Delete(ModelSpace source)
        {
            (CurrentCommand ??= new(new(), new())).Sources.Add(source);
            return this;
        }

        /// <summary>
        /// Sources without a merged model are dropped, since redo would have nothing to put in
        /// their place.
        /// </summary>
        private protected override MergeModelSpaceUndoCommand? Complete(MergeModelSpaceUndoCommand pending) =>
            pending.Merged.Count > 0 ? pending : null;
    }
}
