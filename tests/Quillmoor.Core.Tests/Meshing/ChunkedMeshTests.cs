/*
 * Checks the chunked meshes that a model keeps while it is edited. Chunked builds a model in that
 * mode on the shared context, which holds the slice and the display colours. A test then changes
 * voxels through Write, which also reports the box, and reading the meshes brings them up to date.
 * Surface works out the faces that ought to show and compares them with the pages, while Quads
 * compares the rectangles themselves and PageCopy checks that a page announces what it changed.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Meshing;
using Quillmoor.Core.Models;

namespace Quillmoor.Core.Tests.Meshing;

public sealed class ChunkedMeshTests
{
    /// <summary>
    /// Models made in one test share this context, so a slice set here cuts the comparison model as
    /// well.
    /// </summary>
    private readonly ModelContext _context = new();

    [Theory]
    [InlineData(23, 11, 20, false)]
    [InlineData(45, 31, 1, false)]
    [InlineData(23, 11, 20, true)]
    public void Any_run_of_edits_ends_like_a_whole_build_and_announces_all_it_changed(int x, int y, int z, bool sliced)
    {
        var random = new Random(x);
        var model = Chunked(new VoxelGrid((x, y, z)));
        (_context.Slice.IsEnabled, _context.Slice.Index) = (sliced, 10);
        var copies = new Dictionary<MeshPage, PageCopy>();

        for (var step = 0; step < 60; step++)
        {
            // Starting from 0, 1 or 2 gives one to three edits per step, so several reports can be
            // pending when the meshes are read.
            for (var edit = random.Next(3); edit < 3; edit++)
            {
                var box = Surface.RandomBox(model.Size, random);
                // Every third step fills whole boxes; the others shrink the box to its highest
                // corner, a single cell.
                Write(model, step % 3 == 0 ? box : box with { Min = box.Max }, Surface.RandomCell(random, 0.7));
            }

            Surface.AssertShows(Surface.Expected(model.Voxels, model.EditBounds, sliced ? Axis.X : null), model.Meshes.Chunks);
            // The face check would also accept needlessly small rectangles. Comparing with a fresh
            // build shows that edits merge faces just as well.
            Assert.Equal(Quads(Chunked(model.Voxels)), Quads(model));
            foreach (var page in model.Meshes.Chunks)
            {
                // A copy lives as long as its page object, so each Sync fetches only what changed
                // since the step before.
                copies.TryAdd(page, new PageCopy(page));
                copies[page].Sync();
            }
        }
    }

    /// <summary>
    /// A length of 11 splits the four long sides in two, which makes 8 quads and 2 ends. A length
    /// of 256 gives 26 pieces a side, so 4 × 26 + 2 = 106.
    /// </summary>
    [Theory]
    [InlineData(10, 6)]
    [InlineData(11, 10)]
    [InlineData(256, 106)]
    public void Rectangles_stop_at_every_tenth_cell(int length, int quads) =>
        Assert.Equal(quads, Quads(Chunked(new VoxelGrid((length, 10, 10), Surface.Red))).Count);

    [Fact]
    public void The_largest_solid_is_one_page_of_which_an_edit_changes_little()
    {
        var model = Chunked(new VoxelGrid(new Int3(256), Surface.Red));
        var copy = new PageCopy(Assert.Single(model.Meshes.Chunks));
        copy.Sync();
        model.GenerateCurrentMeshData();
        // Generating again without an edit must leave the page's version ranges empty.
        Assert.Equal((0, 0), copy.Sync());

        // This clears one cell in the top layer. The limits below leave room for rebuilding the
        // chunks around it, but not for sending the whole page, which has 6 × 26 × 26 quads.
        Write(model, IntBox.OfSize(Int3.One, (125, 255, 125)), Voxel.Empty);
        model.GenerateCurrentMeshData();

        var (vertices, rows) = copy.Sync();
        Assert.InRange(vertices, 4, 512);
        Assert.InRange(rows, 1, 24);
    }

    [Fact]
    public void Spills_onto_further_pages_and_gives_the_room_back_when_erased()
    {
        var model = Chunked(Surface.Checkerboard(36));
        Assert.Equal(2, model.Meshes.Chunks.Count);
        Surface.AssertShows(Surface.Expected(model.Voxels), model.Meshes.Chunks);

        // Only the layer at x = 0 stays. No two of its faces can merge, so exactly four vertices
        // per face means that no blank quads are left over.
        Write(model, model.Voxels.Box with { Min = (1, 0, 0) }, Voxel.Empty);
        var faces = Surface.Expected(model.Voxels);
        Surface.AssertShows(faces, model.Meshes.Chunks);
        Assert.Equal(faces.Count * 4, Assert.Single(model.Meshes.Chunks).Mesh.Vertices.Count);

        Write(model, model.Voxels.Box, Voxel.Empty);
        Assert.Empty(model.Meshes.Chunks);
    }

    [Fact]
    public void A_transform_rebuilds_every_chunk()
    {
        var model = Chunked(Surface.RandomGrid((25, 12, 4), new Random(1)));
        // The lambdas read the model's voxels when they run, so Scale gets the grid that the
        // rotation left behind.
        Action[] transforms = [() => model.Flip(Axis.X), () => model.Rotate(Axis.Y, true), () => model.Scale(1.5f, model.Voxels)];

        foreach (var transform in transforms)
        {
            // Bringing the chunks up to date first means that only the transform itself can cause
            // the rebuild checked next.
            model.GenerateCurrentMeshData();
            transform();
            Surface.AssertShows(Surface.Expected(model.Voxels), model.Meshes.Chunks);
        }
    }

    [Theory]
    [InlineData(Axis.X, 0, 0)]
    [InlineData(Axis.Y, 12, 12)]
    [InlineData(Axis.Z, 9, 9)]
    [InlineData(Axis.Z, 200, 14)]
    [InlineData(Axis.Y, -3, 0)]
    public void A_slice_shows_its_cut_faces_between_two_halves(Axis axis, int index, int clamped)
    {
        var model = Chunked(Surface.RandomGrid((12, 30, 15), new Random(2)));
        var (grid, meshes) = (model.Voxels, model.Meshes);
        (_context.Slice.IsEnabled, _context.Slice.Index) = (true, 5);
        // Reading all three sets builds them for the first slice, so moving the slice has to
        // replace finished meshes.
        Assert.All([meshes.Chunks, meshes.SliceHalf(0), meshes.SliceHalf(1)], Assert.NotEmpty);

        (_context.Slice.Axis, _context.Slice.Index) = (axis, index);
        AssertSliced();
        Write(model, Layers(clamped, clamped), Voxel.Empty);
        AssertSliced();

        _context.Slice.IsEnabled = false;
        Assert.Empty(meshes.SliceHalf(1));
        Surface.AssertShows(Surface.Expected(grid), meshes.Chunks);

        // The box spans the whole grid on the other two axes. With the slice at 0, the lower half
        // ends at -1 and holds no cells.
        IntBox Layers(int first, int last) => new(Int3.Zero.With(axis, first), grid.Box.Max.With(axis, last));

        void AssertSliced()
        {
            // The cut layer shows both its faces along the axis even where a neighbour covers
            // them. The halves get no such faces, because the cut layer still counts as their
            // neighbour.
            Surface.AssertShows(Surface.Expected(grid, Layers(clamped, clamped), axis), meshes.Chunks);
            Surface.AssertShows(Surface.Expected(grid, Layers(0, clamped - 1)), meshes.SliceHalf(0));
            Surface.AssertShows(Surface.Expected(grid, Layers(clamped + 1, grid.Box.Max[axis])), meshes.SliceHalf(1));
        }
    }

    [Fact]
    public void Display_colors_reach_chunks_edits_and_halves_but_not_the_whole_model()
    {
        var model = Chunked(Surface.RandomGrid((14, 5, 5), new Random(3)));
        model.GenerateCurrentMeshData();

        // The colours are set after a build, so finished chunks have to be repainted too.
        _context.DisplayColors = new DisplayColors(cell => new Rgba(cell.B, 7, 7));
        Surface.AssertShows(Wool(Surface.Expected(model.Voxels)), model.Meshes.Chunks);
        Write(model, IntBox.OfSize(Int3.One), Surface.Lamp);
        Surface.AssertShows(Wool(Surface.Expected(model.Voxels)), model.Meshes.Chunks);
        Surface.AssertShows(Surface.Expected(model.Voxels), model.Meshes.WholeModel);

        _context.Slice.IsEnabled = true;
        // The slice stands at its starting place, x = 0, so the upper half begins at x = 1.
        var above = Surface.Expected(model.Voxels, model.Voxels.Box with { Min = (1, 0, 0) });
        Surface.AssertShows(Wool(above), model.Meshes.SliceHalf(1));
        _context.DisplayColors = null;
        Surface.AssertShows(above, model.Meshes.SliceHalf(1));

        // A display colour replaces red, green and blue, but the face keeps the alpha of its
        // voxel.
        static IEnumerable<Face> Wool(List<Face> faces) => faces.Select(face => face with { Color = new(face.Color.B, 7, 7, face.Color.A) });
    }

    [Fact]
    public void Leaving_chunked_mode_shows_the_edits_whole_and_uncut()
    {
        var model = Chunked(new VoxelGrid((12, 3, 3), Surface.Red));
        _context.Slice.IsEnabled = true;
        // The whole mesh is built before the edit, so leaving chunked mode must not bring back
        // this older state.
        model.GenerateOptimizedMeshData();
        Write(model, IntBox.OfSize(Int3.One), Surface.Blue);

        model.ClearNormalData();

        Assert.Empty(model.Meshes.Chunks);
        Assert.Empty(model.Meshes.SliceHalf(1));
        Surface.AssertShows(Surface.Expected(model.Voxels), model.Meshes.Current);
    }

    private static void Write(ModelSpace model, IntBox box, Rgba color)
    {
        // Filling only writes the voxels; without the report after it the meshes would not learn
        // of the change.
        Surface.Fill(model.Voxels, box, color);
        model.ReportModified(box);
    }

    /// <summary>
    /// Two opposite corners and the normal identify a rectangle, and a set ignores the order of
    /// slots. Quads whose first vertex is blank are slots without a face and are left out.
    /// </summary>
    private static HashSet<(Vector3, Vector3, Vector3)> Quads(ModelSpace model) =>
    [
        .. model.Meshes.Chunks.SelectMany(page => page.Mesh.Vertices.Chunk(4))
            .Where(quad => quad[0] != default)
            .Select(quad => (quad[0].Position, quad[2].Position, quad[0].Normal)),
    ];

    private ModelSpace Chunked(VoxelGrid grid)
    {
        var model = new ModelSpace(_context, grid);
        model.GenerateMeshData();
        return model;
    }
}
