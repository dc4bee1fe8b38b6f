/*
 * Checks the way from the hub's rows into tools and game modes, and what happens when a picked
 * model cannot be loaded. Two tests register a mode whose opener is the private RecordingOpener,
 * so they can see what the hub asks of an opener without running a real game. A pick goes first to
 * LoadLibraryModel and, once that has succeeded, to Start; a failed load ends in a message
 * instead. The tool rows are checked by one theory fed from ToolRows.
 */
using Quillmoor.Core.Models;
using Quillmoor.Engine.Canvas;
using Quillmoor.Formats.Projects;
using Quillmoor.Scene.Catalogue;
using Quillmoor.Scene.Modes;
using Quillmoor.Scene.State;
using Quillmoor.Screens;
using Quillmoor.Screens.Editor3D.Exchange.Voxelizing;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Gallery.Creating;
using Quillmoor.Screens.Home.Tools;
using Quillmoor.Screens.Modes;
using Quillmoor.UI.Dialogs;
using Quillmoor.UI.Dialogs.Files;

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

        // The entry pairs the Jump mode with the turntable's title key, so finding "Turntable"
        // later proves that the title comes from the entry and not from the mode.
        app.Run.GameModes.Register(new GameModeEntry(GameMode.Jump, "title_mode_turntable", opener, new HubRow("Jump Row", "title_play", "line_hub_gif", Icon.Games, 200)));
        // Leaves the hub and comes back, so that it is shown anew after the registration.
        app.Click("Library Tab");
        app.Click("Missions Tab");
        app.Click("Jump Row");
        app.WaitFor<GameModeModelSourceMenuViewController>();
        Assert.Equal(GameMode.Jump, app.Run.SceneController.SelectedGameMode);
        Assert.Contains("Turntable", app.Texts());

        app.Click("Animals");
        app.Click("Animals_Cat");
        // Loading is asynchronous, so the test waits for Start; by then the list must hold the
        // picked name exactly once.
        app.WaitUntil(() => opener.Started);
        Assert.Equal(["Animals_Cat"], opener.Loaded);
    }

    /// <summary>The hub's tool rows, each clicked and followed to where it leads, and back where there is a way back.</summary>
    public static TheoryData<string, Type, Type> ToolRows => new()
    {
        // The converter's intro first, once; Continue goes on to the voxelizer, whose Back returns to the hub.
        { "OBJ Import", typeof(ToolPreviewMenuViewController), typeof(VoxelizerSetupMenuViewController) },
        // The gallery, with the file browser open over it at once.
        { "Converter2D", typeof(MyGalleryMenuViewController), typeof(FileBrowser) },
        // A new drawing, named in its popup.
        { "GIF", typeof(New2DScenePopupMenuViewController), typeof(New2DScenePopupMenuViewController) },
    };

    [Theory]
    [MemberData(nameof(ToolRows))]
    public void A_tool_row_leads_to_its_tool(string row, Type first, Type then)
    {
        using var app = new Journey();
        app.Click("Missions Tab");
        app.WaitFor<MissionsMenuViewController>();
        app.Click(row);
        app.Settle();
        Assert.True(app.IsShowing(first), $"{row} shows {app.Describe()}");
        if (row == "OBJ Import")
        {
            app.Click("Continue Button");
            app.Settle();
        }

        // For the rows without an intro nothing is clicked in between, so both types must be
        // showing at the same time, as the gallery is beneath its file browser.
        Assert.True(app.IsShowing(then), $"{row} shows {app.Describe()}");
        app.Press(Engine.Input.KeyboardInputCode.Escape);
        app.Settle();
        if (row == "OBJ Import")
        {
            Assert.NotNull(app.Showing<MissionsMenuViewController>());
        }
        else
        {
            // Only the closing of the popup or browser is checked here, not which screen lies
            // beneath.
            Assert.False(app.IsShowing(typeof(FileBrowser)) || app.IsShowing(typeof(New2DScenePopupMenuViewController)));
        }
    }

    [Fact]
    public void A_model_that_the_opener_cannot_read_is_refused_and_the_grid_stays()
    {
        using var app = new Journey();
        // This entry has no hub row, so the mode is reached through ModesTour.Source, which opens
        // it directly.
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
            // The name is recorded before the outcome is decided, so a refused load is listed too.
            // The failure travels in the returned task and is not thrown at the call.
            return Fails ? Task.FromException(new UnreadableFileException("damaged")) : Task.CompletedTask;
        }

        public Task LoadProjectModels(IReadOnlyList<ModelSpace> models, SceneOptions? options) => Task.CompletedTask;

        public void Start(Screen from) => Started = true;
    }
}
