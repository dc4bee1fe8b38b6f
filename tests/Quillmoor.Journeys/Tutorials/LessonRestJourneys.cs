using System.Globalization;
using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Tutorials;

namespace Quillmoor.Journeys.Tutorials;

/// <summary>
/// Each step of the lessons rests while the user only looks: only the pointer and the ring around the control repaint, and the scene is
/// not drawn again, but for a step that marks cells or pixels in it, whose mark pulses: for that, the scene is drawn no more often than
/// the mark is seen to change.
/// </summary>
public sealed class LessonRestJourneys
{
    // Long enough for the neutral line that follows a step done to give way to the next step's own.
    private const float LineSeconds = 1.5f;

    // Two taps of the pointer.
    private const int Frames = 60;

    [Fact]
    public void The_3D_lesson_played_by_hand_draws_only_its_pointer_and_the_changes_of_its_marks_at_every_step()
    {
        using var app = new Journey();
        var lesson = app.OpenDogLesson();
        var player = new DogPlayer(app);
        var restless = new List<string>();
        var (read, marked) = (0, 0);
        while (!lesson.IsAt(TutorialStepType.Done))
        {
            player.WaitForUser();
            var marks = lesson.Current is TutorialStepPointsInfo or TutorialStepBoxInfo;
            Read(app, $"step {lesson.CurrentStep} ({lesson.CurrentStepType})", restless, marks);
            (read, marked) = (read + 1, marked + (marks ? 1 : 0));
            player.PlayStep();
        }

        Assert.True(restless.Count == 0, $"Steps that did not rest:\n{string.Join('\n', restless)}");
        // The three view steps, the dog, Edit, the tools, modes and colours, and Back; the boxes and cells to add, erase and paint.
        Assert.True(read - marked >= 20 && marked >= 20, $"Only {read - marked} steps that point at a control and {marked} that mark cells were read.");
    }

    [Fact]
    public void The_drawing_lesson_draws_only_its_pointer_ring_and_the_changes_of_its_marks_at_every_step_with_its_colours_shut_or_open()
    {
        using var app = new Journey();
        var editor = app.OpenDrawingLesson();
        var lesson = app.Run.DrawingLesson();
        var restless = new List<string>();
        var (read, marked) = (0, 0);
        while (lesson.CurrentStepType != TutorialStepType.Done)
        {
            var marks = lesson.Step is TutorialStepPointsInfo;
            Read(app, $"step {lesson.CurrentStep} ({lesson.CurrentStepType})", restless, marks);
            (read, marked) = (read + 1, marked + (marks ? 1 : 0));
            if (lesson.CurrentStepType == TutorialStepType.ChooseNewColor)
            {
                app.Click("Color Button");
                Assert.True(editor.Colors.IsOpen);
                Read(app, $"step {lesson.CurrentStep} (ChooseNewColor), its colours open", restless);
            }

            app.Click("Skip");
        }

        Assert.True(restless.Count == 0, $"Steps that did not rest:\n{string.Join('\n', restless)}");
        // The pixels to draw, erase and fill among them.
        Assert.True(read - marked > 10 && marked >= 5, $"Only {read - marked} steps that point at a control and {marked} that mark pixels were read.");
    }

    [Fact]
    public void The_rings_around_a_swatch_and_a_layer_pulse_in_a_few_steps_a_second_so_that_the_window_is_drawn_only_for_those()
    {
        using var app = new Journey();
        var editor = app.OpenDrawingLesson();
        var lesson = app.Run.DrawingLesson();
        var drawn = new List<string>();
        while (lesson.CurrentStepType != TutorialStepType.SelectLayer)
        {
            if (lesson.CurrentStepType == TutorialStepType.ChooseNewColor && !editor.Colors.IsOpen)
            {
                app.Click("Color Button");
                app.Wait(LineSeconds);
                drawn.Add($"step {lesson.CurrentStep}, the swatch: {app.FramesDrawnIn(Stillness.Frames)}");
            }

            app.Click("Skip");
        }

        app.Wait(LineSeconds);
        drawn.Add($"step {lesson.CurrentStep}, the layer: {app.FramesDrawnIn(Stillness.Frames)}");

        // The pulse takes 1.26 s: it is seen to change, in about a quarter of the frames with the pointer's taps.
        Assert.True(
            drawn.All(reading => int.Parse(reading.Split(": ")[1], CultureInfo.InvariantCulture) is >= 4 and <= Stillness.Frames / 3),
            $"Frames drawn in {Stillness.Frames}:\n{string.Join('\n', drawn)}");
    }

    /// <param name="marked">
    /// Whether the step marks cells or pixels in the scene: it is then read at sixty frames a second too, as the window draws it.
    /// </param>
    private static void Read(Journey app, string step, List<string> restless, bool marked = false)
    {
        app.Settle();
        app.Wait(LineSeconds);
        if (Stillness.Read(app, Frames, marked) is { Count: > 0 } faults)
        {
            restless.Add($"{step}: {Stillness.Summary(faults, Frames)}");
        }

        if (marked && Stillness.Read(app, Stillness.Frames, marked, evenly: true) is { Count: > 0 } evenly)
        {
            restless.Add($"{step}, at sixty frames a second: {Stillness.Summary(evenly)}");
        }
    }
}
