using Quillmoor.Journeys.Tutorials;

namespace Quillmoor.Journeys.Shell;

/// <summary>What the app gives back to the system once the user leaves it alone.</summary>
[Collection(nameof(AloneCollection))]
public sealed class GiveBackJourneys : IDisposable
{
    // What the collector may keep beyond the objects in use without a collection to give it back.
    private const long Slack = 48L << 20;

    private const int Records = 40_000;

    private readonly Journey _app = new();

    /// <summary>Where a burst of work leaves the memory it no longer uses.</summary>
    public enum Leftover
    {
        /// <summary>In regions that a full collection emptied, which the collector keeps.</summary>
        EmptiedRegions,

        /// <summary>In dead objects of the oldest generation, which only a full collection finds.</summary>
        DeadInOldest,

        /// <summary>In the gaps that a background collection, which does not compact, leaves between the records still in use.</summary>
        Gaps,
    }

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData(Leftover.EmptiedRegions)]
    [InlineData(Leftover.DeadInOldest)]
    [InlineData(Leftover.Gaps)]
    public void A_moment_left_alone_gives_back_what_a_burst_of_work_left_to_the_collector(Leftover leftover)
    {
        // Long enough on the clock for the moment to come, however soon after the start one came before.
        _app.Wait(6f);
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var kept = Burst(leftover);
        var left = GC.GetGCMemoryInfo().TotalCommittedBytes - before - (kept.Count * 8000L);
        Assert.True(left > Slack, $"The burst left the collector {left >> 20} MiB beyond what was in use before it.");

        _app.Click("Templates Tab");
        _app.Settle();
        _app.Wait(1f);
        var spare = Spare(out var used);
        Assert.True(spare <= Slack, $"Left alone, the app kept {spare >> 20} MiB beyond the {used >> 20} MiB in use.");
        GC.KeepAlive(kept);
    }

    /// <summary>
    /// Fills a few hundred MiB with records that live through collections, as a large edit's do, and lets them go, all of them
    /// or every other one, as the leftover says. Returns the records still in use.
    /// </summary>
    /// <remarks>The last collection before it is a full one.</remarks>
    private static List<byte[]> Burst(Leftover leftover)
    {
        var held = new List<byte[]>(Records);
        for (var index = 0; index < Records; index++)
        {
            held.Add(new byte[8000]);
        }

        switch (leftover)
        {
            case Leftover.EmptiedRegions:
                GC.Collect();
                held.Clear();
                GC.Collect();
                break;
            case Leftover.DeadInOldest:
                // Promoted by young collections only, after the last full one.
                GC.Collect(0);
                GC.Collect(1);
                held.Clear();
                GC.Collect(0);
                break;
            case Leftover.Gaps:
                GC.Collect();
                held = [.. held.Where((_, index) => index % 2 == 1)];
                var background = GC.GetGCMemoryInfo(GCKind.Background).Index;
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
                SpinWait.SpinUntil(() => GC.GetGCMemoryInfo(GCKind.Background).Index != background, TimeSpan.FromSeconds(5));
                Assert.True(GC.GetGCMemoryInfo(GCKind.Background).Index != background, "No background collection came.");
                return held;
        }

        return [];
    }

    /// <summary>
    /// What the collector keeps beyond the objects in use: its memory as the last collection left it, against what a full collection
    /// then finds in use.
    /// </summary>
    private static long Spare(out long used)
    {
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        used = GC.GetTotalMemory(forceFullCollection: true);
        return committed - used;
    }
}
