using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Tools;

/// <summary>The tools that edit a dragged box: started on press, continued on each move, completed on release.</summary>
public sealed class BoxTools
{
    private readonly CellWriter _writer;

    internal BoxTools(CellWriter writer) => _writer = writer;

    private GestureState Gesture => _writer.Gesture;

    /// <summary>Starts a box on the face under the ray, or else on the floor or a far wall.</summary>
    /// <returns>True when that face lies on the model's boundary, so that the editor can suggest resizing.</returns>
    public bool StartBoxDraw(Ray ray)
    {
        var (cell, isOutside) = FindBuildCell(ray);
        if (cell is not null)
        {
            Gesture.StartBox(cell);
        }

        return isOutside;
    }

    public void ContinueBoxDraw(Ray ray) => Gesture.MoveEnd(FindBuildCell(ray).Cell);

    public void CompleteBox() => Complete((model, box) => _writer.WriteBox(model, box, _writer.Settings.EditColor));

    public void StartBoxErase(Ray ray) => Gesture.StartBox(_writer.Model?.FindVoxel(ray)?.Cell);

    public void ContinueBoxErase(Ray ray) => Gesture.MoveEnd(_writer.Model?.FindVoxel(ray)?.Cell);

    public void CompleteBoxErase() => Complete((model, box) => _writer.WriteBox(model, box, Voxel.Empty));

    public void StartBoxPaint(Ray ray) => StartBoxErase(ray);

    public void ContinueBoxPaint(Ray ray) => ContinueBoxErase(ray);

    public void CompleteBoxPaint() => Complete((model, box) =>
    {
        var color = _writer.Settings.EditColor;
        _writer.Sweep(model, box, cell => !model.Voxels[cell].IsEmpty, () => color, mirrored: true);
    });

    public void StartBoxGradient(Ray ray) => Gesture.StartBox(_writer.Model?.FindCell(ray));

    public void ContinueBoxGradient(Ray ray) => Gesture.MoveEnd(_writer.Model?.FindNearestPixel(ray));

    /// <summary>Blends the two gradient colours across the box. The result is opaque whatever the edit opacity.</summary>
    public void CompleteBoxGradient() => Complete((model, box) =>
    {
        var settings = _writer.Settings;
        var axis = settings.GradientAngle is 1 or 3 ? Axis.X : Axis.Y;
        var startsHigh = settings.GradientAngle is 1 or 2;
        var length = box.Max[axis] - box.Min[axis];
        foreach (var cell in box)
        {
            var share = (cell[axis] - box.Min[axis]) / (float)length;
            var blend = ColorF.Lerp(settings.GradientColor1, settings.GradientColor2, length == 0 ? 0f : startsHigh ? 1f - share : share);
            _writer.Write(model, cell, blend.ToRgba() with { A = Voxel.OpacityMax });
        }
    });

    private (Int3? Cell, bool IsOutside) FindBuildCell(Ray ray)
    {
        if (_writer.Model is not { } model)
        {
            return default;
        }

        if (model.FindVoxel(ray) is not { } hit)
        {
            return (BoundaryPlanes.Find(model, ray)?.Cell, false);
        }

        // In slice mode a box started on the cut stays in the slice rather than rising above it.
        var bounds = model.EditBounds;
        return model.IsInBounds(hit.CellInFront) ? (Int3.Clamp(hit.CellInFront, bounds.Min, bounds.Max), false) : (null, true);
    }

    private void Complete(Action<ModelSpace, IntBox> write)
    {
        if (Gesture.BoxPhase != BoxBuildPhase.None && _writer.Model is { } model)
        {
            var box = Gesture.Box.Intersect(model.Voxels.Box);
            if (!box.IsEmpty)
            {
                write(model, box);
            }

            Gesture.BoxPhase = BoxBuildPhase.None;
        }
    }
}
