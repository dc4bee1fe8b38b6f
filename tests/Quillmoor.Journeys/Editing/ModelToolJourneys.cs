/*
 * Checks the tools that turn, scale, extrude, resize, align and distribute models, or move their
 * pivot, from the scene editor, the voxel editor and the drawing editor. Tests typically open a
 * model, click through a tool's buttons and leave by Confirm, Back, Cancel or Escape. They then
 * compare cells, sizes and positions, and use undo to see how many steps were recorded.
 * OpenPatterned gives models whose cells can be told apart, so that a test can see where a cell
 * came from after a turn or a flip.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Journeys.Editor3D;
using Quillmoor.Journeys.Pixel;
using Quillmoor.Scene;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editor3D.Voxels;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Pixel;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Editing;

public sealed class ModelToolJourneys : IDisposable
{
    private readonly Journey _app = new();

    private GameplayController Scene => _app.Run.Scene;

    /// <summary>
    /// Each case starts at (4, 6, 10). One turn swaps Y and Z. In the second case flips keep the
    /// size, the Y turn gives (10, 6, 4) and the Z turn (6, 10, 4). X+ in Scale doubles all three
    /// sides and X- halves them, while in Resize it adds a single cell. For the pivot, the last
    /// click on an axis counts.
    /// </summary>
    public static TheoryData<string, string[], string> Changes => new()
    {
        { "Rotate Button", ["Rotate Button"], "(4, 10, 6) (0, 0, 0)" },
        { "Rotate Button", ["Flip X Button", "Rotate Y Button", "Rotate Z Button", "Flip Z Button"], "(6, 10, 4) (0, 0, 0)" },
        { "Scale Button", ["X+", "X+", "X-"], "(8, 12, 20) (0, 0, 0)" },
        { "Extrude Button", ["Z+", "Z+", "Z+"], "(4, 6, 13) (0, 0, 0)" },
        { "Resize Button", ["X+", "X+", "Y-", "Z-"], "(6, 5, 9) (0, 0, 0)" },
        { "Pivot Button", ["X Right", "X Left", "Y Top", "Z Front"], "(4, 6, 10) (-1, 1, 1)" },
    };

    public void Dispose() => _app.Dispose();

    [Theory]
    [MemberData(nameof(Changes))]
    public void Escape_leaves_no_trace_and_confirming_makes_one_step(string tool, string[] buttons, string sizeAndPivot)
    {
        var model = OpenPatterned((4, 6, 10));
        // The cells are copied, so that the tool's changes to the model cannot reach what it is
        // compared with.
        var original = model.ToSnapshot(copyCells: true);

        // The first case clicks the same name twice: once to open the tool and once to turn the
        // model in it.
        Click([tool, .. buttons]);
        _app.Press(Escape);
        ShouldBeOriginal();

        Click([tool, .. buttons, "Confirm Button"]);
        _app.Step(2);
        // The saved model is read back, so the change must have reached the store and not just the
        // screen.
        var saved = Assert.Single(_app.SavedModels());
        Assert.Equal(sizeAndPivot, $"{saved.Voxels.Size} {saved.Pivot}");
        Assert.True(_app.Run.SceneView.Gizmos.Move.IsShown);

        _app.Click("Undo Button");
        // One undo must bring back the model and also leave nothing more to undo, which proves
        // that confirming recorded a single step.
        ShouldBeOriginal();
        _app.Click("Redo Button");
        Assert.True(saved.Voxels.ContentEquals(model.Voxels));

        void ShouldBeOriginal()
        {
            _app.WaitFor<WorldMenuViewController>();
            Assert.True(original.Voxels.ContentEquals(model.Voxels));
            // A preview size left behind would outlive the tool, so it has to be null along with
            // the unchanged pivot and the empty history.
            Assert.Equal((original.Pivot, false, null), (model.Pivot, Scene.History.HasUndo(), Scene.View.TempResizeMirrorSize));
        }
    }

    /// <summary>
    /// The ways back differ: a reset, a doubling that is halved again, or a column added and
    /// removed. The tool has to judge by the outcome and not by the number of clicks.
    /// </summary>
    [Theory]
    [InlineData("Rotate Button", "Rotate Button", "Reset Button")]
    [InlineData("Scale Button", "X-", "Reset Button", "X+", "X-")]
    [InlineData("Extrude Button", "Z+", "Reset Button")]
    [InlineData("Pivot Button", "X Left", "Reset Button")]
    [InlineData("Resize Button", "X+", "X-")]
    public void What_ends_as_it_began_records_nothing(params string[] buttons)
    {
        OpenPatterned((4, 6, 10));

        Click([.. buttons, "Confirm Button"]);

        Assert.False(Scene.History.HasUndo());
    }

    [Fact]
    public void Turns_before_a_reset_are_not_undone_with_those_after_it()
    {
        var model = OpenPatterned((4, 6, 10));
        var original = model.Voxels.Clone();

        Click("Rotate Button", "Rotate Button", "Reset Button", "Flip Y Button", "Back Button");
        // The flip puts the cell from y = 5, the last of 6, at y = 0. The turn before the reset
        // must not show here, nor be undone below.
        Assert.Equal(original[0, 5, 0], model.Voxels[0, 0, 0]);

        _app.Click("Undo Button");
        Assert.True(original.ContentEquals(model.Voxels));
    }

    /// <summary>
    /// Numbers below 1 become 1 and those above 256 become 256, which alone warns. A lone minus is
    /// no number, so the old width of 4 comes back.
    /// </summary>
    [Theory]
    [InlineData("0", 1, false)]
    [InlineData("-5", 1, false)]
    [InlineData("-", 4, false)]
    [InlineData("300", 256, true)]
    public void A_typed_size_is_kept_in_range_and_counts_without_Enter(string typed, int width, bool warns)
    {
        var model = OpenPatterned((4, 6, 10));
        _app.Click("Resize Button");

        _app.Fill("X Input", typed);
        _app.Press(Tab);
        // Tab has moved on to the height, where the 7 replaces the 6. It is left without Enter or
        // Tab, so the preview still has 6.
        _app.Type("7");
        Assert.Equal(($"{width}", warns), (_app.TextOf("X Input"), _app.Sees("Max Size Text")));
        // Until Confirm, the new size lives in the preview alone and the model keeps its own.
        Assert.Equal((new Int3(width, 6, 10), new Int3(4, 6, 10)), (Scene.View.TempResizeMirrorSize!.Value, model.Size));

        // Confirm must first take the 7 that is still being typed.
        _app.Click("Confirm Button");
        Assert.Equal(new Int3(width, 7, 10), model.Size);
    }

    /// <summary>
    /// A depth of 1 stays 1, as in a drawing. In the third case the depth goes 2, 1, 2, 4; counted
    /// from the halved model instead of the source, it would stick at 1. In the last, a second
    /// doubling would make 400, over the limit of 256, so the size stays at 200 and the warning
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 1, "X+", "20 × 20 × 1", false)]
    [InlineData(3, 3, 3, "X- X- X- X+", "2 × 2 × 2", false)]
    [InlineData(8, 8, 2, "X- X+ X+", "16 × 16 × 4", false)]
    [InlineData(100, 2, 2, "X+ X+", "200 × 4 × 4", true)]
    public void Scaling_starts_from_the_source_and_stops_at_the_limits(int x, int y, int z, string buttons, string size, bool warns)
    {
        OpenPatterned((x, y, z));

        Click(["Scale Button", .. buttons.Split(' ')]);

        Assert.Equal((size, warns), (_app.TextOf("Panel/Size"), _app.Sees("Max Size Text")));
    }

    [Fact]
    public void A_typed_factor_is_kept_in_range_and_compounds()
    {
        var model = OpenPatterned((4, 6, 10));
        _app.Click("Scale Button");

        _app.Fill("Input Box", "9");
        _app.Press(Enter);
        // 9 is held to 4, and 4 times (4, 6, 10) is (16, 24, 40).
        Assert.Equal(("4", new Int3(16, 24, 40)), (_app.TextOf("Input Box"), model.Size));

        _app.Fill("Input Box", "0.75");
        _app.Click(_app.Find<Button>("Panel/Scale"));
        // The factor applies to the size reached so far: 0.75 of (16, 24, 40), not of the first
        // size.
        Assert.Equal(new Int3(12, 18, 30), model.Size);

        // Past the largest size, the applied factor changes nothing; only doubling warns.
        _app.Fill("Input Box", "4");
        // This gives (48, 72, 120), and the doubling after it (96, 144, 240). One more doubling
        // would need a depth of 480, which is over 256.
        _app.Click(_app.Find<Button>("Panel/Scale"));
        _app.Click("X+");
        Assert.Equal(new Int3(96, 144, 240), model.Size);
        _app.Click(_app.Find<Button>("Panel/Scale"));
        Assert.Equal(new Int3(96, 144, 240), model.Size);
        _app.ShouldNotSee("Max Size Text");
        _app.Click("X+");
        Assert.Equal(new Int3(96, 144, 240), model.Size);
        _app.ShouldSee("Max Size Text");
    }

    [Fact]
    public void Extruding_repeats_the_last_layer_up_to_the_largest_depth()
    {
        var model = OpenPatterned((2, 2, 254));

        // Two layers bring 254 up to exactly 256, which is still allowed and gives no warning; the
        // third click is the one refused.
        Click("Extrude Button", "Z+", "Z+");
        _app.ShouldNotSee("Max Size Text");
        _app.Click("Z+");

        _app.ShouldSee("Max Size Text");
        // Layer 253 was the last of the first model, so the new layer 255 must have the same
        // cells.
        Assert.Equal((256, model.Voxels[1, 1, 253]), (model.Size.Z, model.Voxels[1, 1, 255]));
    }

    /// <summary>
    /// The ends stay at 0 and 11 when distributing, and the steps of 11 / 3 put the others at 3.67
    /// and 7.33, rounded to 4 and 7.
    /// </summary>
    [Theory]
    [InlineData("Distribute Button", "H Min", new[] { 0, 4, 7, 11 })]
    [InlineData("Align Button", "H Max", new[] { 11, 11, 11, 11 })]
    public void Arranging_is_one_step_and_the_editor_keeps_the_tools_view(string tool, string button, int[] expected)
    {
        int[] starts = [0, 3, 10, 11];
        var models = _app.OpenBoxes([.. starts.Select(x => (new Int3(x, 0, 0), Int3.One))]);
        _app.Press(Ctrl, A);

        // Cancel must put the models back and record nothing, or the single undo at the end would
        // not be enough.
        Click(tool, button, "Cancel Button");
        Assert.Equal(starts, models.Select(model => model.Position.X));

        // The reset drops the first arrangement, so the result comes from the last button alone.
        Click(tool, "H Mid", "Reset Button", button);
        // The zoom changes inside the tool, so that the editor can be seen to take over the tool's
        // camera rather than return to its own.
        _app.Wheel(-1f, at: _app.WindowCenter);
        var zoom = Scene.Rig.CameraScale;
        _app.Click("Back Button");
        Assert.Equal(expected, models.Select(model => model.Position.X));
        Assert.Equal(zoom, _app.Showing<WorldMenuViewController>()!.Camera.Scale);

        _app.Click("Undo Button");
        Assert.Equal(starts, models.Select(model => model.Position.X));
    }

    [Fact]
    public void The_voxel_editor_turns_its_selection_and_puts_it_down_to_resize()
    {
        var model = OpenPatterned((4, 6, 6));
        _app.Click("Edit Button");
        _app.Press(Ctrl, A);

        Click("Transform", "Flip X Button", "Confirm Button");
        _app.WaitFor<EditorMenuViewController>();
        // The cell at x = 0 now has a red of 3, so it came from x = 3, the far end of a width of
        // 4.
        Assert.Equal(3, Scene.Selection.Floating!.Voxels[0, 0, 0].R);

        Click("Resize Button", "Y+", "Confirm Button");
        _app.WaitFor<EditorMenuViewController>();
        // Resizing needs the floating selection set down first. The red of 3 shows that the
        // flipped cells were put into the model and not dropped.
        Assert.Equal((null, new Int3(4, 7, 6), 3), (Scene.Selection.Floating, model.Size, (int)model.Voxels[0, 0, 0].R));

        _app.Click("Back Button");
        _app.WaitFor<WorldMenuViewController>();
    }

    /// <summary>
    /// Scaling doubles 8×5 and resizing adds a column and takes a row. Optimizing crops all layers
    /// to one shared box.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Visual Settings Button", "Settings/Scale", "X+", "Confirm Button" }, 16, 10)]
    [InlineData(new[] { "Visual Settings Button", "Settings/Resize", "X+", "Y-", "Confirm Button" }, 9, 4)]
    [InlineData(new[] { "Resize Button", "Optimize Button" }, 5, 3)]
    public void All_layers_of_a_drawing_change_size_in_one_step_and_the_layer_stays_selected(string[] buttons, int width, int height)
    {
        _app.NewDrawing(8, 5);
        var (first, second) = (Scene.Spaces[0], _app.AddModel(new VoxelGrid((8, 5, 1)), position: (0, 0, 1)));
        // The two cells lie in different layers, at (2, 1) and (6, 3). The box round both is 5
        // wide and 3 high, where each layer by itself would shrink to a single cell.
        first.Voxels[2, 1, 0] = second.Voxels[6, 3, 0] = Voxel.FileToColor(Rgba.White);
        (second.Frame, Scene.Document.SelectedFrame, Scene.SelectedSpace) = (1, 1, second);

        Click(buttons);
        _app.WaitFor<PixelEditorMenuViewController>();
        Assert.All(Scene.Spaces, layer => Assert.Equal(new Int3(width, height, 1), layer.Size));
        // Were the layers cropped or cut separately from each other's cells, one of them could end
        // up empty.
        Assert.All(Scene.Spaces, layer => Assert.NotEqual(0, layer.Voxels.CountFilled()));
        Assert.Equal((second, 1), (Scene.SelectedSpace, Scene.Document.SelectedFrame));

        _app.Click("Undo Button");
        Assert.All(Scene.Spaces, layer => Assert.Equal(new Int3(8, 5, 1), layer.Size));
    }

    [Theory]
    [InlineData("Rotate Button", true)]
    [InlineData("Pivot Button", true)]
    [InlineData("Scale Button", false)]
    public void In_the_isometric_view_the_turning_tools_pan_along_the_ground(string tool, bool alongGround)
    {
        OpenPatterned((4, 6, 10));
        _app.Do(() => Scene.Rig.ViewType = ViewType.Isometric45);
        Click(tool);
        var before = CameraPose.Of(Scene.Rig).Target;

        var from = new Vector2(_app.WindowCenter.X / 2f, _app.WindowCenter.Y);
        _app.Holding(Space, () => _app.Drag(from, from + new Vector2(0f, 120f), hold: 0.3f));
        _app.Step(2);

        var after = CameraPose.Of(Scene.Rig).Target;
        // The target must have moved at all, since a pan that did nothing would also keep its
        // height.
        Assert.NotEqual(before, after);
        // The drag goes straight up or down the screen. Along the ground that leaves the target's
        // Y alone; a pan in the plane of the screen changes it.
        Assert.Equal(alongGround, MathF.Abs(after.Y - before.Y) < 1e-3f);
    }

    [Theory]
    [InlineData("Align Button", true)]
    [InlineData("Distribute Button", false)]
    public void Space_with_the_left_button_pans_while_aligning_but_not_while_distributing(string tool, bool pans)
    {
        _app.OpenBoxes((Int3.Zero, Int3.One), ((4, 0, 0), Int3.One), ((9, 0, 0), Int3.One));
        _app.Press(Ctrl, A);
        Click(tool);
        _app.ShouldPanWithSpace(pans);
    }

    /// <summary>
    /// The buttons are clicked in the order given, as each may exist only after the one before it
    /// has opened its tool.
    /// </summary>
    private void Click(params string[] buttons) => Array.ForEach(buttons, _app.Click);

    /// <summary>Opens the scene editor on one selected model, whose cells have their coordinates for a colour.</summary>
    private ModelSpace OpenPatterned(Int3 size)
    {
        var cells = new VoxelGrid(size);
        foreach (var cell in cells.Box)
        {
            // A byte holds coordinates up to 255, enough for the deepest model here, whose last
            // layer is 253. Within that range no two cells of a model share a colour.
            cells[cell] = Voxel.FileToColor(new Rgba((byte)cell.X, (byte)cell.Y, (byte)cell.Z));
        }

        var model = _app.AddModel(cells);
        _app.OpenBoxes();
        _app.Do(() => Scene.ModelSelection.Set(model));
        return model;
    }
}
