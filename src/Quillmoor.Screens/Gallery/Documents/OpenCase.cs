namespace Quillmoor.Screens.Gallery.Documents;

/// <summary>What takes the open document's place.</summary>
public enum OpenCase
{
    /// <summary>A new scene from a library model, or from a library set.</summary>
    LoadItemFromStore,

    /// <summary>An empty scene, whose size is then asked for.</summary>
    OpenEmptyScene,

    /// <summary>A saved 3D project or drawing.</summary>
    OpenVoxelScene,

    OpenRoomScene,

    /// <summary>A saved project, straight in the animation screen.</summary>
    ShareVoxelScene,

    OpenTutorial,

    OpenEmptyRoom,

    /// <summary>Nothing: the document is left for the gallery.</summary>
    ExitScene,

    OpenFixedTutorial2D,

    /// <summary>A new scene from a template, and named after it.</summary>
    TemplateFile,
}
