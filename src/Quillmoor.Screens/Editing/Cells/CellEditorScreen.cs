using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing.Colors;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Screens.Editing.Cells;

/// <summary>
/// What the voxel and pixel editors have in common beyond any editor: tools that work on the cells of the selected model, the
/// floating selection, the colour panel, mirroring, and the keys and controls for all of these.
/// </summary>
public abstract partial class CellEditorScreen : EditorScreen
{
    private MirrorMode _mirrorMode;

    public ToolChoice Tools => field ??= new(Scene, FirstTool);

    public SelectionCommands Selection => field ??= new(Scene, Tools);

    public override FadingWarning Warning { get; } = new("Resize Needed Text", "warning_resize_needed");

    /// <summary>The layout places it, and a <see cref="ColorButton"/> that opens it.</summary>
    public ColorPanel Colors => field ??= new(Run, OffersGlow);

    protected virtual bool OffersGlow => false;

    /// <summary>The tool that follows a selection until the user has put another down by key.</summary>
    protected virtual VoxelTool FirstTool => VoxelTool.Add;

    /// <summary>Escape closes the colour panel or the arrow buttons, or else leaves the editor.</summary>
    public override bool MenuButtonTapped()
    {
        if (!base.MenuButtonTapped())
        {
            Guard(Action_Back, EditorAction.Back)();
        }

        return true;
    }

    /// <summary>The dropper has found a cell.</summary>
    public void TakeColorOf(Rgba cell)
    {
        Colors.TakeCell(cell);
        Tools.IsColorDropperOn = false;
    }

    /// <summary>Frames the model under edit at once.</summary>
    public virtual void FocusModel()
    {
        if (Scene.SelectedSpace is { } model)
        {
            Camera.Frame(model.WorldBox);
            Camera.Apply();
        }
    }

    protected override void DidOpen()
    {
        base.DidOpen();
        Colors.Close();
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

    private void Action_ColorDropper()
    {
        Tools.ChooseDropper();
        Colors.Close();
    }

    private void NextMirrorMode() => _mirrorMode = _mirrorMode == MirrorMode.Z ? MirrorMode.None : _mirrorMode + 1;
}
