/*
 * Records two sets of models, those that came in and those that went out, and replays them as one
 * exchange run in either direction. Each replay then raises a replaced event for each pair of
 * models. The builder gathers both sets through chained calls and keeps the command as gathered,
 * without comparing the sets.
 */
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>A room's floor or wall gave way to another model.</summary>
public sealed record ReplaceModelSpaceUndoCommand(RecordedModels Added, RecordedModels Deleted) : UndoCommand(RecordType.ReplaceModelSpace)
{
    internal static ReplaceModelSpaceUndoCommand Deserialize(RecordReader record)
    {
        // The record holds the bodies of both sets before the details of either, so each set is
        // filled in two passes, in the order that Serialize writes.
        var added = RecordedModels.ReadBodies(record, record.Count(), withFrames: false);
        var deleted = RecordedModels.ReadBodies(record, record.Count(), withFrames: false);
        return new(added.ReadDetails(record), deleted.ReadDetails(record));
    }

    internal override void Serialize(RecordWriter record)
    {
        record.Int(Added.Count);
        Added.WriteBodies(record, withFrames: false);
        record.Int(Deleted.Count);
        Deleted.WriteBodies(record, withFrames: false);
        Added.WriteDetails(record);
        Deleted.WriteDetails(record);
    }

    internal override void PerformUndo(UndoScene scene) => Apply(scene, leaving: Added, entering: Deleted);

    internal override void PerformRedo(UndoScene scene) => Apply(scene, leaving: Deleted, entering: Added);

    private static void Apply(UndoScene scene, RecordedModels leaving, RecordedModels entering)
    {
        var (gone, replacements) = scene.Exchange(leaving, entering);
        // Models are paired by position, and Zip stops at the shorter list: two models against one
        // raise a single event.
        foreach (var (old, replacement) in gone.Zip(replacements))
        {
            scene.Events.RaiseReplaced(old, replacement);
        }
    }

    public sealed class Builder(VoxelCommandQueue queue) : PendingCommand<ReplaceModelSpaceUndoCommand>(queue)
    {
        /// <summary>
        /// The first Add or Delete creates the command, so either may come first, and a builder
        /// that got neither has nothing to push.
        /// </summary>
        private ReplaceModelSpaceUndoCommand Started => CurrentCommand ??= new(new(), new());

        public Builder Add(ModelSpace model)
        {
            Started.Added.Add(model);
            return this;
        }

        public Builder Delete(ModelSpace model)
        {
            Started.Deleted.Add(model);
            return this;
        }
    }
}
