/*
 * Checks which mode the scene controller hands each frame to, and when a mode learns that it was
 * shown, left or freed. The modes here only write their calls into one shared list, so most tests
 * set a state, run frames and compare that list, where the order counts too. Setting the state
 * calls no mode by itself; the switch is carried out in the next frame.
 */
using Quillmoor.Scene.Modes;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Tests.Modes;

public sealed class SceneControllerTests
{
    /// <summary>
    /// Shared by every mode of one test. xUnit makes a new instance of the class for each test, so
    /// the list starts empty.
    /// </summary>
    private readonly List<string> _calls = [];
    private readonly SceneController _controller;

    public SceneControllerTests()
    {
        // The editor is the owner for states without a mode of their own, such as Main and
        // RoomMode here.
        _controller = new SceneController(new SceneModes(), new Mode("editor", _calls));
        _controller.AddMode(SceneState.PreviewMode, new Mode("preview", _calls));
        // The game is passed as a factory, since it lives only from opening to closing.
        _controller.AddEndlessGame(GameMode.StairsHop, () => new Game("stairs", _calls));
    }

    [Theory]
    [InlineData(SceneState.Main, "editor")]
    [InlineData(SceneState.RoomMode, "editor")]
    [InlineData(SceneState.PreviewMode, "preview")]
    public void Only_the_owner_is_shown_and_gets_the_frame(SceneState state, string owner)
    {
        _controller.State = state;

        RunFrame();

        // The owner is shown after the fixed step and before its frame. The exact list also proves
        // that the other mode got no call that is logged.
        Assert.Equal([$"{owner} fixed", $"{owner} shown", $"{owner} frame", $"{owner} late"], _calls);
    }

    [Fact]
    public void A_game_owns_the_scene_until_it_is_closed_and_is_freed_once()
    {
        _controller.OpenEndlessGame(GameMode.StairsHop);
        RunFrame();
        _controller.CloseEndlessGame();
        // The second close must do nothing, or "stairs freed" would be listed twice.
        _controller.CloseEndlessGame();
        RunFrame();

        // Closing keeps the game's state, so the last frame reaches no mode at all, not even the
        // editor.
        Assert.Equal(SceneState.StairsHopGameMode, _controller.State);
        Assert.Equal(["stairs fixed", "stairs frame", "stairs late", "stairs freed", "stairs left"], _calls);
    }

    [Fact]
    public void A_mode_is_told_once_that_it_left_in_the_first_frame_that_another_owns_the_scene()
    {
        _controller.State = SceneState.PreviewMode;
        RunFrame();
        // The state goes away and back between two frames, so the preview owns the scene again
        // when the next one runs.
        _controller.State = SceneState.Main;
        _controller.State = SceneState.PreviewMode;
        RunFrame();
        // Drops what the switches so far have logged, so the checks below see the last one alone.
        _calls.Clear();

        _controller.State = SceneState.Main;
        Assert.Empty(_calls);
        RunFrame();
        RunFrame();

        Assert.Single(_calls, call => call == "preview left");
        Assert.DoesNotContain("editor left", _calls);
        // The old owner must hear that it left before the new one runs its frame.
        Assert.True(_calls.IndexOf("preview left") < _calls.IndexOf("editor frame"), string.Join(", ", _calls));
    }

    [Fact]
    public void A_mode_given_up_again_before_a_frame_showed_it_is_told_that_it_left()
    {
        RunFrame();
        _calls.Clear();

        // The editor owns the scene in the frames before and after, so comparing owners from frame
        // to frame would miss the preview. The controller has to take note when the state is set.
        _controller.State = SceneState.PreviewMode;
        _controller.State = SceneState.Main;
        RunFrame();

        Assert.Single(_calls, call => call == "preview left");
        Assert.DoesNotContain("preview frame", _calls);
    }

    [Theory]
    [InlineData(SceneState.Main, false)]
    [InlineData(SceneState.RoomMode, false)]
    [InlineData(SceneState.StairsHopGameMode, true)]
    public void Fog_and_the_road_bend_are_switched_off_in_the_editors_and_rooms_only(SceneState state, bool staysOn)
    {
        var queue = new Quillmoor.Engine.Rendering.DrawQueue
        {
            Fog = new(ColorF.FromHex(0xc0d0e0), 10f, 40f),
            RoadBend = new(new Vector2(0.001f, 0f), 2f),
        };
        _controller.Queue = queue;
        // The game is opened for each row so that its state has an owner. The next line then moves
        // to the row's state, and only the game's leaves fog and bend as they were set.
        _controller.OpenEndlessGame(GameMode.StairsHop);
        _controller.State = state;

        RunFrame();

        Assert.Equal((staysOn, staysOn), (queue.Fog.IsOn, queue.RoadBend != default));
    }

    /// <summary>
    /// Pins the numbers of the endless modes as well as their count; 5 lies between them but is not
    /// endless.
    /// </summary>
    [Fact]
    public void Five_modes_are_endless() =>
        Assert.Equal([4, 6, 7, 8, 9], Enum.GetValues<GameMode>().Where(SceneController.IsEndlessGame).Cast<int>());

    /// <summary>
    /// Runs the three updates in the order the expected lists rely on: fixed, then frame, then
    /// late.
    /// </summary>
    private void RunFrame()
    {
        _controller.FixedUpdateFrame();
        _controller.UpdateFrame();
        _controller.LateUpdateFrame();
    }

    private class Mode(string name, List<string> calls) : ISceneMode
    {
        /// <summary>
        /// Only showing is logged. A call that hides a mode adds nothing, so the expected lists
        /// need not name the hidden ones.
        /// </summary>
        public void SetShown(bool isShown) => calls.AddRange(isShown ? [$"{name} shown"] : []);

        public void UpdateFrame() => calls.Add($"{name} frame");

        public void FixedUpdateFrame() => calls.Add($"{name} fixed");

        public void LateUpdateFrame() => calls.Add($"{name} late");

        public void FreeMemory() => calls.Add($"{name} freed");

        public void Leave() => calls.Add($"{name} left");
    }

    // Only the frames and the freeing matter to the controller.
    private sealed class Game(string name, List<string> calls) : Mode(name, calls), IEndlessGame
    {
        /// <summary>
        /// The gameplay members throw, so a test fails if the controller calls one while it opens,
        /// runs or closes a game.
        /// </summary>
        public void Clear() => throw new NotSupportedException();

        public void StartSetup() => throw new NotSupportedException();

        public void Begin() => throw new NotSupportedException();

        public void ReviveGame() => throw new NotSupportedException();

        public void ResetGame() => throw new NotSupportedException();

        public void RotateCharacter() => throw new NotSupportedException();

        public void Pause() => throw new NotSupportedException();

        public void Resume() => throw new NotSupportedException();

        public void LoadModel(string fileName) => throw new NotSupportedException();

        public void LoadModel(Core.Models.ModelSpace model) => throw new NotSupportedException();

        public float GetScore() => throw new NotSupportedException();

        public float GetMeterScoreLength() => throw new NotSupportedException();

        public int GetStaticGameplayCount() => throw new NotSupportedException();

        public bool GetIsGameStarted() => throw new NotSupportedException();

        public bool GetIsGameOver() => throw new NotSupportedException();

        public int GetRevivesLeft() => throw new NotSupportedException();

        public Quillmoor.Scene.Settings.DB.IntValue GetHighScoreDB() => throw new NotSupportedException();

        public Quillmoor.Scene.Settings.DB.IntValue GetHighLevelDB() => throw new NotSupportedException();

        public void SetOnScoreEvent(Action onScore) => throw new NotSupportedException();
    }
}
