using Quillmoor.Core.Models;
using Quillmoor.Engine.Canvas;
using Quillmoor.Formats.Projects;
using Quillmoor.Scene.Catalogue;
using Quillmoor.Scene.Modes;
using Quillmoor.Scene.State;
using Quillmoor.Screens;
using Quillmoor.Screens.Modes;
using Quillmoor.UI.Dialogs;

namespace Quillmoor.Journeys.Modes;

public sealed class HubJourneys
{
    [Fact]
    public void A_registered_mode_gets_its_row_and_title_and_a_pick_goes_to_its_opener_once_loaded()
    {
        using var app = new Journey();
        var opener = new RecordingOpener();
        app.Click("Missions Tab");
        app.ShouldNotSee("Jump Row");

        app.Run.GameModes.Register(new GameModeEntry(GameMode.Jump, "title_mode_turntable", opener, new HubRow("Jump Row", "title_play", "line_hub_gif", Icon.Games, 200)));
        app.Click("Library Tab");
        app.Click("Missions Tab");
        app.Click("Jump Row");
        app.WaitFor<GameModeModelSourceMenuViewController>();
        Assert.Equal(GameMode.Jump, app.Run.SceneController.SelectedGameMode);
        Assert.Contains("Turntable", app.Texts());

        app.Click("Animals");
        app.Click("Animals_Cat");
        app.WaitUntil(() => opener.Started);
        Assert.Equal(["Animals_Cat"], opener.Loaded);
    }

    [Fact]
    public void A_model_that_the_opener_cannot_read_is_refused_and_the_grid_stays()
    {
        using var app = new Journey();
        app.Run.GameModes.Register(new GameModeEntry(GameMode.Jump, "title_mode_turntable", new RecordingOpener { Fails = true }));

        ModesTour.Source(app, GameMode.Jump);
        app.Click("Animals");
        app.Click("Animals_Cat");
        app.WaitFor<MessagePopup>();

        Assert.Equal(SceneState.Main, app.Run.SceneController.State);
        Assert.True(app.IsShowing(typeof(GameModeShopChooseMenuViewController)));
    }

    private sealed class RecordingOpener : IGameModeOpener
    {
        public List<string> Loaded { get; } = [];

        public bool Fails { get; init; }

        public bool Started { get; private set; }

        public Task LoadLibraryModel(ModelType entry)
        {
            Loaded.Add(entry.FileName);
            return Fails ? Task.FromException(new UnreadableFileException("damaged")) : Task.CompletedTask;
        }

        public Task LoadProjectModels(IReadOnlyList<ModelSpace> models, SceneOptions? options) => Task.CompletedTask;

        public void Start(Screen from) => Started = true;
    }
}
