using Quillmoor.Screens.Shell;

namespace Quillmoor.Screens.Editing.ModelTools;

/// <summary>
/// A header and one panel over the live scene. A plain segue opens it: it takes over the view that the scene shows, so that nothing jumps,
/// and remembers who opened it. For a change that can be confirmed or cancelled, derive from <see cref="ToolScreen"/>.
/// </summary>
public abstract class PanelScreen : OrbitScreen, IViewportScreen
{
    /// <summary>Identifies a segue from a later step of the same task, which is not where <see cref="Leave"/> should lead.</summary>
    public const string Returning = "returning";

    private readonly Element _freeArea = new() { Floats = true };

    /// <summary>Set before a segue to have the screen leave for another menu than its opener. It holds for that one opening.</summary>
    public MenuViewController? ReturnTo { get; set; }

    public ViewportMarkers Markers => ViewportMarkers.Of(_freeArea);

    /// <summary>The part of the window where the scene is seen, beside or above the panel. What it holds is drawn over the scene.</summary>
    protected Element FreeArea => _freeArea;

    protected MenuViewController? Opener { get; private set; }

    /// <summary>Whether the opener goes on with this screen's view, rather than resuming its own.</summary>
    protected virtual bool HandsViewBack => false;

    /// <summary>Whether a vertical pan in the isometric view slides along the ground, as on the screens that arrange and turn models.</summary>
    protected virtual bool PansAlongGround => false;

    /// <summary>
    /// Whether the view keeps to what the header and the panel leave uncovered in a wide window too, as it does in a tall one. A screen
    /// that frames a picture over the view wants it; the others let the view run under the panel, so that it does not move on opening.
    /// </summary>
    protected virtual bool KeepsViewUncovered => false;

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        UpdateView();
    }

    public override bool MenuButtonTapped()
    {
        if (!base.MenuButtonTapped())
        {
            Action_Cancel();
        }

        return true;
    }

    protected override void WillOpenWithSegue(MenuSegue segue)
    {
        if (segue.Identifier != Returning)
        {
            (Opener, ReturnTo) = (ReturnTo ?? PreviousMenu, null);
        }

        (Camera.Pose, Camera.KeepsSceneAngles, Camera.PansAlongGround) = (CameraPose.Of(Scene.Rig), Scene.Modes.IsRoom, PansAlongGround);
    }

    protected override void WillEnterView() => Camera.Apply();

    protected override void Action_Cancel() => Leave();

    /// <summary>The header's back button.</summary>
    protected virtual void Action_Back() => Action_Cancel();

    /// <summary>Goes back to the opener. Override it to switch off what the screen switched on.</summary>
    protected virtual void Leave()
    {
        if (HandsViewBack && Opener is OrbitScreen editor)
        {
            editor.Camera.Pose = Camera.Pose;
        }

        PerformSegue(MenuSegue.To(Opener!, Returning));
    }

    /// <summary>The whole layout. The panel is named "Panel", and the header's title "Title".</summary>
    /// <param name="actions">The buttons at the right of the header. Enter clicks the primary one.</param>
    /// <param name="controls">What the panel holds, from the top down.</param>
    /// <param name="warning">Shown below the middle of the header.</param>
    protected Element PanelLayout(
        string? titleKey, IEnumerable<Element?> actions, IEnumerable<Element?> controls, FadingWarning? warning = null)
    {
        var panel = Panel(controls).Named("Panel");
        var hint = CameraHint();
        var header = Header(
            Row(
                IconButton("Back Button", Icon.ArrowLeft, "action_back").OnClick(Action_Back),
                Strong(titleKey).Named("Title").Margin(12f)),
            right: Row(Actions(actions).Margin(0f).Set(row => row.Flow = Flow.Row)));
        return Layers(
            ClickArea(),
            _freeArea,
            Workspace(panel, hint, warning?.At(Anchor.Top)),
            header)
        .EachFrame(_ => Arrange(header, panel, hint));
    }

    // A wide window has room beside the model. In a tall one the panel goes below it, and the view keeps to what is left.
    private void Arrange(Element header, Element panel, Element hint)
    {
        var isTall = WindowSize.Y > WindowSize.X;
        (panel.Anchor, hint.Anchor) = isTall ? (Anchor.Bottom, Anchor.Top) : (Anchor.TopRight, Anchor.Bottom);
        _freeArea.Margin = isTall ? new(Top: header.Size.Y, Bottom: panel.Size.Y + (2f * Theme.Inset))
            : KeepsViewUncovered ? new(Top: header.Size.Y, Right: panel.Size.X + (2f * Theme.Inset))
            : default(Insets);
    }
}
