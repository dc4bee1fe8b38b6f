/*
 * Steps formation builds by hand at 30 frames a second, with no clock and no window, and checks
 * where the pieces and the camera stand. One controller is made per test with a single slow
 * preset, and a test that wants others replaces the preset list before it loads a model. Loading
 * starts a build, RunToEnd or Advance then drives it through ManualUpdatePieces, and the asserts
 * read piece positions, scales and camera angles from the controller.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Games.Formation;
using Quillmoor.Games.Tests.Blocks;

namespace Quillmoor.Games.Tests.Formation;

public sealed class FormationModeControllerTests
{
    private const float Step = 1f / 30f;

    private static readonly FormationPresets Slow = new(10f, 4f, 1f, 2f, new Vector3(0f, 5f, 0f), 3, 0.5f);

    private readonly FormationModeController _formation = new(BlockModeControllerTests.Host()) { Presets = [Slow] };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public async Task Every_preset_ends_with_every_piece_at_its_place_at_full_size(int preset)
    {
        _formation.Presets = FormationPresets.All;
        _formation.CurrentPreset = preset;
        await _formation.LoadModel(ModelMergerTests.Model(new Int3(11), new Rgba(40, 90, 200, Voxel.OpacityMax), new Int3(3, 0, 0)));
        Assert.All(_formation.PieceScales, scale => Assert.Equal(0f, scale));

        var steps = RunToEnd();

        // The upper bound is 90 seconds of steps, 2,700 in number, and the lower one proves that
        // loading did not already finish the build.
        Assert.InRange(steps, 1, 90 * 30);
        Assert.Equal(_formation.TargetPositions, _formation.PiecePositions);
        Assert.All(_formation.PieceScales, scale => Assert.Equal(1f, scale));
        Assert.Equal(1f, _formation.Progress);
    }

    [Fact]
    public async Task The_window_lets_one_piece_more_set_off_after_each_pause()
    {
        await _formation.LoadModel("Cube");
        // Copied before the first step, so that later positions can be told from the starting
        // ones.
        var starts = _formation.PiecePositions.Take(4).ToArray();

        // The three checks fall 18, 33 and 51 steps into the build, at 0.6, 1.1 and 1.7 seconds.
        Advance(0.6f);
        Assert.Equal([true, false, false], Moved(3));
        Advance(0.5f);
        Assert.Equal([true, true, false], Moved(3));
        Advance(0.6f);
        Assert.Equal([true, true, true, false], Moved(4));

        bool[] Moved(int count) => [.. Enumerable.Range(0, count).Select(i => _formation.PiecePositions[i] != starts[i])];
    }

    [Fact]
    public async Task A_model_without_pieces_still_passes_its_pauses_then_makes_one_turn()
    {
        await _formation.LoadModel(ModelMergerTests.Model(new Int3(3), Rgba.Clear, Int3.Zero));

        // The index is still negative after 42 steps and must reach 0 by step 48.
        Advance(1.4f);
        Assert.True(_formation.CurentIndex < 0);
        Advance(0.2f);
        Assert.Equal(0, _formation.CurentIndex);

        // RunToEnd counts its own steps, so the 1.6 seconds already advanced are added before
        // comparing with the time of one full turn.
        var seconds = 1.6f + (RunToEnd() * Step);
        Assert.Equal(360f / _formation.YCameraSpeed, seconds, 0.1f);
        Assert.Equal(0f, _formation.YRotation);
    }

    [Fact]
    public async Task For_an_output_the_camera_holds_its_angle_and_stops_without_a_last_turn()
    {
        _formation.HoldsOutletAngle = true;
        await _formation.LoadModel(ModelMergerTests.Model(new Int3(2, 1, 1), new Rgba(9, 9, 9, Voxel.OpacityMax), Int3.Zero));
        _formation.YBaseRotation = 10f;

        Advance(0.2f);
        Assert.Equal(10f - 45f, _formation.Rig.YRotation);

        var seconds = RunToEnd() * Step;
        Assert.InRange(seconds, 1f, 5f);

        // The finished build keeps the angle, as the video's last frame shows it.
        _formation.ManualUpdatePieces(Step);
        Assert.Equal(10f - 45f, _formation.Rig.YRotation);
    }

    [Fact]
    public async Task Stopping_mid_build_and_building_shows_the_finished_model_facing_front()
    {
        await _formation.LoadModel("Cube");
        Advance(2f);

        _formation.IsPlaying = false;
        _formation.BuildTransformOfPieces();
        _formation.ManualUpdatePieces(Step);

        Assert.Equal(_formation.TargetPositions, _formation.PiecePositions);
        Assert.Equal(0f, _formation.YRotation);
    }

    [Fact]
    public async Task A_drawing_builds_twice_as_fast()
    {
        await _formation.LoadModel(ModelMergerTests.Model(new Int3(4, 4, 1), new Rgba(9, 9, 9, Voxel.OpacityMax), Int3.Zero));
        var plain = RunToEnd();

        _formation.Is2DMode = true;
        await _formation.LoadModel(ModelMergerTests.Model(new Int3(4, 4, 1), new Rgba(9, 9, 9, Voxel.OpacityMax), Int3.Zero));

        // Halved as a float, since an odd count has no whole half; two steps of slack cover the
        // rounding.
        Assert.Equal(plain / 2f, RunToEnd(), 2f);
    }

    private int RunToEnd()
    {
        var steps = 0;
        // The cap turns a build that does not end into a failed assert instead of a hang.
        while (_formation.IsPlaying && steps < 100_000)
        {
            _formation.ManualUpdatePieces(Step);
            steps++;
        }

        return steps;
    }

    private void Advance(float seconds)
    {
        // Rounded because a quotient such as 0.6 / (1/30) may fall just beside 18 in floating
        // point, which would add a step.
        for (var i = 0; i < MathF.Round(seconds / Step); i++)
        {
            _formation.ManualUpdatePieces(Step);
        }
    }
}
