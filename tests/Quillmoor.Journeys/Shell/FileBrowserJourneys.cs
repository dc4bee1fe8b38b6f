/*
 * Drives the file dialogs by clicks and keys, then checks the files on disk, the paths handed back
 * or the pixels drawn. Each test prepares its files first and calls Begin, which opens a dialog
 * and hands back its pending task. The test then works the dialog and checks the outcome. WidthOf
 * and Same serve the drawing test, which compares parts of the window's picture.
 */
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Text;
using Quillmoor.UI.Dialogs;
using Quillmoor.UI.Dialogs.Files;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Shell;

public sealed class FileBrowserJourneys
{
    [Fact]
    public void A_file_is_shared_under_a_new_name_into_a_new_folder_and_replaced_only_after_asking()
    {
        using var app = new Journey();
        var (export, copy) = (Path.Combine(app.Run.Folders.Cache, "Castle.vox"), app.InDocuments("Game art/Keep.vox"));
        File.WriteAllText(export, "first");

        var shared = Begin(app, files => files.Share(export));
        app.Type("Keep");
        // Typing replaces the name but keeps the extension: Castle.vox becomes Keep.vox, though
        // only Keep was typed.
        Assert.Equal("Keep.vox", app.TextOf("Name"));
        app.Click("New Folder Button");
        app.Type("Game art");
        app.Press(Enter);
        app.Click("Save");
        app.WaitUntil(() => shared.IsCompleted);
        Assert.Equal("first", File.ReadAllText(copy));

        // New contents under the same export path let the copy show whether it was replaced.
        File.WriteAllText(export, "second");
        shared = Begin(app, files => files.Share(export));
        // Keep.vox lies only in Game art, so this step relies on the second dialog opening in the
        // folder that was used last.
        app.DoubleClick("Keep.vox");
        app.WaitFor<MessagePopup>();
        // The copy must be untouched while the question is still open.
        Assert.Equal("first", File.ReadAllText(copy));
        app.Click("Replace");
        app.WaitUntil(() => shared.IsCompleted);
        Assert.Equal("second", File.ReadAllText(copy));
    }

    [Fact]
    public void Files_shared_into_a_folder_replace_those_whose_names_differ_only_in_how_their_accents_are_encoded()
    {
        using var app = new Journey();
        string[] exports = [.. new[] { "Cafe\u0301.vox", "Tower.vox" }.Select(name => Path.Combine(app.Run.Folders.Cache, name))];
        Array.ForEach(exports, export => File.WriteAllText(export, "new"));
        File.WriteAllText(app.InDocuments("Caf\u00e9.vox"), "old");

        var shared = Begin(app, files => files.Share(exports));
        app.Click("Confirm Button");
        app.WaitFor<MessagePopup>();
        // The question names the file as the folder spells it, not as the export does.
        Assert.Equal(
            ("Replace this file?", "\u201cCaf\u00e9.vox\u201d is already in this folder. Replacing it cannot be undone."),
            (app.TextOf("Title"), app.TextOf("Message")));
        app.Click("Replace");
        app.WaitUntil(() => shared.IsCompleted);

        // Two files and no third: the accented export went into the existing file, which kept its
        // spelling.
        var folder = Directory.GetFiles(Path.GetDirectoryName(app.InDocuments("Tower.vox"))!, "*.vox");
        Assert.Equal(["Caf\u00e9.vox", "Tower.vox"], folder.Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("new", File.ReadAllText(app.InDocuments("Caf\u00e9.vox")));
    }

    [Fact]
    public void The_keys_reach_the_end_of_a_long_folder_under_another_filter()
    {
        using var app = new Journey();
        foreach (var number in Enumerable.Range(1, 300))
        {
            File.WriteAllText(app.InDocuments($"Frame {number}.png"), "");
        }

        FileFilter[] filters = [new("Models", ".vox"), new("Pictures", ".png")];
        List<string> chosen = [];
        Begin(app, async files => chosen.AddRange(await files.ChooseFiles("action_import", "action_import", filters)));
        // The first filter takes only .vox files, and the folder holds only .png files.
        app.ShouldSee("Nothing to show here");

        app.Click("Filter");
        app.Click("Pictures (.png)");
        app.Settle();
        app.Press(End);
        // End goes to the last row and Shift with the up arrow adds the one above. That these are
        // 300 and 299 needs the list to sort by number, since in plain text order Frame 99.png
        // would come last.
        app.Press(Shift, UpArrow);
        app.ShouldSee("Frame 300.png");
        app.Press(Enter);
        app.Settle();

        Assert.Equal([app.InDocuments("Frame 299.png"), app.InDocuments("Frame 300.png")], chosen);
    }

    /// <summary>The font draws the x between two figures as a multiplication sign, which a name must not show.</summary>
    [Fact]
    public void A_name_is_drawn_as_typed_in_the_name_field_and_in_the_file_list()
    {
        using var app = new Journey();
        var export = Path.Combine(app.Run.Folders.Cache, "Castle.png");
        File.WriteAllText(export, "");
        File.WriteAllText(app.InDocuments("room4x.png"), "");
        File.WriteAllText(app.InDocuments("room4x3.png"), "");
        Begin(app, files => files.Share(export));

        // The 3 typed after the x leaves the x as it was drawn before.
        app.Type("room4x");
        // The picture is taken before the 3 is typed, to compare with the one after.
        var (field, before) = (app.Find<TextField>("Name"), app.Picture());
        app.Type("3");
        Assert.Equal("room4x3.png", app.TextOf("Name"));
        // The area begins where the text does, past the left padding turned into pixels, and ends
        // within the x, so the new 3 stays outside the comparison.
        var start = field.ScreenRect with
        {
            X = field.ScreenRect.X + (field.Padding.Left * app.Run.Canvas.PixelsPerUnit),
            Width = WidthOf(app, "room4x", field.FontSize, FontWeight.Medium),
        };
        Assert.True(Same(app.Picture(), start, before, start), "Typing a 3 after the x changed how the x is drawn.");

        // The two files' names start alike in the list.
        var (shorter, longer) = (app.Find<Button>("room4x.png").Label!, app.Find<Button>("room4x3.png").Label!);
        var width = WidthOf(app, "room4x", longer.FontSize, longer.Weight);
        // Both areas start at their label's left edge and cover only room4x, the part that the
        // names share.
        var (top, bottom) = (shorter.ScreenRect with { Width = width }, longer.ScreenRect with { Width = width });
        Assert.True(Same(app.Picture(), top, app.Picture(), bottom), "The x of room4x3.png is drawn unlike the x of room4x.png.");
    }

    // In pixels: how far the letters reach, alone in a label, where nothing after them can change their form.
    private static float WidthOf(Journey app, string text, float fontSize, FontWeight weight)
    {
        var (measure, width) = (new Label { Text = text, FontSize = fontSize, Weight = weight, Active = false }, 0f);
        app.Do(() =>
        {
            app.Run.Canvas.Overlay.Add(measure);
            // Ink width in pixels less two, so the comparison stops short of the last letter's
            // edge: 40 units at 2 pixels each give 78.
            width = (measure.InkArea.Width * app.Run.Canvas.PixelsPerUnit) - 2f;
            measure.Remove();
        });
        return width;
    }

    // Rows count up from the bottom, as on the screen.
    private static bool Same(Bitmap one, Rect area, Bitmap other, Rect otherArea)
    {
        // Each corner is cut to whole pixels before subtracting: areas at X 10.6 and 30.2 give a
        // shift of 20. The size comes from the first area alone, and the second gives only its
        // corner.
        var (dx, dy) = ((int)otherArea.X - (int)area.X, (int)otherArea.Y - (int)area.Y);
        for (var y = (int)area.Y; y < (int)area.Top; y++)
        {
            for (var x = (int)area.X; x < (int)area.Right; x++)
            {
                if (one[x, y] != other[x + dx, y + dy])
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Returns the dialog's task unfinished, since the answer comes only from what the test does
    /// next. Do must have run the request by the time it returns, or the caller would get the
    /// completed placeholder.
    /// </summary>
    private static Task Begin(Journey app, Func<FileDialogs, Task> ask)
    {
        var answer = Task.CompletedTask;
        app.Do(() => answer = ask(app.Run.Dialogs.Files));
        app.Settle();
        return answer;
    }
}
