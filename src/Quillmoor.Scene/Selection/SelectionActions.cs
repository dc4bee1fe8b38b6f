using Microsoft.Extensions.Logging;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Undo;
using Quillmoor.Scene.Undo.Commands;

namespace Quillmoor.Scene.Selection;

/// <summary>What can be done with the floating selection, each in one undo step, and the clipboard.</summary>
public sealed class SelectionActions(
    SceneDocument document,
    FloatingSelection selection,
    CameraRig rig,
    VoxelCommandQueue history,
    ILogger log)
{
    /// <summary>Raised by every <see cref="PasteSelection"/> before it does anything else, so that an open shape can be finished.</summary>
    public event Action? Dropping;

    /// <summary>The cells last copied; null until then. It outlasts the document.</summary>
    public VoxelGrid? CopyClipboard { get; private set; }

    /// <summary>Drops the selection, if one floats, into the selected model. Cells that hang outside its edit bounds are gone.</summary>
    public void PasteSelection()
    {
        Dropping?.Invoke();
        if (selection.DoesHaveSelectionAvailable && document.SelectedSpace is { } model)
        {
            log.LogDebug("Paste");
            selection.DoesHaveSelectionAvailable = false;
            Stamp(model, history.PasteSelection);
        }
    }

    /// <summary>Writes a copy into the selected model. The selection floats on.</summary>
    public void DuplicateSelection()
    {
        if (selection.DoesHaveSelectionAvailable && document.SelectedSpace is { } model)
        {
            Stamp(model, history.DuplicateSelection);
        }
    }

    public void DeleteSelection()
    {
        if (selection.DoesHaveSelectionAvailable)
        {
            selection.DoesHaveSelectionAvailable = false;
            history.DeleteSelection.LoadSelection().TryPushCommand();
        }
    }

    /// <summary>Copies the cells that float, or that floated last.</summary>
    public void CopySelectionToClipboard() => CopyClipboard = selection.SelectionToolModelSpace.Voxels.Clone();

    /// <summary>Makes a copy of the clipboard float in the middle of the view. Nothing happens while the clipboard is empty.</summary>
    public void PasteClipboardSelection()
    {
        if (CopyClipboard is { } cells)
        {
            FloatNew(cells.Clone(), Int3.Round(rig.Focus) - (cells.Size / 2));
        }
    }

    /// <summary>Makes cells from outside the document float, after dropping any that already do. The grid is taken over.</summary>
    public void FloatNew(VoxelGrid cells, Int3 position)
    {
        PasteSelection();
        selection.Float(cells, position);
        history.AddSelectionFromClipboard.LoadSelection().TryPushCommand();
    }

    private void Stamp(ModelSpace model, StampSelectionUndoCommand.Builder record)
    {
        history.EditVoxels.TryPushCommand();
        selection.FollowSelectedLayer(document);
        record.LoadSelection(model);

        var area = selection.StampOnto(model.Voxels, model.Position, model.EditBounds, record.AddPreviousRow);
        model.ReportModified(area);
        record.TryPushCommand();
    }
}
