using System.Diagnostics;
using System.Globalization;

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
        Repeat(WarmUp, atLeast: 2);
        works.Clear();
        references.Clear();
        Repeat(Budget, atLeast: 5);
        return Median(works) / Median(references);

        void Repeat(TimeSpan duration, int atLeast)
        {
            for (var clock = Stopwatch.StartNew(); works.Count < atLeast || clock.Elapsed < duration;)
            {
                works.Add(Time(work));
                references.Add(Time(reference));
            }
        }
    }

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
        Repeat(WarmUp, atLeast: 2);
        return Median(Repeat(Budget, atLeast: 5));

        List<double> Repeat(TimeSpan duration, int atLeast)
        {
            var samples = new List<double>();
            for (var clock = Stopwatch.StartNew(); samples.Count < atLeast || clock.Elapsed < duration;)
            {
                prepare?.Invoke();
                samples.Add(Time(work));
            }

            return samples;
        }
    }
}
