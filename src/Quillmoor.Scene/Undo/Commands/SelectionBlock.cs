using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>The floating selection's cells and place. The grid is shared with the selection until the command is pushed.</summary>
public sealed record SelectionBlock(VoxelGrid Voxels, Int3 Position)
{
    internal static SelectionBlock Of(ModelSpace selection) => new(selection.Voxels, selection.Position);

    internal static SelectionBlock Read(RecordReader record)
    {
        var (size, position) = (record.Triple(), record.Triple());
        return new(record.Block(size), position);
    }

    internal void Write(RecordWriter record)
    {
        record.Triple(Voxels.Size);
        record.Triple(Position);
        record.Block(Voxels);
    }
}
