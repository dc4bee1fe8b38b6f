/*
 * Verifies the convex hull built around the corners of unit cells: its corner count, volume and
 * centroid. Shapes are written as rows of characters, which Corners turns into points for
 * LatticeHull.Of. Extra points that are no corners must vanish, and points in one plane must give
 * null.
 */
using Quillmoor.Games.Destruct;

namespace Quillmoor.Games.Tests.Destruct;

public sealed class LatticeHullTests
{
    // Each case: the cells of a shape, its hull's corner count, volume and centroid.
    public static TheoryData<string, int, float, float, float, float> Shapes => new()
    {
        { "X", 8, 1f, 0f, 0f, 0f },
        { "XXX", 8, 3f, 1f, 0f, 0f },
        { "XX/X.", 10, 3.5f, 0.4048f, 0.5952f, 0f },
        { "XXX/XXX/XXX", 8, 9f, 1f, 1f, 0f },
        { "X../.../..X", 12, 5f, 1f, 1f, 0f },
    };

    /// <summary>
    /// For "XX/X." the hull is a 2 × 2 square less a triangle of 0.5, so the volume is 3.5 and each
    /// five-sided face gives 5 of the 10 corners. The diagonal pair spans a 3 × 3 square less two
    /// triangles of 2, which leaves 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_hull_of_cell_corners_keeps_only_its_corners_with_its_volume_and_centroid(
        string rows, int corners, float volume, float cx, float cy, float cz)
    {
        var hull = LatticeHull.Of(Corners(rows))!;

        Assert.Equal(corners, hull.Corners.Count);
        Assert.Equal(volume, hull.Volume, 3);
        Assert.Equal(new Vector3(cx, cy, cz), Rounded(hull.Centroid));
    }

    [Fact]
    public void Points_on_the_faces_edges_and_inside_are_no_corners_and_a_flat_set_has_no_hull()
    {
        // Neighbouring cells repeat their common corners, so 9 cells give 72 points at 32 places,
        // and the hull has to cope with duplicates.
        var box = Corners("XXX/XXX/XXX").ToList();
        box.AddRange([new Vector3(1f, 1f, 0f), new Vector3(0.5f, -0.5f, 0.5f), new Vector3(1.5f, 2.5f, -0.5f), new Vector3(1f, 2.5f, 0f)]);

        Assert.Equal(8, LatticeHull.Of(box)!.Corners.Count);
        Assert.Null(LatticeHull.Of([new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f), new(1f, 1f, 0f), new(2f, 3f, 0f)]));
    }

    // Rows from the top, one character a cell: every corner of every filled cell, in one layer around z = 0.
    private static IEnumerable<Vector3> Corners(string rows)
    {
        var lines = rows.Split('/');
        for (var row = 0; row < lines.Length; row++)
        {
            for (var x = 0; x < lines[row].Length; x++)
            {
                if (lines[row][x] != 'X')
                {
                    continue;
                }

                // The first row is the top one, so the row number is turned round to make Y grow
                // upwards.
                var y = lines.Length - 1 - row;
                for (var corner = 0; corner < 8; corner++)
                {
                    // The three bits of the number choose the side on X, Y and Z: 5 is binary 101
                    // and gives (0.5, -0.5, 0.5) from the cell's middle.
                    yield return new Vector3(x, y, 0f) + (new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1) - new Vector3(0.5f));
                }
            }
        }
    }

    /// <summary>
    /// Four decimals match the precision of the expected centroids, such as 0.4048 for 1.41667 /
    /// 3.5.
    /// </summary>
    private static Vector3 Rounded(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
