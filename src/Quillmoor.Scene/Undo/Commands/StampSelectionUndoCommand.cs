using System.Runtime.InteropServices;
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>The floating selection was written into a model. A paste ends the selection; after a duplicate it floats on.</summary>
public sealed record StampSelectionUndoCommand(RecordType Type, int ModelId, SelectionBlock Block, CellList OldLocations, RunList OldColors)
    : UndoCommand(Type)
{
    internal static StampSelectionUndoCommand Deserialize(RecordType type, RecordReader record)
    {
        var (modelId, block, locations) = (record.Int(), SelectionBlock.Read(record), record.Cells());
        return new(type, modelId, block, locations, record.Colors(locations));
    }

    internal override void Serialize(RecordWriter record)
    {
        record.Int(ModelId);
        Block.Write(record);
        record.Cells(OldLocations);
        record.Colors(OldColors);
    }

    internal override void PerformUndo(UndoScene scene)
    {
        scene.Get(ModelId).Paint(OldLocations, OldColors, backwards: true);
        scene.Float(Block);
    }

    internal override void PerformRedo(UndoScene scene)
    {
        var model = scene.Get(ModelId);
        var origin = Block.Position - model.Position;
        if (scene.Is2DScene && Block.Voxels.Size.Z == 1)
        {
            // A layer's depth is only its place in the stack, which may have been renumbered since.
            origin = origin with { Z = 0 };
        }

        model.Paint(OldLocations, Block.Voxels.Sample(OldLocations, origin));

        // The selection steps aside, so that the copy under it can be seen.
        scene.Float(Type == RecordType.DuplicateSelection ? Block with { Position = Block.Position + Int3.Unit(Axis.X) } : null);
    }

    public sealed class Builder(VoxelCommandQueue queue, RecordType type) : PendingCommand<StampSelectionUndoCommand>(queue)
    {
        public Builder LoadSelection(ModelSpace target)
        {
            CurrentCommand = new(type, target.Guid, SelectionBlock.Of(Scene.Selection), new(), new());
            return this;
        }

        /// <summary>Call for each cell of the target that is overwritten, with the colour it had.</summary>
        public void AddPreviousVoxel(Int3 cell, Rgba color)
        {
            CurrentCommand?.OldLocations.Add(cell);
            CurrentCommand?.OldColors.Add(color.Packed);
        }

        /// <summary>As <see cref="AddPreviousVoxel"/>, for the cells from <paramref name="start"/> along z.</summary>
        public void AddPreviousRow(Int3 start, ReadOnlySpan<Rgba> colors)
        {
            CurrentCommand?.OldLocations.AddRow(start, colors.Length);
            CurrentCommand?.OldColors.AddRange(MemoryMarshal.Cast<Rgba, uint>(colors));
        }
    }
}
