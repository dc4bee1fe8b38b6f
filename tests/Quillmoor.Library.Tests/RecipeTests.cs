using Quillmoor.Core.Cells;
using Quillmoor.Library.Building;
using Quillmoor.Library.Recipes;

namespace Quillmoor.Library.Tests;

public sealed class RecipeTests
{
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

        var drawing = Documents.Animation(book.Palette, book.Recipes[0]);

        Assert.True(drawing.Is2D);
        Assert.Equal([(0, (0, 1, 0)), (1, (1, 0, 0))], drawing.Models.Select(layer => (layer.Frame, layer.Voxels.FindFilledBox()!.Value.Min)));
    }

    private static RecipeBook Book(string lines) => new(
        new Palette([new("", "red #FF0000"), new("", "blue #0000FF"), new("", "mist #DDDDDD")]),
        RecipeBook.Parse("Test.txt", lines.Split(';')));

    private static VoxelGrid Model(string steps)
    {
        var book = Book($"model Thing; {steps}");
        return Documents.Model(book, book.Recipes[0]).Models[0].Voxels;
    }
}
