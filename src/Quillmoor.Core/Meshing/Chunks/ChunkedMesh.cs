using Microsoft.Extensions.Logging;
using Quillmoor.Core.Meshing.Faces;

namespace Quillmoor.Core.Meshing.Chunks;

/// <summary>
/// A box of cells meshed chunk by chunk, so that an edit costs the same in any model. Cells outside the box hide nothing, which
/// gives a slice its cut faces.
/// </summary>
internal sealed class ChunkedMesh(ILogger logger)
{
    /// <summary>A chunk's edge, in cells.</summary>
    public const int DivisionSize = 10;

    private const int ChunksPerBatch = 64;

    private readonly ChunkPages _opaque = new(CellClass.Opaque);
    private readonly ChunkPages _transparent = new(CellClass.Transparent);
    private IReadOnlyList<MeshPage> _pages = [];
    private MeshSource _source;
    private DirtyChunks? _dirty;

    public void MarkDirty(IntBox cells) => _dirty?.Mark(cells);

    /// <summary>
    /// The pages, opaque ones first, with the dirty chunks rebuilt; all chunks if the source is not that of the last call.
    /// </summary>
    public IReadOnlyList<MeshPage> Update(MeshSource source)
    {
        if (_dirty is null || source != _source)
        {
            RebuildAll(source);
        }
        else if (_dirty.Chunks.Count > 0)
        {
            Rebuild(_dirty);
            if (_opaque.IsMostlyHoles || _transparent.IsMostlyHoles)
            {
                RebuildAll(source);
            }
        }

        return _pages;
    }

    private void RebuildAll(MeshSource source)
    {
        logger.LogDebug("Generate Entire Mesh");
        _source = source;
        _dirty = new DirtyChunks(source.Box);
        _opaque.Clear();
        _transparent.Clear();
        Rebuild(_dirty);
    }

    private void Rebuild(DirtyChunks dirty)
    {
        var chunks = dirty.Chunks;
        var (opaque, transparent) = (new ChunkFaces?[chunks.Count], new ChunkFaces?[chunks.Count]);
        Batches.Run(chunks.Count, ChunksPerBatch, (from, to) =>
        {
            for (var i = from; i < to; i++)
            {
                using var masks = new CellMasks(_source.Grid, dirty.CellsOf(chunks[i]), _source.Box);
                opaque[i] = ChunkFaces.Find(masks, CellClass.Opaque);
                transparent[i] = ChunkFaces.Find(masks, CellClass.Transparent);
            }
        });

        var painter = _source.CreatePainter();
        _opaque.Replace(chunks, opaque, painter);
        _transparent.Replace(chunks, transparent, painter);
        _pages = [.. _opaque.Pages, .. _transparent.Pages];
        dirty.Clear();
    }
}
