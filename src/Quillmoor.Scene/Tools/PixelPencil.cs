using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Core.Rasterizing;

namespace Quillmoor.Scene.Tools;

/// <summary>The pencil and eraser of a drawing: square brushes, and single-pixel lines that are cleaned of their corners.</summary>
public sealed class PixelPencil
{
    // How far back a new piece of a single-pixel line can turn older pixels into corners.
    private const int CornerReach = 4;

    private readonly CellWriter _writer;

    internal PixelPencil(CellWriter writer) => _writer = writer;

    /// <summary>Paints with the pencil's brush from the pointer back to where it was before, so that a fast stroke has no gaps.</summary>
    public void Color2D(Ray ray, Ray previous) => Stroke(ray, previous, _writer.Settings.PixelPencilSize, _writer.Settings.EditColor);

    public void Erase2D(Ray ray, Ray previous) => Stroke(ray, previous, _writer.Settings.PixelEraseSize, Voxel.Empty);

    /// <summary>One stamp of the pencil's brush on the pixels that a guided lesson accepts.</summary>
    public void Color2D(Ray ray, Predicate<Int3> accepts)
    {
        if (_writer.TryAdvance(ray, out var model))
        {
            var brush = BrushAround(model, ray, _writer.Settings.PixelPencilSize);
            Stamp(model, brush.Offset(model.CastRay2D(ray)), _writer.Settings.EditColor, accepts);
        }
    }

    /// <summary>As <see cref="Color2D(Ray, Ray)"/>, on the pixels that a guided lesson accepts.</summary>
    public void Color2D(Ray ray, Ray previous, Predicate<Int3> accepts) =>
        Stroke(ray, previous, _writer.Settings.PixelPencilSize, _writer.Settings.EditColor, accepts);

    /// <summary>As <see cref="Erase2D(Ray, Ray)"/>, on the pixels that a guided lesson accepts.</summary>
    public void Erase2D(Ray ray, Ray previous, Predicate<Int3> accepts) =>
        Stroke(ray, previous, _writer.Settings.PixelEraseSize, Voxel.Empty, accepts);

    /// <summary>Extends the single-pixel line to the pointer. It is only previewed until <see cref="FinishVoxelDraw2D"/>.</summary>
    public void ColorPixelPerfect2D(Ray ray)
    {
        if (!_writer.TryAdvance(ray, out var model))
        {
            return;
        }

        var (points, pixel) = (_writer.Gesture.PointsToDraw, model.CastRay2D(ray));
        var checkpoint = Math.Max(points.Count - CornerReach, 0);
        foreach (var point in PixelAlgorithms.PixelLine(_writer.Gesture.PixelPerfectEnd ?? pixel, pixel))
        {
            if (points.Count == 0 || points[^1] != point)
            {
                points.Add(point);
            }
        }

        _writer.Gesture.PixelPerfectEnd = pixel;
        for (var index = points.Count - 1; index >= checkpoint; index--)
        {
            if (IsBorderingDiagonals(points[index], points))
            {
                points.RemoveAt(index);
            }
        }
    }

    /// <summary>Paints the single-pixel line.</summary>
    public void FinishVoxelDraw2D()
    {
        var gesture = _writer.Gesture;
        if (_writer.Model is { } model && gesture.PointsToDraw is [var first, ..])
        {
            gesture.PointsToDraw.ForEach(point => Stamp(model, new IntBox(point, point), _writer.Settings.EditColor));
            gesture.LastModifiedVoxel = first;
        }

        gesture.PointsToDraw.Clear();
        gesture.PixelPerfectEnd = null;
    }

    /// <summary>Whether a pixel is the corner of an L, which a clean line cuts diagonally.</summary>
    private static bool IsBorderingDiagonals(Int3 pixel, List<Int3> line)
    {
        return IsCorner(-1, -1) || IsCorner(1, -1) || IsCorner(-1, 1) || IsCorner(1, 1);

        bool IsCorner(int x, int y) => line.Contains(pixel + (x, 0, 0)) && line.Contains(pixel + (0, y, 0)) && !line.Contains(pixel + (x, y, 0));
    }

    /// <summary>The brush relative to the pixel under the pointer. An even one is centred on the pixel corner nearest to the pointer.</summary>
    private static IntBox BrushAround(ModelSpace model, Ray ray, int size)
    {
        var inPixel = model.Get2DPosition(ray.Origin) - model.CastRay2D(ray).ToVector3();
        return IntBox.OfSize((size, size, 1), (Low(inPixel.X), Low(inPixel.Y), 0));

        int Low(float offset) => -(size / 2) + (size % 2 == 0 && offset >= 0f ? 1 : 0);
    }

    private void Stroke(Ray ray, Ray previous, int brushSize, Rgba color, Predicate<Int3>? accepts = null)
    {
        if (!_writer.TryAdvance(ray, out var model))
        {
            return;
        }

        var (brush, start) = (BrushAround(model, ray, brushSize), model.CastRay2D(ray));
        foreach (var point in PixelAlgorithms.PencilLine(start, model.CastRay2D(previous)).Where(model.IsInBounds))
        {
            Stamp(model, brush.Offset(point), color, accepts);
        }

        _writer.Gesture.LastModifiedVoxel = start;
    }

    private void Stamp(ModelSpace model, IntBox pixels, Rgba color, Predicate<Int3>? accepts = null)
    {
        foreach (var pixel in pixels.Intersect(model.Voxels.Box))
        {
            if (model.Voxels[pixel] != color && accepts?.Invoke(pixel) != false)
            {
                _writer.Write(model, pixel, color);
            }
        }
    }
}
