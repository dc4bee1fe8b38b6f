namespace Quillmoor.Scene.State;

/// <summary>The projection. The value is stored in project files; any but the first is orthographic.</summary>
public enum ViewType
{
    Perspective,
    Orthographic,
    Isometric45,
}
