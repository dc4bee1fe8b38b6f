using System.Globalization;
using Quillmoor.Journeys.Tutorials;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Home;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Modes.Endless;

namespace Quillmoor.Journeys.Modes;

[Collection(nameof(AloneCollection))]
public sealed class GamesMemoryJourneys
{
    private const long MemoryLeeway = 32L << 20;
    private const int GraphicsLeeway = 8;

    // Every row of the hub, in its order: the block modes, then the endless games.
    private static readonly string[] Rows =
        ["Demolition", "Builder", "TurnTable", "Explore", "Jump", "Voxel Smash", "Bird Navigate", "Stairs Hop", "Color Path"];

    /// <summary>
    /// Each game of the hub played once with a library model, and home again: the app holds what it held before the first game,
    /// give or take a little. Writes the figures to artifacts/memory-after-games.txt.
    /// </summary>
    [Fact]
    public void Home_after_every_game_holds_what_it_held_before_the_first()
    {
        using var app = new Journey();
        app.WaitFor<CollectionsTabMenuViewController>();
        app.Settle();
        app.Picture();
        var (beforeMemory, beforeGraphics) = (Weigh(), app.LiveGraphics);

        foreach (var row in Rows)
        {
            app.Click("Missions Tab");
            app.Click(row);
            if (app.Showing<Screens.Home.Tools.ToolPreviewMenuViewController>() is not null)
            {
                app.Click("Continue Button");
            }

            app.WaitFor<GameModeModelSourceMenuViewController>();
            app.Click("Animals");
            app.Click("Animals_Cat");
            app.WaitUntil(() => app.Showing<BlockModeScreen>() is not null || app.Showing<ExploreModeGameplayMenuViewController>() is not null
                || app.Showing<GenericPlayableGameMenuViewController>() is not null, $"the game of {row}");
            Assert.NotEqual(SceneState.Main, app.Run.SceneController.State);
            Play(app);
            app.Picture();
            Leave(app);
            app.Click("Library Tab");
            app.WaitFor<CollectionsTabMenuViewController>();
        }

        app.Settle();
        app.Picture();
        var (afterMemory, afterGraphics) = (Weigh(), app.LiveGraphics);
        Directory.CreateDirectory(Repository.Artifacts);
        File.WriteAllLines(Path.Combine(Repository.Artifacts, "memory-after-games.txt"), new[]
        {
            ("before_mib", beforeMemory / 1048576.0), ("after_mib", afterMemory / 1048576.0),
            ("before_objects", beforeGraphics), ("after_objects", afterGraphics),
        }.Select(line => string.Create(CultureInfo.InvariantCulture, $"{line.Item1} {line.Item2:0.#}")));

        var run = app.Run;
        Assert.Equal((0, 0, 0, 0), (run.Destruct.HeldCuts, run.Formation.HeldCuts, run.Preview.HeldCuts, run.Explore.HeldCuts));
        Assert.True(afterMemory <= beforeMemory + MemoryLeeway, $"The heap went from {beforeMemory >> 20} MiB to {afterMemory >> 20} MiB.");
        Assert.True(afterGraphics <= beforeGraphics + GraphicsLeeway, $"The renderer held {beforeGraphics} objects before and {afterGraphics} after.");
    }

    // A little of each game: the block modes run their take, a shot is fired and a walk taken; an endless run is begun.
    private static void Play(Journey app)
    {
        if (app.Showing<GenericPlayableGameMenuViewController>() is not null)
        {
            app.Click("Play Button");
            app.Wait(2f);
            return;
        }

        if (app.Showing<GameModeGameplayMenuViewController>() is not null)
        {
            app.Click(ModesJourneys.ModelPoint(app, app.Run.Destruct, 0.5f));
        }
        else if (app.Showing<ExploreModeGameplayMenuViewController>() is not null)
        {
            var walk = new Vector2(app.Window.Width * 0.25f, app.Window.Height * 0.5f);
            app.MouseDown(walk);
            app.Glide(walk - new Vector2(0f, 100f), 5);
            app.MouseUp();
        }

        app.Wait(2f);
    }

    // Exit as a user leaves a game, from the game's own button or from a paused run's, and then back to the tabs.
    private static void Leave(Journey app)
    {
        if (app.Showing<GenericPlayableGameMenuViewController>() is not null)
        {
            app.Press(KeyboardInputCode.Escape);
            app.WaitFor<GenericPlayableGamePausePopupMenuViewController>();
            app.Click("Exit Button");
        }
        else
        {
            app.Click("Exit Button");
        }

        app.Settle();
        for (var press = 0; app.Showing<NavigationMenuViewController>() is null || app.Run.Menus.TopModal is not null; press++)
        {
            Assert.True(press < 10, $"There is no way back to the tabs. {app.Describe()}");
            app.Press(KeyboardInputCode.Escape);
            app.Settle();
        }
    }

    private static long Weigh()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
