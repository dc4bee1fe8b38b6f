/*
 * Checks how a cell's alpha splits into file opacity and glow, how halves round, and which grid
 * sizes are refused.
 */
using Quillmoor.Core.Cells;

namespace Quillmoor.Core.Tests.Cells;

public sealed class VoxelTests
{
    [Fact]
    public void Every_alpha_survives_the_trip_through_a_file_colour_and_its_glow()
    {
        for (var alpha = 0; alpha <= 255; alpha++)
        {
            var cell = new Rgba(1, 2, 3, (byte)alpha);
            var opacity = Voxel.FileToColor(Voxel.ColorToFile(cell)).A;
            Assert.Equal(alpha, Voxel.AddEmissiveValue(opacity, Voxel.ColorEmissionValue(cell)));
        }
    }

    [Fact]
    public void Halves_round_to_the_even_neighbour()
    {
        // Full opacity is 127, so half of it is 63.5, which becomes 64.
        Assert.Equal(64, Voxel.FileToColor(0.5f));
        Assert.Equal(128, Voxel.ColorEmissionValue(new Rgba(0, 0, 0, 191)));
    }

    /// <summary>
    /// Each row breaks the range of 1 to 256 on one axis only.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 257, 1)]
    [InlineData(1, 1, -3)]
    public void A_grid_refuses_a_size_out_of_range(int x, int y, int z) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new VoxelGrid((x, y, z)));
}
