using Quillmoor.Engine.Rendering;
using Quillmoor.Formats.Voxelizing;

namespace Quillmoor.Screens.Editor3D.Exchange.Voxelizing;

/// <summary>The mesh and the texture that the voxelizer works from, standing in the scene where their cells will.</summary>
internal sealed class VoxelizedModelSpace
{
    public const int StartSize = 48;

    private const float CellsPerZoom = 9f;

    private static readonly Vector3 Corner = new(-0.5f);

    public Mesh? Mesh { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>The length in cells of the mesh's largest side.</summary>
    public int FixScale { get; set; } = StartSize;

    /// <summary>The zoom and the point to look at that show the whole mesh.</summary>
    public (float Scale, Vector3 Target) Focus =>
        (FixScale / CellsPerZoom, Mesh is { Bounds: var bounds } ? Vector3.Transform(bounds.Center, Placement(bounds)) : Vector3.Zero);

    /// <summary>The room that the mesh takes in the scene; null without a mesh.</summary>
    public Bounds? PlacedBounds => Mesh is { Bounds: var bounds } && Placement(bounds) is var placement
        ? new(Vector3.Transform(bounds.Min, placement), Vector3.Transform(bounds.Max, placement))
        : null;

    public void Draw(DrawQueue queue)
    {
        if (Mesh is not null)
        {
            var tint = Texture is null ? Voxelizer.UntexturedColor.ToColorF() : ColorF.White;
            queue.Draw(Mesh, new Material(Shader.Lit) { Texture = Texture, Tint = tint, IsTwoSided = true }, Placement(Mesh.Bounds));
        }
    }

    public void Clear() => (Mesh, Texture) = (null, null);

    private Matrix4x4 Placement(Bounds bounds) =>
        Matrix4x4.CreateTranslation(-bounds.Min)
        * Matrix4x4.CreateScale(FixScale / MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z)))
        * Matrix4x4.CreateTranslation(Corner);
}
