using System.Runtime.InteropServices;
using Quillmoor.Core.Meshing;

namespace Quillmoor.Core.Tests.Meshing;

/// <summary>Mirrors a page as the graphics card does: by fetching only what the page says has changed.</summary>
internal sealed class PageCopy(MeshPage page)
{
    private Vertex[] _vertices = [];
    private Rgba[] _texels = [];
    private int _version;

    /// <summary>Catches up, checks that the copy then equals the page, and returns how much that took.</summary>
    public (int Vertices, int Rows) Sync()
    {
        var (vertices, rows, width) = (0, 0, page.Texture.Width);
        Array.Resize(ref _vertices, page.Mesh.Vertices.Count);
        Array.Resize(ref _texels, page.Texture.Pixels.Length);
        foreach (var (start, count) in page.VerticesChangedSince(_version))
        {
            page.Mesh.Vertices.CopyTo(start, _vertices, start, count);
            vertices += count;
        }

        foreach (var (start, count) in page.RowsChangedSince(_version))
        {
            Array.Copy(page.Texture.Pixels, start * width, _texels, start * width, count * width);
            rows += count;
        }

        _version = page.Version;
        Assert.True(CollectionsMarshal.AsSpan(page.Mesh.Vertices).SequenceEqual(_vertices), "Vertices changed unannounced.");
        Assert.True(page.Texture.Pixels.AsSpan().SequenceEqual(_texels), "Texels changed unannounced.");
        return (vertices, rows);
    }
}
