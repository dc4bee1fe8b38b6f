/*
 * Drives the app through a Journey whose screen tree holds only the small screens declared at the
 * end of the class. Most tests open one of them or put a cube into the scene, then read the result
 * from the run: its camera, its saved projects, its logged errors or its pixels. Closing is tested
 * along several roads: a restart, a disposal with work in the background, and a save that fails.
 */
using Quillmoor.App;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Scene.State;
using Quillmoor.Screens;
using Quillmoor.Screens.Shell;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Shell;

/// <summary>The frame loop and the root menu, under small screens made for the purpose.</summary>
public sealed class ShellJourneys
{
    /// <summary>
    /// Bench opens at the start with Capture below it, which is what its segue leads to, while
    /// Cover hangs beside Bench under the root menu. The tests share this one setup, so a test that
    /// needs another argument takes a copy by "with".
    /// </summary>
    private static readonly AppSetup Workshop = new()
    {
        Screens = tree =>
        {
            tree.Add<Bench, Capture>();
            tree.Add<RootMenu, Bench>(startsOpen: true);
            tree.Add<RootMenu, Cover>();
        },
    };

    [Fact]
    public void Open_screens_set_the_viewport_and_the_particle_step_and_hide_the_scene()
    {
        using var app = new Journey(Workshop);
        Assert.Equal((Rect.Unit, 1f / 60f, true), Observed());

        app.Click("Capture");
        // Capture's markers give this rectangle: 300 / 2000 = 0.15 for its start and (1500 - 300)
        // / 2000 = 0.6 for its height. The particle step of 0 is Capture's own.
        Assert.Equal((new Rect(0f, 0.15f, 1f, 0.6f), 0f, true), Observed());

        app.Open<Cover>();
        Assert.Equal((Rect.Unit, 1f / 60f, false), Observed());

        (Rect, float, bool) Observed() => (app.Run.Scene.Camera.Viewport, app.Run.ParticleStep, app.Run.Scene.Modes.EnableRendering);
    }

    [Fact]
    public void Keys_typed_into_a_field_are_no_shortcuts()
    {
        using var app = new Journey(Workshop);
        var bench = app.WaitFor<Bench>();

        // F alone is recorded as "focus", Ctrl+F as nothing, and Ctrl+Shift+Z as "redo". The text
        // filled in afterwards begins with a capital F and must add no third entry.
        app.Press(F);
        app.Press(Ctrl, F);
        app.Press(Ctrl, Shift, Z);
        app.Fill("Name", "Fluff é");

        Assert.Equal(["focus", "redo"], bench.Shortcuts);
        Assert.Equal("Fluff é", app.TextOf("Name"));
    }

    [Fact]
    public void A_frame_that_fails_is_logged_and_the_app_goes_on()
    {
        using var app = new Journey(Workshop);

        var errors = app.ErrorsDuring(() => app.Click("Broken"));
        // The second button is used in the same run, which shows that the exception did not end
        // the frame loop.
        app.Tap("Capture");

        Assert.Contains("out of order", Assert.Single(errors));
        Assert.NotNull(app.Showing<Capture>());
    }

    [Theory]
    [InlineData(SceneState.Main, 1)]
    [InlineData(SceneState.PreviewMode, 0)]
    public void Closing_saves_the_work_unless_a_game_mode_has_the_scene(SceneState state, int projects)
    {
        using var app = new Journey(Workshop);
        AddCube(app);
        app.Run.SceneController.State = state;

        app.Restart();

        // After the restart app.Run is read afresh, so the count comes from what was stored on
        // closing. With no projects the thumbnail check below passes without looking at anything.
        Assert.Equal(projects, app.Run.Projects.ListProjects().Count);
        Assert.All(app.Run.Projects.ListProjects(), project => Assert.NotNull(app.Run.Projects.LoadThumbnail(project)));
    }

    [Fact]
    public void The_run_ends_only_after_its_work_in_the_background_so_that_none_writes_into_the_removed_cache()
    {
        // Not a using declaration, because the disposal is the step under test. The cache path is
        // taken first, while the run is still there to ask.
        var app = new Journey(Workshop);
        var cache = app.Run.Folders.Cache;
        var hasWritten = false;
        app.Do(() => app.Run.Routines.Start(() => app.Run.Routines.InBackground(() =>
        {
            // The half second keeps the work unfinished when the disposal begins. Had the folder
            // gone first, the write would throw and the flag after it would stay false.
            Thread.Sleep(500);
            File.WriteAllText(Path.Combine(cache, "frames.gif"), "");
            hasWritten = true;
        })));

        app.Dispose();

        Assert.True(hasWritten);
        Assert.False(Directory.Exists(cache));
    }

    [Fact]
    public void The_window_stays_open_when_the_work_cannot_be_saved_until_the_user_insists()
    {
        using var app = new Journey(Workshop);
        AddCube(app);
        // A file under the folder's name makes the save fail, since no folder can be created
        // there.
        File.WriteAllText(app.InData("VoxelFiles"), "A file where the folder of projects belongs.");

        // The first attempt must be refused with exactly one error. The second, after the message
        // has been shown, must succeed, and whatever it logs is not checked.
        Assert.Single(app.ErrorsDuring(() => Assert.False(app.TryClose())));
        app.Step();

        app.ShouldSee("Your work could not be saved");
        app.ErrorsDuring(() => Assert.True(app.TryClose()));
    }

    /// <summary>
    /// A plain path passes unchanged, a file URI becomes a path with %20 turned into a space, and
    /// an app link stays whole while its type is read into LinkType.
    /// </summary>
    [Theory]
    [InlineData("/tmp/My Castle.voxel", "/tmp/My Castle.voxel", "")]
    [InlineData("file:///tmp/My%20Castle.voxel", "/tmp/My Castle.voxel", "")]
    [InlineData("quillmoor://open?type=gallery", "quillmoor://open?type=gallery", "gallery")]
    public void The_command_line_hands_over_a_file_or_a_link(string argument, string? file, string linkType)
    {
        using var app = new Journey(Workshop with { Argument = argument });

        Assert.Equal((file, linkType), (app.Run.AppDelegate.CurrentUrl, app.Run.EventLinks.LinkType));
    }

    [Fact]
    public void The_picture_shows_the_interface_over_the_scene_at_any_size()
    {
        using var app = new Journey(Workshop);
        var sky = app.PixelAt(app.WindowCenter);
        AddCube(app);
        Assert.NotEqual(sky, app.PixelAt(app.WindowCenter));

        app.Resize(700, 1500);
        var picture = app.Picture();
        // Looked up after the resize, because the layout moves with the window's size. Pure black
        // at this point shows that the scene does not tint or cover the image.
        var ink = app.PointIn("Ink");

        Assert.Equal((700, 1500), (picture.Width, picture.Height));
        Assert.Equal(new Rgba(0, 0, 0, 255), picture[(int)ink.X, (int)ink.Y]);
    }

    /// <summary>
    /// The picture test compares the pixel at the window's centre before and after this call, so
    /// the cube must end up in view there.
    /// </summary>
    private static void AddCube(Journey app) => app.Do(() =>
    {
        var grid = new VoxelGrid(new Int3(8, 8, 8), new Rgba(200, 40, 40, 127));
        var cube = new ModelSpace(app.Run.Scene.Context, new ModelSnapshot(grid));
        app.Run.Scene.Document.Add(cube);
        app.Run.Scene.FocusSelectedSpace(cube);
    });

    private sealed class Bench : Screen
    {
        public List<string> Shortcuts { get; } = [];

        public override void UpdateFrame()
        {
            base.UpdateFrame();
            // At most one entry is added in a frame, and F is asked first.
            Shortcuts.AddRange(WasPressed(F) ? ["focus"] : WasShortcutPressed(Z, shift: true) ? ["redo"] : []);
        }

        protected override Element Layout() => Column(
            TextField("Name"),
            Row(
                Button("Capture", "action_open").OnClick(() => PerformSegue<Capture>()),
                Button("Broken", "action_reset").OnClick(() => throw new InvalidOperationException("out of order")),
                new Image("Ink") { Color = ColorF.Black }.Sized(80f)));
    }

    private sealed class Capture : Screen, IViewportScreen, IParticleStepScreen
    {
        public ViewportMarkers Markers => new(0f, 300f, 1500f, 2000f);

        public float ParticleStep => 0f;
    }

    /// <summary>
    /// Declares nothing of its own: bearing the interface is enough to stop the scene from being
    /// rendered while it is open.
    /// </summary>
    private sealed class Cover : Screen, ISceneCover;
}
