/*
 * Checks how the mouse, the keyboard and touch move the editor's camera over a slab that is made
 * afresh for each test. A test notes the pose read from the rig, makes a gesture and compares the
 * new pose with the noted one. Several also check that the slab has no changes, since a gesture
 * for the camera must not edit cells.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Journeys.Editor3D.Voxels;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing;

namespace Quillmoor.Journeys.Editing;

public sealed class CameraJourneys : IDisposable
{
    private readonly Slab _slab = new();

    private Journey App => _slab.App;

    private CameraPose Shown => CameraPose.Of(App.Run.Scene.Rig);

    public void Dispose() => _slab.Dispose();

    [Fact]
    public void The_right_button_orbits_and_leaves_no_gesture_behind()
    {
        App.Drag(_slab.Sky, _slab.Sky + new Vector2(100f, 50f), MouseButton.Right);
        // 50 pixels take 22.5 off a pitch of 65 and 100 pixels give a yaw of 45, which is 0.45 a
        // pixel both ways.
        Assert.True(Vector2.Distance(new(65f - 22.5f, -45f), Shown.Rotation) < 0.01f, $"{Shown}");

        var before = Shown;
        // A drag that begins on a button must neither turn the camera nor edit, even though it
        // ends over the model.
        App.Drag(App.PointIn("Erase"), _slab.Top(3, 3), hold: 0.3f);
        App.Drag(App.PointIn("Erase"), _slab.Top(3, 3), MouseButton.Right);

        Assert.Equal(before, Shown);
        Assert.Empty(_slab.Changes());
    }

    [Fact]
    public void Space_pans_by_the_camera_distance_and_F_frames_the_model_again()
    {
        var framed = Shown;
        Assert.Equal((8f / 6f, new Vector3(6.5f, 3.5f, 1.5f)), (framed.Scale, framed.Target));

        App.Holding(KeyboardInputCode.Space, () => App.Drag(_slab.Top(3, 3), _slab.Top(3, 3) + new Vector2(200f, 0f), hold: 0.3f));

        // The camera's distance is CameraStartZ times the scale, and 200 pixels move the target by
        // a quarter of it.
        Assert.Equal(6.5f + (CameraRig.CameraStartZ * framed.Scale / 4f), Shown.Target.X, 0.01f);
        Assert.Empty(_slab.Changes());
        App.Press(KeyboardInputCode.F);
        Assert.Equal(framed, Shown);
    }

    /// <summary>
    /// One notch changes the scale by a tenth; ten at that rate would use it up, so the change
    /// stops at a quarter either way.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9f)]
    [InlineData(10f, 0.75f)]
    [InlineData(-10f, 1.25f)]
    public void The_wheel_zooms_by_at_most_a_quarter(float notches, float factor)
    {
        var before = Shown.Scale;

        App.Wheel(notches, App.WindowCenter);

        Assert.Equal(before * factor, Shown.Scale, 1e-4f);
    }

    [Fact]
    public void Two_fingers_zoom_and_pan_and_may_meet()
    {
        var before = Shown;

        App.Pinch(App.WindowCenter, 100f, 200f, pan: new(80f, 0f));
        // Fingers twice as far apart halve the scale, which grows with the camera's distance.
        Assert.Equal(before.Scale / 2f, Shown.Scale, 1e-4f);
        Assert.Equal(before.Rotation, Shown.Rotation);
        Assert.True(Shown.Target.X < before.Target.X);

        // Both distances are zero, so their ratio has no value and the scale must stay as it was.
        App.Pinch(App.WindowCenter, 0f, 0f);
        Assert.Equal(before.Scale / 2f, Shown.Scale, 1e-4f);
        Assert.Empty(_slab.Changes());
    }

    [Theory]
    [InlineData(ViewType.Perspective, "Right", 0f, 90f)]
    [InlineData(ViewType.Perspective, "Top", 90f, 0f)]
    [InlineData(ViewType.Isometric45, "Top", 30f, 0f)]
    public void A_face_of_the_cube_turns_the_view_and_editing_goes_on(ViewType view, string side, float pitch, float yaw)
    {
        App.Run.Scene.Rig.ViewType = view;
        App.Look(_slab.Editor, ModelSteps.ThreeQuarterView);

        App.Click($"Axis/{side}");
        // The cell is clicked only once the view is at rest, as its place on the screen shifts
        // during the turn.
        App.WaitUntil(() => !_slab.Editor.Camera.IsTurning);
        App.ClickCell((6, 1, 1), side == "Top" ? VoxelSide.Top : VoxelSide.Right);

        Assert.Equal(new(pitch, yaw), Shown.Rotation);
        Assert.Single(_slab.Changes());
    }
}
