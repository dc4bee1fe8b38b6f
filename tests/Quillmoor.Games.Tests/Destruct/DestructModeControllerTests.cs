/*
 * Plays out bombs and shots against models cut into pieces and checks which pieces come loose, how
 * far they fly and when they rest. A test loads a cube or a library model, fires through
 * HandleInput or Explode, advances the simulation in steps and compares places with those noted
 * beforehand. Pieces are addressed by index, which stays the same for a load. Random sources are
 * seeded, so runs can be repeated, and the tests dispose of the controllers they create.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Games.Destruct;
using Quillmoor.Engine.Storage;
using Quillmoor.Games.Tests.Blocks;
using Quillmoor.Scene.Documents;

namespace Quillmoor.Games.Tests.Destruct;

public sealed class DestructModeControllerTests
{
    /// <summary>
    /// A display frame, passed to Advance where a test plays at screen rate. The longer runs use
    /// GameClock.FixedStep through Steps instead.
    /// </summary>
    private const float Frame = 1f / 60f;

    private static readonly Rgba Stone = new(120, 120, 130, Voxel.OpacityMax);

    [Fact]
    public async Task A_bomb_throws_a_piece_15_away_with_75_and_leaves_one_30_away_held()
    {
        // The sides 61, 1 and 1 average 21, so a factor of 21 gives blocks of one cell. Piece i
        // then lies i units from piece 0, and indices double as distances.
        using var destruct = await Loaded(new Int3(61, 1, 1), factor: 21f);
        var at = destruct.CentreOf(0);

        destruct.Explode(at);

        Assert.Equal(75f, destruct.MomentumOf(15).Length(), 3);
        Assert.True(Vector3.Dot(destruct.MomentumOf(15), destruct.CentreOf(15) - at) > 0f);
        // The reach ends just short of 30: the piece 29 away is freed, the one exactly 30 away is
        // not.
        Assert.False(destruct.IsHeld(29));
        Assert.True(destruct.IsHeld(30));
        Assert.Equal(Vector3.Zero, destruct.MomentumOf(30));
    }

    public static TheoryData<string> Standing => ["Buildings_Castle", "Buildings_Lighthouse", "Props_Snowman", "Space_Rocket"];

    // A piece weighs the same whatever its block's size, light enough that a blast at a model's foot throws what lies near it.
    [Theory]
    [MemberData(nameof(Standing))]
    public async Task A_bomb_at_a_models_foot_throws_most_pieces_within_15_units_a_block_or_more_within_a_second(string name)
    {
        using var destruct = await Library(name);
        // Halfway along the width, just above the ground and just in front of the model's front
        // face.
        var foot = new Vector3(destruct.Bounds.Size.X / 2f, 0.5f, -0.5f);
        // Must be taken before the blast, as both the choice of near pieces and the distance
        // thrown are measured from these places.
        var start = Places(destruct);

        destruct.Explode(foot);
        Steps(destruct, 50);

        var near = Enumerable.Range(0, start.Length).Where(i => Vector3.Distance(start[i], foot) < 15f).ToList();
        var thrown = near.Count(i => Vector3.Distance(destruct.CentreOf(i), start[i]) >= destruct.BlockSize);
        // Guards the majority check below, which would mean little with a handful of pieces.
        Assert.True(near.Count >= 20, $"Only {near.Count} pieces lie near the bomb.");
        // A strict majority: of 20 near pieces at least 11 must have moved a block's length.
        Assert.True(thrown * 2 > near.Count, $"The bomb threw {thrown} of the {near.Count} pieces near it.");
    }

    // ... and yet heavy enough that a shot's blow, which is harder than a blast's, knocks out a piece or two, not the model.
    [Theory]
    [MemberData(nameof(Standing))]
    public async Task A_single_shot_at_a_model_moves_a_piece_or_two_and_leaves_the_rest_standing(string name)
    {
        using var destruct = await Library(name);
        var (size, start, freed) = (destruct.Bounds.Size.ToVector3(), Places(destruct), 0);
        foreach (var height in new[] { 0.3f, 0.5f, 0.7f })
        {
            // Puts the pieces back, so that each height is tried on an undamaged model and the
            // places noted once at the start still apply.
            await destruct.ResetGame();
            var target = size * new Vector3(0.5f, height, 0.5f);
            destruct.CurrentProjectileType = ProjectileKind.Single;
            // Fires from 60 units in front, straight along Z, at a point in the middle of the
            // model's depth.
            destruct.HandleInput(target - new Vector3(0f, 0f, 60f), target);
            Steps(destruct, 100);

            var moved = Enumerable.Range(0, start.Length).Count(i => Vector3.Distance(destruct.CentreOf(i), start[i]) >= destruct.BlockSize);
            // Moving and coming loose are judged apart: at most 3 pieces may travel a block's
            // length, and fewer than a tenth may be loose at all.
            Assert.InRange(moved, 0, 3);
            Assert.True(destruct.LoosePieces * 10 < start.Length, $"A shot freed {destruct.LoosePieces} of {start.Length} pieces.");
            freed += destruct.LoosePieces;
        }

        // Without this, three shots that missed the model would pass the limits above. A single
        // height may free nothing, so the sum is tested.
        Assert.True(freed > 0);
    }

    // Thrown past the floor's edge, a piece used to fall for ever and keep the physics and the drawing busy; the rest came to lie
    // still. Now what falls off leaves the game below the floor, what lies still sleeps, and a shot into the heap wakes it.
    [Fact]
    public async Task Rubble_of_two_bombs_sleeps_within_12_seconds_and_wakes_when_a_shot_strikes_it()
    {
        using var destruct = await Library("Buildings_Lighthouse");
        var size = destruct.Bounds.Size.ToVector3();
        // The first bomb goes off low down and the second at half height, 75 steps later, while
        // the first one's rubble may still be moving.
        destruct.Explode(size * new Vector3(0.5f, 0.15f, 0.5f) - new Vector3(0f, 0f, 3f));
        Steps(destruct, 75);
        destruct.Explode(size * new Vector3(0.5f, 0.5f, 0.5f) - new Vector3(0f, 0f, 3f));
        Steps(destruct, 600);

        var pieces = Enumerable.Range(0, destruct.Pieces.Count).ToList();
        // Sleep is required of the whole model, including pieces that fell off the edge.
        Assert.Equal(0, destruct.AwakePieces);
        // Makes sure something did fall, otherwise the next check would run over an empty list.
        Assert.Contains(pieces, destruct.HasFallen);
        Assert.All(pieces.Where(destruct.HasFallen), piece => Assert.False(destruct.IsHeld(piece)));
        Assert.All(pieces.Where(piece => !destruct.HasFallen(piece)), piece => Assert.True(destruct.CentreOf(piece).Y > destruct.Floor.Min.Y));
        Assert.All(pieces.Where(piece => !destruct.HasFallen(piece)), piece => Assert.True(OverPlate(destruct, destruct.CentreOf(piece))));

        // A shot from outside at the piece that lies farthest out, so that nothing stands between them.
        var middle = size * new Vector3(0.5f, 0f, 0.5f);
        // Loose pieces that stayed on the plate. Held ones are left out, since the shot has to
        // wake rubble and not break the model.
        var resting = pieces.Where(piece => !destruct.IsHeld(piece) && !destruct.HasFallen(piece)).ToList();
        var before = Places(destruct);
        // Distance is measured on the ground plane, with height set to 0, so a piece high on the
        // heap does not count as far out.
        var target = before[resting.MaxBy(piece => Vector3.Distance(before[piece] with { Y = 0f }, middle))];
        destruct.CurrentProjectileType = ProjectileKind.Fast;
        // The shot starts 40 units beyond the target, level with it and on the line from the
        // middle, and so flies inwards.
        destruct.HandleInput(target + (Vector3.Normalize((target - middle) with { Y = 0f }) * 40f), target);
        Steps(destruct, 50);

        Assert.Contains(resting, piece => Vector3.Distance(destruct.CentreOf(piece), before[piece]) >= 1f);
    }

    [Fact]
    public async Task A_bomb_goes_off_a_second_after_it_first_touches_the_model()
    {
        using var destruct = await Loaded(new Int3(5), factor: 5f);
        destruct.CurrentProjectileType = ProjectileKind.Bomb;
        destruct.HandleInput(new Vector3(2f, 2f, -30f), new Vector3(2f, 2f, 2f));

        // Both times start at -1 for "not yet". If nothing happens within 4 seconds the difference
        // is 0, which is outside the range and fails the test.
        var (touched, exploded) = (-1f, -1f);
        for (var time = 0f; time < 4f && exploded < 0f; time += Frame)
        {
            destruct.Advance(Frame);
            // A piece coming loose is the sign of the first touch, and only the first such time is
            // kept.
            touched = touched < 0f && destruct.LoosePieces > 0 ? time : touched;
            // The bomb is the one shot fired, so an empty list of shots means it has gone off.
            // That ends the loop.
            exploded = !destruct.Shots.Any() ? time : -1f;
        }

        Assert.InRange(exploded - touched, 0.9f, 1.1f);
    }

    [Fact]
    public async Task A_fast_shot_leaves_at_100_a_second_and_still_strikes_a_piece_of_one_cell()
    {
        using var destruct = await Loaded(Int3.One, factor: 1f);
        destruct.CurrentProjectileType = ProjectileKind.Fast;
        var piece = destruct.CentreOf(0);
        // At 100 a second a shot covers about 1.67 units in a frame, more than the piece is wide.
        // Looking only at where it stands after each step could miss the piece, so its path has to
        // count.
        destruct.HandleInput(piece - new Vector3(60f, 0f, 0f), piece);

        Assert.Equal(100f, destruct.Shots.Single().Velocity.Length(), 3);
        // The shot needs about 0.6 of this second to arrive, which leaves some 0.4 for the piece
        // to travel more than 5 units.
        for (var i = 0; i < 60; i++)
        {
            destruct.Advance(Frame);
        }

        Assert.False(destruct.IsHeld(0));
        Assert.True(destruct.CentreOf(0).X > piece.X + 5f);
    }

    // One piece of 4 × 4 × 4 cells filled where x + y ≤ 3: a staircase whose hull is cut off along x + y = 4 in cell corners. Its box
    // would also take in the empty corner around (3, 3).
    [Theory]
    [InlineData(3f, 3f, false)]
    [InlineData(1f, 1f, true)]
    public async Task A_shot_passes_through_the_space_outside_a_pieces_hull_and_strikes_what_is_inside(float x, float y, bool strikes)
    {
        var grid = new VoxelGrid(new Int3(4));
        // Counts through the cells like an odometer: X first, then Y, then Z, ending when Z
        // reaches 4. Each layer gets 10 of its 16 cells.
        for (var (cx, cy, cz) = (0, 0, 0); cz < 4; (cx, cy, cz) = cx < 3 ? (cx + 1, cy, cz) : cy < 3 ? (0, cy + 1, cz) : (0, 0, cz + 1))
        {
            grid[cx, cy, cz] = cx + cy <= 3 ? Stone : default;
        }

        // Built here and not through Loaded, because that helper insists on blocks of one cell and
        // this test needs all 64 cells in one block.
        using var destruct = new DestructModeController(BlockModeControllerTests.Host(), new Random(1)) { DynamicBlockFactor = 1f };
        await destruct.LoadModel(new ModelSpace(new ModelContext(), new ModelSnapshot(grid)));
        Assert.Equal((4, 1), (destruct.BlockSize, destruct.Pieces.Count));

        destruct.CurrentProjectileType = ProjectileKind.Fast;
        // The shot flies along Z, so x and y alone decide the outcome: 3 + 3 = 6 lies beyond the
        // slanted side at 4, and 1 + 1 = 2 lies within it.
        destruct.HandleInput(new Vector3(x, y, -30f), new Vector3(x, y, 0f));
        for (var i = 0; i < 45; i++)
        {
            destruct.Advance(Frame);
        }

        Assert.Equal(strikes, !destruct.IsHeld(0));
        // In 45 frames a free shot flies about 75 units and ends well behind the piece. One that
        // struck must still be in front of the piece's centre.
        Assert.Equal(strikes, destruct.Shots.Single().Position.Z < destruct.CentreOf(0).Z);
    }

    [Fact]
    public async Task Rapid_fires_five_shots_the_first_in_its_first_frame_and_triple_fires_at_0_and_plus_and_minus_10_degrees()
    {
        using var destruct = await Loaded(new Int3(5), factor: 5f);
        var from = new Vector3(2f, 40f, -200f);
        destruct.CurrentProjectileType = ProjectileKind.Rapid;
        destruct.HandleInput(from, from + Vector3.UnitZ);
        destruct.Advance(Frame);
        // Read after a single frame, so the first shot must not wait for the interval between
        // shots.
        var first = destruct.Shots.Count();
        for (var i = 0; i < 60; i++)
        {
            destruct.Advance(Frame);
        }

        Assert.Equal((1, 5), (first, destruct.Shots.Count()));

        // Takes away the five rapid shots, so that the list read below holds the triple's alone.
        destruct.Clear();
        await destruct.LoadModel(Cube(new Int3(5)));
        destruct.CurrentProjectileType = ProjectileKind.Triple;
        destruct.HandleInput(from, from + Vector3.UnitZ);
        // No time has passed since firing, so the offset from the muzzle shows each shot's
        // direction. The angle is measured from +Z towards +X, and the order of the three is part
        // of the check.
        var yaws = destruct.Shots.Select(shot => float.RadiansToDegrees(MathF.Atan2(shot.Position.X - from.X, shot.Position.Z - from.Z)));
        Assert.Equal([0f, 10f, -10f], yaws.Select(yaw => MathF.Round(yaw, 3)));
        Assert.All(destruct.Shots, shot => Assert.Equal(2f, Vector3.Distance(shot.Position, from), 3));
    }

    [Fact]
    public async Task The_same_seed_and_the_same_shots_leave_every_piece_in_the_same_place_after_5_seconds()
    {
        var runs = new List<Vector3[]>();
        foreach (var _ in new[] { 1, 2 })
        {
            // Both runs get a fresh controller and a fresh Random with seed 7, so nothing can leak
            // from the first into the second.
            using var destruct = await Loaded(new Int3(6), factor: 6f, seed: 7);
            destruct.CurrentProjectileType = ProjectileKind.Spread;
            destruct.HandleInput(new Vector3(2.5f, 3f, -25f), new Vector3(2.5f, 2.5f, 2.5f));
            destruct.CurrentProjectileType = ProjectileKind.Bomb;
            destruct.HandleInput(new Vector3(-20f, 4f, 2.5f), new Vector3(2.5f, 2f, 2.5f));
            for (var i = 0; i < 250; i++)
            {
                destruct.Advance(GameClock.FixedStep);
            }

            // Two runs in which nothing came loose would agree trivially.
            Assert.True(destruct.LoosePieces > 0);
            runs.Add([.. destruct.PiecePositions]);
        }

        // Compares exact values without a tolerance: any change in the order of calculation
        // between the runs would show.
        Assert.Equal(runs[0], runs[1]);
    }

    [Fact]
    public async Task Clear_removes_every_shot_and_blast()
    {
        using var destruct = await Loaded(new Int3(5), factor: 5f);
        destruct.Explode(destruct.CentreOf(0));
        destruct.HandleInput(new Vector3(0f, 0f, -20f), Vector3.Zero);
        // Confirms that there is something to remove before Clear is called.
        Assert.Equal(3, destruct.ProjectileCount);

        destruct.Clear();

        Assert.Equal(0, destruct.ProjectileCount);
    }

    /// <summary>
    /// Height is ignored and the edges count as inside.
    /// </summary>
    private static bool OverPlate(DestructModeController destruct, Vector3 at) =>
        at.X >= destruct.Plate.Min.X && at.X <= destruct.Plate.Max.X && at.Z >= destruct.Plate.Min.Z && at.Z <= destruct.Plate.Max.Z;

    /// <summary>
    /// Copies the centres into a new array in index order, so later steps do not alter what a test
    /// has noted.
    /// </summary>
    private static Vector3[] Places(DestructModeController destruct) => [.. Enumerable.Range(0, destruct.Pieces.Count).Select(destruct.CentreOf)];

    /// <summary>
    /// 50 of these steps make a second, so the test of 12 seconds runs 600 after its last bomb.
    /// </summary>
    private static void Steps(DestructModeController destruct, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            destruct.Advance(GameClock.FixedStep);
        }
    }

    // A library model, cut as the mode cuts it.
    private static async Task<DestructModeController> Library(string name)
    {
        using var log = new TestLog();
        var library = new LibraryFiles(new Resources(Repository.Assets), log);
        // Only the reading of models is replaced, and the rest of the test host stays. The log
        // ends with this method, while the controller passes to the caller, who disposes of it.
        var host = BlockModeControllerTests.Host() with { ReadLibraryModel = library.ReadModel };
        var destruct = new DestructModeController(host, new Random(1));
        await destruct.LoadModel(name);
        return destruct;
    }

    private static ModelSpace Cube(Int3 size) => ModelMergerTests.Model(size, Stone, Int3.Zero);

    /// <summary>
    /// The factor has to match the average side, such as 5 for a cube of 5, so that each cell is
    /// its own piece. The check on the block size stops a test whose distances and counts would
    /// otherwise be wrong.
    /// </summary>
    private static async Task<DestructModeController> Loaded(Int3 size, float factor, int seed = 1)
    {
        var destruct = new DestructModeController(BlockModeControllerTests.Host(), new Random(seed)) { DynamicBlockFactor = factor };
        await destruct.LoadModel(Cube(size));
        Assert.Equal(1, destruct.BlockSize);
        return destruct;
    }
}
