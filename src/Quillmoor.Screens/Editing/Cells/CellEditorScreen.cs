using Quillmoor.Scene.State;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Screens.Editing.Cells;

/// <summary>
/// What the voxel and pixel editors have in common beyond any editor: tools that work on the cells of the selected model, the
/// floating selection, mirroring, and the keys and controls for all three.
/// </summary>
public abstract partial class CellEditorScreen : EditorScreen
{
    private MirrorMode _mirrorMode;

    public ToolChoice Tools => field ??= new(Scene);

    public SelectionCommands Selection => field ??= new(Scene, Tools);

    public override FadingWarning Warning { get; } = new("Resize Needed Text", "warning_resize_needed");

    /// <summary>Frames the model under edit at once.</summary>
    public void FocusModel()
    {
        if (Scene.SelectedSpace is { } model)
        {
            Camera.Frame(model.WorldBox);
            Camera.Apply();
        }
    }

    /// <summary>An override calls the base first.</summary>
    protected override void UpdateEditor()
    {
        Scene.Tools.MirrorMode = _mirrorMode;
        if (Selection.IsFloating)
        {
            Tools.CurrentTool = VoxelTool.Select;
        }
    }

    /// <summary>The selection's keys, and M, W, P, E, G, I and F.</summary>
    protected override void AddShortcuts(ShortcutTable shortcuts)
    {
        Selection.AddShortcuts(shortcuts);
        shortcuts
            .Add(M, () => Tools.ChooseByKey(VoxelTool.Select))
            .Add(W, () => Tools.Choose(VoxelTool.Select))
            .Add(P, () => Tools.ChooseByKey(VoxelTool.Color))
            .Add(E, () => Tools.ChooseByKey(VoxelTool.Erase))
            .Add(G, () => Tools.ChooseByKey(VoxelTool.Bucket))
            .Add(I, Tools.ChooseDropper)
            .Add(F, FocusModel);
    }

    protected override ArrowPad CreateArrowPad() => new(this, "editor", () => Scene.Selection.Floating);

    private void NextMirrorMode() => _mirrorMode = _mirrorMode == MirrorMode.Z ? MirrorMode.None : _mirrorMode + 1;
}
