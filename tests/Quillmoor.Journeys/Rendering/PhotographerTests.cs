/*
 * Checks the still pictures that Photographer makes of models: flat snapshots of a layer and
 * framed portraits. The tests fill models with known cells, often away from the origin, and ask
 * for a picture. They then work out from the pixels' colours, alpha and positions whether the
 * framing and the colours are exact. Pixels are stored row by row, so index / width is the row and
 * index % width the column.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Scene.Drawing.Snapshots;
using static Quillmoor.Journeys.Rendering.Stage;

namespace Quillmoor.Journeys.Rendering;

public sealed class PhotographerTests
{
    [Fact]
    public void A_layer_s_snapshot_has_its_exact_colours_and_opacities_within_a_clear_margin() => Play(stage =>
    {
        // With its margin the layer is 32 cells across, so a cell is four pixels and the first begins at 10.
        var (layer, random) = (Model((27, 27, 1)), new Random(3));
        layer.Position = (40, -7, 12);
        // The cells are taken by reference, so the assignment writes into the layer itself.
        foreach (ref var cell in layer.Voxels.Cells.AsSpan())
        {
            cell = Cell(random.Next());
        }

        (layer.Voxels[0, 0, 0], layer.Voxels[1, 0, 0], layer.Voxels[2, 0, 0]) = (Cell(0x2080F0, 64), Voxel.Empty, Cell(0x406080, 255));

        var picture = new Photographer(stage.Renderer).TakeSnapshot(layer);

        Assert.Equal((128, 128), (picture.Width, picture.Height));
        // A cell made with 64 comes out at alpha 129, give or take one step.
        Assert.InRange(Difference(Rgba.FromHex(0x2080F0, 129), PixelOf((0, 0, 0))), 0, 1);
        // Both an emptied cell and a place in the margin must be entirely clear.
        Assert.Equal((Rgba.Clear, Rgba.Clear), (PixelOf((1, 0, 0)), PixelOf((-1, 5, 0))));
        // Starts at column 2 to leave out the translucent and the empty cell; the 255 cell at
        // column 2 must come out opaque like the rest.
        foreach (var cell in new IntBox((2, 0, 0), (26, 26, 0)))
        {
            Assert.Equal(layer.Voxels[cell] with { A = 255 }, PixelOf(cell));
        }

        // Cell 0 covers pixels 10 to 13, so 12 is inside it; cell -1 gives 8, in the margin, and
        // cell 26 gives 116.
        Rgba PixelOf(Int3 cell) => picture[12 + (4 * cell.X), 12 + (4 * cell.Y)];
    });

    [Fact]
    public void A_portrait_is_framed_on_the_filled_cells_wherever_they_are() => Play(stage =>
    {
        var model = Model(new Int3(40));
        model.Position = (300, -50, 9);
        // This far corner is filled while the mesh is generated and emptied afterwards, so framing
        // on outdated extents would show the white block small and off centre.
        model.Voxels[0, 0, 0] = Cell(0);
        new VoxelGrid((3, 12, 3), Cell(0xFFFFFF)).CopyTo(model.Voxels, (30, 20, 30));
        model.GenerateMeshData();
        model.GenerateCurrentMeshData();
        model.Voxels[0, 0, 0] = Voxel.Empty;
        model.ReportVoxelModified(Int3.Zero);

        var picture = new Photographer(stage.Renderer).TakePortrait([model], 200, 100);

        // The indices rise, so the first one lies in the lowest filled row and the last one in the
        // highest.
        var shown = Enumerable.Range(0, 200 * 100).Where(i => picture.Pixels[i].A > 0).ToList();
        Assert.InRange(shown[0] / 200, 3, 5);
        Assert.InRange(shown[^1] / 200, 94, 96);
        // The middle of columns 0 to 199 is 99.5.
        Assert.InRange(shown.Average(i => i % 200), 99, 100);
        Assert.All(shown, i => Assert.True(picture.Pixels[i].R > 160, "An edge is darkened by the background."));
    });

    [Fact]
    public void A_drawing_s_portrait_shows_its_whole_canvas_and_not_only_what_is_drawn() => Play(stage =>
    {
        // A 2 × 2 block in the lower left of a 16 × 16 canvas takes an eighth of the picture's side there, not all of it. Rows count
        // from the bottom.
        var layer = Model((16, 16, 1));
        new VoxelGrid((2, 2, 1), Cell(0xFFFFFF)).CopyTo(layer.Voxels, (0, 0, 0));
        layer.GenerateMeshData();

        // A fill of one leaves no margin, so each cell is 160 / 16 = 10 pixels and the block 20.
        var picture = new Photographer(stage.Renderer).TakePortrait([layer], 160, 160, PortraitStyle.Drawing with { Fill = Vector2.One });

        var shown = Enumerable.Range(0, 160 * 160).Where(i => picture.Pixels[i].A > 0).ToList();
        Assert.InRange(shown.Count, 19 * 19, 21 * 21);
        // Twenty pixels from the corner end at index 19.
        Assert.InRange(shown.Max(i => i % 160), 18, 21);
        Assert.InRange(shown.Max(i => i / 160), 18, 21);
    });
}
