/*
 * Plays the endless games without a window and checks their rules, their scoring and what long
 * runs leave behind. Rule tests put the character or the pieces into a chosen state, step a frame
 * or more and read the game's public state. The long tests get a game and a matching scripted
 * player from Player, begin it themselves and let the script decide before the frame is stepped.
 * The fixture's seeded random source makes the drawn courses repeatable.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Games.Endless;
using Quillmoor.Games.Endless.BirdNavigate;
using Quillmoor.Games.Endless.ColorPath;
using Quillmoor.Games.Endless.StairsHop;
using Quillmoor.Games.Endless.Jump;
using Quillmoor.Games.Endless.VoxelSmash;
using Quillmoor.Scene.Drawing;

namespace Quillmoor.Games.Tests;

/// <summary>Tests that weigh the whole process's memory, and so run when no other test does.</summary>
[CollectionDefinition(nameof(AloneCollection), DisableParallelization = true)]
public sealed class AloneCollection;

// The long runs weigh the heap, which tests running beside them would swell.
[Collection(nameof(AloneCollection))]
public sealed class GameTests : IDisposable
{
    private readonly GameFixture _fixture = new();

    /// <summary>
    /// These names select the cases in Player, where a name without a case of its own gets Bird
    /// Navigate.
    /// </summary>
    public static TheoryData<string> Games => ["Jump", "VoxelSmash", "BirdNavigate", "StairsHop", "ColorPath"];

    /// <summary>
    /// The rows sit on both sides of the step between 0.33 and 0.34, and a difficulty below zero
    /// still gives the lowest tier.
    /// </summary>
    [Theory]
    [InlineData(1f, 2)]
    [InlineData(0.34f, 1)]
    [InlineData(0.33f, 0)]
    [InlineData(-1f, 0)]
    public void Jump_tiers_follow_the_difficulty(float difficulty, int tier) => Assert.Equal(tier, JumpGameModeController.TierOf(difficulty));

    [Fact]
    public void Jump_never_makes_two_falling_platforms_in_a_row()
    {
        // Every draw would make a falling platform, were it not for the rule.
        var game = new JumpGameModeController(_fixture.Context, new JumpSettings { DiffMovingMin = 10f, DiffMovingMax = 10f, DiffFakeMin = 0f, DiffFakeMax = 0f });
        game.LoadModel(_fixture.Model(3, 3, 3));
        var names = new List<string>();
        for (var i = 0; i < 200; i++)
        {
            game.UpdateFrame();
            names.AddRange(game.Platforms.Select(platform => platform.Name).Except(names));
            game.Platforms.ToList().ForEach(platform => platform.Name += $"#{names.Count}");
        }

        // Cuts off the suffixes added above, so that a name such as "Fake#12" counts as "Fake"
        // again.
        var kinds = names.Select(name => name.Split('#')[0]).ToList();
        // Without a falling platform in the list, the check after this one would pass while
        // proving nothing.
        Assert.Contains("Fake", kinds);
        Assert.DoesNotContain(kinds.Zip(kinds.Skip(1)), pair => pair is ("Fake", "Fake"));
    }

    [Fact]
    public void Jump_moves_a_character_that_crosses_half_the_wrap_width_by_exactly_the_wrap_width()
    {
        var game = new JumpGameModeController(_fixture.Context);
        game.LoadModel(_fixture.Model(3, 3, 3));
        var half = game.Settings.XWrapRange / 2f;
        // A quarter unit past the right edge must come out a quarter unit inside the left one:
        // half + 0.25 - 2 * half = -half + 0.25.
        game.PlayerRoot.LocalPosition = game.PlayerRoot.LocalPosition with { X = half + 0.25f };

        game.UpdateFrame();

        Assert.Equal(half + 0.25f - game.Settings.XWrapRange, game.PlayerRoot.LocalPosition.X, 5);
    }

    [Fact]
    public void Jump_lands_on_the_nearest_platform_below_not_the_first_made()
    {
        var game = new JumpGameModeController(_fixture.Context);
        game.LoadModel(_fixture.Model(3, 3, 3));
        game.Begin();
        // Fast enough downwards to cross the half unit above the platform's top within a single
        // frame.
        game.PlayerVelocity = new Vector2(0f, -40f);
        var start = game.Platforms[0];
        // Position is the centre of the piece, so its top lies half its height above.
        var top = start.Position.Y + (start.LocalScale.Y / 2f);
        game.PlayerRoot.LocalPosition = start.Position with { Y = top + 0.5f };

        game.UpdateFrame();

        // Compared without a tolerance: a landing sets the upward speed to the jump force whatever
        // the speed of the fall was.
        Assert.Equal(game.Settings.JumpForce, game.PlayerVelocity.Y);
        Assert.Equal(top, game.PlayerRoot.LocalPosition.Y, 4);
    }

    // The world's sinking brings a landing down to the base level exactly, and then stops: the course stands still after a loss.
    [Fact]
    public void Jump_sinks_a_high_landing_to_exactly_the_base_level_and_then_holds_the_world_still()
    {
        var game = new JumpGameModeController(_fixture.Context);
        game.LoadModel(_fixture.Model(3, 3, 3));
        game.UpdateFrame();
        game.Begin();
        // More than 2 units up, so that the world has a way to sink after the landing; the name
        // leaves out the other kinds of platform.
        var high = game.Platforms.First(platform => platform.Name == "Platform" && platform.Position.Y > 2f);
        game.PlayerVelocity = new Vector2(0f, -40f);
        game.PlayerRoot.LocalPosition = high.Position with { Y = high.Position.Y + (high.LocalScale.Y / 2f) + 0.5f };
        game.UpdateFrame();
        // The landing is recorded as the height of the platform's centre, not of its top.
        Assert.Equal(high.Position.Y, game.LastTileLanded, 4);
        // The run ends while the world is still high, so the sinking has to finish after the loss.
        game.EndGame();

        // Ten times the frames of the second loop, to let the sinking come to its end before the
        // course is recorded.
        for (var frame = 0; frame < 600; frame++)
        {
            game.UpdateFrame();
        }

        // ToList takes the positions now; a query left unevaluated would later compare the course
        // with itself.
        var (course, score) = (game.Platforms.Select(platform => platform.Position).ToList(), game.Score);
        for (var frame = 0; frame < 60; frame++)
        {
            game.UpdateFrame();
        }

        // No tolerance here: the last step of the sinking must stop on the level and not just
        // beside it.
        Assert.Equal(game.Settings.BaseYLevel, game.LastTileLanded);
        Assert.Equal(course, game.Platforms.Select(platform => platform.Position));
        Assert.Equal(score, game.Score);
    }

    /// <summary>
    /// Halves go to the even neighbour, so 1.5 and 2.5 both give 2 and 3.5 gives 4; rounding halves
    /// up would give 3 for 2.5. With 0f as the last argument, the 9f has no effect on the result.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    public void Voxel_Smash_rounds_the_losing_picks_to_the_even_number(float atEasiest, int picks) =>
        Assert.Equal(picks, VoxelSmashGameModeController.LosingPicks(atEasiest, 9f, 0f));

    [Fact]
    public void Voxel_Smash_starts_on_a_ring_with_no_losing_or_special_piece()
    {
        var game = Smash();

        // A ring's pieces are two levels down: the platform holds one child, and that child holds
        // the pieces.
        Assert.All(game.Platforms[0].Children[0].Children, piece => Assert.Equal("Piece", piece.Name));
    }

    [Fact]
    public void Voxel_Smash_special_piece_breaks_fifteen_rings_for_one_point_each_and_then_the_power_is_spent()
    {
        var game = Smash();
        game.Begin();
        game.UpdateFrame();
        // The whole ring is renamed, so it does not matter which of its pieces the character comes
        // down on.
        foreach (var piece in game.Platforms[1].Children[0].Children)
        {
            piece.Name = "Special";
        }

        // The rings after it are all losing, which the power ignores.
        foreach (var ring in game.Platforms.Skip(2))
        {
            ring.Children[0].Children.ToList().ForEach(piece => piece.Name = "Lose");
        }

        // The start ring, then the special ring and fourteen more with the power.
        for (var frame = 0; frame < 2000 && game.Score < 16f && !game.GameOver; frame++)
        {
            game.Drop();
            game.UpdateFrame();
        }

        // One point for the start ring, one for the special ring and fourteen for the losing rings
        // make 16.
        Assert.Equal((false, 16f, 0), (game.GameOver, game.Score, game.SpecialPowerLeft));
    }

    [Theory]
    [InlineData(15, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void Voxel_Smash_draws_the_power_glow_around_the_character_exactly_while_the_power_lasts(int powerLeft, bool drawn)
    {
        // A context with its own queue, so that the test can read back what the game submits for
        // drawing.
        var queue = new DrawQueue();
        var context = new EndlessGameContext(_fixture.Data, new Random(3), _fixture.Context.Log)
        {
            ReadLibraryModel = _fixture.Context.ReadLibraryModel,
            MakeDrawer = camera => new ModelDrawer(queue, camera),
            Queue = queue,
        };
        var game = new VoxelSmashGameModeController(context);
        game.LoadModel(new ModelSpace(context.ModelContext, new VoxelGrid(new Int3(3), Rgba.FromHex(0xd04040))));
        game.UpdateFrame();
        game.SpecialPowerLeft = powerLeft;

        // Empties the queue of what loading and the first frame submitted, so that the count
        // covers this one late update.
        queue.Clear();
        game.LateUpdateFrame();

        var glows = queue.Submissions.Where(submission => submission.Material.Shader == PowerGlow.Look).ToList();
        Assert.Equal(drawn ? 1 : 0, glows.Count);
        if (drawn)
        {
            // Centred on the character, just before it as the camera sees it, and wider than it.
            var at = glows[0].Transform.Translation;
            var character = game.PlayerRoot.Position;
            Assert.Equal(character.X, at.X, 2);
            Assert.True(at.Z < character.Z);
            // M11 is the glow's width as long as its transform has no rotation.
            Assert.True(glows[0].Transform.M11 > game.PlayerRoot.LocalScale.X * 3f);
        }
    }

    [Fact]
    public void Bird_Navigate_has_nine_platforms_from_minus_six_to_six()
    {
        var game = Bird();

        // Neighbours are 1.5 apart, and eight such gaps reach from -6 to 6.
        Assert.Equal([-6f, -4.5f, -3f, -1.5f, 0f, 1.5f, 3f, 4.5f, 6f], game.Platforms.Select(platform => platform.Position.X));
    }

    [Fact]
    public void Bird_Navigate_ends_the_run_at_a_spike_and_hides_the_character()
    {
        var game = Bird();
        game.Begin();
        var spike = game.RightObstacles[0].Position;
        // One unit to the left of the spike and half a unit below it, so that the bird flies into
        // it from the side.
        game.PlayerRoot.LocalPosition = new Vector3(spike.X - 1f, spike.Y - 0.5f, 0f);
        game.PlayerVelocity = new Vector2(0f, 0f);

        for (var i = 0; i < 30 && !game.GameOver; i++)
        {
            // Set again before each frame, so that gravity cannot pull the bird away from the
            // spike's height; the sideways speed is kept.
            game.PlayerVelocity = game.PlayerVelocity with { Y = 0.5f };
            game.UpdateFrame();
        }

        Assert.Equal((true, false, 0), (game.GameOver, game.IsCharacterShown, game.XMoveSign));
    }

    [Fact]
    public void Bird_Navigate_ends_the_run_of_a_bird_that_falls_past_the_row()
    {
        var game = Bird();
        game.Begin();
        // At 20 the bird is far outside the row, which ends at 6, so no platform can catch it.
        game.PlayerRoot.LocalPosition = new Vector3(20f, game.Settings.GenerateY, 0f);

        for (var i = 0; i < 200 && !game.GameOver; i++)
        {
            game.UpdateFrame();
        }

        Assert.True(game.GameOver);
        // The loss comes below the row by more than the margin, not at the row's own height.
        Assert.True(game.PlayerRoot.LocalPosition.Y < game.Settings.GenerateY - game.Settings.FallMargin);
    }

    [Fact]
    public void Bird_Navigate_turns_and_scores_at_the_wall_ahead_only()
    {
        var game = Bird();
        game.Begin();
        // A spike on the wall would end the run before the turn could be seen.
        ClearSpikes(game);
        // Just beyond the last platform at 6, where a single frame brings the bird to the right
        // wall.
        game.PlayerRoot.LocalPosition = new Vector3(6.7f, 0f, 0f);

        game.UpdateFrame();

        Assert.Equal((-1, 1f), (game.XMoveSign, game.Score));
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_scripted_player_scores_at_least_ten_and_then_loses(string name)
    {
        var (game, decide) = Player(name);
        game.Begin();

        var frames = ScriptedPlayers.Play(game, 60_000, decide, loseFrom: LoseFrom(name));

        // The frame count and score in the message tell a script that got stuck from one that was
        // merely slow.
        Assert.True(game.GameOver, $"{name} did not end after {frames} frames at score {game.Score}.");
        // The script may lose on purpose from this score on, so a lower one means that it lost by
        // accident.
        Assert.InRange(game.Score, LoseFrom(name), float.MaxValue);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Long_runs_keep_the_same_number_of_live_objects_and_do_not_grow_in_memory(string name)
    {
        var (game, decide) = Player(name);
        game.Begin();
        var counts = new List<int>();
        var memory = new List<long>();
        var (played, most) = (0, 0);
        // The frames are counted across both rounds: the first plays 10,000 and the second the
        // 20,000 that remain to 30,000.
        foreach (var until in (int[])[10_000, 30_000])
        {
            for (; played < until; played++)
            {
                if (game.GameOver)
                {
                    game.ReviveGame();
                    // A negative count means that this revive was one more than the game grants,
                    // so the run starts over instead.
                    if (game.RevivesLeft < 0)
                    {
                        game.ResetGame();
                    }

                    game.Begin();
                }

                decide(false);
                // The fixed update goes before the frame update, and the script has decided before
                // both.
                game.FixedUpdateFrame();
                game.UpdateFrame();
                most = Math.Max(most, game.Course.LiveObjects);
            }

            // The course of the moment depends on where the run stands; a fresh start shows whether anything was left behind.
            game.ResetGame();
            game.UpdateFrame();
            // The same seed in both rounds, followed by a second reset, makes both counted courses
            // come from the same draws; otherwise the counts could differ by chance.
            _fixture.Context.Random = new Random(99);
            game.ResetGame();
            game.UpdateFrame();
            counts.Add(game.Course.LiveObjects);
            game.Begin();
            // Collected before measuring, so that garbage waiting to be freed is not taken for
            // growth.
            GC.Collect();
            memory.Add(GC.GetTotalMemory(forceFullCollection: true));
        }

        Assert.Equal(counts[0], counts[1]);
        // Stairs Hop's staircase holds some two dozen tiles of five lanes, each lane with its obstacle.
        Assert.InRange(most, 1, name == "StairsHop" ? 700 : 300);
        // Shrinking by any amount is fine, and growth of up to two million bytes between the
        // rounds is tolerated.
        Assert.InRange(memory[1] - memory[0], long.MinValue, 2_000_000);
    }

    public void Dispose() => _fixture.Dispose();

    private static float LoseFrom(string name) => name == "Jump" ? 100f : 10f;

    private static void ClearSpikes(BirdNavigateGameModeController game)
    {
        // Copied to a list first, so that destroying spikes cannot disturb the enumeration.
        foreach (var spike in game.RightObstacles.Concat(game.LeftObstacles).ToList())
        {
            game.Course.Destroy(spike);
        }
    }

    private VoxelSmashGameModeController Smash()
    {
        var game = new VoxelSmashGameModeController(_fixture.Context);
        game.LoadModel(_fixture.Model(3, 3, 3));
        return game;
    }

    private BirdNavigateGameModeController Bird()
    {
        var game = new BirdNavigateGameModeController(_fixture.Context);
        game.LoadModel(_fixture.Model(3, 3, 3));
        return game;
    }

    /// <summary>
    /// Pairs a loaded game that has not begun with the action that plays it for one frame. The
    /// scripts for Voxel Smash and Bird Navigate answer whether to act now, and the action then
    /// calls Drop or Jump; the other three are handed the game and steer it themselves. Passing
    /// true asks the script to lose.
    /// </summary>
    private (EndlessGame Game, Action<bool> Decide) Player(string name)
    {
        switch (name)
        {
            case "Jump":
                var jump = new JumpGameModeController(_fixture.Context);
                jump.LoadModel(_fixture.Model(6, 6, 6));
                return (jump, wantsToLose => ScriptedPlayers.Jump(jump, _fixture, wantsToLose));
            case "VoxelSmash":
                var smash = Smash();
                return (smash, wantsToLose =>
                {
                    if (ScriptedPlayers.VoxelSmash(smash, wantsToLose))
                    {
                        smash.Drop();
                    }
                }
                );
            case "StairsHop":
                var stairs = new StairsHopGameModeController(_fixture.Context);
                stairs.LoadModel(_fixture.Model(4, 5, 4));
                return (stairs, wantsToLose => ScriptedPlayers.StairsHop(stairs, wantsToLose));
            case "ColorPath":
                var path = new ColorPathGameModeController(_fixture.Context);
                path.LoadModel(_fixture.Model(4, 5, 4));
                return (path, wantsToLose => ScriptedPlayers.ColorPath(path, wantsToLose));
            default:
                var bird = Bird();
                return (bird, wantsToLose =>
                {
                    if (ScriptedPlayers.BirdNavigate(bird, wantsToLose))
                    {
                        bird.Jump();
                    }
                }
                );
        }
    }
}
