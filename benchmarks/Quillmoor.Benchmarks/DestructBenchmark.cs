/*
 * Times the physics and the loading of the destruct game, and counts the draws that the explore
 * game submits for a large cube. Each timed part restores its starting state in an untimed
 * preparation, since a step or a load changes the controller. The blast for the physics row is
 * found once by bisection and then repeated from a fresh reset.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Games.Blocks;
using Quillmoor.Games.Destruct;
using Quillmoor.Games.Explore;

namespace Quillmoor.Benchmarks;

internal sealed class DestructBenchmark : IBenchmark
{
    private const int Freed = 200;

    private static readonly Rgba Clay = Voxel.FileToColor(new Rgba(200, 120, 80));

    public void Run(Bench bench)
    {
        bench.Report("destruct_step_1331", DestructStep(bench), atMost: 1);
        bench.Report("destruct_load_sphere128", DestructLoad(bench), atMost: 40);

        var queue = new DrawQueue();
        var explore = new ExploreModeController(Host(queue));
        explore.LoadModel(new ModelSpace(new ModelContext(), new Int3(256), Clay)).GetAwaiter().GetResult();
        explore.LateUpdateFrame();
        // This row is a count of submissions from one frame, not a time in copies.
        bench.Report("explore_draws_cube256", queue.Submissions.Count, atMost: 64);
    }

    /// <summary>
    /// One physics step of a solid 11³ model cut cell by cell, right after a blast beside one corner freed 200 of its 1,331 pieces.
    /// </summary>
    private static double DestructStep(Bench bench)
    {
        using var destruct = new DestructModeController(Host(new DrawQueue()), new Random(1));
        destruct.LoadModel(new ModelSpace(new ModelContext(), new Int3(11), Clay)).GetAwaiter().GetResult();
        var blast = BlastFreeing(destruct, Freed);
        // Only the step is timed. Reset must come before the blast, so that each step meets the
        // same newly freed pieces and not ones that have already moved.
        return bench.Copies(destruct.Step, () =>
        {
            destruct.ResetGame().GetAwaiter().GetResult();
            destruct.Explode(blast);
        });
    }

    /// <summary>
    /// Loading a 128³ sphere of eight colours, one to each eighth, at Demolition's block size: its cut, the hulls of its pieces and
    /// their bodies.
    /// </summary>
    private static double DestructLoad(Bench bench)
    {
        const int Side = 128;
        var grid = new VoxelGrid(new Int3(Side));
        // Each index gives its own colour: 0 gives (40, 200, 90) and 7 gives (215, 60, 195).
        var colors = Enumerable.Range(0, 8).Select(i => Voxel.FileToColor(new Rgba((byte)(40 + (i * 25)), (byte)(200 - (i * 20)), (byte)(90 + (i * 15))))).ToArray();
        var middle = (Side - 1) / 2f;
        for (var x = 0; x < Side; x++)
        {
            for (var y = 0; y < Side; y++)
            {
                for (var z = 0; z < Side; z++)
                {
                    // The middle is 63.5, between two cells, so no coordinate of the offset is
                    // ever zero and each cell falls clearly into one eighth.
                    var at = new Vector3(x, y, z) - new Vector3(middle);
                    if (at.Length() <= Side / 2f)
                    {
                        // One bit for each axis makes an index from 0 to 7: cell (80, 40, 80) is
                        // offset by (16.5, -23.5, 16.5), which gives 1 + 0 + 4 = 5.
                        grid[x, y, z] = colors[(at.X > 0 ? 1 : 0) + (at.Y > 0 ? 2 : 0) + (at.Z > 0 ? 4 : 0)];
                    }
                }
            }
        }

        using var destruct = new DestructModeController(Host(new DrawQueue()), new Random(1));
        ModelSpace? model = null;
        return bench.Copies(() => destruct.LoadModel(model!).GetAwaiter().GetResult(), () =>
        {
            destruct.Clear();
            // Each load gets a new model with its own copy of the grid, so nothing that a load
            // does to its model carries over to the next.
            model = new ModelSpace(new ModelContext(), new ModelSnapshot(grid.Clone()));
        });
    }

    // The point beyond the corner from which a blast reaches about the given number of pieces.
    private static Vector3 BlastFreeing(DestructModeController destruct, int count)
    {
        var centres = Enumerable.Range(0, destruct.Pieces.Count).Select(destruct.CentreOf).ToArray();
        // The smallest value on each axis, taken over all centres.
        var corner = centres.Aggregate(Vector3.Min);
        var outward = Vector3.Normalize(new Vector3(-1f));
        var (near, far) = (0f, 60f);
        for (var i = 0; i < 40; i++)
        {
            var middle = (near + far) / 2f;
            var at = corner + (outward * middle);
            // Moving outward from the lowest corner takes every centre farther away, so this
            // number can only fall as the distance grows. That is what makes the bisection valid.
            var reached = centres.Count(centre => Vector3.Distance(centre, at) < Projectiles.ExplodeRadius);
            (near, far) = reached > count ? (middle, far) : (near, middle);
        }

        // Forty halvings of 60 use up the precision of a float. The far end is the side to which
        // the search moves when no more than the wanted number is reached; centres at equal
        // distances drop out together, so the number may be lower.
        return corner + (outward * far);
    }

    private static BlockModeHost Host(DrawQueue queue) => new(
        new ModelContext(), _ => throw new InvalidOperationException(), work =>
        {
            work();
            return Task.CompletedTask;
        }, queue, () => Lighting.Flat, () => (ColorF.White, ColorF.White));
}
