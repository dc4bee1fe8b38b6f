/*
 * Covers the editing tools on the slab: what a drag or click changes, how modes carry over between
 * tools, and what becomes an undo step. Tests act through buttons, keys and pointer moves, then
 * compare the model with the fixture's `Original` through `Changes`. Most finish with
 * `ShouldSaveAndUndo`, which also proves that a gesture, however many cells it touches, is a
 * single step. The slab's top layer is y 1, so added cells appear at y 2, while erasing and
 * painting act on y 1. Each test case gets a new slab.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing.Cells;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Editor3D.Voxels;

public sealed class VoxelToolJourneys : IDisposable
{
    private readonly Slab _slab = new();

    private Journey App => _slab.App;

    private Rgba Paint => App.Run.Scene.Tools.EditColor;

    public void Dispose() => _slab.Dispose();

    [Theory]
    [InlineData("Add", "Voxel", 2, 4)]
    [InlineData("Add", "Face", 2, 33)]
    [InlineData("Add", "Box", 2, 12)]
    [InlineData("Add", "Line", 2, 4)]
    [InlineData("Erase", "Voxel", 1, 4)]
    [InlineData("Erase", "Box", 1, 12)]
    [InlineData("Erase", "Line", 1, 4)]
    [InlineData("Paint", "Voxel", 1, 4)]
    [InlineData("Paint", "Face", 1, 33)]
    [InlineData("Paint", "Box", 1, 12)]
    [InlineData("Paint", "Line", 1, 4)]
    public void A_quick_drag_edits_from_where_it_was_pressed_in_one_step(string tool, string mode, int layer, int count)
    {
        App.Click(tool);
        App.Click(mode);
        App.Run.Scene.Rig.ViewType = ViewType.Orthographic;
        App.Look(_slab.Editor, new(90f, 0f));

        // The drag runs from (2, 3) to (5, 5), or along z 3 in Voxel mode. That gives 4 cells for
        // a voxel stroke, 4 × 3 = 12 for a box and 4 for a line, one per x. A face is the top's 36
        // cells without the 3 blue ones, 33.
        App.Drag(_slab.Top(2, 3), _slab.Top(5, mode == "Voxel" ? 3 : 5));

        var changes = _slab.Changes();
        Assert.Equal(count, changes.Count);
        // The pressed cell must be among the changes, so a fast pointer cannot make the stroke
        // begin further along.
        Assert.Contains((2, layer, 3), changes);
        Assert.All(changes, cell => Assert.Equal((layer, tool == "Erase" ? Voxel.Empty : Paint), (cell.Y, _slab.Model.Voxels[cell])));
        _slab.ShouldSaveAndUndo();
    }

    [Theory]
    [InlineData("Add", "Voxel", 1)]
    [InlineData("Add", "Box", 0)]
    [InlineData("Erase", "Face", 2)]
    [InlineData("Paint", "Noise", 2)]
    [InlineData("Bucket Paint Button", "Connected", 2)]
    [InlineData("Bucket Paint Button", "Non-Connected", 3)]
    public void A_click_on_the_blue_pair_acts_once(string tool, string mode, int count)
    {
        App.Click(tool);
        App.Click(mode);

        App.Click(_slab.Top(1, 1));

        // The pair is 2 connected cells, and Non-Connected also reaches the single blue cell in
        // the far corner. A click without a drag makes no box, and an edit that changes nothing
        // may leave no undo step, hence 0 or 1.
        Assert.Equal(count, _slab.Changes().Count);
        _slab.ShouldSaveAndUndo(steps: Math.Min(count, 1));
    }

    [Fact]
    public void Noise_varies_the_shades_and_belongs_to_painting_alone()
    {
        App.Click("Paint");
        App.Click("Line");
        App.Click("Noise");
        App.Click(_slab.Top(3, 3));

        // Over three shades from one click show that Noise took the place of Line and covered many
        // cells.
        Assert.True(_slab.Changes().Select(cell => _slab.Model.Voxels[cell]).Distinct().Count() > 3);
        App.Click("Erase");
        // Erase does not take over Noise; it shows Line, the mode chosen before it.
        Assert.True(App.Find<Button>("Erase Box/Line").IsSelected);
    }

    [Theory]
    [InlineData("Fill", true, true, true)]
    [InlineData("FillPyramid", true, false, false)]
    [InlineData("FillCylinder", false, true, true)]
    [InlineData("FillCone", false, false, false)]
    [InlineData("FillSphere", false, false, true)]
    public void A_solid_fills_the_model_in_one_step(string shape, bool hasFootCorner, bool hasTopRim, bool hasWaist)
    {
        App.Click("FillShapes");
        App.Click($"FillShapesContainer/{shape}");

        var cells = _slab.Model.Voxels;
        // This cell is above the slab and inside all five solids, so it has to be filled whatever
        // the shape.
        Assert.Equal(Paint, cells[(4, 2, 4)]);
        // Three cells that were empty tell the solids apart. A square foot fills the corner (0, 0,
        // 0), a full top fills the rim at y 7, and a wide middle fills (1, 5, 4), which the cone
        // and the pyramid have already narrowed away from.
        Assert.Equal((hasFootCorner, hasTopRim, hasWaist), (!cells[(0, 0, 0)].IsEmpty, !cells[(1, 7, 4)].IsEmpty, !cells[(1, 5, 4)].IsEmpty));
        App.ShouldNotSee("FillShapesContainer");
        _slab.ShouldSaveAndUndo();
    }

    [Fact]
    public void A_mirrored_edit_and_its_twin_are_one_step()
    {
        App.Click("Mirror off");
        App.Click(_slab.Top(2, 3));

        App.ShouldSee("Mirror X");
        // In a grid 8 wide, x 2 mirrors to 7 - 2 = 5.
        Assert.Equal([(2, 2, 3), (5, 2, 3)], _slab.Changes());
        _slab.ShouldSaveAndUndo();
    }

    [Fact]
    public void A_slice_lets_the_tools_reach_a_covered_layer_only()
    {
        App.Click("Slice Mode");
        App.Slide("Slice Slider", 1f);
        // The end of the slider is the last of 8 layers, index 7.
        Assert.Equal(7, App.Run.Scene.Context.Slice.Index);
        // Another click changes the slice's direction, and the slider at 0 then exposes the bottom
        // layer. Cell (3, 0, 3) is normally covered by the one above it.
        App.Click("Slice Mode");
        App.Slide("Slice Slider", 0f);
        App.Click("Erase");

        App.ClickCell((3, 0, 3), VoxelSide.Top);

        Assert.Equal([(3, 0, 3)], _slab.Changes());
        _slab.ShouldSaveAndUndo();
        // Two more clicks bring the button round to off, which hides the slider.
        App.Click("Slice Mode");
        App.Click("Slice Mode");
        App.ShouldNotSee("Slice Slider");
    }

    [Fact]
    public void Adding_beyond_the_model_warns_for_two_seconds()
    {
        App.Click("FillShapes");
        App.Click("FillShapesContainer/Fill");

        // The filled model reaches y 7, so the new cell would be at y 8, outside the grid. The
        // refused click must add no undo step to that of the fill.
        App.ClickCell((4, 7, 4), VoxelSide.Top);
        App.Wait(1.9f);

        // At 1.9 seconds the warning is still fully opaque; at 2.4 it must be gone.
        Assert.Equal(1f, App.Find("Resize Needed Text").Opacity);
        App.Wait(0.5f);
        App.ShouldNotSee("Resize Needed Text");
        _slab.ShouldSaveAndUndo();
    }

    [Theory]
    [InlineData("Add")]
    [InlineData("Select")]
    public void The_dropper_waits_for_a_cell_and_takes_its_glow(string tool)
    {
        // Writing the cell into both grids keeps it out of `Changes`, and writing it directly
        // keeps it out of the undo history. Its alpha of 200 must survive the pick.
        var glowing = _slab.Original[(3, 1, 3)] = _slab.Model.Voxels[(3, 1, 3)] = new Rgba(10, 200, 30, 200);
        App.Click(tool);
        App.Click("Pick");

        // A drag that starts in the sky picks nothing, even though it ends on a cell, and the
        // dropper stays on. The next one takes the colour of the cell it starts on, not of the one
        // it ends on.
        App.Drag(_slab.Sky, _slab.Top(6, 6));
        Assert.True(_slab.Editor.Tools.IsColorDropperOn);
        App.Drag(_slab.Top(3, 3), _slab.Top(5, 5));

        Assert.Equal(glowing, Paint);
        Assert.False(_slab.Editor.Tools.IsColorDropperOn);
        Assert.False(App.Run.Scene.History.HasUndo());
    }

    [Fact]
    public void Keys_choose_tools_and_modes_but_not_while_typing()
    {
        (KeyboardInputCode Key, VoxelTool Tool, EditorToolType Mode)[] presses =
        [
            (B, VoxelTool.Add, EditorToolType.Box), (E, VoxelTool.Erase, EditorToolType.Box), (R, VoxelTool.Erase, EditorToolType.Face),
            (G, VoxelTool.Bucket, EditorToolType.Contiguous), (V, VoxelTool.Bucket, EditorToolType.Contiguous),
            (P, VoxelTool.Color, EditorToolType.Face), (M, VoxelTool.Select, EditorToolType.Rectangle),
            (Digit3, VoxelTool.Select, EditorToolType.Wand), (T, VoxelTool.Add, EditorToolType.Face),
            (Digit1, VoxelTool.Add, EditorToolType.Voxel),
        ];
        // The rows run in order and build on each other. R sets Face while erasing, and painting
        // and adding come back to Face later, though Bucket and Select had modes of their own in
        // between.
        foreach (var (key, tool, mode) in presses)
        {
            App.Press(key);
            Assert.Equal((key, tool, mode), (key, _slab.Editor.Tools.CurrentTool, _slab.Editor.Tools.CurrentMode!.Value));
        }

        App.Click("Color Button");
        // The typed text contains E and B, which would otherwise choose Erase and Box.
        App.Fill("HEX", "ebe");
        Assert.Equal((VoxelTool.Add, EditorToolType.Voxel), (_slab.Editor.Tools.CurrentTool, _slab.Editor.Tools.CurrentMode!.Value));
    }

    [Fact]
    public void A_key_in_the_middle_of_a_box_completes_it_first()
    {
        App.Click("Box");
        App.MouseDown(_slab.Top(2, 3));
        App.Glide(_slab.Top(3, 4));

        // The key closes the box at 2 × 2 cells while the button is still down. The rest of the
        // glide must neither enlarge it nor erase anything.
        App.Press(E);
        App.Glide(_slab.Top(6, 6));
        App.MouseUp();

        Assert.Equal([(2, 2, 3), (2, 2, 4), (3, 2, 3), (3, 2, 4)], _slab.Changes());
        _slab.ShouldSaveAndUndo();
    }
}
