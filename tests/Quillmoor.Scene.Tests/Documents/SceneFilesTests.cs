/*
 * Checks how SceneFiles carries a whole scene to disk and back, and what becomes of the open
 * document when that fails. SceneFixture supplies the scene and a temporary folder; a test sets
 * the scene up, saves through Files, then loads the file again or looks into Files.Store. The
 * scene's state steers the outcome: Is2DScene makes the file a pixel drawing, and Modes.State
 * decides between room and project and whether autosave writes at all. Where a thumbnail matters,
 * a small camera stub stands in for real rendering.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Formats.Projects;
using Quillmoor.Scene.Documents;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Tests.Documents;

public sealed class SceneFilesTests : SceneFixture
{
    private SceneFiles Files => Scene.Files;

    [Fact]
    public void A_saved_drawing_comes_back_with_its_layers_and_its_look()
    {
        // The values set here and below are meant to differ from those of a new scene, because a
        // setting that the file dropped would otherwise go unnoticed.
        var layer = Scene.Content.CreateNewCubeSpace((0, 0, 3), (2, 2, 1), Rgba.White);
        (layer.Name, layer.Frame, layer.FrameDuration, layer.IsHidden) = ("Café", 1, FrameDuration.Half, true);
        var (sky, lights, rig, view) = (Scene.Sky, Scene.Lights, Scene.Rig, Scene.View);
        (sky.SkyColor, sky.SkyColor2, sky.FloorColor) = (ColorF.FromHex(0x102030), ColorF.FromHex(0x405060), ColorF.FromHex(0x708090));
        (lights.LightXAngle, lights.LightYAngle, lights.LightIntensity, lights.Shadows) = (11f, 12f, 0.5f, false);
        (rig.Focus, rig.XRotation, rig.YRotation, rig.CameraScale, rig.ViewType) = (new(1f, 2f, 3f), 4f, 5f, 6f, ViewType.Isometric45);
        (view.ShowFloorGrid, view.ShowWireframe, view.ShowBaseFloor, view.GhostMode) = (false, false, false, true);
        Scene.Is2DScene = true;
        Files.ThumbnailCamera = new ThumbnailCamera(() => new Bitmap(3, 2));

        Files.SaveAs("Cat");
        Assert.Equal((false, true), (Scene.History.RequiresNewSave, Files.CurrentFileExists));
        Assert.Equal(3, Files.Store.LoadThumbnail(Files.CurrentFile)?.Width);

        // A second fixture has a scene and a store of its own, so what is found there can have
        // come only through the imported file.
        using var other = new SceneFixture();
        other.Scene.Files.LoadAllFromSaveFile(other.Scene.Files.Store.Import(Files.Store.PathOf(Files.CurrentFile)));
        Assert.Equal(new ProjectFile(ProjectKind.Pixel, "Cat"), other.Scene.Files.CurrentFile);
        // The loaded grid is replaced by the first layer's own, so the comparison covers the other
        // properties of the layer and leaves its cells out.
        Assert.Equal(layer.ToSnapshot(), Assert.Single(other.Scene.Spaces).ToSnapshot() with { Voxels = layer.Voxels });
        Assert.Equivalent(sky, other.Scene.Sky);
        Assert.Equivalent(lights, other.Scene.Lights);
        Assert.Equivalent(view, other.Scene.View);
        Assert.Equal(Pose(rig), Pose(other.Scene.Rig));
        Assert.False(other.Scene.History.HasUndo());

        // The tuple narrows the comparison to the five saved values and compares them by value.
        static object Pose(CameraRig rig) => (rig.Focus, rig.XRotation, rig.YRotation, rig.CameraScale, rig.ViewType);
    }

    /// <summary>
    /// The model starts at x = 5 and its red cell is cell 0. Wand selection lifts that cell off,
    /// and moving it to x = 7 puts it over cell 7 - 5 = 2, which is where both files must hold it.
    /// </summary>
    [Fact]
    public void Floating_cells_are_saved_and_shared_where_they_float_and_never_reach_the_next_document()
    {
        AddModel(Int3.One, Blue);
        var model = EditModel((3, 1, 1), position: (5, 0, 0));
        model.Voxels.Cells[0] = Red;
        Scene.SelectionTools.WandSelect(RayThrough(5, 0));
        Scene.Selection.SelectionToolModelSpace.Position = (7, 0, 0);

        Files.SaveAs("Cat");
        Files.SaveAllSingleFileExact([model], Temp["shared.voxel"]);
        // Saving must not set the floating cell down in the open document: the model itself is
        // still empty.
        Assert.Equal(0, model.Voxels.CountFilled());
        Files.LoadAllFromSaveFile(Files.CurrentFile);

        // Loading drops the selection. Otherwise the red cell would float over the loaded scene,
        // which already has it in place.
        Assert.Null(Scene.Selection.Floating);
        Assert.Equal([default, default, Red], Scene.Spaces[1].Voxels.Cells);
        Assert.Equal([default, default, Red], Assert.Single(Scene.Imports.LoadModelsFromSaveFileImport(Temp["shared"])).Voxels.Cells);
    }

    /// <summary>
    /// Null leaves the file missing; the other rows write something that is not a readable project.
    /// All must end in the same exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("QLR \u0096\0\0\0MAIN")]
    [InlineData("a shopping list")]
    public void A_file_that_cannot_be_read_changes_nothing_and_is_never_overwritten(string? content)
    {
        var model = Scene.Content.CreateNewEmptySpace(Int3.Zero, Int3.One);
        Files.Save();
        var broken = new ProjectFile(ProjectKind.Voxel, "Broken");
        if (content is not null)
        {
            File.WriteAllText(Files.Store.PathOf(broken), content);
        }

        Assert.Throws<UnreadableFileException>(() => Files.LoadAllFromSaveFile(broken));

        // The old model, the file name and the undo history together show that the load was
        // refused before it touched the scene. As the current name is still "Untitled-1", a later
        // save does not go to the broken file.
        Assert.Equal([model], Scene.Spaces);
        Assert.Equal("Untitled-1", Files.CurrentFileName);
        Assert.True(Scene.History.HasUndo());
    }

    /// <summary>
    /// The first row saves a drawing with no layer at all, the second one with two layers, 4 and 5
    /// wide. Saving accepts both; loading refuses them.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 4, 5 })]
    public void A_drawing_without_one_canvas_size_is_refused(int[] widths)
    {
        Scene.Is2DScene = true;
        Array.ForEach(widths, width => Scene.Content.CreateNewEmptySpace(Int3.Zero, (width, 4, 1)));
        Files.SaveAs("Odd");

        Assert.Throws<UnreadableFileException>(() => Files.LoadAllFromSaveFile(Files.CurrentFile));
    }

    [Fact]
    public void A_failed_save_leaves_the_document_unsaved_under_its_old_name()
    {
        Scene.Content.CreateNewEmptySpace(Int3.Zero, Int3.One);
        // A folder with the file's name makes the write fail on any system, but the exact
        // exception type may differ, hence ThrowsAny.
        Directory.CreateDirectory(Files.Store.PathOf(new ProjectFile(ProjectKind.Voxel, "Blocked")));

        Assert.ThrowsAny<IOException>(() => Files.SaveAs("Blocked"));

        // The new name may be taken over only after the write has succeeded; otherwise the
        // document would pass as saved under a name that has no file.
        Assert.Equal((true, "Untitled-1"), (Scene.History.RequiresNewSave, Files.CurrentFileName));
    }

    [Fact]
    public void A_failed_thumbnail_does_not_stop_a_save()
    {
        Files.ThumbnailCamera = new ThumbnailCamera(() => throw new InvalidOperationException("The graphics card is gone."));

        Files.Save();

        Assert.True(Files.CurrentFileExists);
    }

    [Fact]
    public void A_name_with_dots_is_saved_back_into_its_own_file()
    {
        AddModel(Int3.One, Red);
        var file = new ProjectFile(ProjectKind.Voxel, "My.Model");
        // The exact path is used because the store refuses a dot in the name of a new project. A
        // file that already exists under such a name must still be saved in place, not beside
        // itself under a repaired name.
        Files.SaveAllSingleFileExact(Scene.Spaces, Files.Store.PathOf(file));

        Files.LoadAllFromSaveFile(file);
        Files.Save();

        Assert.Equal([file], Files.Store.ListProjects());
    }

    [Fact]
    public void A_room_is_saved_among_the_rooms_and_a_project_never_is()
    {
        Scene.Modes.State = SceneState.RoomMode;
        Files.SetRoomName();
        Files.AutosaveSceneToFile();
        // The copy is made while the scene is still in room mode, so its kind must come from the
        // argument and not from the mode.
        var project = Files.SaveCopy(new ProjectFile(ProjectKind.Voxel, "Flat"));

        Files.LoadAllFromSaveFile(project);
        Assert.Equal(project, Files.CurrentFile);
        Files.LoadRoomFromSaveFile("Room-1");
        // The one room listed is the current file, so "Flat" did not end up among the rooms.
        Assert.Equal(Files.Store.ListRooms(), [Files.CurrentFile]);
    }

    [Fact]
    public void Autosave_skips_a_new_empty_document_and_game_modes_but_not_an_emptied_document()
    {
        Files.AutosaveSceneToFile();
        var model = AddModel(Int3.One, Red);
        Scene.Modes.State = SceneState.JumpGameMode;
        Files.AutosaveSceneToFile();
        Assert.Empty(Files.Store.ListProjects());

        Scene.Modes.State = SceneState.Main;
        Files.AutosaveSceneToFile();
        // The document now has a file with the model in it. Skipping this save as empty would
        // bring the deleted model back at the next load.
        Scene.Content.Delete(model);
        Files.AutosaveSceneToFile();
        Assert.Empty(Files.Store.Load(Files.CurrentFile).Models);
    }

    [Fact]
    public void A_reset_leaves_nothing_of_the_old_document()
    {
        // Each line up to the save leaves something behind that a reset could miss: selections, a
        // frame, a floating part, a half-drawn box, a sky colour and a history.
        Scene.Is2DScene = true;
        var document = Scene.Document;
        document.MultiSelectedSpaces.Add(EditModel(Int3.One, Red));
        (document.WorldSelectedModelSpace, document.GizmoSpace, document.SelectedFrame) = (Scene.SelectedSpace, Scene.SelectedSpace, 2);
        Scene.SelectionTools.SelectAll();
        Scene.Gesture.StartBox(Int3.Zero);
        Scene.Sky.SkyColor = ColorF.Black;
        Files.Save();

        Scene.ResetScene();

        using var fresh = new SceneFixture();
        // A strict comparison also fails on surplus items, so a model left in the multi-selection
        // is noticed; a loose one would accept it against an empty list.
        Assert.Equivalent(fresh.Scene.Document, document, strict: true);
        Assert.Equivalent(fresh.Scene.Sky, Scene.Sky);
        Assert.Equal((null, BoxBuildPhase.None, false), (Scene.Selection.Floating, Scene.Gesture.BoxPhase, Scene.History.HasUndo()));
        // The save took "Untitled-1", so the fresh document moves on to the next free name.
        Assert.Equal("Untitled-2", Files.CurrentFileName);
    }

    /// <summary>
    /// Both overloads run the given function, so a test can hand in a picture or an exception.
    /// </summary>
    private sealed class ThumbnailCamera(Func<Bitmap> take) : IThumbnailCamera
    {
        public Bitmap TakeHiResShot() => take();

        public Bitmap TakeHiResShot(ProjectDocument document) => take();
    }
}
