using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>A frame with all its layers was deleted from a drawing, or put into it. The later frames move to suit.</summary>
public sealed record FrameUndoCommand(RecordType Type, RecordedModels Layers) : UndoCommand(Type)
{
    internal static FrameUndoCommand Deserialize(RecordType type, RecordReader record) => new(type, RecordedModels.Read(record));

    internal override void Serialize(RecordWriter record) => Layers.Write(record);

    internal override void PerformUndo(UndoScene scene) => Apply(scene, bringBack: Type == RecordType.DeleteFrame);

    internal override void PerformRedo(UndoScene scene) => Apply(scene, bringBack: Type == RecordType.DuplicateFrame);

    private static void ShiftFrames(UndoScene scene, int from, int by)
    {
        foreach (var layer in scene.Spaces.Where(layer => layer.Frame >= from))
        {
            layer.Frame += by;
        }
    }

    private void Apply(UndoScene scene, bool bringBack)
    {
        if (Layers.Snapshots is not [{ Frame: var frame }, ..])
        {
            return;
        }

        if (bringBack)
        {
            var layers = scene.Rebuild(Layers);
            if (Type == RecordType.DeleteFrame)
            {
                layers.Reverse();
            }

            ShiftFrames(scene, from: frame, by: 1);
            scene.Append(layers);
        }
        else
        {
            scene.Remove(scene.Get(Layers.Ids));
            ShiftFrames(scene, from: frame + 1, by: -1);
        }

        scene.Document.UpdateFrameOrder();
    }

    public sealed class DeleteBuilder(VoxelCommandQueue queue) : PendingCommand<FrameUndoCommand>(queue)
    {
        /// <summary>Call for each layer of the frame, from the last to the first.</summary>
        public void Delete(ModelSpace layer) => (CurrentCommand ??= new(RecordType.DeleteFrame, new())).Layers.Add(layer);
    }

    public sealed class DuplicateBuilder(VoxelCommandQueue queue) : PendingCommand<FrameUndoCommand>(queue)
    {
        /// <summary>Call once the new frame has its layers. It need not be a copy: this suits any frame put between others.</summary>
        public DuplicateBuilder DuplicateFrame(int frame)
        {
            CurrentCommand ??= new(RecordType.DuplicateFrame, new());
            foreach (var layer in Scene.Spaces.Where(layer => layer.Frame == frame))
            {
                CurrentCommand.Layers.Add(layer);
            }

            return this;
        }
    }
}
