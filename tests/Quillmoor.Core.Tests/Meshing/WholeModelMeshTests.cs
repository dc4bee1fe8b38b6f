/*
 * Checks the mesh that covers a model as a whole, outside chunked mode. Asking a ModelSpace for
 * its WholeModel or Current pages yields an up-to-date mesh, which Surface compares with the
 * voxels. The other tests pin the layout of quads and atlas, the move to a further page, and when
 * the mesh is rebuilt.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;

namespace Quillmoor.Core.Tests.Meshing;

public sealed class WholeModelMeshTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(13, 21, 9)]
    [InlineData(2, 3, 256)]
    [InlineData(256, 40, 1)]
    [InlineData(6, 6, 62)]
    public void Shows_exactly_the_visible_faces_in_their_colors(int x, int y, int z)
    {
        var model = new ModelSpace(new ModelContext(), Surface.RandomGrid((x, y, z), new Random(z)));

        Surface.AssertShows(Surface.Expected(model.Voxels), model.Meshes.WholeModel);
    }

    [Fact]
    public void One_cell_is_six_overlapping_quads_on_one_shelf()
    {
        var page = Assert.Single(new ModelSpace(new ModelContext(), new VoxelGrid(Int3.One, Surface.Red)).Meshes.WholeModel);

        Assert.Equal(24, page.Mesh.Vertices.Count);
        // Both triangles of a quad use its vertices 0 and 2, and each further quad adds 4 to the
        // indices.
        Assert.Equal([0, 1, 2, 3, 0, 2, 4, 5, 6, 7, 4, 6], page.Mesh.Indices[..12]);
        Assert.Equal([(1, 1), (4, 1), (7, 1), (10, 1), (13, 1), (16, 1)], Surface.Blocks(page.Mesh, page.Texture));
        // A quad reaches 0.001 past its cell on each side, so neighbours overlap, but it stays in
        // the plane of the face at 0.5.
        const float edge = 0.5f + 0.001f;
        Assert.Equal(
            [new(-edge, edge, 0.5f), new(-edge, -edge, 0.5f), new(edge, -edge, 0.5f), new Vector3(edge, edge, 0.5f)],
            page.Mesh.Vertices[..4].Select(vertex => vertex.Position));
    }

    [Fact]
    public void The_ring_around_a_block_repeats_its_nearest_cell()
    {
        var grid = new VoxelGrid((2, 2, 1));
        // The colours differ but are all in the opaque class, so the front is a single rectangle
        // of 2 by 2.
        Rgba[] colors = [Surface.Red, Surface.Blue, Surface.Lamp, Surface.Red with { G = 99 }];
        colors.CopyTo(grid.Cells, 0);

        var texture = new ModelSpace(new ModelContext(), grid).Meshes.WholeModel[0].Texture;

        foreach (var (x, y, _) in IntBox.OfSize((4, 4, 1)))
        {
            // Halving maps texels 0 and 1 to cell 0 and texels 2 and 3 to cell 1, so the outer
            // ring has the colour of the cell it borders.
            Assert.Equal(grid[x / 2, y / 2, 0], texture[x, y]);
        }
    }

    [Fact]
    public void A_shelf_of_the_small_atlas_ends_three_columns_early()
    {
        var page = Assert.Single(new ModelSpace(new ModelContext(), Surface.Checkerboard(4)).Meshes.WholeModel);

        // Blocks start at 1, 4, 7 and so on, which makes 505 the 169th. The next one opens a shelf
        // three rows higher.
        Assert.Equal([(505, 1), (1, 4)], Surface.Blocks(page.Mesh, page.Texture).Skip(168).Take(2));
    }

    [Fact]
    public void Faces_that_overflow_the_largest_atlas_go_onto_a_further_page()
    {
        // The 78,732 filled cells have 472,392 faces. At 3 by 3 texels each they need 4,251,528
        // texels, more than the 4,194,304 in a square of side 2048.
        var model = new ModelSpace(new ModelContext(), Surface.Checkerboard(54));

        Assert.Equal(2, model.Meshes.WholeModel.Count);
        Assert.Equal(2048, model.Meshes.WholeModel[0].Texture.Height);
        Surface.AssertShows(Surface.Expected(model.Voxels), model.Meshes.WholeModel);
    }

    [Fact]
    public void Follows_reported_changes_and_rests_otherwise()
    {
        var model = new ModelSpace(new ModelContext(), new VoxelGrid((3, 2, 2)));
        Assert.Empty(model.Meshes.Current);

        Surface.Fill(model.Voxels, model.Voxels.Box, Surface.Glass);
        // The fill was not reported, so this call has to rebuild regardless of reports.
        model.RegenerateCurrentMeshData();
        var page = Assert.Single(model.Meshes.Current);
        var version = page.Version;
        model.GenerateOptimizedMeshData();
        // Nothing has changed since, so the page must keep its version and cause no new upload.
        Assert.Equal(version, page.Version);

        model.Voxels[1, 1, 1] = Surface.Red;
        model.ReportVoxelModified((1, 1, 1));
        Surface.AssertShows(Surface.Expected(model.Voxels), model.Meshes.Current);
        // The red cell adds an opaque page in front, while the glass keeps its page object and
        // moves to second place.
        Assert.Same(page, model.Meshes.Current[1]);
        // Unlike a chunked page, this one is rewritten in full, so all its vertices are announced
        // as one run.
        Assert.Equal([(0, page.Mesh.Vertices.Count)], page.VerticesChangedSince(version));
    }
}
