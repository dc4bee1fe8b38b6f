/*
 * Plays through furnishing a room as a user would, by clicks, drags and keys in the running app,
 * and checks the scene, the history, the log and the written files. Most tests open a room with
 * NewRoom, which starts with a floor and walls as the first two models. ChangePiece swaps one of
 * those, Place adds furniture and drags it into position, and Recolor changes one colour group.
 * After a click that leads to another screen, the tests wait for that screen before they go on.
 * Undo is checked from an emptied history, so that the steps can be counted.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Formats.Projects;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Scene.Drawing.Gizmos;
using Quillmoor.Scene.State;
using Quillmoor.Scene;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Library;
using Quillmoor.Screens.Rooms;
using Quillmoor.Screens.Studio;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Rooms;

public sealed class RoomFurnishingJourneys : IDisposable
{
    private static readonly string Artifacts = Path.Combine(Repository.Artifacts, "rooms");

    // Four bands along x, far apart in colour, so that each is a group of its own: 0 red, 1 green, 2 blue, 3 yellow.
    private static readonly Rgba[] Bands = [new(235, 71, 71), new(72, 172, 82), new(61, 133, 232), new(255, 225, 77)];

    private readonly Journey _app = new();

    public RoomFurnishingJourneys() => Directory.CreateDirectory(Artifacts);

    private RoomModeMenuViewController Editor => _app.Run.Menus.Get<RoomModeMenuViewController>();

    private GameplayController Scene => _app.Run.Scene;

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_room_furnished_by_pointer_is_saved_reopened_as_it_was_and_rendered_from_Play()
    {
        var editor = _app.NewRoom();
        ChangePiece(editor.FloorRoomMain!, new(20, 0, 70), "1Floors_7");
        ChangePiece(editor.WallMain!, new(89, 40, 10), "1Walls_6");
        // The names belong to the picked files, so this shows that both pieces were replaced and
        // hold their roles.
        Assert.Equal(["Stone tiles", "Brick walls"], new[] { editor.FloorRoomMain, editor.WallMain }.Select(model => model!.Name));

        var sofa = Place("group_1living", "Furniture_Sofa", new(45f, 0f, 60f));
        Place("group_1living", "1Living_RoundRug", new(30f, 0f, 40f));
        var chair = Place("group_1kitchen", "1Kitchen_KitchenChair", new(10f, 0f, 20f));
        Place("group_1decor", "1Decor_PottedPlant", new(70f, 0f, 10f));
        Place("group_1decor", "1Decor_TableLamp", new(5f, 0f, 70f));
        // The floor, the walls and the five placed pieces make seven: changing the floor or walls
        // replaces a model and adds none.
        Assert.Equal(7, Scene.Spaces.Count);
        Assert.Equal(2, _app.LogLines.Count(line => line.Contains("No interstitial for room_model", StringComparison.Ordinal)));
        // Skips the floor and the walls. A piece starts at (0, 1, 0), so one with neither x nor z
        // above zero was not moved by its drag.
        Assert.All(Scene.Spaces.Skip(2), model => Assert.True(model.Position is { X: > 0, Y: 1 } || model.Position.Z > 0, $"{model.Name} stayed in the corner"));

        Recolor(sofa, group: 0, swatch: "Color 5");
        Recolor(chair, group: 1, swatch: "Color 2");
        _app.Click("Close Colors");

        _app.Click("Save Button");
        _app.Step(3);
        // Taken after the save and kept as text, since reopening the room is expected to bring the
        // same content, not the same objects.
        var saved = Scene.Spaces.Select(Fingerprint).ToList();
        File.Copy(_app.RoomFile("Room-1"), Path.Combine(Artifacts, "furnished.voxel"), overwrite: true);

        _app.Click("Back Button");
        _app.WaitFor<RoomModeGalleryMenuViewController>();
        _app.Choose("Room-1.voxel", "Edit");
        _app.WaitFor<RoomModeMenuViewController>();
        _app.Settle();
        Assert.Equal(saved, Scene.Spaces.Select(Fingerprint));
        // The roles must come back with the file: the first model is the floor and the second the
        // walls.
        Assert.Equal((Scene.Spaces[0], Scene.Spaces[1]), (editor.FloorRoomMain, editor.WallMain));

        _app.Click("Play Button");
        _app.WaitFor<RecordRoomMenuViewController>();
        _app.Settle();
        var angles = (Scene.Rig.XRotation, Scene.Rig.YRotation);
        _app.Drag(_app.WindowCenter, _app.WindowCenter + new Vector2(300f, 100f), Engine.Input.MouseButton.Right);
        // A drag with the right button must not turn the view on this screen, so both angles stay
        // exactly as they were.
        Assert.Equal(angles, (Scene.Rig.XRotation, Scene.Rig.YRotation));
        _app.Click("Next Button");
        // The export takes a while, so the result is looked for until its screen shows, and read
        // only then.
        _app.WaitUntil(() => _app.Showing<AnimationExportMenuViewController>() is not null);
        var result = _app.Showing<AnimationExportMenuViewController>()!;
        File.WriteAllBytes(Path.Combine(Artifacts, "furnished.png"), Engine.Imaging.ImageCodec.EncodePng(result.Export!));
        Assert.False(result.IsVideo);

        _app.Click("Done Button");
        _app.WaitFor<RoomModeMenuViewController>();
        Assert.True(Scene.Modes.IsEditorMode);
    }

    [Fact]
    public void The_room_s_render_setup_makes_stills_and_its_effect_menus_lead_back_to_it()
    {
        _app.NewRoom();
        _app.Click("Play Button");
        _app.WaitFor<RecordRoomMenuViewController>();
        _app.Settle();
        _app.ShouldNotSee("Media Type");
        _app.ShouldSee("Scroll to zoom");
        foreach (var tab in new[] { "Lighting Tab", "Effects Tab" })
        {
            _app.Click(tab);
            _app.Settle();
            // Back from either tab leads to the render setup, while Back from the setup itself,
            // further down, leads to the room.
            _app.Click("Back Button");
            _app.WaitFor<RecordRoomMenuViewController>();
            _app.Settle();
        }

        _app.Click("Back Button");
        _app.WaitFor<RoomModeMenuViewController>();
        Assert.True(Scene.Modes.IsEditorMode);
    }

    [Fact]
    public void A_new_floor_is_one_step_whose_undo_brings_the_old_floor_back_selected_and_in_its_role()
    {
        var editor = _app.NewRoom();
        var old = editor.FloorRoomMain!;
        // A copy of the cells, so that the comparison after the undo does not depend on the old
        // model's own grid.
        var oldCells = old.Voxels.Cells.ToArray();
        _app.Click(_app.PointOn(old, new(20, 0, 70)));
        // Emptied after the floor is selected, so that the change of floor is the single step and
        // one undo leaves nothing more to undo.
        Scene.History.Reset();

        _app.Click("Change Button");
        _app.Click("1Floors_8");
        _app.WaitFor<RoomModeMenuViewController>();
        Assert.Equal(2, Scene.Spaces.Count);
        Assert.NotSame(old, editor.FloorRoomMain);
        Assert.DoesNotContain(old, Scene.Spaces);

        _app.Press(Ctrl, Z);
        var back = editor.FloorRoomMain!;
        Assert.Equal(("Oak planks", Int3.Zero), (back.Name, back.Position));
        // The restored floor is recognised by name, position and cells. It is not compared with
        // the old object, which had left the scene.
        Assert.Equal(oldCells, back.Voxels.Cells);
        Assert.Same(back, Scene.ModelSelection.One);
        Assert.Equal(2, Scene.Spaces.Count);
        Assert.Contains(back, Scene.Spaces);
        Assert.False(Scene.History.HasUndo());
    }

    [Fact]
    public void Two_of_three_placed_models_ask_for_an_interstitial_and_a_copy_keeps_inside_the_room()
    {
        var editor = _app.NewRoom();
        _app.Do(() =>
        {
            editor.LoadInNewModel("1Living_Armchair", ItemType.Regular);
            editor.LoadInNewModel("1Walls_7", ItemType.Wall);
            editor.LoadInNewModel("1Living_RoundRug", ItemType.Regular);
            editor.LoadInNewModel("1Decor_TableLamp", ItemType.Regular);
        });
        Assert.Single(_app.LogLines, line => line.Contains("No interstitial for room_model", StringComparison.Ordinal));
        // Three regular pieces join the floor and the walls. The wall piece takes the place of the
        // old walls, so the count is five and not six.
        Assert.Equal(5, Scene.Spaces.Count);

        var box = Cube(new(75, 1, 40), new(10, 4, 6));
        _app.Click(_app.PointOn(box, new(5, 3, 5)));
        _app.Click("Duplicate Button");
        // A full step of 10 would put the copy at 85, reaching to 95. It stops at 80, so that its
        // 10 cells end at 90.
        Assert.Equal(new Int3(80, 1, 40), Scene.ModelSelection.One!.Position);
        _app.Do(() => box.Position = new(0, 1, 40));
        _app.Do(() => Scene.ModelSelection.Set(box));
        _app.Step(2);
        _app.Click("Duplicate Button");
        // From x = 0 there is room for the full step, so the copy lands one width further on, at
        // 10.
        Assert.Equal(new Int3(10, 1, 40), Scene.ModelSelection.One!.Position);
    }

    [Fact]
    public void A_pick_recolours_only_the_chosen_group_opaque_one_step_each_and_the_boxes_stand_70_apart()
    {
        _app.NewRoom();
        var model = _app.AddModel(BandedGrid(), new(30, 1, 30));
        _app.Click(_app.PointOn(model, new(1, 1, 1)));
        _app.Click("Edit Button");
        var strip = _app.Find("Color Groups");
        foreach (var k in Enumerable.Range(0, 4))
        {
            var center = strip.ToLocal(_app.Find($"Color Group {k}").ScreenRect.Center);
            // The boxes are 70 wide after a margin of 10, which puts their centres at 45, 115, 185
            // and 255.
            Assert.Equal(((k + 0.5f) * 70f) + 10f, center.X, 1);
        }

        Scene.History.Reset();
        _app.Click("Color Group 2");
        _app.Click("Color 4");
        var picked = _app.Find<Engine.Canvas.Controls.Button>("Color 4").Color.ToRgba();
        // Compares the whole grid, so a cell of another band that changed colour would fail too,
        // as would a pick that is not opaque.
        Assert.Equal(BandedGrid(picked with { A = Voxel.OpacityMax }, band: 2).Cells, model.Voxels.Cells);
        _app.Click("Color 10");
        var second = _app.Find<Engine.Canvas.Controls.Button>("Color 10").Color.ToRgba();
        Assert.Equal(BandedGrid(second with { A = Voxel.OpacityMax }, band: 2).Cells, model.Voxels.Cells);

        _app.Press(Ctrl, Z);
        // The first undo leads back to the first pick and not to the starting colours, so two
        // picks in a row are not merged into one step.
        Assert.Equal(BandedGrid(picked with { A = Voxel.OpacityMax }, band: 2).Cells, model.Voxels.Cells);
        _app.Press(Ctrl, Z);
        Assert.Equal(BandedGrid().Cells, model.Voxels.Cells);
        Assert.False(Scene.History.HasUndo());

        // A model with fewer groups lowers the edited one to its last; one without a filled cell takes no pick.
        var small = _app.AddModel(new VoxelGrid(new(3, 3, 3), Bands[0]), new(5, 1, 5));
        _app.Do(() => Scene.ModelSelection.Set(small));
        _app.Step();
        // The edited group was 2, but this model has a single colour and so just group 0.
        Assert.Equal(0, Editor.ModelColorEditIndex);
        var empty = _app.AddModel(new VoxelGrid(new(3, 3, 3), default), new(60, 1, 60));
        _app.Do(() => Scene.ModelSelection.Set(empty));
        _app.Step();
        // Calls the action directly with a valid colour. Without a filled cell it must neither
        // paint anything nor add a step to undo.
        Editor.Action_SelectColor(Bands[1]);
        Assert.All(empty.Voxels.Cells, cell => Assert.True(cell.IsEmpty));
        Assert.False(Scene.History.HasUndo());
    }

    [Fact]
    public void The_picker_closes_when_no_single_model_is_selected()
    {
        _app.NewRoom();
        var box = Cube(new(30, 1, 30), new(8));
        _app.Click(_app.PointOn(box, new(4, 7, 4)));
        _app.Click("Edit Button");
        _app.ShouldSee("Color Box");
        _app.Press(Ctrl, D);
        _app.Step();
        _app.ShouldNotSee("Color Box");
        _app.ShouldSee("Add Button");
    }

    /// <summary>
    /// The prefix has to stand at the very start and in the same case, so "1walls_5" and "x1Walls"
    /// are regular. What follows the prefix is not checked, as "1Walls_Anything" shows.
    /// </summary>
    [Theory]
    [InlineData("1Walls_5", ItemType.Wall)]
    [InlineData("1Walls_Anything", ItemType.Wall)]
    [InlineData("1Floors_6", ItemType.Floor)]
    [InlineData("1walls_5", ItemType.Regular)]
    [InlineData("x1Walls", ItemType.Regular)]
    [InlineData("Furniture_Sofa", ItemType.Regular)]
    public void A_pick_s_part_comes_from_the_start_of_its_file_name(string fileName, ItemType type) =>
        Assert.Equal(type, RoomSelectModelPopupMenuViewController.TypeOf(fileName));

    [Fact]
    public void The_categories_are_listed_by_their_titles_without_the_walls_and_floors()
    {
        _app.NewRoom();
        _app.Click("Add Button");
        var list = _app.WaitFor<RoomShopAllCategoryMenuViewController>();
        var groups = _app.Run.Catalogue.RoomGroups;
        var titles = list.Categories.Select(index => _app.Run.Localization[groups[index].TitleKey]).ToList();
        // Sorted by the culture the app runs with and not by character codes, so the expected
        // order follows the language of the titles.
        Assert.Equal(titles.Order(StringComparer.Create(_app.Run.Desktop.Culture, ignoreCase: false)), titles);
        // Groups 0 and 1 are the ones left out, since floors and walls are changed through their
        // own pieces.
        Assert.Equal(groups.Count - 2, titles.Count);
        Assert.DoesNotContain(0, list.Categories);
        Assert.DoesNotContain(1, list.Categories);

        _app.Click("group_1bedroom");
        _app.WaitFor<RoomModelCategoryPopupMenuViewController>();
        _app.Click("Back Button");
        _app.WaitFor<RoomShopAllCategoryMenuViewController>();
    }

    [Fact]
    public void Saving_as_a_project_writes_every_model_under_a_free_name_and_leaves_the_room_file_alone()
    {
        _app.NewRoom();
        _app.Press(Ctrl, S);
        _app.Step(3);
        // Read after the save and before the walls change, so that the comparison at the end shows
        // the room file was not written again.
        var roomBytes = File.ReadAllBytes(_app.RoomFile("Room-1"));
        Directory.CreateDirectory(_app.InData("VoxelFiles"));
        // Takes the name the project would get, which forces the next free one, Room-1-1.
        File.WriteAllText(_app.InData("VoxelFiles/Room-1.voxel"), "taken");
        _app.Click(_app.PointOn(Scene.Spaces[1], new(89, 40, 10)));
        _app.Click("Change Button");
        _app.Click("1Walls_7");
        _app.WaitFor<RoomModeMenuViewController>();

        _app.Click("Menu Button");
        _app.Click("Save As Voxel");
        _app.WaitFor<MyGalleryMenuViewController>();
        var project = ProjectReader.Read(File.OpenRead(_app.InData("VoxelFiles/Room-1-1.voxel")), Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance);
        // The striped walls were never saved to the room, so the project must come from the open
        // scene and not from the room file.
        Assert.Equal(["Oak planks", "Striped wallpaper"], project.Models.Select(model => model.Name));
        Assert.Equal(roomBytes, File.ReadAllBytes(_app.RoomFile("Room-1")));
        Assert.Equal(SceneState.Main, Scene.Modes.State);
        Assert.Single(_app.LogLines, line => line.Contains("No interstitial for room_to_voxel", StringComparison.Ordinal));
    }

    [Fact]
    public void A_project_that_cannot_be_written_leaves_the_room_open_with_a_message()
    {
        _app.NewRoom();
        // A file stands where the folder of that name is needed, so the project cannot be written
        // there.
        File.WriteAllText(_app.InData("VoxelFiles"), "");
        _app.Click("Menu Button");
        _app.Click("Save As Voxel");
        _app.DismissMessage("The project was not written, and your room is still open.");
        Assert.NotNull(_app.Showing<RoomModeMenuViewController>());
        Assert.Equal((SceneState.RoomMode, 2), (Scene.Modes.State, Scene.Spaces.Count));
    }

    [Fact]
    public void Each_flip_of_the_room_s_shadows_is_one_step()
    {
        _app.NewRoom();
        // With an empty history three flips make three steps. The shadows go from on to off, on,
        // off, and the undos lead back through on, off, on.
        Scene.History.Reset();
        _app.Click("Visual Settings Button");
        _app.Click("Shadows Toggle");
        _app.Click("Shadows Toggle");
        _app.Click("Shadows Toggle");
        Assert.False(Scene.Lights.Shadows);
        _app.Do(() => Scene.History.Undo());
        Assert.True(Scene.Lights.Shadows);
        _app.Do(() => Scene.History.Undo());
        Assert.False(Scene.Lights.Shadows);
        _app.Do(() => Scene.History.Undo());
        Assert.True(Scene.Lights.Shadows);
        Assert.False(Scene.History.HasUndo());
    }

    private static VoxelGrid BandedGrid(Rgba? recolored = null, int band = -1)
    {
        var grid = new VoxelGrid(new(8, 3, 3), default);
        foreach (var cell in grid.Box)
        {
            // The grid is 8 wide, so halving x gives bands 0 to 3 of two cells each. The default
            // band of -1 matches none and leaves the plain colours.
            var k = cell.X / 2;
            grid[cell] = k == band && recolored is { } color ? color : Bands[k];
        }

        return grid;
    }

    /// <summary>
    /// Sums up a model by name, place, size and cells in their order. HashCode is seeded anew for
    /// each process, so these texts can be compared within one run but must not be stored.
    /// </summary>
    private static string Fingerprint(ModelSpace model) =>
        $"{model.Name} {model.Position} {model.Size} {HashCode.Combine(model.Voxels.Cells.Aggregate(0, (hash, cell) => HashCode.Combine(hash, cell)))}";

    private ModelSpace Cube(Int3 position, Int3 size)
    {
        ModelSpace box = null!;
        _app.Do(() =>
        {
            box = Scene.Content.CreateNewCubeSpace(position, size, Bands[2]);
            // Setting the selection to nothing means that a test's own click has to select the
            // box.
            Scene.ModelSelection.Set();
        });
        _app.Step(2);
        return box;
    }

    /// <summary>Picks the floor or the walls, and another of their kind for them in the picker that Change opens.</summary>
    private void ChangePiece(ModelSpace piece, Int3 cell, string fileName)
    {
        // The click selects the piece, and Change then acts on what is selected. The cell must
        // therefore be one that can be seen and hit.
        _app.Click(_app.PointOn(piece, cell));
        _app.Click("Change Button");
        _app.WaitFor<RoomModelCategoryPopupMenuViewController>();
        _app.Click(fileName);
        _app.WaitFor<RoomModeMenuViewController>();
        _app.Settle();
    }

    /// <summary>Adds a piece through the pickers, and drags it by its gizmo to a place on the floor.</summary>
    private ModelSpace Place(string category, string fileName, Vector3 way)
    {
        _app.Click("Add Button");
        _app.Click(category);
        _app.WaitFor<RoomModelCategoryPopupMenuViewController>();
        _app.Click(fileName);
        _app.WaitFor<RoomModeMenuViewController>();
        _app.Settle();
        // The new piece is selected when the picker closes, which is how it is found and why its
        // gizmo is ready for the drags.
        var model = Scene.ModelSelection.One!;
        Assert.Equal(new Int3(0, 1, 0), model.Position);
        // The way is split into one drag for each axis: (45, 0, 60) becomes 45 along x and then 60
        // along z. Its y is ignored.
        DragHandle(GizmoAxis.X, way with { Y = 0f, Z = 0f });
        DragHandle(GizmoAxis.Z, way with { X = 0f, Y = 0f });
        return model;
    }

    private void DragHandle(GizmoAxis handle, Vector3 way)
    {
        // Looked up again for each drag, because the gizmo has moved along with the model after
        // the first one.
        var grip = _app.Run.SceneView.Gizmos.Move.CenterOf(handle);
        _app.Drag(_app.PointAt(grip), _app.PointAt(grip + way));
        _app.Step();
    }

    private void Recolor(ModelSpace model, int group, string swatch)
    {
        // The highest filled cell above the middle of the model's footprint.
        var top = Enumerable.Range(0, model.Size.Y).Select(y => new Int3(model.Size.X / 2, y, model.Size.Z / 2))
            .Last(cell => !model.Voxels[cell].IsEmpty);
        // Last throws when that column has no filled cell, so the helper suits models that are
        // filled somewhere above their middle.
        _app.Click(_app.PointOn(model, top));
        // Makes sure that the click hit this model and not one standing in front of it, before its
        // colours are changed.
        Assert.Same(model, Scene.ModelSelection.One);
        var before = model.Voxels.Cells.ToArray();
        _app.Click("Edit Button");
        _app.Click($"Color Group {group}");
        _app.Click(swatch);
        Assert.NotEqual(before, model.Voxels.Cells);
    }
}
