using Quillmoor.Journeys.Tutorials;

namespace Quillmoor.Journeys.Shell;

/// <summary>What the app gives back to the system once the user leaves it alone.</summary>
[Collection(nameof(AloneCollection))]
public sealed class GiveBackJourneys : IDisposable
{
    // What the collector may keep beyond the heap without a collection to give it back.
    private const long Slack = 48L << 20;

    private readonly Journey _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_moment_left_alone_gives_back_the_regions_that_a_burst_of_work_left_to_the_collector()
    {
        // Long enough on the clock for the moment to come, however soon after the start one came before.
        _app.Wait(6f);
        Burst();
        var kept = Spare();
        Assert.True(kept > Slack, $"The burst left the collector only {kept >> 20} MiB beyond the heap.");

        _app.Click("Templates Tab");
        _app.Settle();
        _app.Wait(1f);
        Assert.True(Spare() <= Slack, $"Left alone, the app kept {Spare() >> 20} MiB beyond a heap of {GC.GetGCMemoryInfo().HeapSizeBytes >> 20} MiB.");
    }

    /// <summary>Fills a few hundred MiB with objects that live through collections, as a large edit's records do, and lets them go.</summary>
    private static void Burst()
    {
        var held = new List<byte[]>();
        for (var index = 0; index < 40_000; index++)
        {
            held.Add(new byte[8000]);
        }

        GC.Collect();
        held.Clear();
        GC.Collect();
    }

    private static long Spare() => GC.GetGCMemoryInfo() is var memory ? memory.TotalCommittedBytes - memory.HeapSizeBytes : 0;
}
