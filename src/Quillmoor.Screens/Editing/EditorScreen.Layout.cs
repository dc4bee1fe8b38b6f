using Quillmoor.Screens.Editing.Gestures;

namespace Quillmoor.Screens.Editing;

public abstract partial class EditorScreen
{
    /// <summary>In a window of fewer canvas units than this across, buttons with an icon drop their label.</summary>
    public const float CompactWidth = 2000f;

    private readonly Outlet<Label> _fileName = new("File Name");
    private readonly Outlet<Image> _saveIcon = new("Save Button", "Icon");
    private readonly Outlet<Button> _undo = new("Undo Button");
    private readonly Outlet<Button> _redo = new("Redo Button");
    private readonly Outlet<Element> _loading = new("Loading");

    /// <summary>Shown below the middle of the header.</summary>
    public virtual FadingWarning Warning { get; } = new();

    public RubberBand RubberBand { get; } = new();

    /// <summary>The document's name in the header, with a star while it has unsaved changes.</summary>
    protected virtual string FileLabel => Scene.Files.CurrentFileName + (Scene.History.RequiresNewSave ? "*" : "");

    protected virtual bool ShowsLoading => Saving.IsUserSavePending || Saving.IsLeaving;

    /// <summary>The click area, the rubber band, the header, the warning and the loading message, around an editor's own parts.</summary>
    /// <param name="actions">The buttons at the right of the header.</param>
    /// <param name="panels">Anchored in the workspace below the header.</param>
    /// <param name="overScene">Fills the window right above the click area, for handles that follow the scene.</param>
    protected Element EditorLayout(IEnumerable<Element?> actions, IEnumerable<Element?> panels, Element? overScene = null) => Layers(
        ClickArea(),
        overScene,
        RubberBand,
        Workspace(panels).With(Warning.At(Anchor.Top, new(Top: 130f))),
        Header(
            Row(
                IconButton("Back Button", Icon.ArrowLeft, "action_back").OnClick(Guard(Action_Back, EditorAction.Back)),
                Strong().Named("File Name").AsName().MaxWidth(480f).Margin(12f),
                IconButton("Save Button", Icon.Save, "action_save", "Ctrl+S").OnClick(Guard(Action_Save, EditorAction.Save))),
            Row(
                IconButton("Undo Button", Icon.ArrowUndo, "action_undo", "Ctrl+Z").OnClick(Guard(Action_Undo, EditorAction.Undo)),
                IconButton("Redo Button", Icon.ArrowRedo, "action_redo", "Ctrl+Y").OnClick(Guard(Action_Redo, EditorAction.Redo))),
            Row(actions)),
        Group("Loading", Toolbar(Busy(size: 44f), Body("label_saving")).Gap(20f).Padding(30f).Untouchable().At(Anchor.Center)).Hidden());

    /// <summary>A header button that keeps only its icon in a narrow window.</summary>
    protected Button HeaderButton(string name, string key, Icon icon, Action handler, string? shortcut = null) =>
        QuietButton(name, key, icon).Tip(key, shortcut).CompactBelow(CompactWidth).OnClick(Guard(handler));

    protected Button VisualSettingsButton(Action handler) =>
        HeaderButton("Visual Settings Button", "action_view", Icon.Options, handler, "Ctrl+K");

    /// <summary>It draws the eye while the <see cref="Warning"/> is up.</summary>
    protected Button ResizeButton(Action handler) =>
        HeaderButton("Resize Button", "action_resize", Icon.Resize, handler).With(Warning.Beacon().At(Anchor.TopRight, 10f));

    protected Button CenterCameraButton(Action handler) =>
        IconButton("Center Camera Button", Icon.Target, "tip_center_view", "F").OnClick(Guard(handler));

    private void RefreshHeader()
    {
        var history = Scene.History;
        (_fileName.Value.Text, _saveIcon.Value.Opacity) = (FileLabel, history.RequiresNewSave ? 1f : 0.5f);
        // Greyed too where the screen's filter would refuse their clicks, so that a guided screen never has to grey them again after.
        (_undo.Value.IsEnabled, _redo.Value.IsEnabled) = (history.HasUndo() && Allows(EditorAction.Undo), history.HasRedo() && Allows(EditorAction.Redo));
        (_loading.Value.Active, _loading.Value.HitMode) = (ShowsLoading, Saving.IsLeaving ? HitMode.Solid : HitMode.None);
    }
}
