/*
 * Checks the meshes and textures made for export. ExportMesher.Build returns an opaque and a
 * transparent part, each null when it has no faces, and colours either from an atlas with a block
 * per rectangle or from a palette with a texel per colour. The tests read the result back through
 * Surface; Export is the short way to the opaque part of a mesh that need not be manifold.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Meshing.Export;
using Quillmoor.Core.Models;

namespace Quillmoor.Core.Tests.Meshing;

public sealed class ExportMesherTests
{
    /// <summary>
    /// Six quads means that red and blue share the long sides. Kept apart, the four long sides give
    /// 8 quads and the ends 2.
    /// </summary>
    [Theory]
    [InlineData(false, false, 6)]
    [InlineData(false, true, 10)]
    [InlineData(true, false, 10)]
    [InlineData(true, true, 10)]
    public void A_two_color_bar_merges_only_in_the_greedy_atlas(bool manifold, bool usePalette, int quads)
    {
        var bar = new VoxelGrid((2, 1, 1), Surface.Red) { [1, 0, 0] = Surface.Blue };

        var (opaque, transparent) = ExportMesher.Build(new ModelSnapshot(bar), manifold, usePalette);

        Assert.Equal(quads * 4, opaque!.Mesh.Vertices.Count);
        Assert.Null(transparent);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Shows_the_visible_faces_in_file_colors_mirrored_about_the_pivot(bool manifold, bool usePalette)
    {
        var grid = Surface.RandomGrid((12, 7, 9), new Random(4));
        var model = new ModelSnapshot(grid) { Pivot = (0, -1, 1), Position = (50, 60, 70) };
        // A pivot runs from -1 to 1 across the grid, and cell centres lie on whole numbers. On x,
        // 0 is the middle of -0.5 to 11.5, so 5.5. The model's position is left out, since the
        // export must not contain it.
        var pivot = new Vector3(5.5f, -0.5f, 8.5f);

        var (opaque, transparent) = ExportMesher.Build(model, manifold, usePalette);

        foreach (var faces in Surface.Expected(grid).GroupBy(face => face.Color.IsTransparent))
        {
            var (mesh, texture) = faces.Key ? transparent! : opaque!;
            Surface.AssertSame(
                faces.Select(face => face with { Color = Voxel.ColorToFile(face.Color) }),
                Surface.Shown(mesh, texture, point => (point with { X = -point.X }) + pivot));
        }
    }

    [Fact]
    public void One_cell_takes_two_shelves_of_the_smallest_atlas_and_lists_its_triangles_backwards()
    {
        var (mesh, texture) = Export(new VoxelGrid(Int3.One, Surface.Red), usePalette: false);

        Assert.Equal((16, 16), (texture.Width, texture.Height));
        // A block of one texel has a ring around it, so blocks stand three apart.
        Assert.Equal([(1, 1), (4, 1), (7, 1), (10, 1), (1, 4), (4, 4)], Surface.Blocks(mesh, texture));
        Assert.Equal(Rgba.Clear, texture[15, 15]);
        // These are the first quad's indices 0, 1, 2, 3, 0, 2 from back to front. Mirroring x
        // turns triangles inside out, and the reversed order turns them outwards again.
        Assert.Equal([2, 0, 3, 2, 1, 0], mesh.Indices[^6..]);
    }

    /// <summary>
    /// With its ring a side of 17 cells is 19 texels wide, too wide for 16; one of 32 needs 34, too
    /// wide for 32.
    /// </summary>
    [Theory]
    [InlineData(17, 32)]
    [InlineData(32, 64)]
    public void The_atlas_doubles_until_everything_fits(int length, int side) =>
        Assert.Equal(side, Export(new VoxelGrid((length, 1, 1), Surface.Red), usePalette: false).Texture.Width);

    [Fact]
    public void The_palette_is_in_order_of_first_use_and_tells_glow_levels_apart()
    {
        var grid = new VoxelGrid((2, 2, 1), Surface.Blue) { [0, 0, 0] = Surface.Lamp, [0, 1, 0] = Surface.Lamp with { A = 150 } };

        var texture = Export(grid, usePalette: true).Texture;

        // The two lamps differ only in glow, which the texels do not show, yet each has its own
        // entry. Both precede blue because their cells lie at x = 0.
        Assert.Equal([Surface.Lamp with { A = 255 }, Surface.Lamp with { A = 255 }, Surface.Blue with { A = 255 }], texture.Pixels);
    }

    [Fact]
    public void Textures_beyond_the_limits_are_refused()
    {
        var rods = new VoxelGrid(new Int3(256));
        for (var x = 0; x < 256; x++)
        {
            // Rods stand on every other place, so none hides another's sides. Their 131,072 sides
            // take 258 by 3 texels each, about 101 million, while 8192 squared is about 67
            // million.
            for (var y = x % 2; y < 256; y += 2)
            {
                rods.Row(x, y).Fill(new Rgba((byte)x, (byte)y, 0, 127));
            }
        }

        Assert.Contains("8192", Assert.Throws<ExportTooLargeException>(() => Export(rods, usePalette: false)).Message);
        // Half of 34 cubed is 19,652 cells, each with a colour of its own, which is more than
        // 16,384.
        Assert.Contains("16384", Assert.Throws<ExportTooLargeException>(() => Export(Surface.Checkerboard(34), usePalette: true)).Message);
    }

    private static TexturedMesh Export(VoxelGrid grid, bool usePalette) =>
        ExportMesher.Build(new ModelSnapshot(grid), manifold: false, usePalette).Opaque!;
}
