using Quillmoor.Scene.Documents;

namespace Quillmoor.Screens.Gallery.Documents;

/// <summary>What a screen asks <see cref="DocumentService.Open"/> for.</summary>
/// <param name="Name">A project's file name with its extension, a room's name, or the file name of something in the library.</param>
public sealed record OpenRequest(OpenCase Case, string Name = "")
{
    /// <summary>The library's file is a whole set rather than one model.</summary>
    public bool FullFile { get; init; }

    /// <summary>The set was picked on the home screen's main slider.</summary>
    public bool IsMainSlider { get; init; }

    public static OpenRequest Exit { get; } = new(OpenCase.ExitScene);

    public static OpenRequest VoxelTutorial { get; } = new(OpenCase.OpenTutorial);

    /// <summary>Its name is that of the tutorial's script.</summary>
    public static OpenRequest PixelTutorial { get; } = new(OpenCase.OpenFixedTutorial2D, "Apple_1");

    public static OpenRequest Project(ProjectFile file) => new(OpenCase.OpenVoxelScene, file.FileName);
}
