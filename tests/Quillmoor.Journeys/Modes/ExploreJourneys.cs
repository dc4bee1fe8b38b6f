using Quillmoor.Core.Cells;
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
        ModesTour.PlayCat(app, Scene.Modes.GameMode.Explore);
        app.WaitFor<ExploreModeGameplayMenuViewController>();
        var explore = app.Run.Explore;
        app.Wait(1.5f);
        explore.CameraRotation = new Vector2(0f, 180f);
        var start = app.PointIn("Left Click Area", 0.3f, 0.5f);

        app.MouseDown(start);
        app.Glide(start + new Vector2(50f, 0f), 5);
        Assert.Equal(-50f * explore.PlayerMoveSpeed, explore.MoveVector.X, 4);
        Assert.Equal(0f, explore.MoveVector.Z, 4);
        var from = explore.Player;
        app.Wait(1f);
        Assert.True(explore.Player.X < from.X - 0.5f);
        app.MouseUp();
        var stopped = explore.Player;
        app.Wait(0.5f);

        Assert.Equal((Vector3.Zero, stopped.X, stopped.Z), (explore.MoveVector, explore.Player.X, explore.Player.Z));
    }

    [Fact]
    public void A_walker_on_a_project_walks_up_a_step_looks_around_and_Exit_returns_to_the_hub_with_the_document_back()
    {
        using var app = new Journey();
        SaveSteps(app);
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
        Assert.Equal((SceneState.ExploreMode, new Vector3(0f, 2f, 0f)), (app.Run.SceneController.State, explore.Player));
        app.Wait(1f);
        Assert.Equal(-0.5f, explore.Player.Y, 2);

        var look = app.PointIn("Right Click Area");
        app.Drag(look, look + new Vector2(0f, -40f));
        Assert.True(explore.CameraRotation.X < 0f);
        explore.CameraRotation = Vector2.Zero;

        var walk = app.PointIn("Left Click Area");
        app.MouseDown(walk);
        app.Glide(walk - new Vector2(0f, 100f), 5);
        app.Wait(2f);
        app.MouseUp();
        Assert.Equal(0.5f, explore.Player.Y, 2);
        Assert.True(explore.Player.Z > 2f);

        app.Press(KeyboardInputCode.Escape);
        app.WaitFor<MissionsMenuViewController>();
        Assert.Equal((SceneState.Main, false), (app.Run.SceneController.State, app.Run.Scene.Modes.IsParked));
        Assert.Equal(names, string.Join(",", app.Run.Scene.Spaces.Select(model => model.Name)));
    }

    // A project of one slab a cell high, just ahead of where a walker starts.
    private static void SaveSteps(Journey app)
    {
        var scene = app.Run.Scene;
        scene.ResetScene();
        var model = scene.Imports.CreateFromFile("Animals_Cat");
        var grid = new VoxelGrid(new Int3(10, 1, 12));
        for (var x = 0; x < 10; x++)
        {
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
