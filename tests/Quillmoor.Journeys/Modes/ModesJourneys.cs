/*
 * Plays the block modes from the user's side: leaving by the back pill or Escape, the builder's
 * presets, the turntable's take, and projects opened from the gallery. ModesTour supplies the ways
 * in, and the state is then read from the mode controllers and from SceneController. Several tests
 * take a Document snapshot before entering a mode and compare it after leaving, since a mode
 * borrows the scene and must give the editor's document back. ModelPoint also serves other
 * journeys that need to click on a model.
 */
using Quillmoor.Journeys.Gallery;
using Quillmoor.Scene.Modes;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Modes;
using Quillmoor.UI.Dialogs;

namespace Quillmoor.Journeys.Modes;

public sealed class ModesJourneys
{
    // The back pill is one control: the screen's name beside its arrow leaves as the arrow does.
    [Theory]
    [InlineData(GameMode.Formation, "Builder")]
    [InlineData(GameMode.Preview, "Turntable")]
    [InlineData(GameMode.Destruct, "Demolition")]
    [InlineData(GameMode.Explore, "Explore")]
    public void A_click_on_the_name_in_the_back_pill_leaves_the_mode(GameMode mode, string name)
    {
        using var app = new Journey();
        ModesTour.PlayCat(app, mode);
        // PlayCat returns right after its last click, while the mode may still be loading, so the
        // test waits for the state to change before it looks at the screen.
        app.WaitUntil(() => app.Run.SceneController.State != SceneState.Main);
        app.Settle();
        Assert.Equal(name, app.TextOf("Exit Button/Title"));

        app.Click("Exit Button/Title");
        app.Settle();

        Assert.Equal(SceneState.Main, app.Run.SceneController.State);
        app.ShouldNotSee("Exit Button");
    }

    // The record panel lies over the mode: Escape closes it as its close button does, and only the next Escape leaves.
    [Theory]
    [InlineData(GameMode.Formation)]
    [InlineData(GameMode.Preview)]
    public void Escape_closes_the_record_panel_and_then_leaves_the_mode(GameMode mode)
    {
        using var app = new Journey();
        var screen = ModesTour.ShowCat(app, mode);
        app.Click("Record Button");
        app.ShouldSee("Export Panel");

        app.Press(KeyboardInputCode.Escape);
        app.Settle();
        app.ShouldNotSee("Export Panel");
        // The first Escape may close only the panel: the mode's screen has to be open still and
        // the mode still selected.
        Assert.Equal((true, mode), (screen.IsHierarchyOpen, app.Run.SceneController.SelectedGameMode));
        Assert.NotEqual(SceneState.Main, app.Run.SceneController.State);

        app.Press(KeyboardInputCode.Escape);
        app.WaitFor<GameModeModelSourceMenuViewController>();
        Assert.Equal((false, SceneState.Main), (screen.IsHierarchyOpen, app.Run.SceneController.State));
    }

    // Each preset tab builds the model again its own way: every piece that has not set off yet waits at the preset's offset from its
    // place, at scale 0, and the tab alone is lit.
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_preset_tab_of_the_builder_builds_again_from_its_own_start(int tab)
    {
        using var app = new Journey();
        ModesTour.PlayCat(app, GameMode.Formation);
        app.WaitFor<FormationModeGameplayMenuViewController>();
        var formation = app.Run.Formation;
        // Lets the first build get under way, so that the tab has to interrupt a running one.
        app.Wait(0.5f);

        app.Click($"Item {tab}");

        // Tabs count from 1 and presets from 0, so tab 2 stands for the preset at index 1.
        var preset = Games.Formation.FormationPresets.All[tab - 1];
        Assert.Equal((tab - 1, true), (formation.CurrentPreset, formation.IsPlaying));
        Assert.Equal([.. Enumerable.Range(1, 5).Select(item => item == tab)], Enumerable.Range(1, 5).Select(item => app.Find<Engine.Canvas.Controls.Button>($"Item {item}").IsSelected));
        // The last piece is looked at because, straight after the click, it has not set off yet.
        // With an offset factor of 2 on an axis and a block size of 3, it would wait 6 from its
        // target on that axis.
        var last = formation.Pieces.Count - 1;
        Assert.Equal(preset.PositionOffsetFactor * formation.BlockSize, formation.PiecePositions[last] - formation.TargetPositions[last]);
        Assert.Equal(0f, formation.PieceScales[last]);
        app.Wait(1f);
        // One second on, some piece has begun to grow, which shows that the new build really runs
        // and was not just laid out.
        Assert.Contains(formation.PieceScales, scale => scale > 0f);

        // The replay switch, pressed while it builds, shows the finished model.
        app.Click("Restart Button");
        Assert.False(formation.IsPlaying);
        Assert.Equal(formation.TargetPositions, formation.PiecePositions);
        Assert.All(formation.PieceScales, scale => Assert.Equal(1f, scale));
    }

    [Fact]
    public void A_library_model_plays_on_the_turntable_and_leaves_the_editor_document_as_it_was()
    {
        using var app = new Journey();
        app.Run.Scene.Imports.CreateFromFile("Animals_Owl");
        var before = Document(app);
        // Keeps the comparison at the end from passing on two documents without models.
        Assert.NotEmpty(before.Names);

        app.Click("Missions Tab");
        app.Click("TurnTable");
        app.Click("Continue Button");
        app.WaitFor<GameModeModelSourceMenuViewController>();
        app.Click("Animals");
        app.Click("Animals_Cat");
        var screen = app.WaitFor<PreviewModeGameplayMenuViewController>();
        var preview = app.Run.Preview;
        // CameraName puts the camera in use into a word, so that this check fits into the same
        // tuple as the state.
        Assert.Equal((SceneState.PreviewMode, true, CameraName(app)), (app.Run.SceneController.State, preview.IsPlaying, "mode"));

        // Long enough for the take to run out by itself; picking a preset afterwards must start it
        // again.
        app.Wait(14.5f);
        Assert.False(preview.IsPlaying);
        app.Click("5");
        Assert.True(preview.IsPlaying);
        app.Click("Restart Button");
        // Pressed during a take, the switch stops the turntable and winds it back to 0, whereas in
        // the builder it jumps to the finished model.
        Assert.Equal((false, 0f), (preview.IsPlaying, preview.Progress));

        app.Press(KeyboardInputCode.Escape);
        app.WaitFor<GameModeModelSourceMenuViewController>();
        // Leaving must also let go of the mode's pieces, not only change the state.
        Assert.Equal((SceneState.Main, 0), (app.Run.SceneController.State, preview.Pieces.Count));
        Assert.Equal(before, Document(app));
        Assert.False(screen.IsOpen);
    }

    [Fact]
    public void A_project_of_three_models_builds_as_one_and_its_exit_brings_the_document_back()
    {
        using var app = new Journey();
        ModesTour.SaveTrio(app);
        app.SaveProject("Whale", "Animals_Whale");
        app.OpenProject("Whale.voxel");
        // Taken once the whale is open, because SaveTrio empties the scene. This is the document
        // that gets parked while the trio plays.
        var before = Document(app);

        ModesTour.Source(app, Scene.Modes.GameMode.Formation);
        app.Click("Gallery Button");
        app.Click("Trio.voxel");
        app.WaitFor<FormationModeGameplayMenuViewController>();
        var formation = app.Run.Formation;
        Assert.True(app.Run.Scene.Modes.IsParked);
        // While the mode runs the scene holds the trio's three models. The box around all of them
        // must equal that of the builder's single model, which shows that none was left out or
        // moved.
        var trio = app.Run.Scene.Spaces.Select(model => model.WorldBox).Aggregate((a, b) => a.Union(b));
        Assert.Equal((3, trio), (app.Run.Scene.Spaces.Count, formation.Model!.WorldBox));

        app.Click("Restart Button");
        Assert.Equal(formation.TargetPositions, formation.PiecePositions);
        app.Click("Exit Button");
        app.WaitFor<GameModeModelSourceMenuViewController>();

        Assert.False(app.Run.Scene.Modes.IsParked);
        Assert.Equal(before, Document(app));
    }

    [Fact]
    public void A_project_that_cannot_be_read_is_refused_with_a_message_and_nothing_changes()
    {
        using var app = new Journey();
        app.SaveProject("Whale", "Animals_Whale");
        // Eight bytes that are no project, written straight into the folder so that the gallery
        // lists the file and the failure comes only when it is opened.
        File.WriteAllBytes(app.InData("VoxelFiles/Broken.voxel"), [1, 2, 3, 4, 5, 6, 7, 8]);
        var before = Document(app);

        ModesTour.Source(app, Scene.Modes.GameMode.Preview);
        app.Click("Gallery Button");
        app.Click("Broken.voxel");
        app.WaitFor<MessagePopup>();

        Assert.Equal((SceneState.Main, false), (app.Run.SceneController.State, app.Run.Scene.Modes.IsParked));
        Assert.True(app.IsShowing(typeof(GameModeGalleryMenuViewController)));
        Assert.Equal(before, Document(app));
    }

    /// <summary>The point of the screen where a mode's camera sees the model, at a share of its height.</summary>
    internal static Vector2 ModelPoint(Journey app, Games.Blocks.BlockModeController mode, float height)
    {
        // The point lies on the upright line through the middle of the model's box. For a box from
        // y = 2 to y = 12, a height of 0.3 gives y = 5; 0 is the bottom and 1 the top. The mode
        // must be running already, since its camera does the projection.
        var box = Bounds.Of(mode.Bounds);
        var point = new Vector3(box.Center.X, box.Min.Y + ((box.Max.Y - box.Min.Y) * height), box.Center.Z);
        return mode.Camera!.WorldToScreenPoint(point).AsVector2();
    }

    private static string CameraName(Journey app) => app.Run.SceneController.Camera == app.Run.Preview.Camera ? "mode" : "editor";

    /// <summary>
    /// A tuple of plain values, so that two snapshots compare by content. It covers the models'
    /// names and sizes in their order, whether there is something to undo, and whether a save is
    /// due.
    /// </summary>
    private static (string Names, bool HasUndo, bool Unsaved) Document(Journey app) =>
        (string.Join(",", app.Run.Scene.Spaces.Select(model => $"{model.Name}{model.Size}")), app.Run.Scene.History.HasUndo(),
            app.Run.Scene.History.RequiresNewSave);
}
