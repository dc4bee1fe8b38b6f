namespace Quillmoor.Screens.Editing.Cells;

/// <summary>The sub-mode of a tool.</summary>
public enum EditorToolType
{
    Move,
    Box,
    Voxel,
    Wand,
    Rectangle,
    BucketNoise,
    Face,
    Contiguous,
    NonContiguous,
    Line,
}
