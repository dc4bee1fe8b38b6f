/*
 * Times the cutting of models into blocks, the restart of a loaded formation game and one frame of
 * a half-finished build. The game's controllers get a host that runs work at once, so waiting on
 * their tasks costs nothing beyond the work. Both model shapes are built once, outside the timing.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Games.Blocks;
using Quillmoor.Games.Formation;

namespace Quillmoor.Benchmarks;

internal sealed class BlocksBenchmark : IBenchmark
{
    private static readonly Rgba Clay = Voxel.FileToColor(new Rgba(200, 120, 80));

    public void Run(Bench bench)
    {
        var cube = new ModelSpace(new ModelContext(), new Int3(256), Clay);
        bench.Report("blocks_cut_cube256", bench.Copies(() => BlockCutter.Cut(cube.Voxels, BlockCutter.BlockSize(cube.Size, 8f))), atMost: 8);
        var sphere = SpeckledSphere(128);
        bench.Report("blocks_cut_sphere128", bench.Copies(() => BlockCutter.Cut(sphere.Voxels, BlockCutter.BlockSize(sphere.Size, 8f))), atMost: 3);

        var formation = new FormationModeController(Host(new DrawQueue()));
        formation.LoadModel(cube).GetAwaiter().GetResult();
        // Restarts the cube loaded above again and again, so loading and its cut stay out of this
        // row.
        bench.Report("blocks_restart_cube256", bench.Copies(() => formation.ResetGame().GetAwaiter().GetResult()), atMost: 0.1);

        bench.Report("formation_frame_1331", FormationFrame(bench), atMost: 0.1);
    }

    // Work runs where it is asked for, so that the copies time all of it.
    private static BlockModeHost Host(DrawQueue queue) => new(
        new ModelContext(), _ => throw new InvalidOperationException(), work =>
        {
            work();
            return Task.CompletedTask;
        }, queue, () => Lighting.Flat, () => (ColorF.White, ColorF.White));

    /// <summary>One frame of a build of 1,331 pieces halfway through: its logic and its submissions.</summary>
    private static double FormationFrame(Bench bench)
    {
        var queue = new DrawQueue();
        var formation = new FormationModeController(Host(queue));
        formation.LoadModel(new ModelSpace(new ModelContext(), new Int3(11), Clay)).GetAwaiter().GetResult();
        // Steps the build at 60 Hz up to half its progress, untimed, so that the measurement
        // starts in the middle of the build.
        while (formation.Progress < 0.5f)
        {
            formation.ManualUpdatePieces(1f / 60f);
        }

        return bench.Copies(() =>
        {
            // Without this, the submissions of each repetition would pile up on those of the last.
            queue.Clear();
            formation.ManualUpdatePieces(1f / 60f);
            formation.LateUpdateFrame();
        });
    }

    private static ModelSpace SpeckledSphere(int side)
    {
        var model = new ModelSpace(new ModelContext(), new Int3(side), Clay, CustomPrimitive.Sphere);
        var random = new Random(1);
        foreach (ref var cell in model.Voxels.Cells.AsSpan())
        {
            // Gives R one of eight values from 0 to 224 in steps of 32 and keeps the other
            // channels. The fixed seed makes the same speckles in every run.
            cell = cell with { R = (byte)(random.Next(8) * 32) };
        }

        return model;
    }
}
