/*
 * Holds at most one graphics-card copy for each mesh or texture, stamped with the frame that last
 * used it. CopyOf finds or makes the copy, stamps it and brings it up to date. BeginFrame advances
 * the frame counter that all stamps are measured against, then drops copies left unused too long.
 */
using Silk.NET.OpenGL;

namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>Makes copies of resources as they are drawn, and frees those that no longer are.</summary>
internal sealed class ResourceCache(GL gl) : IDisposable
{
    private readonly Dictionary<GraphicsResource, ResourceCopy> _copies = [];
    private long _frame;

    public int Count => _copies.Count;

    public int Meshes => _copies.Values.Count(copy => copy is MeshCopy);

    public int Textures => _copies.Values.Count(copy => copy is TextureCopy);

    public void BeginFrame()
    {
        _frame++;
        foreach (var (resource, copy) in _copies)
        {
            // A copy last used in frame 10 outlives frame 10 + KeptFrames and goes at the start of
            // the next.
            if (_frame - copy.LastUsedFrame > GraphicsResource.KeptFrames)
            {
                copy.Dispose();
                // Removing entries while enumerating a Dictionary is allowed in modern .NET;
                // adding one here would throw.
                _copies.Remove(resource);
            }
        }
    }

    /// <summary>Frees the copies that this frame has not drawn.</summary>
    public void FreeUndrawn()
    {
        foreach (var (resource, copy) in _copies)
        {
            if (copy.LastUsedFrame != _frame)
            {
                copy.Dispose();
                _copies.Remove(resource);
            }
        }
    }

    /// <summary>Counts resources as drawn, for a picture that is kept instead of being drawn again.</summary>
    public void Keep(DrawList draws)
    {
        foreach (var draw in draws)
        {
            // A mesh without a copy is passed over: nothing is made or uploaded here.
            _copies.GetValueOrDefault(draw.Mesh)?.LastUsedFrame = _frame;
            if (draw.Material.Texture is { } texture)
            {
                _copies.GetValueOrDefault(texture)?.LastUsedFrame = _frame;
            }
        }
    }

    public MeshCopy CopyOf(Mesh mesh) => (MeshCopy)Use(mesh, _copies.GetValueOrDefault(mesh) ?? new MeshCopy(gl, mesh));

    public TextureCopy CopyOf(Texture texture) =>
        (TextureCopy)Use(texture, _copies.GetValueOrDefault(texture) ?? new TextureCopy(gl, texture));

    public void Dispose()
    {
        foreach (var copy in _copies.Values)
        {
            copy.Dispose();
        }

        _copies.Clear();
    }

    private ResourceCopy Use(GraphicsResource resource, ResourceCopy copy)
    {
        // Stored before the upload, so that Dispose still reaches the copy if Refresh throws.
        _copies[resource] = copy;
        copy.LastUsedFrame = _frame;
        copy.Refresh();
        return copy;
    }
}
