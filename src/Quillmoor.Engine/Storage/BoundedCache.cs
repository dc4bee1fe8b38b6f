namespace Quillmoor.Engine.Storage;

/// <summary>
/// Keeps values for reuse, at most so many and at most so many bytes of them: once either bound is passed, the values kept longest
/// go first. Setting a key again makes its value the newest. A value larger than the byte bound is kept alone.
/// </summary>
/// <param name="mostEntries">The most values kept.</param>
/// <param name="mostBytes">The most bytes kept, as <paramref name="bytesOf"/> counts them.</param>
/// <param name="bytesOf">About how many bytes a value holds.</param>
public sealed class BoundedCache<TKey, TValue>(int mostEntries, long mostBytes, Func<TValue, long> bytesOf)
    where TKey : notnull
{
    private readonly OrderedDictionary<TKey, (TValue Value, long Bytes)> _entries = [];

    public int Count => _entries.Count;

    /// <summary>The bytes kept, as the cache counts them.</summary>
    public long Bytes { get; private set; }

    public bool ContainsKey(TKey key) => _entries.ContainsKey(key);

    public bool TryGetValue(TKey key, out TValue value)
    {
        var found = _entries.TryGetValue(key, out var entry);
        value = entry.Value;
        return found;
    }

    /// <summary>Keeps a value as the newest, in place of any that the key had, and lets the oldest go while a bound is passed.</summary>
    public void Set(TKey key, TValue value)
    {
        Remove(key);
        var bytes = bytesOf(value);
        _entries.Add(key, (value, bytes));
        Bytes += bytes;
        while (_entries.Count > 1 && (_entries.Count > mostEntries || Bytes > mostBytes))
        {
            Bytes -= _entries.GetAt(0).Value.Bytes;
            _entries.RemoveAt(0);
        }
    }

    public bool Remove(TKey key)
    {
        if (!_entries.Remove(key, out var entry))
        {
            return false;
        }

        Bytes -= entry.Bytes;
        return true;
    }

    /// <summary>Lets go of every value that <paramref name="match"/> picks.</summary>
    public void RemoveWhere(Func<TKey, TValue, bool> match)
    {
        foreach (var key in _entries.Where(entry => match(entry.Key, entry.Value.Value)).Select(entry => entry.Key).ToList())
        {
            Remove(key);
        }
    }

    public void Clear()
    {
        _entries.Clear();
        Bytes = 0;
    }
}
