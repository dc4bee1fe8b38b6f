/*
 * Follows a walker through the explore mode: where a load puts it, how far it can look up and
 * down, and how it walks, climbs and is stopped. Tests load a model, set Player and MoveVector if
 * needed, and call Advance frame by frame. Player is the point at the walker's feet, and Inside
 * builds the body's box from it to check that it never overlaps the model.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Games.Explore;
using Quillmoor.Games.Tests.Blocks;

namespace Quillmoor.Games.Tests.Explore;

public sealed class ExploreModeControllerTests
{
    private const float Frame = 1f / 60f;

    private static readonly Rgba Stone = new(120, 120, 130, Voxel.OpacityMax);

    private readonly ExploreModeController _explore = new(BlockModeControllerTests.Host());

    [Fact]
    public async Task Every_load_over_the_origin_puts_the_walker_above_the_model_there_and_keeps_the_view()
    {
        _explore.CameraRotation = new Vector2(20f, 70f);
        await _explore.LoadModel(ModelMergerTests.Model(new Int3(4), Stone, new Int3(-1, 3, -2)));
        // The top cell over the origin is at y = 6, and the walker starts 2 above it. In the
        // second load the top cell is at 13, hence 15.
        Assert.Equal(new Vector3(0f, 8f, 0f), _explore.Player);

        // Moves the walker away first, so that the second load has to work out a new place and
        // cannot pass by keeping the old one.
        _explore.Player = new Vector3(50f, -3f, 9f);
        _explore.Clear();
        await _explore.LoadModel([ModelMergerTests.Model(new Int3(4), Stone, new Int3(0, 10, 0)), ModelMergerTests.Model(new Int3(2), Stone, new Int3(6, 12, 0))]);

        Assert.Equal((new Vector3(0f, 15f, 0f), new Vector2(20f, 70f)), (_explore.Player, _explore.CameraRotation));
    }

    // A model with no cell in the column over the origin: the walker starts on the floor, 1 unit out from the middle of the side
    // nearest the origin (the front one of two as near), with the view kept.
    [Theory]
    [InlineData(5, 3, 0, false, 3.5f, 2.5f, 1.5f)]
    [InlineData(-9, 0, 0, false, -4.5f, -0.5f, 1.5f)]
    [InlineData(-1, 0, -9, false, 0.5f, -0.5f, -4.5f)]
    [InlineData(0, 0, 0, true, 1.5f, -0.5f, -1.5f)]
    public async Task A_load_with_the_origin_column_empty_puts_the_walker_on_the_floor_beside_the_nearest_side(
        int x, int y, int z, bool hollowCorner, float atX, float atY, float atZ)
    {
        // In the first case the near side is at x = 4.5, so the walker stands at 3.5, and the
        // floor lies at 2.5 under cells that start at y = 3. The hollowed corner is 0.5 from two
        // sides, and the front one wins with z = -1.5.
        _explore.CameraRotation = new Vector2(-10f, 135f);
        var model = ModelMergerTests.Model(new Int3(4), Stone, new Int3(x, y, z));
        if (hollowCorner)
        {
            var grid = model.Voxels.Clone();
            for (var up = 0; up < 4; up++)
            {
                grid[0, up, 0] = default;
            }

            model.ReplaceVoxels(grid);
        }

        await _explore.LoadModel(model);

        Assert.Equal((new Vector3(atX, atY, atZ), new Vector2(-10f, 135f)), (_explore.Player, _explore.CameraRotation));
        // One frame is enough to show that the walker really stands on the floor and neither drops
        // nor gets pushed.
        _explore.Advance(Frame);
        Assert.True(_explore.IsGrounded);
        Assert.Equal(atY, _explore.Player.Y, 2);
        Assert.False(Inside(_explore));
    }

    [Theory]
    [InlineData(120f, 89f)]
    [InlineData(-200f, -89f)]
    public void The_pitch_stays_within_89_degrees(float pitch, float held)
    {
        _explore.CameraRotation = new Vector2(pitch, 0f);
        Assert.Equal(held, _explore.CameraRotation.X);
    }

    [Fact]
    public async Task The_walker_climbs_a_step_of_one_cell_but_not_one_of_two()
    {
        // Cells 3 to 7 form a step whose top is at 0.5, one above the floor at -0.5. At x = 7 a
        // wall rises two more cells.
        var grid = new VoxelGrid(new Int3(8, 3, 1));
        for (var x = 3; x < 8; x++)
        {
            grid[x, 0, 0] = Stone;
        }

        (grid[7, 1, 0], grid[7, 2, 0]) = (Stone, Stone);
        await _explore.LoadModel(new ModelSpace(new ModelContext(), new ModelSnapshot(grid)));
        (_explore.Player, _explore.MoveVector) = (new Vector3(0f, 4f, 0f), new Vector3(2f, 0f, 0f));

        for (var i = 0; i < 600; i++)
        {
            _explore.Advance(Frame);
            Assert.False(Inside(_explore));
        }

        // The walker ends on the step, stopped by the wall face at x = 6.5 less half its own
        // width.
        Assert.Equal(0.5f, _explore.Player.Y, 2);
        Assert.InRange(_explore.Player.X, 6f, 6.21f);
    }

    [Fact]
    public async Task On_a_solid_256_model_the_walker_never_falls_through_the_floor_or_ends_inside_the_model()
    {
        await _explore.LoadModel(ModelMergerTests.Model(new Int3(256), Stone, Int3.Zero));
        Assert.True(_explore.Pieces.Count <= 512);

        // The walker is not put back between walks, so each direction starts where the last one
        // ended, possibly against a wall.
        foreach (var walk in new[] { new Vector3(-3f, 0f, 1f), new Vector3(9f, 0f, 2f), new Vector3(4f, 0f, -6f) })
        {
            _explore.MoveVector = walk;
            for (var i = 0; i < 240; i++)
            {
                _explore.Advance(Frame);
                Assert.False(Inside(_explore));
                Assert.True(_explore.Player.Y >= _explore.Floor.Max.Y - 0.01f);
            }
        }
    }

    private static bool Inside(ExploreModeController explore)
    {
        var feet = explore.Player;
        var half = new Vector3(ExploreModeController.HalfWidth, 0f, ExploreModeController.HalfWidth);
        // The box starts 0.01 above the feet, because standing on a surface would otherwise count
        // as being inside it.
        return explore.IsBlocked(feet - half + new Vector3(0f, 0.01f, 0f), feet + half + new Vector3(0f, ExploreModeController.Height, 0f));
    }
}
