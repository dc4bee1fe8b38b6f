/*
 * Covers selecting cells of the slab, moving, copying, turning and dropping them. A selection is a
 * floating model of its own, lifted out of the slab's model, and dropping it writes its cells
 * back. Many tests end in `ShouldSaveAndUndo`, whose count must match the undo steps taken, with
 * selecting and dropping counted as steps. xUnit makes a new instance for each test case, so every
 * case starts with a fresh slab.
 */
using Quillmoor.Scene.Drawing.Gizmos;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing.Cells;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Editor3D.Voxels;

public sealed class VoxelSelectionJourneys : IDisposable
{
    private readonly Slab _slab = new();

    private Journey App => _slab.App;

    /// <summary>
    /// The floating model is placed in the scene, where the slab's model stands at (3, 0, -2).
    /// Subtracting that gives a cell of the model's grid. It needs a selection and fails when
    /// nothing floats.
    /// </summary>
    private Int3 SelectionAt => _slab.Floating!.Position - _slab.Model.Position;

    public void Dispose() => _slab.Dispose();

    [Theory]
    [InlineData("Wand", 2)]
    [InlineData("Box", 12)]
    [InlineData("Rectangle", 24)]
    public void What_a_drag_selects_can_be_deleted(string mode, int count)
    {
        App.Click("Select");
        App.Click(mode);
        // Looking straight down without perspective keeps the dragged area aligned with the cell
        // columns, so the counts are exact.
        App.Run.Scene.Rig.ViewType = ViewType.Orthographic;
        App.Look(_slab.Editor, new(90f, 0f));

        // The drag spans x 1 to 3 and z 1 to 4. The wand takes the blue pair it starts on, 2
        // cells; the box takes 3 × 4 = 12 in the top layer; the rectangle takes both layers, 24.
        App.Drag(_slab.Top(1, 1), _slab.Top(3, 4));
        Assert.Equal(count, _slab.Floating!.Voxels.CountFilled());
        App.Click("Selection Context/Delete");

        Assert.Equal(count, _slab.Changes().Count);
        Assert.Equal(VoxelTool.Add, _slab.Editor.Tools.CurrentTool);
        // One step for the selection and one for the deletion.
        _slab.ShouldSaveAndUndo(steps: 2);
    }

    [Fact]
    public void The_rubber_band_follows_the_pointer_and_an_empty_one_turns_to_moving()
    {
        App.Press(W);
        App.MouseDown(_slab.Sky);
        App.Glide(_slab.Sky + new Vector2(60f, -40f));

        var band = App.Find("Selection Rectangle").ScreenRect;
        // The pointer went right by 60 and by -40 in y, so the band's minimum corner is 40 below
        // the pressed point in y. The errors of corner and size together must stay under 2.
        Assert.True(Vector2.Distance(band.Min, _slab.Sky - new Vector2(0f, 40f)) + Vector2.Distance(band.Size, new(60f, 40f)) < 2f, $"{band}");
        App.MouseUp();
        App.ShouldNotSee("Selection Rectangle");
        Assert.Equal(EditorToolType.Move, _slab.Editor.Tools.CurrentMode);
    }

    [Theory]
    [InlineData(GizmoAxis.Y, 0f, 2.7f, 0f, 0, 2, 0)]
    [InlineData(GizmoAxis.Z, 0f, 0f, 1.5f, 0, 0, 1)]
    [InlineData(GizmoAxis.X, -1.5f, 0f, 0f, -1, 0, 0)]
    [InlineData(GizmoAxis.XZ, 2.2f, 0f, 3.9f, 2, 0, 3)]
    public void A_gizmo_drag_moves_whole_cells_and_a_click_puts_them_down(GizmoAxis handle, float x, float y, float z, int dx, int dy, int dz)
    {
        SelectBluePair();
        App.Look(_slab.Editor, new(35f, 30f));
        var grip = App.Run.SceneView.Gizmos.Selection.CenterOf(handle);

        App.Drag(App.PointAt(grip), App.PointAt(grip + new Vector3(x, y, z)));
        // The pair starts at (1, 1, 1). Distances lose their fraction toward zero: 2.7 moves 2
        // cells and -1.5 moves -1, not -2.
        Assert.Equal((1 + dx, 1 + dy, 1 + dz), SelectionAt);
        App.Click(_slab.Sky);

        // The pair is two cells long in z, so this looks at its second cell, which began at z 2.
        // The three undo steps are the selection, the move and the drop.
        Assert.Equal(Slab.Blue, _slab.Model.Voxels[(1 + dx, 1 + dy, 2 + dz)]);
        Assert.Equal(VoxelTool.Add, _slab.Editor.Tools.CurrentTool);
        _slab.ShouldSaveAndUndo(steps: 3);
    }

    [Fact]
    public void Arrow_keys_and_the_pad_move_along_the_screen()
    {
        SelectBluePair();
        // From this side, right on the screen is +z and up is +y, so one step of each takes the
        // pair from (1, 1, 1) to (1, 2, 2).
        App.Look(_slab.Editor, new(0f, 90f));

        App.Press(RightArrow);
        App.Click("Keyboard Button");
        App.Click("Keyboard/Up");
        App.Click("Keyboard/Close");

        Assert.Equal((1, 2, 2), SelectionAt);
        Assert.Equal(["arrow_key_open", "arrow_key_open_at_editor", "arrow_key_close", "arrow_key_close_at_editor"], App.Events.TakeLast(4));
        App.Press(Enter);
        _slab.ShouldSaveAndUndo(steps: 4);
    }

    [Fact]
    public void A_copy_leaves_the_original_and_is_pasted_in_the_middle()
    {
        SelectBluePair();

        App.Click("Copy");
        // Copying puts the selected cells back, so the model matches its start again.
        Assert.Empty(_slab.Changes());
        App.Click("Paste");
        App.Press(Enter);

        // The copy lands around the middle of the 8³ grid, above the slab, where it covers
        // nothing. The blue pair is not among the changes, so it stayed.
        Assert.Equal([(3, 4, 3), (3, 4, 4)], _slab.Changes());
        _slab.ShouldSaveAndUndo(steps: 4);
    }

    [Fact]
    public void The_command_key_with_D_duplicates_and_Control_drops()
    {
        SelectBluePair();
        App.Look(_slab.Editor, Vector2.Zero);

        // The duplicate floats while the pair stays in the model. The arrow lifts the duplicate by
        // one, and Ctrl+D drops it there.
        App.Press(Cmd, D);
        App.Press(UpArrow);
        App.Press(Ctrl, D);

        Assert.Null(_slab.Floating);
        Assert.Equal([(1, 2, 1), (1, 2, 2)], _slab.Changes());
    }

    [Fact]
    public void A_selection_comes_back_turned_from_the_rotate_tool_and_is_put_down_for_a_resize()
    {
        SelectBluePair();

        App.Click("Transform");
        App.Click("Rotate Y Button");
        App.Click("Confirm Button");
        // A quarter turn about y makes the 1 × 1 × 2 pair 2 × 1 × 1, and it still floats. A resize
        // drops it first, since the grid itself changes.
        Assert.Equal((2, 1, 1), _slab.Floating!.Size);
        App.Click("Resize Button");
        App.Click("X+");
        App.Click("Confirm Button");

        Assert.True(_slab.Editor.IsOpen);
        Assert.Equal((null, new Int3(9, 8, 8)), (_slab.Floating, _slab.Model.Size));
    }

    [Fact]
    public void Slicing_while_everything_floats_loses_nothing()
    {
        App.Press(Ctrl, A);
        // The whole slab is 6 × 2 × 6 = 72 cells. Switching to Add drops them while a slice is on,
        // and cells outside the slice must come back as well.
        Assert.Equal(72, _slab.Floating!.Voxels.CountFilled());

        App.Click("Slice Mode");
        App.Click("Add");

        Assert.Empty(_slab.Changes());
    }

    /// <summary>
    /// Clicking one cell of the pair with the wand takes both. This leaves one undo step, which
    /// callers include in their counts.
    /// </summary>
    private void SelectBluePair()
    {
        App.Press(M);
        App.Click("Wand");
        App.Click(_slab.Top(1, 1));
    }
}
