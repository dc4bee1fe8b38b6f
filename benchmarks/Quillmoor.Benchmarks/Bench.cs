using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Quillmoor.Benchmarks;

/// <summary>A group of rows. Every implementation in this assembly is found and run.</summary>
internal interface IBenchmark
{
    void Run(Bench bench);
}

/// <summary>Measures work in <em>copies</em>: multiples of the time this machine takes to copy 64 MiB between two warm buffers.</summary>
internal sealed class Bench
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(0.7);
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(1.5);

    // The runtime optimises hot methods on one background thread, in the order they became hot. After a row that ran much
    // code (the app's start above all), that queue takes seconds to drain, and a row timed meanwhile times its own loops
    // unoptimised: the 256³ cut read 12 copies right after the app's start and 1.4 ten seconds later. A warm-up lasts until no method
    // has been compiled for this long, which is longer than any one compilation takes here...
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(0.5);

    // ...or until this much has passed, for work that compiles something every time it runs.
    private static readonly TimeSpan WarmUpCap = TimeSpan.FromSeconds(10);

    private readonly List<string> _rows = [];
    private readonly double _copySeconds;

    public Bench()
    {
        var (source, target) = (new byte[64 << 20], new byte[64 << 20]);
        Random.Shared.NextBytes(source);
        _copySeconds = Seconds(() => source.CopyTo(target, 0));
        Report("copy_ms", _copySeconds * 1000);
    }

    /// <summary>The rows so far, each a name, a tab and a value.</summary>
    public IReadOnlyList<string> Rows => _rows;

    /// <summary>The median time of <paramref name="work"/> in copies. <paramref name="prepare"/> runs untimed before each repetition.</summary>
    public double Copies(Action work, Action? prepare = null) => Seconds(work, prepare) / _copySeconds;

    /// <summary>
    /// How many times longer <paramref name="work"/> takes than <paramref name="reference"/>. They take turns, so that both see the
    /// same load on the machine and the ratio holds steady while the machine's speed does not.
    /// </summary>
    public static double Ratio(Action work, Action reference)
    {
        var (works, references) = (new List<double>(), new List<double>());
        WarmUntilCompiled(() =>
        {
            work();
            reference();
        });
        for (var clock = Stopwatch.StartNew(); works.Count < 5 || clock.Elapsed < Budget;)
        {
            works.Add(Time(work));
            references.Add(Time(reference));
        }

        return Median(works) / Median(references);
    }

    /// <summary>
    /// Waits until the runtime has compiled nothing for a while, so that the next row meets an empty compilation queue even if it
    /// times itself.
    /// </summary>
    public static void Settle() => WarmUntilCompiled(() => Thread.Sleep(10), atLeast: 0, duration: TimeSpan.Zero);

    /// <summary>A time measured by the caller, in copies.</summary>
    public double InCopies(TimeSpan time) => time.TotalSeconds / _copySeconds;

    public void Report(string name, double value, double? atMost = null)
    {
        _rows.Add(string.Create(CultureInfo.InvariantCulture, $"{name}\t{value:0.###}"));
        var verdict = atMost is null ? "" : value <= atMost ? $"within {atMost}" : $"OVER {atMost}";
        Console.WriteLine($"{name,-26}{value,10:0.###}  {verdict}");
    }

    private static double Time(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static double Median(List<double> times)
    {
        times.Sort();
        return times[times.Count / 2];
    }

    private static double Seconds(Action work, Action? prepare = null)
    {
        WarmUntilCompiled(() =>
        {
            prepare?.Invoke();
            work();
        });
        var samples = new List<double>();
        for (var clock = Stopwatch.StartNew(); samples.Count < 5 || clock.Elapsed < Budget;)
        {
            prepare?.Invoke();
            samples.Add(Time(work));
        }

        return Median(samples);
    }

    /// <summary>
    /// Runs <paramref name="work"/> at least <paramref name="atLeast"/> times and for at least <paramref name="duration"/>, and
    /// then on until the runtime, on any thread, has compiled no method for <see cref="Quiet"/>: by then the methods that the
    /// work made hot have been optimised, and so have those still queued by earlier rows. Gives up after <see cref="WarmUpCap"/>.
    /// </summary>
    private static void WarmUntilCompiled(Action work, int atLeast = 2, TimeSpan? duration = null)
    {
        var (clock, compiled, lastCompiled) = (Stopwatch.StartNew(), JitInfo.GetCompiledMethodCount(), TimeSpan.Zero);
        for (var runs = 0; runs < atLeast || clock.Elapsed < (duration ?? WarmUp) || clock.Elapsed - lastCompiled < Quiet; runs++)
        {
            if (clock.Elapsed > WarmUpCap)
            {
                Console.WriteLine($"{"",-26}(still compiling after {WarmUpCap.TotalSeconds:0} s of warming up)");
                break;
            }

            work();
            if (JitInfo.GetCompiledMethodCount() is var now && now != compiled)
            {
                (compiled, lastCompiled) = (now, clock.Elapsed);
            }
        }
    }
}
