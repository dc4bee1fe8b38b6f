/*
 * Names the editing tools; Add is the value of an unset field.
 */
namespace Quillmoor.Scene.State;

public enum VoxelTool
{
    Add,
    Erase,
    Color,
    Select,
    Bucket,
    Gradient,
    Shape,
}
