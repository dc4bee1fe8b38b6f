using Quillmoor.Games.Endless;
using Quillmoor.Games.Endless.VoxelSmash;
using Quillmoor.Scene.Modes;
using Quillmoor.Screens.Home.Rating;
using Quillmoor.Screens.Library;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Modes.Endless;

namespace Quillmoor.Journeys.Modes;

public sealed class EndlessTour : Tour<EndlessTour>
{
    public override IEnumerable<Stop> Stops =>
    [
        Stop.At<GenericPlayableGameMenuViewController>(app => Play(app, GameMode.Jump)),
        Stop.At<GenericPlayableGameMenuViewController>(app =>
        {
            Play(app, GameMode.Jump);
            app.Click("Play Button");
            app.Holding(KeyboardInputCode.RightArrow, () => app.Wait(0.6f));
        }, "Jump"),
        Stop.At<GenericPlayableGameMenuViewController>(app =>
        {
            Play(app, GameMode.VoxelSmash);
            app.Wait(0.5f);
        }, "VoxelSmash"),
        Stop.At<GenericPlayableGameMenuViewController>(app =>
        {
            Play(app, GameMode.VoxelSmash);
            ((VoxelSmashGameModeController)app.Run.SceneController.CurrentEndlessGame!).SpecialPowerLeft = 15;
            app.Wait(0.3f);
        }, "VoxelSmashPower"),
        Stop.At<GenericPlayableGameMenuViewController>(app =>
        {
            Play(app, GameMode.BirdNavigate);
            app.Click("Play Button");
            app.Wait(0.5f);
        }, "BirdNavigate"),
        Stop.At<GenericPlayableGameMenuViewController>(app =>
        {
            Play(app, GameMode.StairsHop);
            app.Click("Play Button");
            app.Wait(0.8f);
        }, "StairsHop"),
        Stop.At<GenericPlayableGameMenuViewController>(app =>
        {
            Play(app, GameMode.ColorPath);
            app.Click("Play Button");
            app.Wait(0.4f);
        }, "ColorPath"),
        Stop.At<GenericPlayableGamePausePopupMenuViewController>(app =>
        {
            Play(app, GameMode.Jump);
            app.Click("Pause Button");
        }),
        Stop.At<GenericPlayableGameRevivePopupMenuViewController>(app =>
        {
            Play(app, GameMode.Jump);
            Lose(app);
        }) with { Settles = false },
        Stop.At<GenericPlayableGameSummaryPopupMenuViewController>(app =>
        {
            Play(app, GameMode.Jump);
            Lose(app);
            app.Click("Skip Button");
        }),
    ];

    /// <summary>Starts a game on the library's first model, through the hub, its category and its tile.</summary>
    internal static void Play(Journey app, GameMode mode, string fileName = "Animals_Cat")
    {
        ModesTour.Source(app, mode);
        app.Click(app.Run.Catalogue.Groups[0].Name);
        app.WaitFor<GameModeShopChooseMenuViewController>();
        app.Click(fileName);
        app.WaitFor<GenericPlayableGameMenuViewController>();
    }

    /// <summary>Waits for the summary of a run, and past the moment after it opens in which it takes no click.</summary>
    internal static GenericPlayableGameSummaryPopupMenuViewController Summary(Journey app)
    {
        var summary = app.WaitFor<GenericPlayableGameSummaryPopupMenuViewController>();
        app.WaitUntil(() => summary.TakesClicks);
        return summary;
    }

    /// <summary>Waits for the rating prompt that follows a second run, and past the moment after it opens in which it takes no click.</summary>
    internal static RatingPopupMenuViewController RatingPrompt(Journey app)
    {
        var prompt = app.WaitFor<RatingPopupMenuViewController>();
        app.WaitUntil(() => prompt.TakesClicks);
        return prompt;
    }

    /// <summary>Begins the run and lets the character fall past the bottom edge, until the revive offer shows.</summary>
    internal static void Lose(Journey app)
    {
        if (app.Run.SceneController.CurrentEndlessGame is EndlessGame { GameStarted: false })
        {
            app.Click("Play Button");
        }

        var game = (EndlessGame)app.Run.SceneController.CurrentEndlessGame!;
        game.Course.Clear();
        app.WaitFor<GenericPlayableGameRevivePopupMenuViewController>();
    }
}
