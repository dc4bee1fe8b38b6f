/*
 * These tests pin how a ModelSpace gets its voxels, from a primitive, a picture or a ready grid,
 * and how it limits edits, crops itself and groups its colours. xUnit builds a new instance for
 * each test, so the slice settings written to the shared context in one test don't reach the next.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;

namespace Quillmoor.Core.Tests.Models;

public sealed class ModelSpaceTests
{
    private readonly ModelContext _context = new();

    [Theory]
    [InlineData(CustomPrimitive.Sphere, new[] { 5, 9, 5 })]
    [InlineData(CustomPrimitive.Pyramid, new[] { 25, 25, 9, 9, 1 })]
    [InlineData(CustomPrimitive.Cone, new[] { 21, 21, 9, 5, 1 })]
    [InlineData(CustomPrimitive.Cylinder, new[] { 12, 12, 12, 12 })]
    public void Primitives_fill_their_layers(CustomPrimitive primitive, int[] cellsPerLayer)
    {
        var side = cellsPerLayer.Length;
        // The number of layers doubles as the side of the cube, so each row of data sets its own
        // model size; the counts run upwards from y = 0.
        var grid = new ModelSpace(_context, new Int3(side), Rgba.White, primitive).Voxels;

        Assert.Equal(cellsPerLayer, Enumerable.Range(0, side).Select(y => grid.Crop(IntBox.OfSize((side, 1, side), (0, y, 0))).CountFilled()));
    }

    [Fact]
    public void A_picture_becomes_cells_in_steps_of_fifteen() =>
        Assert.Equal(new Rgba(30, 135, 255, 64), new ModelSpace(_context, new Bitmap(1, 1, [new Rgba(25, 128, 255, 128)])).Voxels[0, 0, 0]);

    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 2, false)]
    [InlineData(9, 9, false)]
    public void Slice_mode_limits_edits_to_a_layer_inside_the_model(int slice, int y, bool editable)
    {
        (_context.Slice.IsEnabled, _context.Slice.Axis, _context.Slice.Index) = (true, Axis.Y, slice);

        // The grid spans 0 to 3. Slice 9 matches y 9, yet the cell is refused because it lies
        // outside the model.
        Assert.Equal(editable, new ModelSpace(_context, new VoxelGrid(new Int3(4))).IsInEditBounds((0, y, 0)));
    }

    [Fact]
    public void Cropping_keeps_the_content_in_its_place()
    {
        var model = new ModelSpace(_context, new VoxelGrid(new Int3(10))) { Position = (1, 0, 0) };
        model.Voxels[2, 3, 4] = model.Voxels[5, 3, 4] = Rgba.White;

        model.OptimizeSize();

        // Local cells 2 and 5 become world 3 and 6 through the position of 1; both corners of the
        // box are inclusive.
        Assert.Equal(new IntBox((3, 3, 4), (6, 3, 4)), model.WorldBox);
        Assert.Equal([Rgba.White, default, default, Rgba.White], model.Voxels.Cells);
    }

    [Fact]
    public void Colour_groups_tolerate_four_steps_and_turn_with_the_cells()
    {
        var model = new ModelSpace(_context, new VoxelGrid((4, 1, 1)));
        // The second colour differs from the first by 1 + 2 + 1 = 4 and joins group 0; the third
        // is 5 away in blue and opens group 1. The untouched fourth cell gets -1, and the turn
        // then reverses the row.
        new Rgba[] { new(100, 100, 100, 127), new(101, 102, 101, 127), new(100, 100, 105, 127) }.CopyTo(model.Voxels.Cells, 0);

        model.GenerateOptionalIds();
        model.Rotate(Axis.Y, clockwise: true);

        Assert.Equal([-1, 1, 0, 0], model.OptionalIds!);
    }
}
