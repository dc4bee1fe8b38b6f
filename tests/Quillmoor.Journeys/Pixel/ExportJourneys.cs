/*
 * Exports small drawings as pictures, sheets, GIFs and videos, and reads the files back to check
 * their size, pixels, frames and names. A test adds layers straight to the scene with AddLayer or
 * AddFrames, opens the export screen with OpenExport, sets type and scale as a user would, and
 * gets the path of the file from Deliver. Layers have to be in place before the screen opens. The
 * constructor names the scene "Art", which is where the expected file names come from, and Dispose
 * lets running work settle before the app goes.
 */
using System.Diagnostics;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Formats;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Home.Rating;
using Quillmoor.Screens.Pixel.Export;
using Quillmoor.UI.Dialogs;
using Quillmoor.UI.Dialogs.Files;

namespace Quillmoor.Journeys.Pixel;

public sealed class ExportJourneys : IDisposable
{
    /// <summary>
    /// The colours differ from one another, so a pixel read back tells which frame it came from.
    /// The last two also serve as a floating selection of 2 by 1 pixels.
    /// </summary>
    private static readonly Rgba[] Colors = [new(201, 33, 7), new(12, 180, 99), new(40, 50, 251), new(250, 240, 3), new(1, 2, 3)];

    private readonly Journey _app = new(new() { IsReturningUser = true });

    public ExportJourneys()
    {
        // The drawings here are small enough to bring up the low resolution warning, which would
        // stand between the export button and the save dialog. The test of the warning turns it on
        // again.
        _app.Run.Settings.ShouldShowPixelExportWarning.Save(false);
        (_app.Run.Scene.Is2DScene, _app.Run.Scene.Files.CurrentFileName) = (true, "Art");
    }

    /// <summary>
    /// Names of the recordings left in the cache folder, by which a test sees whether superseded
    /// and abandoned ones were removed.
    /// </summary>
    private string[] Recordings => [.. Directory.GetFiles(_app.Run.Folders.Cache, "*-file.*").Select(path => Path.GetFileName(path))];

    [Theory]
    [InlineData(PhotoOutputType.Png, "Export", "Art.png")]
    [InlineData(PhotoOutputType.Tga, "Share", "Art.tga")]
    public void A_picture_is_upright_in_blocks_and_without_hidden_layers(PhotoOutputType type, string button, string fileName)
    {
        // The hidden layer is added first and so lies in front, with its pixel in the same place.
        // If it were drawn, Colors[1] would cover the Colors[0] expected below.
        AddLayer(frame: 0, Colors[1]).IsHidden = true;
        AddLayer(frame: 0, Colors[0]);
        OpenExport();

        _app.ChooseType(type);
        _app.ChooseScale(3);
        _app.ShouldSee("48x24 (x3)");
        var picture = UserFiles.ReadPicture(_app.Deliver(button, fileName));

        Assert.Equal((48, 24), (picture.Width, picture.Height));
        // Row 0 is the bottom row. At x3 the one filled pixel becomes a block from (0, 0) to (2,
        // 2), so (3, 0) and (0, 3) are the first clear pixels to its right and above it.
        Assert.Equal([Colors[0], Colors[0], Rgba.Clear, Rgba.Clear], [picture[0, 0], picture[2, 2], picture[3, 0], picture[0, 3]]);
        Assert.Equal(button == "Export", _app.Sees($"Saved: {fileName}"));
        Assert.Contains(button == "Export" ? "pixelart_share_download" : "pixelart_share", _app.Events);
    }

    [Fact]
    public void The_saved_message_goes_once_the_file_would_differ()
    {
        AddFrames(2);
        OpenExport();
        _app.ChooseScale(8);
        // The file is deleted because the next export has the same name, and a file of that name
        // would bring up the question whether to replace it.
        File.Delete(_app.Deliver("Export", "Art.png"));
        _app.ShouldSee("Saved: Art.png");
        // Choosing the scale that is already set changes nothing in the file, so the message
        // stays.
        _app.ChooseScale(8);
        _app.ShouldSee("Saved: Art.png");

        // The sheet would have the same file name but other contents, so the message has to go.
        _app.ChooseType(PhotoOutputType.Sheet);
        _app.ShouldNotSee("Export Text");
        File.Delete(_app.Deliver("Export", "Art.png"));
        _app.ShouldSee("Saved: Art.png");

        _app.EnterNumber("Rows Input", "2");
        _app.ShouldNotSee("Export Text");
    }

    [Fact]
    public void A_sheet_has_a_place_for_every_frame_from_the_top_left()
    {
        AddFrames(5);
        OpenExport();
        _app.ShouldNotSee("Rows Input");
        // With five frames, the side that is typed is held between 1 and 5 and the other becomes
        // the fewest that fit them: 9 rows turn into 5 by 1, 0 rows into 1 by 5, 4 columns need 2
        // rows, and 3 rows need 2 columns. Text that is no number leaves the grid as it was. The
        // edits build on each other, so their order matters.
        _app.ChooseType(PhotoOutputType.Sheet);

        (string Field, string Text, string Grid)[] edits =
            [("Rows", "9", "5 1"), ("Rows", "0", "1 5"), ("Columns", "4", "2 4"), ("Rows", "3", "3 2"), ("Rows", "-", "3 2")];
        foreach (var (field, text, grid) in edits)
        {
            _app.EnterNumber($"{field} Input", text);
            Assert.Equal(grid, $"{_app.TextOf("Rows Input")} {_app.TextOf("Columns Input")}");
        }

        var sheet = UserFiles.ReadPicture(_app.Deliver("Export", "Art.png"));
        Assert.Equal((32, 24), (sheet.Width, sheet.Height));
        // Three rows of 8 pixels put the top row at y 16. Frames run left to right and then down,
        // so the fifth is at (0, 0), and the sixth place, which has no frame, stays clear.
        Assert.Equal([.. Colors, Rgba.Clear], [sheet[0, 16], sheet[16, 16], sheet[0, 8], sheet[16, 8], sheet[0, 0], sheet[16, 0]]);
    }

    /// <summary>Nine frames of 256 pixels at x16 would be a sheet of 151 million pixels, more than one picture may hold.</summary>
    [Fact]
    public void A_sheet_is_offered_no_size_too_large_to_make()
    {
        AddFrames(9, width: 256, height: 256);
        OpenExport();
        _app.ChooseScale(16);

        _app.ChooseType(PhotoOutputType.Sheet);
        // The change of type lowers the scale from x16 to x8, the largest still offered. The size
        // shown is that of one frame, 256 times 8, not of the whole sheet.
        _app.ShouldSee("2048x2048 (x8)");
        _app.Click("File Scale Button");
        Assert.Equal([1, 2, 3, 4, 8], ExportScales.All.Where(scale => _app.Sees($"Scale {scale}")));
    }

    /// <summary>
    /// The sheet is made of the 2 by 1 selection and not of the nine large frames, so the limit on
    /// its size doesn't bite and x16 gives 32 by 16.
    /// </summary>
    [Fact]
    public void A_sheet_of_a_selection_is_offered_every_size_of_a_picture()
    {
        AddFrames(9, width: 256, height: 256);
        OpenExport(() => _app.Run.Scene.DrawingImports.ImportPngFileEditor(new(2, 1, Colors[3..]), 2, 1));
        _app.ChooseType(PhotoOutputType.Sheet);
        _app.ChooseScale(16);

        var sheet = UserFiles.ReadPicture(_app.Deliver("Export", "Art.png"));
        Assert.Equal((32, 16), (sheet.Width, sheet.Height));
    }

    [Fact]
    public void A_floating_selection_takes_the_place_of_the_picture()
    {
        AddFrames(2);
        OpenExport(() => _app.Run.Scene.DrawingImports.ImportPngFileEditor(new(2, 1, Colors[3..]), 2, 1));
        _app.ChooseType(PhotoOutputType.Sheet);

        Assert.Equal(Colors[3..], UserFiles.ReadPicture(_app.Deliver("Export", "Art.png")).Pixels);
    }

    [Fact]
    public void An_animation_shows_a_floating_selection_in_its_own_frame()
    {
        AddFrames(2);
        OpenExport(() => _app.Run.Scene.DrawingImports.ImportPngFileEditor(new(2, 1, Colors[3..]), 2, 1));
        _app.ChooseType(PhotoOutputType.Gif);

        var frames = UserFiles.ReadGifFrames(_app.Deliver("Share", "Art.gif"));
        // The selection shows in frame 0, the frame of the selected layer, and must not be
        // repeated in frame 1.
        Assert.Equal([true, false], frames.Select(frame => frame.Pixels.ToArray().Contains(Colors[3])));
        // The export must draw the selection without dropping it onto a layer.
        Assert.NotNull(_app.Run.Scene.Selection.Floating);
    }

    [Fact]
    public void A_gif_keeps_every_colour_and_a_video_every_duration()
    {
        AddLayer(frame: 0, Colors[0]).FrameDuration = (FrameDuration)25;
        AddLayer(frame: 1, Colors[1]).FrameDuration = (FrameDuration)100;
        AddLayer(frame: 2, Colors[2]).FrameDuration = (FrameDuration)50;
        OpenExport();

        _app.ChooseType(PhotoOutputType.Gif);
        Assert.Equal(Colors[..3], UserFiles.ReadGifFrames(_app.Deliver("Share", "Art.gif")).Select(frame => frame[0, 0]));

        // The second recording supersedes the first, and the export is asked for while it is under way.
        _app.ChooseType(PhotoOutputType.Mp4);
        _app.ChooseScale(3);
        // Durations of 25, 100 and 50 hundredths of a second make 1.75 seconds. At 30 frames a
        // second that is 52.5, and the video has 53 frames.
        Assert.Equal("48,24,30/1,53", Probe(_app.Deliver("Export", "Art.mp4")));
        // One recording is left: those of the GIF and of the video at the former scale are gone.
        Assert.Equal(["mp4-file.mp4"], Recordings);

        // The new scale starts another recording, and leaving the screen must remove that one as
        // well.
        _app.ChooseScale(16);
        _app.Press(KeyboardInputCode.Escape);
        _app.Settle();
        Assert.Null(_app.Showing<PixelExportRootMenu>());
        Assert.Empty(Recordings);
    }

    /// <summary>The store keeps a drawing's name with its accents decomposed; a name typed in the save dialog has them composed.</summary>
    [Fact]
    public void A_name_typed_again_with_its_accents_encoded_otherwise_replaces_the_file_of_that_name()
    {
        _app.Run.Scene.Files.CurrentFileName = FileNames.Normalize("Caf\u00e9 Stra\u00dfe 4x3");
        AddFrames(1);
        OpenExport();
        _app.ChooseType(PhotoOutputType.Gif);
        var first = _app.Deliver("Export", "Cafe\u0301 Stra\u00dfe 4x3.gif");
        // The text marks the old file. It is no GIF, so reading frames from this path at the end
        // proves that the file was replaced.
        File.WriteAllText(first, "older");

        _app.Click("Export");
        _app.WaitFor<FileBrowser>();
        _app.Fill("Name", "Caf\u00e9 Stra\u00dfe 4x3.gif");
        _app.Click("Confirm Button");
        _app.WaitFor<MessagePopup>();
        Assert.Equal("Replace this file?", _app.TextOf("Title"));
        _app.Click("Replace");
        _app.Settle();

        // Had the composed name been taken for a different one, a second GIF would lie beside the
        // first.
        Assert.Equal([first], Directory.GetFiles(Path.GetDirectoryName(first)!, "*.gif"));
        Assert.Equal(Colors[0], UserFiles.ReadGifFrames(first)[0][0, 0]);
    }

    /// <summary>
    /// Cancelling the save dialog doesn't use up the prompt. It comes after the first file that is
    /// saved, which clears the setting, and stays away after the second.
    /// </summary>
    [Theory]
    [InlineData("Export")]
    [InlineData("Share")]
    public void The_first_picture_that_leaves_offers_the_rating_prompt_once(string button)
    {
        var (isDue, prompt) = (_app.Run.Settings.ShouldShowRatingDialog, _app.Run.Menus.Get<GeneralRatingStartMenuViewController>());
        isDue.Save(true);
        AddFrames(1);
        OpenExport();

        _app.Click(button);
        _app.WaitFor<FileBrowser>();
        _app.Press(KeyboardInputCode.Escape);
        _app.Settle();
        Assert.Equal((true, false), (isDue.Value, prompt.IsHierarchyOpen));

        File.Delete(_app.Deliver(button, "Art.png"));
        _app.WaitFor<GeneralRatingStartMenuViewController>();
        Assert.False(isDue.Value);
        _app.Press(KeyboardInputCode.Escape);
        _app.Settle();
        Assert.NotNull(_app.Showing<PixelExportRootMenu>());

        File.Delete(_app.Deliver(button, "Art.png"));
        Assert.False(prompt.IsHierarchyOpen);
    }

    /// <summary>
    /// The only layer is hidden, which leaves the video without frames.
    /// </summary>
    [Fact]
    public void A_video_of_nothing_is_reported_and_not_saved()
    {
        AddLayer(frame: 0, Colors[0]).IsHidden = true;
        OpenExport();
        _app.ChooseType(PhotoOutputType.Mp4);

        _app.Click("Export");

        _app.DismissMessage("The drawing could not be exported");
        _app.ShouldSee("The video has no frames.");
        _app.ShouldNotSee("Export Text");
    }

    /// <summary>
    /// At 100 by 60 pixels x2 gives a width of 200, while x3 would give 300. The x8 chosen for the
    /// picture therefore drops to x2.
    /// </summary>
    [Fact]
    public void A_gif_is_never_larger_than_256_pixels()
    {
        AddFrames(1, width: 100, height: 60);
        OpenExport();
        _app.ChooseScale(8);

        _app.ChooseType(PhotoOutputType.Gif);
        _app.ShouldSee("200x120 (x2)");
        _app.Click("File Scale Button");

        Assert.Equal([1, 2], ExportScales.All.Where(scale => _app.Sees($"Scale {scale}")));
    }

    /// <summary>
    /// At x8 the picture is 128 by 64 and goes straight to the save dialog. At x4 it is 64 by 32
    /// and brings the warning, until "Stop Showing" turns that off for the share at the same scale.
    /// </summary>
    [Fact]
    public void Small_pictures_are_warned_of_until_the_user_has_had_enough()
    {
        _app.Run.Settings.ShouldShowPixelExportWarning.Save(true);
        AddFrames(1);
        OpenExport();
        _app.ChooseScale(8);
        File.Delete(_app.Deliver("Export", "Art.png"));

        _app.ChooseScale(4);
        _app.Click("Export");
        _app.Click("Stop Showing");
        File.Delete(_app.Deliver("Ok Button", "Art.png"));

        Assert.True(File.Exists(_app.Deliver("Share", "Art.png")));
    }

    // A recording still under way would write into the folder that is being removed.
    public void Dispose()
    {
        _app.Settle();
        _app.Dispose();
    }

    /// <summary>
    /// Needs ffprobe on the path. Returns width, height, frame rate and the number of frames
    /// actually decoded, parted by commas. The video's path is an argument of its own, so spaces in
    /// it do no harm.
    /// </summary>
    private static string Probe(string video)
    {
        const string Options = "-v error -count_frames -show_entries stream=width,height,r_frame_rate,nb_read_frames -of csv=p=0";
        using var probe = Process.Start(new ProcessStartInfo("ffprobe", [.. Options.Split(), video]) { RedirectStandardOutput = true })!;
        return probe.StandardOutput.ReadToEnd().Trim();
    }

    /// <summary>
    /// The preparation runs before the screen opens, so a selection it leaves floating is there
    /// when the export begins.
    /// </summary>
    private void OpenExport(Action? prepare = null)
    {
        prepare?.Invoke();
        _app.Open<PixelExportRootMenu>();
    }

    /// <summary>
    /// Gives each frame one layer. Colours start over after the fifth frame.
    /// </summary>
    private void AddFrames(int count, int width = 16, int height = 8)
    {
        for (var frame = 0; frame < count; frame++)
        {
            AddLayer(frame, Colors[frame % Colors.Length], width, height);
        }
    }

    /// <summary>Adds a layer behind the others, empty but for its bottom left pixel.</summary>
    private ModelSpace AddLayer(int frame, Rgba color, int width = 16, int height = 8)
    {
        var scene = _app.Run.Scene;
        var cells = PictureCells.ToExactGrid(new Bitmap(width, height) { [0, 0] = color });
        var layer = new ModelSpace(scene.Context, cells) { Position = (0, 0, scene.Spaces.Count), Frame = frame };
        scene.Document.Add(layer);
        // The first layer added stays selected, so later ones don't move the selection to another
        // frame.
        scene.SelectedSpace ??= layer;
        return layer;
    }
}
