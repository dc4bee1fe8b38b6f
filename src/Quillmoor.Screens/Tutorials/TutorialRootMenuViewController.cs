using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.UI.Dialogs;

namespace Quillmoor.Screens.Tutorials;

/// <summary>
/// Holds the guided 3D lesson's two editors, the Skip button over them, and the cover that the lesson fades in from. Its frame
/// drives the lesson's step machine, after the editors have moved the camera, so the lesson stops when its screens close.
/// </summary>
public sealed class TutorialRootMenuViewController : Screen
{
    private const float FadeSeconds = 1f;

    private readonly FadingCover _overlay = new FadingCover("Overlay").Untouchable();
    private readonly Outlet<Button> _skip = new("Skip");
    private readonly Outlet<Button> _skipWorld = new("SkipWorld");

    private VoxelLesson Lesson => VoxelLesson.Of(Run);

    private TutorialModeController Controller => Lesson.Controller;

    public override void Setup()
    {
        base.Setup();
        Run.Documents.Register(OpenCase.OpenTutorial, _ => Start());
    }

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        if (!IsHierarchyOpen)
        {
            return;
        }

        Controller.UpdateFrame(DeltaTime);
        var world = Run.Menus.Get<TutorialWorldMenuViewController>();
        var editor = Run.Menus.Get<TutorialEditorMenuViewController>();
        // Once the lesson is over there is nothing left to skip, and the popup that says so stands alone.
        var isOver = Run.Menus.Get<TutorialCompletePopupMenuViewController>().IsOpen;
        (_skip.Value.Active, _skipWorld.Value.Active) = (!isOver && editor.IsOpen, !isOver && world.IsOpen);
        if (Controller.TryEnd())
        {
            TutorialEndMenu.Finish(this);
        }
    }

    /// <summary>Covers the window at once, so that the lesson fades in.</summary>
    public void ResetOverlay() => _overlay.Flash(FadeSeconds);

    protected override Element Layout() => Layers(
        SubmenuArea(),
        Layers(
            Primary("Skip", "action_skip_step", Icon.ArrowNext).OnClick(Action_Skip),
            Primary("SkipWorld", "action_skip_step", Icon.ArrowNext).OnClick(Action_Skip))
        .At(Anchor.BottomLeft, new(Left: Theme.Inset, Bottom: Theme.Inset)),
        _overlay);

    private void Start()
    {
        Lesson.Start();
        ResetOverlay();
        Run.Menus.Root.GetLowestOpenMenu().PerformSegue<TutorialWorldMenuViewController>();
    }

    private void Action_Skip()
    {
        if (!Controller.IsAt(TutorialStepType.Done))
        {
            Controller.SkipStep();
        }
    }
}
