using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;

namespace Quillmoor.Scene.Tools;

/// <summary>
/// The tools that act on one voxel under the pointer. A guided lesson passes <c>accepts</c>: then only those cells change,
/// and they do so without mirroring and outside the undo history.
/// </summary>
public sealed class VoxelTools
{
    private readonly CellWriter _writer;

    internal VoxelTools(CellWriter writer) => _writer = writer;

    /// <summary>The colour of the first voxel under the ray; null when there is none.</summary>
    public Rgba? PickColor(Ray ray) => _writer.Model is { } model && model.FindVoxel(ray) is { } hit ? model.Voxels[hit.Cell] : null;

    /// <summary>Adds a voxel on the face under the ray, or else on the floor or a far wall.</summary>
    /// <returns>True when there was no room for it, so that the editor can suggest resizing.</returns>
    public bool Add(Ray ray, Predicate<Int3>? accepts = null)
    {
        if (!_writer.TryAdvance(ray, out var model))
        {
            return false;
        }

        var hit = model.FindVoxel(ray);
        var target = hit?.CellInFront ?? (accepts is null ? BoundaryPlanes.Find(model, ray)?.Cell : null);
        var fits = target is not null && model.IsInEditBounds(target.Value);
        if (fits && accepts?.Invoke(target!.Value) != false)
        {
            Change(model, target!.Value, _writer.Settings.EditColor, isGuided: accepts is not null);
        }
        else if (hit is not null)
        {
            _writer.Gesture.LastModifiedVoxel = hit.Value.Cell;
        }

        return hit is not null && !fits;
    }

    public void Erase(Ray ray, Predicate<Int3>? accepts = null)
    {
        if (_writer.TryAdvance(ray, out var model) && model.FindVoxel(ray, accepts) is { } hit)
        {
            Change(model, hit.Cell, Voxel.Empty, isGuided: accepts is not null);
        }
    }

    /// <summary>
    /// Paints the first voxel under the ray. Guided, the ray passes through a cell that it is given but that has the colour
    /// already, on to the next one that still needs it; like the eraser it then keeps to the cell it painted while the pointer
    /// stays on it, rather than drilling on through the cells behind.
    /// </summary>
    public void Color(Ray ray, Predicate<Int3>? accepts = null)
    {
        var color = _writer.Settings.EditColor;
        if (_writer.Model is not { } model || (accepts is not null && !_writer.TryAdvance(ray, out _)))
        {
            return;
        }

        var needsColor = accepts is null ? null : new Predicate<Int3>(cell => accepts(cell) && model.Voxels[cell] != color);
        if (model.FindVoxel(ray, needsColor) is { } hit && model.Voxels[hit.Cell] != color)
        {
            Change(model, hit.Cell, color, isGuided: accepts is not null);
        }
    }

    private void Change(ModelSpace model, Int3 cell, Rgba color, bool isGuided)
    {
        _writer.Gesture.LastModifiedVoxel = cell;
        if (isGuided)
        {
            model.Voxels[cell] = color;
            model.ReportVoxelModified(cell);
        }
        else
        {
            _writer.Write(model, cell, color);
        }
    }
}
