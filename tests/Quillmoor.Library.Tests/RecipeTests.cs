/*
 * Checks the recipe language from text to result: steps become voxels, headings become names, and
 * mistakes become messages with a line number. Each test writes its recipe as one string with
 * semicolons for line ends. Book parses that with a palette of three colours, and Model goes on to
 * sculpt a single model from it. The animation and set tests hand the parsed recipe to their own
 * builders instead.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Library.Building;
using Quillmoor.Library.Recipes;
using Quillmoor.Library.Sculpting;

namespace Quillmoor.Library.Tests;

public sealed class RecipeTests
{
    /// <summary>
    /// The counts follow from the ranges: ±2:3 is 2 to 3 on both sides, 4 cells; 0:1*3+4 is a pair
    /// repeated 3 times at steps of 4, 6 cells; together 24. ~1 is -1 to 1, so a box of 27 loses a
    /// column of 3 to air. Paint colours only filled cells, and raised adds 3 cells to a slab of 9.
    /// </summary>
    [Theory]
    [InlineData("box red ±2:3 0:1*3+4 0", 24)]
    [InlineData("box red ~1 ~1 ~1 round 1", 7)]
    [InlineData("tube red ~2 0 ~2 wall 1", 12)]
    [InlineData("box red ~1 ~1 ~1; box air 0 0 ~5", 24)]
    [InlineData("box red 0 0 0; paint box blue ~5 ~5 ~5", 1)]
    [InlineData("box red 3 0 0 around 4", 4)]
    [InlineData("both line red 1,0,0 4,3,0", 8)]
    [InlineData("box red ~1 0 ~1; front blue ~5 0 raised", 12)]
    public void Steps_fill_the_cells_they_name(string steps, int filled) => Assert.Equal(filled, Model(steps).CountFilled());

    [Fact]
    public void A_model_faces_the_camera_and_keeps_its_glass_and_glow()
    {
        var model = Model("box glass:red 0 0 0:1; front glow:blue 0 0");

        // The front step lands on the cell at z 0 and replaces its glass; alpha above OpacityMax
        // marks the glow.
        Assert.True(model[0, 0, 0] is { B: 255, A: > Voxel.OpacityMax });
        Assert.True(model[0, 0, 1] is { R: 255, IsTransparent: true, IsEmpty: false });
    }

    [Theory]
    [InlineData("box puce 0 0 0", "Test.txt(2): \"puce\" is not in the palette.")]
    [InlineData("box red 0 0 0; box red 0 0 0 rund 2", "Test.txt(3): \"rund\" means nothing here.")]
    [InlineData("key r=red; grid 0 0 0; | rr; | r", "Test.txt(3): A grid must follow, with rows of one length.")]
    public void A_mistake_is_reported_with_its_line(string steps, string message) =>
        Assert.Equal(message, Assert.Throws<AuthoringException>(() => Model(steps)).Message);

    [Fact]
    public void An_animation_has_a_frame_for_each_grid_with_its_top_row_on_top()
    {
        var book = Book("key r=red; animation Blink; draw; | r.; | ..; draw; | ..; | .r");

        var drawing = PixelArt.Animation(book.Palette, book.Recipes[0]);

        Assert.True(drawing.Is2D);
        // Rows are written from the top, so the first of two rows is y 1 and the last is y 0.
        Assert.Equal(
            [(0, (0, 1, 0)), (1, (1, 0, 0))],
            drawing.Models.Select(layer => (layer.Frame, layer.Voxels.FindFilledBox()!.Value.Min)));
    }

    [Fact]
    public void A_set_stands_on_the_floor_and_its_later_pieces_take_the_cells_they_share()
    {
        var book = Book("set Yard; sky blue red; piece Ground; box red ~1 -2:-1 0; place Post 1 -1 0; part Post; box blue 0 0:2 0");

        var scene = new SetBuilder(book, book.Recipes[0]).ToScene();

        // Ground fills 6 cells and loses the one at (1, -1, 0) to Post, which is placed later. The
        // lowest cell is at y -2, so everything rises by 2.
        Assert.Equal(
            [("Ground", (-1, 0, 0), 5), ("Post", (1, 1, 0), 3)],
            scene.Models.Select(model => (model.Name, model.Position, model.Voxels.CountFilled())));
        Assert.Equal(new ColorF(0f, 0f, 1f), scene.Options!.SkyColor);
    }

    /// <summary>
    /// A number after "as" replaces the file name, but "as window" remains part of the title.
    /// </summary>
    [Theory]
    [InlineData("model Fire engine: truck red", "Fire engine", "Test_FireEngine", "truck red")]
    [InlineData("model Oak planks as 6: floor", "Oak planks", "Test_6", "floor")]
    [InlineData("model Glass as window", "Glass as window", "Test_GlassAsWindow", "")]
    public void A_heading_gives_the_title_tags_and_file_name(string heading, string title, string fileName, string tags)
    {
        var recipe = Book(heading).Recipes.Single();

        Assert.Equal((title, fileName, tags), (recipe.Title, recipe.FileName, recipe.Tags));
    }

    private static RecipeBook Book(string lines) => new(
        new Palette([new("", "red #FF0000"), new("", "blue #0000FF"), new("", "mist #DDDDDD")]),
        RecipeBook.Parse("Test.txt", lines.Split(';')));

    /// <summary>
    /// Sculpts the steps as the only recipe of a book, under a heading of its own.
    /// </summary>
    private static VoxelGrid Model(string steps)
    {
        var book = Book($"model Thing; {steps}");
        return Sculptor.Sculpt(book, book.Recipes[0]).ToModel("Thing").Voxels;
    }
}
