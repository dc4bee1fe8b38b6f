namespace Quillmoor.Scene.Documents;

/// <summary>Names one document of the <see cref="ProjectStore"/>, which alone turns it into a path.</summary>
/// <param name="Name">The name without its extension.</param>
public sealed record ProjectFile(ProjectKind Kind, string Name)
{
    public const string VoxelExtension = ".voxel";
    public const string PixelExtension = ".pixel";

    public string FileName => Name + (Kind == ProjectKind.Pixel ? PixelExtension : VoxelExtension);

    /// <summary>The project that a file name such as "Cat.pixel" stands for; null for any other extension.</summary>
    public static ProjectFile? FromFileName(string fileName) => Path.GetExtension(fileName) switch
    {
        VoxelExtension => new ProjectFile(ProjectKind.Voxel, fileName[..^VoxelExtension.Length]),
        PixelExtension => new ProjectFile(ProjectKind.Pixel, fileName[..^PixelExtension.Length]),
        _ => null,
    };
}
