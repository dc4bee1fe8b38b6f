using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;

namespace Quillmoor.Core.Drawings;

/// <summary>
/// Turns a drawing into pictures, in which each cell is a square of <c>scale</c> pixels a side. A drawing is the list of all its layers,
/// of one size and each frame's front one first. Nothing is written to them, so copied snapshots may be composited on any thread.
/// </summary>
public static class Compositing
{
    public static int CountFrames(IReadOnlyList<ModelSnapshot> drawing) => drawing.Max(layer => layer.Frame) + 1;

    /// <summary>The layers of one frame that are not hidden, over nothing.</summary>
    public static Bitmap CompositeFrame(IReadOnlyList<ModelSnapshot> drawing, int frame, int scale = 1)
    {
        var picture = Blank(drawing[0].Size, scale);
        PaintFrame(drawing, frame, scale, picture, left: 0, bottom: 0);
        return picture;
    }

    /// <summary>The frames from the top left, row by row. Places without a frame stay clear, and frames without a place are left out.</summary>
    public static Bitmap CompositeSheet(IReadOnlyList<ModelSnapshot> drawing, int rows, int columns, int scale = 1)
    {
        var size = drawing[0].Size;
        var sheet = Blank((size.X * columns, size.Y * rows, 1), scale);
        foreach (var frame in Enumerable.Range(0, Math.Min(CountFrames(drawing), rows * columns)))
        {
            var (row, column) = Math.DivRem(frame, columns);
            PaintFrame(drawing, frame, scale, sheet, column * size.X * scale, (rows - 1 - row) * size.Y * scale);
        }

        return sheet;
    }

    /// <summary>The cells of a floating selection as they are, without blending.</summary>
    public static Bitmap SelectionPicture(VoxelGrid cells, int scale = 1)
    {
        var picture = Blank(cells.Size, scale);
        Paint(cells.Size, scale, picture, left: 0, bottom: 0, (x, y) => Voxel.ColorToFile(cells[x, y, 0]));
        return picture;
    }

    /// <summary>A stack of layers, front one first, at one pixel a cell.</summary>
    public static Bitmap Flatten(VoxelGrid[] layers)
    {
        var picture = Blank(layers[0].Size, scale: 1);
        Paint(layers[0].Size, scale: 1, picture, left: 0, bottom: 0, (x, y) => PixelAt(layers, x, y));
        return picture;
    }

    private static Rgba PixelAt(ReadOnlySpan<VoxelGrid> layers, int x, int y)
    {
        var pixel = Rgba.Clear;
        for (var i = layers.Length - 1; i >= 0; i--)
        {
            pixel = layers[i].Contains((x, y, 0)) ? Blending.CellOverPixel(layers[i][x, y, 0], pixel) : pixel;
        }

        return pixel;
    }

    private static Bitmap Blank(Int3 cells, int scale) => new(checked(cells.X * scale), checked(cells.Y * scale));

    private static void PaintFrame(IReadOnlyList<ModelSnapshot> drawing, int frame, int scale, Bitmap target, int left, int bottom)
    {
        VoxelGrid[] layers = [.. drawing.Where(layer => layer.Frame == frame && !layer.IsHidden).Select(layer => layer.Voxels)];
        Paint(drawing[0].Size, scale, target, left, bottom, (x, y) => PixelAt(layers, x, y));
    }

    private static void Paint(Int3 cells, int scale, Bitmap target, int left, int bottom, Func<int, int, Rgba> pixelAt)
    {
        for (var y = 0; y < cells.Y; y++)
        {
            var line = target.Row(bottom + (y * scale)).Slice(left, cells.X * scale);
            for (var x = 0; x < cells.X; x++)
            {
                line.Slice(x * scale, scale).Fill(pixelAt(x, y));
            }

            for (var repeat = 1; repeat < scale; repeat++)
            {
                line.CopyTo(target.Row(bottom + (y * scale) + repeat)[left..]);
            }
        }
    }
}
