using Quillmoor.Core.Cells;
using Quillmoor.Core.Meshing.Faces;

namespace Quillmoor.Core.Meshing.Atlases;

/// <summary>Paints the cells under rectangles into an atlas, one texel a face, and writes the quads that show them.</summary>
/// <param name="recolor">Turns a cell's colour into its texel, on any thread. Without it colours are copied as they are.</param>
public sealed class AtlasPainter(VoxelGrid grid, Func<Rgba, Rgba>? recolor = null)
{
    private const int QuadsPerBatch = 4096;

    private readonly Int3 _strides = new(grid.IndexOf(1, 0, 0), grid.IndexOf(0, 1, 0), 1);

    /// <summary>Makes the mesh hold exactly these rectangles, each painted into the block at the same index.</summary>
    public void Fill(MeshData mesh, Bitmap atlas, ArraySegment<FaceRect> rects, ArraySegment<AtlasBlock> blocks)
    {
        QuadGeometry.Resize(mesh, rects.Count);
        Batches.Run(rects.Count, QuadsPerBatch, (from, to) =>
        {
            for (var quad = from; quad < to; quad++)
            {
                Write(mesh, quad, atlas, rects[quad], blocks[quad]);
            }
        });
    }

    /// <summary>Paints one block and sets one quad of the mesh to show it.</summary>
    public void Write(MeshData mesh, int quad, Bitmap atlas, FaceRect rect, AtlasBlock block)
    {
        Paint(atlas, rect, block);
        var (corner, size) = (new Vector2(block.X, block.Y), new Vector2(atlas.Width, atlas.Height));
        QuadGeometry.Write(mesh, quad, rect, corner / size, (corner + new Vector2(rect.Width, rect.Height)) / size);
    }

    /// <summary>The ring repeats the nearest cell, so that a sample just outside the quad never picks up another block's colour.</summary>
    private void Paint(Bitmap atlas, FaceRect rect, AtlasBlock block)
    {
        var (cells, texels) = (grid.Cells, atlas.Pixels);
        var (uStride, vStride) = (_strides[FaceRect.UAxis(rect.Side)], _strides[FaceRect.VAxis(rect.Side)]);
        var origin = grid.IndexOf(rect.Origin);
        var (ringStart, ringWidth) = ((block.Y * atlas.Width) + block.X - 1, rect.Width + 2);
        for (var v = 0; v < rect.Height; v++)
        {
            var row = texels.AsSpan(ringStart + (v * atlas.Width), ringWidth);
            for (int u = 1, cell = origin + (v * vStride); u < row.Length - 1; u++, cell += uStride)
            {
                row[u] = recolor is null ? cells[cell] : recolor(cells[cell]);
            }

            (row[0], row[^1]) = (row[1], row[^2]);
        }

        var lastRow = ringStart + ((rect.Height - 1) * atlas.Width);
        for (var u = 0; u < ringWidth; u++)
        {
            texels[ringStart - atlas.Width + u] = texels[ringStart + u];
            texels[lastRow + atlas.Width + u] = texels[lastRow + u];
        }
    }
}
