using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Core.Meshing;

namespace Quillmoor.Core.Models;

/// <summary>What all models of one run share.</summary>
public sealed class ModelContext(ILogger? logger = null)
{
    private int _nextGuid;

    public SliceState Slice { get; } = new();

    /// <summary>Set during the schematic preview. Models in chunked mode follow it by themselves; whole-model meshes ignore it.</summary>
    public DisplayColors? DisplayColors { get; set; }

    internal ILogger Logger { get; } = logger ?? NullLogger.Instance;

    internal int NextGuid() => Interlocked.Increment(ref _nextGuid) - 1;
}
