/*
 * These tests pin the exact cells, and their order, that the line, ellipse and flood fill
 * algorithms produce. Fixed cases settle how ties round, while CsCheck samples random ends and
 * random grids for the general rules.
 */
using CsCheck;
using Quillmoor.Core.Rasterizing;

namespace Quillmoor.Core.Tests.Rasterizing;

public sealed class RasterizingTests
{
    [Fact]
    public void The_two_flat_lines_break_ties_differently()
    {
        // At x = 1 and x = 3 the true height is 0.5 and 1.5. PencilLine takes the lower cell,
        // PixelLine the upper.
        Assert.Equal([(0, 0, 0), (1, 0, 0), (2, 1, 0), (3, 1, 0), (4, 2, 0)], PixelAlgorithms.PencilLine((0, 0, 0), (4, 2, 0)));
        Assert.Equal([(0, 0, 0), (1, 1, 0), (2, 1, 0), (3, 2, 0), (4, 2, 0)], PixelAlgorithms.PixelLine((0, 0, 0), (4, 2, 0)));
    }

    [Fact]
    public void Every_line_reaches_its_end_in_as_many_steps_as_its_longest_axis() =>
        Gen.Select(Gen.Int[-20, 20], Gen.Int[-20, 20], Gen.Int[-20, 20]).Sample((x, y, z) =>
        {
            Check(PixelAlgorithms.PixelLine(Int3.Zero, (x, y, 0)), (x, y, 0));
            Check(PixelAlgorithms.PencilLine(Int3.Zero, (x, y, 0)), (x, y, 0));
            Check(PixelAlgorithms.PixelLine3D(Int3.Zero, (x, y, z)), (x, y, z));

            // Skipping as many cells as the longest axis has steps must leave the end alone;
            // taking two exposes a line that runs on.
            static void Check(IEnumerable<Int3> line, Int3 end) => Assert.Equal([end], line.Skip(Int3.Abs(end).Largest).Take(2));
        });

    [Fact]
    public void A_line_in_space_spreads_its_short_axes() =>
        Assert.Equal([(0, 0, 0), (1, 0, 1), (1, 1, 2), (2, 1, 3)], PixelAlgorithms.PixelLine3D((0, 0, 0), (2, 1, 3)));

    /// <summary>
    /// Each pair of digits is the x and y of a cell. Distinct keeps the first visit, so the order
    /// of drawing is checked too.
    /// </summary>
    [Theory]
    [InlineData(4, 2, "41 01 32 12 10 30 22 20")]
    [InlineData(0, 3, "02 01")]
    [InlineData(5, 0, "50 00 40 10 30 20")]
    public void Ellipses_are_inscribed_in_their_rectangle(int width, int height, string cells) => Assert.Equal(
        cells, string.Join(' ', PixelAlgorithms.PixelEllipse(Int3.Zero, (width, height, 0)).Distinct().Select(cell => $"{cell.X}{cell.Y}")));

    [Fact]
    public void The_flood_fill_visits_cells_in_the_order_of_a_plain_stack() => Gen.Int.Sample(seed =>
    {
        var random = new Random(seed);
        var bounds = IntBox.OfSize((random.Next(1, 7), random.Next(1, 7), random.Next(1, 7)), (-2, 3, 0));
        // The start is open whatever the random draw, so the fill has at least one cell.
        var open = new HashSet<Int3> { bounds.Min };
        foreach (var cell in bounds)
        {
            _ = random.Next(4) > 0 && open.Add(cell);
        }

        // The fill has to consult the set here, because the loop below empties it.
        var filled = FloodFill.Collect(bounds, bounds.Min, open.Contains);

        var expected = new List<Int3>();
        for (var stack = new Stack<Int3>([bounds.Min]); stack.TryPop(out var cell);)
        {
            // Remove tests a cell and marks it as visited in one go. Neighbours out of bounds were
            // never in the set, so they need no check.
            if (open.Remove(cell))
            {
                expected.Add(cell);
                foreach (var axis in Enum.GetValues<Axis>())
                {
                    stack.Push(cell + Int3.Unit(axis));
                    stack.Push(cell - Int3.Unit(axis));
                }
            }
        }

        Assert.Equal(expected, filled);
    });
}
