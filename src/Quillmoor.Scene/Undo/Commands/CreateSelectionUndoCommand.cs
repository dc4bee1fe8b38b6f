using System.Runtime.InteropServices;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>Cells were cut out of a model into a new floating selection, or came from a picture.</summary>
public sealed record CreateSelectionUndoCommand(int ModelId, CellList Locations, RunList Colors) : UndoCommand(RecordType.CreateSelection)
{
    private const int NoModel = -1;

    private IntBox Box => Locations.Count > 0 ? Locations.Box : default;

    internal static CreateSelectionUndoCommand Deserialize(RecordReader record)
    {
        // The two corners follow from the cells.
        var (modelId, _, _, locations) = (record.Int(), record.Triple(), record.Triple(), record.Cells());
        return new(modelId, locations, record.Colors(locations));
    }

    internal override void Serialize(RecordWriter record)
    {
        record.Int(ModelId);
        record.Triple(Box.Min);
        record.Triple(Box.Max);
        record.Cells(Locations);
        record.Colors(Colors);
    }

    internal override void PerformUndo(UndoScene scene)
    {
        Source(scene)?.Paint(Locations, Colors, backwards: true);
        scene.Float(null);
    }

    internal override void PerformRedo(UndoScene scene)
    {
        var model = Source(scene);
        var empties = new RunList();
        empties.AddRun(Voxel.Empty.Packed, 0, Locations.Count);
        model?.Paint(Locations, empties);

        var lifted = new VoxelGrid(Box.Size);
        lifted.Paint(Locations, Colors, origin: Box.Min);
        scene.Float(new(lifted, Box.Min + (model?.Position ?? Int3.Zero)));
    }

    private ModelSpace? Source(UndoScene scene) => ModelId == NoModel ? null : scene.Get(ModelId);

    public sealed class Builder(VoxelCommandQueue queue) : PendingCommand<CreateSelectionUndoCommand>(queue)
    {
        public void SetModelSpace(ModelSpace model) => CurrentCommand = new(model.Guid, new(), new());

        /// <summary>Starts a selection that is cut from no model. Its cells are given in its own coordinates.</summary>
        public void SetNoModelSpace() => CurrentCommand = new(NoModel, new(), new());

        /// <summary>Call for each cell that is lifted, with its colour.</summary>
        public void SelectVoxel(Int3 cell, Rgba color)
        {
            CurrentCommand?.Locations.Add(cell);
            CurrentCommand?.Colors.Add(color.Packed);
        }

        /// <summary>As <see cref="SelectVoxel"/>, for the cells from <paramref name="start"/> along z.</summary>
        public void SelectRow(Int3 start, ReadOnlySpan<Rgba> colors)
        {
            CurrentCommand?.Locations.AddRow(start, colors.Length);
            CurrentCommand?.Colors.AddRange(MemoryMarshal.Cast<Rgba, uint>(colors));
        }
    }
}
