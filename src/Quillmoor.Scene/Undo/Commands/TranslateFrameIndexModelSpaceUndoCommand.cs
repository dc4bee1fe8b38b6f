/*
 * Records which frame each of several layers was on before and after a change, in three lists
 * matched by position. The builder is given the layers before the change and reads their final
 * frames at commit. Replay assigns one of the frame lists and then has the document update its
 * frame order.
 */
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>Layers of a drawing went to other frames.</summary>
public sealed record TranslateFrameIndexModelSpaceUndoCommand(List<int> ModelIds, List<int> StartFrames, List<int> FinalFrames)
    : UndoCommand(RecordType.TranslateFrameIndexModelSpace)
{
    internal static TranslateFrameIndexModelSpaceUndoCommand Deserialize(RecordReader record) =>
        new(record.List(record.Int), record.List(record.Int), record.List(record.Int));

    internal override void Serialize(RecordWriter record)
    {
        record.List(ModelIds, record.Int);
        record.List(StartFrames, record.Int);
        record.List(FinalFrames, record.Int);
    }

    internal override void PerformUndo(UndoScene scene) => Apply(scene, StartFrames);

    internal override void PerformRedo(UndoScene scene) => Apply(scene, FinalFrames);

    private void Apply(UndoScene scene, List<int> frames)
    {
        // The pairing relies on the layers coming back in the order of ModelIds.
        foreach (var (layer, frame) in scene.Get(ModelIds).Zip(frames))
        {
            layer.Frame = frame;
        }

        // This runs once, after the loop, so the order is worked out from the final frames and not
        // from a half-applied mix.
        scene.Document.UpdateFrameOrder();
    }

    public sealed class Builder(VoxelCommandQueue queue) : PendingCommand<TranslateFrameIndexModelSpaceUndoCommand>(queue)
    {
        /// <summary>Call for each layer before its frame changes.</summary>
        public void AddModelSpace(ModelSpace layer)
        {
            // Calls add to the same command, so layers noted one by one become a single step.
            CurrentCommand ??= new([], [], []);
            CurrentCommand.ModelIds.Add(layer.Guid);
            CurrentCommand.StartFrames.Add(layer.Frame);
        }

        /// <summary>
        /// Frames are not compared, so layers that ended where they began are recorded too. The
        /// command is dropped only when the lookup gives no list.
        /// </summary>
        private protected override TranslateFrameIndexModelSpaceUndoCommand? Complete(TranslateFrameIndexModelSpaceUndoCommand pending) =>
            Scene.Find(pending.ModelIds) is { } layers ? pending with { FinalFrames = layers.ConvertAll(layer => layer.Frame) } : null;
    }
}
