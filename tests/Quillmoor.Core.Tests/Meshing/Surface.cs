/*
 * Supplies the mesh tests with grids and with two independent lists of faces to compare. Expected
 * derives from the voxels which cell faces should be visible, and Shown recovers from vertices,
 * indices and texture which ones a mesh draws. AssertShows joins them for a list of pages and also
 * checks how the pages are sorted, while AssertSame does the bare comparison. The random helpers
 * draw from the caller's generator, so a fixed seed gives the same grid as long as the order of
 * draws stays the same.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Meshing;

namespace Quillmoor.Core.Tests.Meshing;

/// <summary>
/// Equality by value lets a face read back from a mesh be found in the set of expected ones.
/// </summary>
internal readonly record struct Face(Int3 Cell, VoxelSide Side, Rgba Color);

/// <summary>The faces that a grid should show, worked out cell by cell, and those that a mesh does show, read back as a GPU would.</summary>
internal static class Surface
{
    public static readonly Rgba Red = new(200, 30, 30, 127);
    public static readonly Rgba Blue = new(30, 30, 200, 127);
    public static readonly Rgba Glass = new(90, 200, 220, 64);
    public static readonly Rgba Lamp = new(255, 240, 120, 200);

    /// <summary>
    /// Alphas 1 and 126 are the ends of the transparent range, next to empty at 0 and opaque at
    /// 127.
    /// </summary>
    private static readonly Rgba[] Colors = [Red, Blue, Glass, Lamp, Glass with { A = 1 }, Glass with { A = 126 }];

    /// <summary>
    /// An empty cell still carries red here, so emptiness must be judged by alpha alone.
    /// </summary>
    public static Rgba RandomCell(Random random, double density = 0.5) =>
        random.NextDouble() < density ? Colors[random.Next(Colors.Length)] : Red with { A = 0 };

    /// <summary>Overlapping boxes, which give large rectangles, under a sprinkling of single cells.</summary>
    public static VoxelGrid RandomGrid(Int3 size, Random random)
    {
        var grid = new VoxelGrid(size);
        for (var i = 0; i < 12; i++)
        {
            Fill(grid, RandomBox(size, random), RandomCell(random, 0.8));
        }

        // One draw for every eight cells; places may repeat, and about half the draws clear a cell
        // instead of filling it.
        for (var i = 0; i < grid.Cells.Length / 8; i++)
        {
            grid[RandomPlace(size, random)] = RandomCell(random);
        }

        return grid;
    }

    public static VoxelGrid Checkerboard(int side)
    {
        var grid = new VoxelGrid(new Int3(side));
        foreach (var cell in grid.Box)
        {
            // Filled cells touch only along edges, so all six faces of each are visible and none
            // can merge. Up to a side of 256 the coordinates fit in a byte and give each cell its
            // own colour.
            grid[cell] = (cell.X + cell.Y + cell.Z) % 2 == 0 ? new Rgba((byte)cell.X, (byte)cell.Y, (byte)cell.Z, 127) : Voxel.Empty;
        }

        return grid;
    }

    public static Int3 RandomPlace(Int3 size, Random random) => new(random.Next(size.X), random.Next(size.Y), random.Next(size.Z));

    /// <summary>
    /// The two corners come in no particular order and both belong to the box, so it has at least
    /// one cell.
    /// </summary>
    public static IntBox RandomBox(Int3 size, Random random) => IntBox.Between(RandomPlace(size, random), RandomPlace(size, random));

    public static void Fill(VoxelGrid grid, IntBox box, Rgba color)
    {
        foreach (var cell in box)
        {
            grid[cell] = color;
        }
    }

    /// <summary>The visible faces of the cells in a box, in the grid's order. Those across <paramref name="cut"/> always show.</summary>
    public static List<Face> Expected(VoxelGrid grid, IntBox? box = null, Axis? cut = null)
    {
        var faces = new List<Face>();
        var sides = Enum.GetValues<VoxelSide>();
        // The box limits whose faces are listed, but neighbours are looked up in the whole grid,
        // so a cell outside the box can still hide a face.
        foreach (var cell in box ?? grid.Box)
        {
            var color = grid[cell];
            foreach (var side in color.IsEmpty ? [] : sides)
            {
                var neighbour = grid.Contains(cell + side.Normal) ? grid[cell + side.Normal] : Voxel.Empty;
                // Glass against an opaque cell shows both faces, but glass against glass shows
                // neither, even if their alphas differ.
                if (side.Axis == cut || neighbour.IsEmpty || neighbour.IsTransparent != color.IsTransparent)
                {
                    faces.Add(new Face(cell, side, color));
                }
            }
        }

        return faces;
    }

    public static void AssertShows(IEnumerable<Face> expected, IReadOnlyList<MeshPage> pages)
    {
        var shown = new List<Face>();
        foreach (var page in pages)
        {
            var faces = Shown(page.Mesh, page.Texture);
            // A page without a single face fails, so pages must be dropped once they are empty.
            Assert.NotEmpty(faces);
            Assert.DoesNotContain(faces, face => face.Color.IsTransparent != page.IsTransparent);
            shown.AddRange(faces);
        }

        // False sorts before true and the sort is stable, so this holds only if all opaque pages
        // come before the transparent ones.
        Assert.Equal(pages.OrderBy(page => page.IsTransparent), pages);
        AssertSame(expected, shown);
    }

    public static void AssertSame(IEnumerable<Face> expected, List<Face> shown)
    {
        var missing = expected.ToHashSet();
        // Each face shown is struck off the set, so one that is drawn twice fails the second time,
        // just like one that should not show.
        Assert.DoesNotContain(shown, face => !missing.Remove(face));
        Assert.Empty(missing);
    }

    /// <summary>Samples the texture in the middle of every cell face under every quad, and checks that triangles face outwards.</summary>
    public static List<Face> Shown(MeshData mesh, Bitmap texture, Func<Vector3, Vector3>? toCells = null)
    {
        toCells ??= point => point;
        Assert.Equal(mesh.Vertices.Count / 4 * 6, mesh.Indices.Count);
        Assert.DoesNotContain(mesh.Indices.Chunk(3), triangle =>
        {
            var (a, b, c) = (mesh.Vertices[triangle[0]], mesh.Vertices[triangle[1]], mesh.Vertices[triangle[2]]);
            // Counter-clockwise corners give a cross product along the normal. Blank triangles
            // have no area and are passed over.
            return a != default && Vector3.Dot(Vector3.Cross(b.Position - a.Position, c.Position - a.Position), a.Normal) <= 0f;
        });

        var faces = new List<Face>();
        foreach (var quad in mesh.Vertices.Chunk(4).Where(quad => quad.Any(vertex => vertex != default)))
        {
            // Vertex 1 is the corner between 0 and 2, so the two edges from it span the quad.
            var (corner, first, second) = (quad[1], quad[0], quad[2]);
            // Subtracting the mapped origin removes any shift, so that only the mirroring acts on
            // the normal.
            var normal = Int3.Round(toCells(corner.Normal) - toCells(Vector3.Zero));
            var side = Enum.GetValues<VoxelSide>().Single(side => side.Normal == normal);
            var (a, b) = (first.Position - corner.Position, second.Position - corner.Position);
            // Quads may reach slightly past their cells, so a length of 1.002 is cut down to one
            // cell.
            var (across, along) = ((int)a.Length(), (int)b.Length());
            foreach (var (i, j, _) in IntBox.OfSize((across, along, 1)))
            {
                var (s, t) = ((i + 0.5f) / across, (j + 0.5f) / along);
                var uv = corner.UV + ((first.UV - corner.UV) * s) + ((second.UV - corner.UV) * t);
                // Cell centres lie on whole numbers, half a unit behind the face, so stepping back
                // along the normal lands on the cell.
                var cell = Int3.Round(toCells(corner.Position + (a * s) + (b * t) - (corner.Normal / 2f)));
                faces.Add(new Face(cell, side, texture[(int)(uv.X * texture.Width), (int)(uv.Y * texture.Height)]));
            }
        }

        return faces;
    }

    /// <summary>The lowest texel of each quad's block.</summary>
    public static IEnumerable<(int X, int Y)> Blocks(MeshData mesh, Bitmap texture) => mesh.Vertices.Chunk(4).Select(quad =>
        (Rounding.ToInt(quad.Min(vertex => vertex.UV.X) * texture.Width), Rounding.ToInt(quad.Min(vertex => vertex.UV.Y) * texture.Height)));
}
