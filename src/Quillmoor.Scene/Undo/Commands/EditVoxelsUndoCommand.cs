using System.Runtime.InteropServices;
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>Cells of one model changed colour: a stroke, a fill or a shape.</summary>
public sealed record EditVoxelsUndoCommand(int ModelId, CellList Positions, RunList OldColors, RunList NewColors)
    : UndoCommand(RecordType.EditVoxels)
{
    internal EditVoxelsUndoCommand(ModelSpace model)
        : this(model.Guid, new(), new(), new())
    {
    }

    internal static EditVoxelsUndoCommand Deserialize(RecordReader record)
    {
        var (modelId, positions) = (record.Int(), record.Cells());
        return new(modelId, positions, record.Colors(positions), record.Colors(positions));
    }

    internal override void Serialize(RecordWriter record)
    {
        record.Int(ModelId);
        record.Cells(Positions);
        record.Colors(OldColors);
        record.Colors(NewColors);
    }

    internal override void PerformUndo(UndoScene scene) => scene.Get(ModelId).Paint(Positions, OldColors, backwards: true);

    internal override void PerformRedo(UndoScene scene) => scene.Get(ModelId).Paint(Positions, NewColors);

    internal void Append(Int3 cell, Rgba oldColor, Rgba newColor)
    {
        Positions.Add(cell);
        OldColors.Add(oldColor.Packed);
        NewColors.Add(newColor.Packed);
    }

    /// <summary>Collects the cells of one gesture. A cell of another model first commits what was collected so far.</summary>
    public sealed class Builder(VoxelCommandQueue queue) : PendingCommand<EditVoxelsUndoCommand>(queue)
    {
        public void Add(ModelSpace model, Int3 cell, Rgba oldColor, Rgba newColor) => For(model)?.Append(cell, oldColor, newColor);

        /// <summary>Adds the cells from <paramref name="start"/> along z, which all take one colour. The fast way to fill.</summary>
        public void AddRow(ModelSpace model, Int3 start, ReadOnlySpan<Rgba> oldColors, Rgba newColor)
        {
            if (!oldColors.IsEmpty && For(model) is { } command)
            {
                command.Positions.AddRow(start, oldColors.Length);
                command.OldColors.AddRange(MemoryMarshal.Cast<Rgba, uint>(oldColors));
                command.NewColors.AddRun(newColor.Packed, 0, oldColors.Length);
            }
        }

        /// <summary>Starts an edit of its own, beside the pending one, whose cells can be changed again and again.</summary>
        public VoxelEditDraft Draft(ModelSpace model) => new(Queue, model);

        private EditVoxelsUndoCommand? For(ModelSpace model) => CurrentCommand?.ModelId == model.Guid ? CurrentCommand : Start(model);

        private EditVoxelsUndoCommand? Start(ModelSpace model)
        {
            if (!Queue.IsRecording)
            {
                return null;
            }

            TryPushCommand();
            return CurrentCommand = new(model);
        }
    }
}
