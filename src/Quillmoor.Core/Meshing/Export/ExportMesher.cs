using System.Runtime.InteropServices;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Meshing.Atlases;
using Quillmoor.Core.Meshing.Faces;
using Quillmoor.Core.Models;

namespace Quillmoor.Core.Meshing.Export;

/// <summary>
/// Meshes a model for other programs: about its pivot, and mirrored in x into their right-handed space. Safe on any thread.
/// </summary>
public static class ExportMesher
{
    public const int MaxAtlasSide = 8192;
    public const int MaxPaletteColors = 16384;

    private const int MinAtlasSide = 16;

    /// <param name="manifold">One quad for each cell face, so that quads meet only at their corners; otherwise faces are merged.</param>
    /// <param name="usePalette">One texel for each colour, in a single row; otherwise an atlas with one texel for each cell face.</param>
    /// <exception cref="ExportTooLargeException">
    /// A texture would pass <see cref="MaxAtlasSide"/> or <see cref="MaxPaletteColors"/>.
    /// </exception>
    public static ExportMeshes Build(ModelSnapshot model, bool manifold, bool usePalette)
    {
        var grid = model.Voxels;
        var rule = manifold ? MergeRule.Never : usePalette ? MergeRule.SameColor : MergeRule.AnyColor;
        using var masks = new CellMasks(grid, grid.Box, grid.Box);
        return new ExportMeshes(BuildClass(CellClass.Opaque), BuildClass(CellClass.Transparent));

        TexturedMesh? BuildClass(CellClass cellClass)
        {
            var rects = GreedyMerger.Merge(masks, cellClass, rule);
            if (rects.Count == 0)
            {
                return null;
            }

            var result = usePalette ? WithPalette(grid, rects) : WithAtlas(grid, rects);
            MirrorAboutPivot(result.Mesh, model);
            return result;
        }
    }

    private static TexturedMesh WithAtlas(VoxelGrid grid, List<FaceRect> rects)
    {
        var sorted = ShelfPacker.TallestFirst(rects);
        var blocks = new AtlasBlock[sorted.Length];
        for (var side = MinAtlasSide; side <= MaxAtlasSide; side *= 2)
        {
            if (new ShelfPacker(side, side).Place(sorted, blocks) == sorted.Length)
            {
                var result = new TexturedMesh(new MeshData(), new Bitmap(side, side));
                new AtlasPainter(grid, Voxel.ColorToFile).Fill(result.Mesh, result.Texture, sorted, blocks);
                return result;
            }
        }

        throw new ExportTooLargeException(
            $"The model has too many faces for a texture of {MaxAtlasSide} × {MaxAtlasSide} pixels. Try exporting with a palette.");
    }

    private static TexturedMesh WithPalette(VoxelGrid grid, List<FaceRect> rects)
    {
        var palette = new OrderedDictionary<Rgba, Rgba>();
        foreach (var color in rects.Select(rect => grid[rect.Origin]))
        {
            if (palette.TryAdd(color, Voxel.ColorToFile(color)) && palette.Count > MaxPaletteColors)
            {
                throw new ExportTooLargeException(
                    $"The model has more than the {MaxPaletteColors} colors that a palette holds. Try exporting without one.");
            }
        }

        var mesh = new MeshData();
        QuadGeometry.Resize(mesh, rects.Count);
        foreach (var (quad, rect) in ShelfPacker.TallestFirst(rects).Index())
        {
            var texelCenter = new Vector2((palette.IndexOf(grid[rect.Origin]) + 0.5f) / palette.Count, 0.5f);
            QuadGeometry.Write(mesh, quad, rect, texelCenter, texelCenter);
        }

        return new TexturedMesh(mesh, new Bitmap(palette.Count, 1, [.. palette.Values]));
    }

    private static void MirrorAboutPivot(MeshData mesh, ModelSnapshot model)
    {
        var offset = model.GetPivotExportOffsetPosition();
        foreach (ref var vertex in CollectionsMarshal.AsSpan(mesh.Vertices))
        {
            vertex = vertex with { Position = Mirror(vertex.Position + offset), Normal = Mirror(vertex.Normal) };
        }

        // Mirroring turned every triangle inside out.
        mesh.Indices.Reverse();

        // Subtracted from zero, because negating a zero would put "-0" into text files.
        static Vector3 Mirror(Vector3 vector) => vector with { X = 0f - vector.X };
    }
}
