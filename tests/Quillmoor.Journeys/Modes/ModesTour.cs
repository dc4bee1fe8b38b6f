/*
 * Lists the screens of the game modes together with the steps that bring the app to each, and
 * holds the helpers by which other journeys enter a mode. Source is the base: it opens the model
 * choice, PlayCat goes on from there to a library model, and ExploreCat and ShowCat add the
 * waiting that their callers need. SaveTrio prepares a project of several models and has to run
 * before the gallery is opened on it.
 */
using Quillmoor.Games.Explore;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Scene.Modes;
using Quillmoor.Screens.Library;
using Quillmoor.Screens.Modes;

namespace Quillmoor.Journeys.Modes;

public sealed class ModesTour : Tour<ModesTour>
{
    /// <summary>
    /// A screen that appears twice carries a name on its second stop, such as "Empty" or "Project",
    /// to tell the two apart.
    /// </summary>
    public override IEnumerable<Stop> Stops =>
    [
        Stop.At<MissionsMenuViewController>(app => app.Click("Missions Tab")),
        Stop.At<GameModeModelSourceMenuViewController>(app => Source(app, GameMode.Preview)),
        Stop.At<GameModeShopCategoryMenuViewController>(app =>
        {
            Source(app, GameMode.Preview);
            app.Click("Featured Scroll/All Button");
        }),
        Stop.At<GameMode2DShopCategoryMenuViewController>(app =>
        {
            Source(app, GameMode.Formation);
            app.Click("Pixel Art Button");
        }),
        Stop.At<GameModeShopChooseMenuViewController>(app =>
        {
            Source(app, GameMode.Preview);
            // Takes the first group from the catalogue, so the stop does not depend on what that
            // category is called.
            app.Click(app.Run.Catalogue.Groups[0].Name);
        }),
        Stop.At<GameModeGalleryMenuViewController>(app =>
        {
            app.SaveProject("Whale", "Animals_Whale");
            app.SaveProject("Slime", "2DCreatures_Slime");
            Source(app, GameMode.Preview);
            app.Click("Gallery Button");
        }),
        Stop.At<GameModeGalleryMenuViewController>(app =>
        {
            // No project is saved in this stop, unlike the one before, so that the gallery shows
            // how it looks with nothing in it.
            Source(app, GameMode.Preview);
            app.Click("Gallery Button");
        }, "Empty"),
        Stop.At<GameModeChooseGalleryModelMenuViewController>(app =>
        {
            SaveTrio(app);
            // An endless game is played with one model, so a project of three leads to a further
            // choice. The builder's "Project" stop opens the same file and goes straight to the
            // game.
            Source(app, GameMode.Jump);
            app.Click("Gallery Button");
            app.Click("Trio.voxel");
            app.WaitFor<GameModeChooseGalleryModelMenuViewController>();
        }),
        Stop.At<PreviewModeGameplayMenuViewController>(app =>
        {
            PlayCat(app, GameMode.Preview);
            app.WaitFor<PreviewModeGameplayMenuViewController>();
            app.Wait(2f);
        }),
        Stop.At<FormationModeGameplayMenuViewController>(app =>
        {
            PlayCat(app, GameMode.Formation);
            app.WaitFor<FormationModeGameplayMenuViewController>();
            app.Wait(4f);
        }),
        Stop.At<FormationModeGameplayMenuViewController>(app =>
        {
            SaveTrio(app);
            Source(app, GameMode.Formation);
            app.Click("Gallery Button");
            app.Click("Trio.voxel");
            app.WaitFor<FormationModeGameplayMenuViewController>();
            // Pressed during the build, this shows the finished model, so the stop does not depend
            // on how far the pieces have come.
            app.Click("Restart Button");
            app.Wait(1f);
        }, "Project"),
        Stop.At<GameModeGameplayMenuViewController>(app =>
        {
            PlayCat(app, GameMode.Destruct);
            app.WaitFor<GameModeGameplayMenuViewController>();
            app.Wait(0.5f);
            app.Click("Item 4");
            // The shot needs the mode's camera to find the model on the screen, hence the wait for
            // the gameplay screen first. The pause after it gives the hit time to show.
            app.Click(ModesJourneys.ModelPoint(app, app.Run.Destruct, 0.3f));
            app.Wait(1.6f);
        }),
        Stop.At<ExploreModeGameplayMenuViewController>(app => ExploreCat(app)),
    ];

    /// <summary>Walks the library's cat in Explore, once the walker has landed.</summary>
    internal static ExploreModeController ExploreCat(Journey app)
    {
        PlayCat(app, GameMode.Explore);
        app.WaitFor<ExploreModeGameplayMenuViewController>();
        // The walker drops at the start; callers that read its position or drag it need it to
        // stand on the ground.
        app.Wait(1.5f);
        return app.Run.Explore;
    }

    /// <summary>Plays a library model in a mode, picked from its category as a user would.</summary>
    internal static void PlayCat(Journey app, GameMode mode)
    {
        Source(app, mode);
        app.Click("group_animals");
        app.Click("Animals_Cat");
    }

    /// <summary>Opens a block mode on the library's cat, and returns its screen once it shows and has settled.</summary>
    internal static BlockModeScreen ShowCat(Journey app, GameMode mode)
    {
        PlayCat(app, mode);
        // Waits for the type that the block modes' screens share, so the same helper serves the
        // builder and the turntable.
        app.WaitUntil(() => app.Showing<BlockModeScreen>() is not null);
        app.Settle();
        return app.Showing<BlockModeScreen>()!;
    }

    /// <summary>Opens the model choice for a mode from the hub, as its row does.</summary>
    internal static void Source(Journey app, GameMode mode)
    {
        // Calls the hub's own method instead of clicking a row, so it also works for a mode
        // without a row and does not meet the intro that a row may show first.
        app.Open<MissionsMenuViewController>().OpenMode(mode);
        app.WaitFor<GameModeModelSourceMenuViewController>();
    }

    /// <summary>Saves "Trio", a project of three library models side by side.</summary>
    internal static void SaveTrio(Journey app)
    {
        var scene = app.Run.Scene;
        scene.ResetScene();
        var x = 0;
        foreach (var name in new[] { "Animals_Cat", "Animals_Owl", "Animals_Whale" })
        {
            var model = scene.Imports.CreateFromFile(name);
            model.Position = new Int3(x, 0, 0);
            // Moves on by the model's width and 4 more: widths of 10 and 8 would put the three
            // models at 0, 14 and 26.
            x += model.Size.X + 4;
        }

        scene.Files.SaveAs("Trio");
        // Leaves an empty scene, so a caller that needs an open document has to open it after this
        // call.
        scene.ResetScene();
    }
}
