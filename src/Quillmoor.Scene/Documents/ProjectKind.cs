namespace Quillmoor.Scene.Documents;

/// <summary>What a stored document is. 3D projects and drawings share one set of names; rooms have their own.</summary>
public enum ProjectKind
{
    Voxel,
    Pixel,
    Room,
}
