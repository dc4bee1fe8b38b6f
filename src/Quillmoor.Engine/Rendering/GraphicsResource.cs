namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Data in main memory that the renderer copies to the graphics card when it is drawn, and again after it has changed. Making one needs
/// no graphics context, and none needs disposing of: a copy that has not been drawn for <see cref="KeptFrames"/> frames is freed.
/// </summary>
public abstract class GraphicsResource
{
    public const int KeptFrames = 60;

    /// <summary>Past this many runs, one large transfer is quicker than the small ones.</summary>
    private const int MostRuns = 256;

    private List<(int Start, int Count)>? _runs;
    private int _runsSince;

    /// <summary>Rises with every reported change.</summary>
    public int Version { get; private set; }

    /// <summary>Reports that anything may have changed.</summary>
    public virtual void Invalidate()
    {
        _runs = null;
        Version++;
    }

    /// <summary>The runs that a copy made at <paramref name="version"/> lacks; null when it must be made afresh.</summary>
    internal List<(int Start, int Count)>? TakeChangesSince(int? version)
    {
        var runs = version == _runsSince ? _runs : null;
        (_runs, _runsSince) = ([], Version);
        return runs;
    }

    private protected void InvalidateRun(int start, int count)
    {
        _runs = _runs?.Count < MostRuns ? _runs : null;
        _runs?.Add((start, count));
        Version++;
    }
}
