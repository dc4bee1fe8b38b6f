using Quillmoor.Scene;
using Quillmoor.Scene.Selection;
using Quillmoor.Scene.State;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Screens.Editing.Cells;

/// <summary>What the buttons and keys of the voxel and pixel editors do with the floating selection.</summary>
public sealed class SelectionCommands(GameplayController scene, ToolChoice tools)
{
    public bool IsFloating => scene.Selection.DoesHaveSelectionAvailable;

    public bool CanPaste => tools.CurrentTool == VoxelTool.Select && Actions.CopyClipboard is not null;

    private SelectionActions Actions => scene.SelectionActions;

    public void Action_DeleteSelection()
    {
        Actions.DeleteSelection();
        tools.LeaveSelectTool();
    }

    public void Action_CopySelection()
    {
        Actions.CopySelectionToClipboard();
        Actions.PasteSelection();
    }

    public void Action_DuplicateSelection() => Actions.DuplicateSelection();

    public void Action_Paste() => Actions.PasteClipboardSelection();

    /// <summary>Drops the selection where it floats; the select tool stays.</summary>
    public void Drop() => Actions.PasteSelection();

    /// <summary>Drops the selection where it floats, and goes back to the tool that was in use before.</summary>
    public void Settle()
    {
        Drop();
        tools.LeaveSelectTool();
    }

    /// <summary>Lifts what lies in a rectangle of window pixels. With nothing there, the select tool turns to moving.</summary>
    public void SelectRectangle(Rect area)
    {
        if (!scene.SelectionTools.RectangleSelect(area))
        {
            tools.EditorSelectToolSelection = EditorToolType.Move;
        }
    }

    internal void AddShortcuts(ShortcutTable shortcuts) => shortcuts
        .Add(Shortcut.Control(A), SelectAll)
        .Add(new(D, KeyModifiers.Control), Drop)
        .Add(new(D, KeyModifiers.Cmd), Action_DuplicateSelection)
        .Add(Shortcut.Control(C), Action_CopySelection, () => IsFloating)
        .Add(Shortcut.Control(V), Action_Paste, () => CanPaste)
        .Add(Backspace, Action_DeleteSelection, () => IsFloating)
        .Add(Delete, Action_DeleteSelection, () => IsFloating)
        .Add(Enter, Settle, () => IsFloating);

    private void SelectAll()
    {
        scene.SelectionTools.SelectAll();
        if (IsFloating)
        {
            tools.EditorSelectToolSelection = EditorToolType.Move;
        }
    }
}
