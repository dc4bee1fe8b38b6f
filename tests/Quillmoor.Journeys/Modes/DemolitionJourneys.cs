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
        app.Run.Scene.Imports.CreateFromFile("Animals_Owl");
        var before = Document(app);

        app.Click("Missions Tab");
        app.Click("Demolition");
        app.WaitFor<GameModeModelSourceMenuViewController>();
        app.Click("Animals");
        app.Click("Animals_Cat");
        app.WaitFor<GameModeGameplayMenuViewController>();
        var destruct = app.Run.Destruct;
        Assert.Equal((SceneState.GameMode, 0), (app.Run.SceneController.State, destruct.LoosePieces));
        Assert.Equal("Click the model to fire the chosen shot", app.TextOf("Play Hint"));

        for (var kind = 1; kind <= 6; kind++)
        {
            app.Click($"Item {kind}");
            app.Click(ModesJourneys.ModelPoint(app, destruct, 0.2f + (0.1f * kind)));
            app.Wait(0.3f);
        }

        app.Wait(2f);
        Assert.True(destruct.LoosePieces > 0);
        app.Click("Restart Button");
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
        var slop = app.Run.Desktop.Window.Height * 0.01f;

        app.Drag(point, point + new Vector2(slop * 3f, 0f), MouseButton.Right);
        app.Click("Item 2");
        app.Click("Restart Button");
        app.Drag(point, point + new Vector2(slop * 3f, 0f));
        app.MouseDown(point);
        app.Wait(1.6f);
        app.MouseUp();
        Assert.Equal(0, destruct.Launched);

        app.MouseDown(point);
        app.Glide(point + new Vector2(slop * 0.5f, 0f), 3);
        app.MouseUp();
        Assert.Equal(1, destruct.Launched);
    }

    private static (string Names, bool HasUndo, bool Unsaved) Document(Journey app) =>
        (string.Join(",", app.Run.Scene.Spaces.Select(model => $"{model.Name}{model.Size}")), app.Run.Scene.History.HasUndo(),
            app.Run.Scene.History.RequiresNewSave);
}
