/*
 * Drives the Explore walker through simulated mouse and keyboard input and checks where it goes,
 * how fast, and what is left after leaving. The tests on the library's cat enter through
 * ModesTour.ExploreCat, which hands back the controller once the walker has landed. The others
 * call SaveSteps first and open its slab from the gallery, because their expected positions rest
 * on that known shape. Input goes through the Journey, and results are read from the controller's
 * Player, MoveVector and CameraRotation, so simulated time has to pass between an input and the
 * check on it.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Games.Explore;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Modes;

namespace Quillmoor.Journeys.Modes;

public sealed class ExploreJourneys
{
    private static readonly Rgba Stone = new(140, 130, 120, Voxel.OpacityMax);

    [Fact]
    public void A_drag_on_the_left_walks_sideways_until_it_is_released_and_stops_at_once()
    {
        using var app = new Journey();
        var explore = ModesTour.ExploreCat(app);
        // With the walker turned half round, a drag to the right must move it towards negative X.
        // This shows that the drag is turned by the yaw and not applied to the world's axes as it
        // is.
        explore.CameraRotation = new Vector2(0f, 180f);
        var start = app.PointIn("Left Click Area", 0.3f, 0.5f);

        app.MouseDown(start);
        app.Glide(start + new Vector2(50f, 0f), 5);
        Assert.Equal(-50f * explore.PlayerMoveSpeed, explore.MoveVector.X, 4);
        Assert.Equal(0f, explore.MoveVector.Z, 4);
        // Read with the button still down: the pointer no longer moves during the wait, so the
        // distance covered comes from holding the drag, not from moving it.
        var from = explore.Player;
        app.Wait(1f);
        Assert.True(explore.Player.X < from.X - 0.5f);
        app.MouseUp();
        var stopped = explore.Player;
        app.Wait(0.5f);

        // Height is left out of the comparison, so only movement along the floor after the release
        // would fail it.
        Assert.Equal((Vector3.Zero, stopped.X, stopped.Z), (explore.MoveVector, explore.Player.X, explore.Player.Z));
    }

    // Positions count from the window's bottom: a drag up the screen walks forward and brings what lies ahead up the window, which is
    // to look down; a drag down does the opposite.
    [Fact]
    public void A_drag_up_walks_forward_and_looks_down_and_a_drag_down_walks_back_and_looks_up()
    {
        using var app = new Journey();
        var explore = ModesTour.ExploreCat(app);
        var s = explore.PlayerMoveSpeed;

        foreach (var (rise, walk) in new[] { (50f, 50f * s), (-50f, -50f * s) })
        {
            // Facing along positive Z again makes forward the Z axis alone, so a rise of 50 must
            // give a MoveVector of 0 in X and 50 times the speed in Z.
            explore.CameraRotation = Vector2.Zero;
            var start = app.PointIn("Left Click Area", 0.3f, 0.5f);
            app.MouseDown(start);
            app.Glide(start + new Vector2(0f, rise), 5);
            Assert.Equal((0f, walk), (MathF.Round(explore.MoveVector.X, 4), MathF.Round(explore.MoveVector.Z, 4)));
            app.MouseUp();
        }

        foreach (var rise in new[] { 40f, -40f })
        {
            explore.CameraRotation = Vector2.Zero;
            app.Step();
            var look = app.PointIn("Right Click Area");
            app.Drag(look, look + new Vector2(0f, rise));
            app.Step();
            Assert.Equal(-rise * explore.PlayerTurnSpeed, explore.CameraRotation.X, 3);
            // A point at eye height ten units ahead lies on the window's middle line while the
            // view is level. After a drag up by 40 the pitch is negative, the view looks down and
            // the point stands above the middle, so both signs are positive.
            var ahead = explore.Camera!.WorldToScreenPoint(explore.Player + new Vector3(0f, ExploreModeController.EyeHeight, 10f));
            Assert.Equal(MathF.Sign(rise), MathF.Sign(ahead.Y - (app.Window.Height / 2f)));
        }
    }

    [Fact]
    public void The_walking_keys_walk_while_held_as_fast_as_a_drag_of_fifty_pixels_along_the_walkers_axes()
    {
        using var app = new Journey();
        SaveSteps(app);
        ModesTour.Source(app, Scene.Modes.GameMode.Explore);
        app.Click("Gallery Button");
        app.Click("Steps.voxel");
        app.WaitFor<ExploreModeGameplayMenuViewController>();
        var explore = app.Run.Explore;
        app.Wait(0.5f);
        // MoveVector counts as units per second, so this is also the distance a key held for one
        // second should cover.
        var speed = ExploreModeGameplayMenuViewController.KeyDrag * explore.PlayerMoveSpeed;
        explore.CameraRotation = new Vector2(0f, 90f);

        (KeyboardInputCode Key, Vector3 Way)[] keys =
        [
            (KeyboardInputCode.W, explore.Forward), (KeyboardInputCode.UpArrow, explore.Forward),
            (KeyboardInputCode.S, -explore.Forward), (KeyboardInputCode.DownArrow, -explore.Forward),
            (KeyboardInputCode.A, -explore.Right), (KeyboardInputCode.LeftArrow, -explore.Right),
            (KeyboardInputCode.D, explore.Right), (KeyboardInputCode.RightArrow, explore.Right),
        ];
        // The expected ways were worked out once, at a yaw of 90, so nothing in the loop may turn
        // the walker.
        foreach (var (key, way) in keys)
        {
            // Puts the walker back on the floor beside the slab for each key, 5.5 from its side at
            // x = -0.5, so that one key's walk does not shift the next one's start.
            explore.Player = new Vector3(-6f, -0.5f, 5f);
            app.Step();
            var from = explore.Player;
            app.Holding(key, () => app.Wait(1f));
            var walked = explore.Player - from;
            Assert.Equal(speed, Vector3.Dot(walked, way), 1);
            // The cross product with the up axis points sideways to the walk, so this checks that
            // the walker did not drift off its line.
            Assert.Equal(0f, Vector3.Dot(walked, Vector3.Cross(way, Vector3.UnitY)), 2);
            var stopped = explore.Player;
            app.Wait(0.3f);
            Assert.Equal(stopped, explore.Player);
        }
    }

    [Fact]
    public void A_walker_on_a_project_walks_up_a_step_looks_around_and_Exit_returns_to_the_hub_with_the_document_back()
    {
        using var app = new Journey();
        SaveSteps(app);
        // The whale is saved and opened after SaveSteps, since that helper empties the scene when
        // it ends. The names read here are what the exit has to bring back.
        app.SaveProject("Whale", "Animals_Whale");
        app.OpenProject("Whale.voxel");
        var names = string.Join(",", app.Run.Scene.Spaces.Select(model => model.Name));

        app.Open<MissionsMenuViewController>();
        app.Click("Explore");
        app.WaitFor<GameModeModelSourceMenuViewController>();
        app.Click("Gallery Button");
        app.Click("Steps.voxel");
        app.WaitFor<ExploreModeGameplayMenuViewController>();
        var explore = app.Run.Explore;

        // No cell stands over the origin, so the walker starts on the floor in front of the slab's nearest side, facing it.
        Assert.Equal((SceneState.ExploreMode, new Vector3(4.5f, -0.5f, 0.5f)), (app.Run.SceneController.State, explore.Player));
        app.Wait(1f);
        Assert.Equal(-0.5f, explore.Player.Y, 2);

        var look = app.PointIn("Right Click Area");
        app.Drag(look, look + new Vector2(0f, 40f));
        Assert.True(explore.CameraRotation.X < 0f);
        // Levels the view and faces positive Z again, so that the drag up leads straight onto the
        // slab.
        explore.CameraRotation = Vector2.Zero;

        var walk = app.PointIn("Left Click Area");
        app.MouseDown(walk);
        app.Glide(walk + new Vector2(0f, 100f), 5);
        app.Wait(2f);
        app.MouseUp();
        // Cells are centred on whole numbers, so the slab's cells at y = 0 reach from -0.5, the
        // floor, to 0.5, where the walker now stands. Its near side is at z = 1.5, so a Z above 3
        // means it has climbed and gone on.
        Assert.Equal(0.5f, explore.Player.Y, 2);
        Assert.True(explore.Player.Z > 3f);

        app.Press(KeyboardInputCode.Escape);
        app.WaitFor<MissionsMenuViewController>();
        Assert.Equal((SceneState.Main, false), (app.Run.SceneController.State, app.Run.Scene.Modes.IsParked));
        Assert.Equal(names, string.Join(",", app.Run.Scene.Spaces.Select(model => model.Name)));
    }

    // A project of one slab a cell high, just ahead of where a walker starts.
    private static void SaveSteps(Journey app)
    {
        // The scene is emptied first so that the project holds the slab alone, and again at the
        // end so that it does not stay open as the document.
        var scene = app.Run.Scene;
        scene.ResetScene();
        var model = scene.Imports.CreateFromFile("Animals_Cat");
        var grid = new VoxelGrid(new Int3(10, 1, 12));
        for (var x = 0; x < 10; x++)
        {
            // Rows 0 and 1 stay empty, which leaves the walker room to start at z = 0.5, in front
            // of the slab. Ten cells from x = 0 put the middle at 4.5, the X it starts on.
            for (var z = 2; z < 12; z++)
            {
                grid[x, 0, z] = Stone;
            }
        }

        model.ReplaceVoxels(grid);
        model.Position = Int3.Zero;
        scene.Files.SaveAs("Steps");
        scene.ResetScene();
    }
}
