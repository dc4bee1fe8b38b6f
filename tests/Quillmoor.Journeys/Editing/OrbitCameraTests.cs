/*
 * Checks how an orbit camera eases its yaw to a target, with Update stepped by hand at 60 frames a
 * second until IsTurning falls. Both tests check that one frame goes only part of the way, then
 * that the turn ends exactly on its target. The loops give up at 1000 frames, so an endless turn
 * fails instead of hanging.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Screens.Editing;

namespace Quillmoor.Journeys.Editing;

public sealed class OrbitCameraTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly Journey _app = new();

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData(60f, 45f)]
    [InlineData(45f, 60f)]
    [InlineData(-80f, -90f)]
    public void A_turn_eases_over_several_frames_whichever_way_it_goes(float from, float to)
    {
        var camera = new OrbitCamera(_app.Run.Scene) { Rotation = new(10f, from), TargetRotation = new(10f, to) };

        camera.Update(Frame);

        Assert.True(camera.IsTurning);
        // From 60 to 45 the first frame must cover 0.5 to 7.5 degrees: a start, but no jump.
        Assert.InRange(MathF.Abs(camera.Rotation.Y - from), 0.5f, MathF.Abs(to - from) / 2f);
        var frames = 1;
        while (camera.IsTurning && frames < 1000)
        {
            camera.Update(Frame);
            frames++;
        }

        Assert.InRange(frames, 10, 200);
        Assert.Equal(to, camera.Rotation.Y);
    }

    [Fact]
    public void Back_from_a_yaw_of_minus_170_turns_the_short_way_and_ends_at_180()
    {
        var camera = new OrbitCamera(_app.Run.Scene) { Rotation = new(0f, -170f) };
        camera.TurnTo(VoxelSide.Back);

        camera.Update(Frame);
        // The short way is 10 degrees down through -180, so the yaw must first fall below -170.
        Assert.InRange(camera.Rotation.Y, -172f, -170.01f);
        for (var frames = 0; camera.IsTurning && frames < 1000; frames++)
        {
            camera.Update(Frame);
        }

        Assert.Equal((false, 180f), (camera.IsTurning, camera.Rotation.Y));
    }
}
