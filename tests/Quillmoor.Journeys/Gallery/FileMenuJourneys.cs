/*
 * Drives the file menu that opens over an edited scene: its exports, its imports and the
 * conversion of a drawing into a voxel project. Apart from the conversion test, the tests start
 * from InScene, which leaves the menu open over two models, one saved and one living in memory
 * alone; the expected counts rest on that. The steps click through the save dialog or the file
 * browser as a user would. Results are then read back from the documents folder, the project store
 * or the live scene.
 */
using Quillmoor.Engine.Canvas.Controls;
using System.IO.Compression;
using Quillmoor.Scene.Documents;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Gallery.FileMenus;
using Quillmoor.UI.Dialogs;

namespace Quillmoor.Journeys.Gallery;

public sealed class FileMenuJourneys
{
    [Theory]
    [InlineData("Export Voxel", "Park.voxel", 2)]
    [InlineData("Export Selection Voxel", "Park.voxel", 1)]
    [InlineData("Export Single File", "Park.vox", 2)]
    [InlineData("Export Selection Single File", "Park.vox", 1)]
    [InlineData("Export Selection", "Park.vox", 1)]
    [InlineData("Export", "Park_0_Cat.vox Park_1_Tree Top.vox", 2)]
    [InlineData("Export Schematic", "Park.schematic", 0)]
    public void Each_export_gives_its_files_through_the_save_dialog(string button, string files, int models)
    {
        using var app = InScene();

        app.Click(app.Find<Button>($"SceneSettingsMenuViewController/{button}"));
        app.AcceptSaveDialog();

        // The project itself is saved elsewhere, so the documents folder holds just what the
        // export wrote, and a stray extra file would fail the comparison. Sorting makes the joined
        // names independent of the order in which the file system lists them.
        var written = Directory.GetFiles(app.Run.Folders.Documents).Order().ToList();
        Assert.Equal(files, string.Join(' ', written.Select(Path.GetFileName)));
        // Models are counted by reading the written files back. "Export" gives two .vox files of
        // one model each, 1 + 1 = 2, while a .schematic counts as 0, so for it the name alone is
        // checked.
        Assert.Equal(models, written.Sum(path => Path.GetExtension(path) switch
        {
            ".vox" => UserFiles.ReadVox(path, app.Run.Log).Models.Count,
            ".voxel" => UserFiles.ReadProject(path, modelsOnly: true, app.Run.Log).Models.Count,
            _ => 0,
        }));
        // An export is not a save: the scene must still count as unsaved afterwards.
        Assert.True(app.Run.Scene.History.RequiresNewSave);
        Assert.NotNull(app.Showing<SceneSettingsMenuViewController>());
    }

    [Theory]
    [InlineData("Export OBJ", "scene_Tree_Top.obj", 6)]
    [InlineData("Export All OBJ", "scene_0_Cat.obj", 9)]
    public void An_OBJ_export_is_a_zip_with_a_second_set_of_files_for_glass(string button, string firstEntry, int entries)
    {
        using var app = InScene();

        // This export asks for a name first, and the save dialog then offers that name as
        // "scene.zip".
        app.Click(button);
        app.Type("scene");
        app.Press(KeyboardInputCode.Enter);
        app.AcceptSaveDialog();

        using var zip = ZipFile.OpenRead(app.InDocuments("scene.zip"));
        // A set is three files. "Tree Top" has a cell of glass and so gives two sets, 6 entries;
        // exporting both models adds the cat's single set, 3 + 6 = 9. Spaces in a model's name
        // become underscores, and the export of both puts the model's index before it.
        Assert.Equal((firstEntry, entries), (zip.Entries[0].FullName, zip.Entries.Count));
        Assert.NotNull(app.Showing<SceneSettingsMenuViewController>());
    }

    [Fact]
    public void Exports_of_the_selection_need_one()
    {
        using var app = InScene();
        var document = app.Run.Scene.Document;

        // With neither kind of selection the three buttons are off, the schematic's included.
        document.WorldSelectedModelSpace = null;
        Assert.Equal([false, false, false], Enabled());

        document.MultiSelectedSpaces.AddRange(document.Spaces);
        // A multiple selection is enough for the voxel export, but the other two still want the
        // one selected model.
        Assert.Equal([true, false, false], Enabled());

        bool[] Enabled()
        {
            // The buttons follow the document when the app runs on, so a step has to pass before
            // they are read.
            app.Step();
            string[] names = ["Export Selection Voxel", "Export Selection", "Export Schematic"];
            return Array.ConvertAll(names, name => app.Find<Button>(name).IsEnabled);
        }
    }

    [Fact]
    public void Imports_add_to_the_scene_and_any_failure_among_them_is_named()
    {
        using var app = InScene();
        app.WritePicture("a.png", 3, 2);
        // The broken picture stands between two good ones, so the arrival of "c.png" shows that a
        // failure does not stop the files after it.
        File.WriteAllText(app.InDocuments("b.png"), "No picture.");
        app.WritePicture("c.png", 512, 128);
        File.Copy(app.InData("VoxelFiles/Park.voxel"), app.InDocuments("My.voxel park.voxel"));

        app.Click("Import PNG");
        app.PickFiles("a.png", "b.png", "c.png");
        Assert.StartsWith("b.png: ", app.WaitFor<MessagePopup>().Text, StringComparison.Ordinal);
        app.Click("OK");
        // The first two models belong to the scene itself and are skipped. The small picture keeps
        // its size, while 512 by 128 comes in halved to 256 by 64, with its proportions kept.
        Assert.Equal([(3, 2, 1), (256, 64, 1)], app.Run.Scene.Spaces[2..].Select(model => model.Size));

        app.Click("Import Voxel");
        app.PickFiles("My.voxel park.voxel");
        // Two models of the scene, two pictures and one from the file make 5. The file gives one
        // because "Tree Top" was never saved into "Park.voxel".
        Assert.Equal(5, app.Run.Scene.Spaces.Count);
        Assert.Null(app.Showing<SceneSettingsMenuViewController>());

        File.Copy(Repository.Sample("Tree.vox"), app.InDocuments("Tree.vox"));
        // The voxel import has closed the menu, so it must be opened again.
        app.Click("Menu Button");
        app.Click("SceneSettingsMenuViewController/Import");
        app.PickFiles("Tree.vox");
        Assert.True(app.Run.Scene.Spaces.Count > 5);
    }

    [Fact]
    public void A_drawing_is_exported_and_converted_to_a_3D_project_of_its_own()
    {
        using var app = new Journey();
        var scene = app.Run.Scene;
        app.SaveProject("Flower", "2DCreatures_Slime");
        app.OpenProject("Flower.pixel");
        // Added after the project was saved and opened, so it reaches the disk only if a later
        // step writes the drawing.
        scene.Content.CreateNewEmptySpace((0, 0, 1), scene.Spaces[0].Size).IsHidden = true;
        app.Click("Menu Button");

        app.Click("Export Pixel");
        app.AcceptSaveDialog();
        Assert.True(UserFiles.ReadProject(app.InDocuments("Flower.pixel"), modelsOnly: false, app.Run.Log).Is2D);

        app.Click("Convert");
        // The new project gets a name of its own, "Flower-1", although the drawing is of another
        // kind.
        Assert.Equal((new(ProjectKind.Voxel, "Flower-1"), ViewType.Perspective), (scene.Files.CurrentFile, scene.Rig.ViewType));
        Assert.NotNull(app.Showing<WorldMenuViewController>());
        // Conversion starts with an empty history and shows the model that was hidden in the
        // drawing.
        Assert.False(scene.History.HasUndo() || scene.Spaces[1].IsHidden);
        // The stored drawing has the hidden model too, so it was written on the way and the
        // conversion did not unhide it there.
        Assert.True(app.Run.Projects.Load(new(ProjectKind.Pixel, "Flower")).Models[1].IsHidden);
    }

    /// <summary>The menu over the project "Park": a cat, and a selected and unsaved "Tree Top" with a cell of glass.</summary>
    private static Journey InScene()
    {
        var app = new Journey();
        var scene = app.Run.Scene;
        app.SaveProject("Park");
        app.OpenProject("Park.voxel");
        // Created after the save, which is why "Park.voxel" on disk holds the cat alone. The
        // colour set on its first cell below is the glass that the OBJ export splits off.
        var top = scene.Content.CreateNewCubeSpace((20, 0, 0), new(3), new(40, 160, 60));
        (scene.Spaces[0].Name, top.Name, top.Voxels[0, 0, 0]) = ("Cat", "Tree Top", new(90, 200, 255, 60));
        scene.Document.WorldSelectedModelSpace = top;
        app.Click("Menu Button");
        return app;
    }
}
