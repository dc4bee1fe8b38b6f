/*
 * Steps camera motions the way a video capture does, at 30 frames a second, and checks their
 * length, their angles and the point they circle. Loaded sets the motion, loads the cube and
 * resets; Step or a loop then drives ManualUpdatePieces, and the asserts read the rotations and
 * the rig. The 2D flag has to be set before Loaded, as the model is cut into pieces while it
 * loads.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Games.Preview;
using Quillmoor.Games.Tests.Blocks;
using Quillmoor.Scene.State;

namespace Quillmoor.Games.Tests.Preview;

public sealed class PreviewModeControllerTests
{
    private const float CaptureStep = 1f / 30f;

    private readonly PreviewModeController _preview = new(BlockModeControllerTests.Host());

    /// <summary>
    /// At 30 steps a second, 420 steps are 14 seconds and 300 are 10; without a motion the end
    /// comes one step after 8 seconds.
    /// </summary>
    [Theory]
    [InlineData(CameraMovementType.Full360, 420)]
    [InlineData(CameraMovementType.Turn180, 420)]
    [InlineData(CameraMovementType.Circle, 300)]
    [InlineData(CameraMovementType.LeftRight, 300)]
    [InlineData(CameraMovementType.UpDown, 300)]
    [InlineData(CameraMovementType.Zoom, 300)]
    [InlineData(CameraMovementType.None, 241)]
    public async Task A_motion_stepped_as_a_capture_steps_it_ends_on_its_step(CameraMovementType type, int lastStep)
    {
        await Loaded(type);
        var steps = 0;
        while (_preview.IsPlaying && steps < 1000)
        {
            _preview.ManualUpdatePieces(CaptureStep);
            steps++;
        }

        Assert.Equal((lastStep, 1f), (steps, _preview.Progress));
        // One step past the end returns the progress to the beginning.
        _preview.ManualUpdatePieces(CaptureStep);
        Assert.Equal(0f, _preview.Progress);
    }

    /// <summary>
    /// The whole motion takes 420 steps, so 105 is a quarter of it and 210 the middle.
    /// </summary>
    [Theory]
    [InlineData(105, 90f)]
    [InlineData(210, 180f)]
    public async Task Turn180_swings_out_to_half_a_turn_halfway(int steps, float yaw)
    {
        await Loaded(CameraMovementType.Turn180);

        Step(steps);

        Assert.Equal(yaw, _preview.YRotation, 0.05f);
    }

    [Fact]
    public async Task Circle_tilts_up_then_down_and_zoom_comes_closest_halfway()
    {
        await Loaded(CameraMovementType.Circle);
        // A quarter of the 300 steps gives the upper tilt; 150 more lead to three quarters and the
        // lower one.
        Step(75);
        Assert.Equal((30f, 15f), (MathF.Round(_preview.YRotation, 1), MathF.Round(_preview.XRotation, 1)));
        Step(150);
        Assert.Equal((30f, -15f), (MathF.Round(_preview.YRotation, 1), MathF.Round(_preview.XRotation, 1)));

        await Loaded(CameraMovementType.Zoom);
        _preview.CameraScale = 2f;
        Step(150);
        // Halfway, the camera stands at 0.6 of its starting distance, multiplied by the scale of
        // 2.
        Assert.Equal(0.6f * CameraRig.CameraStartZ * 2f, _preview.Rig.Camera.LocalPosition.Z, 0.01f);
    }

    [Fact]
    public async Task The_motion_circles_the_middle_of_a_model_away_from_the_origin()
    {
        var model = ModelMergerTests.Model(new Int3(4, 6, 8), new Rgba(9, 9, 9, Voxel.OpacityMax), new Int3(10, 0, -4));
        await _preview.LoadModel(model);

        _preview.ManualUpdatePieces(CaptureStep);

        // The middle is offset + (size - 1) / 2 on each axis: 10 + 1.5, 0 + 2.5 and -4 + 3.5.
        Assert.Equal(new Vector3(11.5f, 2.5f, -0.5f), _preview.WorldFocusPoint);
        Assert.Equal(_preview.WorldFocusPoint, _preview.Rig.Focus);
    }

    [Fact]
    public async Task Two_dimensional_models_run_twice_as_fast_cut_cell_by_cell()
    {
        _preview.Is2DMode = true;
        await Loaded(CameraMovementType.Circle);

        // Half of 300 is 150, and the checks at 149 and 151 leave one step of slack on either
        // side.
        Step(149);
        Assert.True(_preview.IsPlaying);
        Step(2);

        Assert.Equal((false, 1, 16 * 16 * 16), (_preview.IsPlaying, _preview.BlockSize, _preview.Pieces.Count));
    }

    private async Task Loaded(CameraMovementType type)
    {
        _preview.CameraMovementType = type;
        await _preview.LoadModel("Cube");
        await _preview.ResetGame();
    }

    private void Step(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _preview.ManualUpdatePieces(CaptureStep);
        }
    }
}
