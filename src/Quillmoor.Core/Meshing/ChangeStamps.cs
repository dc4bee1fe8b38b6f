namespace Quillmoor.Core.Meshing;

/// <summary>Remembers for each block of a buffer the version in which it last changed, so that any number of copies can catch up.</summary>
internal sealed class ChangeStamps(int blockSize)
{
    private readonly List<int> _blocks = [];
    private int _everything;

    public void StampAll(int version) => _everything = version;

    public void Stamp(int item, int version)
    {
        var block = item / blockSize;
        while (_blocks.Count <= block)
        {
            _blocks.Add(0);
        }

        _blocks[block] = version;
    }

    /// <summary>The runs of a buffer of <paramref name="length"/> items that changed after <paramref name="version"/>.</summary>
    public IEnumerable<(int Start, int Count)> Since(int version, int length)
    {
        if (_everything > version)
        {
            yield return (0, length);
            yield break;
        }

        for (var block = 0; block < _blocks.Count; block++)
        {
            var start = block * blockSize;
            while (block < _blocks.Count && _blocks[block] > version)
            {
                block++;
            }

            if (Math.Min(block * blockSize, length) - start is var count and > 0)
            {
                yield return (start, count);
            }
        }
    }
}
