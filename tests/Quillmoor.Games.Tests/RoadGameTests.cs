/*
 * Checks the two road games, Stairs Hop and Color Path: their pace, colours, gates, bends and
 * steering. Tests of the course step UpdateFrame, with a scripted player where the run has to
 * last, while collision tests place a piece under the character and call FixedUpdateFrame.
 * OnEmptyPath gives those a loaded game without a course, which holds as long as no frame update
 * comes before the collision. Steering goes through the fixture, which the games read on each
 * frame.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Engine.Rendering;
using Quillmoor.Games.Endless;
using Quillmoor.Games.Endless.ColorPath;
using Quillmoor.Games.Endless.StairsHop;
using Quillmoor.Games.Endless.Track;

namespace Quillmoor.Games.Tests;

public sealed class RoadGameTests : IDisposable
{
    private readonly GameFixture _fixture = new();

    [Fact]
    public void Paused_Stairs_Hop_stands_still_with_its_spinning_and_swinging_obstacles()
    {
        var game = new StairsHopGameModeController(_fixture.Context);
        game.LoadModel(_fixture.Model(4, 5, 4));
        game.Begin();
        var turning = false;
        // Obstacles that turn appear at some unforeseen point of the run, so the script plays on
        // until one has moved, reviving after losses.
        for (var frame = 0; frame < 40_000 && !turning; frame++)
        {
            if (game.GameOver)
            {
                game.ReviveGame();
                game.Begin();
            }

            ScriptedPlayers.StairsHop(game, wantsToLose: false);
            // The rotations are copied before the frame, to be compared with those after it.
            var before = game.Course.Pieces.Where(piece => piece.Name == "Lose").Select(piece => (piece, piece.LocalRotation)).ToList();
            game.UpdateFrame();
            // Pieces destroyed in this frame are left out, since they say nothing about turning.
            turning = before.Any(was => !was.piece.IsDestroyed && was.LocalRotation != was.piece.LocalRotation);
        }

        // The first paused frame may still bring a rising wall up to where its tile came in the last frame played.
        Assert.True(turning, "No obstacle turned.");
        game.Pause();
        game.UpdateFrame();
        // World transforms are recorded, so a piece moved by its parent would be noticed too.
        var still = game.Course.Pieces.Select(piece => piece.LocalToWorld).ToList();
        for (var frame = 0; frame < 60; frame++)
        {
            game.UpdateFrame();
        }

        Assert.Equal(still, game.Course.Pieces.Select(piece => piece.LocalToWorld));
    }

    [Fact]
    public void Stairs_Hop_changes_sky_road_and_fog_together_at_15_30_and_45()
    {
        var queue = new DrawQueue();
        // The queue is where the game puts its sky and fog, and having one here lets the test read
        // them.
        var context = new EndlessGameContext(_fixture.Data, new Random(3), NullLogger.Instance) { Queue = queue, ReadLibraryModel = _fixture.Context.ReadLibraryModel };
        var game = new StairsHopGameModeController(context);
        game.LoadModel(_fixture.Model(4, 5, 4));
        game.Begin();
        var changes = new List<float>();
        // The last seen values: a change of colour is found by comparing with them, and they move
        // on at the end of each frame.
        var (color, sky, fog) = (game.CurrentColor, queue.Sky, queue.Fog);
        for (var frame = 0; frame < 40_000 && changes.Count < 3; frame++)
        {
            if (game.GameOver)
            {
                // A revive keeps the score and the colour, so the count goes on.
                game.ReviveGame();
                game.Begin();
            }

            ScriptedPlayers.StairsHop(game, wantsToLose: false);
            game.UpdateFrame();
            if (game.CurrentColor != color)
            {
                var floors = game.CurrentTiles.Select(stretch => stretch.Piece).Where(tile => tile.Name == "Tile").Select(tile => tile.Children[0].Look);
                Assert.NotEqual(sky, queue.Sky);
                Assert.NotEqual(fog.Color, queue.Fog.Color);
                Assert.Equal(2, floors.Distinct().Count());
                // The score is noted in the very frame of the change, so the final list shows
                // exactly where the three changes fell.
                changes.Add(game.Score);
            }

            Assert.True(game.CurrentColor == color || queue.Sky != sky);
            (color, sky, fog) = (game.CurrentColor, queue.Sky, queue.Fog);
        }

        Assert.Equal([15f, 30f, 45f], changes);
        Assert.True(queue.Fog.IsOn);
    }

    [Fact]
    public void Stairs_Hop_at_score_0_makes_only_the_first_tile_kind_with_the_fewest_obstacle_draws()
    {
        var game = new StairsHopGameModeController(_fixture.Context);
        game.LoadModel(_fixture.Model(3, 3, 3));
        var draws = new HashSet<int>();
        // The run is not begun, so the score stays at 0 while the frames lay out the course.
        for (var frame = 0; frame < 60; frame++)
        {
            game.UpdateFrame();
            draws.Add(game.LastObstacleDraws);
        }

        // Cloud stretches share the list with the road's tiles and are left out of the check.
        var tiles = game.CurrentTiles.Select(stretch => stretch.Piece.Name).Where(name => name != "Clouds").ToList();
        Assert.InRange(tiles.Count, 10, 100);
        Assert.All(tiles, name => Assert.Equal(StairsHopGameModeController.TileKinds[0], name));
        // Counts of zero are dropped; whatever draws remain must have the single value
        // MinObstacles.
        Assert.Equal([game.Settings.MinObstacles], draws.Where(count => count > 0));
    }

    [Fact]
    public void Stairs_Hop_first_touches_down_after_one_tile_from_the_start_and_after_a_revive()
    {
        var game = new StairsHopGameModeController(_fixture.Context);
        game.LoadModel(_fixture.Model(3, 3, 3));
        var length = game.Settings.TileLength;
        // The first round covers a fresh start, and the second begins after the revive at the end
        // of the first.
        foreach (var round in (int[])[0, 1])
        {
            game.Begin();
            // The run starts in the middle of a tile, so the first touch-down is due at 1.5 tile
            // lengths.
            Assert.Equal(length / 2f, game.DistZ);
            var before = game.TouchDowns;
            float last;
            do
            {
                // Keeps the distance from before the frame: the touch-down happens somewhere
                // within a frame, so the due distance must lie between the two.
                last = game.DistZ;
                game.UpdateFrame();
            }
            while (game.TouchDowns == before);

            Assert.InRange(1.5f * length, last, game.DistZ);
            game.ReviveGame();
        }
    }

    [Fact]
    public void Four_turns_of_the_character_make_a_full_turn()
    {
        var game = new StairsHopGameModeController(_fixture.Context);
        for (var i = 0; i < 4; i++)
        {
            game.RotateCharacter();
        }

        // The angle adds up by 90 a turn and is not wrapped back to 0.
        Assert.Equal(360f, game.CharRotationY);
    }

    [Fact]
    public void Color_Path_keeps_a_single_checkpoint_bend_constant()
    {
        // With one checkpoint the bend runs from it to itself, so it may not drift at any point
        // between.
        var game = new ColorPathGameModeController(_fixture.Context, new ColorPathSettings { CheckpointCurves = [new(9f, -3f)] });
        game.LoadModel(_fixture.Model(3, 3, 3));
        game.Begin();
        for (var frame = 0; frame < 2_000; frame++)
        {
            game.UpdateFrame();
            Assert.Equal((9f, -3f), (game.CurveX, game.CurveY));
        }

        // Makes sure that the frames went past the checkpoint several times, or a constant bend
        // would prove little.
        Assert.True(game.DistZ > 3f * game.Settings.CheckpointLength);
    }

    [Fact]
    public void Color_Path_bends_through_each_checkpoint_in_turn_and_wraps()
    {
        var game = new ColorPathGameModeController(_fixture.Context, new ColorPathSettings { CheckpointCurves = [new(0f, 0f), new(10f, 4f)] });
        game.LoadModel(_fixture.Model(3, 3, 3));
        game.Begin();
        var seen = new List<float>();
        // Stops midway between two checkpoints, where the bend must be near 5, halfway between 0
        // and 10.
        while (game.DistZ < 2.5f * game.Settings.CheckpointLength)
        {
            game.UpdateFrame();
            seen.Add(game.CurveX);
        }

        // Shows that the second checkpoint's bend was really reached earlier in the run.
        Assert.Contains(seen, x => x > 9.5f);
        Assert.True(seen[^1] < 5.5f && seen[^1] > 4.5f, $"Half way back to the first checkpoint, the bend was {seen[^1]}.");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Color_Path_first_gate_differs_from_the_character_and_each_gate_from_the_one_before(int seed)
    {
        // Set before the game is made, because the constructor already draws the colours that the
        // first assert reads.
        _fixture.Context.Random = new Random(seed);
        var game = new ColorPathGameModeController(_fixture.Context);
        Assert.NotEqual(game.CurrentColor, game.GateColor);
        game.LoadModel(_fixture.Model(3, 3, 3));
        for (var frame = 0; frame < 40; frame++)
        {
            game.UpdateFrame();
        }

        // A gate has exactly one child with the change tag, or Single throws, and that child's
        // name is the number of its colour.
        var gates = game.CurrentTiles.Select(stretch => stretch.Piece).Where(tile => tile.Name == "Gate")
            .Select(gate => gate.Children.Single(child => child.Collider?.Tag == ColorPathGameModeController.ChangeTag).Name)
            .Select(name => int.Parse(name, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.NotEmpty(gates);
        Assert.NotEqual(game.CurrentColor, gates[0]);
        // Neighbouring gates are paired in the order of the course; two alike would make a gate
        // that changes nothing.
        Assert.DoesNotContain(gates.Zip(gates.Skip(1)), pair => pair.First == pair.Second);
    }

    /// <summary>
    /// The character has colour 0. The row "00" would equal it as a number but still loses, so the
    /// names are compared as text.
    /// </summary>
    [Theory]
    [InlineData("0", 1f, false)]
    [InlineData("1", 0f, true)]
    [InlineData("2", 0f, true)]
    [InlineData("00", 0f, true)]
    public void Color_Path_matches_a_piece_by_its_name_and_scores_it_once_in_two_fixed_steps(string name, float score, bool lost)
    {
        var game = OnEmptyPath();
        Assert.Equal(0, game.CurrentColor);
        var piece = game.Course.Create(name, null, new Vector3(0f, 0.4f, 0f));
        game.Course.AddCollider(piece, ColorPathGameModeController.ItemTag);

        game.FixedUpdateFrame();
        // The second step runs with the character in the same place: a piece that could score
        // again would bring the score to 2.
        game.FixedUpdateFrame();

        Assert.Equal((score, lost), (game.Score, game.GameOver));
        // A matching piece is taken off the course, while one that ends the run stays.
        Assert.Equal(score > 0f, piece.IsDestroyed);
    }

    [Fact]
    public void Color_Path_gate_acts_once_and_stays_in_view()
    {
        var game = OnEmptyPath();
        var gate = game.Course.Create("2", null, new Vector3(0f, 0.5f, 0f));
        game.Course.AddCollider(gate, ColorPathGameModeController.ChangeTag);
        game.FixedUpdateFrame();
        Assert.Equal(2, game.CurrentColor);

        // A gate that still acted would turn the character back to 2 after another colour.
        var other = game.Course.Create("1", null, new Vector3(0f, 0.5f, 0f));
        game.Course.AddCollider(other, ColorPathGameModeController.ChangeTag);
        // Both gates now overlap the character, and the first has already acted, so the colour
        // must settle on 1 through both steps.
        game.FixedUpdateFrame();
        game.FixedUpdateFrame();

        Assert.Equal(1, game.CurrentColor);
        Assert.False(gate.IsDestroyed);
        Assert.True(gate.IsActiveInWorld);
    }

    [Fact]
    public void Color_Path_shuffle_keeps_every_item_and_never_draws_the_last_place()
    {
        var random = new Random(11);
        var firsts = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            var items = new List<int> { 0, 1, 2 };
            ColorPathGameModeController.Shuffle(items, random);
            // Sorted before comparing, to show that nothing was lost or doubled whatever the
            // order.
            Assert.Equal([0, 1, 2], items.Order());
            firsts.Add(items[0]);
        }

        // Over 200 shuffles, each of the three items must have come first at least once.
        Assert.Equal(3, firsts.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_held_steering_key_moves_the_character_across_at_its_speed_and_no_farther_than_the_road(bool isStairsHop)
    {
        TrackGame game = isStairsHop ? new StairsHopGameModeController(_fixture.Context) : new ColorPathGameModeController(_fixture.Context);
        // Taken from fresh default settings, which the games made without settings are expected to
        // use.
        var range = isStairsHop ? new StairsHopSettings().MoveRange : new ColorPathSettings().MoveRange;
        game.LoadModel(_fixture.Model(3, 3, 3));
        game.Begin();

        _fixture.Steering = -1;
        game.UpdateFrame();
        // One frame of a held key moves the character by speed times frame time, with the sign of
        // the steering.
        Assert.Equal(-game.KeySpeed * GameClock.FixedStep, game.PlayerMoveX, 4);
        for (var frame = 0; frame < 10; frame++)
        {
            game.UpdateFrame();
        }

        // Exact, since the movement is cut off at the range; ten further frames are enough to
        // reach it.
        Assert.Equal(-range, game.PlayerMoveX);
        _fixture.Steering = 0;
        game.UpdateFrame();
        // Letting go of the key leaves the character at the edge and does not bring it back to the
        // middle.
        Assert.Equal(-range, game.PlayerMoveX);
    }

    [Fact]
    public void A_steering_key_no_longer_moves_the_character_once_the_run_is_lost()
    {
        var game = OnEmptyPath();
        game.Begin();
        // The character has colour 0, so a piece named "1" ends the run at the next fixed step.
        game.Course.AddCollider(game.Course.Create("1", null, new Vector3(0f, 0.4f, 0f)), ColorPathGameModeController.ItemTag);
        game.FixedUpdateFrame();
        Assert.True(game.GameOver);

        _fixture.Steering = 1;
        game.UpdateFrame();
        // The position is still the starting one, so a key pressed after the loss had no effect.
        Assert.Equal(0f, game.PlayerMoveX);
    }

    public void Dispose() => _fixture.Dispose();

    // A loaded game whose path is not made yet: pieces put under the character are all that the collision test meets.
    private ColorPathGameModeController OnEmptyPath()
    {
        var game = new ColorPathGameModeController(_fixture.Context);
        game.LoadModel(_fixture.Model(3, 3, 3));
        return game;
    }
}
