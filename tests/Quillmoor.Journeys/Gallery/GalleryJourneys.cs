/*
 * Exercises the gallery of saved projects: duplicating, renaming, deleting, sorting, opening,
 * sharing, importing and the loading of thumbnails. WithProjects saves the named projects, gives
 * them distinct ages and opens the gallery; a test then works on the cards by file name. What
 * matters is often checked on disk or after a restart, because an open document or a cached
 * picture could otherwise hide a wrong result. Cards and Listed read the grid's existing tiles, so
 * they see the cards in view rather than the whole store.
 */
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Gallery.Listing;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.UI.Widgets;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Journeys.Gallery;

public sealed class GalleryJourneys
{
    [Fact]
    public void A_duplicate_is_the_same_bytes_under_the_next_free_number()
    {
        using var app = WithProjects("Castle", "Castle 1", "Castle 2");

        // The number in the name is counted on, not extended: "Castle 2" gives "Castle 3", as 1
        // and 2 are taken, and not "Castle 2 1".
        app.Choose("Castle 2.voxel", "Duplicate");

        app.ShouldSee("Castle 3");
        Assert.Equal(BytesOf(app, "Castle 2"), BytesOf(app, "Castle 3"));
        // The thumbnail is not copied along with the project.
        Assert.False(File.Exists(app.InData("Castle 3.png")));
    }

    [Fact]
    public void Renaming_refuses_a_taken_name_reports_a_failure_and_takes_the_open_document_along()
    {
        using var app = WithProjects("Cat", "Dog");
        app.OpenProject("Cat.voxel");
        app.OpenGallery();
        app.Choose("Cat.voxel", "Rename");

        app.Type("Dog");
        app.Press(KeyboardInputCode.Enter);
        // The warning must have reached full opacity, so it gets half a second to appear.
        app.Wait(0.5f);
        Assert.Equal(1f, app.Find("A project already has this name.").Opacity);

        app.Type("Tiger");
        // The folder is back in place once the click is done, so the same popup can succeed with
        // its second "Save" below.
        app.WithProjectFolderUnwritable(() => app.Click("Save"));
        app.DismissMessage("The project could not be renamed");
        // The open document may take the new name only after the rename has succeeded.
        Assert.Equal("Cat", app.Run.Scene.Files.CurrentFileName);

        app.Click("Save");
        app.ShouldSee("Tiger.voxel");
        // Had the open document kept its old name, a later save could bring "Cat.voxel" back; the
        // listing after a restart would show it.
        app.Restart();
        Assert.Equal(["Dog.voxel", "Tiger.voxel"], app.ProjectFiles());
        Assert.True(File.Exists(app.InData("Tiger.png")));
    }

    [Fact]
    public void A_deleted_project_stays_gone_even_if_it_was_open_and_an_empty_gallery_leads_to_the_library()
    {
        using var app = WithProjects("Cat");
        app.OpenProject("Cat.voxel");
        app.OpenGallery();

        app.Choose("Cat.voxel", "Delete");
        // The first round is called off, and the card must still be there to be chosen again.
        app.Press(KeyboardInputCode.Escape);
        app.Choose("Cat.voxel", "Delete");
        app.Click("Delete Button");

        app.ShouldSee("No Artwork Panel");
        Assert.False(File.Exists(app.InData("Cat.png")));
        // The deleted project was open, so the restart checks that nothing writes it back.
        app.Restart();
        Assert.Empty(app.ProjectFiles());

        app.OpenGallery();
        app.Click("Play Button");
        Assert.NotNull(app.Showing<CollectionsTabMenuViewController>());
    }

    [Theory]
    [InlineData("Newest first", "Ant Cod Bee")]
    [InlineData("Oldest first", "Bee Cod Ant")]
    [InlineData("Name, A to Z", "Ant Bee Cod")]
    [InlineData("Name, Z to A", "Cod Bee Ant")]
    public void The_chosen_order_is_shown_and_kept(string option, string order)
    {
        // WithProjects makes the last name the newest, so by age these run Ant, Cod, Bee.
        using var app = WithProjects("Bee", "Cod", "Ant");

        app.Click("Sort");
        app.Click(option);
        Assert.Equal(order, Listed(app));

        app.Restart();
        app.OpenGallery();
        Assert.Equal((order, option), (Listed(app), app.TextOf("Sort")));
    }

    [Fact]
    public void A_double_click_opens_a_project_and_a_click_beside_its_menu_does_nothing()
    {
        using var app = WithProjects("Cat", "Dog");

        app.Click(app.PointIn("Cat.voxel"), MouseButton.Right);
        app.ShouldSee("Options");
        // The click lands on another card but does no more than close the popup: no options for
        // "Dog" appear and no project is opened.
        app.Click(app.PointIn("Dog.voxel"));
        Assert.Null(app.Showing<ProjectOptionsPopup>());
        Assert.Empty(app.Run.Scene.Spaces);

        app.DoubleClick("Cat.voxel");
        Assert.Equal(("Cat", 1), (app.Run.Scene.Files.CurrentFileName, app.Run.Scene.Spaces.Count));
    }

    [Fact]
    public void A_truncated_project_is_reported_and_left_untouched()
    {
        using var app = WithProjects("Cat");
        var path = app.InData("VoxelFiles/Cat.voxel");
        // The first 200 bytes are kept, so the file has a beginning but breaks off.
        var truncated = File.ReadAllBytes(path)[..200];
        File.WriteAllBytes(path, truncated);

        app.Choose("Cat.voxel", "Edit");
        app.DismissMessage("The project could not be opened");

        Assert.NotNull(app.Showing<MyGalleryMenuViewController>());
        app.Restart();
        // Comparing after a restart also catches a save that would overwrite the damaged file
        // later on.
        Assert.Equal(truncated, File.ReadAllBytes(path));
    }

    [Fact]
    public void An_exported_copy_can_be_imported_again_and_only_the_last_of_several_files_is()
    {
        using var app = WithProjects("Cat");
        app.WritePicture("Apple.png", 4, 4);

        app.Choose("Cat.voxel", "Share");
        app.AcceptSaveDialog();
        app.Click("Import Button");
        // "Cat.voxel" is picked last, so it is imported and the picture is passed over.
        app.PickFiles("Apple.png", "Cat.voxel");

        // Listed joins names with spaces, so this reads as two cards, "Cat 1" and "Cat".
        Assert.Equal("Cat 1 Cat", Listed(app));
        Assert.Equal(BytesOf(app, "Cat"), BytesOf(app, "Cat 1"));
    }

    [Fact]
    public void The_art_picker_offers_only_drawings_and_closes_before_it_answers()
    {
        using var app = WithProjects("Cat");
        app.SaveProject("Slime", "2DCreatures_Slime");
        (ProjectFile, bool)? answer = null;
        // The callback notes whether the picker is open at the moment it answers; the expected
        // false means that it had closed by then.
        app.Open<GenericArtSelectPopupMenuVC>(picker => picker.OnItemAdded = file => answer = (file, picker.IsOpen));

        app.ShouldNotSee("GenericArtSelectPopupMenuVC/Cat.voxel");
        app.Click("GenericArtSelectPopupMenuVC/Slime.pixel");

        Assert.Equal((new ProjectFile(ProjectKind.Pixel, "Slime"), false), answer);
    }

    [Fact]
    public void A_thumbnail_is_read_again_only_after_it_has_been_written()
    {
        using var app = WithProjects("Cat");
        var first = Thumbnail();

        app.OpenGallery();
        // The same instance, not just equal pixels, shows that reopening the gallery did not read
        // the file again.
        Assert.Same(first, Thumbnail());

        // Saving under the same name writes a new thumbnail, and the next look at the gallery must
        // pick it up.
        app.SaveProject("Cat", "Animals_Duck");
        app.OpenGallery();
        Assert.NotEqual(first.Pixels, Thumbnail().Pixels);

        Bitmap Thumbnail() => app.Find<SavedGalleryItem>("Cat.voxel").Thumbnail.Bitmap!;
    }

    [Fact]
    public void Of_500_projects_only_the_cards_in_view_exist_those_listed_first_show_their_thumbnails_and_no_scroll_waits_for_any()
    {
        using var app = WithProjects("Cat 000");
        // Copying one saved project and its picture 499 times stands in for saving that many
        // models.
        for (var number = 1; number < 500; number++)
        {
            File.Copy(app.InData("VoxelFiles/Cat 000.voxel"), app.InData($"VoxelFiles/Cat {number:000}.voxel"));
            File.Copy(app.InData("Cat 000.png"), app.InData($"Cat {number:000}.png"));
        }

        // Order by name puts "Cat 499" at the very end, which is where the scrolling below stops.
        app.Run.GameData.GallerySortType.Save((int)ProjectSortOrder.NameAscending);
        // Opened without the settling that OpenGallery adds, so the first cards must have their
        // thumbnails at once.
        app.Open<MyGalleryMenuViewController>();
        var grid = app.Find<GridView>("Groups");
        Assert.All(Cards(app), card => Assert.NotNull(card.Thumbnail.Bitmap));

        // The cards that scroll into view read theirs on other threads, and show without them at first.
        var waited = 0;
        app.WaitUntil(() =>
        {
            app.Wheel(-10f, grid.ScreenRect.Center);
            // However far the list is scrolled, at most 40 of the 500 cards may exist at a time.
            Assert.InRange(grid.Tiles.Count, 1, 40);
            waited += Cards(app).Count(card => card.Thumbnail.Bitmap is null);
            return app.Sees("Cat 499");
        });
        // At least one card was seen without its picture, so scrolling did not wait for the
        // reading.
        Assert.NotEqual(0, waited);
        app.Settle();
        Assert.All(Cards(app), card => Assert.NotNull(card.Thumbnail.Bitmap));
    }

    private static Journey WithProjects(params string[] names)
    {
        var app = new Journey();
        // Ages run from the last name back: for "Bee", "Cod", "Ant" they are three, two and one
        // days. Starting at one day keeps these projects older than whatever the test itself
        // saves.
        foreach (var (age, name) in names.Reverse().Index())
        {
            app.SaveProject(name);
            File.SetLastWriteTimeUtc(app.InData($"VoxelFiles/{name}.voxel"), DateTime.UtcNow.AddDays(-1 - age));
        }

        // Opened after the dates are set, so that the listing finds them.
        app.OpenGallery();
        return app;
    }

    private static byte[] BytesOf(Journey app, string name) => File.ReadAllBytes(app.InData($"VoxelFiles/{name}.voxel"));

    /// <summary>
    /// Tiles are keyed by their place in the list, and sorting by key gives the order a user sees.
    /// </summary>
    private static IEnumerable<SavedGalleryItem> Cards(Journey app) =>
        app.Find<GridView>("Groups").Tiles.OrderBy(tile => tile.Key).Select(tile => (SavedGalleryItem)tile.Value);

    private static string Listed(Journey app) => string.Join(' ', Cards(app).Select(card => card.NameText.Text));
}
