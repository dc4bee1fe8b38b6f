/*
 * Checks the camera projections and the schematic preview through state the scene shares: the rig,
 * the slice and the display colours. The first test sends one world point through each view type.
 * The second switches the preview on and off and reads the meshes and the slice after each change.
 */
using Quillmoor.Core.Meshing;
using Quillmoor.Formats.Schematics;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Tests.State;

public sealed class ViewTests : SceneFixture
{
    [Fact]
    public void Both_projections_show_the_same_height_at_the_focused_model()
    {
        var rig = Scene.Rig;
        Scene.FocusSelectedSpace(AddModel((5, 4, 5)));
        rig.CameraScale = 3f;
        Assert.Equal(new Vector3(1.5f), rig.Focus);

        foreach (var view in Enum.GetValues<ViewType>())
        {
            rig.ViewType = view;
            rig.ManualUpdateCameraScale();
            // A point 30 units up from the focus must land within one pixel of (640, 800) in each
            // view type, so a switch of projection keeps the apparent size.
            var top = rig.Camera.WorldToScreenPoint(rig.Focus + (rig.Camera.Up * 30f));
            Assert.InRange(Vector2.Distance(new(640f, 800f), new(top.X, top.Y)), 0f, 1f);
        }
    }

    [Fact]
    public void The_schematic_preview_shows_sliced_wool_until_it_ends()
    {
        var (model, slice) = (AddModel((2, 2, 2), Red), Scene.Context.Slice);
        (Scene.Modes.EnableSchematicSliceMode, slice.Index) = (true, 1);

        Scene.SetSchematicPreview(true);
        Assert.Equal((true, Axis.Y, 1), (model.Meshes.IsSliced, slice.Axis, slice.Index));
        Assert.Equal(WoolColors.GetClosestWoolColor32(Red) with { A = Red.A }, Scene.Context.DisplayColors?.Of(Red));

        Scene.SetSchematicPreview(false);
        // The index goes from the 1 set above back to 0, and the wool colours are dropped.
        Assert.Equal((MeshMode.WholeModel, false, 0, null), (model.Meshes.Mode, slice.IsEnabled, slice.Index, Scene.Context.DisplayColors));
    }
}
