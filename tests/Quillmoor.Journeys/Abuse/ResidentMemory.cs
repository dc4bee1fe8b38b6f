using System.Globalization;

namespace Quillmoor.Journeys.Abuse;

/// <summary>
/// Where this process's resident memory lies, read from its memory map on Linux: the collector's, in the one reservation of many
/// GiB that it carves its regions from; the C allocator's arenas, in mappings of their own at 64 MiB boundaries, and its main heap;
/// the rest of the anonymous memory, such as the driver's buffers, large blocks and thread stacks; and the pages of files.
/// </summary>
internal readonly record struct ResidentMemory(long Collector, long Arenas, long Anonymous, long Files)
{
    private const long ArenaSize = 64L << 20;
    private const long LargestReservation = 16L << 30;

    public override string ToString() =>
        $"resident collector {Collector >> 20} arenas {Arenas >> 20} anonymous {Anonymous >> 20} files {Files >> 20} MiB";

    /// <summary>Null where the process has no memory map to read.</summary>
    public static ResidentMemory? Read()
    {
        const string map = "/proc/self/smaps";
        if (!File.Exists(map))
        {
            return null;
        }

        List<Mapping> mappings = [];
        foreach (var line in File.ReadLines(map))
        {
            if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                mappings[^1] = mappings[^1] with { Resident = long.Parse(line[4..^2].Trim(), CultureInfo.InvariantCulture) << 10 };
            }
            else if (Mapping.Parse(line) is { } mapping)
            {
                mappings.Add(mapping);
            }
        }

        // The collector's reservation, with the regions it has committed beside and inside it.
        var collector = new bool[mappings.Count];
        for (var index = 0; index < mappings.Count; index++)
        {
            if (mappings[index] is { IsAnonymous: true } reservation && reservation.End - reservation.Start >= LargestReservation)
            {
                for (var before = index; before >= 0 && mappings[before].IsAnonymous && (before == index || mappings[before].End == mappings[before + 1].Start); before--)
                {
                    collector[before] = true;
                }

                for (var after = index + 1; after < mappings.Count && mappings[after].IsAnonymous && mappings[after].Start == mappings[after - 1].End; after++)
                {
                    collector[after] = true;
                }
            }
        }

        var (gc, arenas, anonymous, files) = (0L, 0L, 0L, 0L);
        for (var index = 0; index < mappings.Count; index++)
        {
            var mapping = mappings[index];
            if (collector[index])
            {
                gc += mapping.Resident;
            }
            else if (!mapping.IsAnonymous && mapping.Name.StartsWith('/'))
            {
                files += mapping.Resident;
            }
            else if (mapping.Name == "[heap]" || (mapping.IsAnonymous && IsInArena(mappings, index)))
            {
                arenas += mapping.Resident;
            }
            else
            {
                anonymous += mapping.Resident;
            }
        }

        return new(gc, arenas, anonymous, files);
    }

    // An arena is one mapping at a 64 MiB boundary, of which only the part in use is readable and writable.
    private static bool IsInArena(List<Mapping> mappings, int index)
    {
        var start = mappings[index].Start;
        if (index > 0 && mappings[index - 1] is { IsAnonymous: true } before && before.End == start && before.Start % ArenaSize == 0)
        {
            start = before.Start;
        }

        return start % ArenaSize == 0 && mappings[index].End - start <= ArenaSize;
    }

    private readonly record struct Mapping(long Start, long End, string Name, long Resident)
    {
        public bool IsAnonymous => Name.Length == 0;

        // "start-end perms offset device inode name", the name left out for anonymous memory.
        public static Mapping? Parse(string line)
        {
            var dash = line.IndexOf('-', StringComparison.Ordinal);
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (dash <= 0 || fields.Length < 5 || !long.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start) ||
                !long.TryParse(fields[0].AsSpan(dash + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
            {
                return null;
            }

            return new(start, end, fields.Length > 5 ? fields[5].Trim() : "", 0);
        }
    }
}
