using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>A model, or every layer of a drawing, was resized, scaled or extruded. A drawing has one grid for each layer.</summary>
public sealed record ResizeModelSpaceUndoCommand(RecordType Type, int ModelId, List<VoxelGrid> OldVoxels, List<VoxelGrid> NewVoxels)
    : UndoCommand(Type)
{
    internal static ResizeModelSpaceUndoCommand Deserialize(RecordType type, RecordReader record, bool is2DScene)
    {
        return new(type, record.Int(), Grids(), Grids());

        List<VoxelGrid> Grids() => is2DScene ? record.Planes() : [record.Grid()];
    }

    internal override void Serialize(RecordWriter record)
    {
        record.Int(ModelId);
        record.Stack(OldVoxels);
        record.Stack(NewVoxels);
    }

    internal override void PerformUndo(UndoScene scene) => Apply(scene, OldVoxels);

    internal override void PerformRedo(UndoScene scene) => Apply(scene, NewVoxels);

    private void Apply(UndoScene scene, List<VoxelGrid> grids)
    {
        var models = scene.Is2DScene ? scene.Spaces : [scene.Get(ModelId)];
        UnusableRecordException.ThrowIf(models.Count != grids.Count, "The drawing has gained or lost layers.");
        foreach (var (model, grid) in models.Zip(grids))
        {
            model.ReplaceVoxels(grid);
        }
    }

    /// <summary>Started before the change. Only the cells are recorded: a crop that moves its model also needs a move command.</summary>
    public sealed class Builder(VoxelCommandQueue queue, RecordType type) : PendingCommand<ResizeModelSpaceUndoCommand>(queue)
    {
        /// <summary>In a drawing this stands for all layers, since they share their size.</summary>
        public void SetModelSpace(ModelSpace model)
        {
            var models = Models(model);
            CurrentCommand = new(type, models[0].Guid, [.. models.Select(each => each.Voxels.Clone())], []);
        }

        public void Set2DModelSpaces() => SetModelSpace(Scene.Spaces[0]);

        // Cells count as well as sizes: shrinking and growing back, or scaling by a hair, changes the cells alone.
        private protected override ResizeModelSpaceUndoCommand? Complete(ResizeModelSpaceUndoCommand pending)
        {
            if (Scene.Find(pending.ModelId) is not { } model)
            {
                return null;
            }

            List<VoxelGrid> grids = [.. Models(model).Select(each => each.Voxels)];
            var isUnchanged = pending.OldVoxels.Zip(grids).All(pair => pair.First.ContentEquals(pair.Second));
            return isUnchanged ? null : pending with { NewVoxels = grids };
        }

        private List<ModelSpace> Models(ModelSpace model) => Scene.Is2DScene ? Scene.Spaces : [model];
    }
}
