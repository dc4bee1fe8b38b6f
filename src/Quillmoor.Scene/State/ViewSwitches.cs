namespace Quillmoor.Scene.State;

/// <summary>Which of the editor's aids are shown around the models.</summary>
public sealed class ViewSwitches
{
    public bool ShowWireframe { get; set; } = true;

    public bool ShowFloorGrid { get; set; } = true;

    public bool ShowBaseFloor { get; set; } = true;

    public bool Show2DAxisLines { get; set; } = true;

    /// <summary>While one model is edited, the others are drawn faded instead of being left out.</summary>
    public bool GhostMode { get; set; }

    public bool ShowMoveGizmo { get; set; } = true;

    /// <summary>A drawing lies on its checkered sheet. The studio switches this off while an output format is chosen.</summary>
    public bool ShowBackdrop { get; set; } = true;

    /// <summary>The resize screen is open, so a drawing shows all its layers and frames at once.</summary>
    public bool IsResizing { get; set; }

    /// <summary>The size that the resize screen is previewing. The selected model's bounds show it, and the mirror plane is hidden.</summary>
    public Int3? TempResizeMirrorSize { get; set; }
}
