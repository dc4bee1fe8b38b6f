using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>The clipboard or a picture became the floating selection, or the selection was discarded. Each is the other's undo.</summary>
public sealed record AddOrDeleteSelectionUndoCommand(RecordType Type, SelectionBlock Block) : UndoCommand(Type)
{
    internal static AddOrDeleteSelectionUndoCommand Deserialize(RecordType type, RecordReader record) =>
        new(type, SelectionBlock.Read(record));

    internal override void Serialize(RecordWriter record) => Block.Write(record);

    internal override void PerformUndo(UndoScene scene) => scene.Float(Type == RecordType.DeleteSelection ? Block : null);

    internal override void PerformRedo(UndoScene scene) => scene.Float(Type == RecordType.DeleteSelection ? null : Block);

    public sealed class Builder(VoxelCommandQueue queue, RecordType type) : PendingCommand<AddOrDeleteSelectionUndoCommand>(queue)
    {
        /// <summary>Call while the selection holds the cells concerned.</summary>
        public Builder LoadSelection()
        {
            CurrentCommand = new(type, SelectionBlock.Of(Scene.Selection));
            return this;
        }
    }
}
