using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>Models or layers entered the scene, or left it. Each is the other's undo.</summary>
public sealed record AddOrDeleteModelSpaceUndoCommand(RecordType Type, RecordedModels Models) : UndoCommand(Type)
{
    internal static AddOrDeleteModelSpaceUndoCommand Deserialize(RecordType type, RecordReader record) =>
        new(type, RecordedModels.Read(record));

    internal override void Serialize(RecordWriter record) => Models.Write(record);

    internal override void PerformUndo(UndoScene scene) => Apply(scene, bringBack: Type == RecordType.DeleteModelSpace);

    internal override void PerformRedo(UndoScene scene) => Apply(scene, bringBack: Type == RecordType.AddModelSpace);

    private void Apply(UndoScene scene, bool bringBack)
    {
        if (!bringBack)
        {
            scene.Remove(scene.Get(Models.Ids));
            return;
        }

        var models = scene.Rebuild(Models);
        if (!scene.Is2DScene)
        {
            scene.Append(models);
            scene.Select(models);
            return;
        }

        // Layers that were imported together carry the depths of their file, which are not places in this list.
        if (Type == RecordType.AddModelSpace && models.Count > 1)
        {
            scene.Append(models);
        }
        else
        {
            scene.InsertLayers(models);
        }

        scene.Document.SelectedSpace ??= models.FirstOrDefault();
    }

    public sealed class AddBuilder(VoxelCommandQueue queue) : PendingCommand<AddOrDeleteModelSpaceUndoCommand>(queue)
    {
        /// <summary>Call once the model has its place and frame. A layer's depth is the place in the list that redo gives it.</summary>
        public AddBuilder Add(ModelSpace model)
        {
            (CurrentCommand ??= new(RecordType.AddModelSpace, new())).Models.Add(model);
            return this;
        }
    }

    public sealed class DeleteBuilder(VoxelCommandQueue queue) : PendingCommand<AddOrDeleteModelSpaceUndoCommand>(queue)
    {
        public DeleteBuilder Delete(ModelSpace model)
        {
            (CurrentCommand ??= new(RecordType.DeleteModelSpace, new())).Models.Add(model);
            return this;
        }
    }
}
