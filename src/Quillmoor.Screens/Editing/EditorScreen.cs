using Quillmoor.Scene.Undo;

namespace Quillmoor.Screens.Editing;

/// <summary>
/// What the scene, voxel and pixel editors have in common: saving, undo, shortcuts, the arrow pad, the header and the order of a frame.
/// Editors are not sealed. A screen built on one restricts it through <see cref="OrbitScreen.Allows"/>, and reroutes it by overriding
/// the virtual methods that lead to other screens.
/// </summary>
/// <example>
/// <code>
/// protected override Element Layout() => EditorLayout(
///     actions: [ResizeButton(Action_Resize), VisualSettingsButton(Action_VisualSettings)],
///     panels: [ToolColumn(...).At(Anchor.TopLeft), SideViewCube().At(Anchor.TopRight), CameraHint().At(Anchor.Bottom)]);
/// </code>
/// </example>
public abstract partial class EditorScreen : OrbitScreen, ISavable
{
    protected DeferredSave Saving => field ??= new(PerformSaveAction);

    protected ArrowPad ArrowPad => field ??= CreateArrowPad();

    private ShortcutTable Shortcuts => field ??= CreateShortcuts();

    public void AutoSave() => Saving.Request(isAutomatic: true);

    public void Action_Save() => Saving.Request(isAutomatic: false);

    /// <summary>The title of the message that a failed save shows.</summary>
    protected virtual string SaveFailureKey => "title_not_saved";

    /// <summary>Saves now. A failure is shown to the user, and gives false.</summary>
    public virtual bool PerformSaveAction()
    {
        try
        {
            Scene.Files.Save();
            return true;
        }
        catch (IOException failure)
        {
            _ = Dialogs.ShowFailure(SaveFailureKey, failure.Message, "label_work_still_open");
            return false;
        }
    }

    /// <summary>Runs the steps of a frame in order, and stops as soon as one of them has left the screen.</summary>
    public sealed override void UpdateFrame()
    {
        base.UpdateFrame();
        Scene.AutoSave.Update(this);
        Saving.Update(DeltaTime);
        if (IsHierarchyOpen)
        {
            RunShortcut();
        }

        if (IsHierarchyOpen)
        {
            UpdateView();
        }

        if (IsHierarchyOpen)
        {
            RefreshHeader();
            UpdateEditor();
        }
    }

    /// <summary>Opening an editor saves the document.</summary>
    protected override void DidOpen()
    {
        Warning.Reset();
        AutoSave();
    }

    protected override void WillEnterView() => Camera.Apply();

    /// <summary>The editor's own work in a frame, after input and camera: bringing its panels in line with the scene.</summary>
    protected abstract void UpdateEditor();

    /// <summary>Adds the editor's own rows. They come before those for undo, redo, save and the arrow keys, which every editor has.</summary>
    protected abstract void AddShortcuts(ShortcutTable shortcuts);

    /// <summary>Closes what a shortcut leaves behind, such as a menu over the work that the key has moved past.</summary>
    protected virtual void WillRunShortcut()
    {
    }

    protected abstract ArrowPad CreateArrowPad();

    /// <summary>The header's back button.</summary>
    protected abstract void Action_Back();

    protected virtual void Action_Undo() => Scene.Undo();

    protected virtual void Action_Redo() => Scene.Redo();

    private ShortcutTable CreateShortcuts()
    {
        var shortcuts = new ShortcutTable();
        AddShortcuts(shortcuts);
        ArrowPad.AddShortcuts(shortcuts);
        return shortcuts
            .Add(Shortcut.Control(KeyboardInputCode.Z), Action_Undo)
            .Add(Shortcut.Control(KeyboardInputCode.Z, shift: true), Action_Redo)
            .Add(Shortcut.Control(KeyboardInputCode.Y), Action_Redo)
            .Add(Shortcut.Control(KeyboardInputCode.S), Action_Save);
    }

    private void RunShortcut()
    {
        if (HasKeyboard && !Saving.IsLeaving && Allows(EditorAction.Shortcut) && Shortcuts.Find(Keyboard) is { } handler)
        {
            // A shortcut may change the tool, the selection or the screen, none of which a stroke or a drag can outlive.
            Gestures.Finish();
            Keyboard.Consume();
            WillRunShortcut();
            handler();
        }
    }
}
