namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Data in main memory that the renderer copies to the graphics card when it is first drawn, and again after it has changed.
/// Making one needs no graphics context. Disposing of it frees the copy by the next frame.
/// </summary>
public abstract class GraphicsResource : IDisposable
{
    /// <summary>Rises with every reported change.</summary>
    public int Version { get; protected set; }

    public bool IsDisposed { get; private set; }

    public void Dispose()
    {
        IsDisposed = true;
        GC.SuppressFinalize(this);
    }
}
