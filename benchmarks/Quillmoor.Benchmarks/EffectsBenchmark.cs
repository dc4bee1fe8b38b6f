/*
 * Measures what a change of glow costs on a large model, in copies, and what screen effects cost
 * in a captured picture, as a ratio to the same picture without them. The first works on a scene
 * without an app; the second opens a library set in a stepped app and uses its renderer.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Engine.Rendering.Effects;
using Quillmoor.Engine.Storage;
using Quillmoor.Journeys.Hosting;
using Quillmoor.Scene.Effects;
using Quillmoor.Screens.Gallery.Documents;

namespace Quillmoor.Benchmarks;

internal sealed class EffectsBenchmark : IBenchmark
{
    public void Run(Bench bench)
    {
        // The two limits differ in kind: 4 is in copies, while the 3 below means three times the
        // plain picture.
        bench.Report("glow_change_cube256", GlowChange(bench), atMost: 4);
        bench.Report("effects_frame_720", EffectsFrame(), atMost: 3);
    }

    /// <summary>One change of a glow's strength on a solid 256³ model whose cells all share it: recolour, record and whole-model remesh.</summary>
    private static double GlowChange(Bench bench)
    {
        using var scene = new BenchScene();
        // Writes straight into the cells, so the meshes must be regenerated below before the glow
        // editor opens.
        Array.Fill(scene.Model.Voxels.Cells, new Rgba(90, 160, 220, 200));
        scene.Model.RegenerateCurrentMeshData();
        scene.Model.GenerateOptimizedMeshData();
        var editor = GlowEditor.Open(scene.Scene);
        var strength = 128f;
        // Alternates 200, 128, 200 and so on, because repeating one strength would leave nothing
        // to change after the first run.
        return bench.Copies(() => editor.Change(strength = strength == 128f ? 200f : 128f));
    }

    /// <summary>A library set at 1280 × 720 with bloom, a colour lookup and ambient occlusion, over the same picture without them.</summary>
    private static double EffectsFrame()
    {
        var folder = Directory.CreateTempSubdirectory("quillmoor-bench-");
        try
        {
            using var app = new SteppedApp(new AppSetup(), folder.FullName, Resources.BesideApp(), NullLogger.Instance);
            app.Step();
            app.Run.Documents.Open(new(OpenCase.TemplateFile, "Sets_MoonBase"));
            // Gives the opened set a few frames before anything is captured, as the pictures are
            // taken outside the app's steps.
            for (var frame = 0; frame < 5; frame++)
            {
                app.Step();
            }

            var (queue, camera, renderer) = (app.Run.DrawQueue, app.Run.Scene.Camera, app.Run.Desktop.Renderer);
            var effects = new PostEffects
            {
                Bloom = ScreenEffectsController.BloomIntensity,
                Lookup = ScreenLooks.Of(ScreenLooks.Sunset),
                Occlusion = 1f,
                OcclusionRadius = 1f,
                OcclusionAtHalfSize = true,
            };
            // Both pictures differ only in the effects set on the queue just before each capture,
            // and they take turns.
            return Bench.Ratio(() => Capture(effects), () => Capture(default));

            void Capture(PostEffects chosen)
            {
                queue.Effects = chosen;
                renderer.Capture(queue, camera, 1280, 720);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
