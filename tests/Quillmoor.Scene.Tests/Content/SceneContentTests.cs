/*
 * Tests duplicating, merging and deleting the models and frames of a scene, down to positions,
 * colours and undo steps. Each test adds its models through the fixture, calls one of the content
 * operations, and looks at the order and state of the scene's models. Calls that cannot do
 * anything must leave the undo history empty.
 */
using Quillmoor.Core.Models;

namespace Quillmoor.Scene.Tests.Content;

public sealed class SceneContentTests : SceneFixture
{
    [Fact]
    public void Duplicates_land_beside_their_models_and_go_in_one_undo()
    {
        List<ModelSpace> originals = [AddModel((10, 1, 1), Red, (5, 2, 0)), AddModel((2, 2, 2), Blue)];
        (originals[0].Name, originals[0].Pivot, originals[0].IsHidden) = ("Beam", Int3.One, true);
        // DuplicateModelSpaces replaces the contents of the list it is given with the copies, so
        // the originals are kept in a list of their own.
        var selection = originals.ToList();

        Scene.Content.DuplicateModelSpaces(selection);

        Assert.Equal([.. originals, .. selection], Scene.Spaces);
        var copy = selection[0];
        // The copy moves by the model's width, from x 5 to 15. It keeps the name, but its pivot
        // returns to zero and it is visible even if its source was hidden.
        Assert.Equal(("Beam", new Int3(15, 2, 0), Int3.Zero, false), (copy.Name, copy.Position, copy.Pivot, copy.IsHidden));
        Assert.True(copy.Voxels.ContentEquals(originals[0].Voxels));
        Assert.NotSame(originals[0].Voxels, copy.Voxels);
        Scene.Undo();
        Assert.Equal(originals, Scene.Spaces);
    }

    /// <summary>
    /// The model is 10 wide and is first moved by 10, then held between 0 and the room's width less
    /// 10: 95 becomes 105 and then 90. In a room of 6 the upper limit wins, 6 - 10 = -4.
    /// </summary>
    [Theory]
    [InlineData(5, 100, 15)]
    [InlineData(95, 100, 90)]
    [InlineData(-30, 100, 0)]
    [InlineData(0, 6, -4)]
    public void A_duplicate_in_a_room_stays_between_its_walls(int x, int roomWidth, int expected) =>
        Assert.Equal(expected, Scene.Content.DuplicateModelSpaceFix(AddModel((10, 1, 1), position: (x, 0, 0)), roomWidth).Position.X);

    [Fact]
    public void A_duplicated_frame_follows_its_source_and_a_deleted_one_closes_its_gap()
    {
        Scene.Is2DScene = true;
        (int Frame, Rgba Color)[] start = [(0, Red), (1, Green), (1, Blue), (2, Red)];
        foreach (var (depth, (frame, color)) in start.Index())
        {
            AddModel(Int3.One, color, (0, 0, depth), frame);
        }

        Scene.Content.DuplicateFrame(1);
        // The copies become frame 2, and the former frame 2 moves on to 3.
        Assert.Equal([(0, Red), (1, Green), (1, Blue), (2, Green), (2, Blue), (3, Red)], Layers());
        Assert.Equal(Enumerable.Range(0, 6), Scene.Spaces.Select(layer => layer.Position.Z));

        Scene.Document.SelectedFrame = 2;
        Scene.Content.DeleteFrame(1);
        // Deleting the source brings its copy down to frame 1, so the layers look as they did at
        // the start, and the selection follows the copy from 2 to 1.
        Assert.Equal(start, Layers());
        Assert.Equal(1, Scene.Document.SelectedFrame);

        Scene.Undo();
        Scene.Undo();
        Assert.Equal(start, Layers());

        IEnumerable<(int, Rgba)> Layers() => Scene.Spaces.Select(layer => (layer.Frame, layer.Voxels.Cells[0]));
    }

    [Fact]
    public void In_a_merge_later_voxels_win_and_empty_cells_never_do()
    {
        // The models cover x -1 to 1 and 0 to 2. Where they overlap, blue wins at 0, but at 1 its
        // cell is empty and red stays.
        var (first, second) = (AddModel((3, 1, 1), Red, (-1, 4, 0)), AddModel((3, 1, 1), Blue, (0, 4, 0)));
        second.Voxels[1, 0, 0] = default;

        Assert.True(Scene.Content.MergeMulti([first, second]));

        var merged = Assert.Single(Scene.Spaces);
        Assert.Equal(new Int3(-1, 4, 0), merged.Position);
        Assert.Equal([Red, Blue, Red, Blue], merged.Voxels.Cells);
        Scene.Undo();
        Assert.Equal([first.Guid, second.Guid], Scene.Spaces.Select(model => model.Guid));
    }

    /// <summary>
    /// Models at 0 and width - 1 span exactly width cells, so 256 still fits and 257 does not.
    /// </summary>
    [Theory]
    [InlineData(256, true)]
    [InlineData(257, false)]
    public void A_merge_wider_than_a_model_can_be_changes_nothing(int width, bool merges)
    {
        AddModel(Int3.One, Red);
        AddModel(Int3.One, Blue, (width - 1, 0, 0));

        Assert.Equal(merges, Scene.Content.MergeMulti(Scene.Spaces));
        Assert.Equal((merges ? 1 : 2, merges), (Scene.Spaces.Count, Scene.History.HasUndo()));
    }

    [Fact]
    public void Deleting_what_is_not_there_records_nothing()
    {
        // This model shares the scene's context but was never added to it, and no layer has frame
        // 3.
        Scene.Content.Delete(new ModelSpace(Scene.Context, Int3.One, Rgba.White));
        Scene.Content.DeleteFrame(3);

        Assert.False(Scene.History.HasUndo());
    }
}
