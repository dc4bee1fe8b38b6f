using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Editing.Colors;

namespace Quillmoor.Screens.Tutorials;

/// <summary>
/// What the lesson lays over an editor: the line that says what to do now, in its mouse or touch words, the pointer that
/// shows where, the ring on the swatch that a colour step asks for, "Skip All" and the touch switch.
/// </summary>
internal sealed class LessonChrome(VoxelLesson lesson, Action skipAll, ColorBox? picker = null)
{
    private readonly LessonPointer _pointer = new(() => lesson.Controller.TutorialForTouch, lesson.Scene);

    private readonly List<(TutorialStepType Type, Element Hint)> _hints = [];

    // Said in the second after a step is done, in place of that step's hint.
    private readonly Element _waitingHint = HintLine(LessonTexts.Waiting).Named("T_Default").Hidden();

    private const float ToolbarBottom = Theme.Inset + 110f;

    private Button[] _unused = [];
    private Element _toolbar = new();

    private TutorialModeController Controller => lesson.Controller;

    /// <summary>The chrome, to be layered over the editor's own layout. Each step type named gets its hint line.</summary>
    public Element Layout(params IEnumerable<TutorialStepType> steps) => Layers(
        Layers(steps.Select(Hint).Append(_waitingHint)).At(Anchor.Top, new(Top: Theme.HeaderHeight + 150f)),
        _toolbar = Toolbar(
            Button("Skip All", "action_skip_all", Icon.FastForward).OnClick(skipAll),
            Caption("label_touch_hints").Ink(Theme.Muted).Margin(new(Left: 12f)),
            TextSwitch("Touch Input Toggle").OnClick(() => Controller.TutorialForTouch ^= true)
                .EachFrame(toggle => toggle.IsOn = Controller.TutorialForTouch))
            .Gap(8f).At(Anchor.BottomLeft, new(Left: Theme.Inset, Bottom: ToolbarBottom)),
        _pointer.Hidden());

    /// <summary>Takes note of the editor's controls that no step of the lesson asks for, to be greyed while the lesson runs.</summary>
    public void FindUnused(Element screen, Func<Button, bool> isUnused) =>
        _unused = [.. screen.Descendants().OfType<Button>().Where(isUnused)];

    /// <summary>
    /// Shows the hint of the current step while it waits for the user, and the pointer over a control or a point; in the second
    /// after a step is done, the neutral line alone.
    /// </summary>
    /// <param name="control">The control to press; it wins over <paramref name="point"/>.</param>
    /// <param name="point">A point of the window, in pixels.</param>
    /// <param name="bar">A bar of the editor along the bottom that the lesson's own bar must not cover.</param>
    /// <param name="heldFrame">The frame of the pointer to hold, as while it shows a drag; null to let it tap.</param>
    public void Update(Element? control = null, Vector2? point = null, int? heldFrame = null, Element? bar = null)
    {
        KeepClearOf(bar);
        // They stay in their places and do nothing; the editor's own update may have enabled them again.
        Array.ForEach(_unused, button => button.IsEnabled = false);
        var isWaiting = Controller.IsTutorialOn && !Controller.ShouldMoveToNextStep;
        picker?.MarkedSwatch = isWaiting && Controller.Current is TutorialStepChooseNewColorInfo color ? color.Index : null;
        foreach (var (type, hint) in _hints)
        {
            hint.Active = isWaiting && Controller.CurrentStepType == type;
        }

        _waitingHint.Active = Controller.IsTutorialOn && Controller.ShouldMoveToNextStep;

        _pointer.Active = isWaiting && (control is { IsShowing: true } || point is not null);
        if (!_pointer.Active)
        {
            return;
        }

        if (heldFrame is { } held)
        {
            _pointer.Hold(held);
        }
        else
        {
            _pointer.Animate();
        }

        if (control is { IsShowing: true })
        {
            _pointer.Follow = control;
        }
        else if (point is { } at)
        {
            _pointer.Follow = null;
            _pointer.MoveTo(at);
        }
    }

    /// <summary>Lifts the lesson's bar above the editor's bar where a long text would make the two meet, and lowers it again after.</summary>
    private void KeepClearOf(Element? bar) => KeepAbove(_toolbar, ToolbarBottom, bar);

    /// <summary>
    /// Lifts an element anchored to the bottom of the window above each of the bars that it would otherwise meet, and lowers it to
    /// its own place again once none is in the way.
    /// </summary>
    /// <param name="bottom">Its distance from the bottom when nothing is in the way.</param>
    internal static void KeepAbove(Element lifted, float bottom, params ReadOnlySpan<Element?> bars)
    {
        var lift = 0f;
        if (lifted.IsShowing && lifted.Size.Y > 0f)
        {
            var ours = lifted.ScreenRect;
            var scale = ours.Height / lifted.Size.Y;
            // Its lower edge where it stands unlifted, in the window's pixels, which run upwards.
            var unlifted = ours.Y - ((lifted.Margin.Bottom - bottom) * scale);
            foreach (var bar in bars)
            {
                if (bar is { IsShowing: true } && bar.ScreenRect is var below && below.X < ours.Right && ours.X < below.Right
                    && unlifted < below.Top)
                {
                    lift = MathF.Max(lift, ((below.Top - unlifted) / scale) + Theme.Gap);
                }
            }
        }

        if (MathF.Abs(lifted.Margin.Bottom - (bottom + lift)) > 0.5f)
        {
            lifted.Margin = lifted.Margin with { Bottom = bottom + lift };
        }
    }

    private Element Hint(TutorialStepType type)
    {
        var key = $"hint_lesson_{type}".ToLowerInvariant();
        var hint = new TutorialTypeObjectToggle($"T_{type}", () => Controller.TutorialForTouch, HintLine(key), HintLine($"{key}_touch"))
            .Hidden();
        _hints.Add((type, hint));
        return hint;
    }
}
