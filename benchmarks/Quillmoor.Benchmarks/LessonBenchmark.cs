/*
 * Times the Skip All of the guided 3D lesson in an app that is stepped by hand over a temporary
 * folder. Run owns the app and the folder, while SkipAll hands Bench two delegates: one brings the
 * lesson back to its start, the other skips it and checks where it ended.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Engine.Storage;
using Quillmoor.Journeys.Hosting;
using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Tutorials;

namespace Quillmoor.Benchmarks;

internal sealed class LessonBenchmark : IBenchmark
{
    public void Run(Bench bench)
    {
        var folder = Directory.CreateTempSubdirectory("quillmoor-bench-");
        using (var app = new SteppedApp(new AppSetup(), folder.FullName, Resources.BesideApp(), NullLogger.Instance))
        {
            bench.Report("lesson3d_skip_all", SkipAll(bench, app), atMost: 2);
        }

        // The app is disposed at the brace above, before the folder it was given is removed.
        folder.Delete(recursive: true);
    }

    // From the first step to the end, through both editors; the save that follows in the next frame is left out.
    private static double SkipAll(Bench bench, SteppedApp app)
    {
        var lesson = VoxelLesson.Of(app.Run);
        return bench.Copies(
            work: () =>
            {
                lesson.Controller.SkipAll();
                // Both the final step and the 294 filled cells are required, so a skip that stops
                // short throws instead of passing as a fast one.
                if (!lesson.Controller.IsAt(TutorialStepType.Done) || app.Run.Scene.Spaces[0].Voxels.CountFilled() != 294)
                {
                    throw new InvalidOperationException("Skip All did not finish the dog.");
                }
            },
            prepare: () =>
            {
                lesson.Start();
                app.Run.Menus.Root.GetLowestOpenMenu().PerformSegue<TutorialWorldMenuViewController>();
                app.Step();
            });
    }
}
