using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Journeys.Outlets;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.Screens.Library.Browsing;
using Quillmoor.Screens.Studio.Outlet;
using Quillmoor.UI.Menus;
using Quillmoor.UI.Sprites;
using Quillmoor.UI.Widgets;

namespace Quillmoor.Journeys.Home;

/// <summary>
/// Home, and a screen that a Back leads to, keep their cards' pictures while they are hidden, so that they come back whole however long
/// the trip; a screen left for good lets go of them. One that comes back shows its pictures in its very first frame: what its caches
/// still hold is taken from there at once, and the gallery reads the thumbnails of the cards it lists.
/// </summary>
public sealed class PicturesOnReturnJourneys
{
    private const int GalleryProjects = 100;

    private const Away Kept = Away.Kept;
    private const Away LeftForGood = Away.LeftForGood;

    /// <summary>What a screen does with its pictures while it is away.</summary>
    private enum Away
    {
        /// <summary>It is home, or a Back leads to it: it keeps them.</summary>
        Kept,

        /// <summary>It lets go of them.</summary>
        LeftForGood,
    }

    /// <summary>
    /// Each screen is left and shown again by clicks. artifacts/home/pictures-on-return.tsv has, for each, the cards that showed a
    /// picture when it was left, and how many of the cards it shows in the first frame in which it shows again have none.
    /// </summary>
    [Fact]
    public void Every_card_that_comes_back_shows_its_picture_in_the_first_frame()
    {
        using var app = new Journey();
        SaveProjects(app, GalleryProjects);
        List<string> rows = ["screen\tcards\tblank_first_frame"];

        // A placeholder shows only on a card without a picture, also in the frame in which a picture read on another thread comes.
        HashSet<string> covered = [];
        app.Stepped += () => covered.UnionWith(Pictures(app.Run.Menus.Root).Where(card => card.Picture is { IsShowing: true, Bitmap: not null } && !Shows(card))
            .Select(card => card.Card.Name));

        app.Click("Library Tab");
        var home = app.WaitFor<CollectionsTabMenuViewController>();
        rows.Add(Round(app, "home", home, Kept, () => app.Click("Templates Tab"), () => app.Click("Library Tab")));

        app.Click("Menu Button");
        var library = app.WaitFor<ShopAllCategoryMenuViewController>();
        rows.Add(Round(app, "library", library, LeftForGood, () => app.Click("Pixel Art"), () => app.Click("Voxel Art")));
        app.Press(KeyboardInputCode.Escape);

        app.Click("Templates Tab");
        var templates = app.WaitFor<TemplatesTabMenuViewController>();
        rows.Add(Round(app, "templates", templates, LeftForGood, () => app.Click("My Gallery Tab"), () => app.Click("Templates Tab")));

        // The gallery is left at its end, after every card has passed through the thumbnail cache, which keeps fewer: its first cards,
        // which show when it opens again, are no longer cached.
        app.Click("My Gallery Tab");
        var gallery = app.WaitFor<MyGalleryMenuViewController>();
        rows.Add(Round(app, "gallery", gallery, LeftForGood, () => app.Click("Library Tab"), () => app.Click("My Gallery Tab"), ScrollToEnd));

        app.Click("Library Tab");
        app.WaitFor<CollectionsTabMenuViewController>();
        app.StartOutletAtModelChoice("Instagram Reel");
        var picker = app.WaitFor<OutletToolsModelSelectMenuVC>();
        rows.Add(Round(app, "outlet-model-picker", picker, Kept,
            () =>
            {
                app.Click(Drawn(picker)[0]);
                app.WaitFor<OutletToolsVideoResolutionMenuVC>();
            },
            () => app.Click("Back Button")));

        // Long trips, each of which shows far more pictures than the sprites' cache keeps, and leaves the screens on its way for good.
        app.Click("Back Button");
        app.WaitFor<CollectionsTabMenuViewController>();
        rows.Add(Round(app, "home after library", home, Kept,
            () =>
            {
                app.Click("Templates Tab");
                app.WaitFor<TemplatesTabMenuViewController>();
                LetPicturesLoad(app);
                app.Click("Menu Button");
                var voxel = app.WaitFor<ShopAllCategoryMenuViewController>();
                ScrollToEnd(app, voxel);
                app.Click("Pixel Art");
                var pixel = app.WaitFor<ShopAllPixelCategoryMenuViewController>();
                ScrollToEnd(app, pixel);
                app.Press(KeyboardInputCode.Escape);
                app.Settle();
                Assert.All<MenuViewController>([voxel, pixel], list => Assert.Empty(Held(list)));
            },
            () => app.Click("Library Tab")));
        Assert.Empty(Held(templates));

        rows.Add(Round(app, "home after outlet picker", home, Kept,
            () =>
            {
                app.StartOutletAtModelChoice("Instagram Reel");
                ScrollToEnd(app, picker);
                app.Click("Pixel");
                app.Settle();
                ScrollToEnd(app, picker);
            },
            () => app.Click("Back Button")));
        Assert.Empty(Held(picker));

        var path = Path.Combine(Repository.Artifacts, "home", "pictures-on-return.tsv");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllLines(path, rows);
        Assert.All(rows.Skip(1), row => Assert.Matches(@"\t[1-9]\d*\t0$", row));
        Assert.True(covered.Count == 0, $"A placeholder showed over the pictures of {covered.Count} cards, {string.Join(", ", covered.Order().Take(5))} first.");
    }

    /// <summary>A project saved while home is away comes first among its recent cards, with its picture and no placeholder over it.</summary>
    [Fact]
    public void A_project_saved_on_the_way_shows_its_picture_on_home_in_the_first_frame_back()
    {
        using var app = new Journey();
        var home = HomeWithRecents(app);
        var row = Round(app, "home after a save", home, Kept, () => SaveDuckAway(app), () => app.Click("Library Tab"));

        Assert.Equal("Duck", home.Element.Descendants().OfType<SavedGalleryItem>().First().NameText.Text);
        Assert.Matches(@"\t0$", row);
    }

    /// <summary>
    /// Each save of a project while home is away gives it a new recent card on the return. The cards it replaced, and the pictures
    /// they showed, are let go of, however many listings a long session makes.
    /// </summary>
    [Fact]
    public void Home_lets_go_of_the_recent_cards_that_its_listings_replaced()
    {
        using var app = new Journey();
        var home = HomeWithRecents(app);
        var replaced = new List<WeakReference>();
        for (var save = 0; save < 4; save++)
        {
            LetPicturesLoad(app);
            replaced.AddRange(WeaklyHeld(home, "Duck"));
            SaveDuckAway(app);
            app.Click("Library Tab");
            app.Settle();
        }

        LetPicturesLoad(app);
        Assert.Single(WeaklyHeld(home, "Duck"));
        Assert.Equal(3, replaced.Count);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.True(replaced.TrueForAll(card => !card.IsAlive), $"Home still holds {replaced.Count(card => card.IsAlive)} of the 3 recent cards it replaced.");
    }

    /// <summary>
    /// Lets the screen's pictures load, leaves it, checks what it holds while it is away, and comes back: the row of the screen.
    /// </summary>
    private static string Round(
        Journey app, string name, MenuViewController screen, Away away, Action leave, Action back, Action<Journey, MenuViewController>? before = null)
    {
        LetPicturesLoad(app);
        before?.Invoke(app, screen);
        LetPicturesLoad(app);
        var shown = Drawn(screen);
        Assert.True(shown.Count > 0, $"The {name} showed no pictures. {app.Describe()}");

        leave();
        app.Settle();
        Assert.False(screen.Element.IsShowing, $"The {name} still shows.");
        var held = Held(screen);
        if (away == LeftForGood)
        {
            Assert.True(held.Count == 0, $"The {name}, left for good, still holds {held.Count} pictures.");
        }
        else
        {
            Assert.True(shown.All(held.Contains), $"The {name}, on the way back, let go of {shown.Count(card => !held.Contains(card))} pictures.");
        }

        var blank = BlankInFirstFrame(app, name, screen, back);
        return $"{name}\t{shown.Count}\t{blank}";
    }

    /// <summary>Takes the steps that bring the screen back, and counts its cards in view without a picture in the first frame it shows.</summary>
    private static int BlankInFirstFrame(Journey app, string name, MenuViewController screen, Action back)
    {
        int? blank = null;
        void Look()
        {
            if (blank is null && screen.Element.IsShowing)
            {
                var cards = Visible(screen).ToList();
                Assert.True(cards.Count > 0, $"The {name} came back with no card in view. {app.Describe()}");
                blank = cards.Count(card => !Shows(card));
                app.Screenshot($"{name.Replace(' ', '-')}-first-frame-back");
            }
        }

        app.Stepped += Look;
        try
        {
            back();
        }
        finally
        {
            app.Stepped -= Look;
        }

        Assert.True(blank is not null, $"The {name} did not come back. {app.Describe()}");
        return blank.Value;
    }

    /// <summary>The cards anywhere in the screen's layout, in view or not, that hold a picture.</summary>
    private static List<Element> Held(MenuViewController screen) =>
        [.. Pictures(screen).Where(card => card.Picture.Bitmap is not null).Select(card => card.Card)];

    /// <summary>The cards in view that draw a picture.</summary>
    private static List<Element> Drawn(MenuViewController screen) => [.. Visible(screen).Where(Shows).Select(card => card.Card)];

    /// <summary>Whether the card's picture holds a bitmap that no placeholder covers.</summary>
    private static bool Shows((Element Card, Image Picture) card) =>
        card.Picture.Bitmap is not null && !card.Card.Descendants().OfType<Image>().Any(image => image.IsShowing && image.Icon == Icon.Image);

    private static IEnumerable<(Element Card, Image Picture)> Visible(MenuViewController screen) =>
        Pictures(screen).Where(card => card.Picture.IsShowing && IsInView(card.Picture));

    private static IEnumerable<(Element Card, Image Picture)> Pictures(MenuViewController screen)
    {
        foreach (var element in screen.Element.Descendants())
        {
            Image? picture = element switch
            {
                LibraryImageButton card => card.Image,
                SavedGalleryItem card => card.Thumbnail,
                LibraryPicture itself => itself,
                _ => null,
            };
            if (picture is not null)
            {
                yield return (element, picture);
            }
        }
    }

    /// <summary>Whether some of the element lies in the window and inside every list that clips it.</summary>
    private static bool IsInView(Element element)
    {
        var area = element.ScreenRect.Intersect(element.Canvas!.Root.ScreenRect);
        foreach (var clip in element.Lineage().Skip(1).Where(ancestor => ancestor.ClipsChildren))
        {
            area = area.Intersect(clip.ScreenRect);
        }

        return !area.IsEmpty;
    }

    /// <summary>Turns the wheel over the screen's list until it stands at its end, letting the pictures on the way load.</summary>
    private static void ScrollToEnd(Journey app, MenuViewController screen)
    {
        var list = screen.Element.Descendants().First(element => element.Name == "Groups" && element.IsShowing);
        for (var turn = 0; turn < 40; turn++)
        {
            app.Wheel(-10f, list.ScreenRect.Center);
            app.Settle();
        }
    }

    private static void LetPicturesLoad(Journey app)
    {
        app.Settle();
        app.Wait(1f);
        app.Settle();
    }

    /// <summary>Saves one project and copies it, with its thumbnail, under other names, each a minute newer than the last.</summary>
    // Apart from the journey's own locals, so that nothing but the app keeps the cards.
    private static List<WeakReference> WeaklyHeld(MenuViewController screen, string name) =>
        [.. screen.Element.Descendants().OfType<SavedGalleryItem>().Where(card => card.NameText.Text == name).Select(card => new WeakReference(card))];

    /// <summary>Home, with four recent projects listed.</summary>
    private static CollectionsTabMenuViewController HomeWithRecents(Journey app)
    {
        SaveProjects(app, 4);
        app.Click("Library Tab");
        return app.WaitFor<CollectionsTabMenuViewController>();
    }

    /// <summary>Saves the duck as a project while home is away, from the templates.</summary>
    private static void SaveDuckAway(Journey app)
    {
        app.Click("Templates Tab");
        app.WaitFor<TemplatesTabMenuViewController>();
        app.SaveProject("Duck", "Animals_Duck");
    }

    private static void SaveProjects(Journey app, int count)
    {
        app.SaveProject("Cat 000");
        var start = DateTime.UtcNow.AddDays(-1);
        for (var number = 0; number < count; number++)
        {
            var name = $"Cat {number:000}";
            if (number > 0)
            {
                File.Copy(app.InData("VoxelFiles/Cat 000.voxel"), app.InData($"VoxelFiles/{name}.voxel"));
                File.Copy(app.InData("Cat 000.png"), app.InData($"{name}.png"));
            }

            File.SetLastWriteTimeUtc(app.InData($"VoxelFiles/{name}.voxel"), start.AddMinutes(number));
        }
    }
}
