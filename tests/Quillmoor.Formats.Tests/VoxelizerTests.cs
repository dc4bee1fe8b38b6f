/*
 * Checks the size, filling and coloring of voxelized meshes, and that the work can be cancelled.
 * Box gets its meshes from the exporter, snapped to whole cells so that counts can be worked out
 * by hand; other meshes are built vertex by vertex.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Meshing.Export;
using Quillmoor.Core.Models;
using Quillmoor.Formats.Voxelizing;
using static Quillmoor.Formats.Tests.Fixtures;

namespace Quillmoor.Formats.Tests;

public sealed class VoxelizerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_closed_cube_gives_a_gray_shell_even_when_inside_out(bool insideOut)
    {
        var cube = Box(Int3.One);
        if (insideOut)
        {
            // Reversing the whole list also flips the winding of each triangle.
            cube.Indices.Reverse();
        }

        var grid = Voxelize(cube, 8);
        // Only the outer layer is filled: 8³ - 6³ = 296. Without a texture the cells are gray.
        Assert.Equal((296, 296), (grid.CountFilled(), grid.Cells.Count(new Rgba(128, 128, 128, 127))));
    }

    /// <summary>
    /// At resolution 3 a cell measures 4/3, so the sides 2 and 1 span 1.5 and 0.75 cells and become
    /// 2 and 1.
    /// </summary>
    [Theory]
    [InlineData(8, 8, 4, 2)]
    [InlineData(3, 3, 2, 1)]
    [InlineData(1, 1, 1, 1)]
    public void The_largest_side_gets_the_resolution_and_the_others_round_up(int size, int x, int y, int z) =>
        Assert.Equal((x, y, z), Voxelize(Box((4, 2, 1)), size).Size);

    [Fact]
    public void A_flat_mesh_is_one_cell_thick_and_repeats_its_texture_opaquely()
    {
        var strip = new MeshData();
        Vector3[] corners = [new(0, 0, 0), new(0, 0, 1), new(4, 0, 1), new(4, 0, 0)];
        // U runs from -1 to 1, so the four cell centers sample -0.75, -0.25, 0.25 and 0.75, which
        // wrap to red, blue, red, blue.
        strip.Vertices.AddRange(corners.Select(corner => new Vertex(corner, UV: new((corner.X / 2f) - 1, 0))));
        strip.Indices.AddRange(0, 1, 2, 0, 2, 3);

        var grid = Voxelize(strip, 4, new Bitmap(2, 1, [Red with { A = 0 }, Blue with { A = 255 }]));

        Assert.Equal((4, 1, 1), grid.Size);
        Assert.Equal([Red, Blue, Red, Blue], grid.Cells);
    }

    [Fact]
    public void The_probe_from_above_decides_and_takes_the_nearest_surface()
    {
        var mesh = Box((1, 2, 1));
        var texture = new Bitmap(2, 1, [Red, Blue]);
        for (var i = 0; i < mesh.Vertices.Count; i++)
        {
            mesh.Vertices[i] = mesh.Vertices[i] with { UV = new Vector2(mesh.Vertices[i].Normal.Y > 0 ? 0.75f : 0.25f) };
        }

        // The indices must be added first, while the vertex count is still the index of the first
        // new vertex. This triangle lies inside the box and samples red, so blue proves that the
        // top was met first.
        mesh.Indices.AddRange(Enumerable.Range(mesh.Vertices.Count, 3));
        mesh.Vertices.AddRange(new Vertex(new(0.5f, 0, 0.5f)), new Vertex(new(0.5f, 0, -0.5f)), new Vertex(new(-0.5f, 0, 0.5f)));

        Assert.Equal([Blue], Voxelize(mesh, 1, texture).Cells);
    }

    [Fact]
    public void Work_reports_its_progress_and_can_be_cancelled()
    {
        using var cancellation = new CancellationTokenSource();
        var progress = new CancelOnReport(cancellation);
        // The first report cancels the token, so the exception shows both that progress is
        // reported and that the token is checked afterwards.
        Assert.Throws<OperationCanceledException>(() => Voxelizer.GenerateModel(Box(Int3.One), null, 8, progress, cancellation.Token));
    }

    private static MeshData Box(Int3 size) =>
        WithoutOverlap(ExportMesher.Build(new ModelSnapshot(new VoxelGrid(size, Red)), manifold: false, usePalette: true).Opaque!.Mesh);

    private sealed class CancelOnReport(CancellationTokenSource cancellation) : IProgress<float>
    {
        public void Report(float value) => cancellation.Cancel();
    }
}
