/*
 * Builds the buttons and bars that a cell editor's layout places. Clicks run through Guard and
 * change the state in Tools, Selection or the mirror mode. The look goes the other way: EachFrame
 * callbacks read that state again in every frame, so a button also follows changes made by a key
 * or by other code. No button keeps a record of its own that could drift from the state.
 */
using Quillmoor.Scene.State;

namespace Quillmoor.Screens.Editing.Cells;

public abstract partial class CellEditorScreen
{
    /// <summary>A button of the tool column, lit while its tool is current.</summary>
    protected Button ToolTab(string name, string key, Icon icon, VoxelTool tool, string? shortcut = null) =>
        ToolButton(name, key, icon, shortcut).OnClick(Guard(() => Tools.Choose(tool), ActionOf(tool)))
            .EachFrame(tab => tab.IsSelected = IsLit(tool));

    /// <summary>
    /// Turning the dropper on leaves the current tool as it is, so by the default IsLit the tool's
    /// tab stays lit beside this one, while the sub-mode tabs go dark. It goes out when TakeColorOf
    /// receives a cell or a tool or sub-mode is chosen.
    /// </summary>
    protected Button DropperTab() =>
        ToolButton("Color Picker", "tool_pick", Icon.Eyedropper, "I").OnClick(Guard(Action_ColorDropper))
            .EachFrame(tab => tab.IsSelected = Tools.IsColorDropperOn);

    /// <summary>
    /// Permission is asked again in every frame, so the swatch follows a change in what the editor
    /// allows without being told.
    /// </summary>
    protected Button ColorButton() => Colors.ColorButton().EachFrame(swatch => swatch.IsEnabled = Allows(EditorAction.OpenColorBox));

    /// <summary>A sub-mode of the current tool, lit while it is chosen and the dropper is off.</summary>
    protected Button ModeTab(string name, string key, Icon icon, EditorToolType mode, string? shortcut = null) =>
        ModeButton(name, key, icon).Tip($"{key}_tip", shortcut).OnClick(Guard(() => Tools.Choose(mode), ActionOf(mode)))
            .EachFrame(tab => tab.IsSelected = Tools.CurrentMode == mode && !Tools.IsColorDropperOn);

    /// <summary>The sub-modes of the bucket.</summary>
    protected Button[] BucketModeTabs() =>
    [
        ModeTab("Connected", "mode_connected", Icon.Link, EditorToolType.Contiguous),
        ModeTab("Non-Connected", "mode_everywhere", Icon.GridDots, EditorToolType.NonContiguous),
    ];

    /// <summary>Holds "Selection Context" while a selection floats, and "Selection Paste" while one could be pasted.</summary>
    /// <param name="transform">Opens the rotate and flip tool.</param>
    protected Element SelectionBars(Action? transform) => Layers(
        Toolbar(
            SelectionButton("Copy", "action_copy", Icon.Copy, Selection.Action_CopySelection).Tip("action_copy", "Ctrl+C"),
            SelectionButton("Duplicate", "action_duplicate", Icon.CopyAdd, Selection.Action_DuplicateSelection).Tip("tip_stamp_selection"),
            transform is null ? null : SelectionButton("Transform", "action_transform", Icon.ArrowRotateClockwise, transform),
            SelectionButton("Delete", "action_delete", Icon.Delete, Selection.Action_DeleteSelection).Tip("action_delete", "Del"))
        .Named("Selection Context").Hidden().As(out var context),
        Toolbar(SelectionButton("Paste", "action_paste", Icon.ClipboardPaste, Selection.Action_Paste).Tip("action_paste", "Ctrl+V"))
            .Named("Selection Paste").Hidden().As(out var paste))
        .EachFrame(_ => (context.Active, paste.Active) = (Selection.IsFloating, Selection.CanPaste && !Selection.IsFloating));

    /// <summary>
    /// Each click adds one to the mode until Z, which wraps to None, so the order of the steps is
    /// that of the MirrorMode enum. UpdateEditor hands the same field to the scene's tools, which
    /// keeps label and effect in step.
    /// </summary>
    protected Button MirrorButton() =>
        QuietButton("Mirror Button", "mirror_none", Icon.FlipHorizontal).Tip("tip_mirror").OnClick(Guard(NextMirrorMode)).EachFrame(button =>
            (button.IsSelected, button.Label!.Key) = (_mirrorMode != MirrorMode.None, _mirrorMode switch
            {
                MirrorMode.X => "mirror_x",
                MirrorMode.Y => "mirror_y",
                MirrorMode.Z => "mirror_z",
                _ => "mirror_none",
            }));

    /// <summary>Whether a tool's tab shows as the active one.</summary>
    protected virtual bool IsLit(VoxelTool tool) => Tools.CurrentTool == tool;

    /// <summary>
    /// A tool without a case here is guarded as Other, so a new tool needs its own case before it
    /// can be allowed or refused by itself.
    /// </summary>
    private static EditorAction ActionOf(VoxelTool tool) => tool switch
    {
        VoxelTool.Add => EditorAction.AddTool,
        VoxelTool.Erase => EditorAction.EraseTool,
        VoxelTool.Color => EditorAction.ColorTool,
        VoxelTool.Bucket => EditorAction.BucketTool,
        VoxelTool.Select => EditorAction.SelectTool,
        _ => EditorAction.Other,
    };

    /// <summary>
    /// Only Voxel and Box are told apart. Both bucket sub-modes, for instance, reach Guard as
    /// Other.
    /// </summary>
    private static EditorAction ActionOf(EditorToolType mode) => mode switch
    {
        EditorToolType.Voxel => EditorAction.VoxelMode,
        EditorToolType.Box => EditorAction.BoxMode,
        _ => EditorAction.Other,
    };

    /// <summary>
    /// Shared by the buttons of SelectionBars, which decides when they show. Keys for the same
    /// commands are bound in SelectionCommands.AddShortcuts, so a handler changed here does not
    /// change what the key does.
    /// </summary>
    private Button SelectionButton(string name, string key, Icon icon, Action handler) => QuietButton(name, key, icon).OnClick(Guard(handler));
}
