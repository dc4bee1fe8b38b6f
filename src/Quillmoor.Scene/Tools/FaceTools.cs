using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;

namespace Quillmoor.Scene.Tools;

/// <summary>The tools that act on a whole face: the connected, uncovered voxels of one colour in the plane under the pointer.</summary>
public sealed class FaceTools
{
    private readonly CellWriter _writer;

    internal FaceTools(CellWriter writer) => _writer = writer;

    /// <summary>Extrudes the face under the ray by one layer, or else fills the free part of the floor or of a far wall.</summary>
    /// <returns>True when the face lies on the model's boundary, so that the editor can suggest resizing.</returns>
    public bool AddFace(Ray ray)
    {
        if (!_writer.TryAdvance(ray, out var model))
        {
            return false;
        }

        var (grid, color) = (model.Voxels, _writer.Settings.EditColor);
        if (model.FindVoxel(ray) is { } hit)
        {
            var (faceColor, normal) = (grid[hit.Cell], hit.Side.Normal);
            _writer.Gesture.LastModifiedVoxel = hit.Cell;
            FillLayer(model, hit.CellInFront, hit.Side.Axis, cell => grid[cell].IsEmpty && grid[cell - normal] == faceColor, color);
            return !model.IsInBounds(hit.CellInFront);
        }

        if (BoundaryPlanes.Find(model, ray) is var (start, across))
        {
            _writer.Gesture.LastModifiedVoxel = start;
            FillLayer(model, start, across, cell => grid[cell].IsEmpty, color);
        }

        return false;
    }

    public void EraseFace(Ray ray) => Recolor(ray, Voxel.Empty);

    public void ColorFace(Ray ray) => Recolor(ray, _writer.Settings.EditColor);

    private void Recolor(Ray ray, Rgba color)
    {
        if (!_writer.TryAdvance(ray, out var model) || model.FindVoxel(ray) is not { } hit)
        {
            return;
        }

        var (grid, bounds, normal) = (model.Voxels, model.EditBounds, hit.Side.Normal);
        var faceColor = grid[hit.Cell];
        _writer.Gesture.LastModifiedVoxel = hit.Cell;
        if (faceColor != color)
        {
            FillLayer(model, hit.Cell, hit.Side.Axis, cell => grid[cell] == faceColor && IsOpen(cell + normal), color);
        }

        bool IsOpen(Int3 cell) => !bounds.Contains(cell) || grid[cell].IsEmpty;
    }

    private void FillLayer(ModelSpace model, Int3 start, Axis across, Predicate<Int3> belongs, Rgba color) =>
        _writer.Flood(model, model.EditBounds.Layer(across, start[across]), start, belongs, () => color);
}
