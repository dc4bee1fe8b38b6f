using Quillmoor.Core.Meshing.Chunks;
using Quillmoor.Core.Meshing.Faces;

namespace Quillmoor.Core.Meshing;

/// <summary>
/// One draw call's worth of a model: quads in the model's own cell units, and the atlas that colours them.
/// A page is updated in place and keeps its identity for as long as its model lists it. To keep a copy, remember
/// <see cref="Version"/> and fetch what changed since; version 0 fetches everything.
/// </summary>
public sealed class MeshPage
{
    private const int QuadsPerStamp = 64;

    private readonly ChangeStamps _vertexChanges = new(QuadsPerStamp * QuadGeometry.VerticesPerQuad);
    private readonly ChangeStamps _rowChanges = new(ChunkFaces.TileSide);

    internal MeshPage(CellClass cellClass) => IsTransparent = cellClass == CellClass.Transparent;

    public bool IsTransparent { get; }

    /// <summary>
    /// Always the same object. Its indices follow from the number of vertices alone, so they change only by growing or shrinking
    /// at the end. Quads that an edit removed may remain, collapsed to a point.
    /// </summary>
    public MeshData Mesh { get; } = new();

    /// <summary>
    /// One texel a cell face, alpha on the voxel scale. It is another object after a change of size.
    /// </summary>
    public Bitmap Texture { get; private set; } = new(1, 1);

    /// <summary>Rises whenever the mesh or the texture changes.</summary>
    public int Version { get; private set; }

    /// <summary>The runs of vertices that were rewritten or added after <paramref name="version"/>.</summary>
    public IEnumerable<(int Start, int Count)> VerticesChangedSince(int version) => _vertexChanges.Since(version, Mesh.Vertices.Count);

    /// <summary>The runs of texture rows that were repainted after <paramref name="version"/>.</summary>
    public IEnumerable<(int Start, int Count)> RowsChangedSince(int version) => _rowChanges.Since(version, Texture.Height);

    /// <summary>Marks everything as changed and sizes the texture, whose texels are then undefined.</summary>
    internal void Renew(int width, int height)
    {
        if (Texture.Width != width || Texture.Height != height)
        {
            Texture = new Bitmap(width, height);
        }

        _vertexChanges.StampAll(++Version);
        _rowChanges.StampAll(Version);
    }

    /// <summary>Opens the version that <see cref="MarkQuad"/> and <see cref="MarkRow"/> record their changes under.</summary>
    internal void BeginChange() => Version++;

    internal void MarkQuad(int quad) => _vertexChanges.Stamp(quad * QuadGeometry.VerticesPerQuad, Version);

    /// <summary>Marks the band of chunk tiles that holds a row.</summary>
    internal void MarkRow(int row) => _rowChanges.Stamp(row, Version);
}
