namespace Quillmoor.Scene.State;

/// <summary>What the scene is being used for at the moment. Screens set these as they open and close.</summary>
public sealed class SceneModes
{
    public SceneState State { get; set; }

    public bool IsRoom => State == SceneState.RoomMode;

    /// <summary>The document is on show, rather than the world of a game mode.</summary>
    public bool ShowsDocument => State is SceneState.Main or SceneState.RoomMode;

    /// <summary>The editor's document is set aside while other models are shown. The history records nothing meanwhile.</summary>
    public bool IsParked { get; internal set; }

    /// <summary>Bounds and grids are shown. The capture, light and augmented-reality screens switch this off.</summary>
    public bool IsEditorMode { get; set; } = true;

    /// <summary>The scene camera draws at all.</summary>
    public bool EnableRendering { get; set; } = true;

    /// <summary>Models are shown in the wool colours of a schematic; see <see cref="GameplayController.SetSchematicPreview"/>.</summary>
    public bool IsSchematicPreview { get; internal set; }

    /// <summary>The schematic preview cuts the model along y.</summary>
    public bool EnableSchematicSliceMode { get; set; }

    /// <summary>The voxelizer's result is drawn in place of the document.</summary>
    public bool IsVoxelizerMode { get; set; }

    public bool ShouldShowModelsInVoxelizer { get; set; }

    public bool IsRenderingAR { get; set; }
}
