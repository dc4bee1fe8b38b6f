using Quillmoor.Scene.State;

namespace Quillmoor.Screens.Editor3D.Voxels;

/// <summary>A guided lesson's say over the voxel editor's strokes. The tools stay the editor's own; the lesson only filters them.</summary>
public interface IVoxelLesson
{
    /// <summary>
    /// The cells that a single-voxel stroke of a tool may change; the guided stroke then writes past the mirror and the history.
    /// Null leaves the tool as it is.
    /// </summary>
    Predicate<Int3>? CellsFor(VoxelTool tool);

    /// <summary>Whether a box that the user has drawn with a tool, from one corner to the other, is applied. A refused box is dropped.</summary>
    bool AcceptsBox(VoxelTool tool, Int3 start, Int3 end);
}
