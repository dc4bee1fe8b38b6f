/*
 * Checks how pictures and GIFs come in: as a new drawing from the gallery, as a selection floating
 * over an open drawing, or as the source for scaling up. The first test calculates sizes without
 * touching the screen, and the others write or copy a file into the documents folder, pick it in
 * the app and look at the scene or the inputs. The test class holds one Journey, which xUnit makes
 * anew for each test case and Dispose ends.
 */
using Quillmoor.Journeys.Gallery;
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Gallery.FileMenus;
using Quillmoor.Screens.Pixel.Import;

namespace Quillmoor.Journeys.Pixel;

public sealed class ImportJourneys : IDisposable
{
    /// <summary>
    /// The menu's name is part of the path because the gallery has an "Import Button" too.
    /// </summary>
    private const string ImportButton = "PixelImportWithOptionsMenuViewController/Import Button";

    private readonly Journey _app = new(new() { IsReturningUser = true });

    private string ChosenSize => $"{_app.TextOf("X Input")} {_app.TextOf("Y Input")}";

    /// <summary>
    /// Sides are held between 1 and 256, and a kept shape follows the side that hits the limit: 100
    /// by 300 at width 100 would be 300 high, so it becomes 256 high and 85 wide. Without a kept
    /// shape the other side stays at its starting value, which for 1024 by 512 is already fitted to
    /// 128.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 150, true, 150, 75)]
    [InlineData(200, 100, 999, true, 256, 128)]
    [InlineData(200, 100, -5, true, 1, 1)]
    [InlineData(100, 300, 100, true, 85, 256)]
    [InlineData(200, 100, 400, false, 256, 100)]
    [InlineData(1024, 512, 7, false, 7, 128)]
    public void A_typed_side_gives_a_size_that_a_layer_can_have(int baseX, int baseY, int typed, bool keepShape, int x, int y)
    {
        Assert.Equal(new(baseX, baseY, x, y), ImportSize.Of(baseX, baseY).WithWidth(typed, keepShape));
        // The same case turned on its side, so height must follow the same rules as width.
        Assert.Equal(new(baseY, baseX, y, x), ImportSize.Of(baseY, baseX).WithHeight(typed, keepShape));
    }

    [Fact]
    public void A_picture_from_the_gallery_starts_a_drawing_of_the_chosen_size()
    {
        _app.WritePicture("Tower.png", 300, 1000);
        ImportInGallery("Tower.png");
        // The height of 1000 is fitted to 256, which makes the width 76.8, rounded down to 76.
        Assert.Equal("76 256", ChosenSize);

        _app.Click("Lock Aspect Ratio Toggle");
        _app.EnterNumber("X Input", "30");
        Assert.Equal("30 256", ChosenSize);
        // Locking again works the height out from the width and the picture's own shape: 30 times
        // 1000 / 300 is 100.
        _app.Click("Lock Aspect Ratio Toggle");
        Assert.Equal("30 100", ChosenSize);
        // The field isn't left first, so the click on the import button must still take in the 20,
        // which brings the width to 6.
        _app.Fill("Y Input", "20");
        _app.Click(ImportButton);

        var scene = _app.Run.Scene;
        Assert.Equal(("Tower", (6, 20, 1), (6, 20, 1)), (scene.Files.CurrentFileName, scene.Spaces[0].Size, scene.Selection.Floating!.Size));
    }

    [Fact]
    public void A_picture_floats_over_the_open_drawing_unless_the_import_is_cancelled()
    {
        _app.WritePicture("Flag.png", 6, 4);
        _app.SaveProject("Slime", "2DCreatures_Slime");
        _app.OpenProject("Slime.pixel");

        // The cancelled import comes first, while nothing floats yet. After the other one the
        // selection would no longer be null.
        foreach (var (button, size) in new (string, Int3?)[] { ("Cancel Button", null), (ImportButton, (6, 4, 1)) })
        {
            _app.Open<PixelSceneSettingsMenuViewController>();
            _app.Click("Import PNG");
            _app.PickFiles("Flag.png");
            _app.Click(button);
            Assert.Equal(("Slime", size), (_app.Run.Scene.Files.CurrentFileName, _app.Run.Scene.Selection.Floating?.Size));
        }
    }

    [Theory]
    [InlineData("dispose_prev.gif", 5, 100, 100)]
    [InlineData("transparent_dispose.gif", 3, 3, 1)]
    [InlineData("interlaced.gif", 1, 256, 156)]
    [InlineData("decompression_bomb.gif", 0, 0, 0)]
    [InlineData("issue-101-infinite-empty-loop.gif", 0, 0, 0)]
    public void A_gif_becomes_frames_and_a_hostile_one_is_refused(string name, int frames, int width, int height)
    {
        File.Copy(Repository.Sample($"gif/{name}"), _app.InDocuments(name));
        ImportInGallery(name);

        // Zero frames stand for a refused file, which ends in a message. The scene must then have
        // no layers, and the check of their sizes has nothing to look at.
        _app.Click(frames == 0 ? "OK" : $"{nameof(GifImportWithOptionsMenuViewController)}/Import Button");

        Assert.Equal(Enumerable.Range(0, frames), _app.Run.Scene.Spaces.Select(layer => layer.Frame));
        Assert.All(_app.Run.Scene.Spaces, layer => Assert.Equal((width, height, 1), layer.Size));
    }

    [Fact]
    public void Scaling_up_stops_at_2048_pixels_and_the_next_picture_starts_afresh()
    {
        _app.SaveProject("Slime", "2DCreatures_Slime");
        _app.WritePicture("Tile.png", 32, 20);
        _app.Open<ImportScaleImagePopupMenuVC>();
        _app.Click("Files");
        _app.PickFiles("Tile.png");

        _app.EnterNumber("Scale Input", "100");
        // The limit is on the longer side: 2048 / 32 is 64, and 20 times 64 is 1280.
        Assert.Equal(("64", "2048 1280"), (_app.TextOf("Scale Input"), ChosenSize));
        // The file takes its name from the open scene, not from the picture that was picked.
        var result = UserFiles.ReadPicture(_app.Deliver("Export", $"{_app.Run.Scene.Files.CurrentFileName}.png"));
        Assert.Equal((2048, 1280, new Rgba(200, 40, 90)), (result.Width, result.Height, result[2047, 1279]));

        _app.Open<ImportScaleImagePopupMenuVC>();
        _app.Click("ImportScaleImagePopupMenuVC/Gallery");
        _app.Click("GenericArtSelectPopupMenuVC/Slime.pixel");
        var canvas = _app.Run.Projects.Load(new(ProjectKind.Pixel, "Slime")).Models[0].Size;
        // The scale of 64 must not carry over, so the size shown is that of the project's own
        // canvas.
        Assert.Equal(("1", $"{canvas.X} {canvas.Y}"), (_app.TextOf("Scale Input"), ChosenSize));
    }

    [Fact]
    public void A_picture_that_cannot_be_scaled_up_leaves_the_scene_and_the_picker()
    {
        _app.AddModel();
        File.WriteAllText(_app.InDocuments("Broken.png"), "No picture.");
        _app.Open<ImportScaleImagePopupMenuVC>();

        _app.Click("Photos");
        _app.PickFiles("Broken.png");

        _app.DismissMessage("The file could not be imported");
        _app.WaitFor<ImportScaleImagePopupMenuVC>();
        Assert.Single(_app.Run.Scene.Spaces);
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Ends once the file is picked. The caller goes on from the options menu or the message that
    /// follows.
    /// </summary>
    private void ImportInGallery(string fileName)
    {
        _app.OpenGallery();
        _app.Click("Import Button");
        _app.PickFiles(fileName);
    }
}
