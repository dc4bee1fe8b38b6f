/*
 * Checks that GreedyMerger finds the same rectangles, in the same order, as a plain but slow
 * method. Surface lists the visible faces, which are split by cell class and side, and GrowSlowly
 * then widens one rectangle at a time from each face that is still free. The merger gets the same
 * grid as CellMasks, which have to be disposed after use. A separate test covers blocks that are
 * closed off from their surroundings.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Meshing.Faces;

namespace Quillmoor.Core.Tests.Meshing;

public sealed class GreedyMergerTests
{
    [Theory]
    [InlineData(9, 7, 11, MergeRule.AnyColor)]
    [InlineData(9, 7, 11, MergeRule.SameColor)]
    [InlineData(3, 5, 130, MergeRule.AnyColor)]
    [InlineData(40, 30, 1, MergeRule.AnyColor)]
    [InlineData(82, 80, 78, MergeRule.AnyColor)]
    public void Finds_the_same_rectangles_as_growing_in_all_four_directions(int x, int y, int z, MergeRule rule)
    {
        var grid = Surface.RandomGrid((x, y, z), new Random(x));
        var visible = Surface.Expected(grid);
        using var masks = new CellMasks(grid, grid.Box, grid.Box);

        foreach (var cellClass in (CellClass[])[CellClass.Opaque, CellClass.Transparent])
        {
            // The results are compared as a sequence, so this order of sides is part of what the
            // merger must keep.
            VoxelSide[] sides = [VoxelSide.Front, VoxelSide.Back, VoxelSide.Left, VoxelSide.Right, VoxelSide.Top, VoxelSide.Bottom];
            var faces = visible.Where(face => face.Color.IsTransparent == (cellClass == CellClass.Transparent)).ToLookup(face => face.Side);

            var expected = sides.SelectMany(side => GrowSlowly([.. faces[side]], rule == MergeRule.SameColor));

            Assert.Equal(expected, GreedyMerger.Merge(masks, cellClass, rule).Select(r => (r.Side, r.Origin, r.Width, r.Height)));
        }
    }

    [Fact]
    public void A_closed_block_is_one_shell_whatever_lies_beside_it_or_shows_through()
    {
        var grid = new VoxelGrid((4, 3, 3), Surface.Red) { [1, 1, 1] = Surface.Glass };
        using var masks = CellMasks.OfClosedBlock(grid, new IntBox((1, 1, 1), (2, 1, 1)));

        // The block is two cells long on x, so its left and right ends have area 1 and the other
        // sides 2. The glass cell counts as part of the opaque shell, and the solid neighbours
        // hide nothing.
        Assert.Equal([2, 2, 1, 1, 2, 2], GreedyMerger.Merge(masks, CellClass.Opaque).Select(rect => rect.Width * rect.Height));
        Assert.Empty(GreedyMerger.Merge(masks, CellClass.Transparent));
    }

    private static IEnumerable<(VoxelSide, Int3, int, int)> GrowSlowly(List<Face> faces, bool sameColor)
    {
        var left = faces.ToDictionary(face => face.Cell, face => face.Color);
        // The filter runs as the loop advances, so it takes each seed out of the free faces and
        // skips those that an earlier rectangle has swallowed.
        foreach (var seed in faces.Where(face => left.Remove(face.Cell)))
        {
            var (u, v) = (FaceRect.UAxis(seed.Side), FaceRect.VAxis(seed.Side));
            var box = new IntBox(seed.Cell, seed.Cell);
            // The single bars matter: each round tries all four directions, where a double bar
            // would stop at the first success and give other rectangles.
            while (Grow(u, 1) | Grow(u, -1) | Grow(v, 1) | Grow(v, -1))
            {
            }

            yield return (seed.Side, box.Min, box.Size[u], box.Size[v]);

            bool Grow(Axis axis, int direction)
            {
                var at = (direction > 0 ? box.Max : box.Min)[axis] + direction;
                // The line is the row of cells just outside the box on that side, as long as the
                // box is wide.
                var line = new IntBox(box.Min.With(axis, at), box.Max.With(axis, at));
                foreach (var cell in line)
                {
                    if (!left.TryGetValue(cell, out var color) || (sameColor && color != seed.Color))
                    {
                        return false;
                    }
                }

                // Cells are taken only after the whole line has passed, so a failed attempt leaves
                // them free for other rectangles.
                foreach (var cell in line)
                {
                    left.Remove(cell);
                }

                box = box.Union(line);
                return true;
            }
        }
    }
}
