namespace Quillmoor.Core.Models;

/// <summary>What all models of one run share.</summary>
public sealed class ModelContext
{
    private int _nextGuid;

    public SliceState Slice { get; } = new();

    internal int NextGuid() => Interlocked.Increment(ref _nextGuid) - 1;
}
