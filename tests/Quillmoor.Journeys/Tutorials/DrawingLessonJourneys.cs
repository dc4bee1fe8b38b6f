/*
 * Drives the drawing lesson through the app's own input and checks its steps, its view, its hints
 * and what it leaves behind. A typical test calls Start, which opens the lesson at its first step,
 * then Step with the expected step type and an action to repeat until that step is done, and ends
 * with Finish, which closes the completion dialog and checks the pixel editor that follows.
 * Drawings are compared as text made by Cells, from the scene or from a saved file. The Journey in
 * _app carries files and settings from one lesson to the next within a test.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Rendering;
using Quillmoor.Journeys.Pixel;
using Quillmoor.Scene.Documents;
using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Home.Rating;
using Quillmoor.Screens.Pixel;
using Quillmoor.Screens.Tutorials;

namespace Quillmoor.Journeys.Tutorials;

/// <summary>The drawing lesson played as a user plays it, from the settings screen, by mouse and by touch.</summary>
public sealed class DrawingLessonJourneys : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so files and settings do not
    /// pass from one test to another.
    /// </summary>
    private readonly Journey _app = new();

    public void Dispose() => _app.Dispose();

    private TutorialMode2DController Lesson => _app.Run.DrawingLesson();

    private TutorialEditor2DMenuViewController Editor => _app.Run.Menus.Get<TutorialEditor2DMenuViewController>();

    private string SavedDrawing => _app.InData("VoxelFiles/Tutorial.pixel");

    [Fact]
    public void The_whole_lesson_played_by_mouse_draws_what_exit_tutorial_draws_and_lands_in_the_editor_with_nothing_to_undo()
    {
        // The reference drawing comes from the same journey, before the lesson is played by hand;
        // Drawing clears up after itself so that the second run can save under the same name.
        var skipped = Drawing(app => app.Click("Exit Tutorial"));

        Start();
        Step(TutorialStepType.MoveEditor2D, () => _app.Holding(KeyboardInputCode.Space, () => _app.Drag(_app.WindowCenter, _app.WindowCenter + new Vector2(160f, 60f))));
        Step(TutorialStepType.ZoomEditor2D, () => _app.Wheel(-1f, _app.WindowCenter));
        Step(TutorialStepType.SelectPaintTool, () => _app.Click("Color Voxel Button"));
        PickColor(0);
        // One stroke serves the painting and the erasing steps alike, since the tool and colour
        // chosen in the steps before decide what it does.
        Step(TutorialStepType.VoxelPaint, SweepAll);
        PickColor(1);
        Step(TutorialStepType.VoxelPaint, SweepAll);
        Step(TutorialStepType.SelectEraseTool, () => _app.Click("Erase Voxel Button"));
        Step(TutorialStepType.VoxelErase, SweepAll);
        Step(TutorialStepType.SelectBucketTool, () => _app.Click("Bucket Paint Button"));
        PickColor(2);
        Step(TutorialStepType.BucketFill, () => _app.Dab(7, 5));
        PickColor(3);
        Step(TutorialStepType.BucketFill, () => _app.Dab(10, 12));
        Step(TutorialStepType.AddLayer, () => _app.Click("Add Layer"));
        Step(TutorialStepType.SelectLayer, () => _app.Click("Layer 2"));
        PickColor(4);
        Step(TutorialStepType.BucketFill, () => _app.Dab(0, 0));
        Step(TutorialStepType.TapExport2D, () => _app.Click("Play Button"));
        Finish();

        Assert.Equal(skipped, Cells(SavedDrawing));
        // Copied after the comparison, so a drawing that differs from the skipped lesson's does
        // not replace the kept one.
        Directory.CreateDirectory(Path.Combine(Repository.Artifacts, "tutorials"));
        File.Copy(SavedDrawing, Path.Combine(Repository.Artifacts, "tutorials", "Tutorial.pixel"), overwrite: true);
    }

    [Fact]
    public void A_step_that_begins_with_its_pixels_out_of_view_eases_the_view_out_until_they_all_show()
    {
        Start();
        Step(TutorialStepType.MoveEditor2D, () => _app.Holding(KeyboardInputCode.Space, () => _app.Drag(_app.WindowCenter, _app.WindowCenter + new Vector2(160f, 60f))));
        Step(TutorialStepType.ZoomEditor2D, () => _app.Wheel(-1f, _app.WindowCenter));
        // Zoomed well in on a corner, the learner goes on.
        _app.Wheel(10f, _app.Spot(1f, 1f));
        Step(TutorialStepType.SelectPaintTool, () => _app.Click("Color Voxel Button"));
        // Taken while still zoomed in, before the painting step begins; Scale grows as the view
        // moves out, so later readings have to be larger.
        var zoomed = Editor.Camera.Scale;
        Step(TutorialStepType.ChooseNewColor, () =>
        {
            _app.Click("Color Button");
            _app.Click("Color 0");
        });
        Assert.Equal(TutorialStepType.VoxelPaint, Lesson.CurrentStepType);
        var targets = ((TutorialStepPointsInfo)Lesson.Step).VoxelPoints;
        var area = _app.Find("Canvas Area").ScreenRect;

        // A reading in the middle tells easing from jumping: had the view jumped, this scale would
        // already equal the final one and the strict comparison below would fail.
        _app.Wait(0.2f);
        var underWay = Editor.Camera.Scale;
        _app.Wait(0.5f);
        // Pixel centres lie on whole numbers, so pixel 3 spans 2.5 to 3.5. With two opposite
        // corners inside the rectangle, the whole pixel is.
        var outside = targets.Where(pixel => !area.Contains(_app.Spot(pixel.X - 0.5f, pixel.Y - 0.5f)) || !area.Contains(_app.Spot(pixel.X + 0.5f, pixel.Y + 0.5f))).ToList();
        Assert.True(outside.Count == 0, $"Out of view: {string.Join(" ", outside)}");
        Assert.True(zoomed < underWay && underWay < Editor.Camera.Scale, $"{zoomed} {underWay} {Editor.Camera.Scale}");

        // Once shown, they stay where the learner puts them.
        _app.Wheel(3f, _app.WindowCenter);
        var chosen = Editor.Camera.Scale;
        _app.Wait(0.6f);
        Assert.Equal(chosen, Editor.Camera.Scale);
    }

    [Fact]
    public void The_rating_prompt_follows_the_first_finished_lesson_only()
    {
        // Set by hand so that the prompt is due; finishing the first lesson has to turn it off,
        // which is what keeps the second from asking again.
        _app.Run.Settings.ShouldShowRatingDialog.Save(true);
        Start();
        _app.Click("Exit Tutorial");
        _app.WaitFor<Tutorial2DCompletePopupMenuViewController>();
        // Escape must leave the completion dialog standing, or the click on its Done Button would
        // find nothing to press.
        _app.Press(KeyboardInputCode.Escape);
        _app.Click("Done Button");
        _app.WaitFor<GeneralRatingStartMenuViewController>();
        Assert.False(_app.Run.Settings.ShouldShowRatingDialog.Value);
        Assert.True(_app.Run.Menus.Get<PixelEditorMenuViewController>().IsHierarchyOpen);

        // The first prompt has to be gone before the second lesson, or the last assertion would
        // see it still open.
        _app.Press(KeyboardInputCode.Escape);
        Start();
        _app.Click("Exit Tutorial");
        Finish();
        Assert.False(_app.Run.Menus.Get<GeneralRatingStartMenuViewController>().IsHierarchyOpen);
    }

    [Fact]
    public void The_first_steps_go_by_touch_as_well()
    {
        Start();
        _app.Click("Touch Input Toggle");
        Assert.True(Lesson.TutorialForTouch);
        _app.ShouldSee("Move the picture: drag it with two fingers");

        // Equal finger spacings, 200 to 200, leave the zoom alone and only pan; the next pinch
        // closes from 300 to 120 without a pan.
        Step(TutorialStepType.MoveEditor2D, () => _app.Pinch(_app.WindowCenter, 200f, 200f, pan: new(150f, 80f)));
        Step(TutorialStepType.ZoomEditor2D, () => _app.Pinch(_app.WindowCenter, 300f, 120f));
        Step(TutorialStepType.SelectPaintTool, () => _app.Tap("Color Voxel Button"));
        _app.Tap("Color Button");
        _app.Tap("Color 0");
        Assert.Equal(new Rgba(60, 30, 30, Voxel.OpacityMax), _app.Run.Scene.Tools.EditColor);
    }

    [Fact]
    public void A_colour_step_takes_the_right_swatch_at_a_lowered_opacity_and_sets_its_own_opacity_on_a_pick_or_a_skip()
    {
        Start();
        // Three skips pass the move, zoom and paint tool steps, which leaves the lesson at step 3,
        // the first choice of colour.
        _app.Click("Skip");
        _app.Click("Skip");
        _app.Click("Skip");
        var colors = Lesson.TutorialColors;

        _app.Click("Color Button");
        _app.Slide("Glass Slider", 0.2f);
        Assert.True(_app.Run.Scene.Tools.EditColor.A < Voxel.OpacityMax);
        // A wrong swatch neither ends the step nor closes the colour box, so the right one can be
        // clicked next without opening the box again.
        _app.Click("Color 1");
        Assert.Equal(TutorialStepType.ChooseNewColor, Lesson.CurrentStepType);
        _app.ShouldSee("Color Box");
        _app.Click("Color 0");
        // The slider had lowered the opacity, yet the pick must end at OpacityMax: the step takes
        // the swatch's colour and sets the opacity itself.
        Assert.Equal((colors[0] with { A = Voxel.OpacityMax }, false), (_app.Run.Scene.Tools.EditColor, Editor.Colors.IsOpen));

        _app.WaitUntil(() => Lesson.CurrentStepType == TutorialStepType.VoxelPaint);
        // Skipping the painting leads to the second colour step, so the later skip must set
        // colors[1] although no swatch is clicked there.
        _app.Click("Skip");
        _app.Click("Color Button");
        _app.Slide("Glass Slider", 0.4f);
        _app.Click("Color Button");
        Assert.True(_app.Run.Scene.Tools.EditColor.A < Voxel.OpacityMax);
        _app.Click("Skip");
        Assert.Equal(colors[1] with { A = Voxel.OpacityMax }, _app.Run.Scene.Tools.EditColor);
    }

    [Fact]
    public void Controls_that_the_step_does_not_ask_for_change_nothing()
    {
        Start();
        var before = Cells();
        foreach (var control in new[] { "Erase Voxel Button", "Bucket Paint Button", "Add Layer", "Play Button", "Pan" })
        {
            _app.Click(control);
        }

        // The canvas is tried as well as the buttons: a tool that still worked would change a cell
        // and so the text from Cells.
        _app.Dab(8, 14);
        Assert.Equal(before, Cells());
        Assert.Equal((TutorialStepType.MoveEditor2D, false), (Lesson.CurrentStepType, Editor.Colors.IsOpen));
        // Cells alone would not name the cause; a working Add Layer would leave two spaces here.
        Assert.Single(_app.Run.Scene.Spaces);
    }

    [Fact]
    public void Escape_in_the_middle_saves_the_drawing_opens_the_gallery_and_ends_the_lesson_and_a_new_start_begins_at_the_first_step()
    {
        Start();
        _app.Click("Skip");
        _app.Click("Skip");
        _app.Click("Skip");
        // Leaves a move to the next step pending when Escape comes. The frames stepped afterwards
        // would let it through if ending the lesson did not drop it, and CurrentStep would then be
        // 4 instead of 3.
        Lesson.MoveToNextStep(0.5f);

        _app.Press(KeyboardInputCode.Escape);
        _app.WaitFor<MyGalleryMenuViewController>();
        _app.Step(120);

        Assert.True(File.Exists(SavedDrawing));
        Assert.Equal((false, false, 3), (Lesson.IsTutorialOn, Lesson.ShouldMoveToNextStep, Lesson.CurrentStep));
        Assert.False(Editor.IsHierarchyOpen);

        // The file saved on Escape still holds the name Tutorial, so the new lesson becomes
        // Tutorial-1.
        Start();
        Assert.Equal((TutorialStepType.MoveEditor2D, "Tutorial-1"), (Lesson.CurrentStepType, _app.Run.Scene.Files.CurrentFileName));
    }

    [Fact]
    public void Every_unfinished_pixel_of_a_painting_step_is_marked_and_a_painted_one_loses_its_mark()
    {
        Start();
        // Reads the selected layer afresh on each call, so the result follows both the step and
        // the layer the lesson has moved to.
        HashSet<Int3> Unfinished(TutorialStepPointsInfo step) =>
            [.. step.VoxelPoints.Where(point => !step.IsRight(_app.Run.Scene.SelectedSpace!.Voxels[point]))];

        // The lesson's largest fill, far more pixels than a handful of boxes would cover.
        while (Lesson.Step is not TutorialStepPointsInfo { Type: TutorialStepType.BucketFill } fill || Unfinished(fill).Count < 100)
        {
            // Makes the test fail at the end of the lesson, should it hold no fill of 100 pixels,
            // instead of skipping on.
            Assert.NotEqual(TutorialStepType.Done, Lesson.CurrentStepType);
            _app.Click("Skip");
            _app.WaitUntil(() => !Lesson.ShouldMoveToNextStep);
        }

        var step = (TutorialStepPointsInfo)Lesson.Step!;
        var layer = _app.Run.Scene.SelectedSpace!;
        var unfinished = Unfinished(step);
        Assert.Equal(unfinished, Marked());

        var painted = unfinished.First();
        // Writes one cell directly, because a bucket click could fill many at once and would not
        // show that a single mark goes.
        _app.Do(() => layer.Voxels[painted] = step.Color);
        unfinished.Remove(painted);
        Assert.Equal(unfinished, Marked());
    }

    [Fact]
    public void The_lesson_says_one_thing_at_a_time_from_its_first_frame_and_nothing_and_points_at_nothing_under_its_final_dialog()
    {
        // Tab-separated, one row per step below this heading. The last assertion skips the heading
        // and the final dialog row, and reads column 2, the most hints seen at once, where 0 means
        // that the step said nothing.
        var rows = new List<string> { "step\tframes\tmost at once\tseen" };
        var crowded = new List<string>();
        var (frames, most, seen) = (0, 0, new List<string>());

        // Counts only the frames it steps itself; those that a click or a drag takes in between
        // are not looked at.
        void Watch(int count)
        {
            for (var frame = 0; frame < count; frame++)
            {
                _app.Step();
                var shown = Hints();
                (frames, most) = (frames + 1, Math.Max(most, shown.Count));
                seen.AddRange(shown.Except(seen));
                if (shown.Count > 1)
                {
                    // Collected rather than asserted at once, so that the whole table is written
                    // before any failure ends the test.
                    crowded.Add($"{Lesson.CurrentStepType}: {string.Join(" + ", shown.Select(text => $"\"{text}\""))}");
                }
            }
        }

        // Closes a step's row and resets the tallies, so it must come after the last Watch of that
        // step.
        void Note(string step)
        {
            rows.Add($"{step}\t{frames}\t{most}\t{string.Join(" | ", seen)}");
            (frames, most, seen) = (0, 0, []);
        }

        // From the first frame the lesson shows, through the wait after a step done by hand.
        _app.OpenDrawingLesson();
        // Start is not used here, because the frames of its wait would go by unwatched.
        Watch(90);
        _app.Holding(KeyboardInputCode.Space, () => _app.Drag(_app.WindowCenter, _app.WindowCenter + new Vector2(160f, 60f)));
        Watch(70);
        Note(nameof(TutorialStepType.MoveEditor2D));
        while (Lesson.CurrentStepType != TutorialStepType.TapExport2D)
        {
            var step = Lesson.CurrentStepType;
            Watch(20);
            _app.Click("Skip");
            Watch(5);
            Note(step.ToString());
        }

        Watch(20);
        _app.Click("Play Button");
        Note(nameof(TutorialStepType.TapExport2D));
        _app.WaitFor<Tutorial2DCompletePopupMenuViewController>();
        _app.Screenshot("lesson-2d-complete");
        var pointedUnder = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            // One frame at a time, so that the pointer is looked for in each of the 60 frames as
            // well as the hints.
            Watch(1);
            pointedUnder += _app.Sees("Tap Indicator") ? 1 : 0;
        }

        // Taken before Note, which swaps seen for an empty list.
        var under = seen.ToList();
        Note("under the dialog");
        Directory.CreateDirectory(Path.Combine(Repository.Artifacts, "tutorials"));
        File.WriteAllLines(Path.Combine(Repository.Artifacts, "tutorials", "hints-2d.tsv"), rows);

        Assert.True(crowded.Count == 0, $"More than one hint at once:\n{string.Join('\n', crowded.Distinct())}");
        Assert.True(under.Count == 0, $"Under the dialog: {string.Join(" | ", under)}");
        Assert.Equal(0, pointedUnder);
        // Every step said what to do.
        Assert.All(rows.Skip(1).SkipLast(1), row => Assert.NotEqual("0", row.Split('\t')[2]));
    }

    [Theory]
    [InlineData("English", 1280, 800)]
    [InlineData("French", 800, 600)]
    public void The_steps_line_meets_none_of_the_bars_along_the_bottom(string language, int width, int height)
    {
        // Language and window size are given when a journey is made, so the one in _app cannot
        // serve here.
        using var app = new Journey(new Hosting.AppSetup { Language = language, Width = width, Height = height });
        var editor = app.OpenDrawingLesson();
        app.Wait(1.2f);
        var step = app.Find<Button>("Skip")!.Parent!;
        foreach (var bar in editor.BottomBars)
        {
            var (ours, theirs) = (step.ScreenRect, bar!.ScreenRect);
            // Two rectangles meet when they overlap in both directions. The comparisons are
            // strict, so edges that only touch pass: with ours.Right and theirs.X both at 400, 400
            // < 400 is false.
            Assert.False(bar.IsShowing && ours.X < theirs.Right && theirs.X < ours.Right && ours.Y < theirs.Top && theirs.Y < ours.Top, $"{ours} meets {bar.Name}");
        }
    }

    /// <summary>
    /// Leaves the app at MoveEditor2D, which the callers' counts of skips rely on. It may be called
    /// again in the same journey once the lesson before has ended.
    /// </summary>
    private void Start()
    {
        _app.OpenDrawingLesson();
        _app.Wait(1.2f);
    }

    /// <summary>
    /// Repeats the action until the step counts as done, then waits for the next to begin. The
    /// action must therefore bear repeating, as a wheel notch or a stroke does.
    /// </summary>
    private void Step(TutorialStepType expected, Action act)
    {
        var at = Lesson.CurrentStep;
        Assert.Equal(expected, Lesson.CurrentStepType);
        // Both conditions matter: a finished step stays current until the move comes, and acting
        // on in that gap could spill into the next step. The limit of 40 stops an action that has
        // no effect.
        for (var attempt = 0; attempt < 40 && !Lesson.ShouldMoveToNextStep && Lesson.CurrentStep == at; attempt++)
        {
            act();
        }

        // Exactly one step on, so a step passed over by accident does not go unnoticed.
        _app.WaitUntil(() => Lesson.CurrentStep == at + 1);
        _app.Step();
    }

    private void PickColor(int index)
    {
        Step(TutorialStepType.ChooseNewColor, () =>
        {
            _app.Click("Color Button");
            _app.Click($"Color {index}");
        });
    }

    /// <summary>One fast stroke over the whole picture, row by row: the lesson lets only the step's pixels change.</summary>
    private void SweepAll()
    {
        // Runs from row 15 down to 0, odd rows leftwards and even ones rightwards: (15,15),
        // (0,15), (0,14), (15,14) and so on. Each row ends right above the start of the next, so
        // the stroke has no slanting stretches.
        var rows = Enumerable.Range(0, 16).Reverse().SelectMany(y => y % 2 == 0 ? new[] { (0f, (float)y), (15f, y) } : [(15f, y), (0f, y)]);
        _app.Stroke([.. rows]);
    }

    private void Finish()
    {
        _app.WaitFor<Tutorial2DCompletePopupMenuViewController>();
        // Checked under the dialog and again in the editor, since undo could otherwise take the
        // learner back into the lesson's own edits.
        Assert.False(_app.Run.Scene.History.HasUndo());
        _app.Click("Done Button");
        var editor = _app.Run.Menus.Get<PixelEditorMenuViewController>();
        _app.WaitUntil(() => editor.IsHierarchyOpen);
        Assert.False(Editor.IsHierarchyOpen);
        Assert.False(_app.Run.Scene.History.HasUndo());
        Assert.False(Lesson.IsTutorialOn);
        // The front layer is the one being edited, so no layer of the drawing is hidden.
        Assert.Equal(_app.Run.Scene.Spaces.MinBy(layer => layer.Position.Z), _app.Run.Scene.SelectedSpace);
    }

    /// <summary>
    /// Plays a lesson to its end by the given shortcut and returns its saved cells. The cells are
    /// read before the file is deleted, and it is deleted because a leftover would make the next
    /// lesson save as Tutorial-1 while SavedDrawing still pointed at the old drawing.
    /// </summary>
    private string Drawing(Action<Journey> finish)
    {
        Start();
        finish(_app);
        Finish();
        var drawing = Cells(SavedDrawing);
        _app.Do(() => _app.Run.Scene.ResetScene());
        File.Delete(SavedDrawing);
        return drawing;
    }

    /// <summary>The pixels that the guide boxes of one late frame cover.</summary>
    private HashSet<Int3> Marked()
    {
        var queue = _app.Run.DrawQueue;
        // Emptying the queue first leaves just what this one late update submits; a box from an
        // earlier frame would still mark a pixel that has since been painted.
        _app.Do(() =>
        {
            queue.Clear();
            Editor.LateUpdateFrame();
        });
        var layer = _app.Run.Scene.SelectedSpace!;
        var boxes = new List<Bounds>();
        // Only triangles are read, because the split into boxes below counts on whole triangles.
        foreach (var drawn in queue.Submissions.Where(drawn => drawn.Material.Stage == DrawStage.Highlight && drawn.Mesh.Data.Topology == MeshTopology.Triangles))
        {
            var corners = drawn.Mesh.Data.Vertices.Select(vertex => Vector3.Transform(vertex.Position, drawn.Transform)).ToArray();
            // A box is 36 vertices in a row: 6 faces of 2 triangles with 3 corners each, so 72
            // vertices give two boxes. The first corner starts the bounds and the other 35 widen
            // them.
            boxes.AddRange(corners.Chunk(36).Select(cube => cube.Skip(1).Aggregate(new Bounds(cube[0], cube[0]), (box, corner) => box.Including(corner))));
        }

        var marked = new HashSet<Int3>();
        foreach (var cell in layer.Voxels.Box)
        {
            var centre = (cell + layer.Position).ToVector3();
            // Clamping leaves a point unchanged only if it is within the box: for a box from 2.5
            // to 3.5, centre 3 stays while 4 becomes 3.5. One box may so mark several pixels.
            if (boxes.Any(box => Vector3.Clamp(centre, box.Min, box.Max) == centre))
            {
                marked.Add(cell);
            }
        }

        return marked;
    }

    /// <summary>The texts of the hint lines and of the step's line that show now.</summary>
    private List<string> Hints() =>
    [
        .. _app.Run.Canvas.Root.Descendants().OfType<Label>()
            .Where(label => label.IsShowing && label.Text.Length > 0 && (label.Name == "Hint" || label.Path.EndsWith("Ad Offset/Text", StringComparison.Ordinal)))
            .Select(label => label.Text),
    ];

    /// <summary>
    /// Layers are parted by bars and cells by commas, in the same form as the overload for files,
    /// so a difference in order, count or colour shows as unequal text.
    /// </summary>
    private string Cells() => string.Join("|", _app.Run.Scene.Spaces.Select(layer => string.Join(",", layer.Voxels.Cells)));

    private string Cells(string file) =>
        string.Join("|", UserFiles.ReadProject(file, modelsOnly: false, _app.Run.Log).Models.Select(layer => string.Join(",", layer.Voxels.Cells)));
}
