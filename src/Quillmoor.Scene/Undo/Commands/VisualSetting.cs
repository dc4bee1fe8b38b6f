namespace Quillmoor.Scene.Undo.Commands;

/// <summary>A setting of the view that can be undone. The value is stored in records.</summary>
public enum VisualSetting : byte
{
    Grid,
    Wireframe,

    /// <summary>The camera's view type; all the others are switches.</summary>
    Orthographic,
    Floor,
    GhostMode,
    Shadows,
}
