using Quillmoor.Engine.Rendering;
using Quillmoor.Games.Endless;
using Quillmoor.Games.Endless.BirdNavigate;
using Quillmoor.Games.Endless.ColorPath;
using Quillmoor.Games.Endless.StairsHop;
using Quillmoor.Games.Endless.Track;
using Quillmoor.Games.Tests;
using Quillmoor.Games.Endless.Jump;
using Quillmoor.Games.Endless.VoxelSmash;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.Screens.Library;
using Quillmoor.Scene.Modes;
using Quillmoor.Scene.State;
using Quillmoor.Screens;
using Quillmoor.Screens.Home.Rating;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Modes.Endless;
using Quillmoor.UI.Menus;

namespace Quillmoor.Journeys.Modes;

public sealed class EndlessJourneys
{
    public static TheoryData<GameMode> EveryGame =>
        [GameMode.Jump, GameMode.VoxelSmash, GameMode.BirdNavigate, GameMode.StairsHop, GameMode.ColorPath];

    [Fact]
    public void A_bird_flown_by_clicks_from_a_project_of_two_models_scores_loses_twice_and_leaves_the_document_as_it_was()
    {
        using var app = new Journey();
        app.SaveProject("Whale", "Animals_Whale");
        app.OpenProject("Whale.voxel");
        SaveDuo(app);
        app.Click("Back Button");
        app.WaitFor<Screens.Gallery.MyGalleryMenuViewController>();
        var scene = app.Run.Scene;
        var document = (string.Join(",", scene.Spaces.Select(model => model.Name)), scene.History.HasUndo(), scene.History.RequiresNewSave);
        var saved = File.ReadAllBytes(app.InData("VoxelFiles/Duo.voxel"));

        app.Click("Missions Tab");
        app.Click("Bird Navigate");
        app.Click("Gallery Button");
        app.Click("Duo.voxel");
        app.WaitFor<GameModeChooseGalleryModelMenuViewController>();
        var owl = scene.Spaces[1];
        app.Click(app.PointAt(owl.Position.ToVector3() + (owl.Size.ToVector3() / 2f)));
        var hud = app.WaitFor<GenericPlayableGameMenuViewController>();
        var bird = (BirdNavigateGameModeController)hud.Game!;
        Assert.Equal(owl.Size, bird.Model!.Size);

        app.Click("Play Button");
        app.Click("Pause Button");
        app.WaitFor<GenericPlayableGamePausePopupMenuViewController>();
        var pausedAt = bird.PlayerRoot.LocalPosition;
        app.Wait(0.5f);
        Assert.Equal(pausedAt, bird.PlayerRoot.LocalPosition);
        app.Press(KeyboardInputCode.Escape);
        Assert.False(bird.IsPaused);

        Fly(app, bird, until: () => bird.Score >= 10f);
        var score = bird.Score;
        Fly(app, bird, until: () => bird.GameOver, aimAtSpike: true);
        app.WaitFor<GenericPlayableGameRevivePopupMenuViewController>();
        app.Click("Revive Button");
        Assert.Equal((score, 0, false), (bird.Score, bird.RevivesLeft, bird.GameOver));

        app.Click("Play Button");
        Fly(app, bird, until: () => bird.GameOver, aimAtSpike: true);
        EndlessTour.Summary(app);
        Assert.True(bird.Score >= score);
        Assert.Equal((int)bird.Score, app.Run.GameData.BirdNavigateHighScore.Value);
        Assert.Equal(2, app.Run.GameData.BirdNavigateHighLevel.Value);
        app.ShouldSee("New best score");

        // A second run in one sitting asks once for a rating, over the summary.
        EndlessTour.RatingPrompt(app);
        app.Click("No");
        Assert.True(app.Run.Settings.RatingDialogShownAfterGames.Value);
        app.Click("Restart Button");
        Assert.Equal((0f, 1, false), (bird.Score, bird.RevivesLeft, bird.GameStarted));
        app.Press(KeyboardInputCode.Escape);
        app.WaitFor<GenericPlayableGamePausePopupMenuViewController>();
        app.Click("Exit Button");

        app.WaitFor<MissionsMenuViewController>();
        Assert.Equal(SceneState.Main, app.Run.SceneController.State);
        Assert.Null(app.Run.SceneController.CurrentEndlessGame);
        Assert.Equal(document, (string.Join(",", scene.Spaces.Select(model => model.Name)), scene.History.HasUndo(), scene.History.RequiresNewSave));
        Assert.Equal(saved, File.ReadAllBytes(app.InData("VoxelFiles/Duo.voxel")));
    }

    [Theory]
    [InlineData(GameMode.Jump)]
    [InlineData(GameMode.VoxelSmash)]
    public void A_player_at_the_keys_or_the_mouse_scores_loses_twice_and_a_record_is_stored_only_when_beaten(GameMode mode)
    {
        using var app = new Journey();
        EndlessTour.Play(app, mode);
        var game = (EndlessGame)app.Showing<GenericPlayableGameMenuViewController>()!.Game!;
        var best = mode == GameMode.Jump ? app.Run.GameData.JumpHighScore : app.Run.GameData.VoxelSmashHighScore;
        best.Save(1_000_000);
        var player = new Player(app, game);

        if (mode == GameMode.Jump)
        {
            app.Click("Play Button");
        }

        player.Play(until: () => game.Score >= 3f);
        Assert.True(game.GameStarted);
        app.Press(KeyboardInputCode.Escape);
        app.WaitFor<GenericPlayableGamePausePopupMenuViewController>();
        app.Click("Resume Button");
        player.Play(until: () => game.Score >= 10f);
        player.Play(until: () => game.GameOver, wantsToLose: true);
        app.WaitFor<GenericPlayableGameRevivePopupMenuViewController>();
        var score = game.Score;
        app.Click("Revive Button");
        Assert.Equal((score, 0), (game.Score, game.RevivesLeft));

        app.Click("Play Button");
        player.Play(until: () => game.GameOver, wantsToLose: true);

        // The second loss has no revive left: the summary follows at once, and the offer is not seen under it.
        EndlessTour.Summary(app);
        app.ShouldNotSee("Revive Button");
        Assert.Equal(1_000_000, best.Value);
        app.ShouldNotSee("New best score");
        EndlessTour.RatingPrompt(app);
        app.Click("No");
        app.Click("Restart Button");
        Assert.Equal((0f, 1, false), (game.Score, game.RevivesLeft, game.GameStarted));
        app.Press(KeyboardInputCode.Escape);
        app.Click("Exit Button");
        app.WaitFor<MissionsMenuViewController>();
        Assert.Null(app.Run.SceneController.CurrentEndlessGame);
    }

    [Theory]
    [InlineData(GameMode.StairsHop, false)]
    [InlineData(GameMode.ColorPath, false)]
    [InlineData(GameMode.StairsHop, true)]
    [InlineData(GameMode.ColorPath, true)]
    public void A_player_dragging_or_at_the_keys_scores_ten_in_a_road_game_loses_and_the_summary_stores_the_best_score(GameMode mode, bool byKeys)
    {
        using var app = new Journey();
        EndlessTour.Play(app, mode);
        var game = (TrackGame)app.Showing<GenericPlayableGameMenuViewController>()!.Game!;
        Assert.True(game.IsFogOn);

        // The run is seeded: the course is made again from the game's own draws.
        game.Context.Random = new Random(5);
        game.ResetGame();
        app.Step();
        app.Click("Play Button");

        Action<Func<bool>, bool> play = byKeys ? (until, wantsToLose) => Keys(app, game, until, wantsToLose)
            : (until, wantsToLose) => Drag(app, game, until, wantsToLose);
        play(() => game.Score >= 10f, false);
        play(() => game.GameOver, true);
        app.WaitFor<GenericPlayableGameRevivePopupMenuViewController>();
        app.Click("Skip Button");
        app.WaitFor<GenericPlayableGameSummaryPopupMenuViewController>();

        var best = mode == GameMode.StairsHop ? app.Run.GameData.StairsHopHighScore : app.Run.GameData.ColorPathHighScore;
        Assert.Equal((int)game.Score, best.Value);
        Assert.InRange(best.Value, 10, int.MaxValue);
        app.ShouldSee("New best score");
    }

    [Theory]
    [InlineData("Stairs Hop")]
    [InlineData("Color Path")]
    public void A_road_game_on_a_gallery_project_draws_its_fog_and_bend_and_the_scene_after_it_neither(string row)
    {
        using var app = new Journey();
        app.SaveProject("Whale", "Animals_Whale");
        var queue = app.Run.DrawQueue;

        app.Click("Missions Tab");
        app.Click(row);
        app.Click("Gallery Button");
        app.Click("Whale.voxel");
        var game = (TrackGame)app.WaitFor<GenericPlayableGameMenuViewController>().Game!;
        app.Step();
        Assert.True(game.IsFogOn);
        Assert.Equal(game.FogColor, queue.Fog.Color);
        Assert.NotEqual(RoadBend.None, queue.RoadBend);

        app.Press(KeyboardInputCode.Escape);
        app.Click("Exit Button");
        app.WaitFor<MissionsMenuViewController>();
        app.Step();
        Assert.False(queue.Fog.IsOn);
        Assert.Equal(RoadBend.None, queue.RoadBend);
    }

    [Fact]
    public void A_finger_on_the_play_area_begins_and_drops_in_voxel_smash_while_it_rests_and_makes_the_bird_jump()
    {
        using var app = new Journey();
        EndlessTour.Play(app, GameMode.VoxelSmash);
        var smash = (VoxelSmashGameModeController)app.Run.SceneController.CurrentEndlessGame!;
        var (area, elsewhere) = (new Vector2(200f, 400f), app.Reach(app.Find("Rotate Character Button")));

        // A finger that comes down on another control neither begins the run nor drops.
        app.Send(new TouchEvent(1, TouchPhase.Began, elsewhere));
        Rising();
        Assert.True(smash.PlayerVelocity.Y > 0f);
        app.Send(new TouchEvent(1, TouchPhase.Ended, elsewhere));
        Assert.False(smash.GameStarted);

        app.Send(new TouchEvent(0, TouchPhase.Began, area));
        Assert.True(smash.GameStarted);
        Rising();
        Assert.True(smash.PlayerVelocity.Y <= new VoxelSmashSettings().DropSpeed);
        app.Send(new TouchEvent(0, TouchPhase.Moved, area + new Vector2(40f, 0f)));
        Rising();
        Assert.True(smash.PlayerVelocity.Y <= new VoxelSmashSettings().DropSpeed);
        app.Send(new TouchEvent(0, TouchPhase.Ended, area + new Vector2(40f, 0f)));
        Rising();
        Assert.True(smash.PlayerVelocity.Y > 0f);

        app.Press(KeyboardInputCode.Escape);
        app.Click("Exit Button");
        app.WaitFor<MissionsMenuViewController>();
        EndlessTour.Play(app, GameMode.BirdNavigate);
        var bird = (BirdNavigateGameModeController)app.Run.SceneController.CurrentEndlessGame!;
        app.Tap("Play Button");
        Assert.True(bird.GameStarted);
        app.Wait(0.6f);
        Assert.True(bird.PlayerVelocity.Y < 0f);
        app.Tap(area);
        Assert.True(bird.PlayerVelocity.Y > new BirdNavigateSettings().JumpForce / 2f);

        // Sets the character rising, and lets one frame run: only a press that holds drops it.
        void Rising()
        {
            smash.PlayerVelocity = new Vector2(0f, 5f);
            app.Step();
        }
    }

    // Before the first press and while paused nothing moves, Jump's swinging platforms included, so the window draws nothing until
    // the next input.
    [Theory]
    [MemberData(nameof(EveryGame))]
    public void A_game_stands_still_and_draws_nothing_before_its_first_press_and_while_paused(GameMode mode)
    {
        using var app = new Journey();
        var game = Start(app, mode);
        var swings = () => game.Course.Pieces.Any(piece => piece.Moving is not null);
        app.Wait(0.2f);

        // Jump's course swings a platform only now and then: the player leaves and comes back until one does.
        for (var tries = 0; mode == GameMode.Jump && !swings() && tries < 40; tries++)
        {
            app.Press(KeyboardInputCode.Escape);
            app.Click("Exit Button");
            game = Start(app, mode);
            app.Wait(0.2f);
        }

        Assert.True(mode != GameMode.Jump || swings(), "No platform swings.");
        app.Wait(1f);
        Assert.Equal(0, app.FramesDrawnIn(60));

        app.Click("Play Button");
        Assert.True(app.FramesDrawnIn(10) >= 9);
        if (mode == GameMode.Jump)
        {
            new Player(app, game).Play(until: swings);
        }

        app.Click("Pause Button");
        app.WaitFor<GenericPlayableGamePausePopupMenuViewController>();
        app.Wait(1f);
        var still = game.Course.Pieces.Select(piece => piece.Position).ToList();
        Assert.Equal(0, app.FramesDrawnIn(60));
        Assert.Equal(still, game.Course.Pieces.Select(piece => piece.Position));

        app.Click("Resume Button");
        Assert.True(app.FramesDrawnIn(10) >= 9);
    }

    // The rating prompt follows the summary of a second run: never over a revive offer, neither while one counts down nor in the frame
    // in which an offer with no revive left gives way to the summary.
    [Fact]
    public void The_rating_prompt_waits_for_the_summary_and_never_shows_over_the_revive_offer()
    {
        using var app = new Journey();
        EndlessTour.Play(app, GameMode.Jump);
        var game = (JumpGameModeController)app.Showing<GenericPlayableGameMenuViewController>()!.Game!;
        var overRevive = 0;
        void Watch(float seconds)
        {
            for (var frame = 0; frame < seconds * 60f; frame++)
            {
                app.Step();
                overRevive += app.IsShowing(typeof(RatingPopupMenuViewController)) && app.Sees("Revive Button") ? 1 : 0;
            }
        }

        app.Click("Play Button");
        game.EndGame();
        app.WaitFor<GenericPlayableGameRevivePopupMenuViewController>();
        app.Click("Skip Button");
        var summary = app.WaitFor<GenericPlayableGameSummaryPopupMenuViewController>();
        Watch(0.2f);
        Assert.False(app.IsShowing(typeof(RatingPopupMenuViewController)));
        app.WaitUntil(() => summary.TakesClicks);
        app.Click("Restart Button");

        app.Click("Play Button");
        game.EndGame();
        app.WaitFor<GenericPlayableGameRevivePopupMenuViewController>();
        Watch(GenericPlayableGameRevivePopupMenuViewController.TimeAmount - 0.5f);
        Assert.False(app.IsShowing(typeof(RatingPopupMenuViewController)));
        app.Click("Revive Button");
        app.Click("Play Button");
        game.EndGame();
        Watch(GenericPlayableGameMenuViewController.LoseDelay + 0.5f);

        Assert.Equal(0, overRevive);
        Assert.True(app.IsShowing(typeof(GenericPlayableGameSummaryPopupMenuViewController)));
        EndlessTour.RatingPrompt(app);
        Assert.True(app.Run.Settings.RatingDialogShownAfterGames.Value);
        app.Click("No");
    }

    // The rotate button turns the character a quarter turn each press, before the run and during it, in every game.
    [Theory]
    [MemberData(nameof(EveryGame))]
    public void The_rotate_button_turns_the_character_a_quarter_turn_a_press(GameMode mode)
    {
        using var app = new Journey();
        var game = Start(app, mode);
        float Yaw()
        {
            var ahead = Vector3.Transform(Vector3.UnitZ, game.PlayerRoot.LocalRotation);
            return float.RadiansToDegrees(MathF.Atan2(ahead.X, ahead.Z)) - (game is ColorPathGameModeController path ? path.MoveRotationY : 0f);
        }

        app.Step();
        var start = Yaw();

        foreach (var turns in new[] { 1, 2, 3, 4 })
        {
            app.Click("Rotate Character Button");
            app.Step();
            Assert.Equal(90f * turns, game.CharRotationY);
            Assert.Equal(0f, Turn(Yaw() - start - (90f * turns)), 2);
        }
    }

    // Jump's score screen, reached as a player does: a featured card, a fall, and the revive offer left to run out. Whatever the course
    // (platforms swinging out of sight or in view, a world still sinking its last sliver), the picture then stands still until the next
    // input, and Restart sets the game going again. A held arrow falls off the side at once; the climber plays a while and then steers
    // away from the platforms.
    [Theory]
    [InlineData(0, 4, KeyboardInputCode.LeftArrow)]
    [InlineData(1, 6, KeyboardInputCode.RightArrow)]
    [InlineData(2, 1, KeyboardInputCode.LeftArrow)]
    [InlineData(0, 4, null)]
    [InlineData(1, 6, null)]
    [InlineData(2, 9, null)]
    public void Jumps_score_screen_draws_nothing_once_the_revive_offer_has_run_out(int card, int course, KeyboardInputCode? held)
    {
        using var app = new Journey();
        var featured = DisplayOrder.Of(app.Run.StoreOrder).Featured(app.Run.Catalogue.Groups, 3).ToList();
        ModesTour.Source(app, GameMode.Jump);
        app.Click(featured[card].FileName);
        var game = (JumpGameModeController)app.WaitFor<GenericPlayableGameMenuViewController>().Game!;
        game.Context.Random = new Random(course);
        game.ResetGame();
        app.Step();
        app.Click("Play Button");
        if (held is { } key)
        {
            app.Holding(key, () => app.Wait(3f));
        }
        else
        {
            var player = new Player(app, game);
            player.Play(until: () => game.Score >= 150f);
            player.Play(until: () => game.GameOver, wantsToLose: true);
        }

        app.WaitFor<GenericPlayableGameRevivePopupMenuViewController>();
        EndlessTour.Summary(app);
        app.Wait(0.5f);
        var (drawn, swinging) = (app.FramesDrawnIn(120), game.Course.Pieces.Count(piece => piece.Moving is not null));
        Assert.True(drawn == 0, $"The score screen drew {drawn} of 120 frames, with {swinging} platforms swinging and the last landing at {game.LastTileLanded}.");

        app.Click("Restart Button");
        app.Click("Play Button");
        Assert.True(app.FramesDrawnIn(10) >= 9);
        Assert.True(game.GameStarted && !game.IsPaused && !game.GameOver);
    }

    // A run of Jump lost as a player loses it, at three window sizes: the model is not in the picture while the revive offer stands
    // nor on the score screen. Read from the picture: drawn with the model where the run was lost and drawn again with it a little
    // lower, the window is the same (but for the offer's running meter), as it could not be if any of the model showed.
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(720, 1280)]
    [InlineData(1600, 600)]
    public void Jumps_lost_model_is_out_of_the_picture_through_the_revive_offer_and_on_the_score_screen(int width, int height)
    {
        using var app = new Journey();
        app.Resize(width, height);
        EndlessTour.Play(app, GameMode.Jump);
        var game = (JumpGameModeController)app.Showing<GenericPlayableGameMenuViewController>()!.Game!;
        app.Click("Play Button");
        app.Holding(KeyboardInputCode.LeftArrow, () => app.WaitUntil(() => game.GameOver));

        app.WaitFor<GenericPlayableGameRevivePopupMenuViewController>();
        var offer = ModelPixels(app, game, app.Find("Revive Meter BG").ScreenRect.Inflate(2f));
        Assert.True(offer == 0, $"The lost model shows in {offer} pixels of the revive offer's picture.");

        EndlessTour.Summary(app);
        app.Wait(0.5f);
        var summary = ModelPixels(app, game, default);
        Assert.True(summary == 0, $"The lost model shows in {summary} pixels of the score screen's picture.");
    }

    // The pixels that change when the character moves a quarter unit down for a frame, with the course held still; those in the given
    // part of the window aside. A quarter unit is some pixels at any window size, and too little to change how the shadows are fitted.
    private static int ModelPixels(Journey app, EndlessGame game, Rect aside)
    {
        var wasPaused = game.IsPaused;
        game.Pause();
        app.Step();
        var (shown, at) = (app.Picture(), game.PlayerRoot.LocalPosition);
        game.PlayerRoot.LocalPosition = at - new Vector3(0f, 0.25f, 0f);
        app.Step();
        var moved = app.Picture();
        game.PlayerRoot.LocalPosition = at;
        if (!wasPaused)
        {
            game.Resume();
        }

        var changed = 0;
        for (var y = 0; y < shown.Height; y++)
        {
            for (var x = 0; x < shown.Width; x++)
            {
                changed += shown[x, y] != moved[x, y] && !aside.Contains(new Vector2(x, y)) ? 1 : 0;
            }
        }

        return changed;
    }

    private static EndlessGame Start(Journey app, GameMode mode)
    {
        EndlessTour.Play(app, mode);
        return (EndlessGame)app.Showing<GenericPlayableGameMenuViewController>()!.Game!;
    }

    // An angle's difference from a whole number of turns, in degrees between -180 and 180.
    private static float Turn(float degrees) => degrees - (360f * MathF.Round(degrees / 360f));

    [Fact]
    public void A_pause_during_the_lose_delay_holds_the_revive_offer_until_the_game_resumes()
    {
        using var app = new Journey();
        EndlessTour.Play(app, GameMode.Jump);
        var hud = app.Showing<GenericPlayableGameMenuViewController>()!;
        var game = (JumpGameModeController)hud.Game!;
        app.Click("Play Button");
        game.EndGame();
        app.Step();
        app.Click("Pause Button");
        app.Wait(GenericPlayableGameMenuViewController.LoseDelay * 3f);
        Assert.False(app.IsShowing(typeof(GenericPlayableGameRevivePopupMenuViewController)));

        app.Click("Resume Button");
        app.WaitFor<GenericPlayableGameRevivePopupMenuViewController>();
        app.Click("Revive Button");
        app.Click("Play Button");
        app.Wait(0.5f);

        Assert.True(game.GameStarted && !game.IsPaused && !game.GameOver);
    }

    [Fact]
    public void The_revive_offer_stands_three_seconds_and_then_gives_way_to_the_summary()
    {
        using var app = new Journey();
        EndlessTour.Play(app, GameMode.BirdNavigate);
        EndlessTour.Lose(app);
        var revive = app.WaitFor<GenericPlayableGameRevivePopupMenuViewController>();

        app.Wait(GenericPlayableGameRevivePopupMenuViewController.TimeAmount - 0.2f);
        Assert.True(revive.IsOpen);
        app.Wait(0.3f);

        app.WaitFor<GenericPlayableGameSummaryPopupMenuViewController>();
        Assert.False(revive.IsOpen);
    }

    // Restart stands where Revive stood. A click meant for Revive that lands just after the offer ran out finds the summary, which takes
    // no click for a moment after it opens: the run is not thrown away, and the same place restarts it a moment later.
    [Theory]
    [InlineData(GameMode.Jump)]
    [InlineData(GameMode.BirdNavigate)]
    public void A_late_click_on_Revive_leaves_the_summary_open_and_Restart_works_a_moment_later(GameMode mode)
    {
        using var app = new Journey();
        var game = Start(app, mode);
        EndlessTour.Lose(app);

        ClickLateOnRevive<GenericPlayableGameSummaryPopupMenuViewController>(app, "Restart Button", () => Assert.True(game.GameOver));
        Assert.Equal((false, false, 1), (game.GameOver, game.GameStarted, game.RevivesLeft));
    }

    // On a sitting's second run the rating prompt opens over the summary the moment the revive offer runs out, with Yes where Revive
    // stood. A click meant for Revive that lands then answers nothing, and the same place answers the prompt a moment later.
    [Fact]
    public void A_late_click_on_Revive_leaves_the_rating_prompt_unanswered_and_Yes_works_a_moment_later()
    {
        using var app = new Journey(new() { Addresses = { ["storePage"] = "https://example.org/store" } });
        var game = Start(app, GameMode.Jump);
        EndlessTour.Lose(app);
        app.Click("Skip Button");
        EndlessTour.Summary(app);
        app.Click("Restart Button");
        EndlessTour.Lose(app);

        ClickLateOnRevive<RatingPopupMenuViewController>(app, "Yes", () =>
        {
            Assert.Empty(app.OpenedAddresses);
            Assert.True(game.GameOver && app.IsShowing(typeof(GenericPlayableGameSummaryPopupMenuViewController)));
        });
        Assert.Equal(["https://example.org/store"], app.OpenedAddresses);
        Assert.True(app.IsShowing(typeof(GenericPlayableGameSummaryPopupMenuViewController)));
    }

    /// <summary>
    /// With the revive offer up, waits for the popup that takes its place, and clicks where its button overlaps Revive at once and again
    /// a moment later. The first click leaves the popup open, and the second answers it.
    /// </summary>
    private static void ClickLateOnRevive<T>(Journey app, string button, Action whileGuarded)
        where T : MenuViewController
    {
        var revive = app.Find("Revive Button").ScreenRect;
        var popup = app.WaitFor<T>();
        var late = revive.Intersect(app.Find(button).ScreenRect);
        Assert.False(late.IsEmpty);

        app.Click(late.Center);
        Assert.True(popup.IsOpen);
        whileGuarded();

        app.Wait(ClickGuard.Seconds);
        app.Click(late.Center);
        Assert.False(popup.IsOpen);
    }

    [Fact]
    public void A_project_of_one_empty_model_is_refused_for_a_game_with_a_warning_and_the_choice_stays_open()
    {
        using var app = new Journey();
        var scene = app.Run.Scene;
        scene.ResetScene();
        scene.Content.CreateNewEmptySpace(Int3.Zero, new Int3(8));
        scene.Files.SaveAs("Hollow");
        scene.ResetScene();

        ModesTour.Source(app, GameMode.VoxelSmash);
        app.Click("Gallery Button");
        app.Click("Hollow.voxel");
        app.WaitFor<GameModeChooseGalleryModelMenuViewController>();
        app.Step();

        app.ShouldSee("This model is empty.");
        Assert.True(app.IsShowing(typeof(GameModeChooseGalleryModelMenuViewController)));
        Assert.Null(app.Run.SceneController.CurrentEndlessGame);
    }

    private static void SaveDuo(Journey app)
    {
        var scene = app.Run.Scene;
        scene.ResetScene();
        var cat = scene.Imports.CreateFromFile("Animals_Cat");
        var owl = scene.Imports.CreateFromFile("Animals_Owl");
        owl.Position = new Int3(cat.Size.X + 6, 0, 0);
        scene.Files.SaveAs("Duo");
        scene.ResetScene();
        app.OpenProject("Whale.voxel");
    }

    // Clicks the play area as a player who watches the spikes on the wall ahead would: to stay in the widest gap, or to hit a spike.
    private static void Fly(Journey app, BirdNavigateGameModeController bird, Func<bool> until, bool aimAtSpike = false)
    {
        var tap = new Vector2(200f, 400f);
        for (var frame = 0; frame < 60 * 300 && !until() && !bird.GameOver; frame++)
        {
            var spikes = (bird.XMoveSign >= 0 ? bird.RightObstacles : bird.LeftObstacles).Select(spike => spike.Position.Y).ToList();
            var target = aimAtSpike && spikes.Count > 0
                ? spikes[0] - 0.3f
                : SafeHeight(spikes, bird.PlayerRoot.LocalPosition.Y);
            if (bird.PlayerVelocity.Y <= 0f && bird.PlayerRoot.LocalPosition.Y < target)
            {
                app.Click(tap);
            }
            else
            {
                app.Step();
            }
        }

        Assert.True(until(), $"The bird stopped at {bird.Score} points, at {bird.PlayerRoot.LocalPosition}, over: {bird.GameOver}.");
    }

    /// <summary>
    /// Plays Jump with the arrow keys, steering under the next platform above, and Voxel Smash with the mouse button, held unless a
    /// losing piece is about to come under the character. One that means to lose steers away from the platforms, or holds on.
    /// </summary>
    // Holds the mouse button on the play area and moves it across as a person steering would, lifting it again at the window's edge.
    private static void Drag(Journey app, TrackGame game, Func<bool> until, bool wantsToLose)
    {
        var size = app.WindowCenter * 2f;
        var (centre, side) = (new Vector2(size.X / 2f, size.Y * 0.6f), MathF.Min(size.X, size.Y));
        var at = centre;
        app.Send(new MouseMoveEvent(at), new MouseButtonEvent(MouseButton.Left, true, at));
        for (var frame = 0; frame < 60 * 300 && !until(); frame++)
        {
            var target = Target(game, wantsToLose, handSpeed: 60f);
            at += new Vector2(RoadPlayers.DragShare(game, target ?? game.PlayerMoveX, most: 1f) * side, 0f);
            if (MathF.Abs(at.X - centre.X) > size.X * 0.35f)
            {
                app.Send(new MouseButtonEvent(MouseButton.Left, false, at));
                at = centre;
                app.Send(new MouseMoveEvent(at), new MouseButtonEvent(MouseButton.Left, true, at));
            }

            app.Send(new MouseMoveEvent(at));
        }

        app.Send(new MouseButtonEvent(MouseButton.Left, false, at));
        Assert.True(until(), $"The game stopped at {game.Score} points, over: {game.GameOver}, across {game.PlayerMoveX}, pointer {at}, {app.Run.Canvas.ElementAt(at)?.Name}.");
    }

    // Holds a steering key toward where the player means to be across, and lets go once there; the presses take turns between the
    // arrow and its letter, A or D.
    private static void Keys(Journey app, TrackGame game, Func<bool> until, bool wantsToLose)
    {
        var (held, presses) = ((KeyboardInputCode?)null, 0);
        for (var frame = 0; frame < 60 * 300 && !until(); frame++)
        {
            var gap = Target(game, wantsToLose, handSpeed: game.KeySpeed) is { } x ? x - game.PlayerMoveX : 0f;
            var direction = MathF.Abs(gap) < 0.15f ? 0 : MathF.Sign(gap);
            var heldDirection = held is KeyboardInputCode.LeftArrow or KeyboardInputCode.A ? -1 : held is null ? 0 : 1;
            if (direction == heldDirection)
            {
                app.Step();
                continue;
            }

            if (held is { } up)
            {
                app.Send(new KeyEvent(up, IsDown: false, default));
            }

            held = direction == 0 ? null
                : presses++ % 2 == 0 ? (direction < 0 ? KeyboardInputCode.LeftArrow : KeyboardInputCode.RightArrow)
                : direction < 0 ? KeyboardInputCode.A : KeyboardInputCode.D;
            if (held is { } down)
            {
                app.Send(new KeyEvent(down, IsDown: true, default));
            }
        }

        if (held is { } last)
        {
            app.Send(new KeyEvent(last, IsDown: false, default));
        }

        Assert.True(until(), $"The game stopped at {game.Score} points, over: {game.GameOver}, across {game.PlayerMoveX}.");
    }

    // Where the player means to be across, for a hand that moves the character at the given speed.
    private static float? Target(TrackGame game, bool wantsToLose, float handSpeed) => game switch
    {
        StairsHopGameModeController stairs => RoadPlayers.StairsHopTarget(stairs, wantsToLose, handSpeed),
        _ => RoadPlayers.ColorPathTarget((ColorPathGameModeController)game, wantsToLose, handSpeed),
    };

    private sealed class Player(Journey app, EndlessGame game)
    {
        private static readonly Vector2 PlayArea = new(200f, 400f);

        private KeyboardInputCode? _key;
        private bool _isHolding;

        public void Play(Func<bool> until, bool wantsToLose = false)
        {
            for (var frame = 0; frame < 60 * 300 && !until(); frame++)
            {
                if (game is JumpGameModeController jump)
                {

                    Steer(Steering(jump, wantsToLose));
                }
                else
                {
                    Hold(wantsToLose || ShouldSmash((VoxelSmashGameModeController)game));
                }
            }

            Steer(null);
            Hold(false);
            Assert.True(until(), $"The game stopped at {game.Score} points, over: {game.GameOver}, at {game.PlayerRoot.LocalPosition}.");
        }

        private static KeyboardInputCode? Steering(JumpGameModeController jump, bool wantsToLose)
        {
            var at = jump.PlayerRoot.LocalPosition;
            var target = jump.Platforms.Where(platform => platform.Position.Y > jump.LastTileLanded + 0.3f)
                .OrderBy(platform => platform.Position.Y).Select(platform => platform.Position.X).DefaultIfEmpty(at.X).First();
            var gap = target + (wantsToLose ? jump.Settings.XWrapRange / 2f : 0f) - at.X;
            return MathF.Abs(gap) < 0.3f ? null : gap < 0f ? KeyboardInputCode.LeftArrow : KeyboardInputCode.RightArrow;
        }

        private static bool ShouldSmash(VoxelSmashGameModeController smash)
        {
            if (smash.SpecialPowerLeft > 0 || smash.Platforms.Count == 0)
            {
                return true;
            }

            var at = smash.PlayerRoot.Position;
            return smash.Platforms[0].Children[0].Children.OrderBy(piece => Vector3.Distance(piece.Position, at)).Take(3)
                .All(piece => piece.Name != "Lose");
        }

        private void Steer(KeyboardInputCode? key)
        {
            if (key == _key)
            {
                app.Step();
                return;
            }

            if (_key is { } held)
            {
                app.Send(new KeyEvent(held, IsDown: false, default));
            }

            if (key is { } pressed)
            {
                app.Send(new KeyEvent(pressed, IsDown: true, default));
            }

            _key = key;
        }

        private void Hold(bool isHeld)
        {
            if (isHeld == _isHolding)
            {
                app.Step();
                return;
            }

            app.Send(new MouseMoveEvent(PlayArea), new MouseButtonEvent(MouseButton.Left, isHeld, PlayArea));
            _isHolding = isHeld;
        }
    }

    // The lowest point of the flight nearest to where the bird is, that keeps the whole bounce clear of every spike.
    private static float SafeHeight(List<float> spikes, float y)
    {
        var heights = Enumerable.Range(-8, 25).Select(step => step * 0.5f).ToList();
        float ClearanceAt(float low) => spikes.Select(spike => Clearance(spike, low, low + 3f)).DefaultIfEmpty(99f).Min();
        var safe = heights.Where(low => ClearanceAt(low) >= 0.7f).OrderBy(low => MathF.Abs(low - y)).ToList();
        return safe.Count > 0 ? safe[0] : heights.OrderByDescending(ClearanceAt).First();
    }

    private static float Clearance(float spike, float low, float high) =>
        spike < low ? low - spike : spike > high ? spike - high : -MathF.Min(spike - low, high - spike);
}
