using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Tutorials;

namespace Quillmoor.Journeys.Tutorials;

/// <summary>What the lessons say in the second between a step done by hand and the next: their neutral line, in every frame of it.</summary>
public sealed class LessonWaitJourneys
{
    private const string Neutral = "Nicely done! Here comes the next step";

    [Fact]
    public void In_the_second_after_a_step_both_lessons_say_their_neutral_line_in_place_of_the_step_just_done()
    {
        var rows = new List<string> { "lesson\tstep\tinstruction\tduring_wait" };

        using (var app = new Journey())
        {
            var lesson = app.Run.DrawingLesson();
            var watch = new WaitWatch(app, "lesson-wait-2d", () => lesson.CurrentStep, () => lesson.CurrentStepType, () => lesson.ShouldMoveToNextStep);
            new DrawingPlayer(app, 40f, "lesson-wait-2d-pointer").PlayAtPointer((_, _, _) => { });
            rows.AddRange(watch.Rows("2D"));
            Assert.All(watch.WaitFrames, frames => Assert.InRange(frames, 58, 62));
            Assert.Contains(watch.Kinds, kind => kind is TutorialStepType.MoveEditor2D);
            Assert.Contains(watch.Kinds, kind => kind is TutorialStepType.ZoomEditor2D);
            Assert.Contains(watch.Kinds, kind => kind is TutorialStepType.SelectPaintTool);
            Assert.Contains(watch.Kinds, kind => kind is TutorialStepType.VoxelPaint);
        }

        using (var app = new Journey())
        {
            var lesson = app.OpenDogLesson();
            app.Wait(1.2f);
            var watch = new WaitWatch(app, "lesson-wait-3d", () => lesson.CurrentStep, () => lesson.CurrentStepType, () => lesson.ShouldMoveToNextStep);
            var player = new DogPlayer(app);
            // From turning the view to the first voxels added in the voxel editor.
            while (!watch.Kinds.Contains(TutorialStepType.Add))
            {
                player.PlayStep();
            }

            rows.AddRange(watch.Rows("3D"));
            Assert.All(watch.WaitFrames, frames => Assert.InRange(frames, 58, 62));
            Assert.Contains(watch.Kinds, kind => kind is TutorialStepType.MoveWorld);
            Assert.Contains(watch.Kinds, kind => kind is TutorialStepType.ZoomWorld);
            Assert.Contains(watch.Kinds, kind => kind is TutorialStepType.OpenEditMode);
        }

        Directory.CreateDirectory(Path.Combine(Repository.Artifacts, "tutorials"));
        File.WriteAllLines(Path.Combine(Repository.Artifacts, "tutorials", "lesson-wait.tsv"), rows);
        var wrong = rows.Skip(1).Select(row => row.Split('\t')).Where(row => row[3] != Neutral || row[2].Length == 0 || row[2] == Neutral).ToList();
        Assert.True(wrong.Count == 0, $"Not the neutral line in the wait:\n{string.Join('\n', wrong.Select(row => string.Join(" / ", row)))}");
    }

    /// <summary>
    /// Reads, after every frame, the lines that the lesson shows: for each step the last that asked for it, and those that show while
    /// the lesson waits after it. A frame of the wait that shows none, or more than one, is noted as such. A screenshot is taken a
    /// little into the first wait.
    /// </summary>
    private sealed class WaitWatch
    {
        private readonly Journey _app;
        private readonly SortedDictionary<int, Seen> _steps = [];

        public WaitWatch(Journey app, string screenshot, Func<int> step, Func<TutorialStepType> kind, Func<bool> isWaiting)
        {
            _app = app;
            app.Stepped += () =>
            {
                var seen = _steps.TryGetValue(step(), out var known) ? known : _steps[step()] = new(kind());
                var shown = string.Join(" + ", Lines());
                if (isWaiting())
                {
                    var said = shown.Length == 0 ? "(nothing)" : shown;
                    if (++seen.WaitFrames == 10 && _steps.Values.Sum(step => step.WaitFrames) == 10)
                    {
                        app.Screenshot(screenshot);
                    }

                    if (!seen.Waiting.Contains(said))
                    {
                        seen.Waiting.Add(said);
                    }
                }
                else
                {
                    // Before the lesson has begun, the step it stands at is its end.
                    seen.Kind = kind();
                    seen.Instruction = shown.Length > 0 ? shown : seen.Instruction;
                }
            };
        }

        /// <summary>How many frames each wait took: about a second's worth, every one of them read.</summary>
        public IEnumerable<int> WaitFrames => _steps.Values.Where(step => step.WaitFrames > 0).Select(step => step.WaitFrames);

        /// <summary>The kinds of the steps that were done by hand, with a wait after them.</summary>
        public IEnumerable<TutorialStepType> Kinds => _steps.Values.Where(step => step.Waiting.Count > 0).Select(step => step.Kind);

        public IEnumerable<string> Rows(string lesson) =>
            from step in _steps.Values
            where step.Waiting.Count > 0
            select $"{lesson}\t{step.Kind}\t{step.Instruction}\t{string.Join(" | ", step.Waiting)}";

        /// <summary>The hint lines and the drawing lesson's step line, as they show on the screen now.</summary>
        private IEnumerable<string> Lines() =>
            from label in _app.Run.Canvas.Root.Descendants().OfType<Label>()
            where label.IsShowing && label.Text.Length > 0
                && (label.Name == "Hint" || label.Path.EndsWith("Ad Offset/Text", StringComparison.Ordinal))
            select label.Text;

        private sealed class Seen(TutorialStepType kind)
        {
            public TutorialStepType Kind { get; set; } = kind;

            public string Instruction { get; set; } = "";

            public int WaitFrames { get; set; }

            public List<string> Waiting { get; } = [];
        }
    }
}
