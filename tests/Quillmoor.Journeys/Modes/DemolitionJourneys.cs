/*
 * Plays the demolition game on library models and checks what fires a shot, how the rubble comes
 * to rest, and that the editor's document survives the game. The tests choose a shot with an Item
 * button and click a point on the model that ModesJourneys.ModelPoint finds. Then they let app
 * time pass and read the piece counts and positions from app.Run.Destruct. Document takes a
 * snapshot of the editor's scene for comparison before and after a game.
 */
using Quillmoor.Scene.State;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.Screens.Modes;

namespace Quillmoor.Journeys.Modes;

public sealed class DemolitionJourneys
{
    [Fact]
    public void Shots_of_every_kind_knock_a_library_model_apart_and_Exit_leaves_the_editor_document_as_it_was()
    {
        using var app = new Journey();
        // Puts a model in the editor first, so that there is a document which the game could
        // disturb.
        app.Run.Scene.Imports.CreateFromFile("Animals_Owl");
        var before = Document(app);

        app.Click("Missions Tab");
        app.StartDemolition("Animals", "Animals_Cat");
        var destruct = app.Run.Destruct;
        Assert.Equal((SceneState.GameMode, 0), (app.Run.SceneController.State, destruct.LoosePieces));
        Assert.Equal("Click the model to fire the chosen shot", app.TextOf("Play Hint"));

        for (var kind = 1; kind <= 6; kind++)
        {
            app.Click($"Item {kind}");
            // Each kind hits a little higher up the model, from 0.3 for the first to 0.8 for the
            // sixth, so later shots don't all go through the hole of an earlier one.
            app.Click(ModesJourneys.ModelPoint(app, destruct, 0.2f + (0.1f * kind)));
            app.Wait(0.3f);
        }

        app.Wait(2f);
        Assert.True(destruct.LoosePieces > 0);
        app.Click("Restart Button");
        // Restart must take away the shots still about as well as put the loose pieces back.
        Assert.Equal((0, 0), (destruct.LoosePieces, destruct.ProjectileCount));

        app.Click("Exit Button");
        app.WaitFor<MissionsMenuViewController>();
        Assert.Equal((SceneState.Main, 0), (app.Run.SceneController.State, destruct.Pieces.Count));
        app.Click("Library Tab");
        app.WaitFor<CollectionsTabMenuViewController>();
        Assert.Equal(before, Document(app));
    }

    [Fact]
    public void Only_a_short_still_press_on_the_model_fires_and_a_right_drag_then_a_tab_click_fires_nothing()
    {
        using var app = new Journey();
        ModesTour.PlayCat(app, Scene.Modes.GameMode.Destruct);
        app.WaitFor<GameModeGameplayMenuViewController>();
        var (destruct, point) = (app.Run.Destruct, ModesJourneys.ModelPoint(app, app.Run.Destruct, 0.5f));
        // One hundredth of the window's height, 8 in a window 800 high. The drags below then cover
        // 24, too far for a press, and the last glide covers 4, which still counts as one.
        var slop = app.Run.Desktop.Window.Height * 0.01f;

        app.Drag(point, point + new Vector2(slop * 3f, 0f), MouseButton.Right);
        app.Click("Item 2");
        app.Click("Restart Button");
        app.Drag(point, point + new Vector2(slop * 3f, 0f));
        app.MouseDown(point);
        // The pointer stays still here, so only the length of the press can keep it from firing.
        app.Wait(1.6f);
        app.MouseUp();
        // One check covers the right drag, the two button clicks, the left drag and the long
        // press: none may have launched anything.
        Assert.Equal(0, destruct.Launched);

        app.MouseDown(point);
        app.Glide(point + new Vector2(slop * 0.5f, 0f), 3);
        app.MouseUp();
        Assert.Equal(1, destruct.Launched);
    }

    // Two bombs at each model, at its foot and its middle; then every second for ten the pieces that the physics still moves. Loose
    // pieces come to rest and sleep; those still held stand where they stood.
    [Fact]
    public void Bombed_rubble_of_three_library_models_comes_to_rest_within_10_seconds_of_the_last_shot()
    {
        using var app = new Journey { WaitsForBackgroundWork = true };
        var (rows, resting) = (new List<string> { "model\tseconds\tawake_pieces" }, new List<(string, int, int)>());
        app.Click("Missions Tab");
        foreach (var (group, model) in new[] { ("Props", "Props_Snowman"), ("Buildings", "Buildings_Lighthouse"), ("Animals", "Animals_Cat") })
        {
            app.StartDemolition(group, model);
            var destruct = app.Run.Destruct;
            // The centres are noted by piece index before the first shot, so that held pieces can
            // be compared with where they began.
            var start = Enumerable.Range(0, destruct.Pieces.Count).Select(destruct.CentreOf).ToArray();
            app.Click("Item 4");
            app.Click(ModesJourneys.ModelPoint(app, destruct, 0.15f));
            app.Wait(0.5f);
            app.Click(ModesJourneys.ModelPoint(app, destruct, 0.5f));
            for (var second = 0; second <= 10; second++)
            {
                rows.Add($"{model}\t{second}\t{destruct.AwakePieces}");
                // The last round waits for nothing, so the rows run from second 0, right after the
                // second bomb, to second 10.
                app.Wait(second < 10 ? 1f : 0f);
            }

            var held = Enumerable.Range(0, start.Length).Where(destruct.IsHeld).ToList();
            // The comparison is exact: a held piece that shifted at all is counted.
            resting.Add((model, destruct.LoosePieces, held.Count(i => destruct.CentreOf(i) != start[i])));
            app.Click("Exit Button");
            app.WaitFor<MissionsMenuViewController>();
        }

        // The table is written before the checks, so it is there to read when one of them fails.
        Directory.CreateDirectory(Path.Combine(Repository.Artifacts, "games"));
        File.WriteAllLines(Path.Combine(Repository.Artifacts, "games", "demolition-rest.tsv"), rows);
        // Without a least number of freed pieces, bombs that did next to nothing would pass the
        // check for rest.
        Assert.All(resting, model => Assert.True(model.Item2 >= 40, $"The bombs freed only {model.Item2} pieces of {model.Item1}."));
        Assert.All(resting, model => Assert.Equal(0, model.Item3));
        // Picks the rows of second 10 whose awake count isn't 0. "Animals_Cat\t10\t3" would be
        // reported; a count of 10 in another second has no tab after it and doesn't match.
        Assert.Equal([], rows.Where(row => row.Contains("\t10\t", StringComparison.Ordinal) && !row.EndsWith("\t0", StringComparison.Ordinal)));
    }

    // Two bombs at a model, fired as a player fires them; once the rubble lies still, the block of every loose piece reaches over the
    // plate that is drawn (a piece may overhang its edge, or lie on one that does), and none rests beyond it on a floor that is not.
    [Theory]
    [InlineData("Space", "Space_Astronaut")]
    [InlineData("Furniture", "Furniture_FishTank")]
    public void Bombed_rubble_rests_only_over_the_drawn_plate(string group, string model)
    {
        using var app = new Journey { WaitsForBackgroundWork = true };
        app.Click("Missions Tab");
        app.StartDemolition(group, model);
        var destruct = app.Run.Destruct;
        app.Click("Item 4");
        app.Click(ModesJourneys.ModelPoint(app, destruct, 0.4f));
        app.Click(ModesJourneys.ModelPoint(app, destruct, 0.3f));
        app.Wait(7f);
        // Positions are read only when no shot is left and no piece is awake, since either could
        // still change where the rubble lies.
        app.WaitUntil(() => destruct is { ProjectileCount: 0, AwakePieces: 0 });

        // Half a block is allowed because positions are centres. With blocks of 1 and a plate
        // ending at 10, a centre at 10.4 still has part of its block over the plate, and one at
        // 10.6 has none.
        var (plate, reach) = (destruct.Plate, destruct.BlockSize / 2f);
        // Held pieces never came down and fallen ones have left the plate, so neither tells where
        // rubble rests.
        var loose = Enumerable.Range(0, destruct.Pieces.Count).Where(piece => !destruct.IsHeld(piece) && !destruct.HasFallen(piece)).ToList();
        var beyond = loose.Select(destruct.CentreOf).Where(at => at.X < plate.Min.X - reach || at.X > plate.Max.X + reach
            || at.Z < plate.Min.Z - reach || at.Z > plate.Max.Z + reach).ToList();
        // Guards the next check, which an empty list of loose pieces would pass.
        Assert.True(loose.Count >= 10, $"The bombs left only {loose.Count} loose pieces of {model} on the plate.");
        Assert.True(beyond.Count == 0, $"{beyond.Count} pieces of {model} rest beyond the plate, from {plate.Min} to {plate.Max}: {string.Join(", ", beyond.Take(5))}.");
    }

    /// <summary>
    /// The tuple compares by value: model names with their sizes in scene order, whether there is
    /// something to undo, and whether a save is due. A game that added an undo step would therefore
    /// show up even with the models unchanged.
    /// </summary>
    private static (string Names, bool HasUndo, bool Unsaved) Document(Journey app) =>
        (string.Join(",", app.Run.Scene.Spaces.Select(model => $"{model.Name}{model.Size}")), app.Run.Scene.History.HasUndo(),
            app.Run.Scene.History.RequiresNewSave);
}
