using Quillmoor.Core.Meshing;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Scene.Drawing;

/// <summary>A page of a model as the renderer takes it. It shares the page's storage, and passes on which parts of that changed.</summary>
internal sealed class PageResources(MeshPage page)
{
    private int _version = page.Version;

    public Mesh Mesh { get; } = new(page.Mesh);

    public Texture Texture { get; } = new(page.Texture) { IsSmooth = true };

    public void CatchUp()
    {
        if (_version == page.Version)
        {
            return;
        }

        foreach (var (start, count) in page.VerticesChangedSince(_version))
        {
            Mesh.InvalidateVertices(start, count);
        }

        // A page that only lost quads at its end has no changed vertices, but is another picture all the same.
        Mesh.InvalidateVertices(0, 0);
        Texture.Bitmap = page.Texture;
        foreach (var (start, count) in page.RowsChangedSince(_version))
        {
            Texture.InvalidateRows(start, count);
        }

        _version = page.Version;
    }
}
