using System.Runtime;
using Quillmoor.Engine.Services;
using Quillmoor.Journeys.Modes;
using Quillmoor.Journeys.Tutorials;
using Quillmoor.Scene.Modes;
using Quillmoor.Screens.Modes;

namespace Quillmoor.Journeys.Shell;

/// <summary>What the app gives back to the system once the user leaves it alone.</summary>
[Collection(nameof(AloneCollection))]
public sealed class GiveBackJourneys
{
    // What the collector may keep beyond the objects in use without a collection to give it back.
    private const long Slack = 48L << 20;

    private const int Records = 40_000;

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

    /// <summary>Screens whose picture moves on without input once the user has set them off.</summary>
    public enum Motion
    {
        /// <summary>Demolition, with the rubble of a bomb in flight.</summary>
        Game,

        /// <summary>The Builder building the model up.</summary>
        Builder,

        /// <summary>The Turntable's preview, which turns the camera about the model.</summary>
        Turntable,

        /// <summary>The Builder filming its build-up.</summary>
        Recording,
    }

    [Theory]
    [InlineData(Leftover.EmptiedRegions)]
    [InlineData(Leftover.DeadInOldest)]
    [InlineData(Leftover.Gaps)]
    public void A_moment_left_alone_gives_back_what_a_burst_of_work_left_to_the_collector(Leftover leftover)
    {
        // Its clock waits for the work that the start set off, so that the moment at rest after it comes at the same time on any machine.
        using var app = new Journey { WaitsForBackgroundWork = true };

        // Long enough on the clock for the moment to come, however soon after the start one came before.
        app.Wait(6f);

        // A full collection of the collector's own choosing, which so many records promoted at once call for, would find the dead
        // ones and leave emptied regions in their place. Held off, they are still dead in the oldest generation at the moment at rest.
        var latency = GCSettings.LatencyMode;
        if (leftover is Leftover.DeadInOldest)
        {
            GCSettings.LatencyMode = GCLatencyMode.LowLatency;
        }

        try
        {
            // From a collector that keeps nothing spare, whatever the row before left it.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            var before = GC.GetTotalMemory(forceFullCollection: true);
            var full = GC.CollectionCount(GC.MaxGeneration);
            var kept = Burst(leftover);
            Assert.True(
                leftover is not Leftover.DeadInOldest || GC.CollectionCount(GC.MaxGeneration) == full,
                "A full collection came during the burst, which counted its records in what it left.");

            var left = GC.GetGCMemoryInfo().TotalCommittedBytes - before - (kept.Count * 8000L);
            Assert.True(left > Slack, $"The burst left the collector {left >> 20} MiB beyond what was in use before it.");

            app.Click("Templates Tab");
            app.Settle();
            app.Wait(1f);
            var spare = Spare(out var used);
            Assert.True(spare <= Slack, $"Left alone, the app kept {spare >> 20} MiB beyond the {used >> 20} MiB in use.");
            GC.KeepAlive(kept);
        }
        finally
        {
            GCSettings.LatencyMode = latency;
        }
    }

    // Home left alone turns its banner every five seconds, and the app comes to rest after each turn: with nothing spare, none of
    // these moments collects, which would hold up a frame for nothing. The give-back's own count leaves out any collection that the
    // runtime makes by itself.
    [Fact]
    public void Moments_at_rest_with_nothing_spare_make_no_collection()
    {
        using var app = new Journey { WaitsForBackgroundWork = true };
        app.Wait(6f);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        var second = (int)MathF.Round(1f / SteppedApp.FrameLength);
        var (collected, rests, stillFrames) = (ProcessMemory.Collections, 0, 0);
        for (var frame = 0; frame < 26 * second; frame++)
        {
            app.Step();
            var changes = app.Draw();
            var isAtRest = !changes && !app.Run.IsCapturing && !app.Run.Routines.NeedsFrames && !app.Run.Routines.HasBackgroundWork;
            stillFrames = isAtRest ? stillFrames + 1 : 0;
            rests += stillFrames == second ? 1 : 0;
        }

        var collections = ProcessMemory.Collections - collected;
        var spare = Spare(out var used);
        Assert.True(rests >= 4, $"Home came to rest {rests} times in 26 s.");
        Assert.True(
            collections == 0,
            $"{collections} collections in {rests} moments at rest, with {spare >> 20} MiB spare beside {used >> 20} MiB in use at the end.");
    }

    // Work still out on another thread when the app comes to rest holds the give-back off, since it is still part of the burst; what
    // the burst left is given back once the work is done.
    [Fact]
    public void A_moment_at_rest_waits_for_the_work_in_the_background_before_it_gives_back()
    {
        using var app = new Journey { WaitsForBackgroundWork = true };
        app.Wait(6f);
        app.Settle();

        // The job is held out on purpose, so frames must no longer wait for it.
        app.WaitsForBackgroundWork = false;
        var release = new TaskCompletionSource();
        app.Run.Routines.Start(() => app.Run.Routines.InBackground(release.Task.Wait));
        try
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            var collected = ProcessMemory.Collections;
            Burst(Leftover.EmptiedRegions);
            app.Click("Templates Tab");
            app.Wait(6f);
            // Read without a collection of its own, which would change what the give-back finds.
            var memory = GC.GetGCMemoryInfo();
            var (during, spareDuring) = (ProcessMemory.Collections - collected, memory.TotalCommittedBytes - memory.HeapSizeBytes);
            Assert.True(app.Run.Routines.HasBackgroundWork, "The held job came back.");
            Assert.True(during == 0 && spareDuring > Slack, $"With work out: {during} collections, {spareDuring >> 20} MiB spare.");

            // Other work may follow it, on the sprites' and thumbnails' threads: from here each frame waits for it again.
            release.TrySetResult();
            app.WaitsForBackgroundWork = true;
            app.Settle();
            app.Wait(1f);
            var (after, spareAfter) = (ProcessMemory.Collections - collected, Spare(out _));
            Assert.True(after > 0 && spareAfter <= Slack, $"Once it was done: {after} collections, {spareAfter >> 20} MiB spare.");
        }
        finally
        {
            release.TrySetResult();
        }
    }

    // A burst of work just before the last input, then 20 s of frames drawn as the window draws them: nothing is collected or
    // trimmed while the picture moves, and once it stands still the burst is given back within a second.
    [Fact]
    public void Memory_is_given_back_once_the_picture_stands_still_and_never_while_it_moves()
    {
        var rows = new List<string> { "scene\tcollections_in_motion\ttrims_in_motion\tspare_at_rest_mib" };
        var results = new List<(Motion Scene, int Collections, int Trims, long Spare)>();
        foreach (var scene in Enum.GetValues<Motion>())
        {
            using var app = new Journey { WaitsForBackgroundWork = true };
            var result = Watch(app, scene);
            results.Add((scene, result.Collections, result.Trims, result.Spare));
            rows.Add($"{scene.ToString().ToLowerInvariant()}\t{result.Collections}\t{result.Trims}\t{result.Spare >> 20}");
        }

        Directory.CreateDirectory(Path.Combine(Repository.Artifacts, "memory"));
        File.WriteAllLines(Path.Combine(Repository.Artifacts, "memory", "give-back-in-motion.tsv"), rows);
        Assert.All(results, result => Assert.True(
            result.Collections == 0 && result.Trims == 0 && result.Spare <= Slack,
            $"{result.Scene}: {result.Collections} collections and {result.Trims} trims while the picture moved, {result.Spare >> 20} MiB spare at rest."));
    }

    /// <summary>
    /// Sets <paramref name="scene"/> off with a burst of work just before its last input, and draws every frame as the window does for
    /// 20 s without input, and on until the app has come to rest. The Turntable's preview stops at the end of its motion. Counts the collections and trims that came while it moved: in a frame next to one whose
    /// picture changed, or while it filmed. Reads the spare memory a second after the app first came to rest.
    /// </summary>
    private static (int Collections, int Trims, long Spare) Watch(Journey app, Motion scene)
    {
        var lastInput = Start(app, scene);

        // The user looks a while before acting, long enough that the moment at rest before does not hold the next one back.
        app.Wait(6f);

        // Held off until a full collection is asked for, the collector's own full collections leave the burst's dead records as they
        // are, on any machine.
        var latency = GCSettings.LatencyMode;
        GCSettings.LatencyMode = GCLatencyMode.LowLatency;
        try
        {
            Burst(Leftover.DeadInOldest);
            lastInput();

            var second = (int)MathF.Round(1f / SteppedApp.FrameLength);
            var (collections, trims, hasChanged, stillFrames, spare) = (0, 0, true, 0, (long?)null);
            for (var frame = 0; frame < 20 * second || spare is null; frame++)
            {
                Assert.True(frame < 60 * second, $"{scene} did not come to rest within a minute.");
                if (frame == 2 * second && hasChanged)
                {
                    // A full collection that another part of the process asks for, while the picture moves.
                    GC.Collect();
                    GCSettings.LatencyMode = latency;
                }

                var (collected, trimmed, isFilming) = (ProcessMemory.Collections, ProcessMemory.Trims, app.Run.IsCapturing);
                app.Step();
                var changes = app.Draw();
                if (hasChanged || changes || isFilming)
                {
                    collections += ProcessMemory.Collections - collected;
                    trims += ProcessMemory.Trims - trimmed;
                }

                var isAtRest = !changes && !app.Run.IsCapturing && !app.Run.Routines.NeedsFrames && !app.Run.Routines.HasBackgroundWork;
                (hasChanged, stillFrames) = (changes, isAtRest ? stillFrames + 1 : 0);
                if (stillFrames == second && spare is null)
                {
                    spare = Spare(out _);
                }
            }

            return (collections, trims, spare.Value);
        }
        finally
        {
            GCSettings.LatencyMode = latency;
        }
    }

    /// <summary>Goes to <paramref name="scene"/> as a user would, and returns the input that sets it off.</summary>
    private static Action Start(Journey app, Motion scene)
    {
        var mode = scene is Motion.Game ? GameMode.Destruct : scene is Motion.Turntable ? GameMode.Preview : GameMode.Formation;
        ModesTour.Source(app, mode);
        app.Click("group_animals");
        if (scene is not (Motion.Game or Motion.Recording))
        {
            return () => app.Click("Animals_Cat");
        }

        app.Click("Animals_Cat");
        app.WaitUntil(() => app.Showing<BlockModeScreen>() is not null);
        app.Settle();
        if (scene is Motion.Game)
        {
            app.Click("Item 4");
            return () => app.Click(ModesJourneys.ModelPoint(app, app.Run.Destruct, 0.5f));
        }

        app.Click("Record Button");
        app.Click("Export Panel/Opt2");
        return () => app.Click("Download");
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

                // Compacted, the large objects too, so that what the rest of the process holds leaves no gaps beside the emptied regions.
                GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
                break;
            case Leftover.DeadInOldest:
                // Promoted by the collector's own young collections only, after the last full one. A young collection asked for here
                // could be made a full one, low latency or not.
                held.Clear();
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
