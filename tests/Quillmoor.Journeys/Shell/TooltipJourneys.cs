using Quillmoor.Core.Models;
using Quillmoor.Journeys.Pixel;
using Quillmoor.Journeys.Studio;
using Quillmoor.Scene.Modes;
using Quillmoor.Screens.Pixel.Export;
using Quillmoor.Screens.Studio.Modes;
using Quillmoor.UI.Dialogs.Files;

namespace Quillmoor.Journeys.Shell;

/// <summary>
/// A tooltip comes only to a pointer that moved onto its control and rested there. A file saved through the dialog, with the
/// pointer left where it clicked, shows its message with no bubble over it, however long the pointer rests.
/// </summary>
public sealed class TooltipJourneys
{
    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    public void A_drawing_s_video_saved_with_the_pointer_still_shows_its_message_uncovered(string language)
    {
        using var app = new Journey(new AppSetup { Language = language });
        app.Run.Settings.ShouldShowPixelExportWarning.Save(false);
        var scene = app.Run.Scene;
        (scene.Is2DScene, scene.Files.CurrentFileName) = (true, "Art");
        var cells = PictureCells.ToExactGrid(new Bitmap(16, 8) { [0, 0] = new(201, 33, 7) });
        scene.Document.Add(scene.SelectedSpace = new ModelSpace(scene.Context, cells));
        app.Open<PixelExportRootMenu>();
        app.ChooseType(PhotoOutputType.Mp4);

        SaveWithThePointerStill(app, "Export");

        Assert.True(File.Exists(app.InDocuments("Art.mp4")));
        ShouldReadUncovered(app, app.Run.Localization.Format("label_saved_as", "Art.mp4"));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    public void A_builder_video_saved_with_the_pointer_still_shows_its_name_uncovered(string language)
    {
        using var app = new Journey(new AppSetup { Language = language });
        ModeCaptureJourneys.RecordCat(app, GameMode.Formation, "Opt2");
        ModeCaptureJourneys.WaitThroughCapture<FormationModeExportMenuViewController>(app);
        app.Settle();

        SaveWithThePointerStill(app, "Export");

        var saved = Assert.Single(Directory.GetFiles(app.Run.Folders.Documents, "*.mp4"));
        ShouldReadUncovered(app, Path.GetFileName(saved));
    }

    /// <summary>Clicks a button that opens the save dialog, saves with the keyboard, and rests the pointer where it clicked.</summary>
    private static void SaveWithThePointerStill(Journey app, string button)
    {
        app.Hover(button);
        app.Wait(1f);
        app.ShouldSee("Tooltip");
        app.Click(button);
        app.WaitFor<FileBrowser>();
        app.Settle();
        app.Press(KeyboardInputCode.Enter);
        app.WaitUntil(() => app.Showing<FileBrowser>() is null, "the dialog to close");
        app.Settle();
        app.Wait(2f);
    }

    private static void ShouldReadUncovered(Journey app, string text)
    {
        Assert.Equal(text, app.TextOf("Export Text"));
        var message = app.Find("Export Text").ScreenRect;
        var bubbles = app.Run.Canvas.Overlay.Descendants().Where(element => element is { Name: "Tooltip", IsShowing: true });
        Assert.All(bubbles, bubble => Assert.True(
            bubble.ScreenRect.Intersect(message).IsEmpty,
            $"A tooltip at {bubble.ScreenRect} covers \"{text}\" at {message}."));
    }
}
