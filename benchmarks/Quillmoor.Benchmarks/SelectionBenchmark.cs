/*
 * Times three ways to select a whole model: select all, a rectangle over the full view and the
 * wand. Each goes through Measure, which undoes the last selection untimed, then selects and
 * remeshes both the floating part and the model it came from.
 */
using Quillmoor.Scene.State;

namespace Quillmoor.Benchmarks;

/// <summary>Lifting all of a 256³ model into the floating selection, with the undo record and the remesh of both.</summary>
internal sealed class SelectionBenchmark : IBenchmark
{
    public void Run(Bench bench)
    {
        using var stage = new BenchScene();
        var scene = stage.Scene;
        (scene.Rig.ViewType, scene.Rig.CameraScale) = (ViewType.Orthographic, CameraRig.MaxZoom);
        // The rectangle covers just what the camera sees, so the view is set before anything is
        // selected.
        scene.Rig.ManualUpdateCameraScale();

        bench.Report("select_all_cube256", Measure(scene.SelectionTools.SelectAll), atMost: 250);
        bench.Report("select_rectangle_cube256", Measure(() => scene.SelectionTools.RectangleSelect(scene.Camera.PixelRect)));
        bench.Report("select_wand_cube256", Measure(() => scene.SelectionTools.WandSelect(new Ray(new Vector3(9, 9, -9), Vector3.UnitZ))));

        double Measure(Func<bool> select) => bench.Copies(
            () =>
            {
                // A floating part smaller than the model would make the selection look cheap, so
                // its size must equal the model's.
                if (!select() || scene.Selection.Floating is not { } floating || floating.Size != stage.Model.Size)
                {
                    throw new InvalidOperationException("The selection missed some of the model.");
                }

                floating.GenerateCurrentMeshData();
                stage.Model.GenerateCurrentMeshData();
            },
            prepare: () =>
            {
                scene.Undo();
                stage.Model.GenerateCurrentMeshData();
            });
    }
}
