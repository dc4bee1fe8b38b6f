using Quillmoor.Engine.Rendering;

namespace Quillmoor.Games.Blocks;

/// <summary>One block of a model that holds at least one voxel: its own mesh, around the block's centre cell.</summary>
/// <param name="Block">The block's index in the grid of blocks.</param>
/// <param name="Center">The cell, in the model's own cells, that the mesh's origin stands for.</param>
/// <param name="Atlas">The atlas of <see cref="BlockCut.Atlases"/> that colours the mesh.</param>
public sealed record BlockPiece(Int3 Block, Int3 Center, MeshData Mesh, int Atlas)
{
    public int QuadCount => Mesh.Vertices.Count / 4;

    /// <summary>The mesh as the renderer takes it.</summary>
    public Mesh GpuMesh => field ??= new Mesh(Mesh);
}

/// <summary>A model cut into blocks: the pieces in the order they were cut, and the atlases that colour them.</summary>
public sealed class BlockCut(int blockSize, IReadOnlyList<BlockPiece> pieces, IReadOnlyList<Bitmap> atlases)
{
    private Mesh[]? _merged;

    public int BlockSize => blockSize;

    public IReadOnlyList<BlockPiece> Pieces => pieces;

    public IReadOnlyList<Bitmap> Atlases => atlases;

    /// <summary>The atlases as the renderer takes them: sharp texels, no repeat.</summary>
    public IReadOnlyList<Texture> Textures => field ??= [.. atlases.Select(atlas => new Texture(atlas) { IsSmooth = true })];

    /// <summary>
    /// For pieces that all stand at their places: one mesh per atlas, in the model's own cells, which draws them all in one go.
    /// </summary>
    public IReadOnlyList<Mesh> MergedMeshes => _merged ??= MergeByAtlas();

    private Mesh[] MergeByAtlas()
    {
        var merged = new MeshData[atlases.Count];
        for (var i = 0; i < merged.Length; i++)
        {
            merged[i] = new MeshData();
        }

        foreach (var piece in pieces)
        {
            var target = merged[piece.Atlas];
            var (first, center) = (target.Vertices.Count, piece.Center.ToVector3());
            foreach (var vertex in piece.Mesh.Vertices)
            {
                target.Vertices.Add(vertex with { Position = vertex.Position + center });
            }

            foreach (var index in piece.Mesh.Indices)
            {
                target.Indices.Add(first + index);
            }
        }

        return [.. merged.Select(data => new Mesh(data))];
    }
}
