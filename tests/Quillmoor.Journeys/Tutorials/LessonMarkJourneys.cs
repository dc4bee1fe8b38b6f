using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Tutorials;

namespace Quillmoor.Journeys.Tutorials;

/// <summary>The swatch or layer that a lesson's hint calls marked is ringed in the window, pulsing, for as long as its step waits.</summary>
public sealed class LessonMarkJourneys : IDisposable
{
    private readonly Journey _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_drawing_lesson_rings_the_swatch_and_the_layer_that_its_steps_ask_for()
    {
        _app.OpenDrawingLesson();
        var lesson = _app.Run.DrawingLesson();
        SkipTo(lesson, TutorialStepType.ChooseNewColor, () => lesson.CurrentStepType);
        ShouldRingTheSwatchUntilPicked(((TutorialStepChooseNewColorInfo)lesson.Step).Index, neighbour: +2, () => lesson.CurrentStepType);

        SkipTo(lesson, TutorialStepType.SelectLayer, () => lesson.CurrentStepType);
        var row = $"Layer {((TutorialStepSelectLayerInfo)lesson.Step).Index + 1}";
        ShouldBeRinged(row, outside: false);
        ShouldNotBeRinged(row == "Layer 1" ? "Layer 2" : "Layer 1", outside: false);
        _app.Click(row);
        _app.Wait(1.2f);
        ShouldNotBeRinged(row, outside: false);
    }

    [Fact]
    public void The_voxel_lesson_rings_the_swatch_of_its_colour_steps()
    {
        var lesson = _app.OpenDogLesson();
        SkipTo(lesson, TutorialStepType.ChooseNewColor, () => lesson.CurrentStepType);
        ShouldRingTheSwatchUntilPicked(((TutorialStepChooseNewColorInfo)lesson.Current).Index, neighbour: -2, () => lesson.CurrentStepType);
    }

    // Opens the colours; the step's swatch is ringed and one beside it is not; picking it ends the step.
    private void ShouldRingTheSwatchUntilPicked(int index, int neighbour, Func<TutorialStepType> current)
    {
        _app.Click("Color Button");
        ShouldBeRinged($"Color {index}", outside: true);
        ShouldNotBeRinged($"Color {index + neighbour}", outside: true);
        _app.Click($"Color {index}");
        _app.WaitUntil(() => current() != TutorialStepType.ChooseNewColor);
    }

    private void SkipTo(object lesson, TutorialStepType type, Func<TutorialStepType> current)
    {
        while (current() != type)
        {
            _app.Do(() =>
            {
                if (lesson is TutorialMode2DController drawing)
                {
                    drawing.SkipStep(_app.Run.Menus.Get<TutorialEditor2DMenuViewController>());
                }
                else
                {
                    ((TutorialModeController)lesson).SkipStep();
                }
            });
            _app.Step();
        }

        _app.Wait(0.2f);
    }

    private void ShouldBeRinged(string control, bool outside)
    {
        // Three looks a quarter of a beat apart: the ring is there at each, and brighter at one than at another.
        var looks = new List<int>();
        for (var look = 0; look < 3; look++)
        {
            looks.Add(Orange(control, outside));
            _app.Wait(0.32f);
        }

        Assert.True(looks.Min() > 40, $"{control} has no ring: {string.Join(", ", looks)}");
        Assert.True(looks.Max() - looks.Min() > 10, $"The ring of {control} does not pulse: {string.Join(", ", looks)}");
    }

    private void ShouldNotBeRinged(string control, bool outside) =>
        Assert.True(Orange(control, outside) < 15, $"{control} is ringed.");

    /// <summary>
    /// How strongly the guide colour shows across the middle of a control's edge, red and green over blue, summed: outside the left
    /// edge of a swatch, or inside the right edge of a row, less what shows a little further in, where a selected row is as orange.
    /// </summary>
    private int Orange(string control, bool outside)
    {
        var rect = _app.Find<Button>(control).ScreenRect;
        var picture = _app.Picture();
        var y = (int)rect.Center.Y;
        return outside ? Sum(rect.X - 8f, 8) : Sum(rect.Right - 5f, 5) - Sum(rect.Right - 16f, 5);

        int Sum(float from, int count)
        {
            var sum = 0;
            for (var x = (int)from; x < (int)from + count; x++)
            {
                var pixel = picture[x, y];
                sum += Math.Max(0, Math.Min(pixel.R - pixel.B, pixel.G - pixel.B));
            }

            return sum;
        }
    }
}
