namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>The graphics card's copy of a resource.</summary>
internal abstract class ResourceCopy(GraphicsResource source) : IDisposable
{
    private int? _version;

    public long LastUsedFrame { get; set; }

    public void Refresh()
    {
        if (_version != source.Version)
        {
            Upload(source.TakeChangesSince(_version));
            _version = source.Version;
        }
    }

    public abstract void Dispose();

    /// <param name="runs">What changed; null for everything.</param>
    protected abstract void Upload(List<(int Start, int Count)>? runs);
}
