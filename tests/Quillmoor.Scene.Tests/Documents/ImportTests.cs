/*
 * Tests how pictures, models, scenes and saved documents enter a scene, and what each import does
 * to the view, selection and undo history. The constructor writes a picture, a model and a scene
 * of three models into the temporary assets, which the tests then load by name or path. Failed
 * imports must leave the scene as it was. The last test parks a document behind two others and
 * brings it back.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Imaging;
using Quillmoor.Engine.Storage;
using Quillmoor.Formats.Vox;
using Quillmoor.Scene.Documents;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Tests.Documents;

public sealed class ImportTests : SceneFixture
{
    /// <summary>
    /// One half-transparent pixel and one clear pixel, to show both the change of alpha and the
    /// handling of empty cells.
    /// </summary>
    private static readonly Bitmap Picture = new(2, 1, [new(20, 100, 200, 128), Rgba.Clear]);

    public ImportTests()
    {
        // The picture and the model below differ in the case of their names and in extension:
        // Cat2D loads the picture, cat2d the model of 2 by 3 by 4.
        AtomicFile.Write(Temp["assets/Models/Cat2D.png"], ImageCodec.EncodePng(Picture));
        AtomicFile.Write(Temp["assets/Models/cat2d.vox"], stream => VoxExporter.SaveFile(stream, new VoxelGrid((2, 3, 4), Red), Log));
        ModelSnapshot[] street = [.. Enumerable.Range(0, 3).Select(x => new ModelSnapshot(new VoxelGrid(Int3.One, Red)) { Position = (x, 0, 0) })];
        AtomicFile.Write(Temp["assets/Full/Street.vox"], stream => VoxExporter.SaveAllModelsSingleVox(stream, street, Log));
    }

    /// <summary>
    /// The longer side is brought down to 256 and the other follows in proportion: 3 becomes 1.5
    /// and is rounded to 2, and a side of 1 stays 1. A picture that fits is left alone.
    /// </summary>
    [Theory]
    [InlineData(512, 3, 256, 2)]
    [InlineData(1, 512, 1, 256)]
    [InlineData(300, 300, 256, 256)]
    [InlineData(256, 7, 256, 7)]
    public void A_picture_is_shrunk_to_fit_a_model(int width, int height, int expectedWidth, int expectedHeight)
    {
        File.WriteAllBytes(Temp["photo.png"], ImageCodec.EncodePng(new Bitmap(width, height)));

        Assert.Equal(new Int3(expectedWidth, expectedHeight, 1), Scene.Imports.ImportPngFile(Temp["photo.png"]).Size);
    }

    [Fact]
    public void The_models_of_one_file_come_and_go_together()
    {
        Scene.Imports.AddSceneFromWorldFile("Street");
        Scene.Imports.ImportVoxFile(Temp["assets/Full/Street.vox"]);
        Assert.Equal(6, Scene.Spaces.Count);

        Scene.Undo();
        // One undo takes back all three models of the second import and none of the first.
        Assert.Equal([0, 1, 2], Scene.Spaces.Select(model => model.Position.X));
    }

    [Fact]
    public void A_replaced_model_comes_back_in_one_step()
    {
        var floor = AddModel(Int3.One, Blue);

        var replacement = Scene.Imports.CreateFromFileReplace("cat2d", (1, 2, 3), floor);
        // The replacement lies at the position given in the call, not at that of the model it
        // replaces.
        Assert.Equal(IntBox.OfSize((2, 3, 4), (1, 2, 3)), Assert.Single(Scene.Spaces, replacement.Equals).WorldBox);
        Assert.Single(Scene.Spaces);

        Scene.Undo();
        Assert.Equal(floor.Guid, Assert.Single(Scene.Spaces).Guid);
    }

    [Fact]
    public void A_picture_or_a_drawing_makes_a_drawing_only_of_a_document_without_models()
    {
        var layer = Scene.Imports.CreateFromFile("Cat2D", (5, 5, 5));
        // In an empty document the picture turns the scene into a drawing and is put at the
        // origin, whatever position was asked for.
        Assert.Equal((true, ViewType.Orthographic, Int3.Zero), (Scene.Is2DScene, Scene.Rig.ViewType, layer.Position));
        // As a library model the picture's colours change, here each to the nearest multiple of
        // 15, and alpha is halved from 128 to 64.
        Assert.Equal(new Rgba(15, 105, 195, 64), layer.Voxels.Cells[0]);
        Scene.Files.SaveAllSingleFileExact(Scene.Spaces, Temp["drawing.pixel"]);

        Scene.ResetScene();
        // With a model already there, the picture and the saved drawing join it as two more models
        // and the scene stays three-dimensional.
        Scene.Imports.CreateFromFile("cat2d");
        Scene.Imports.CreateFromFile("Cat2D");
        Scene.Imports.LoadAllFromSaveFileImport(Temp["drawing"]);
        Assert.Equal((false, 3), (Scene.Is2DScene, Scene.Spaces.Count));
    }

    [Fact]
    public void An_imported_picture_keeps_its_colours_and_drops_into_the_selected_layer()
    {
        Scene.Is2DScene = true;
        var layer = EditModel((2, 1, 1), Red, (0, 0, 2));

        Scene.DrawingImports.ImportPngFileEditor(Temp["assets/Models/Cat2D.png"]);
        Scene.SelectionActions.PasteSelection();

        // Unlike a library model, an imported picture keeps its red, green and blue; only alpha is
        // halved. The clear pixel does not erase the red cell beneath it.
        Assert.Equal([new(20, 100, 200, 64), Red], layer.Voxels.Cells);
    }

    [Fact]
    public void Gif_frames_become_unsaved_layers_of_successive_frames()
    {
        AddModel((4, 4, 1));

        Scene.DrawingImports.ImportGifFileEditor([Picture, Picture, Picture], 4, 4);

        // The first picture joins the existing frame 0 as a layer behind the canvas, and each
        // later one opens a new frame.
        Assert.Equal([(1, 0), (2, 1), (3, 2)], Scene.Spaces.Skip(1).Select(layer => (layer.Position.Z, layer.Frame)));
        Assert.All(Scene.Spaces, layer => Assert.Equal(new Int3(4, 4, 1), layer.Size));
        // The drawing needs saving, yet the import cannot be undone.
        Assert.Equal((true, false), (Scene.History.RequiresNewSave, Scene.History.HasUndo()));
    }

    [Fact]
    public void A_library_picture_floats_over_a_new_front_layer_of_the_selected_frame()
    {
        Scene.Is2DScene = true;
        var (first, second) = (AddModel((4, 1, 1)), AddModel((4, 1, 1), Red, (0, 0, 1), frame: 1));
        (Scene.SelectedSpace, Scene.Document.SelectedFrame) = (second, 1);
        Scene.SelectionTools.SelectAll();

        var layer = Scene.DrawingImports.LoadNewSelection("Cat2D");

        // The new layer takes the place before the selected one within frame 1, which moves the
        // old layer back in depth.
        Assert.Equal([first, layer, second], Scene.Spaces);
        Assert.Same(layer, Scene.SelectedSpace);
        Assert.Equal(IntBox.OfSize((2, 1, 1), (0, 0, 1)), Scene.Selection.Floating?.WorldBox);
        // The voxels lifted by SelectAll must be back in their layer before the new picture
        // floats.
        Assert.Equal(4, second.Voxels.CountFilled());
    }

    [Fact]
    public void What_cannot_be_read_is_reported_before_anything_changes()
    {
        var model = EditModel(Int3.One, Red);
        Scene.SelectionTools.SelectAll();
        // Clears the record of the selection, so any undo step found at the end comes from a
        // failed import.
        Scene.History.Reset();
        var junk = Temp["assets/Models/Junk2D.png"];
        File.WriteAllText(junk, "not a picture, nor anything else");

        // The inputs are a text file, a folder and missing names. All calls run on the same scene,
        // so the checks afterwards cover them together: each import has to read its file before it
        // touches the selection or the models.
        Assert.All<Action>(
            [
                () => Scene.Imports.ImportVoxFile(junk),
                () => Scene.Imports.ImportVoxFile(Temp.Path),
                () => Scene.Imports.ImportPngFile(Temp["missing.png"]),
                () => Scene.Imports.LoadAllFromSaveFileImport(Temp["missing"]),
                () => Scene.Imports.AddSceneFromWorldFile("Missing"),
                () => Scene.Imports.CreateFromFileReplace("Missing", Int3.Zero, model),
                () => Scene.DrawingImports.ImportPngFileEditor(junk),
                () => Scene.DrawingImports.LoadNewSelection("Junk2D"),
                () => Scene.Parking.LoadStoreModelToAlternativeRender("Junk2D"),
                () => Scene.Parking.LoadAllToAlternativeRender(new ProjectFile(ProjectKind.Voxel, "Missing")),
            ],
            import => Assert.Throws<UnreadableFileException>(import));

        Assert.Equal([model], Scene.Spaces);
        Assert.Equal((true, false), (Scene.Selection.DoesHaveSelectionAvailable, Scene.History.HasUndo()));
    }

    [Fact]
    public void A_document_parked_twice_comes_back_as_it_was()
    {
        AddModel(Int3.One, Blue);
        Scene.Sky.SkyColor = ColorF.Black;
        // Saves a blue model under a black sky, to be opened later while another document is
        // parked.
        var stored = Scene.Files.SaveCopy(new ProjectFile(ProjectKind.Voxel, "Stored"));
        Scene.ResetScene();
        var model = EditModel((2, 2, 2), Green);
        // Leaves the green model with a floating selection and one undo step, both of which must
        // survive the parking.
        Scene.SelectionTools.SelectAll();

        Scene.Parking.LoadStoreModelToAlternativeRender("Cat2D");
        Assert.True(Scene.Is2DScene);
        var options = Scene.Parking.LoadAllToAlternativeRender(stored);
        // Autosaving while a stored document is on show must not create a file for the parked one,
        // as checked below.
        Scene.Files.AutosaveSceneToFile();
        Assert.Equal([Blue], Assert.Single(Scene.Spaces).Voxels.Cells);
        // The stored sky is handed back to the caller, while the scene's own sky stays white.
        Assert.Equal((ColorF.Black, ColorF.White), (options?.SkyColor, Scene.Sky.SkyColor));
        Assert.Equal((false, null), (Scene.Is2DScene, Scene.Selection.Floating));
        Assert.False(Scene.Files.CurrentFileExists);

        Scene.Parking.LoadFromAltSpaces();
        Scene.Parking.LoadFromAltSpaces();
        Assert.Equal([model], Scene.Spaces);
        Assert.Equal((model, ViewType.Perspective, true), (Scene.SelectedSpace, Scene.Rig.ViewType, Scene.View.ShowWireframe));
        Assert.NotNull(Scene.Selection.Floating);
        // The only step left is the lifting of the selection; undoing it puts all 8 voxels back
        // into the model.
        Scene.Undo();
        Assert.Equal((8, false), (model.Voxels.CountFilled(), Scene.History.HasUndo()));
    }
}
