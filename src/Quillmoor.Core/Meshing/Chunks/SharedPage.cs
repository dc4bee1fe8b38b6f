/*
 * Lets the chunks of one cell class share one mesh and one atlas, with two pools handing out
 * numbered quads and tiles. A tile's number fixes its place in the atlas, so a lease needs to hold
 * only numbers. ChunkPages releases and leases chunk by chunk, then calls Fit, and only then
 * Write, because Fit may replace the texture that Write paints.
 */
using System.Runtime.InteropServices;
using Quillmoor.Core.Meshing.Atlases;
using Quillmoor.Core.Meshing.Faces;

namespace Quillmoor.Core.Meshing.Chunks;

/// <summary>
/// A page that many chunks lease room in. A change goes in three steps: leases are released and taken, <see cref="Fit"/> sizes the
/// buffers once, and then the new leases are written, from any number of threads.
/// </summary>
internal sealed class SharedPage(CellClass cellClass)
{
    private const int Width = 512;
    private const int MaxHeight = 2048;
    private const int TilesPerRow = Width / ChunkFaces.TileSide;
    /// <summary>
    /// With tiles of 12 texels, 42 a row in 170 rows make 7140.
    /// </summary>
    private const int MaxTiles = TilesPerRow * (MaxHeight / ChunkFaces.TileSide);

    private readonly SlotPool _tiles = new();
    private readonly SlotPool _quads = new();

    public MeshPage Page { get; } = new(cellClass);

    public int LiveQuads => _quads.InUse;

    public int CollapsedQuads => _quads.Extent - _quads.InUse;

    /// <summary>
    /// Only tiles are limited. A chunk's faces must fit whole, as a lease names a single page.
    /// </summary>
    public bool HasRoomFor(ChunkFaces faces) => _tiles.InUse + faces.TileEnds.Count <= MaxTiles;

    public ChunkLease Lease(ChunkFaces faces)
    {
        var lease = new ChunkLease(this, _tiles.Take(faces.TileEnds.Count), _quads.Take(faces.Rects.Length));
        Page.BeginChange();
        // Marking is done here because Write may run on several threads at once.
        foreach (var tile in lease.Tiles)
        {
            Page.MarkRow(CornerOf(tile).Y);
        }

        foreach (var quad in lease.Quads)
        {
            Page.MarkQuad(quad);
        }

        return lease;
    }

    public void Release(ChunkLease lease)
    {
        Page.BeginChange();
        foreach (var quad in lease.Quads)
        {
            // A released quad can remain within the mesh's extent, so it must stop showing its old
            // face.
            QuadGeometry.Collapse(Page.Mesh, quad);
            Page.MarkQuad(quad);
        }

        _tiles.Return(lease.Tiles);
        _quads.Return(lease.Quads);
    }

    /// <summary>Ends every lease at once, and keeps the storage.</summary>
    public void Clear()
    {
        _tiles.Clear();
        _quads.Clear();
    }

    public void Fit()
    {
        // Powers of two make growth rare, and rescale texture coordinates without rounding.
        var height = (int)BitOperations.RoundUpToPowerOf2((uint)(CornerOf(_tiles.Extent - 1).Y + ChunkFaces.TileSide));
        var old = Page.Texture;
        if (old.Height != height)
        {
            Page.Renew(Width, height);
            // Rows keep their width, so each texel keeps its index.
            Array.Copy(old.Pixels, Page.Texture.Pixels, Math.Min(old.Pixels.Length, Width * height));
            // Growing from 32 to 64 rows halves V: texel row 24 moves from 0.75 to 0.375.
            var scale = new Vector2(1f, (float)old.Height / height);
            foreach (ref var vertex in CollectionsMarshal.AsSpan(Page.Mesh.Vertices))
            {
                vertex = vertex with { UV = vertex.UV * scale };
            }
        }

        QuadGeometry.Resize(Page.Mesh, _quads.Extent);
    }

    public void Write(ChunkLease lease, ChunkFaces faces, AtlasPainter painter)
    {
        var i = 0;
        for (var tile = 0; tile < lease.Tiles.Length; tile++)
        {
            var (x, y) = CornerOf(lease.Tiles[tile]);
            // The index runs on across tiles: ends of 3 and 5 put rectangles 0 to 2 in the first
            // tile, 3 and 4 in the second.
            for (; i < faces.TileEnds[tile]; i++)
            {
                var block = new AtlasBlock((ushort)(x + faces.Blocks[i].X), (ushort)(y + faces.Blocks[i].Y));
                painter.Write(Page.Mesh, lease.Quads[i], Page.Texture, faces.Rects[i], block);
            }
        }
    }

    /// <summary>
    /// Tile 43 is the second in the second row, at (12, 12).
    /// </summary>
    private static (int X, int Y) CornerOf(int tile) => (tile % TilesPerRow * ChunkFaces.TileSide, tile / TilesPerRow * ChunkFaces.TileSide);
}
