/*
 * Checks when each kind of tutorial step counts as done and what skipping it does to the scene.
 * The test class is itself the ITutorialHost that the steps are given: it exposes the fixture's
 * scene, takes camera amounts and pointer state from the tests, and notes some of the requests in
 * Calls. A typical test asks IsStepComplete, calls Skip, then asks again and looks at the cells,
 * tools or calls. xUnit makes a new instance for each test, so none of this state carries over.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Tutorials;

namespace Quillmoor.Scene.Tests.Tutorials;

public sealed class TutorialStepTests : SceneFixture, ITutorialHost
{
    private static readonly Rgba Brown = new(191, 128, 29, Voxel.OpacityMax);

    /// <summary>
    /// A tool without an entry counts as not being in box mode, so mode steps begin incomplete.
    /// </summary>
    private readonly Dictionary<VoxelTool, bool> _boxModes = [];

    /// <summary>
    /// Tests begin with a selected model filled with Brown, so a cell that a step wrongly touches
    /// or leaves alone can be told by its colour.
    /// </summary>
    public TutorialStepTests() => EditModel(new Int3(10), Brown);

    GameplayController ITutorialHost.Scene => Scene;

    public CameraAmounts Amounts { get; } = new();

    public bool IsPointerDown { get; set; }

    public List<string> Calls { get; } = [];

    public int LayersCount { get; set; } = 1;

    void ITutorialHost.ChooseTool(VoxelTool tool)
    {
        Calls.Add($"tool {tool}");
        // Puts a floating selection down before the tool changes, as the host's part of choosing a
        // tool. A step that set CurrentTool by itself would miss this.
        Scene.SelectionActions.PasteSelection();
        Scene.Tools.CurrentTool = tool;
    }

    bool ITutorialHost.IsBoxMode(VoxelTool tool) => _boxModes.GetValueOrDefault(tool);

    void ITutorialHost.ChooseMode(VoxelTool tool, bool box) => _boxModes[tool] = box;

    void ITutorialHost.CloseColorBox() => Calls.Add("close colours");

    /// <summary>
    /// Stops at three layers, so a step that asks for more meets a host that no longer adds any.
    /// </summary>
    void ITutorialHost.AddLayer() => LayersCount = Math.Min(LayersCount + 1, 3);

    void ITutorialHost.SelectLayer(int index) => Calls.Add($"layer {index}");

    private VoxelGrid Cells => Scene.SelectedSpace!.Voxels;

    [Fact]
    public void A_box_keeps_its_corners_in_order_and_covers_between_them()
    {
        // The corners are crossed on z: Start has 6 and End has 3. Min and Max are therefore taken
        // axis by axis, giving (3, 8, 3) and (6, 8, 6), while Start and End stay as given.
        var step = new TutorialStepBoxInfo(TutorialStepType.BoxAdd, new Int3(3, 8, 6), new Int3(6, 8, 3), Red);

        Assert.Equal((new Int3(3, 8, 6), new Int3(6, 8, 3)), (step.Start, step.End));
        Assert.Equal((new Int3(3, 8, 3), new Int3(6, 8, 6)), (step.Min, step.Max));
        Assert.False(step.IsStepComplete(this));

        step.Skip(this);

        Assert.True(step.IsStepComplete(this));
        Assert.Equal(Red, Cells[new Int3(3, 8, 3)]);
        Assert.Equal(Red, Cells[new Int3(6, 8, 6)]);
        Assert.Equal(Brown, Cells[new Int3(2, 8, 3)]);
        // Skipping writes the cells without recording a step, so the user cannot undo it.
        Assert.False(Scene.History.HasUndo());
    }

    [Fact]
    public void A_box_paint_asks_only_for_filled_cells_and_leaves_empty_ones_empty()
    {
        var box = new IntBox(new Int3(0, 0, 0), new Int3(1, 1, 1));
        foreach (var cell in box)
        {
            Cells[cell] = Voxel.Empty;
        }

        // With the box emptied there is nothing to paint, so the step is done at once. One filled
        // cell makes it incomplete again, and skipping colours that cell without filling its empty
        // neighbours.
        var empty = new TutorialStepBoxInfo(TutorialStepType.BoxPaint, box.Max, box.Min, Red);
        Assert.True(empty.IsStepComplete(this));

        Cells[box.Min] = Brown;
        Assert.False(empty.IsStepComplete(this));
        empty.Skip(this);

        Assert.True(empty.IsStepComplete(this));
        Assert.Equal(Red, Cells[box.Min]);
        Assert.Equal(Voxel.Empty, Cells[box.Max]);
    }

    [Fact]
    public void Cell_steps_want_all_four_bytes_and_point_at_the_first_cell_not_yet_right()
    {
        var points = new[] { new Int3(1, 1, 1), new Int3(2, 2, 2) };
        var paint = new TutorialStepPointsInfo(TutorialStepType.VoxelPaint, points, Red);
        var erase = new TutorialStepPointsInfo(TutorialStepType.VoxelErase, points);

        // The colour is right but the alpha is not, so the first point is still pending. It passes
        // once the cell equals Red in full.
        Cells[points[0]] = Red with { A = 255 };
        Assert.Equal(points[0], paint.GetNextPoint(this));
        Cells[points[0]] = Red;
        Assert.Equal(points[1], paint.GetNextPoint(this));
        paint.Skip(this);
        Assert.Equal(TutorialStepPointsInfo.NoPoint, paint.GetNextPoint(this));
        Assert.Equal(new Int3(-1000000, 0, 0), TutorialStepPointsInfo.NoPoint);

        // An alpha of 0 counts as erased even with colour left in the other bytes, so the erase
        // step moves on to the second point, which the skipped paint step had made Red.
        Cells[points[0]] = new Rgba(9, 9, 9, 0);
        Assert.Equal(points[1], erase.GetNextPoint(this));
        erase.Skip(this);
        Assert.True(erase.IsStepComplete(this));
        // With no points there is nothing left to do, so the step is complete.
        Assert.True(new TutorialStepPointsInfo(TutorialStepType.Add, [], Red).IsStepComplete(this));
    }

    [Fact]
    public void A_colour_step_owns_the_opacity_and_judges_a_pick_on_its_colour_alone()
    {
        var step = new TutorialStepChooseNewColorInfo(new Rgba(51, 51, 51, 127), 34);
        // The colour matches but the edit transparency is 255 instead of 127. Completion looks at
        // both, whereas Accepts ignores the alpha of the pick.
        Scene.Tools.Color = new Rgba(51, 51, 51, 255).ToColorF();
        Scene.Tools.EditTransparencyValue = 255;

        Assert.False(step.IsStepComplete(this));
        Assert.True(step.Accepts(new Rgba(51, 51, 51, 40)));
        Assert.False(step.Accepts(new Rgba(52, 51, 51, 127)));
        // The tolerance bounds the sum of the differences over red, green and blue: 2 + 1 + 1 = 4
        // passes, and 2 + 2 + 1 = 5 does not, though no channel is off by more than 2 in either.
        Assert.True(step.Accepts(new Rgba(53, 50, 52, 127), tolerance: 4));
        Assert.False(step.Accepts(new Rgba(53, 49, 52, 127), tolerance: 4));
        // An accepted pick is handed back as the step's own colour, alpha 127 included, and a
        // refused one as null.
        Assert.Equal((step.Color, null), (step.Take(new Rgba(51, 51, 51, 40)), step.Take(new Rgba(52, 51, 51, 127))));

        Scene.Tools.EditTransparencyValue = 60;
        step.Skip(this);

        Assert.True(step.IsStepComplete(this));
        // Opacity is kept in EditTransparencyValue, while the tool's colour itself stays at full
        // alpha.
        Assert.Equal((127, 1f), (Scene.Tools.EditTransparencyValue, Scene.Tools.Color.A));
        Assert.Equal(["close colours"], Calls);
    }

    [Fact]
    public void A_paint_colour_rounds_halves_to_even_before_it_is_compared()
    {
        // 0.5 × 255 is 127.5, which rounds to the even 128 that the step wants; cutting off the
        // fraction would give 127.
        var step = new TutorialStepChooseNewColorInfo(new Rgba(128, 128, 128, 127), 0);
        (Scene.Tools.Color, Scene.Tools.EditTransparencyValue) = (new ColorF(0.5f, 0.5f, 0.5f, 1f), 127);

        Assert.True(step.IsStepComplete(this));
    }

    [Fact]
    public void A_skipped_tool_step_goes_the_buttons_way_and_puts_a_floating_selection_down()
    {
        var step = new TutorialStepSelectToolInfo(TutorialStepType.SelectEraseTool);
        Scene.Tools.CurrentTool = VoxelTool.Select;

        Assert.False(step.IsStepComplete(this));
        step.Skip(this);

        Assert.True(step.IsStepComplete(this));
        // The recorded call shows that the skip went through the host, and so through its pasting
        // of the selection, instead of setting the tool directly.
        Assert.Equal(["tool Erase"], Calls);
    }

    /// <summary>
    /// The threshold itself is not enough: 90 of 90 is still incomplete. Moving in the 2D editor
    /// also waits for the pointer to be released, while moving the world is done with the pointer
    /// still down.
    /// </summary>
    [Theory]
    [InlineData(TutorialStepType.RotateWorld, 90f, 90f, false, false)]
    [InlineData(TutorialStepType.RotateWorld, 90f, 100f, false, true)]
    [InlineData(TutorialStepType.MoveWorld, 3f, 3.5f, true, true)]
    [InlineData(TutorialStepType.MoveEditor2D, 3f, 3.5f, true, false)]
    [InlineData(TutorialStepType.ZoomEditor2D, 1f, 1.5f, false, true)]
    public void A_camera_step_is_done_past_its_threshold(TutorialStepType type, float threshold, float amount, bool isDown, bool isDone)
    {
        (Amounts.Rotation, Amounts.Move, Amounts.Zoom, IsPointerDown) = (amount, amount, amount, isDown);

        Assert.Equal(isDone, new TutorialStepCameraAmountInfo(type, threshold).IsStepComplete(this));
    }

    [Fact]
    public void Steps_that_wait_for_the_user_never_finish_by_themselves()
    {
        // Far past any threshold used here, yet the camera angle step still waits, so turning the
        // camera does not finish it.
        Amounts.Rotation = 1000f;
        TutorialStepInfo[] waiting =
        [
            new TutorialStepSetCameraAngleInfo(new Vector2(20, -30), 1.17506f),
            new TutorialStepWaitInfo(TutorialStepType.TapExport2D),
            new TutorialStepWaitInfo(TutorialStepType.Done),
        ];

        Assert.All(waiting, step => Assert.False(step.IsStepComplete(this)));
    }

    [Fact]
    public void A_mode_step_and_the_model_steps_follow_the_editor()
    {
        var boxPaint = new TutorialStepSelectModeInfo(TutorialStepType.SelectBoxPaint);
        var tap = new TutorialStepTapModelInfo();

        Assert.False(boxPaint.IsStepComplete(this));
        boxPaint.Skip(this);
        Assert.True(boxPaint.IsStepComplete(this));
        // Box mode is kept per tool, so choosing it for painting leaves the adding step
        // incomplete.
        Assert.False(new TutorialStepSelectModeInfo(TutorialStepType.SelectBoxAdd).IsStepComplete(this));

        Assert.False(tap.IsStepComplete(this));
        tap.Skip(this);
        Assert.True(tap.IsStepComplete(this));
        // The scene is in edit mode by now, which completes the opening step and leaves the
        // closing one waiting.
        Assert.True(new TutorialStepOpenEditModeInfo().IsStepComplete(this));
        Assert.False(new TutorialStepCloseEditModeInfo().IsStepComplete(this));
    }

    [Fact]
    public void Layer_steps_add_up_to_their_count_and_choose_only_a_layer_that_exists()
    {
        // The number is the total wanted, not how many to add: from one layer, two are added to
        // reach 3.
        var add = new TutorialStepAddLayerInfo(3);
        add.Skip(this);
        Assert.Equal(3, LayersCount);
        Assert.True(add.IsStepComplete(this));

        // The host refuses to go beyond 3, and Skip must still return instead of adding until it
        // reaches 5.
        new TutorialStepAddLayerInfo(5).Skip(this);
        Assert.Equal(3, LayersCount);

        // Layer indices start at 0, so with three layers 2 is the last. Index 3 does not reach the
        // host, which is why a single call is recorded.
        new TutorialStepSelectLayerInfo(2).Skip(this);
        new TutorialStepSelectLayerInfo(3).Skip(this);
        Assert.Equal(["layer 2"], Calls);
    }

    [Fact]
    public void A_move_selection_step_compares_x_and_y_only()
    {
        var step = new TutorialStepMoveSelectionInfo(new Int3(4, 5, 9));
        // Depth differs, 0 against 9, and the step is done all the same. Skipping, however, writes
        // the whole target, z included.
        Scene.Selection.SelectionToolModelSpace.Position = new Int3(4, 5, 0);

        Assert.True(step.IsStepComplete(this));
        Scene.Selection.SelectionToolModelSpace.Position = new Int3(1, 1, 9);
        step.Skip(this);
        Assert.Equal(new Int3(4, 5, 9), Scene.Selection.SelectionToolModelSpace.Position);
    }
}
