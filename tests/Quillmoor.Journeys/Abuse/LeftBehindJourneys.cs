using System.Runtime.CompilerServices;
using Quillmoor.Journeys.Library;
using Quillmoor.Journeys.Modes;
using Quillmoor.Journeys.Outlets;
using Quillmoor.Scene.Modes;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Home;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.Journeys.Abuse;

/// <summary>Roads that the monkey found to leave graphics behind, kept as cases of their own.</summary>
public sealed class LeftBehindJourneys
{
    private const int Usual = 8;

    // The pieces of a recorded build are drawn many times over in the recording's own frames; once home is shown they must go,
    // however the video screens were left and however few frames home has drawn since.
    [Theory]
    [InlineData("resolution", "Back Button")]
    [InlineData("resolution", "Escape")]
    [InlineData("recording", "Escape")]
    [InlineData("share", "Back Button")]
    [InlineData("share", "Escape")]
    public void Leaving_a_video_outlet_frees_the_pieces_it_drew(string from, string way)
    {
        using var app = new Journey();
        app.Picture();
        app.StartOutletAtModelChoice("Instagram Reel");
        app.Click("Pixel");
        app.Click("2DTreasures_Key");
        app.WaitFor<OutletToolsVideoResolutionMenuVC>();
        app.Settle();
        if (from != "resolution")
        {
            app.Click("Play Button");
            app.WaitFor<OutletToolsVideoRecordMenuVC>();
            app.Step(40);
            if (from == "share")
            {
                app.WaitFor<OutletToolsVideoShareMenuVC>();
                app.Settle();
            }
        }

        var drawn = app.LiveGraphics;
        for (var press = 0; app.Showing<NavigationMenuViewController>() is null || app.Run.Menus.TopModal is not null; press++)
        {
            Assert.True(press < 40, $"There is no way back to the tabs. {app.Describe()}");
            if (app.Showing<OutletToolsVideoRecordMenuVC>() is not null)
            {
                // A recording cannot be stopped: Escape is ignored until it ends on the share screen.
                app.Press(KeyboardInputCode.Escape);
                app.Step(30);
                app.WaitFor<OutletToolsVideoShareMenuVC>();
                continue;
            }

            if (way == "Back Button" && app.Showing<OutletToolsModelSelectMenuVC>() is null)
            {
                app.Click(way);
            }
            else
            {
                app.Press(KeyboardInputCode.Escape);
            }

            app.Settle();
        }

        app.Picture();
        Assert.True(app.LiveGraphics <= Usual, $"Home holds {app.LiveGraphics} graphics after {from} ({drawn} while there).");
    }

    // The scene editor's list of models outlived the screen: a long session kept the cells of a large scene that it had given up,
    // well over a hundred megabytes of them, until the editor showed again.
    [Fact]
    public void A_scene_given_up_for_a_drawing_is_not_held_by_the_editor_that_listed_it()
    {
        using var app = new Journey();
        app.Open<CollectionsTabMenuViewController>();
        app.Search("CAT");
        app.Click("Animals_Cat");
        app.WaitFor<WorldMenuViewController>();
        app.Settle();
        var models = Weakly(app);

        app.Do(() => app.Run.Documents.CreateDrawing("Sketch", 8, 5, transparent: true));
        app.Settle();
        if (app.Showing<SaveBeforeCloseMenuViewController>() is not null)
        {
            app.Click("Delete Button");
        }

        app.WaitFor<Screens.Pixel.PixelEditorMenuViewController>();
        app.Settle();
        app.Picture();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal(0, models.Count(model => model.IsAlive));

        [MethodImpl(MethodImplOptions.NoInlining)]
        static List<WeakReference> Weakly(Journey app)
        {
            Assert.NotEmpty(app.Run.Scene.Spaces);
            return [.. app.Run.Scene.Spaces.Select(model => new WeakReference(model))];
        }
    }

    // A game left in the frame after it was handed the scene was never told that another mode had it, and so kept the cut of its
    // model, an atlas of 16 MiB at least, until it was next shown and left.
    [Fact]
    public void A_block_mode_left_as_soon_as_it_shows_keeps_no_cut()
    {
        using var app = new Journey();
        ModesTour.PlayCat(app, GameMode.Formation);
        app.WaitUntil(() => app.Showing<BlockModeScreen>() is not null);
        app.Press(KeyboardInputCode.Escape);
        app.WaitFor<GameModeModelSourceMenuViewController>();
        app.Settle();
        Assert.Equal(0, app.Run.Formation.HeldCuts);
    }
}
