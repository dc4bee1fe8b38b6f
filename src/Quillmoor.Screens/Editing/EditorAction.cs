namespace Quillmoor.Screens.Editing;

/// <summary>What a user can do in an editor, as finely as a screen that restricts one needs to tell it apart.</summary>
public enum EditorAction
{
    /// <summary>Any control that has no value of its own here.</summary>
    Other,
    Orbit,
    Pan,
    Zoom,
    SideView,
    Shortcut,
    Back,
    Save,
    Undo,
    Redo,
    SelectModel,
    EditModel,
    AddTool,
    EraseTool,
    ColorTool,
    BucketTool,
    SelectTool,
    VoxelMode,
    BoxMode,
    OpenColorBox,
    AddLayer,
    SelectLayer,

    /// <summary>Using the current tool on the model.</summary>
    Stroke,

    /// <summary>Taking the work out of the editor as a file.</summary>
    Export,
}
