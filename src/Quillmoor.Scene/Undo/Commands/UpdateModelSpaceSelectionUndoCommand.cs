/*
 * Records the ids selected before and after a change of selection, and replays by looking up one
 * of the lists and selecting those models. A scene takes the whole list, while a drawing has one
 * selected layer and takes only the first entry. The builder does not compare the lists, so an
 * unchanged selection is kept as well.
 */
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>Other models were selected in a scene, or another layer in a drawing.</summary>
public sealed record UpdateModelSpaceSelectionUndoCommand(List<int> PreviousIds, List<int> SelectedIds)
    : UndoCommand(RecordType.UpdateModelSpaceSelection)
{
    internal static UpdateModelSpaceSelectionUndoCommand Deserialize(RecordReader record) =>
        new(record.List(record.Int), record.List(record.Int));

    internal override void Serialize(RecordWriter record)
    {
        record.List(PreviousIds, record.Int);
        record.List(SelectedIds, record.Int);
    }

    internal override void PerformUndo(UndoScene scene) => Apply(scene, scene.Get(PreviousIds));

    internal override void PerformRedo(UndoScene scene) => Apply(scene, scene.Get(SelectedIds));

    private static void Apply(UndoScene scene, List<ModelSpace> models)
    {
        if (!scene.Is2DScene)
        {
            // An empty list is passed on too, so a step can lead back to having nothing selected.
            scene.Select(models);
        }
        else if (models is [var layer, ..])
        {
            // With an empty list this is not reached, and the drawing keeps its current layer.
            scene.Document.SelectedSpace = layer;
        }
    }

    public sealed class Builder(VoxelCommandQueue queue) : PendingCommand<UpdateModelSpaceSelectionUndoCommand>(queue)
    {
        /// <summary>Null entries are left out, so a single selection can be passed as <c>[model]</c> whether or not there is one.</summary>
        public Builder SetModelSpaces(IEnumerable<ModelSpace?> selected, IEnumerable<ModelSpace?> previous)
        {
            // A further call before the commit appends to both lists instead of replacing them.
            // The parameters put the new selection first, whereas the record puts the previous one
            // first.
            CurrentCommand ??= new([], []);
            CurrentCommand.SelectedIds.AddRange(selected.OfType<ModelSpace>().Select(model => model.Guid));
            CurrentCommand.PreviousIds.AddRange(previous.OfType<ModelSpace>().Select(model => model.Guid));
            return this;
        }
    }
}
