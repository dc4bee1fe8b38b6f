/*
 * Checks how cells are lifted out of a model into a floating selection, by box, wand, rectangle or
 * as a whole, and how they are dropped, stamped, discarded or pasted again. Most tests lay out a
 * row of cells along x, select with rays along +z, move the floating model and compare the cells
 * left behind with those that float. Undo is checked along the way, as lifting and dropping are
 * separate steps. The last two tests cover picking whole models.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Tests.Selection;

public sealed class SelectionTests : SceneFixture
{
    private static readonly Rgba None = Voxel.Empty;

    /// <summary>
    /// Fails the test when nothing floats, so reading it also checks that a selection exists.
    /// </summary>
    private ModelSpace Floating => Assert.IsType<ModelSpace>(Scene.Selection.Floating);

    [Fact]
    public void A_box_lifts_its_cells_and_a_drop_writes_only_the_filled_ones_that_land_inside()
    {
        var model = EditRow(Red, None, Green, Blue, Blue);
        model.Position = (10, 0, 0);

        // Dragging from high to low must give the same box. World x 10 to 12 are cells 0 to 2 of a
        // model that stands at 10.
        SelectBox(from: 12, to: 10);
        Assert.Equal([None, None, None, Blue, Blue], model.Voxels.Cells);
        Assert.Equal([Red, None, Green], Floating.Voxels.Cells);
        Assert.Equal(new Int3(10, 0, 0), Floating.Position);

        // At 13 red lands on cell 3, the gap lies over cell 4 and leaves its blue, and green falls
        // on cell 5, outside the row, and is lost.
        Floating.Position = (13, 0, 0);
        Scene.SelectionActions.PasteSelection();
        Assert.Equal([None, None, None, Red, Blue], model.Voxels.Cells);
        Assert.Null(Scene.Selection.Floating);

        // The first undo takes back the drop, so the selection floats again, and the second puts
        // the lifted cells back.
        Scene.Undo();
        Assert.Equal([Red, None, Green], Floating.Voxels.Cells);
        Scene.Undo();
        Assert.Equal([Red, None, Green, Blue, Blue], model.Voxels.Cells);
    }

    [Fact]
    public void A_new_selection_takes_the_floating_one_along_and_no_cell_twice()
    {
        Scene.Is2DScene = true;
        var model = EditRow(Red, Green, Blue, Blue, Blue, Red);
        SelectBox(from: 0, to: 1);
        // Red and green now float over the blues of cells 3 and 4, and the next box covers 4 and
        // 5, so the two overlap at 4.
        Floating.Position = (3, 0, 0);

        SelectBox(from: 4, to: 5);

        // The outcome is that of a drop followed by a lift of cells 3 to 5: the two blues are
        // overwritten, and green is taken once although both selections hold cell 4. One undo
        // shows the row as it was after the drop.
        Assert.Equal([None, None, Blue, None, None, None], model.Voxels.Cells);
        Assert.Equal([Red, Green, Red], Floating.Voxels.Cells);
        Assert.Equal(new Int3(3, 0, 0), Floating.Position);
        Scene.Undo();
        Assert.Equal([None, None, Blue, Red, Green, Red], model.Voxels.Cells);
    }

    [Fact]
    public void Selecting_in_the_middle_of_a_stroke_keeps_the_history_in_order()
    {
        var model = EditRow(Red, Green);
        // The stroke is left open, so selecting must record it first. Otherwise the first undo
        // would not take back the selection alone.
        Scene.Edit.Voxels.Erase(RayThrough(0, 0));
        Scene.SelectionTools.SelectAll();

        Scene.Undo();
        Assert.Equal([None, Green], model.Voxels.Cells);
        Scene.Undo();
        Assert.Equal([Red, Green], model.Voxels.Cells);
    }

    [Fact]
    public void The_wand_takes_what_is_connected_in_exactly_its_colour()
    {
        var faint = Red with { A = 100 };
        var model = EditRow(Red, faint, Red, Red, None, Red);

        // The ray meets an empty cell, which selects nothing and records no step.
        Assert.False(Scene.SelectionTools.WandSelect(RayThrough(4, 0)));
        Assert.False(Scene.History.HasUndo());
        // Starting at 3 takes cells 2 and 3: the fainter red at 1 has another alpha and stops it
        // on one side, the gap at 4 on the other.
        Assert.True(Scene.SelectionTools.WandSelect(RayThrough(3, 0)));
        // Adds cell 0 to what already floats. Cell 1 stays in the model, so the floating row has a
        // gap there.
        Assert.True(Scene.SelectionTools.WandSelect(RayThrough(0, 0)));

        Assert.Equal([None, faint, None, None, None, Red], model.Voxels.Cells);
        Assert.Equal([Red, None, Red, Red], Floating.Voxels.Cells);
        Assert.Equal(new Int3(3, 0, 0), Scene.Selection.AdaptiveSelectionMaxPoint);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_slice_mode_only_the_slice_is_lifted_so_a_drop_loses_nothing(bool byWand)
    {
        var model = EditModel((3, 3, 3), Red);
        (Scene.Context.Slice.IsEnabled, Scene.Context.Slice.Axis, Scene.Context.Slice.Index) = (true, Axis.Z, 1);

        // The ray enters at z = 0, but with the slice at z = 1 the wand has to start there. Either
        // way 9 of the 27 cells float, and the drop fills all 27 again.
        Assert.True(byWand ? Scene.SelectionTools.WandSelect(RayThrough(1, 1)) : Scene.SelectionTools.SelectAll());
        Assert.Equal(new IntBox((0, 0, 1), (2, 2, 1)), Floating.WorldBox);

        Scene.SelectionActions.PasteSelection();
        Assert.Equal(27, model.Voxels.CountFilled());
    }

    [Theory]
    [InlineData(ViewType.Perspective, 25f, 40f, 1f)]
    [InlineData(ViewType.Perspective, -20f, 200f, 0.2f)]
    [InlineData(ViewType.Orthographic, 0f, 90f, 0.77f)]
    [InlineData(ViewType.Orthographic, 0f, 0f, 0.19f)]
    [InlineData(ViewType.Isometric45, 30f, 135f, 0.6f)]
    public void A_rectangle_takes_the_voxels_that_show_inside_it_and_none_behind_the_camera(ViewType view, float pitch, float yaw, float zoom)
    {
        var model = EditModel((14, 12, 16), Red, (-7, -5, -8));
        // Empties one row, so that the rectangle also meets cells with nothing to lift.
        model.Voxels.Row(7, 5).Clear();
        (Scene.Rig.ViewType, Scene.Rig.XRotation, Scene.Rig.YRotation, Scene.Rig.CameraScale) = (view, pitch, yaw, zoom);
        Scene.Rig.ManualUpdateCameraScale();
        Scene.Camera.Viewport = new Rect(0.1f, 0.15f, 0.8f, 0.7f);
        var area = new Rect(531.3f, 297.7f, 260f, 170f);
        var expected = model.Voxels.Clone();
        // Works out the expected result the slow way: a cell is taken when one of its eight
        // corners or its centre is in front of the camera and projects into the rectangle. Depth
        // in the model plays no part, so hidden cells are taken too.
        foreach (var cell in expected.Box)
        {
            var box = Bounds.Of(IntBox.OfSize(Int3.One, model.Position + cell));
            var probes = Enumerable.Range(0, 8).Select(box.Corner).Append(box.Center).Select(Scene.Camera.WorldToScreenPoint);
            expected[cell] = probes.Any(point => point.Z > 0f && area.Contains(new(point.X, point.Y))) ? None : expected[cell];
        }

        var filled = model.Voxels.CountFilled();
        Assert.True(Scene.SelectionTools.RectangleSelect(area));

        Assert.Equal(expected.Cells, model.Voxels.Cells);
        // Each filled cell must be either still in the model or floating, so none is lost or
        // doubled.
        Assert.Equal(filled, model.Voxels.CountFilled() + Floating.Voxels.CountFilled());
        // The floating grid is cut to its filled cells, with no empty layer on any side.
        Assert.Equal(Floating.Voxels.Box, Floating.Voxels.FindFilledBox());
    }

    [Fact]
    public void A_rectangle_around_nothing_leaves_no_selection_and_no_step()
    {
        EditRow(Red);

        Assert.False(Scene.SelectionTools.RectangleSelect(new Rect(0f, 0f, 50f, 50f)));
        Assert.Null(Scene.Selection.Floating);
        Assert.False(Scene.History.HasUndo());
    }

    /// <summary>
    /// The results fit a focus rounded half to even, less 2 for half the width of 5: 2.5 gives 2
    /// and so 0, while 3.5 gives 4 and so 2.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0)]
    [InlineData(3.5f, 2)]
    public void The_clipboard_outlasts_the_document_and_floats_in_the_middle_of_the_view(float focusX, int expectedX)
    {
        EditRow(Red, Green, Blue, Green, Red);
        Scene.SelectionTools.SelectAll();
        Scene.SelectionActions.CopySelectionToClipboard();
        // Changes the floating cells after the copy. The red that is pasted later shows that the
        // clipboard has cells of its own.
        Floating.Voxels.Cells[0] = None;
        Scene.ResetScene();
        Scene.Rig.Focus = new Vector3(focusX, 0f, 0f);

        Scene.SelectionActions.PasteClipboardSelection();

        Assert.Equal([Red, Green, Blue, Green, Red], Floating.Voxels.Cells);
        Assert.Equal(new Int3(expectedX, 0, 0), Floating.Position);
    }

    [Fact]
    public void A_stamp_floats_on_and_a_discard_can_be_taken_back()
    {
        var model = EditRow(Red, None);
        SelectBox(from: 0, to: 0);
        Floating.Position = (1, 0, 0);

        // Stamps red into cell 1 and keeps it floating, so the delete discards only the floating
        // copy and one undo brings that back.
        Scene.SelectionActions.DuplicateSelection();
        Scene.SelectionActions.DeleteSelection();
        Assert.Equal([None, Red], model.Voxels.Cells);
        Assert.Null(Scene.Selection.Floating);

        Scene.Undo();
        Assert.Equal([Red], Floating.Voxels.Cells);
    }

    [Fact]
    public void In_a_drawing_a_drop_finishes_the_open_shape_and_finds_its_layer_at_any_depth()
    {
        Scene.Is2DScene = true;
        var layer = EditRow(Red, None, None);
        SelectBox(from: 0, to: 0);
        // Moves the layer in depth after the lift, so the selection at z = 0 no longer lies in it.
        // In a 2D scene red must still land in cell 0.
        layer.Position = (0, 0, 4);
        // The shape is left open at cell 2, and the drop has to write it in the edit colour too.
        Scene.Gesture.StartBox((2, 0, 0));

        Scene.SelectionActions.PasteSelection();

        Assert.Equal([Red, None, Scene.Tools.EditColor], layer.Voxels.Cells);
    }

    [Fact]
    public void A_tap_picks_the_nearest_voxel_or_else_the_last_box_it_crosses()
    {
        var far = AddModel((2, 1, 1), position: (0, 0, 9));
        var near = AddModel((3, 1, 1), position: (0, 0, 5));
        var hollow = AddModel((4, 1, 1));
        far.Voxels.Cells.AsSpan().Fill(Red);
        near.Voxels.Cells[0] = Red;

        // At x = 0 both reds are hit and the one at z = 5 is nearer. At 1 only the far model has a
        // voxel. At 2 the boxes of near and hollow are crossed without a voxel, and the one added
        // last wins. At 3 only hollow's box is left, and at 4 nothing.
        Assert.Equal([near, far, hollow, hollow, null], Enumerable.Range(0, 5).Select(x => Scene.Picker.SelectSpace(RayThrough(x, 0))));
    }

    [Fact]
    public void A_rectangle_lists_the_models_that_show_in_it()
    {
        // The models have no filled cells, so their boxes alone decide. Those at y = 9 and z = -40
        // must not be listed.
        var (ahead, _, _) = (AddModel(Int3.One), AddModel(Int3.One, position: (0, 9, 0)), AddModel(Int3.One, position: (0, 0, -40)));
        (Scene.Rig.XRotation, Scene.Rig.YRotation) = (0f, 0f);
        Scene.Rig.ManualUpdateCameraScale();

        Assert.Equal([ahead], Scene.Picker.RectangleSelectModelSpaces(new Rect(540f, 300f, 200f, 200f)));
    }

    /// <summary>
    /// Writes the cells straight into the grid, which records no step, so the undo counts in the
    /// tests start at the selection.
    /// </summary>
    private ModelSpace EditRow(params Rgba[] cells)
    {
        var model = EditModel((cells.Length, 1, 1));
        cells.CopyTo(model.Voxels.Cells);
        return model;
    }

    private void SelectBox(int from, int to)
    {
        Scene.SelectionTools.StartBoxSelect(RayThrough(from, 0));
        Scene.SelectionTools.ContinueBoxSelect(RayThrough(to, 0));
        // This ray passes far above the row and hits nothing, so the box has to keep the end it
        // had.
        Scene.SelectionTools.ContinueBoxSelect(RayThrough(to, 50));
        Assert.True(Scene.SelectionTools.CompleteBoxSelect());
    }
}
