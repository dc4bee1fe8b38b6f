/*
 * Checks the rules of a run's life cycle (begin, pause, lose, revive, reset) and of loading a
 * character, with the Jump game standing for them. The constructor loads a 4 by 2 by 3 model, so a
 * test starts with a loaded game that has not begun. Time moves when a test calls UpdateFrame, by
 * the frame time that the fixture holds at that moment.
 */
using Quillmoor.Games.Endless.Jump;

namespace Quillmoor.Games.Tests;

public sealed class FrameworkTests : IDisposable
{
    private readonly GameFixture _fixture = new();
    private readonly JumpGameModeController _game;

    public FrameworkTests()
    {
        _game = new JumpGameModeController(_fixture.Context);
        _game.LoadModel(_fixture.Model(4, 2, 3));
    }

    [Fact]
    public void The_count_of_runs_starts_at_the_first_Begin_and_a_second_Begin_leaves_it()
    {
        Assert.Equal(0, _game.GetStaticGameplayCount());
        _game.UpdateFrame();
        // A frame played before Begin must not count as a run.
        Assert.Equal(0, _game.GetStaticGameplayCount());

        _game.Begin();
        _game.Begin();

        Assert.Equal(1, _game.GetStaticGameplayCount());
    }

    [Fact]
    public void A_revive_keeps_the_score_and_leaves_no_revive_and_a_reset_starts_over_with_one()
    {
        _game.Begin();
        Lose();
        var score = _game.GetScore();
        Assert.True(score > 0f);

        _game.ReviveGame();

        // A revive takes back the loss but does not start the run: the player has to begin again.
        Assert.Equal((score, 0, false, false), (_game.GetScore(), _game.GetRevivesLeft(), _game.GetIsGameStarted(), _game.GetIsGameOver()));

        _game.ResetGame();

        Assert.Equal((0f, 1, false, false), (_game.GetScore(), _game.GetRevivesLeft(), _game.GetIsGameStarted(), _game.GetIsGameOver()));
        Assert.NotNull(_game.Model);
    }

    [Theory]
    [InlineData(4, 2, 9, 0.25f)]
    [InlineData(2, 8, 1, 0.125f)]
    public void The_character_is_scaled_by_the_larger_of_width_and_height_and_depth_does_not_count(int x, int y, int z, float scale)
    {
        _game.LoadModel(_fixture.Model(x, y, z));

        // The scale is one over the larger side: 4 by 2 gives 1/4 although the depth is 9, and 2
        // by 8 gives 1/8.
        Assert.Equal(scale * _game.Settings.CharacterBaseScale, _game.PlayerRoot.LocalScale);
    }

    [Fact]
    public void A_pause_stops_the_run_and_resume_goes_on()
    {
        _game.Begin();
        _game.Pause();
        var at = _game.PlayerRoot.LocalPosition;
        for (var i = 0; i < 20; i++)
        {
            _game.UpdateFrame();
        }

        Assert.Equal(at, _game.PlayerRoot.LocalPosition);
        _game.Resume();
        _game.UpdateFrame();
        Assert.NotEqual(at, _game.PlayerRoot.LocalPosition);
    }

    [Fact]
    public void A_slow_frame_counts_as_a_tenth_of_a_second()
    {
        _game.Begin();
        _game.UpdateFrame();
        var speed = _game.PlayerVelocity.Y;

        // The fixture's frame time is read anew on each frame, so this makes the next one two
        // seconds long; gravity must still act for MaxFrame alone.
        _fixture.FrameTime = 2f;
        _game.UpdateFrame();

        Assert.Equal(speed + (_game.Settings.Gravity * GameClock.MaxFrame), _game.PlayerVelocity.Y, 4);
    }

    [Fact]
    public void A_library_model_that_cannot_be_read_changes_nothing()
    {
        var model = _game.Model;

        _game.LoadModel("Missing.vox");

        Assert.Same(model, _game.Model);
    }

    public void Dispose() => _fixture.Dispose();

    private void Lose()
    {
        ScriptedPlayers.Play(_game, 60_000, wantsToLose => ScriptedPlayers.Jump(_game, _fixture, wantsToLose), loseFrom: 100f);
        // Fails here if the scripted player did not lose within its frames, before a test goes on
        // from a loss that did not happen.
        Assert.True(_game.GameOver);
    }
}
