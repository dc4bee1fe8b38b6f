/*
 * Times a whole start of the app: each repetition constructs a stepped app over one shared
 * temporary folder, runs its first step and disposes it. The folder is deleted after the last.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Engine.Storage;
using Quillmoor.Journeys.Hosting;

namespace Quillmoor.Benchmarks;

internal sealed class AppBenchmark : IBenchmark
{
    public void Run(Bench bench)
    {
        var folder = Directory.CreateTempSubdirectory("quillmoor-bench-");
        bench.Report("app_start", bench.Copies(() => Start().Dispose()));
        folder.Delete(recursive: true);

        SteppedApp Start()
        {
            var app = new SteppedApp(new AppSetup(), folder.FullName, Resources.BesideApp(), NullLogger.Instance);
            app.Step();
            return app;
        }
    }
}
