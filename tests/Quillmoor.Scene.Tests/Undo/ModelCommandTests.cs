/*
 * Checks the side effects of undo and redo on models: which ones end up selected, which events are
 * raised, and how whole sets of layers or stamped cells are restored. The tests change the scene
 * through Scene.Content, the selection actions or a recorder, then step back and forth and compare
 * selection, cells and identity with what was there before.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;

namespace Quillmoor.Scene.Tests.Undo;

/// <summary>What undo and redo do besides giving back the models and their cells.</summary>
public sealed class ModelCommandTests : UndoFixture
{
    /// <summary>
    /// Single is null when no model is selected alone, and Multi is empty when there is no multiple
    /// selection. Multi keeps the order of the list, so order is compared too.
    /// </summary>
    private (int? Single, string Multi) SelectedIds =>
        (Scene.Document.WorldSelectedModelSpace?.Guid, string.Join(' ', Scene.Document.MultiSelectedSpaces.Select(model => model.Guid)));

    [Fact]
    public void Models_that_come_back_are_selected()
    {
        var (first, second, third) = (AddModel(Int3.One), AddModel(Int3.One), AddModel(Int3.One));
        Scene.Content.Delete(first);
        Scene.Content.MergeMulti([third, second]);
        // With the first deleted and the others merged, one model is left. Its Guid must survive
        // undo and redo for the last check to hold.
        var merged = Scene.Spaces[0];

        Scene.Undo();
        // The merged models return as a multiple selection in the order given to MergeMulti, third
        // before second.
        Assert.Equal((null, $"{third.Guid} {second.Guid}"), SelectedIds);
        Scene.Undo();
        Assert.Equal((first.Guid, ""), SelectedIds);
        Scene.Redo();
        Assert.Equal((null, ""), SelectedIds);
        Scene.Redo();
        Assert.Equal((null, $"{merged.Guid}"), SelectedIds);
    }

    [Fact]
    public void A_change_of_selection_goes_back_to_several_models_or_to_none()
    {
        var (first, second) = (AddModel(Int3.One), AddModel(Int3.One));
        // The new selection comes first and the previous one second; a list holding null stands
        // for nothing selected.
        History.UpdateModelSpaceSelection.SetModelSpaces([first, second], [null]).TryPushCommand();
        History.UpdateModelSpaceSelection.SetModelSpaces([second], [first, second]).TryPushCommand();

        Scene.Undo();
        Assert.Equal((null, $"{first.Guid} {second.Guid}"), SelectedIds);
        Scene.Redo();
        // A change to one model makes it the single selection, not a multiple selection of one.
        Assert.Equal((second.Guid, ""), SelectedIds);
        Assert.True(Scene.Undo() && Scene.Undo());
        Assert.Equal((null, ""), SelectedIds);
    }

    [Fact]
    public void Taking_away_the_current_layer_selects_a_neighbour_in_its_frame()
    {
        Scene.Is2DScene = true;
        // Has no frame given, unlike the two models in frame 1, so picking simply the first model
        // left would fail the test.
        AddModel(Int3.One);
        var neighbour = AddModel(Int3.One, position: (0, 0, 2), frame: 1);
        Scene.SelectedSpace = Scene.Content.CreateNewEmptySpace((0, 0, 1), Int3.One, frame: 1);

        Scene.Undo();

        Assert.Same(neighbour, Scene.SelectedSpace);
    }

    [Fact]
    public void A_room_hears_which_model_took_the_place_of_which()
    {
        var floor = Scene.Content.Replace(AddModel(Int3.One, Red), new ModelSnapshot(new VoxelGrid(Int3.One, Blue)));
        // Whoever holds on to a model has to follow this event, since undo and redo put another
        // model in its place. Without it, floor would go on pointing at one that has left the
        // scene.
        History.Events.Replaced += (gone, replacement) => floor = gone == floor ? replacement : floor;

        Scene.Undo();
        Assert.Equal((Scene.Spaces.Single(), Red), (floor, floor.Voxels.Cells[0]));
        Scene.Redo();
        Assert.Equal((Scene.Spaces.Single(), Blue), (floor, floor.Voxels.Cells[0]));
    }

    [Fact]
    public void A_drawing_of_more_layers_than_a_grid_is_deep_can_be_resized()
    {
        Scene.Is2DScene = true;
        // Every layer gets its own colour, so layers given back in the wrong order would be
        // noticed.
        List<ModelSpace> layers = [.. Enumerable.Range(0, 300).Select(i => AddModel((2, 2, 1), Rgba.FromHex(i)))];
        // Notes all the layers before they shrink, so that one undo restores all 300.
        History.ResizeModelSpace.Set2DModelSpaces();
        layers.ForEach(layer => layer.Resize(Int3.One));
        History.ResizeModelSpace.TryPushCommand();

        Scene.Undo();

        Assert.All(layers, (layer, i) => Assert.True(layer.Voxels.ContentEquals(new VoxelGrid((2, 2, 1), Rgba.FromHex(i)))));
    }

    [Fact]
    public void Redo_stamps_the_recorded_cells_whatever_the_slice_and_the_selection_are_now()
    {
        var model = EditModel((2, 2, 1), position: (5, 0, 0));
        Scene.Selection.Float(new VoxelGrid((1, 2, 1), Red), (5, 0, 0));
        (Scene.Context.Slice.IsEnabled, Scene.Context.Slice.Axis) = (true, Axis.Y);
        // The slice across Y is on, so of the two Red cells just the one at y = 0 is stamped.
        Scene.SelectionActions.DuplicateSelection();
        Scene.Undo();
        // Redo must not work the stamp out afresh: without the slice it would fill (0, 1, 0) too,
        // and with the present selection it would stamp Blue.
        Scene.Context.Slice.IsEnabled = false;
        Scene.Selection.Float(new VoxelGrid(Int3.One, Blue), (6, 1, 0));

        Scene.Redo();

        Assert.Equal([Red, Voxel.Empty, Voxel.Empty, Voxel.Empty], model.Voxels.Cells);
        Assert.Equal((6, 0, 0), Scene.Selection.Floating?.Position);
    }
}
