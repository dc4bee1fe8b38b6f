using Quillmoor.Core.Cells;
using Quillmoor.Scene.Selection;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Undo;

namespace Quillmoor.Scene.Content;

/// <summary>What can be done with a drawing's animation frames. What is not possible for the selected frame does nothing.</summary>
public sealed class DrawingFrames(
    SceneDocument document,
    SceneContent content,
    DrawingLayers layers,
    SelectionActions selection,
    VoxelCommandQueue history)
{
    public int Count => document.GetFrameCount();

    public int Selected => document.SelectedFrame;

    public bool IsFirstSelected => Selected == 0;

    public bool IsLastSelected => Selected == Count - 1;

    /// <summary>Selects a frame by its top layer, also when one of its other layers is selected.</summary>
    public void Select(int frame) => layers.Select(document.LayersOf(frame).First());

    /// <summary>Appends an empty frame. The selection stays.</summary>
    public void Add()
    {
        content.CreateNewEmptySpace((0, 0, document.Spaces.Count), layers.Selected.Size, Count);
        document.UpdateLayerOrder();
    }

    public void MoveLeft() => SwapWith(Selected - 1);

    public void MoveRight() => SwapWith(Selected + 1);

    /// <summary>Puts a copy right after the selected frame, with whatever floated over that, and selects it.</summary>
    public void Duplicate()
    {
        selection.PasteSelection();
        content.DuplicateFrame(Selected);
        Select(Selected + 1);
    }

    /// <summary>The selection passes to the next frame, or from the last frame to the one before.</summary>
    public void Delete()
    {
        if (Count > 1)
        {
            var deleted = Selected;
            Select(IsLastSelected ? deleted - 1 : deleted + 1);
            content.DeleteFrame(deleted);
            document.UpdateFrameOrder();
        }
    }

    /// <summary>Sets how long the selected frame, or every frame, is shown. It is not an undo step.</summary>
    public void SetDuration(FrameDuration duration, bool ofAllFrames)
    {
        foreach (var layer in document.Spaces.Where(layer => (ofAllFrames || layer.Frame == Selected) && layer.FrameDuration != duration))
        {
            layer.FrameDuration = duration;
            history.ReportChange();
        }
    }

    private void SwapWith(int other)
    {
        if (other < 0 || other >= Count)
        {
            return;
        }

        foreach (var layer in document.Spaces.Where(layer => layer.Frame == Selected || layer.Frame == other))
        {
            history.TranslateFrameIndexModelSpace.AddModelSpace(layer);
            layer.Frame = layer.Frame == other ? Selected : other;
        }

        history.TranslateFrameIndexModelSpace.TryPushCommand();
        document.UpdateFrameOrder();
        Select(other);
    }
}
