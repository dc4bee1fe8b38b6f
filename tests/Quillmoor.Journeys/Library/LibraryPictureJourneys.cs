/*
 * Checks when library cards hold their bitmaps and when they release them, as the user leaves a
 * home tab and returns. Both tests let the pictures load, note what is loaded, navigate away, and
 * compare again after coming back. They keep the tab's controller from the first visit and read
 * its elements throughout, so they rely on the tab reusing the same cards.
 */
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.UI.Menus;
using Quillmoor.UI.Sprites;

namespace Quillmoor.Journeys.Library;

public sealed class LibraryPictureJourneys
{
    [Fact]
    public void The_templates_cards_let_go_of_their_pictures_once_the_trip_leaves_them_for_good_and_show_them_again_on_return()
    {
        using var app = new Journey();
        app.Click("Templates Tab");
        var tab = app.WaitFor<TemplatesTabMenuViewController>();
        LetPicturesLoad(app);
        var shown = Loaded(tab);
        Assert.NotEmpty(shown);

        // Leaving the editor leads to the gallery, not back to the templates.
        app.Click(shown[0]);
        app.WaitFor<WorldMenuViewController>();
        app.Settle();
        app.Click("Back Button");
        app.WaitFor<MyGalleryMenuViewController>();
        app.Settle();
        // The tab is hidden but its elements can still be searched, so an empty list means that
        // the cards are there without bitmaps.
        Assert.Empty(Loaded(tab));

        app.Click("Templates Tab");
        app.WaitFor<TemplatesTabMenuViewController>();
        LetPicturesLoad(app);
        // Compares the cards themselves and their order, not just how many are loaded.
        Assert.Equal(shown, Loaded(tab));
        app.Screenshot("templates-after-return");
    }

    [Fact]
    public void Home_keeps_the_carousels_page_while_another_tab_shows_and_shows_every_page_in_the_frame_it_comes_back()
    {
        using var app = new Journey();
        var tab = app.WaitFor<CollectionsTabMenuViewController>();
        LetPicturesLoad(app);
        var pictures = tab.Element.Descendants().Single(element => element.Name == "Feature").Descendants().OfType<LibraryPicture>().ToList();
        Assert.NotEmpty(pictures);
        Assert.All(pictures, picture => Assert.NotNull(picture.Bitmap));
        // The bitmaps are noted page by page, so the check after the return also catches pages
        // that swapped pictures.
        var shown = pictures.Select(picture => picture.Bitmap).ToList();

        // Home is where every trip comes back to: while it is hidden it keeps the page in view, whatever the sprites' cache lets go
        // of, and gives the other pages to the cache.
        var page = pictures.Single(picture => !picture.ScreenRect.Intersect(tab.Element.Descendants().Single(element => element.Name == "Feature").ScreenRect).IsEmpty);
        app.Click("Templates Tab");
        app.WaitFor<TemplatesTabMenuViewController>();
        app.Settle();
        Assert.Equal([page], pictures.Where(picture => picture.Bitmap is not null));

        app.Click("Library Tab");
        // Nothing waits between the click and these checks, because the pages must be there in the
        // very frame of the return. A wait here would let a late reload pass.
        Assert.True(tab.Element.IsShowing);
        Assert.Equal(shown, pictures.Select(picture => picture.Bitmap));
        app.Screenshot("library-carousel-after-return");
    }

    /// <summary>
    /// Settles on both sides of a second of app time, so that loading which only starts during that
    /// second is also finished before bitmaps are read.
    /// </summary>
    private static void LetPicturesLoad(Journey app)
    {
        app.Settle();
        app.Wait(1f);
        app.Settle();
    }

    /// <summary>
    /// A card counts as loaded when its image has a bitmap; a card showing only its placeholder is
    /// left out.
    /// </summary>
    private static List<LibraryImageButton> Loaded(MenuViewController tab) =>
        [.. tab.Element.Descendants().OfType<LibraryImageButton>().Where(card => card.Image.Bitmap is not null)];
}
