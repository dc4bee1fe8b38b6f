using Quillmoor.Core.Meshing.Atlases;
using Quillmoor.Core.Meshing.Faces;

namespace Quillmoor.Core.Meshing.Chunks;

/// <summary>The pages that hold one class of faces for all chunks of a model.</summary>
internal sealed class ChunkPages(CellClass cellClass)
{
    private const int ChunksPerBatch = 128;
    private const int HarmlessCollapsedQuads = 4096;

    private readonly List<SharedPage> _pages = [];
    private readonly Dictionary<int, ChunkLease> _leases = [];

    public IEnumerable<MeshPage> Pages => _pages.Select(page => page.Page);

    /// <summary>Whether so much was erased that drawing the remains costs more than drawing the model.</summary>
    public bool IsMostlyHoles => _pages.Sum(page => page.CollapsedQuads - page.LiveQuads) > HarmlessCollapsedQuads;

    public void Clear()
    {
        _leases.Clear();
        _pages.ForEach(page => page.Clear());
    }

    /// <summary>Gives each listed chunk the faces at the same index in place of those it had.</summary>
    public void Replace(List<int> chunks, ChunkFaces?[] faces, AtlasPainter painter)
    {
        var unwritten = new List<(ChunkLease Lease, ChunkFaces Faces)>();
        for (var i = 0; i < chunks.Count; i++)
        {
            if (_leases.Remove(chunks[i], out var old))
            {
                old.Page.Release(old);
            }

            if (faces[i] is { } found)
            {
                var lease = _leases[chunks[i]] = PageWithRoomFor(found).Lease(found);
                unwritten.Add((lease, found));
            }
        }

        _pages.RemoveAll(page => page.LiveQuads == 0);
        _pages.ForEach(page => page.Fit());
        Batches.Run(unwritten.Count, ChunksPerBatch, (from, to) =>
        {
            for (var i = from; i < to; i++)
            {
                var (lease, found) = unwritten[i];
                lease.Page.Write(lease, found, painter);
            }
        });
    }

    private SharedPage PageWithRoomFor(ChunkFaces faces)
    {
        foreach (var page in _pages)
        {
            if (page.HasRoomFor(faces))
            {
                return page;
            }
        }

        _pages.Add(new SharedPage(cellClass));
        return _pages[^1];
    }
}
