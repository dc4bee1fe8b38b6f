/*
 * Drives the scene editor through its buttons, keys and mouse, then checks the models, the
 * history, the file name and the saved project. Each test gets its own instance of the class from
 * xUnit, and with it its own running app, which Dispose ends. Most tests begin with OpenBoxes,
 * which names the project "Garden", clears the history and selects nothing, so that a star after
 * the name or an undo step comes from the test's own actions. Tests of saving and leaving then
 * reopen the project, to see what reached the file.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Scene;
using Quillmoor.Screens.Editor3D.Voxels;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.AR;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Editor3D;

public sealed class SceneEditorJourneys : IDisposable
{
    private readonly Journey _app = new();

    private GameplayController Scene => _app.Run.Scene;

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_duplicate_stands_beside_its_original_and_the_star_lasts_until_the_save()
    {
        _app.OpenBoxes(((5, 1, 2), (10, 4, 4)));
        Assert.Equal("Garden", _app.TextOf("File Name"));

        _app.Click("Layer 0");
        _app.Click("Duplicate Button");
        Assert.Equal("Garden*", _app.TextOf("File Name"));
        Assert.Same(Scene.Spaces[1], Scene.ModelSelection.One);

        _app.Press(Ctrl, S);
        _app.Step(2);
        Assert.Equal("Garden", _app.TextOf("File Name"));
        // The copy is set off by the original's width along X, 5 + 10 = 15, and keeps its Y and Z.
        Assert.Equal([new(5, 1, 2), new Int3(15, 1, 2)], _app.SavedModels().Select(model => model.Position));

        // Saving does not clear the history, so the duplicate can still be undone.
        _app.Press(Ctrl, Z);
        Assert.Single(Scene.Spaces);
        _app.ShouldNotSee("Layer 1");
    }

    [Fact]
    public void Several_models_are_duplicated_and_deleted_in_one_step_each()
    {
        _app.OpenBoxes((Int3.Zero, new(2)), ((0, 5, 0), new(3)));

        _app.Press(Ctrl, A);
        _app.Press(Ctrl, D);
        // Each copy moves by the width of its own model, not by that of the whole selection: 0 + 2
        // and 0 + 3.
        Assert.Equal([2, 3], Scene.ModelSelection.Models.Select(model => model.Position.X));

        _app.Click("Delete Button");
        Assert.Equal([0, 0], Scene.Spaces.Select(model => model.Position.X));

        // One undo brings back both deleted copies, and the next takes both away again. A step for
        // each model would give 3 here instead of 4.
        _app.Press(Ctrl, Z);
        Assert.Equal(4, Scene.Spaces.Count);
        _app.Press(Ctrl, Z);
        Assert.Equal(2, Scene.Spaces.Count);
    }

    [Fact]
    public void A_long_list_scrolls_to_the_model_that_becomes_selected()
    {
        _app.OpenBoxes([.. Enumerable.Range(0, 40).Select(x => (new Int3(x, 0, 0), Int3.One))]);
        _app.Click("Layer 0");
        // The list has to be longer than its panel, or the scrolling checked below would prove
        // nothing.
        _app.ShouldNotSee("Layer 39");

        _app.Press(Ctrl, D);

        // The forty boxes have rows 0 to 39, so the copy is row 40, and the list must scroll to
        // its foot to show it.
        Assert.True(_app.Find<Button>("Layer 40").IsSelected);
        _app.ShouldNotSee("Layer 0");
    }

    [Fact]
    public void A_merge_beyond_the_largest_size_is_refused_with_a_warning()
    {
        // The two boxes together span 255 + 2 = 257 cells along X, one more than a merge allows.
        _app.OpenBoxes((Int3.Zero, new(2)), ((255, 0, 0), new(2)));
        _app.Press(Ctrl, A);

        _app.Click("Merge Button");
        _app.ShouldSee("Max Size Text");
        Assert.Equal(2, Scene.Spaces.Count);

        // One cell nearer makes the span 254 + 2 = 256, which is just allowed. The position is set
        // directly, not through the editor.
        Scene.Spaces[1].Position -= (1, 0, 0);
        _app.Click("Merge Button");
        Assert.Equal(new Int3(256, 2, 2), Assert.Single(Scene.Spaces).Size);
        Assert.Equal(0, Scene.ModelSelection.Count);

        // The merge leaves nothing selected, but after an undo and a redo the panel for a single
        // selected model shows.
        _app.Press(Ctrl, Z);
        _app.Press(Ctrl, Y);
        _app.ShouldSee("Selected Panel");
    }

    [Theory]
    [InlineData("Optimize Button")]
    [InlineData("Resize Button", "Optimize Button")]
    public void Cropping_keeps_the_voxels_in_place_and_undo_puts_the_box_back(params string[] buttons)
    {
        // The box counts both its ends, so -2 to 7 is ten cells along X, and the grid becomes 10
        // by 9 by 11 with its 3 by 4 by 5 voxels starting at (2, 1, 3). The model is added first,
        // and OpenBoxes without boxes then opens the editor on it.
        var model = _app.AddModel(new VoxelGrid((3, 4, 5), Rgba.White).Crop(new((-2, -1, -3), new(7))));
        _app.OpenBoxes();
        _app.Click("Layer 0");

        Array.ForEach(buttons, _app.Click);
        // The box shrinks to the voxels and its origin moves by the empty margin, so no voxel
        // shifts in the world.
        Assert.Equal(IntBox.OfSize((3, 4, 5), origin: (2, 1, 3)), model.WorldBox);

        _app.Click("Undo Button");
        // Clicking a row is an undo step too, so a second undo still has something to take back
        // after a crop made in one step, and the box must stay whole through it.
        _app.Click("Undo Button");
        Assert.Equal(IntBox.OfSize((10, 9, 11)), model.WorldBox);
    }

    [Fact]
    public void Typing_a_name_fires_no_shortcut_and_the_list_follows_the_rename_and_its_undo()
    {
        _app.OpenBoxes((Int3.Zero, new(4)));
        _app.Click("Layer 0");

        _app.Click("Rename Button");
        _app.Type("Farms");
        // Outside a text field Backspace deletes the selected models, and F, the first letter
        // typed, frames them. Here both must reach only the name.
        _app.Press(Backspace);
        _app.Press(Enter);
        _app.Step();
        Assert.Equal(("Farm", "Farm"), (_app.TextOf("Layer 0"), _app.TextOf("Model Name")));
        Assert.False(_app.Find<Button>("Select Button").IsSelected);

        _app.Press(Ctrl, Z);
        Assert.Equal("[unnamed]", _app.TextOf("Layer 0"));
    }

    [Fact]
    public void A_model_comes_back_from_the_voxel_editor_selected_and_with_a_new_picture()
    {
        var model = _app.OpenBoxes((Int3.Zero, new(4)))[0];
        _app.Click("Layer 0");
        var before = Picture();

        _app.Press(Tab);
        _app.WaitFor<EditorMenuViewController>();
        // While the voxel editor is open the model is held as SelectedSpace and the scene's own
        // selection is empty. Going back reverses this.
        Assert.Equal((model, 0), (Scene.SelectedSpace, Scene.ModelSelection.Count));
        _app.Click("Erase Voxel Button");
        _app.ClickCell((1, 1, 0));
        _app.Click("Back Button");

        Assert.Equal((null, model), (Scene.SelectedSpace, Scene.ModelSelection.One));
        Assert.True(_app.Run.SceneView.Gizmos.Move.IsShown);
        // This compares references: the row must hold another bitmap than before the voxel was
        // erased, whatever its pixels.
        Assert.NotSame(before, Picture());

        // Finds the row's image again at each call, so the second call reads what the list shows
        // after the return.
        Bitmap? Picture() => _app.Find<Image>("Layer 0/Image").Bitmap;
    }

    [Fact]
    public void Back_saves_and_leaves_for_the_gallery_but_not_when_the_save_fails()
    {
        _app.OpenBoxes((Int3.Zero, new(4)));
        _app.Click("Layer 0");
        _app.Press(UpArrow);

        // Moving the box left unsaved work. The wait gives a wrongly started exit time to happen,
        // and the star below shows that the editor is still open with its changes.
        _app.WithProjectFolderUnwritable(() =>
        {
            _app.Click("Back Button");
            _app.DismissMessage("The project could not be saved");
            _app.Wait(1f);
        });
        Assert.Equal("Garden*", _app.TextOf("File Name"));

        _app.Click("Back Button");
        _app.ShouldSee("Loading");
        _app.WaitFor<MyGalleryMenuViewController>();
        _app.OpenProject("Garden.voxel");
        // The step up made before the failed save is in the file, so the second Back did save.
        Assert.Equal(new Int3(0, 1, 0), Assert.Single(Scene.Spaces).Position);
    }

    [Fact]
    public void A_project_opens_in_the_view_in_which_it_was_left()
    {
        _app.OpenBoxes((Int3.Zero, new(8)));
        _app.Drag(new(300f, 500f), new(380f, 440f), MouseButton.Right);
        _app.Wheel(2f);
        var view = _app.Showing<WorldMenuViewController>()!.Camera.Pose;

        _app.Restart();
        _app.OpenProject("Garden.voxel");

        var camera = _app.Showing<WorldMenuViewController>()!.Camera;
        // Rotation and scale may differ by 0.001 after their way through the file, while the
        // target must match exactly.
        Assert.Equal(0f, Vector2.Distance(view.Rotation, camera.Rotation), tolerance: 0.001f);
        Assert.Equal(view.Scale, camera.Scale, tolerance: 0.001f);
        Assert.Equal(view.Target, camera.Target);
    }

    [Fact]
    public void Play_and_AR_wait_for_a_model_or_a_saved_file()
    {
        // The new scene's first save fails, so that it has neither a model nor a file.
        var file = _app.InData($"VoxelFiles/{Scene.Files.CurrentFileName}.voxel");
        // A directory at the file's path makes the save fail.
        Directory.CreateDirectory(file);
        _app.Open<WorldMenuViewController>();
        _app.DismissMessage("The project could not be saved");

        string[] buttons = ["Play Button", "AR Button"];
        Assert.All(buttons, button => Assert.False(_app.Find<Button>(button).IsEnabled));
        foreach (var button in buttons)
        {
            // Clicks the point where the button stands. A disabled button must ignore it, which
            // the closed menus below confirm.
            _app.Click(_app.Find(button).ScreenRect.Center);
        }

        _app.Step(2);
        Assert.NotNull(_app.Showing<WorldMenuViewController>());
        Assert.False(_app.Run.Menus.Get<AnimationRecordMenuViewController>().IsHierarchyOpen);
        Assert.False(_app.Run.Menus.Get<ARDirectorStartMenuViewController>().IsHierarchyOpen);

        // A model alone is enough to enable both buttons, as the scene still has no file.
        _app.Click("Add Button");
        _app.Click("Box");
        _app.Click("Create");
        Assert.All(buttons, button => Assert.True(_app.Find<Button>(button).IsEnabled));

        // Once saved, an emptied scene can still be played: its file is what the studio shows.
        Directory.Delete(file);
        // The directory had to go first, since this save needs its path. The new box is still
        // selected, so the Delete Button then empties the scene.
        _app.Press(Ctrl, S);
        _app.Step(2);
        _app.Click("Delete Button");
        Assert.Empty(Scene.Spaces);
        Assert.All(buttons, button => Assert.True(_app.Find<Button>(button).IsEnabled));
        _app.Click("Play Button");
        _app.WaitFor<AnimationRecordMenuViewController>();
    }

    [Fact]
    public void Add_puts_a_shape_into_the_open_scene_in_one_step()
    {
        _app.OpenBoxes((Int3.Zero, new(4)));

        _app.Click("Add Button");
        _app.Click("Box");
        _app.Fill("Width Box", "6");
        _app.Click("Create");

        // Only the width was filled in, so height and depth keep the dialog's 16.
        Assert.Equal([new Int3(4), new(6, 16, 16)], Scene.Spaces.Select(model => model.Size));
        Assert.Same(Scene.Spaces[1], Scene.ModelSelection.One);
        Assert.Equal("Garden*", _app.TextOf("File Name"));
        _app.Press(Ctrl, Z);
        Assert.Single(Scene.Spaces);
    }

    [Fact]
    public void The_view_settings_hide_the_cube_and_the_layers_that_they_would_half_cover()
    {
        _app.OpenBoxes((Int3.Zero, new(4)));
        _app.ShouldSee("Layer 0");

        _app.Click("Visual Settings Button");
        _app.ShouldNotSee("Layers Panel");
        _app.Click("Camera Type Button");
        _app.ShouldNotSee("Axis");
        _app.ShouldSee("Keyboard Button");

        // A single Escape brings back both the layers and the cube.
        _app.Press(Escape);
        _app.ShouldSee("Layer 0");
        _app.ShouldSee("Axis");
    }
}
