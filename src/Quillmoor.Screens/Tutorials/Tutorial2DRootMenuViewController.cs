using Quillmoor.UI.Dialogs;
using Microsoft.Extensions.Logging;
using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Gallery.Documents;

namespace Quillmoor.Screens.Tutorials;

/// <summary>
/// Holds the drawing lesson: the lesson's pixel editor as its submenu, the instruction for the current step with a Skip button,
/// and a cover that fades away as the lesson opens. Its frame drives the lesson, so the lesson cannot run once it is closed.
/// </summary>
public sealed class Tutorial2DRootMenuViewController : Screen
{
    /// <summary>The identifier with which a start opens it.</summary>
    public const string StartIdentifier = "Start";

    private const float FadeSeconds = 1f;

    private readonly FadingCover _overlay = new FadingCover("Overlay").Untouchable();
    private readonly Outlet<Label> _text = new("Ad Offset", "Text");
    private readonly Outlet<Button> _skip = new("Ad Offset", "Skip");
    private readonly Outlet<Element> _stepBar = new("Ad Offset");
    private readonly MenuSegue<TutorialEditor2DMenuViewController> _editor = new();
    private readonly MenuSegue<Tutorial2DCompletePopupMenuViewController> _complete = new();

    private TutorialMode2DController Lesson => Run.DrawingLesson();

    public override void Setup()
    {
        base.Setup();
        Run.Documents.Register(OpenCase.OpenFixedTutorial2D, Start);
    }

    /// <summary>Makes the lesson open covered, and fade in.</summary>
    public void ResetOverlay() => _overlay.Flash(FadeSeconds);

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        var editor = _editor.Destination;
        if (editor.IsOpen)
        {
            Lesson.UpdateFrame(editor, DeltaTime);
        }

        _skip.Value.Active = editor.IsOpen && !_complete.Destination.IsOpen;
        // The step's line is the lesson's one hint, and it gives way to any dialog over the lesson.
        _stepBar.Value.Active = !IsCovered;
        // The step just done no longer asks for anything while the lesson waits to ask for the next.
        _text.Value.Key = Lesson.ShouldMoveToNextStep ? LessonTexts.Waiting : LessonTexts.Instruction(Lesson.CurrentStepType, Lesson.TutorialForTouch);
        if (editor.IsOpen)
        {
            // In a narrow window or a longer language the step's line goes above the bars along the bottom.
            LessonChrome.KeepAbove(_stepBar.Value, Theme.Inset, editor.BottomBars);
        }
    }

    protected override Element Layout() => Layers(
        SubmenuArea(),
        Toolbar(
            Body().Named("Text").Wrapped().MaxWidth(640f).Margin(new(Left: Theme.Gap)),
            Primary("Skip", "action_lesson_skip", Icon.Next).OnClick(Action_Skip))
            .Gap(Theme.Gap).Named("Ad Offset").At(Anchor.Bottom, new(Bottom: Theme.Inset)),
        _overlay);

    protected override void WillOpenWithSegue(MenuSegue segue)
    {
        base.WillOpenWithSegue(segue);
        if (segue.Identifier == StartIdentifier)
        {
            Log.LogDebug("Tutorial Opened HERE ###################");
            PerformSegue(_editor);
        }
    }

    /// <summary>Reads the lesson and its picture first; only then is the open document given up for it.</summary>
    private void Start(OpenRequest request)
    {
        var (script, picture) = Lesson.Load(request.Name);
        Run.Documents.StartDrawing();
        if (picture is not null)
        {
            Scene.SelectedSpace = Scene.Imports.AddLibraryModel(picture, isPicture: true, Int3.Zero);
        }

        Scene.Files.ChooseNewFileName(TutorialMode2DController.DrawingName);
        Scene.History.Reset();
        Lesson.Begin(request.Name, script);
        ResetOverlay();
        Run.Menus.Root.GetLowestOpenMenu().PerformSegue(MenuSegue.To(this, StartIdentifier));
    }

    private void Action_Skip()
    {
        var editor = _editor.Destination;
        if (Lesson.CurrentStepType == TutorialStepType.Done)
        {
            editor.Action_Save();
        }
        else
        {
            Lesson.SkipStep(editor);
        }
    }
}
