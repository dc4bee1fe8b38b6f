/*
 * Follows AR from the places that offer it, through the start and setup screens, to placing the
 * model and sharing a picture. Without a tracker the run reports AR as not supported, and the
 * tests check the notes that say so. The other tests call Simulate first, then OpenFromEditor or
 * OpenSetup, and steer the simulated tracker or the pointer while they read the state in Run.AR.
 * The static helpers take any Journey, and the private ones beneath them pass the one this class
 * holds.
 */
using Quillmoor.Journeys.Gallery;
using Quillmoor.Journeys.Modes;
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.Screens.Home.Tools;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Studio.AR;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Studio;

public sealed class ArJourneys : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no AR state or saved project
    /// passes from one case to the next.
    /// </summary>
    private readonly Journey _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// 0.125 is 12.5 percent and goes down to the even 12, while 0.375 is 37.5 percent and goes up
    /// to the even 38. Rounding halves upwards would give 13 for the first. Both fractions are
    /// exact in binary, so they are true halves.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(1.7f, "100%")]
    [InlineData(-0.2f, "0%")]
    public void The_meter_shows_whole_percent_rounded_half_to_even_and_stops_at_a_hundred(float progress, string text) =>
        Assert.Equal(text, ARDirectorSetupMenuViewController.MeterText(progress));

    /// <summary>
    /// The cases fit 1 - scroll / 40, held between 0.75 and 1.25. A scroll of 4 gives 1 - 0.1 =
    /// 0.9, and -3 gives 1.075, while 20 would give 0.5 and stops at 0.75.
    /// </summary>
    [Theory]
    [InlineData(20f, 0.75f)]
    [InlineData(-20f, 1.25f)]
    [InlineData(4f, 0.9f)]
    [InlineData(-3f, 1.075f)]
    public void A_frame_of_the_wheel_sizes_the_models_by_a_quarter_at_most(float scroll, float factor) =>
        Assert.Equal(factor, ArGestures.WheelFactor(scroll), 5);

    [Fact]
    public void Here_the_start_screen_says_that_AR_is_not_supported_and_the_setup_never_switches_it_on()
    {
        OpenFromEditor();
        // Support starts out undecided, so the test waits for an answer, and then steps once for
        // the screen to show it.
        _app.WaitUntil(() => _app.Run.AR.Support != ARSupport.NotReady);
        _app.Step();
        Assert.Equal(ARSupport.NotSupported, _app.Run.AR.Support);
        _app.ShouldSee("AR Not Supported Button");
        _app.ShouldNotSee("AR Button");
        _app.ShouldNotSee("AR Loading Button");

        // Opened directly, since the start screen offers no button that leads there. The second of
        // waiting is far more than the five frames in which AR comes on with a tracker.
        _app.Open<ARDirectorSetupMenuViewController>();
        _app.Wait(1f);
        Assert.Equal("AR Is Not\nSupported on your device", _app.TextOf("Help Text"));
        Assert.Equal("0%", _app.TextOf("Percent"));
        _app.ShouldNotSee("Place Button");
        _app.ShouldNotSee("Aim");
        Assert.False(_app.Run.AR.IsOn);
    }

    /// <summary>
    /// Each place that asks for AR: the clicks that lead to its screen and those on its AR entry, and the screen that a further Escape
    /// shows once the note is closed, which is the note's own screen where Escape does nothing without the note.
    /// </summary>
    [Theory]
    [InlineData("Missions Tab", "AR", typeof(MissionsMenuViewController), typeof(MissionsMenuViewController))]
    [InlineData("Library Tab", "AR", typeof(CollectionsTabMenuViewController), typeof(CollectionsTabMenuViewController))]
    [InlineData("Library Tab > See All Tools", "Tool Rows/AR", typeof(ToolsMenuVC), typeof(CollectionsTabMenuViewController))]
    [InlineData("My Gallery Tab", "Whale.voxel > Options/AR", typeof(MyGalleryMenuViewController), typeof(MyGalleryMenuViewController))]
    public void Here_an_AR_entry_shows_its_not_supported_note_which_its_back_button_and_Escape_close(
        string route, string entry, Type screen, Type afterwards)
    {
        // Only the gallery case clicks this project, but it is saved for all of them, before the
        // route is walked.
        _app.SaveProject("Whale", "Animals_Whale");
        Click(route);
        OpenNote();
        _app.Click("ARNotSupported/Back Button");
        _app.Settle();
        _app.ShouldNotSee("ARNotSupported");
        Assert.True(_app.IsShowing(screen));

        OpenNote();
        _app.Press(Escape);
        _app.Settle();
        _app.ShouldNotSee("ARNotSupported");
        Assert.True(_app.IsShowing(screen), $"{screen.Name} was left by the Escape that was to close its note.");

        // With the note gone, this Escape reaches the screen itself. Only the tools screen gives
        // way, to the collections tab; the other three stay.
        _app.Press(Escape);
        _app.Settle();
        _app.ShouldNotSee("ARNotSupported");
        Assert.True(_app.IsShowing(afterwards));
        // Where the two types differ, the first screen must be gone; where they are the same, it
        // must still show.
        Assert.Equal(screen == afterwards, _app.IsShowing(screen));

        void OpenNote()
        {
            Click(entry);
            _app.ShouldSee("ARNotSupported");
            Assert.True(_app.IsShowing(screen));
        }

        // Walks a route split at " > ". In "Whale.voxel > Options/AR" the first step is a project,
        // right-clicked to bring up its options, and the second is an ordinary click. Settling in
        // between lets the next target appear.
        void Click(string clicks)
        {
            foreach (var step in clicks.Split(" > "))
            {
                if (step.EndsWith(".voxel", StringComparison.Ordinal))
                {
                    _app.Click(_app.PointIn(step), MouseButton.Right);
                }
                else
                {
                    _app.Click(step);
                }

                _app.Settle();
            }
        }
    }

    [Fact]
    public void With_a_tracker_AR_switches_on_in_the_fifth_frame_and_the_cover_shows_for_eight()
    {
        // The tracker goes in before the start screen opens, and the wait for support below
        // depends on it.
        Simulate();
        OpenFromEditor();
        _app.WaitUntil(() => _app.Run.AR.Support == ARSupport.Supported);
        _app.Open<ARDirectorSetupMenuViewController>();
        var ar = _app.Run.AR;

        // Opening runs the screen's first frame.
        var frames = 1;
        while (!ar.IsOn)
        {
            _app.Step();
            frames++;
        }

        Assert.Equal(5, frames);
        var covered = 0;
        // The count is taken before the step, so the frame in which AR came on is the first of the
        // eight.
        while (ar.AreBlocksShown)
        {
            covered++;
            _app.Step();
        }

        Assert.Equal(8, covered);
    }

    [Fact]
    public void The_hint_changes_after_four_seconds_and_Place_needs_both_a_placement_and_the_whole_floor()
    {
        var tracker = Simulate();
        // At this pitch the tracker finds no placement, though the meter still fills. That leaves
        // the missing placement as the only reason for the hidden Place button.
        tracker.Pitch = -10f;
        OpenSetup();
        _app.Wait(1f);
        var first = _app.TextOf("Help Text");
        // The texts are read at about 1 and 4.5 seconds, one on either side of the change at four.
        _app.Wait(3.5f);
        var second = _app.TextOf("Help Text");
        Assert.NotEqual(first, second);
        Assert.Equal("100%", _app.TextOf("Percent"));
        Assert.False(_app.Run.AR.IsPlaced);
        _app.ShouldNotSee("Place Button");

        // Tilting to 35 gives a placement within two frames. The floor was found already, so Place
        // appears at once.
        tracker.Pitch = 35f;
        _app.Step(2);
        Assert.True(_app.Run.AR.IsPlaced);
        _app.ShouldNotSee("Help Bar");
        _app.ShouldSee("Place Button");
        Assert.Equal(0f, _app.Run.AR.WorldPivot.Y);
    }

    [Fact]
    public void A_placement_alone_does_not_show_Place_until_the_floor_is_found()
    {
        Simulate();
        OpenSetup();
        // The tracker's starting pitch gives a placement before the meter is full, the reverse of
        // the test above: here the floor is what is missing.
        _app.WaitUntil(() => _app.Run.AR.IsPlaced);
        _app.ShouldNotSee("Place Button");
        _app.ShouldSee("Meter BG");
        _app.Wait(4.5f);
        _app.ShouldSee("Place Button");
        _app.ShouldNotSee("Meter BG");
    }

    [Fact]
    public void Left_and_right_drags_turn_opposite_ways_and_the_wheel_scale_is_not_clamped()
    {
        Simulate();
        OpenSetup();
        var (ar, middle) = (_app.Run.AR, _app.WindowCenter);
        _app.Drag(middle, middle + new Vector2(200f, 0f));
        var left = ar.YRotation;
        // The same path with the other button must turn the model back by more than 10.
        _app.Drag(middle, middle + new Vector2(200f, 0f), MouseButton.Right);
        Assert.True(left > 0f, $"{left}");
        Assert.True(ar.YRotation < left - 10f, $"{left} then {ar.YRotation}");

        var before = ar.Scale;
        _app.Wheel(-1f, middle);
        _app.Step();
        // The lower bound proves that the scale grew at all, and the upper is the most that one
        // frame may add.
        Assert.InRange(ar.Scale / before, 1.0001f, 1.25f);
        for (var i = 0; i < 40; i++)
        {
            _app.Wheel(-3f, middle);
            // Stepping after each turn gives it a frame of its own. Turns gathered into one frame
            // could grow the scale by no more than a quarter.
            _app.Step();
        }

        Assert.True(ar.Scale > 50f, $"{ar.Scale}");
    }

    [Fact]
    public void Place_keeps_the_view_and_Share_writes_a_screenshot_taken_without_the_buttons()
    {
        Simulate();
        OpenSetup();
        // Long enough for the meter to fill, without which there is no Place button to click.
        _app.Wait(4.5f);
        _app.Click("Place Button");
        _app.WaitFor<ARDirectorRecordMenuViewController>();
        Assert.True(_app.Run.AR.IsConfirmed);
        var path = Path.Combine(_app.Run.Folders.Cache, ARDirectorRecordMenuViewController.SharedImageName);

        _app.Click("Share Button");
        // The buttons stay hidden from the screenshot until the save dialog is done with, so their
        // absence is checked before it is accepted and their return after.
        _app.WaitUntil(() => File.Exists(path));
        _app.ShouldNotSee("Share Button");
        _app.ShouldNotSee("Back Button");
        _app.AcceptSaveDialog();
        _app.Settle();
        _app.ShouldSee("Share Button");
        var picture = UserFiles.ReadPicture(path);
        Assert.Equal((_app.Run.Desktop.Window.Width, _app.Run.Desktop.Window.Height), (picture.Width, picture.Height));

        _app.Click("Back Button");
        _app.WaitFor<ARDirectorSetupMenuViewController>();
        Assert.False(_app.Run.AR.IsOn);
    }

    [Fact]
    public void While_AR_is_on_its_lights_shine_at_1_2_times_the_scene_s_light_and_after_it_the_scene_s_own_again()
    {
        Simulate();
        OpenFromEditor();
        _app.Do(() => _app.Run.Scene.Lights.LightIntensity = 0.8f);
        _app.Step();
        // The reference is what the draw queue holds after a frame, not the 0.8 set above, because
        // the queue's value is what is compared later.
        var scene = _app.Run.DrawQueue.Lighting.Main.Intensity;

        _app.WaitUntil(() => _app.Run.AR.Support == ARSupport.Supported);
        _app.Step();
        _app.Click("AR Button");
        _app.WaitUntil(() => _app.Run.AR.IsOn);
        _app.Step(2);
        Assert.Equal(1.2f * scene, _app.Run.DrawQueue.Lighting.Main.Intensity, 4);

        // The view's name beside the arrow leaves as the arrow does.
        _app.Click("Back Button/Title");
        _app.WaitFor<ARDirectorStartMenuViewController>();
        _app.Step(2);
        Assert.Equal(scene, _app.Run.DrawQueue.Lighting.Main.Intensity, 4);
    }

    [Fact]
    public void A_library_model_picked_for_AR_sets_the_scene_aside_until_the_start_screen_is_left()
    {
        Simulate();
        _app.Do(() => _app.Run.Scene.Imports.CreateFromFile("Animals_Owl"));
        // The object itself is kept, so that the last comparison shows the same owl coming back
        // and not one loaded again from its file.
        var owl = _app.Run.Scene.Spaces.Single();
        ModesTour.PlayCat(_app, Scene.Modes.GameMode.AR);
        _app.WaitFor<ARDirectorStartMenuViewController>();
        Assert.NotSame(owl, _app.Run.Scene.Spaces.Single());
        _app.Click("Back Button");
        _app.WaitFor<CollectionsTabMenuViewController>();
        Assert.Same(owl, _app.Run.Scene.Spaces.Single());
        Assert.True(_app.Run.Scene.Modes.IsEditorMode);
    }

    /// <summary>
    /// Returns the tracker so that a test can change its pitch while AR runs.
    /// </summary>
    internal static SimulatedArTracker Simulate(Journey app)
    {
        var tracker = new SimulatedArTracker();
        app.Do(() => app.Run.AR.UseTracker(tracker));
        return tracker;
    }

    /// <summary>
    /// Opens a template, since the AR button clicked here belongs to the editor's world menu. It
    /// ends on the start screen with or without a tracker.
    /// </summary>
    internal static void OpenFromEditor(Journey app)
    {
        app.Do(() => app.Run.Documents.Open(new(OpenCase.TemplateFile, "Sets_MoonBase")));
        app.Settle();
        app.WaitFor<WorldMenuViewController>();
        app.Click("AR Button");
        app.WaitFor<ARDirectorStartMenuViewController>();
    }

    /// <summary>
    /// Needs Simulate first, or support is never reported. The button clicked here is the start
    /// screen's, which has the same name as the editor's, and the step before it gives that screen
    /// a frame to show it.
    /// </summary>
    internal static void OpenSetup(Journey app)
    {
        OpenFromEditor(app);
        app.WaitUntil(() => app.Run.AR.Support == ARSupport.Supported);
        app.Step();
        app.Click("AR Button");
        app.WaitFor<ARDirectorSetupMenuViewController>();
    }

    private SimulatedArTracker Simulate() => Simulate(_app);

    private void OpenFromEditor() => OpenFromEditor(_app);

    private void OpenSetup() => OpenSetup(_app);
}
