using System.Globalization;
using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Tutorials;

namespace Quillmoor.Journeys.Tutorials;

/// <summary>
/// Each step of the lessons that shows its user a control to press, or nothing at all, rests while the user only looks: only the
/// pointer and the ring around the control repaint, and the scene is not drawn again. The steps that mark cells or pixels pulse in the
/// scene by design.
/// </summary>
public sealed class LessonRestJourneys
{
    // Long enough for the neutral line that follows a step done to give way to the next step's own.
    private const float LineSeconds = 1.5f;

    // Two taps of the pointer.
    private const int Frames = 60;

    [Fact]
    public void The_3D_lesson_played_by_hand_draws_only_its_pointer_at_every_step_that_points_at_a_control()
    {
        using var app = new Journey();
        var lesson = app.OpenDogLesson();
        var player = new DogPlayer(app);
        var restless = new List<string>();
        var read = 0;
        while (!lesson.IsAt(TutorialStepType.Done))
        {
            player.WaitForUser();
            if (lesson.Current is not (TutorialStepPointsInfo or TutorialStepBoxInfo))
            {
                Read(app, $"step {lesson.CurrentStep} ({lesson.CurrentStepType})", restless);
                read++;
            }

            player.PlayStep();
        }

        Assert.True(restless.Count == 0, $"Steps that did not rest:\n{string.Join('\n', restless)}");
        // The three view steps, the dog, Edit, the tools, modes and colours, and Back.
        Assert.True(read >= 20, $"Only {read} steps were read.");
    }

    [Fact]
    public void The_drawing_lesson_draws_only_its_pointer_and_ring_at_every_step_that_points_at_a_control_with_its_colours_shut_or_open()
    {
        using var app = new Journey();
        var editor = app.OpenDrawingLesson();
        var lesson = app.Run.DrawingLesson();
        var restless = new List<string>();
        var read = 0;
        while (lesson.CurrentStepType != TutorialStepType.Done)
        {
            if (lesson.Step is not TutorialStepPointsInfo)
            {
                Read(app, $"step {lesson.CurrentStep} ({lesson.CurrentStepType})", restless);
                read++;
                if (lesson.CurrentStepType == TutorialStepType.ChooseNewColor)
                {
                    app.Click("Color Button");
                    Assert.True(editor.Colors.IsOpen);
                    Read(app, $"step {lesson.CurrentStep} (ChooseNewColor), its colours open", restless);
                }
            }

            app.Click("Skip");
        }

        Assert.True(restless.Count == 0, $"Steps that did not rest:\n{string.Join('\n', restless)}");
        Assert.True(read > 10, $"Only {read} steps were read.");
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

    private static void Read(Journey app, string step, List<string> restless)
    {
        app.Settle();
        app.Wait(LineSeconds);
        if (Stillness.Read(app, Frames) is { Count: > 0 } faults)
        {
            restless.Add($"{step}: {Stillness.Summary(faults, Frames)}");
        }
    }
}
