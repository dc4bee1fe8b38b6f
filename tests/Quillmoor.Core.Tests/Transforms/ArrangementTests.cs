/*
 * These tests pin how Arrangement moves models along one axis, which it picks from the direction
 * given as right. Align brings the chosen edges to a common place, and Distribute spaces them
 * evenly between the outermost two. Row builds the models in a line along x.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Core.Transforms;

namespace Quillmoor.Core.Tests.Transforms;

public sealed class ArrangementTests
{
    /// <summary>
    /// The models span 0 to 12. Max puts each end at 12, so width 4 starts at 8; Mid centres on 6,
    /// so it starts at 4. A negative direction swaps Min and Max.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 10, 3 }, new[] { 4, 2, 6 }, 1f, ModelEdge.Min, new[] { 0, 0, 0 })]
    [InlineData(new[] { 0, 10, 3 }, new[] { 4, 2, 6 }, 1f, ModelEdge.Max, new[] { 8, 10, 6 })]
    [InlineData(new[] { 0, 10, 3 }, new[] { 4, 2, 6 }, 1f, ModelEdge.Mid, new[] { 4, 5, 3 })]
    [InlineData(new[] { 0, 10, 3 }, new[] { 4, 2, 6 }, -1f, ModelEdge.Min, new[] { 8, 10, 6 })]
    [InlineData(new[] { -3, -2, 0 }, new[] { 1, 1, 1 }, 1f, ModelEdge.Mid, new[] { -1, -1, -1 })]
    public void Aligning_brings_the_edges_together(int[] starts, int[] widths, float right, ModelEdge edge, int[] expected)
    {
        var models = Row(starts, widths);

        Arrangement.Align(models, new(right, 0.2f, 0.5f), edge);

        Assert.Equal(expected.Select((x, index) => new Int3(x, index, index)), models.Select(model => model.Position));
    }

    /// <summary>
    /// Order follows position, not the list: 0, 3, 10, 11 become 0, 3.67, 7.33, 11, rounded. Halves
    /// go to the even number, 2.5 to 2 and 3.5 to 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 0, 11, 3 }, new[] { 1, 2, 3, 4 }, 1f, ModelEdge.Min, new[] { 7, 0, 11, 4 })]
    [InlineData(new[] { 0, 1, 5 }, new[] { 1, 1, 1 }, 1f, ModelEdge.Min, new[] { 0, 2, 5 })]
    [InlineData(new[] { 0, 1, 7 }, new[] { 1, 1, 1 }, 1f, ModelEdge.Min, new[] { 0, 4, 7 })]
    [InlineData(new[] { 0, 5, 28 }, new[] { 10, 7, 2 }, -1f, ModelEdge.Min, new[] { 0, 13, 28 })]
    [InlineData(new[] { 3 }, new[] { 4 }, 1f, ModelEdge.Max, new[] { 3 })]
    public void Distributing_spaces_the_edges_between_the_outer_two(int[] starts, int[] widths, float right, ModelEdge edge, int[] expected)
    {
        var models = Row(starts, widths);

        Arrangement.Distribute(models, new(right, 0f, 0f), edge);

        Assert.Equal(expected, models.Select(model => model.Position.X));
    }

    [Fact]
    public void A_tie_between_axes_goes_to_z()
    {
        var models = Row([0, 5], [1, 1]);

        Arrangement.Align(models, new(0.6f, 0.6f, 0.1f), ModelEdge.Min);

        Assert.Equal(new Int3(5, 1, 0), models[1].Position);
    }

    private static List<ModelSpace> Row(int[] starts, int[] widths)
    {
        var context = new ModelContext();
        // Each model's index serves as its y and z, which shows whether the other axes stay
        // untouched.
        return [.. starts.Select((x, i) => new ModelSpace(context, new VoxelGrid((widths[i], 1, 1))) { Position = (x, i, i) })];
    }
}
