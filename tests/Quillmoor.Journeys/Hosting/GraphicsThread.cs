using System.Collections.Concurrent;
using Quillmoor.Engine.Windowing;

namespace Quillmoor.Journeys.Hosting;

/// <summary>The one thread of the process that owns a real window and its OpenGL context. Both are made on first use.</summary>
public static class GraphicsThread
{
    private static readonly BlockingCollection<Action> Jobs = Start();
    private static readonly Lazy<DesktopWindow> Window = new(() => new DesktopWindow("Quillmoor", 1280, 800));

    /// <summary>Runs <paramref name="work"/> on that thread and waits for its result.</summary>
    public static T Invoke<T>(Func<DesktopWindow, T> work)
    {
        var job = new Task<T>(() => work(Window.Value));
        Jobs.Add(job.RunSynchronously);
        return job.GetAwaiter().GetResult();
    }

    public static void Invoke(Action<DesktopWindow> work) => Invoke(window =>
    {
        work(window);
        return true;
    });

    private static BlockingCollection<Action> Start()
    {
        var jobs = new BlockingCollection<Action>();
        new Thread(Serve) { Name = "Graphics", IsBackground = true }.Start();
        return jobs;

        void Serve()
        {
            foreach (var job in jobs.GetConsumingEnumerable())
            {
                job();
            }
        }
    }
}
