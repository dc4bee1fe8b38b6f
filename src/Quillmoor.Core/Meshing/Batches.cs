namespace Quillmoor.Core.Meshing;

/// <summary>Spreads a loop over the cores once it is long enough to pay for waking them.</summary>
internal static class Batches
{
    /// <summary>
    /// Calls <paramref name="work"/> with the start and the exclusive end of each run of <paramref name="batchSize"/> items.
    /// </summary>
    public static void Run(int count, int batchSize, Action<int, int> work)
    {
        if (count <= batchSize)
        {
            work(0, count);
            return;
        }

        var batches = (count + batchSize - 1) / batchSize;
        Parallel.For(0, batches, batch => work(batch * batchSize, Math.Min(count, (batch + 1) * batchSize)));
    }
}
