using Quillmoor.Core.Drawings;
using Quillmoor.Core.Models;
using Quillmoor.Scene.Selection;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Undo;

namespace Quillmoor.Scene.Content;

/// <summary>
/// What can be done with the layers of a drawing's selected frame, which are counted from the top one. All of it can be undone, and
/// what is not possible for the selected layer does nothing.
/// </summary>
public sealed class DrawingLayers(SceneDocument document, SceneContent content, SelectionActions selection, VoxelCommandQueue history)
{
    public ModelSpace Selected => document.SelectedSpace ?? throw new InvalidOperationException("No layer is selected.");

    public int SelectedIndex => document.Spaces.IndexOf(Selected) - document.GetCurrentLayerIndexMin();

    public ModelSpace? Above => document.LayersOf(document.SelectedFrame).ElementAtOrDefault(SelectedIndex - 1);

    public ModelSpace? Below => document.LayersOf(document.SelectedFrame).ElementAtOrDefault(SelectedIndex + 1);

    /// <summary>Selects a layer and its frame. What floats over the layer selected so far is dropped there.</summary>
    public void Select(ModelSpace layer)
    {
        if (layer != Selected)
        {
            selection.PasteSelection();
            history.UpdateModelSpaceSelection.SetModelSpaces([layer], [Selected]).TryPushCommand();
        }

        (document.SelectedSpace, document.SelectedFrame) = (layer, layer.Frame);
    }

    /// <summary>Adds an empty layer at the bottom. The selection stays.</summary>
    public void Add()
    {
        var bottom = document.GetCurrentLayerIndexMax();
        document.OffsetLayersAfter(document.SelectedFrame, bottom - document.GetCurrentLayerIndexMin());
        content.CreateNewEmptySpace((0, 0, bottom + 1), Selected.Size);
        document.UpdateLayerOrder();
    }

    /// <summary>Puts a copy of the selected layer's cells right under it.</summary>
    public void Duplicate()
    {
        document.OffsetLayersAfter(document.SelectedFrame, SelectedIndex);
        var copy = new ModelSpace(Selected.Context, Selected.Voxels.Clone()) { Frame = document.SelectedFrame };
        content.ManuallyAddModel(copy, Selected.Position + (0, 0, 1));
        document.UpdateLayerOrder();
    }

    /// <summary>The selection passes to the layer above, or from the top layer to the one below.</summary>
    public void Delete()
    {
        if ((Above ?? Below) is { } neighbour)
        {
            var deleted = Selected;
            Select(neighbour);
            Remove(deleted);
        }
    }

    public void ToggleHidden()
    {
        Selected.IsHidden = !Selected.IsHidden;
        history.SetModelHiddenState.SetState(Selected, Selected.IsHidden).TryPushCommand();
    }

    public void MoveUp() => SwapWith(Above);

    public void MoveDown() => SwapWith(Below);

    /// <summary>Selects the layer above, and merges down from there.</summary>
    public void MergeUp()
    {
        if (Above is { } above)
        {
            Select(above);
            MergeDown();
        }
    }

    /// <summary>Blends the layer below into the selected one, and deletes it.</summary>
    public void MergeDown()
    {
        if (Below is not { } source)
        {
            return;
        }

        var target = Selected;
        foreach (var cell in target.Voxels.Box)
        {
            var upper = target.Voxels[cell];
            target.Voxels[cell] = Blending.CellOverCell(upper, source.Voxels[cell]);
            history.EditVoxels.Add(target, cell, upper, target.Voxels[cell]);
        }

        target.ReportModified(target.Voxels.Box);
        history.EditVoxels.TryPushCommand();
        Remove(source);
    }

    /// <summary>
    /// After an undo or a redo, puts the layers back in order and selects the frame that the selected layer is now in. A step that
    /// took the selected layer away leaves the one nearest to the frame on show selected.
    /// </summary>
    public void Reorder()
    {
        document.UpdateLayerOrder();
        if (document.SelectedSpace is not { } layer || !document.Spaces.Contains(layer))
        {
            document.SelectedSpace = document.Spaces.MinBy(other => (Math.Abs(other.Frame - document.SelectedFrame), other.Position.Z));
        }

        document.SelectedFrame = document.SelectedSpace?.Frame ?? 0;
    }

    private void SwapWith(ModelSpace? neighbour)
    {
        if (neighbour is not null)
        {
            history.TranslateModelSpace.SetModelSpaces([Selected, neighbour]);
            (Selected.Position, neighbour.Position) = (neighbour.Position, Selected.Position);
            document.UpdateLayerOrder();
            history.TranslateModelSpace.TryPushCommand();
        }
    }

    private void Remove(ModelSpace layer)
    {
        content.Delete(layer);
        document.UpdateLayerOrder();
    }
}
