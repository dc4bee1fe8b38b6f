namespace Quillmoor.Formats.Vox;

/// <summary>A node of the scene graph. A transform has one child, a group any number, and a shape a model instead.</summary>
internal sealed record VoxNode(int Id, int[] Children)
{
    public string Name { get; init; } = "";

    public VoxTransform Transform { get; init; } = VoxTransform.Identity;

    public int? ModelIndex { get; init; }
}
