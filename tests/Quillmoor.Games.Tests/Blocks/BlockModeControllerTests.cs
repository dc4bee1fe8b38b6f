/*
 * Covers what the block modes share: loading models, cutting them into pieces, keeping cuts for
 * reuse and letting them go. A bare subclass of BlockModeController runs on a host whose library
 * knows a single name, so no files or window are needed. The tests await a load and then read the
 * mode's model, pieces and bounds, or its counters CutCount and HeldCuts.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Games.Blocks;
using Quillmoor.Scene.State;

namespace Quillmoor.Games.Tests.Blocks;

public sealed class BlockModeControllerTests
{
    private static readonly Rgba Red = new(200, 30, 30, Voxel.OpacityMax);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the counters start afresh and no
    /// cut carries over.
    /// </summary>
    private readonly TestMode _mode = new(Host());

    /// <summary>A host whose library holds one 16³ model, "Cube".</summary>
    internal static BlockModeHost Host() => new(
        new ModelContext(),
        name => name == "Cube" ? new ModelSnapshot(new VoxelGrid(new Int3(16), Red)) { Position = new Int3(40, 0, 0) } : throw new UnreadableFileException("no such model"),
        work => Task.Run(work),
        new DrawQueue(),
        () => Lighting.Flat,
        () => (ColorF.White, ColorF.White));

    [Fact]
    public async Task A_library_model_stands_at_the_origin_cut_by_the_factor()
    {
        await _mode.LoadModel("Cube");

        // Block size 2 divides a side of 16 into 8, and 8 × 8 × 8 gives 512. The snapshot's own
        // position of 40 along X is dropped in favour of the origin.
        Assert.Equal((2, 512, Int3.Zero), (_mode.BlockSize, _mode.Pieces.Count, _mode.Model!.Position));
        Assert.Equal(new Vector3(1f, 1f, 1f), _mode.TargetPositions[0]);
    }

    [Fact]
    public async Task A_model_that_cannot_be_read_throws_and_leaves_nothing_loaded()
    {
        await Assert.ThrowsAsync<UnreadableFileException>(() => _mode.LoadModel("Missing"));

        Assert.Null(_mode.Model);
        Assert.Empty(_mode.Pieces);
    }

    [Fact]
    public async Task Restarts_and_reloads_of_one_model_reuse_its_cut()
    {
        var model = ModelMergerTests.Model(new Int3(12), Red, new Int3(3, 0, 0));
        await _mode.LoadModel(model);
        var first = _mode.Pieces.ToList();

        // Neither resets nor a reload of the unchanged model may cut again, since the count is
        // still 1 afterwards. Only the reported voxel change below makes the next load cut a
        // second time.
        await _mode.ResetGame();
        await _mode.ResetGame();
        await _mode.LoadModel(model);

        Assert.Equal(1, _mode.CutCount);
        Assert.Equal(first, _mode.Pieces);
        model.Voxels[0, 0, 0] = Rgba.Clear;
        model.ReportVoxelModified(Int3.Zero);
        await _mode.LoadModel(model);
        Assert.Equal(2, _mode.CutCount);
    }

    [Fact]
    public async Task Leaving_the_mode_lets_every_cut_go_where_clearing_it_keeps_them()
    {
        var model = ModelMergerTests.Model(new Int3(12), Red, new Int3(3, 0, 0));
        await _mode.LoadModel(model);
        await _mode.LoadModel("Cube");
        _mode.Clear();
        // Clear takes the models off the stage but holds on to both cuts. After Leave the same
        // model has to be cut anew, which makes a third cut and the only one held.
        Assert.Equal(2, _mode.HeldCuts);

        _mode.Leave();

        Assert.Equal((0, 0, null), (_mode.HeldCuts, _mode.Pieces.Count, _mode.Model));
        await _mode.LoadModel(model);
        Assert.Equal((3, 1), (_mode.CutCount, _mode.HeldCuts));
    }

    [Fact]
    public async Task Models_too_far_apart_to_merge_are_cut_each_at_its_own_place_with_one_block_size()
    {
        var near = ModelMergerTests.Model(new Int3(8), Red, Int3.Zero);
        var far = ModelMergerTests.Model(new Int3(8), Red, new Int3(10_000, 0, 0));

        await _mode.LoadModel([near, far]);

        // The far model fills 10,000 to 10,007, as the box's upper corner is inclusive. The block
        // size follows from this joint box and exceeds either model, so each becomes one piece,
        // centred in its own 8 cells at 4 and 10,004.
        Assert.Equal(new IntBox(Int3.Zero, new Int3(10_007, 7, 7)), _mode.Bounds);
        Assert.Equal(BlockCutter.BlockSize(_mode.Bounds.Size, BlockModeController.DefaultBlockFactor), _mode.BlockSize);
        Assert.Equal(2, _mode.Pieces.Count);
        Assert.Equal([4f, 10_004f], _mode.TargetPositions.Select(target => target.X));
    }

    [Fact]
    public async Task Models_that_fit_are_merged_into_one_at_the_lowest_corner_under_the_project_sky()
    {
        var a = ModelMergerTests.Model(new Int3(4), Red, new Int3(2, 1, 0));
        var b = ModelMergerTests.Model(new Int3(4), Red, new Int3(6, 1, 0));
        var sky = new Formats.Projects.SceneOptions { SkyColor = new ColorF(0.1f, 0.2f, 0.3f, 0.5f) };

        await _mode.LoadModel([a, b], sky);

        // The models fill x from 2 to 5 and from 6 to 9, which together make 8 cells from 2 on.
        Assert.Equal((new Int3(2, 1, 0), new Int3(8, 4, 4)), (_mode.Model!.Position, _mode.Model.Size));
        // The sky's alpha is forced to 1. The floor's top is at 0.5 because the lowest cells, at y
        // = 1, reach half a unit down.
        Assert.Equal((new ColorF(0.1f, 0.2f, 0.3f, 1f), 0.5f), (_mode.SkyColor, _mode.Floor.Max.Y));
    }

    /// <summary>
    /// Supplies just the state the base class demands, so the tests see the base behaviour alone.
    /// </summary>
    private sealed class TestMode(BlockModeHost host) : BlockModeController(host)
    {
        public override SceneState State => SceneState.GameMode;
    }
}
