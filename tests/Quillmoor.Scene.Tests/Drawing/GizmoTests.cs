/*
 * Checks where the gizmos stand and which handle a ray through the screen picks. Each test
 * arranges the scene, calls Frame so that the view brings its gizmos up to date, and then reads
 * View.Gizmos; without a new Frame a change to the scene is not yet seen there.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Scene.Drawing.Gizmos;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Tests.Drawing;

public sealed class GizmoTests : ViewFixture
{
    [Fact]
    public void The_move_gizmo_sits_on_the_pivot_in_a_room_near_the_corner_and_amid_a_multi_selection()
    {
        Scene.Document.GizmoSpace = AddModel((4, 2, 2), position: (10, 0, 0));
        Scene.Document.GizmoSpace.Pivot = (1, -1, 0);
        Frame();
        // Cells are centred on whole numbers, so the model's middle is (11.5, 0.5, 0.5). The pivot
        // counts in half sizes: (1 × 2, -1 × 1, 0) added to that gives this point.
        AssertNear(new(13.5f, -0.5f, 0.5f), View.Gizmos.Move.Position);

        Scene.Modes.State = SceneState.RoomMode;
        Frame();
        // In a room, pivot and size play no part: the gizmo stands 1.5 past the model's position
        // on each axis.
        AssertNear(new(11.5f, 1.5f, 1.5f), View.Gizmos.Move.Position);

        Scene.Document.MultiSelectedSpaces.AddRange([Scene.Document.GizmoSpace, AddModel(new Int3(2))]);
        Frame();
        // This is the mean of the two middles, (11.5 + 0.5) / 2 = 6, not the middle of the box
        // round both, which would be 6.5.
        AssertNear(new(6f, 0.5f, 0.5f), View.Gizmos.Move.Position);
    }

    [Theory]
    [InlineData(ViewType.Perspective, 30f, 45f, 1f)]
    [InlineData(ViewType.Perspective, -35f, 220f, 40f)]
    [InlineData(ViewType.Orthographic, 30f, -50f, 0.2f)]
    public void Every_handle_can_be_picked_from_any_side_at_any_zoom(ViewType viewType, float pitch, float yaw, float zoom)
    {
        Scene.Selection.Float(new VoxelGrid(Int3.One, Red), Int3.Zero);
        (Scene.Rig.ViewType, Scene.Rig.XRotation, Scene.Rig.YRotation, Scene.Rig.CameraScale) = (viewType, pitch, yaw, zoom);
        Frame();
        var gizmo = View.Gizmos.Selection;

        Assert.All(Enum.GetValues<GizmoAxis>(), handle => Assert.Equal(handle, gizmo.Pick(RayAt(gizmo.CenterOf(handle)))));
        Assert.Null(gizmo.Pick(Scene.Camera.ScreenPointToRay(Scene.Camera.PixelRect.Center + new Vector2(200f, 0f))));

        // The ray is taken while the arrow is shown, so the null below comes from the hidden gizmo
        // and not from a ray that misses.
        var onArrow = RayAt(gizmo.CenterOf(GizmoAxis.X));
        Scene.Selection.DoesHaveSelectionAvailable = false;
        Frame();
        Assert.Null(gizmo.Pick(onArrow));

        Ray RayAt(Vector3 point) => Scene.Camera.ScreenPointToRay(Scene.Camera.WorldToScreenPoint(point).AsVector2());
    }

    [Fact]
    public void The_handles_stay_on_their_axes_once_the_code_is_fully_optimised()
    {
        // The runtime replaces often-called methods with optimised code while the program runs, so
        // the many rounds below repeat the same check until that has happened.
        Scene.Selection.Float(new VoxelGrid(Int3.One, Red), Int3.Zero);
        Frame();
        var gizmo = View.Gizmos.Selection;

        // Optimised code once put an arrow's grip across another axis, long after start-up.
        for (var round = 0; round < 200_000; round++)
        {
            foreach (var handle in Enum.GetValues<GizmoAxis>())
            {
                var offset = gizmo.CenterOf(handle) - gizmo.Position;
                // For the X handle, along is offset.X and across is Y + Z, which must be exactly
                // zero. Handles that are not a single axis get (1, 0) and so pass.
                var (along, across) = handle switch
                {
                    GizmoAxis.X => (offset.X, offset.Y + offset.Z),
                    GizmoAxis.Y => (offset.Y, offset.X + offset.Z),
                    GizmoAxis.Z => (offset.Z, offset.X + offset.Y),
                    _ => (1f, 0f),
                };
                Assert.True(MathF.Abs(along) > 0.1f && across == 0f, $"{handle} lies at {offset} from the gizmo in round {round}.");
            }
        }
    }
}
