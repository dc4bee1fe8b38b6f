using Microsoft.Extensions.Logging;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Undo;

namespace Quillmoor.Scene.Selection;

/// <summary>
/// The ways to lift cells out of the selected model into the floating selection: box, wand and screen rectangle.
/// A selection that already floats is dropped, in a step of its own, and then lifted again together with the new cells.
/// </summary>
public sealed class SelectionTools(
    SceneDocument document,
    FloatingSelection selection,
    GestureState gesture,
    Camera camera,
    SelectionActions actions,
    VoxelCommandQueue history,
    ILogger log)
{
    /// <summary>Opens a box at the first voxel on the ray. A miss leaves no box open.</summary>
    public void StartBoxSelect(Ray ray)
    {
        if (document.SelectedSpace is not { } model)
        {
            return;
        }

        log.LogDebug("Start");
        gesture.StartBox(model.FindVoxel(ray)?.Cell);
    }

    /// <summary>Moves the box's far corner to the first voxel on the ray, if there is one.</summary>
    public void ContinueBoxSelect(Ray ray)
    {
        log.LogDebug("Continue");
        gesture.MoveEnd(document.SelectedSpace?.FindVoxel(ray)?.Cell);
    }

    /// <summary>Lifts the open box, empty cells and all. False when no box was open.</summary>
    public bool CompleteBoxSelect()
    {
        if (gesture.BoxPhase == BoxBuildPhase.None)
        {
            return false;
        }

        // The gesture ends first: dropping an earlier selection finishes an open shape, and would take this box for one.
        gesture.BoxPhase = BoxBuildPhase.None;
        return document.SelectedSpace is { } model && Select(model, cut =>
        {
            var box = gesture.Box.Intersect(model.Voxels.Box);
            foreach (var start in box.RowStarts)
            {
                cut.TakeRow(start, box.Size.Z);
            }

            gesture.LastModifiedVoxel = box.Max;
        });
    }

    /// <summary>Lifts the whole selected model. In slice mode it lifts the slice alone, since a drop could not put back more.</summary>
    public bool SelectAll()
    {
        if (document.SelectedSpace is not { EditBounds: { IsEmpty: false } all })
        {
            return false;
        }

        (gesture.BoxStart, gesture.BoxEnd, gesture.BoxPhase) = (all.Min, all.Max, BoxBuildPhase.Size2);
        return CompleteBoxSelect();
    }

    /// <summary>Lifts the first voxel on the ray with all that are connected to it in exactly its colour. False on a miss.</summary>
    public bool WandSelect(Ray ray)
    {
        if (document.SelectedSpace is not { } model || model.FindVoxel(ray) is not { Cell: var start })
        {
            return false;
        }

        var color = model.Voxels[start];
        Select(model, cut => cut.TakeRegion(start, color));
        return true;
    }

    /// <summary>
    /// Lifts every voxel, covered or not, of which a corner or the centre shows inside a rectangle of screen pixels.
    /// False when there is none.
    /// </summary>
    public bool RectangleSelect(Rect area) =>
        document.SelectedSpace is { } model && Select(model, cut => TakeInside(new ScreenVolume(camera, area), model, cut));

    private void TakeInside(ScreenVolume volume, ModelSpace model, SelectionCut cut)
    {
        var (cells, bounds) = (model.Voxels, model.EditBounds);
        Span<bool> touched = stackalloc bool[Math.Max(bounds.Size.Z, 0)];
        foreach (var rowStart in bounds.RowStarts)
        {
            volume.MarkRow(model.Position + rowStart, touched);
            foreach (var (first, count) in Runs.Marked(touched))
            {
                foreach (var (z, length) in Runs.Filled(cells.Cells.AsSpan(cells.IndexOf(rowStart) + first, count)))
                {
                    var start = rowStart + (0, 0, first + z);
                    cut.TakeRow(start, length);
                    gesture.LastModifiedVoxel = start + (0, 0, length - 1);
                }
            }
        }
    }

    /// <returns>Whether <paramref name="take"/> took anything.</returns>
    private bool Select(ModelSpace model, Action<SelectionCut> take)
    {
        // A shortcut can come in the middle of a stroke, which must then precede the cut in the history too.
        history.EditVoxels.TryPushCommand();
        var earlier = selection.Floating;
        if (earlier is not null)
        {
            actions.PasteSelection();
        }

        var cut = new SelectionCut(model, history.CreateSelection);
        take(cut);
        var tookNewCells = cut.Box is not null;
        if (earlier is not null)
        {
            log.LogDebug("Count: {Count}", earlier.Voxels.CountFilled());
            cut.TakeRestUnder(earlier.Voxels, earlier.Position - model.Position);
        }

        if (cut.Box is not { } box)
        {
            history.CreateSelection.Cancel();
            return false;
        }

        selection.Float(cut.Lift(box), model.Position + box.Min);
        history.CreateSelection.TryPushCommand();
        return tookNewCells;
    }
}
