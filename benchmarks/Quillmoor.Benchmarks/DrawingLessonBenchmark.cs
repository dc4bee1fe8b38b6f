/*
 * Times the drawing lesson inside a stepped app: opening it, running a frame of its largest
 * painting step, and generating a lesson from a picture. The rows share the app and its lesson
 * controller, so their order matters: each opening starts by leaving the lesson, and the frame row
 * needs the whole-layer lesson set up first. Checks throw when the lesson fails to open, as the
 * row would otherwise time something else.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Storage;
using Quillmoor.Journeys.Hosting;
using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Home;
using Quillmoor.Screens.Tutorials;
using Quillmoor.UI.Menus;

namespace Quillmoor.Benchmarks;

/// <summary>The drawing lesson: its start, a frame at a step of a whole 256 × 256 layer, and a lesson made from a picture of as many colours.</summary>
internal sealed class DrawingLessonBenchmark : IBenchmark
{
    private const int Side = 256;

    public void Run(Bench bench)
    {
        var folder = Directory.CreateTempSubdirectory("quillmoor-bench-");
        using (var app = new SteppedApp(new AppSetup(), folder.FullName, Resources.BesideApp(), NullLogger.Instance))
        {
            var editor = app.Run.Menus.Get<TutorialEditor2DMenuViewController>();
            bench.Report("lesson2d_start", bench.Copies(
                work: () =>
                {
                    app.Run.Documents.Open(OpenRequest.PixelTutorial);
                    app.Step();
                },
                prepare: () => Leave(app)), atMost: 2);
            // Looks at the state left by the last repetition, which is timed work with no leaving
            // after it.
            if (!editor.IsHierarchyOpen)
            {
                throw new InvalidOperationException("The lesson did not open.");
            }

            var (lesson, queue) = (app.Run.DrawingLesson(), app.Run.DrawQueue);
            StartWholeLayerLesson(app, lesson);
            var submissions = 0;
            bench.Report("lesson_frame_paint65536", bench.Copies(
                work: () =>
                {
                    lesson.UpdateFrame(editor, 1f / 60f);
                    editor.LateUpdateFrame();
                },
                prepare: () =>
                {
                    // Reads the count of the frame before and then empties the queue. The order
                    // matters: cleared first, the count would always be zero. The value reported
                    // is that of the last frame but one.
                    submissions = queue.Submissions.Count;
                    queue.Clear();
                }), atMost: 0.2);
            bench.Report("lesson_frame_paint65536_submissions", submissions, atMost: 64);

            var picture = new ModelSpace(app.Run.Scene.Context, new VoxelGrid((Side, Side, 1)));
            var colors = picture.Voxels.Clone();
            foreach (var cell in colors.Box)
            {
                // X and Y each run from 0 to 255, so red and green together give 65,536 different
                // colours, one for each cell.
                colors[cell] = new((byte)cell.X, (byte)cell.Y, 7, Voxel.OpacityMax);
            }

            bench.Report("generate_tutorial256", bench.Copies(
                work: () => lesson.GenerateTutorial(picture),
                prepare: () => colors.CopyTo(picture.Voxels)), atMost: 5);
        }

        folder.Delete(recursive: true);
    }

    private static void Leave(SteppedApp app)
    {
        // Ends the lesson before the scene is reset and the menus go back to navigation. The step
        // lets the change of menu play out untimed.
        app.Run.DrawingLesson().End();
        app.Run.Scene.ResetScene();
        app.Run.Menus.Root.GetLowestOpenMenu().PerformSegue<NavigationMenuViewController>();
        app.Step();
    }

    /// <summary>A lesson whose one painting step asks for every pixel of an empty 256 × 256 layer, opened at that step.</summary>
    private static void StartWholeLayerLesson(SteppedApp app, TutorialMode2DController lesson)
    {
        // The new drawing starts from an ended lesson and a reset scene, because the rows before
        // leave a lesson open.
        Leave(app);
        app.Run.Documents.CreateDrawing("Bench", Side, Side, transparent: true);
        app.Step();
        var text = new StringWriter();
        var writer = new TutorialScriptWriter(text);
        writer.WriteColorCount(1);
        writer.WriteSelectPaintTool();
        // Lists the layer row by row: index 257 becomes (1, 1, 0). The count, 256 × 256, matches
        // the drawing created above.
        writer.WriteColorBlock(new Rgba(200, 40, 40), 0, Enumerable.Range(0, Side * Side).Select(index => new Int3(index % Side, index / Side, 0)));
        // The script is written as text and parsed back, so the lesson starts from the same form
        // that the parser reads.
        lesson.Begin("Bench", TutorialScript.Parse(text.ToString()));
        var root = app.Run.Menus.Get<Tutorial2DRootMenuViewController>();
        app.Run.Menus.Root.GetLowestOpenMenu().PerformSegue(MenuSegue.To(root, Tutorial2DRootMenuViewController.StartIdentifier));
        app.Step();
        var editor = app.Run.Menus.Get<TutorialEditor2DMenuViewController>();
        // Skips the steps that come before painting, such as the choice of the tool, so that the
        // timed frames all fall on the painting step.
        while (lesson.CurrentStepType != TutorialStepType.VoxelPaint)
        {
            lesson.SkipStep(editor);
        }

        app.Step();
    }
}
