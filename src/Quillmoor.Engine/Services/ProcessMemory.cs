using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;

namespace Quillmoor.Engine.Services;

/// <summary>
/// Keeps the process from holding on to memory it no longer uses: the C allocator's, which the graphics driver, Skia and SDL
/// share, and the collector's. Left to itself, glibc raises the size above which a block gets a mapping of its own each time
/// such a block is freed, so that ever larger blocks are cut from its arenas and stay resident once freed; and the collector
/// keeps the regions that a burst of work filled long after it has emptied them.
/// </summary>
public static partial class ProcessMemory
{
    // mallopt's parameters.
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    // Blocks from this size up are mapped on their own, and go back to the system as they are freed. Smaller ones come from the
    // arenas, where a freed block is used again without the page faults of a new mapping: opening a room of 40 models took a
    // fifth longer with the line at 128 KiB.
    private const int MappedFrom = 1 << 20;

    // The free memory at the top of an arena that is kept for the next blocks rather than given back.
    private const int KeptAtTop = 1 << 20;

    // Arenas for all threads together: the driver's drawing threads take turns in them rather than each fragmenting its own.
    private const int Arenas = 2;

    // What the collector may keep beyond the objects in use, or add to its oldest generations, before a quiet moment is used to give
    // the rest back.
    private const long CollectorSlack = 48L << 20;

    // Giving back walks every arena's free blocks, so it is done at most this often, on a thread of its own.
    private static readonly TimeSpan TrimEvery = TimeSpan.FromSeconds(2);

    private static readonly Stopwatch Clock = Stopwatch.StartNew();
    private static int _isSet;
    private static int _isTrimming;
    private static long _lastTrim = -TrimEvery.Ticks;
    private static bool _canTrim;
    private static int _trimmedAfter;
    private static int _collections;
    private static int _trims;

    /// <summary>Sets the allocator's policy, once per process, before the libraries that allocate the most have started.</summary>
    public static void SetPolicy()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref _isSet, 1) == 1)
        {
            return;
        }

        try
        {
            // Only glibc answers 1; another C library has a policy of its own, or lacks these calls.
            _canTrim = mallopt(MmapThreshold, MappedFrom) == 1;
            _ = mallopt(TrimThreshold, KeptAtTop);
            _ = mallopt(ArenaMax, Arenas);
        }
        catch (Exception failure) when (failure is EntryPointNotFoundException or DllNotFoundException)
        {
            return;
        }
    }

    /// <summary>How many collections <see cref="GiveBack"/> has made in this process.</summary>
    public static int Collections => Volatile.Read(ref _collections);

    /// <summary>How many times the allocator's arenas have been handed back to the system in this process.</summary>
    public static int Trims => Volatile.Read(ref _trims);

    /// <summary>
    /// Gives back what the collector keeps beyond the objects in use and the free memory inside the allocator's arenas. The collection
    /// that this may take holds up the calling thread for a moment, so it is meant for a moment at rest, when nothing moves on screen
    /// and the user has done nothing for a while. It comes only when the collector keeps much more than is in use, in emptied regions
    /// and in the gaps that a background collection leaves, or when the generations that only a full collection empties have grown
    /// much since the last one, as they do with what a burst of work leaves behind; the allocator's part runs on another thread.
    /// </summary>
    public static void GiveBack()
    {
        var memory = GC.GetGCMemoryInfo();
        var full = GC.GetGCMemoryInfo(GCKind.FullBlocking) is var blocking && GC.GetGCMemoryInfo(GCKind.Background) is var background &&
            background.Index > blocking.Index ? background : blocking;
        var emptied = memory.TotalCommittedBytes - memory.HeapSizeBytes;
        var gaps = memory.FragmentedBytes;
        var grown = Old(memory) - Old(full);
        if (emptied + gaps > CollectorSlack || grown > CollectorSlack)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            Interlocked.Increment(ref _collections);
        }

        Trim();
    }

    /// <summary>
    /// Hands back the free memory inside the allocator's arenas if a full collection, whichever part of the process asked for it,
    /// came since they were last handed back: what it let go of leaves the arenas as the finalizers run. It walks the arenas that
    /// every thread shares, so it too is meant for a quiet moment.
    /// </summary>
    public static void TrimIfCollected()
    {
        if (GC.CollectionCount(GC.MaxGeneration) != Volatile.Read(ref _trimmedAfter))
        {
            Trim();
        }
    }

    /// <summary>What the last collection left in the oldest generation and the heaps of large and pinned objects.</summary>
    private static long Old(GCMemoryInfo memory)
    {
        var generations = memory.GenerationInfo;
        var old = 0L;
        for (var generation = GC.MaxGeneration; generation < generations.Length; generation++)
        {
            old += generations[generation].SizeAfterBytes;
        }

        return old;
    }

    /// <summary>Hands the free memory inside the allocator's arenas back to the system, on another thread, at most every few seconds.</summary>
    private static void Trim()
    {
        var now = Clock.Elapsed.Ticks;
        if (!_canTrim || now - Interlocked.Read(ref _lastTrim) < TrimEvery.Ticks || Interlocked.Exchange(ref _isTrimming, 1) == 1)
        {
            return;
        }

        Interlocked.Exchange(ref _lastTrim, now);
        Volatile.Write(ref _trimmedAfter, GC.CollectionCount(GC.MaxGeneration));
        Interlocked.Increment(ref _trims);
        ThreadPool.UnsafeQueueUserWorkItem(
            static _ =>
            {
                // The native pictures and buffers that the collection let go of are freed by their finalizers.
                GC.WaitForPendingFinalizers();
                _ = malloc_trim(0);
                Interlocked.Exchange(ref _isTrimming, 0);
            },
            null);
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
