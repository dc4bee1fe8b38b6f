using Quillmoor.Core.Cells;

namespace Quillmoor.Formats.Voxelizing;

/// <summary>Turns the surface of a textured triangle mesh into opaque cells. A closed mesh gives a hollow shell.</summary>
public static class Voxelizer
{
    private const int TrianglesPerReport = 256;

    public static Rgba UntexturedColor => new(128, 128, 128);

    /// <summary>
    /// Fills a grid whose corner is the low corner of the mesh's bounds. Any thread may call, as long as nothing changes
    /// the mesh or the texture meanwhile.
    /// </summary>
    /// <param name="size">The number of cells along the largest side, from 1 to 256. The other sides are rounded up, to at least 1.</param>
    /// <param name="progress">Told the share that is done, from 0 to 1, on the calling thread.</param>
    /// <exception cref="UnreadableFileException">The mesh has no extent.</exception>
    public static VoxelGrid GenerateModel(
        MeshData mesh, Bitmap? texture, int size, IProgress<float>? progress = null, CancellationToken cancellation = default)
    {
        var bounds = BoundsOf(mesh);
        var largest = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        if (!float.IsNormal(largest))
        {
            throw Refusal.NoExtent();
        }

        var cells = bounds.Size / largest * size;
        var grid = new VoxelGrid(Int3.Max(Int3.One, new Int3(Ceiling(cells.X), Ceiling(cells.Y), Ceiling(cells.Z))));
        var probes = new SurfaceProbes(grid, texture ?? new Bitmap(1, 1, [UntexturedColor]));
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            cancellation.ThrowIfCancellationRequested();
            if (i % (3 * TrianglesPerReport) == 0)
            {
                progress?.Report((float)i / mesh.Indices.Count);
            }

            probes.Hit(InCells(i), InCells(i + 1), InCells(i + 2));
        }

        progress?.Report(1f);
        return grid;

        static int Ceiling(float value) => (int)MathF.Ceiling(value);

        Vertex InCells(int corner)
        {
            var vertex = mesh.Vertices[mesh.Indices[corner]];
            return vertex with { Position = (vertex.Position - bounds.Min) / largest * size };
        }
    }

    /// <summary>The box around a mesh's vertices, which is what <see cref="GenerateModel"/> divides into cells.</summary>
    public static Bounds BoundsOf(MeshData mesh) => mesh.Vertices is [var first, ..]
        ? mesh.Vertices.Aggregate(new Bounds(first.Position, first.Position), (bounds, vertex) => bounds.Including(vertex.Position))
        : default;
}
