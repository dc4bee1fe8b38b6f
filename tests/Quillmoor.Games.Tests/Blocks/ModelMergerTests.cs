/*
 * Checks how several placed models become one grid that covers a given world box, with the box's
 * lowest corner at index 0. The cases settle which cells are kept and which model wins where two
 * overlap, in normal and in flat merging. The Model factory at the end also serves the tests of
 * the block modes.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Games.Blocks;

namespace Quillmoor.Games.Tests.Blocks;

public sealed class ModelMergerTests
{
    private static readonly ModelContext Context = new();
    private static readonly Rgba Red = new(200, 30, 30, Voxel.OpacityMax);
    private static readonly Rgba Blue = new(30, 30, 200, Voxel.OpacityMax);

    /// <summary>
    /// In a cube of 3 only the middle cell has neighbours on all sides, so 26 of 27 remain. A cube
    /// of 2 has no such cell and keeps all 8.
    /// </summary>
    [Theory]
    [InlineData(3, 26)]
    [InlineData(2, 8)]
    public void Only_cells_hidden_inside_their_own_model_are_left_out(int side, int kept)
    {
        var model = Model(new Int3(side), Red, Int3.Zero);

        Assert.Equal(kept, ModelMerger.Merge([model], model.WorldBox).CountFilled());
    }

    [Fact]
    public void A_later_model_covers_an_earlier_one_and_its_empty_cells_clear_nothing()
    {
        var earlier = Model(new Int3(2, 1, 1), Red, new Int3(5, 0, 0));
        var later = Model(new Int3(2, 1, 1), Blue, new Int3(6, 0, 0));
        later.Voxels[1, 0, 0] = Rgba.Clear;

        var merged = ModelMerger.Merge([earlier, later], earlier.WorldBox.Union(later.WorldBox));

        // Index 0 is world x = 5. Both models fill x = 6, where the later one wins, and at x = 7
        // the later model's cell has been cleared.
        Assert.Equal([Red, Blue, Rgba.Clear], Enumerable.Range(0, 3).Select(x => merged[x, 0, 0]));
    }

    [Fact]
    public void Flat_the_first_layer_covers_the_ones_after_it_on_one_plane()
    {
        var top = Model(new Int3(1, 1, 1), Red, new Int3(0, 0, 1));
        var below = Model(new Int3(2, 1, 1), Blue, new Int3(0, 0, 0));

        // Flat merging drops the depth, so the cells at z = 1 and z = 0 meet at x = 0. Here the
        // first model in the list wins, the reverse of the normal order.
        var merged = ModelMerger.Merge([top, below], top.WorldBox.Union(below.WorldBox), flat: true);

        Assert.Equal((Red, Blue, 2), (merged[0, 0, 0], merged[1, 0, 0], merged.CountFilled()));
    }

    internal static ModelSpace Model(Int3 size, Rgba fill, Int3 position) =>
        new(Context, new ModelSnapshot(new VoxelGrid(size, fill)) { Position = position });
}
