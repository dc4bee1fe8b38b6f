/*
 * Fills small caches with integers that serve as their own size, then checks which keys are left
 * and that Count and Bytes agree with them.
 */
using Quillmoor.Engine.Storage;

namespace Quillmoor.Engine.Tests.Storage;

public sealed class BoundedCacheTests
{
    // Each value is its own size in bytes; the cache keeps three values and ten bytes at most.
    [Theory]
    [InlineData("a1 b2 c3", "a b c", 6)]
    [InlineData("a1 b2 c3 d1", "b c d", 6)]
    [InlineData("a4 b4 c4", "b c", 8)]
    [InlineData("a1 b2 a3 c4 d2", "a c d", 9)]
    [InlineData("a2 b20", "b", 20)]
    [InlineData("a20 b1", "b", 1)]
    public void The_values_kept_longest_go_first_once_either_bound_is_passed(string sets, string kept, long bytes)
    {
        var cache = new BoundedCache<string, int>(3, 10, value => value);

        foreach (var set in sets.Split(' '))
        {
            cache.Set(set[..1], int.Parse(set[1..], System.Globalization.CultureInfo.InvariantCulture));
        }

        // Shows that each expected key is there; the count below then rules out any other.
        Assert.Equal(kept.Split(' '), kept.Split(' ').Where(key => cache.ContainsKey(key)));
        Assert.Equal((kept.Split(' ').Length, bytes), (cache.Count, cache.Bytes));
    }

    [Fact]
    public void Removing_gives_back_the_bytes_of_what_it_removes()
    {
        // The bounds are wide enough for all three values, 23 bytes, so only the removals change
        // the totals.
        var cache = new BoundedCache<string, int>(10, 100, value => value);
        cache.Set("a", 5);
        cache.Set("b", 7);
        cache.Set("c", 11);

        cache.RemoveWhere((_, value) => value > 6);
        Assert.True(cache.TryGetValue("a", out var a) && a == 5);
        Assert.Equal((1, 5L), (cache.Count, cache.Bytes));
        Assert.False(cache.Remove("b"));

        cache.Clear();
        Assert.Equal((0, 0L), (cache.Count, cache.Bytes));
    }
}
