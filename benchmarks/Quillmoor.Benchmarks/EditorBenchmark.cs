/*
 * Times how long a click on the world screen's edit button takes to open a solid model of the
 * largest size in the editor. The timed part clicks and runs one step; the untimed part leaves the
 * editor and runs another, so every repetition starts from the world screen. One app and one model
 * serve all repetitions.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Core.Cells;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Storage;
using Quillmoor.Journeys.Hosting;
using Quillmoor.Screens.Editor3D.Voxels;
using Quillmoor.Screens.Editor3D.World;

namespace Quillmoor.Benchmarks;

internal sealed class EditorBenchmark : IBenchmark
{
    public void Run(Bench bench)
    {
        var folder = Directory.CreateTempSubdirectory("quillmoor-bench-");
        using (var app = new SteppedApp(new AppSetup(), folder.FullName, Resources.BesideApp(), NullLogger.Instance))
        {
            bench.Report("open_editor256", OpenEditor(bench, app), atMost: 60);
        }

        folder.Delete(recursive: true);
    }

    private static double OpenEditor(Bench bench, SteppedApp app)
    {
        var (scene, menus) = (app.Run.Scene, app.Run.Menus);
        var (world, editor) = (menus.Get<WorldMenuViewController>(), menus.Get<EditorMenuViewController>());
        var model = scene.Content.CreateNewCubeSpace(Int3.Zero, new Int3(VoxelGrid.MaxSize), new Rgba(90, 160, 220));
        scene.SelectedSpace = model;

        // An editor saves in its second frame, so one frame on each screen leaves the saves out.
        return bench.Copies(
            work: () =>
            {
                // Single throws unless exactly one button has this name, so a renamed button stops
                // the benchmark.
                world.Element.Descendants().OfType<Button>().Single(button => button.Name == "Edit Button").Click();
                app.Step();
                // An open editor without mesh chunks counts as a failure too, since the row would
                // then leave out the meshing.
                if (!editor.IsOpen || model.Meshes.Chunks.Count == 0)
                {
                    throw new InvalidOperationException("The model did not open for editing.");
                }
            },
            prepare: () =>
            {
                editor.ExitModelSpace();
                app.Step();
            });
    }
}
