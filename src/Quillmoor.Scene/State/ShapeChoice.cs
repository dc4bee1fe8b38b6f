namespace Quillmoor.Scene.State;

/// <summary>What the pixel editor's shape tool draws.</summary>
public enum ShapeChoice
{
    Line,
    Ellipse,
    Box,
}
