/*
 * Records the positions of one or more models before and after a move, in lists matched by
 * position with their ids. Replay assigns absolute positions rather than adding an offset, so it
 * does not depend on where the models are at that moment. The builder notes the start when it is
 * given the models and the end when it commits.
 */
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>Models, or the floating selection, were moved.</summary>
public sealed record TranslateModelSpaceUndoCommand(List<int> ModelIds, List<Int3> StartPositions, List<Int3> FinalPositions)
    : UndoCommand(RecordType.TranslateModelSpace)
{
    internal static TranslateModelSpaceUndoCommand Deserialize(RecordReader record) =>
        new(record.List(record.Int), record.List(record.Triple), record.List(record.Triple));

    internal override void Serialize(RecordWriter record)
    {
        record.List(ModelIds, record.Int);
        record.List(StartPositions, record.Triple);
        record.List(FinalPositions, record.Triple);
    }

    internal override void PerformUndo(UndoScene scene) => Apply(scene, StartPositions);

    internal override void PerformRedo(UndoScene scene) => Apply(scene, FinalPositions);

    private void Apply(UndoScene scene, List<Int3> positions)
    {
        foreach (var (model, position) in scene.Get(ModelIds).Zip(positions))
        {
            model.Position = position;
        }
    }

    /// <summary>Started before the move; starting again starts afresh. A move that ends where it began is not kept.</summary>
    public sealed class Builder(VoxelCommandQueue queue) : PendingCommand<TranslateModelSpaceUndoCommand>(queue)
    {
        public void SetModelSpace(ModelSpace model) => SetModelSpaces([model]);

        /// <summary>
        /// This assigns a new command instead of pushing the pending one, whose start positions are
        /// lost. The final positions stay empty until Complete.
        /// </summary>
        public void SetModelSpaces(IReadOnlyCollection<ModelSpace> models) =>
            CurrentCommand = new([.. models.Select(model => model.Guid)], [.. models.Select(model => model.Position)], []);

        /// <summary>
        /// One moved model is enough to keep the step, and then all are stored: with starts (0,0,0)
        /// and (5,0,0), moving only the second to (6,0,0) records final positions (0,0,0) and
        /// (6,0,0).
        /// </summary>
        private protected override TranslateModelSpaceUndoCommand? Complete(TranslateModelSpaceUndoCommand pending) =>
            Scene.Find(pending.ModelIds)?.ConvertAll(model => model.Position) is { } final && !final.SequenceEqual(pending.StartPositions)
                ? pending with { FinalPositions = final }
                : null;
    }
}
