using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.Drawing;

namespace Quillmoor.Benchmarks;

internal sealed class DrawingBenchmark : IBenchmark
{
    public void Run(Bench bench)
    {
        using var cube = new BenchScene();
        var queue = new DrawQueue();
        var view = new SceneView(cube.Scene, queue);
        view.UpdateFrame();
        view.LateUpdateFrame();

        // Counted from the editor's whole frame, so that no display is needed: a call for each draw, and another for each shadow.
        var shadows = queue.Submissions.Count(draw => draw.Material.Stage == DrawStage.Opaque);
        bench.Report("draw_calls_cube256", queue.Submissions.Count + shadows, atMost: 64);
    }
}
