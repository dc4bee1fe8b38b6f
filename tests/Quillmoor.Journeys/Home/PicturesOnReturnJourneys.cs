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
/// A screen that stops showing lets go of its cards' pictures, but one that comes back shows them again in its very first frame:
/// what its caches still hold is taken from there at once, and the gallery reads the thumbnails of the cards it lists.
/// </summary>
public sealed class PicturesOnReturnJourneys
{
    private const int GalleryProjects = 100;

    /// <summary>
    /// Each screen is left and shown again by clicks. artifacts/home/pictures-on-return.tsv has, for each, the cards that showed a
    /// picture when it was left, and how many of the cards it shows in its first frame back have none.
    /// </summary>
    [Fact]
    public void Every_card_that_comes_back_shows_its_picture_in_the_first_frame()
    {
        using var app = new Journey();
        SaveProjects(app, GalleryProjects);
        List<string> rows = ["screen\tcards\tblank_first_frame"];

        app.Click("Library Tab");
        var home = app.WaitFor<CollectionsTabMenuViewController>();
        rows.Add(Round(app, "home", home, () => app.Click("Templates Tab"), () => app.Click("Library Tab")));

        app.Click("Menu Button");
        var library = app.WaitFor<ShopAllCategoryMenuViewController>();
        rows.Add(Round(app, "library", library, () => app.Click("Pixel Art"), () => app.Click("Voxel Art")));
        app.Press(KeyboardInputCode.Escape);

        app.Click("Templates Tab");
        var templates = app.WaitFor<TemplatesTabMenuViewController>();
        rows.Add(Round(app, "templates", templates, () => app.Click("My Gallery Tab"), () => app.Click("Templates Tab")));

        // The gallery is left at its end, after every card has passed through the thumbnail cache, which keeps fewer: its first cards,
        // which show when it opens again, are no longer cached.
        app.Click("My Gallery Tab");
        var gallery = app.WaitFor<MyGalleryMenuViewController>();
        rows.Add(Round(app, "gallery", gallery, () => app.Click("Library Tab"), () => app.Click("My Gallery Tab"), ScrollToEnd));

        app.Click("Library Tab");
        app.WaitFor<CollectionsTabMenuViewController>();
        app.StartOutletAtModelChoice("Instagram Reel");
        var picker = app.WaitFor<OutletToolsModelSelectMenuVC>();
        rows.Add(Round(app, "outlet-model-picker", picker,
            () =>
            {
                app.Click(Drawn(picker)[0]);
                app.WaitFor<OutletToolsVideoResolutionMenuVC>();
            },
            () => app.Click("Back Button")));

        var path = Path.Combine(Repository.Artifacts, "home", "pictures-on-return.tsv");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllLines(path, rows);
        Assert.All(rows.Skip(1), row => Assert.Matches(@"\t[1-9]\d*\t0$", row));
    }

    /// <summary>Lets the screen's pictures load, leaves it, and comes back: the row of the screen.</summary>
    private static string Round(Journey app, string name, MenuViewController screen, Action leave, Action back, Action<Journey>? before = null)
    {
        LetPicturesLoad(app);
        before?.Invoke(app);
        LetPicturesLoad(app);
        var shown = Drawn(screen).Count;
        Assert.True(shown > 0, $"The {name} showed no pictures. {app.Describe()}");

        leave();
        app.Settle();
        Assert.False(screen.Element.IsShowing, $"The {name} still shows.");
        Assert.Empty(Drawn(screen));

        // The click that brings it back runs the frame that is drawn next.
        back();
        Assert.True(screen.Element.IsShowing, $"The {name} did not come back.");
        var cards = Visible(screen).ToList();
        Assert.NotEmpty(cards);
        var blank = cards.Count(card => !Shows(card));
        app.Screenshot($"{name}-first-frame-back");
        return $"{name}\t{shown}\t{blank}";
    }

    /// <summary>The cards in view that draw a picture.</summary>
    private static List<Element> Drawn(MenuViewController screen) => [.. Visible(screen).Where(Shows).Select(card => card.Card)];

    /// <summary>Whether the card's picture holds a bitmap that no placeholder covers.</summary>
    private static bool Shows((Element Card, Image Picture) card) =>
        card.Picture.Bitmap is not null && !card.Card.Descendants().OfType<Image>().Any(image => image.IsShowing && image.Icon == Icon.Image);

    private static IEnumerable<(Element Card, Image Picture)> Visible(MenuViewController screen)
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
            if (picture is not null && picture.IsShowing && IsInView(picture))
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

    private static void ScrollToEnd(Journey app)
    {
        for (var turn = 0; turn < 40; turn++)
        {
            app.Wheel(-10f, app.Find("Groups").ScreenRect.Center);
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
