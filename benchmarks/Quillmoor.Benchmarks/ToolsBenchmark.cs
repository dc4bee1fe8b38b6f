/*
 * Times a bucket fill, its undo and one mirrored stroke on the large model. Bucket and Undo are
 * each other's preparation, so the model returns to the same state between copies. The stroke
 * comes last because it needs the top layer cleared, which changes the model for good.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Scene.State;

namespace Quillmoor.Benchmarks;

/// <summary>Edits of a 256³ model, each with its undo record and remesh.</summary>
internal sealed class ToolsBenchmark : IBenchmark
{
    /// <summary>
    /// The ray falls as fast as it moves sideways: from y = 560 it reaches y = 256 after 304 steps,
    /// at x = 44 and z = 94.
    /// </summary>
    private static readonly Ray FromAbove = new(new Vector3(-260, 560, -210), new Vector3(1, -1, 1));

    public void Run(Bench bench)
    {
        using var stage = new BenchScene();
        var (scene, model) = (stage.Scene, stage.Model);

        bench.Report("bucket_cube256", bench.Copies(Bucket, prepare: Undo), atMost: 250);
        bench.Report("undo_bucket_cube256", bench.Copies(Undo, prepare: Bucket), atMost: 200);

        // Free the top layer, so that there is room to add to.
        new VoxelGrid(model.Size with { Y = 1 }).CopyTo(model.Voxels, (0, model.Size.Y - 1, 0));
        // The cells were overwritten directly, so the model has to be told before it is meshed
        // again.
        model.ReportModified(model.Voxels.Box);
        scene.Tools.MirrorMode = MirrorMode.X;
        bench.Report("stroke_sample256", bench.Copies(() => Stroke(() => scene.Edit.Voxels.Add(FromAbove)), prepare: Undo), atMost: 0.3);

        void Bucket() => Stroke(() => scene.Edit.Bucket.BucketFill(FromAbove, contiguous: true));

        void Stroke(Action tool)
        {
            tool();
            scene.Edit.EndStroke();
            model.GenerateCurrentMeshData();
            // A tool that hits nothing leaves no undo record, which would otherwise pass as a very
            // fast edit.
            if (!scene.History.HasUndo())
            {
                throw new InvalidOperationException("The stroke missed the model.");
            }
        }

        void Undo()
        {
            scene.Undo();
            model.GenerateCurrentMeshData();
        }
    }
}
