using Quillmoor.Core.Meshing.Atlases;
using Quillmoor.Core.Meshing.Faces;

namespace Quillmoor.Core.Meshing;

/// <summary>A box of cells meshed in one piece, with the fewest quads: a whole model, or what lies to one side of the slice.</summary>
internal sealed class PackedMesh
{
    private const int SmallAtlas = 512;
    private const int LargeAtlas = 2048;

    /// <summary>Textures are cut down to what is used, in steps, so that a small change seldom needs a new one.</summary>
    private const int TextureStep = 32;

    private List<MeshPage> _pages = [];
    private (MeshSource Source, int CellsVersion)? _built;

    /// <summary>The pages, opaque ones first, rebuilt if the source or the version of its cells is not that of the last call.</summary>
    public IReadOnlyList<MeshPage> Update(MeshSource source, int cellsVersion)
    {
        if (_built != (source, cellsVersion))
        {
            Build(source);
            _built = (source, cellsVersion);
        }

        return _pages;
    }

    private static int RoundUp(int texels) => (texels + TextureStep - 1) / TextureStep * TextureStep;

    private void Build(MeshSource source)
    {
        var oldPages = _pages;
        _pages = [];
        if (source.Box.IsEmpty)
        {
            return;
        }

        using var masks = new CellMasks(source.Grid, source.Box, source.Grid.Box);
        var painter = source.CreatePainter();
        AddPages(masks, CellClass.Opaque, painter, new Queue<MeshPage>(oldPages.Where(page => !page.IsTransparent)));
        AddPages(masks, CellClass.Transparent, painter, new Queue<MeshPage>(oldPages.Where(page => page.IsTransparent)));
    }

    private void AddPages(CellMasks masks, CellClass cellClass, AtlasPainter painter, Queue<MeshPage> reusable)
    {
        ArraySegment<FaceRect> rects = ShelfPacker.TallestFirst(GreedyMerger.Merge(masks, cellClass));
        var blocks = new AtlasBlock[rects.Count];
        while (rects.Count > 0)
        {
            var packer = new ShelfPacker(SmallAtlas, SmallAtlas);
            var placed = packer.Place(rects, blocks);
            if (placed < rects.Count)
            {
                packer = new ShelfPacker(LargeAtlas, LargeAtlas);
                placed = packer.Place(rects, blocks);
            }

            var page = reusable.TryDequeue(out var old) ? old : new MeshPage(cellClass);
            page.Renew(RoundUp(packer.UsedWidth), RoundUp(packer.UsedHeight));
            painter.Fill(page.Mesh, page.Texture, rects[..placed], blocks);
            _pages.Add(page);
            rects = rects[placed..];
        }
    }
}
