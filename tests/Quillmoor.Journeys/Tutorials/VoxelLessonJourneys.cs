/*
 * Plays the 3D voxel lesson through the running app and checks what it leaves behind: the saved
 * dog, the history, the hints, the guides and the layout. Most tests enter through
 * StartFromTheSettings, then move on by DogPlayer, which does each step by hand, by SkipStep, or
 * by the Skip All button. Those that play to the end close the popup with FinishInTheSceneEditor
 * and then read the scene or the saved file. Snapshot and ColorWhen turn the state of the app into
 * values that can be compared, the first before and after an input, the second at a chosen moment
 * of the pulse.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Formats.Projects;
using Quillmoor.Engine.Canvas;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Home;
using Quillmoor.Screens.Tutorials;
using Quillmoor.UI.Widgets.Behaviours;

namespace Quillmoor.Journeys.Tutorials;

/// <summary>
/// xUnit makes a new instance for each test case, so each starts with its own Journey, closed by
/// Dispose. The tests that need another window size or language make a local Journey as well.
/// </summary>
public sealed class VoxelLessonJourneys : IDisposable
{
    private readonly Journey _app = new();

    /// <summary>
    /// Looked up at each use instead of being kept, because a test may start the lesson twice in
    /// the same app.
    /// </summary>
    private TutorialModeController Lesson => VoxelLesson.Of(_app.Run).Controller;

    private string DogFile => _app.InData("VoxelFiles/VoxelDog.voxel");

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Plays the lesson once by hand and once by Skip All in the same app. The second dog has to go
    /// to a file of its own, so the two can be compared cell by cell.
    /// </summary>
    [Fact]
    public void The_dog_made_by_hand_from_the_settings_is_the_dog_that_Skip_All_makes_and_a_second_one_is_saved_beside_it()
    {
        StartFromTheSettings();
        var player = new DogPlayer(_app);
        while (!Lesson.IsAt(TutorialStepType.Done))
        {
            player.PlayStep();
        }

        FinishInTheSceneEditor();
        var handedOver = _app.Run.Menus.Get<WorldMenuViewController>().Camera.Pose;
        // The scale expected is 30 / 3 / 6, about 1.67, and the target is 4.5 on all three axes.
        Assert.Equal((30f / 3f / 6f, new Vector3(4.5f)), (handedOver.Scale, handedOver.Target));
        Assert.Equal(0, _app.Run.Scene.ModelSelection.Count);
        // Read before the second lesson starts, so that the later comparison shows whether that
        // lesson wrote over the first file.
        var byHand = File.ReadAllBytes(DogFile);
        Directory.CreateDirectory(Path.Combine(Repository.Artifacts, "tutorials"));
        File.Copy(DogFile, Path.Combine(Repository.Artifacts, "tutorials", "VoxelDog.voxel"), overwrite: true);
        Assert.False(_app.Run.Scene.History.HasUndo());
        _app.Wait(0.5f);
        _app.Screenshot("lesson-3d-finished");

        _app.Click("Back Button");
        _app.WaitFor<NavigationMenuViewController>();
        _app.Click("Library Tab");
        StartFromTheSettings();
        _app.Click("Skip All");
        FinishInTheSceneEditor();

        Assert.Equal(byHand, File.ReadAllBytes(DogFile));
        // The first lesson's file keeps its name and the second's gets the suffix -1. Comparing
        // whole arrays checks the place and colour of each cell, which the count of 294 alone
        // would not.
        var (made, skipped) = (CellsOf(DogFile), CellsOf(_app.InData("VoxelFiles/VoxelDog-1.voxel")));
        Assert.Equal(294, made.Count(cell => !cell.IsEmpty));
        Assert.Equal(skipped, made);
    }

    [Fact]
    public void A_click_exactly_where_the_pointer_shows_does_the_step_at_every_cell_and_box_and_in_a_small_window_too()
    {
        var rows = new List<string> { "step\twindow\tx\ty\tdone" };
        foreach (var (width, height) in new[] { (1280, 800), (800, 600) })
        {
            using var app = new Journey(new AppSetup { Width = width, Height = height });
            app.OpenDogLesson();
            app.Wait(1.2f);
            // The player calls back with the step, the point clicked and whether the click did the
            // step. Each call becomes one row, written in the invariant culture so that the table
            // reads the same on any machine.
            var player = new DogPlayer(app, atPointer: (step, at, isDone) =>
                rows.Add(FormattableString.Invariant($"{step}\t{width}x{height}\t{at.X:0}\t{at.Y:0}\t{(isDone ? "true" : "false")}")));
            while (!VoxelLesson.Of(app.Run).Controller.IsAt(TutorialStepType.Done))
            {
                player.PlayStep();
            }
        }

        Directory.CreateDirectory(Path.Combine(Repository.Artifacts, "tutorials"));
        File.WriteAllLines(Path.Combine(Repository.Artifacts, "tutorials", "pointer-hits.tsv"), rows);
        var missed = rows.Skip(1).Where(row => row.EndsWith("false", StringComparison.Ordinal)).ToList();
        Assert.True(missed.Count == 0, $"Missed where the pointer shows:\n{string.Join('\n', missed)}");
        // Each window size must give 72 + 10 = 82 rows, so 164 in all, with the heading taken off
        // the count. Without this check, a player that reported no clicks would have no misses and
        // pass.
        Assert.Equal(2 * (72 + 10), rows.Count - 1);
    }

    [Fact]
    public void The_first_steps_are_done_with_fingers_and_the_hints_then_speak_of_fingers()
    {
        StartFromTheSettings();
        Assert.Equal("Right-drag to turn the view", _app.TextOf("Hint"));
        _app.Tap("Touch Input Toggle");
        _app.Step(2);
        Assert.Contains("Drag with one finger to turn the view", _app.Texts());

        var player = new DogPlayer(_app, byTouch: true);
        // Five steps, 0 to 4, take the lesson from the scene editor into the voxel editor, where
        // the next step points at a button.
        for (var step = 0; step <= 4; step++)
        {
            player.PlayStep();
        }

        _app.WaitFor<TutorialEditorMenuViewController>();
        Assert.Equal(TutorialStepType.SelectBoxAdd, Lesson.CurrentStepType);
        // The finger over the button to press, lifted and tapping in turn.
        var frames = new HashSet<Icon>();
        // Each frame must show exactly one image, or Assert.Single fails. The set keeps the
        // different icons seen over the sixty frames, so both must turn up and no third may.
        for (var frame = 0; frame < 60; frame++)
        {
            _app.Step();
            var shown = _app.Find<UIFollow>("Tap Indicator").Descendants().OfType<Image>().Where(image => image.IsShowing).ToList();
            frames.Add(Assert.Single(shown).Icon);
        }

        Assert.Equal([Icon.HandPoint, Icon.TapSingle], frames.Order());
    }

    [Fact]
    public void A_lesson_started_from_an_isometric_view_with_mirroring_on_is_seen_in_perspective_and_ends_whole()
    {
        (_app.Run.Scene.Rig.ViewType, _app.Run.Scene.Tools.MirrorMode) = (ViewType.Isometric45, MirrorMode.Z);

        StartFromTheSettings();
        Assert.Equal(ViewType.Perspective, _app.Run.Scene.Rig.ViewType);
        var player = new DogPlayer(_app);
        while (!Lesson.IsAt(TutorialStepType.Done))
        {
            player.PlayStep();
        }

        FinishInTheSceneEditor();
        Assert.Equal(294, CellsOf(DogFile).Count(cell => !cell.IsEmpty));
    }

    [Fact]
    public void A_dog_that_cannot_be_saved_stays_open_and_unsaved_in_the_scene_editor()
    {
        StartFromTheSettings();
        Directory.CreateDirectory(DogFile); // a folder in the file's place, which no save can replace

        _app.Click("Skip All");

        // The exact type is compared because Showing could also be satisfied by a derived screen,
        // and the wait would then end too early.
        _app.WaitUntil(() => _app.Showing<WorldMenuViewController>()?.GetType() == typeof(WorldMenuViewController), "the scene editor");
        _app.DismissMessage("The project could not be saved");
        Assert.True(_app.Run.Scene.History.RequiresNewSave);
        Assert.Equal(294, _app.Run.Scene.Spaces[0].Voxels.CountFilled());
    }

    /// <summary>
    /// Works out the guide's own colour from two readings of one pixel, taken at opposite ends of
    /// the pulse. The steps must be listed in rising order, since the loop only moves the lesson
    /// forward.
    /// </summary>
    [Fact]
    public void The_guide_box_pulses_from_clear_to_half_strength_in_the_colour_of_what_its_step_does()
    {
        StartFromTheSettings();
        var player = new DogPlayer(_app);
        var camera = _app.Run.Menus.Get<TutorialEditorMenuViewController>().Camera;
        // Adding shows the colour darkened, erasing black, painting the colour itself.
        foreach (var (step, expected) in new[] { (12, new Vector3(96f, 64f, 15f)), (28, Vector3.Zero), (44, new Vector3(51f)) })
        {
            while (Lesson.CurrentStep < step)
            {
                // The lesson turns the view by itself.
                if (Lesson.IsAt(TutorialStepType.SetCameraAngle) || Lesson.ShouldMoveToNextStep)
                {
                    _app.Step();
                }
                else
                {
                    player.PlayStep();
                }
            }

            // Both readings must come from the same view: a camera still turning between them
            // would put a different part of the scene under the point.
            _app.WaitUntil(() => !Lesson.ShouldMoveToNextStep && !camera.IsTurning && !Lesson.IsAt(TutorialStepType.SetCameraAngle), "the step");
            // A box step is guided by its whole box, a points step by a unit cube around the next
            // point to do.
            var guide = Lesson.Current is TutorialStepBoxInfo box
                ? Bounds.Of(box.Box)
                : Bounds.Around(((TutorialStepPointsInfo)Lesson.Current).GetNextPoint(VoxelLesson.Of(_app.Run)).ToVector3(), Vector3.One);
            // Low on the face turned to the viewer, clear of the pointer over its middle.
            var at = _app.PointAt(new(guide.Center.X - (0.3f * guide.Size.X), guide.Center.Y - (0.3f * guide.Size.Y), guide.Min.Z));
            var (clear, half) = (ColorWhen(at, wave => wave < -0.995f), ColorWhen(at, wave => wave > 0.995f));
            // At half strength the pixel is the mean of the scene behind and the guide, so the
            // guide is twice that less the scene. With 200 behind and 148 read, it is 2 * 148 -
            // 200 = 96.
            var drawn = (2f * half) - clear;
            // The 16 is a distance over the three channels together, not a margin for each.
            Assert.True(Vector3.Distance(drawn, expected) < 16f, $"At step {step} the guide is {drawn} over {clear}, not {expected}.");
        }
    }

    [Fact]
    public void The_end_menu_shows_the_axes_as_the_lessons_scene_editor_left_them()
    {
        StartFromTheSettings();
        new DogPlayer(_app).PlayStep(); // the view turned by hand
        _app.Click("Skip All");
        _app.WaitFor<TutorialCompletePopupMenuViewController>();

        var rotation = _app.Run.Menus.Get<TutorialWorldMenuViewController>().Camera.Rotation;
        var shown = _app.Run.Menus.Get<TutorialEndMenu>().Element.Descendants().OfType<AxisCube>().Single(cube => cube.Name == "Axis").Orientation;
        // Pitched back by the view's pitch, then turned by its yaw: the axes as the scene editor's own cube shows them.
        var expected = Euler.ToRotation(-rotation.X, 0f) * Euler.ToRotation(0f, rotation.Y);
        var editors = _app.Run.Menus.Get<TutorialWorldMenuViewController>().Camera.WorldOrientation;
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.99999 means the two differ by about half a degree at most.
        Assert.True(MathF.Abs(Quaternion.Dot(shown, expected)) > 0.99999f, $"{shown} for a view at {rotation}");
        Assert.True(MathF.Abs(Quaternion.Dot(shown, editors)) > 0.99999f, $"{shown} against the scene editor's {editors}");
        // Guards the two checks above: with a view never turned, they could pass on a cube that
        // never moves. Below 0.999 means a turn of more than about five degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(shown, Quaternion.Identity)) < 0.999f, "The view was not turned.");
    }

    [Fact]
    public void The_skip_button_is_not_shown_behind_the_complete_popup()
    {
        StartFromTheSettings();
        // Seen first, so that its absence under the popup means it was hidden and not that the
        // name is wrong.
        _app.ShouldSee("SkipWorld");

        _app.Click("Skip All");
        _app.WaitFor<TutorialCompletePopupMenuViewController>();
        _app.Step(2);

        _app.ShouldNotSee("SkipWorld");
        _app.ShouldNotSee("Skip");
    }

    [Fact]
    public void Escape_while_the_complete_popup_fades_out_still_leads_to_the_scene_editor()
    {
        StartFromTheSettings();
        _app.Click("Skip All");
        _app.WaitFor<TutorialCompletePopupMenuViewController>();
        _app.Click("Done Button");
        // Three frames after the click, so that Escape arrives while the popup is still on its way
        // out.
        _app.Step(3);
        _app.Press(KeyboardInputCode.Escape);

        _app.WaitUntil(() => _app.Showing<WorldMenuViewController>()?.GetType() == typeof(WorldMenuViewController), "the scene editor");
        _app.Click("Back Button");
        _app.WaitFor<NavigationMenuViewController>();
    }

    [Theory]
    [InlineData("English", 1280, 800)]
    [InlineData("French", 1280, 800)]
    [InlineData("English", 800, 600)]
    public void The_lesson_bar_stays_clear_of_the_bar_of_the_selected_dog(string language, int width, int height)
    {
        using var app = new Journey(new AppSetup { Language = language, Width = width, Height = height });
        var lesson = app.OpenDogLesson();
        while (!lesson.IsAt(TutorialStepType.OpenEditMode))
        {
            lesson.SkipStep();
            app.Step();
        }

        app.Wait(1.2f);
        var (ours, bar) = (app.Find<Button>("Skip All")!.Parent!.ScreenRect, app.Find<Element>("Selected Panel")!.ScreenRect);
        Assert.True(app.Sees("Selected Panel"));
        // Two rectangles overlap only if they do so both across and up, so one failed comparison
        // is enough to keep them apart. Y is the lower edge and Top the upper one.
        Assert.False(ours.X < bar.Right && bar.X < ours.Right && ours.Y < bar.Top && bar.Y < ours.Top, $"{ours} meets {bar}");
        // Where the two would meet, just above it; and there it stays.
        if (ours.X < bar.Right && bar.X < ours.Right)
        {
            // Checked only when the bars share some width: the gap must then be from zero to the
            // lesson bar's own height.
            Assert.InRange(ours.Y - bar.Top, 0f, ours.Height);
        }

        app.Step(5);
        Assert.Equal(ours, app.Find<Button>("Skip All")!.Parent!.ScreenRect);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(25)]
    [InlineData(42)]
    [InlineData(44)]
    [InlineData(79)]
    public void A_control_that_the_step_does_not_ask_for_changes_nothing(int step)
    {
        StartFromTheSettings();
        while (Lesson.CurrentStep < step)
        {
            Lesson.SkipStep();
            _app.Step();
        }

        _app.Wait(1.2f);
        // They are greyed, so that nobody wonders why they do nothing; the view cube turns the scene editor's view at any step.
        var sideViews = _app.Showing<TutorialWorldMenuViewController>() is null ? [] : new[] { "Front", "Left", "Top" };
        // The side views are left out here only while the scene editor shows. They are still
        // clicked below, and must leave the snapshot as it was.
        var live = InertControls.Except(sideViews).Where(control => _app.Sees(control) && _app.Find<Button>(control) is { IsEnabled: true }).ToList();
        Assert.True(live.Count == 0, $"Enabled at step {step}: {string.Join(", ", live)}");
        var before = Snapshot();
        foreach (var control in InertControls)
        {
            // The element at the button's centre must be the button or something inside it;
            // otherwise the click would land on whatever covers it and test the wrong control.
            if (_app.Sees(control) && _app.Find<Button>(control) is { IsEnabled: true } button && _app.Run.Canvas.ElementAt(button.ScreenRect.Center)?.Lineage().Contains(button) == true)
            {
                _app.Click(button);
                _app.Step(2);
                Assert.True(before == Snapshot(), $"{control} changed the lesson at step {step}.");
            }
        }

        _app.Press(KeyboardInputCode.Ctrl, KeyboardInputCode.Z);
        _app.Press(KeyboardInputCode.Delete);
        _app.Press(KeyboardInputCode.E);
        _app.Step(2);
        Assert.True(before == Snapshot(), $"A shortcut changed the lesson at step {step}.");
    }

    /// <summary>
    /// Names that are not on the screen at the step under test are passed over, so one list serves
    /// both editors.
    /// </summary>
    private static readonly string[] InertControls =
    [
        "Undo Button", "Redo Button", "Save Button", "Menu Button", "Visual Settings Button", "Add Button", "Voxelize Button",
        "Schematic Button", "Select Button", "Rotate Button", "Delete Button", "Duplicate Button", "Resize Button", "Scale Button",
        "Optimize Button", "Mirror Button", "Lock", "Select Voxel Button", "Bucket Paint Button", "Color Picker", "Face", "Line",
        "Noise", "FillShapes", "Center Camera Button", "Front", "Left", "Top",
    ];

    /// <summary>
    /// Holds what a stray control could change: step, screen, model positions and cells, tool and
    /// file name. The camera is not in it, so turning the view counts as no change. The hash
    /// depends on the order of the cells and is only comparable within one run.
    /// </summary>
    private (int Step, string Screen, int Cells, VoxelTool Tool, string Name) Snapshot()
    {
        var scene = _app.Run.Scene;
        var hash = new HashCode();
        foreach (var model in scene.Spaces)
        {
            hash.Add(model.Position);
            foreach (var cell in model.Voxels.Cells)
            {
                hash.Add(cell);
            }
        }

        var screen = _app.Run.Menus.Root.GetLowestOpenMenu().GetType().Name;
        return (Lesson.CurrentStep, screen, hash.ToHashCode(), scene.Tools.CurrentTool, scene.Files.CurrentFileName);
    }

    private static Rgba[] CellsOf(string path)
    {
        using var file = File.OpenRead(path);
        return ProjectReader.ReadModelsOnly(file, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance).Models[0].Voxels.Cells;
    }

    /// <summary>The colour at a point of the window once the guides' pulse is where the condition wants it.</summary>
    private Vector3 ColorWhen(Vector2 at, Func<float, bool> isWanted)
    {
        // The pulse is the cosine of five times the clock, so a cycle takes about 1.26 s. The
        // remainder is taken in double before narrowing to float, which keeps the phase exact when
        // the clock is large.
        _app.WaitUntil(() => isWanted(MathF.Cos((float)(5.0 * _app.Run.Clock.Time % (2.0 * Math.PI)))), "the pulse");
        var pixel = _app.PixelAt(at);
        return new(pixel.R, pixel.G, pixel.B);
    }

    private void StartFromTheSettings()
    {
        _app.OpenDogLesson();
        _app.Wait(1.2f);
    }

    /// <summary>
    /// Call it only once the lesson is done or skipped, as it waits first for the popup that
    /// follows.
    /// </summary>
    private void FinishInTheSceneEditor()
    {
        _app.WaitFor<TutorialCompletePopupMenuViewController>();
        _app.Click("Done Button");
        _app.WaitUntil(() => _app.Showing<WorldMenuViewController>()?.GetType() == typeof(WorldMenuViewController), "the scene editor");
    }
}
