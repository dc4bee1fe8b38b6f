/*
 * Checks RunList against a plain list: random runs are added to both, and the batches read
 * forwards and backwards must give the same numbers.
 */
using CsCheck;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Tests.Undo;

public sealed class RunListTests
{
    [Fact]
    public void Numbers_come_back_in_either_direction_however_they_were_added()
    {
        var small = Gen.Int[-1, 2].Select(number => (uint)number);
        // About one run in 21 is one short of a full batch, so that the short runs around it fall
        // across the edge between batches.
        var length = Gen.Frequency((20, Gen.Int[0, 4]), (1, Gen.Const(RunList.BatchLength - 1)));
        Gen.Select(small, small, length, Gen.Int[0, 2]).List[0, 12].Sample(runs =>
        {
            var (list, expected) = (new RunList(), new List<uint>());
            foreach (var (first, step, count, way) in runs)
            {
                // Unsigned sums wrap, so a step of -1 counts down: from 1, three values are 1, 0
                // and 4294967295.
                uint[] values = [.. Enumerable.Range(0, count).Select(i => first + (step * (uint)i))];
                // The same values go in as a run, as an array or one by one, and must read back
                // alike.
                Action[] ways = [() => list.AddRun(first, step, count), () => list.AddRange(values), () => Array.ForEach(values, list.Add)];
                ways[way]();
                expected.AddRange(values);
            }

            return list.Count == expected.Count
                && Read(list, backwards: false).SequenceEqual(expected)
                && Read(list, backwards: true).SequenceEqual(Enumerable.Reverse(expected));
        });
    }

    private static List<uint> Read(RunList list, bool backwards)
    {
        List<uint> values = [];
        foreach (var batch in list.Batches(backwards))
        {
            values.AddRange(batch);
        }

        return values;
    }
}
