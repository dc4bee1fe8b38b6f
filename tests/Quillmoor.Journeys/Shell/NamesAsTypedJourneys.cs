/*
 * Checks how names are drawn through a table of cases, keyed by the place that shows the name. The
 * theory takes a key, runs that case in a new Journey and compares the two strings it returns:
 * what was read and what was expected. Read turns one label's runs into such a string, with bars
 * between runs, and Tooltip does so for the labels of a tooltip. Nearly every name holds 4x3, the
 * pattern that the font would otherwise redraw.
 */
using System.Text;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Journeys.Editor3D.Exchange;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Journeys.Outlets;
using Quillmoor.Journeys.Pixel;
using Quillmoor.Journeys.Rooms;
using Quillmoor.Screens.Pixel.Export;
using Quillmoor.Screens.Studio;
using Quillmoor.UI.Dialogs;
using Quillmoor.UI.Dialogs.Files;

namespace Quillmoor.Journeys.Shell;

/// <summary>
/// The font draws the x between two figures as a multiplication sign. Every place that shows a name or a path draws it as
/// typed, and the sentence around it keeps the font's forms. Each case reads its place as drawn: its runs in order, a name's
/// in brackets, drawn letter for letter.
/// </summary>
public sealed class NamesAsTypedJourneys
{
    /// <summary>
    /// Shared by the three card cases, which read the name from the tooltip that hovering over the
    /// card brings up.
    /// </summary>
    private const string LongName = "kitchen 4x3 garden shed long name";

    /// <summary>
    /// Only the keys go to the theory, so a test row is named by its place, and a new entry in
    /// Cases becomes a row by itself.
    /// </summary>
    public static TheoryData<string> Places => [.. Cases.Keys];

    /// <summary>
    /// A case returns its expected text along with the text read, because some of it is known only
    /// after the steps have run, such as a saved file's name or a failure's path.
    /// </summary>
    private static Dictionary<string, Func<Journey, (string Read, string Expected)>> Cases { get; } = new()
    {
        ["the editor's header"] = app =>
        {
            app.SaveProject("kitchen 4x3");
            app.OpenProject("kitchen 4x3.voxel");
            return (Read(app.Find<Label>("File Name")), "[kitchen 4x3]");
        },
        ["a drawing's saved line"] = app =>
        {
            // Turned off first, so that no warning stands between Export and the file browser.
            app.Run.Settings.ShouldShowPixelExportWarning.Save(false);
            var scene = app.Run.Scene;
            (scene.Is2DScene, scene.Files.CurrentFileName) = (true, "room4x3");
            // Puts a picture 4 wide and 3 high into the scene as a model, and selects that model
            // in the same step.
            scene.Document.Add(scene.SelectedSpace = new ModelSpace(scene.Context, PictureCells.ToExactGrid(new Bitmap(4, 3))));
            app.Open<PixelExportRootMenu>();
            app.ChooseType(PhotoOutputType.Png);
            app.Click("Export");
            app.WaitFor<FileBrowser>();
            app.Settle();
            // Enter accepts the name that the dialog offers, which comes from CurrentFileName:
            // room4x3 gives room4x3.png.
            app.Press(KeyboardInputCode.Enter);
            app.WaitUntil(() => app.Showing<FileBrowser>() is null, "the dialog to close");
            app.Settle();
            return (Read(app.Find<Label>("Export Text")), "Saved: |[room4x3.png]");
        },
        ["a render's saved line"] = app =>
        {
            app.SaveProject("shed 4x3");
            app.OpenProject("shed 4x3.voxel");
            app.Click("Play Button");
            app.WaitFor<AnimationRecordMenuViewController>();
            app.Settle();
            app.RenderStill();
            app.WaitFor<AnimationExportMenuViewController>();
            app.Click("Export");
            app.AcceptSaveDialog();
            app.WaitUntil(() => app.Find("Export Text").IsShowing);
            // The render's file name is read from the disk, where exactly one .png must be. The
            // next check makes sure that it still holds 4x3, without which the case would prove
            // nothing.
            var saved = Path.GetFileName(Assert.Single(Directory.GetFiles(app.Run.Folders.Documents, "*.png")));
            Assert.Contains("4x3", saved, StringComparison.Ordinal);
            return (Read(app.Find<Label>("Export Text")), $"Saved: |[{saved}]");
        },
        ["a gallery card's whole name"] = app =>
        {
            app.SaveProject(LongName);
            app.OpenGallery();
            return (Tooltip(app, $"{LongName}.voxel"), $"[{LongName}]");
        },
        ["a recent card of the outlet picker"] = app =>
        {
            app.SaveProject(LongName);
            app.StartOutletAtModelChoice("Instagram Post");
            return (Tooltip(app, $"{LongName}.voxel"), $"[{LongName}]");
        },
        ["a room's card"] = app =>
        {
            app.SaveRoom(LongName);
            app.Click("RoomBuilder");
            app.Settle();
            return (Tooltip(app, $"{LongName}.voxel"), $"[{LongName}]");
        },
        ["the scene editor's import failure"] = app =>
        {
            app.SaveProject("Park");
            app.OpenProject("Park.voxel");
            // Text in place of a model makes the import fail, and the message then begins with the
            // file's name.
            File.WriteAllText(app.InDocuments("tile4x3.vox"), "No model.");
            app.Click("Menu Button");
            app.Click("SceneSettingsMenuViewController/Import");
            app.PickFiles("tile4x3.vox");
            app.WaitFor<MessagePopup>();
            return (Read(app.Find<Label>("Message")), "[tile4x3.vox]|: The file is not a voxel model.");
        },
        ["a save failure that quotes the path"] = app =>
        {
            app.SaveProject("shed 4x3");
            app.OpenProject("shed 4x3.voxel");
            var file = app.InData("VoxelFiles/shed 4x3.voxel");
            File.Delete(file);
            Directory.CreateDirectory(file); // a folder in the file's place, which no save can replace
            app.Press(KeyboardInputCode.Ctrl, KeyboardInputCode.S);
            var message = app.WaitFor<MessagePopup>().Text;
            // The path lies between the first and the last quote mark, and the marks stay with the
            // sentence. In "a 'b' c", start is 3 and end is 4, which gives "a '", "b" and "' c".
            var (start, end) = (message.IndexOf('\'', StringComparison.Ordinal) + 1, message.LastIndexOf('\''));
            // Only the path's end is checked, as the folders before it depend on the run.
            Assert.EndsWith("shed 4x3.voxel", message[start..end], StringComparison.Ordinal);
            return (Read(app.Find<Label>("Message")), $"{message[..start]}|[{message[start..end]}]|{message[end..]}");
        },
        ["the voxelizer's mesh path"] = app =>
        {
            app.SaveProject("Park");
            app.OpenProject("Park.voxel");
            ExchangeTour.PickWhaleMesh(app, "mesh4x3");
            return (Tooltip(app, "Add Button"), $"From|[{app.InDocuments("mesh4x3.obj")}]");
        },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_name_shows_as_typed_and_the_sentence_around_it_keeps_the_font_s_forms(string place)
    {
        using var app = new Journey();
        var (read, expected) = Cases[place](app);
        Assert.Equal(expected, read);
    }

    /// <summary>
    /// Hovers over the owner and waits a second for the tooltip to show. A bar divides labels here
    /// just as it divides runs in Read, so "From" and a path read alike whether they share a label
    /// or not.
    /// </summary>
    private static string Tooltip(Journey app, string owner)
    {
        app.Hover(owner);
        app.Wait(1f);
        return string.Join('|', app.Find("Tooltip").Descendants().OfType<Label>().Where(label => label.IsShowing).Select(Read));
    }

    /// <summary>
    /// The runs as drawn, put back into the label's text, so that a name or a sentence that wraps reads as one run: what a
    /// line break leaves out goes with the run before it.
    /// </summary>
    private static string Read(Label label)
    {
        // The search for each run starts where the one before ended, so a word that comes twice is
        // matched to its own place.
        var (text, at) = (label.Text, 0);
        // True for a letter drawn as typed, false for one in the font's forms, and null for one
        // that no run drew, such as the space at a line break.
        var literal = new bool?[text.Length];
        foreach (var run in label.Runs)
        {
            var start = text.IndexOf(run.Text, at, StringComparison.Ordinal);
            Assert.True(start >= 0, $"\"{run.Text}\" is drawn, which \"{text}\" does not hold: the label cuts it short.");
            Array.Fill(literal, run.IsLiteral, start, run.Text.Length);
            at = start + run.Text.Length;
        }

        List<(bool IsLiteral, StringBuilder Text)> runs = [];
        for (var i = 0; i < text.Length; i++)
        {
            // An undrawn letter takes the kind of the run before it, or counts as plain at the
            // very start. If "kitchen 4x3" wraps at its space, letters 0 to 6 and 8 to 10 are
            // literal and 7 is null, so the whole reads as [kitchen 4x3].
            var isLiteral = literal[i] ?? (runs.Count > 0 && runs[^1].IsLiteral);
            // A new run starts only where the kind changes, which joins the pieces of a wrapped
            // name.
            if (runs.Count == 0 || runs[^1].IsLiteral != isLiteral)
            {
                runs.Add((isLiteral, new()));
            }

            runs[^1].Text.Append(text[i]);
        }

        return string.Join('|', runs.Select(run => run.IsLiteral ? $"[{run.Text}]" : $"{run.Text}"));
    }
}
