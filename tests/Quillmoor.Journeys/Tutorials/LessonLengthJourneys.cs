using System.Globalization;
using System.Text.RegularExpressions;
using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Tutorials;

namespace Quillmoor.Journeys.Tutorials;

/// <summary>The lessons' lengths as the README gives them: the prompts a learner meets, from the first to the last control asked for.</summary>
public sealed partial class LessonLengthJourneys : IDisposable
{
    private readonly Journey _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_README_gives_the_3D_lesson_as_many_prompts_as_Skip_walks_through_to_the_last_Back()
    {
        var lesson = _app.OpenDogLesson();
        _app.Wait(1.2f);

        Assert.Equal(Prompts(() => lesson.IsAt(TutorialStepType.CloseEditMode), () => lesson.ShouldMoveToNextStep), Claimed("3D"));
    }

    [Fact]
    public void The_README_gives_the_drawing_lesson_as_many_prompts_as_Skip_walks_through_to_Export()
    {
        _app.OpenDrawingLesson();
        _app.Wait(1.2f);
        var lesson = _app.Run.DrawingLesson();

        Assert.Equal(Prompts(() => lesson.CurrentStepType == TutorialStepType.TapExport2D, () => lesson.ShouldMoveToNextStep), Claimed("2D"));
    }

    /// <summary>Skips from the first prompt until the last one shows, and counts the prompts met on the way, both ends included.</summary>
    private int Prompts(Func<bool> isLast, Func<bool> isMoving)
    {
        var prompts = 1;
        while (!isLast())
        {
            Assert.True(prompts < 200, "Skip never reached the lesson's last prompt.");
            _app.Click("Skip");
            _app.WaitUntil(() => !isMoving(), "the next step");
            prompts++;
        }

        return prompts;
    }

    private static int Claimed(string lesson)
    {
        var readme = File.ReadAllText(Path.Combine(Repository.Root, "README.md")).ReplaceLineEndings(" ");
        var match = Length().Matches(readme).SingleOrDefault(match => match.Groups["lesson"].Value == lesson);
        Assert.True(match is not null, $"The README does not say how long the {lesson} lesson is.");
        return int.Parse(match.Groups["count"].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"guided (?<lesson>3D|2D) tutorial[^.]*? in (?<count>\d+) (?:prompts|steps)")]
    private static partial Regex Length();
}
