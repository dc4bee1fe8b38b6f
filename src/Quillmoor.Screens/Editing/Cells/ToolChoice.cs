using Quillmoor.Scene;
using Quillmoor.Scene.State;

namespace Quillmoor.Screens.Editing.Cells;

/// <summary>An editor's choice of tool, the sub-mode that each tool was left in, and the dropper, which stands in for any of them.</summary>
public sealed class ToolChoice(GameplayController scene, VoxelTool firstTool)
{
    /// <summary>A tool, a sub-mode or the dropper was chosen, even if it was the current one.</summary>
    public event Action? Chosen;

    /// <summary>Setting it changes nothing else; <see cref="Choose(VoxelTool)"/> is what the user does.</summary>
    public VoxelTool CurrentTool { get => scene.Tools.CurrentTool; set => scene.Tools.CurrentTool = value; }

    public EditorToolType EditorAddToolSelection { get; set; } = EditorToolType.Voxel;

    public EditorToolType EditorPaintToolSelection { get; set; } = EditorToolType.Voxel;

    public EditorToolType EditorEraseToolSelection { get; set; } = EditorToolType.Voxel;

    public EditorToolType EditorBucketToolSelection { get; set; } = EditorToolType.Contiguous;

    public EditorToolType EditorSelectToolSelection { get; set; } = EditorToolType.Box;

    /// <summary>The tool to go back to when the work with a selection is over. Only a change of tool by key sets it.</summary>
    public VoxelTool PreviousToolTypeFromSelection { get; private set; } = firstTool;

    /// <summary>The next click on a cell takes its colour instead of editing.</summary>
    public bool IsColorDropperOn { get; set; }

    /// <summary>The current tool's sub-mode; null for a tool that has none.</summary>
    public EditorToolType? CurrentMode => CurrentTool switch
    {
        VoxelTool.Add => EditorAddToolSelection,
        VoxelTool.Erase => EditorEraseToolSelection,
        VoxelTool.Color => EditorPaintToolSelection,
        VoxelTool.Bucket => EditorBucketToolSelection,
        VoxelTool.Select => EditorSelectToolSelection,
        _ => null,
    };

    /// <summary>Drops a floating selection and takes up a tool. The select tool starts with the rectangle.</summary>
    public void Choose(VoxelTool tool)
    {
        scene.SelectionActions.PasteSelection();
        CurrentTool = tool;
        if (tool == VoxelTool.Select)
        {
            EditorSelectToolSelection = EditorToolType.Rectangle;
        }

        Announce(isDropper: false);
    }

    /// <summary>As <see cref="Choose(VoxelTool)"/>, and the tool that is put down becomes the one to go back to.</summary>
    public void ChooseByKey(VoxelTool tool)
    {
        PreviousToolTypeFromSelection = CurrentTool == tool ? PreviousToolTypeFromSelection : CurrentTool;
        Choose(tool);
    }

    /// <summary>Sets the current tool's sub-mode. Adding, erasing and painting share theirs, except for noise.</summary>
    public void Choose(EditorToolType mode)
    {
        if (CurrentTool == VoxelTool.Select)
        {
            ChooseSelectMode(mode);
        }
        else if (mode is EditorToolType.Contiguous or EditorToolType.NonContiguous)
        {
            EditorBucketToolSelection = mode;
        }
        else if (mode == EditorToolType.BucketNoise)
        {
            EditorPaintToolSelection = mode;
        }
        else
        {
            SetGeneralEditTool(mode);
        }

        Announce(isDropper: false);
    }

    public void ChooseDropper() => Announce(isDropper: true);

    public void SetGeneralEditTool(EditorToolType mode) => EditorAddToolSelection = EditorPaintToolSelection = EditorEraseToolSelection = mode;

    /// <summary>Goes back from the select tool to <see cref="PreviousToolTypeFromSelection"/>. Any other tool stays.</summary>
    public void LeaveSelectTool() => CurrentTool = CurrentTool == VoxelTool.Select ? PreviousToolTypeFromSelection : CurrentTool;

    private void ChooseSelectMode(EditorToolType mode)
    {
        EditorSelectToolSelection = mode;
        if (mode != EditorToolType.Move)
        {
            scene.SelectionActions.PasteSelection();
        }
    }

    private void Announce(bool isDropper)
    {
        IsColorDropperOn = isDropper;
        Chosen?.Invoke();
    }
}
