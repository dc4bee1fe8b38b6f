/*
 * Drives the collage and carousel editors of the outlet tools by real input, from the tools screen
 * to the files they write. Each test starts its own Journey, opens a row, and fills cells through
 * the helper Fill, which goes through the model choice, the render setup and the capture before it
 * returns to the editor. A collage has a template choice before its editor, while a carousel opens
 * its editor directly; OpenCellEditor hides that difference. The results are read from the
 * editor's Pictures, where an empty cell is null, and from the files on disk.
 */
using System.Globalization;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Imaging;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Outlet;
using Quillmoor.UI.Dialogs;

namespace Quillmoor.Journeys.Outlets;

public sealed class OutletCellJourneys
{
    [Fact]
    public void A_collage_is_made_of_rendered_cells_and_shared_and_saved_whole()
    {
        using var app = new Journey();
        app.StartOutlet("Instagram Collage");
        var choice = app.WaitFor<OutletToolsCollageTemplateSelectMenuVC>();
        // Each layout shows as a picture of its cells, not an empty tile.
        var pictures = choice.Element.Descendants().Where(element => element.Name == "Image").ToList();
        // The tiles are counted by the pictures found under the choice, so a layout without a
        // picture fails here.
        Assert.Equal(OutletToolCollageMaker.CollageTemplates.Count, pictures.Count);
        Assert.All(pictures, picture => Assert.True(picture.Size.X > 100f && picture.Size.Y > 100f));
        app.Click("Template 2");
        app.WaitFor<OutletToolsCollageEditMenuVC>();
        Assert.Equal("Edit Instagram Collage", app.TextOf("Title"));

        Fill(app, "Cell 0");
        var editor = app.WaitFor<OutletToolsCollageEditMenuVC>();
        var cell = OutletToolCollageMaker.CollageTemplates[2].Cells[0];
        var picture = Assert.IsType<Bitmap>(editor.Pictures[0]);
        // The aspects are compared to one decimal only, because a cell is rendered at an even
        // pixel size and so can miss its exact shape slightly.
        Assert.Equal(cell.Aspect, (float)picture.Width / picture.Height, 1);
        Assert.Null(editor.Pictures[1]);
        app.Screenshot("outlet-collage-filled");

        app.Click("Share");
        app.AcceptSaveDialog();
        // Sharing also leaves a picture in the cache folder under a fixed name, apart from what
        // the dialog saves.
        Assert.True(File.Exists(Path.Combine(app.Run.Folders.Cache, "quillmoor-sharedimg.png")));

        // The name given here is only that of the copy kept among the artifacts. The saved file
        // keeps the name that the dialog offers, as the next assertion shows.
        var saved = app.SaveAs("InstagramCollage.png", ".png");
        Assert.Equal("Collage.png", Path.GetFileName(saved));
        var collage = ImageCodec.Decode(File.ReadAllBytes(saved));
        Assert.Equal((1024, 1024), (collage.Width, collage.Height));

        // An empty cell is white in the output.
        var empty = OutletToolCollageMaker.CollageTemplates[2].Cells[1];
        // The middle of the cell is sampled. Its row is counted from the other end of the picture,
        // height - 1 - y, because a layout's rows and the decoded picture's rows run in opposite
        // directions.
        Assert.Equal(Rgba.White, collage[empty.X + (empty.Width / 2), collage.Height - 1 - (empty.Y + (empty.Height / 2))]);

        app.Click("Done Button");
        app.WaitFor<Screens.Home.Tabs.CollectionsTabMenuViewController>();
        // Leaving through Done must also clear the current format, not just return to the home
        // tab.
        Assert.Equal(OutletExportFormat.None, app.Run.Studio.Outlet.CurrentFormat);
    }

    [Fact]
    public void A_collage_cell_holds_what_the_render_setup_framed_at_the_size_it_named()
    {
        using var app = new Journey();
        app.OpenCollage("Template 0");
        app.Click("Cell 0");
        app.PickStillModel();
        // Size, frame and window are read together before the render, because RenderStill leaves
        // the setup and they could not be read afterwards.
        var (size, frame, view) = (app.TextOf("Capture Size"), app.Find("Outlet-Frame").ScreenRect, app.Picture());
        app.Screenshot("outlet-collage-cell-setup");
        app.RenderStill();
        var picture = Assert.IsType<Bitmap>(app.WaitFor<OutletToolsCollageEditMenuVC>().Pictures[0]);
        // The framed part of the view, scaled to the cell's picture, against that picture.
        var (distance, worstTile) = OutletSteps.CompareFramed(view, frame, picture);
        // The figures are written before the assertions, so they can still be read when a limit
        // below is exceeded.
        File.WriteAllText(
            Path.Combine(Directory.CreateDirectory(OutletSteps.Artifacts).FullName, "collage-cell-distance.txt"),
            string.Create(CultureInfo.InvariantCulture, $"{distance:0.00}\t{worstTile:0.00}\n"));

        // The tall cell of "Two side by side", fitted into the collage's 1024 x 1024, is what the frame shows and the size names.
        Assert.Equal("500 x 1024", size);
        Assert.Equal((500, 1024), (picture.Width, picture.Height));
        // The frame on the screen is measured in window units, so only its shape can be compared
        // with the picture: 500 / 1024 is about 0.49.
        Assert.Equal(500f / 1024f, frame.Width / frame.Height, 2);
        // Both limits are differences per channel out of 255. The worst tile is allowed more than
        // the mean, since an edge of the model that is off by a pixel weighs more in a small tile.
        Assert.InRange(distance, 0.0, 8.0);
        Assert.InRange(worstTile, 0.0, 20.0);
    }

    [Fact]
    public void A_library_pick_for_a_collage_with_unsaved_work_asks_first_and_leaves_the_project_alone()
    {
        using var app = new Journey();
        app.SaveProject("Kept");
        app.OpenProject("Kept.voxel");
        // The import changes the open project without saving it, and that unsaved change is what
        // makes the later pick ask.
        app.Do(() => app.Run.Scene.Imports.CreateFromFile("Animals_Duck"));
        app.Step(2);
        // The file is read after the change and before the pick, so a save made without asking
        // would show as a difference in the bytes.
        var before = File.ReadAllBytes(app.InData("VoxelFiles/Kept.voxel"));
        app.Open<Screens.Home.Tabs.CollectionsTabMenuViewController>();
        app.StartOutlet("Instagram Collage");
        app.Click("Template 0");
        app.Click("Cell 0");
        app.WaitFor<OutletToolsModelSelectMenuVC>();
        app.Settle();
        app.Click("Animals_Duck");

        app.WaitFor<SaveBeforeCloseMenuViewController>();
        app.Click("Cancel Button");
        app.Settle();
        Assert.Equal(before, File.ReadAllBytes(app.InData("VoxelFiles/Kept.voxel")));
        // Cancelling must also keep the project open, not only leave its file as it was.
        Assert.Equal("Kept", app.Run.Scene.Files.CurrentFileName);
    }

    [Theory]
    [InlineData("Instagram Carousel", "InstagramCarousel")]
    [InlineData("Facebook Post", "FacebookPost")]
    [InlineData("Social Media Post", "SocialMediaPost")]
    public void A_carousel_shares_and_saves_its_filled_slides_numbered_in_order(string row, string artifact)
    {
        using var app = new Journey();
        app.StartOutlet(row);
        app.WaitFor<OutletToolsCarouselEditMenuVC>();
        Assert.Equal($"Share {row}", app.TextOf("Title"));
        // With no slide filled there is nothing to write, so Export starts disabled.
        Assert.False(app.Find<Button>("Export").IsEnabled);

        // Cells 0 and 2 stay empty, so the files below show that the numbers follow the filled
        // slides: cell 1 becomes number 0 and cell 3 becomes number 1.
        Fill(app, "Cell 1");
        Fill(app, "Cell 3");
        app.Screenshot($"outlet-carousel-{artifact}");

        app.Click("Share");
        app.WaitFor<UI.Dialogs.Files.FileBrowser>();
        // The offered name is accepted unchanged, which is where Carousel in the file names comes
        // from.
        app.Click("Confirm Button");
        app.Settle();
        Assert.True(File.Exists(app.InDocuments("Carousel-0.png")) && File.Exists(app.InDocuments("Carousel-1.png")));
        Assert.False(File.Exists(app.InDocuments("Carousel-2.png")));

        app.Click("Export");
        app.WaitFor<UI.Dialogs.Files.FileBrowser>();
        // The extension is typed twice on purpose. Both must be dropped before the number is
        // added, or the slides would not be found under the names read below.
        app.Fill("Name", $"{artifact}.png.png");
        app.Click("Confirm Button");
        app.Settle();
        Directory.CreateDirectory(OutletSteps.Artifacts);
        foreach (var k in (int[])[0, 1])
        {
            var slide = app.InDocuments($"{artifact}-{k}.png");
            Assert.Equal((1024, 1024), (ImageCodec.Decode(File.ReadAllBytes(slide)).Width, ImageCodec.Decode(File.ReadAllBytes(slide)).Height));
            File.Copy(slide, Path.Combine(OutletSteps.Artifacts, $"{artifact}-{k}.png"), overwrite: true);
        }
    }

    [Fact]
    public void Saving_a_carousel_over_slides_that_are_there_asks_first()
    {
        using var app = new Journey();
        app.StartOutlet("Instagram Carousel");
        Fill(app, "Cell 0");
        // The text is no picture, so any write to this file by the export would be noticed. It
        // carries the name that the first slide gets from the offered name.
        File.WriteAllText(app.InDocuments("Carousel-0.png"), "mine");

        app.Click("Export");
        app.AcceptSaveDialog();
        app.ShouldSee("Cancel Button");
        app.Click("Cancel Button");
        app.Settle();
        Assert.Equal("mine", File.ReadAllText(app.InDocuments("Carousel-0.png")));
    }

    [Theory]
    [InlineData("Instagram Carousel", 3)]
    [InlineData("Social Media Post", 1)]
    public void A_carousel_asks_to_replace_only_the_slides_it_writes(string row, int slides)
    {
        using var app = new Journey();
        app.StartOutlet(row);
        app.WaitFor<OutletToolsCarouselEditMenuVC>();
        foreach (var cell in Enumerable.Range(0, slides))
        {
            Fill(app, $"Cell {cell}");
        }

        // This file has the bare name that is typed into the dialog, without a slide number. It
        // must neither raise the question nor be overwritten.
        File.WriteAllText(app.InDocuments("room4x3.png"), "mine");
        // With three slides these are room4x3-0.png to room4x3-2.png, the files that the export is
        // expected to write.
        string[] written = [.. Enumerable.Range(0, slides).Select(slide => $"room4x3-{slide}.png")];

        // A picture of the name it was given is none of its slides.
        ExportAs(app, "room4x3");
        Assert.True(app.Showing<MessagePopup>() is null, $"It asked: {app.Describe()}");
        Assert.All(written, name => Assert.True(File.Exists(app.InDocuments(name)), $"{name} was not written."));
        Assert.Equal("mine", File.ReadAllText(app.InDocuments("room4x3.png")));

        // Saved again, it asks once, of its slides.
        File.WriteAllText(app.InDocuments(written[0]), "older");
        ExportAs(app, "room4x3");
        app.WaitFor<MessagePopup>();
        // One clash is asked about in the singular with the name in quotes, while several are
        // listed in one question, separated by commas.
        var question = slides == 1
            ? ("Replace this file?", "\u201croom4x3-0.png\u201d is already in this folder. Replacing it cannot be undone.")
            : ("Replace these files?", $"This folder already holds {string.Join(", ", written)}. Replacing them cannot be undone.");
        Assert.Equal(question, (app.TextOf("Title"), app.TextOf("Message")));
        app.Click("Replace");
        app.Settle();
        // No second popup may follow, even when several slides are replaced.
        Assert.Null(app.Showing<MessagePopup>());
        Assert.NotEqual("older", File.ReadAllText(app.InDocuments(written[0])));
    }

    [Theory]
    [InlineData("Instagram Collage")]
    [InlineData("Instagram Carousel")]
    public void Escape_asks_before_it_throws_away_cells_that_were_not_saved(string row)
    {
        using var app = new Journey();
        var editor = OpenCellEditor(app, row);
        // With nothing filled there is nothing to lose.
        app.Press(KeyboardInputCode.Escape);
        app.WaitFor<Screens.Home.Tabs.CollectionsTabMenuViewController>();

        // The first Escape left the tools, so the editor is opened again, and this instance is the
        // one that the checks below hold on to.
        editor = OpenCellEditor(app, row);
        Fill(app, "Cell 0");
        app.Press(KeyboardInputCode.Escape);
        app.ShouldSee("Leave without saving?");
        app.Screenshot($"outlet-leave-unsaved-{row.Replace(' ', '-')}");
        Assert.Equal(("Stay", "Leave"), (app.TextOf("Cancel Button"), app.TextOf("Confirm Button")));
        app.Click("Cancel Button");
        app.Settle();
        // Staying must return to the same editor with its picture, not to a new one that has lost
        // the cells.
        Assert.Same(editor, app.Showing<CellEditScreen>());
        Assert.NotNull(editor.Pictures[0]);

        app.Press(KeyboardInputCode.Escape);
        app.Click("Confirm Button");
        app.WaitFor<Screens.Home.Tabs.CollectionsTabMenuViewController>();
        // Leaving drops the template of the editor, so the discarded work is not kept in it.
        Assert.Null(editor.CurrentTemplate);

        // Once saved, Escape leaves at once again.
        OpenCellEditor(app, row);
        Fill(app, "Cell 0");
        // The export is what makes the filled cell count as saved, so the Escape after it needs no
        // answer.
        app.Click("Export");
        app.AcceptSaveDialog();
        app.Settle();
        app.Press(KeyboardInputCode.Escape);
        app.WaitFor<Screens.Home.Tabs.CollectionsTabMenuViewController>();
        app.ShouldNotSee("Leave without saving?");
    }

    private static CellEditScreen OpenCellEditor(Journey app, string row)
    {
        app.StartOutlet(row);
        // Only a collage shows the template choice here. StartOutlet has already settled, so
        // looking once without waiting is enough to tell the two roads apart.
        if (app.Showing<OutletToolsCollageTemplateSelectMenuVC>() is not null)
        {
            app.Click("Template 0");
        }

        var editor = app.WaitFor<CellEditScreen>();
        app.Settle();
        return editor;
    }

    /// <summary>
    /// Returns once the screen has settled after confirming, with any question about replacing
    /// still open, so that the caller can check whether it was asked.
    /// </summary>
    private static void ExportAs(Journey app, string name)
    {
        app.Click("Export");
        app.WaitFor<UI.Dialogs.Files.FileBrowser>();
        app.Fill("Name", name);
        app.Click("Confirm Button");
        app.Settle();
    }

    // Fills a cell by the still road: the model choice, a library model, the render setup and the capture.
    private static void Fill(Journey app, string cell)
    {
        app.Click(cell);
        app.PickStillModel();
        app.RenderStill();
        app.Settle();
    }
}
