/*
 * Checks how single looks, such as transparency, glow, grid lines, fading, hatching and wool,
 * change the colour of a cell. Show looks straight at a model, paints it alone and returns the
 * window; FaceOf gives the point to read. Most expected colours come from Over, which mixes a
 * colour with the white sky by its share. InFlatLight removes shading, so that what differs from
 * the plain colour is due to the look under test.
 */
using Quillmoor.Core.Meshing;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using static Quillmoor.Journeys.Rendering.Stage;

namespace Quillmoor.Journeys.Rendering;

/// <summary>Cells seen face on against a white sky, so that what a look does to a colour can be read off its pixels.</summary>
public sealed class VoxelLookTests
{
    private static readonly Rgba Orange = Cell(0xFF781E);
    private static readonly Rgba Navy = Cell(0x2040A0);

    /// <summary>Orange as the window shows it.</summary>
    private static readonly Rgba Seen = Orange with { A = 255 };

    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(100)]
    [InlineData(126)]
    [InlineData(127)]
    public void A_cell_covers_its_alpha_over_127_of_what_lies_behind(byte alpha) => InFlatLight(stage =>
    {
        var picture = Show(stage, Model(Int3.One, Orange with { A = alpha }));

        // An alpha of 64 covers 64/127, about 0.504, so orange's green of 120 is seen as about
        // 187. The tolerance of 2 leaves room for rounding.
        Assert.InRange(Difference(Over(Orange, alpha / 127f), stage.PixelAt(picture, FaceOf(Int3.Zero))), 0, 2);
    });

    [Fact]
    public void A_cell_above_127_glows_the_more_the_higher_it_goes() => Play(stage =>
    {
        // The light is kept weak so that an ordinary cell is dark and the glow has room to show.
        // This is why the test does not use flat light.
        stage.Queue.Lighting = new Lighting(0.4f, default, default, Shadows: false);

        var brightness = new byte[] { 127, 160, 200, 255 }.Select(alpha =>
        {
            var pixel = stage.PixelAt(Show(stage, Model(Int3.One, Orange with { A = alpha })), FaceOf(Int3.Zero));
            Assert.Equal(255, pixel.A);
            return pixel.R + pixel.G + pixel.B;
        }).ToList();

        Assert.Equal(brightness.Order(), brightness);
        // Sorted and without duplicates together mean that the brightness strictly rises from 127
        // to 255.
        Assert.Equal(brightness.Count, brightness.Distinct().Count());
        // Orange sums to 255 + 120 + 30 = 405, so the cell at 127 stays at 202 or less, while the
        // one at 255 reaches at least the full 405.
        Assert.InRange(brightness[0], 0, Sum(Orange) / 2);
        Assert.InRange(brightness[^1], Sum(Orange), 3 * 255);
    });

    [Fact]
    public void Lines_part_the_cells_while_the_grid_is_on_and_they_are_large_enough() => InFlatLight(stage =>
    {
        var wall = Model((4, 4, 1), Orange);
        var centres = Cells(new IntBox((0, 0, 0), (3, 3, 0))).Select(FaceOf).ToList();
        // Borders lie halfway between whole coordinates: the first two points are on upright lines
        // between columns, the third on a level line between rows.
        Vector3[] borders = [new(0.5f, 1f, -0.5f), new(1.5f, 2f, -0.5f), new(2f, 2.5f, -0.5f)];

        stage.Models.ShowsGrid = true;
        var lined = Show(stage, wall);
        Assert.All(centres, centre => Assert.Equal(Seen, stage.PixelAt(lined, centre)));
        Assert.All(borders, border => Assert.InRange(Darkest(lined, border), 0, Sum(Orange) - 20));

        stage.Models.ShowsGrid = false;
        var plain = Show(stage, wall);
        Assert.All(borders, border => Assert.Equal(Sum(Orange), Darkest(plain, border)));

        // At about a pixel a cell, lines would be all there is to see.
        stage.Models.ShowsGrid = true;
        // The view is 1.8 times 200, or 360 units, on 256 pixels: about 0.7 pixels a cell, against
        // some 35 for the wall of four.
        var crowded = Model((200, 200, 1), Orange);
        var picture = Show(stage, crowded);
        Assert.All(Cells(new IntBox((0, 0, 0), (19, 19, 0))), at => Assert.Equal(Sum(Orange), Darkest(picture, FaceOf(at * 10))));

        int Darkest(Bitmap picture, Vector3 point)
        {
            var pixel = stage.Camera.WorldToScreenPoint(point);
            // Takes the darkest of the 3 by 3 pixels around the point, since a thin line may fall
            // one pixel beside it.
            return Cells(new IntBox((-1, -1, 0), (1, 1, 0))).Min(step => Sum(picture[(int)pixel.X + step.X, (int)pixel.Y + step.Y]));
        }
    });

    [Fact]
    public void A_faded_model_is_dimmed_and_seen_through_but_not_the_chunks_being_edited() => InFlatLight(stage =>
    {
        var model = Model(Int3.One, Orange);
        stage.LookAt(model, 0f, 0f);
        Draw(stage, () => stage.Models.Render(model, isFaded: true));
        // Fading dims orange to 0.7 of its value, 178.5, 84 and 21, and then lets it cover 0.7 of
        // the sky.
        var dimmed = new Rgba(179, 84, 21);
        Assert.InRange(Difference(Over(dimmed, 0.7f), stage.PixelAt(stage.Window(), FaceOf(Int3.Zero))), 0, 2);

        // Once the mesh data is generated and the unoptimized form is drawn, the same isFaded flag
        // must leave the cell at its full colour.
        model.GenerateMeshData();
        Draw(stage, () => stage.Models.Render(model, optimized: false, isFaded: true));
        Assert.Equal(Seen, stage.PixelAt(stage.Window(), FaceOf(Int3.Zero)));
    });

    [Fact]
    public void The_floating_selection_is_hatched_and_never_fainter_than_half() => InFlatLight(stage =>
    {
        var selection = Model((4, 4, 1), Navy with { A = 16 });
        var faint = Show(stage, selection);
        selection.UseSecondaryMaterial = true;
        var picture = Show(stage, selection);

        // The stripes run across the screen twelve pixels apart, so that twelve pixels in a row meet every shade of them.
        var middle = stage.Camera.WorldToScreenPoint(FaceOf((1, 1, 0)));
        var row = Enumerable.Range(-6, 12).Select(x => picture[(int)middle.X + x, (int)middle.Y]).ToList();
        Assert.True(row.Distinct().Count() > 2, "The selection shows no hatching.");
        // At half cover navy's red of 32 is seen as 144, so 184 is the limit. With its own alpha
        // of 16 it would be about 227 and fail.
        Assert.All(row, pixel => Assert.InRange(pixel.R, 0, Over(Navy, 0.5f).R + 40));
        // The same cells without the secondary material stay as faint as their alpha says, which
        // shows that the lower limit belongs to the selection's look.
        Assert.InRange(stage.PixelAt(faint, FaceOf(Int3.Zero)).R, Over(Navy, 0.2f).R, 255);
    });

    [Fact]
    public void Wool_has_a_grain_where_its_cells_are_large_and_keeps_their_alpha() => InFlatLight(stage =>
    {
        var model = Model((2, 2, 1), Orange);
        model.Voxels[1, 0, 0] = Orange with { A = 64 };
        // Both cells are shown in navy whatever they store, so the picture proves that the colour
        // is replaced while the alpha of 64 survives.
        model.Context.DisplayColors = new DisplayColors(_ => Navy);
        model.GenerateMeshData();

        var picture = Show(stage, model);

        // Takes 36 points from -0.35 to about 0.36 across the first cell, clear of its edges at
        // 0.5, so that neighbours do not count as grain.
        var cell = Cells(new IntBox((0, 0, 0), (5, 5, 0))).Select(at => stage.PixelAt(picture, (at.ToVector3() / 7f) - new Vector3(0.35f, 0.35f, 0.5f))).ToList();
        Assert.All(cell, pixel => Assert.InRange(Difference(Navy with { A = 255 }, pixel), 0, 20));
        Assert.True(cell.Distinct().Count() > 3, "The wool shows no grain.");
        Assert.InRange(Difference(Over(Navy, 64 / 127f), stage.PixelAt(picture, FaceOf((1, 0, 0)))), 0, 20);
    });

    /// <summary>The middle of a cell's face towards the camera.</summary>
    private static Vector3 FaceOf(Int3 cell) => cell.ToVector3() with { Z = -0.5f };

    /// <summary>What a colour looks like when it covers the given share of the white sky.</summary>
    private static Rgba Over(Rgba color, float cover)
    {
        return new(Blend(color.R), Blend(color.G), Blend(color.B));

        byte Blend(byte channel) => (byte)MathF.Round((channel * cover) + (255f * (1f - cover)));
    }

    private static List<Int3> Cells(IntBox box)
    {
        var cells = new List<Int3>();
        foreach (var cell in box)
        {
            cells.Add(cell);
        }

        return cells;
    }

    private static int Sum(Rgba pixel) => pixel.R + pixel.G + pixel.B;

    private static void InFlatLight(Action<Stage> test) => Play(stage =>
    {
        stage.Queue.Lighting = Lighting.Flat;
        test(stage);
    });

    /// <summary>Draws the model by itself in the form it is in, looking along +z at it.</summary>
    private static Bitmap Show(Stage stage, ModelSpace model)
    {
        stage.LookAt(model, 0f, 0f);
        Draw(stage, () => stage.Models.Render(model, optimized: false));
        return stage.Window();
    }

    private static void Draw(Stage stage, Action submit)
    {
        // Clearing first makes the picture hold nothing but what submit queues.
        stage.Queue.Clear();
        submit();
        stage.Renderer.UpdateScene(stage.Queue, stage.Camera, Side, Side);
    }
}
