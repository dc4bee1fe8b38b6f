/*
 * Drives home and the screens reached from it through a simulated user: settings, recent projects,
 * tools, carousel, tabs, rating, links and search. Each journey starts an app of its own, clicks
 * elements by name, waits for the screen that should follow, and then reads the result from the
 * screen, the reported usage events, the opened addresses or the scene. Time advances only as the
 * test steps or waits, so the carousel's timing can be checked to fractions of a second. The last
 * theory needs no app and checks the tag score behind the search directly.
 */
using System.Globalization;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Journeys.Library;
using Quillmoor.Scene.Catalogue;
using Quillmoor.Screens.Editing.View;
using Quillmoor.Screens.Home.Options;
using Quillmoor.Screens.Home.Rating;
using Quillmoor.Screens.Home.Tools;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Pixel.Import;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.Screens.Library.Searching;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Journeys.Home;

public sealed class HomeJourneys
{
    /// <summary>The settings' sky rows: each opens the colour screen on its own colour, and a confirmed pick is kept and shown.</summary>
    [Theory]
    [InlineData("Sky Color Top", 0, "sett_bg_top")]
    [InlineData("Sky Color Bottom", 1, "sett_bg_bottom")]
    public void A_sky_row_of_the_settings_edits_its_own_default_sky_colour(string row, int index, string usage)
    {
        using var app = new Journey();
        var sky = app.Run.Scene.Sky;
        // Reads both colours afresh at each call, so the result taken before the clicks can be
        // compared with later ones.
        ColorF[] Colors() => [sky.DefaultSkyColor, sky.DefaultSkyColor2];
        var before = Colors();
        app.Click("Settings Button");
        app.WaitFor<SettingsMenuViewController>();

        app.Click(row);
        app.WaitFor<ColorChangeSettingsMenuViewController>();
        Assert.Equal(usage, app.Events.Last());
        app.Click("Color 25");
        app.Click("Confirm Button");
        app.WaitFor<SettingsMenuViewController>();

        var picked = ColorF.FromHex(0x4E342E);
        // Only the row's own colour may differ: for index 1 the expected pair is the old top
        // colour and the picked one.
        Assert.Equal(before.Select((color, other) => other == index ? picked : color), Colors());
        Assert.Equal(picked.ToRgba(), app.Find<Engine.Canvas.Controls.Image>($"{row}/Swatch").Color.ToRgba());
        // The restart shows that the colour was stored and not merely held by the running app.
        app.Restart();
        Assert.Equal(picked, Colors()[index]);
    }

    [Fact]
    public void Recent_lists_the_ten_newest_projects_and_opens_one_by_its_name_on_disk()
    {
        using var app = new Journey();
        var start = DateTime.UtcNow.AddHours(-1);
        foreach (var number in Enumerable.Range(1, 12))
        {
            app.SaveProject($"Cat {number}");
            // Explicit write times a minute apart fix the order, however quickly the saves follow
            // one another: Cat 1 is the oldest and Cat 12 the newest, all of them in the past.
            File.SetLastWriteTimeUtc(app.InData($"VoxelFiles/Cat {number}.voxel"), start.AddMinutes(number));
        }

        // Neither a stray file nor a thumbnail is a project, however new it is.
        File.WriteAllText(app.InData("VoxelFiles/notes.txt"), "");
        // A move keeps the write time, so a.b.voxel takes the place of Cat 3. The extra dot checks
        // that only the last extension is cut from the name.
        File.Move(app.InData("VoxelFiles/Cat 3.voxel"), app.InData("VoxelFiles/a.b.voxel"));

        app.Open<CollectionsTabMenuViewController>();
        List<string> recent = [.. app.Find("Recent").Descendants().Select(element => element.Name).Where(name => name.EndsWith(".voxel", StringComparison.Ordinal))];
        // The range gives 3 to 12, reversed to 12 down to 3. Cats 1 and 2 are the oldest and fall
        // off the list, and a.b.voxel comes last.
        Assert.Equal([.. Enumerable.Range(3, 10).Reverse().Select(number => number == 3 ? "a.b.voxel" : $"Cat {number}.voxel")], recent);

        app.Click("a.b.voxel");
        app.WaitUntil(() => app.Run.Scene.Files.CurrentFileName == "a.b");
        Assert.Single(app.Run.Scene.Spaces);
    }

    [Fact]
    public void A_recent_project_whose_name_is_cut_short_shows_the_whole_name_under_the_pointer()
    {
        using var app = new Journey();
        const string longName = "Harbour lighthouse at dusk, second try";
        app.SaveProject(longName);
        app.SaveProject("Cat");
        app.Open<CollectionsTabMenuViewController>();

        app.Hover($"{longName}.voxel");
        app.Wait(1f);
        Assert.Equal(longName, app.TextOf("Tooltip"));

        // This name fits its card, so the same wait must bring up no tooltip.
        app.Hover("Cat.voxel");
        app.Wait(1f);
        app.ShouldNotSee("Tooltip");
    }

    [Theory]
    [InlineData(1280, 800, "6 5")]
    [InlineData(800, 600, "4 4 3")]
    public void The_tools_share_their_rows_evenly_however_wide_the_window(int width, int height, string perRow)
    {
        using var app = new Journey();
        app.Resize(width, height);
        app.Open<CollectionsTabMenuViewController>();
        app.Step(2);

        // Tiles whose tops round to the same pixel form a row. Groups come in the order of their
        // first tile, so eleven tools in a wide window read as "6 5".
        var rows = app.Find("Tool Tiles").Children.Where(tool => tool.Active).GroupBy(tool => MathF.Round(tool.ScreenRect.Y)).Select(row => row.Count());
        Assert.Equal(perRow, string.Join(' ', rows));
    }

    [Fact]
    public void The_carousel_turns_every_five_seconds_and_wraps_but_not_while_held()
    {
        using var app = new Journey();
        var carousel = app.Find<CarrouselItemSelector>("Feature/Slider");
        var pages = carousel.Items.Count;
        Assert.True(pages > 2);

        // The two waits straddle the turn: at 4.8 seconds the first page still stands, and at 5.4
        // the second has come.
        app.Wait(4.8f);
        Assert.Equal(0, carousel.SelectedItem);
        app.Wait(0.6f);
        Assert.Equal(1, carousel.SelectedItem);

        // Eight seconds would be enough for a turn, so an unchanged page shows that the press
        // holds the carousel.
        app.MouseDown(app.PointIn("Feature", 0.2f, 0.5f));
        app.Wait(8f);
        app.MouseUp();
        Assert.Equal(1, carousel.SelectedItem);

        // From page 1 it takes one turn fewer than there are pages to reach page 0 again: with
        // three pages, two turns (1 to 2, 2 to 0) in 10.6 seconds.
        app.Wait((5f * (pages - 1)) + 0.6f);
        Assert.Equal(0, carousel.SelectedItem);
    }

    // The window draws only in the frames in which the canvas changed, so these are the frames that home draws when left alone.
    [Fact]
    public void Left_alone_home_draws_a_few_frames_for_each_turn_of_the_banner_and_none_between()
    {
        using var app = new Journey();
        app.Settle();
        // This first paint uses up changes left over from the start, which would otherwise be
        // counted as a frame of their own.
        app.Run.Routines.OnMainThread(() => app.Run.Canvas.Paint());
        var drawn = new List<double>();
        // Eleven seconds leave room for the turns at about five and ten seconds, but not for a
        // third.
        for (var frame = 0; frame < 11f / SteppedApp.FrameLength; frame++)
        {
            app.Step();
            app.Run.Routines.OnMainThread(() =>
            {
                if (!app.Run.Canvas.Paint().IsEmpty)
                {
                    drawn.Add(app.Run.Clock.Time);
                }
            });
        }

        // A turn's frames come close together; a second apart they belong to the next turn.
        var turns = new List<int>();
        for (var i = 0; i < drawn.Count; i++)
        {
            // Frames at 5.00, 5.02 and 10.00 seconds give two turns, of two frames and one. The
            // first frame always opens a turn, so the increment below has an entry to work on.
            if (i == 0 || drawn[i] - drawn[i - 1] > 1.0)
            {
                turns.Add(0);
            }

            turns[^1]++;
        }

        var times = string.Join(", ", drawn.Select(time => time.ToString("0.00", CultureInfo.InvariantCulture)));
        // Both conditions matter: a banner that never turned would leave the list empty, which All
        // alone would accept.
        Assert.True(turns.Count == 2 && turns.All(frames => frames <= 5), $"Home drew at {times} s.");
    }

    [Fact]
    public void An_empty_library_leaves_its_rows_empty_and_links_without_an_address_are_hidden()
    {
        using var app = new Journey(LibrarySteps.With(new ModelFileController()));

        Assert.Empty(app.CardsIn("Featured"));
        Assert.Empty(app.CardsIn("Featured 2D"));
        app.ShouldNotSee("Facebook Button");
        app.ShouldNotSee("Learn");
        app.Click("Templates Tab");
        app.WaitFor<TemplatesTabMenuViewController>();
        Assert.Empty(app.CardsIn("TemplatesTabMenuViewController"));
    }

    [Theory]
    [InlineData("Converter", typeof(ToolPreviewMenuViewController), "home_tool_voxelize")]
    [InlineData("Scale2D", typeof(ImportScaleImagePopupMenuVC), "home_tool_scale_image")]
    [InlineData("Converter2D", typeof(ImportPhotoPopupMenuVC), "home_tool_convert_pixel")]
    public void A_tool_opens_its_screen_and_Back_comes_home(string tool, Type screen, string usage)
    {
        using var app = new Journey();

        app.Click(tool);

        app.WaitUntil(() => app.IsShowing(screen));
        // The usage event must be the latest one by the time the screen shows.
        Assert.Equal(usage, app.Events.Last());
        app.Press(KeyboardInputCode.Escape);
        app.WaitUntil(() => !app.IsShowing(screen));
        Assert.NotNull(app.Showing<CollectionsTabMenuViewController>());
    }

    [Fact]
    public void The_Play_tab_reports_its_use_and_the_other_tabs_do_not()
    {
        using var app = new Journey();
        app.Click("My Gallery Tab");
        app.WaitFor<Screens.Gallery.MyGalleryMenuViewController>();
        app.Click("Templates Tab");
        app.WaitFor<TemplatesTabMenuViewController>();
        app.Click("Library Tab");
        app.WaitFor<CollectionsTabMenuViewController>();
        // This check must come before the Play tab is clicked, while the events hold only what the
        // other three tabs reported.
        Assert.DoesNotContain("playtabclicked", app.Events);

        app.Click("Missions Tab");
        app.WaitFor<Screens.Modes.MissionsMenuViewController>();
        Assert.Single(app.Events, usage => usage == "playtabclicked");
    }

    /// <summary>
    /// Home's list, pulled past its top and left while it springs back, is back in its place on the next visit: a click there at
    /// once lands on what it shows, not on whatever slides under the pointer.
    /// </summary>
    [Fact]
    public void A_list_left_while_it_springs_back_stands_in_its_place_on_return()
    {
        using var app = new Journey();
        // A quick flick down near the top throws the list far past it.
        var top = app.PointIn("Groups", y: 0.9f);
        app.MouseDown(top);
        app.Glide(top - new Vector2(0f, 600f), frames: 3);
        app.MouseUp();
        // There is no settling between the release and this click, so the list is left while still
        // out of its place.
        app.Click("Templates Tab");
        app.WaitFor<TemplatesTabMenuViewController>();

        app.Click("Library Tab");
        // The click follows the return at once. Were the list still displaced, it would land on
        // something else and the wait for the tools screen would fail.
        app.Click("See All Tools");

        app.WaitFor<ToolsMenuVC>();
    }

    [Theory]
    [InlineData("help@example.org")]
    [InlineData("")]
    public void An_unhappy_user_is_offered_an_email_only_where_there_is_an_address_to_send_it_to(string address)
    {
        using var app = new Journey(new() { Addresses = new() { ["supportMail"] = address } });
        app.Open<GeneralRatingStartMenuViewController>();
        app.Click("Sad");
        app.WaitFor<GeneralRatingSupportMenuViewController>();

        if (address.Length > 0)
        {
            app.ShouldSee("What could be better?");
            app.Click("Write an email");
            // Single also checks that just one address was opened. Only the start is compared,
            // because the version number follows it.
            Assert.StartsWith($"mailto:{address}?subject=Quillmoor%20Feedback&body=Quillmoor%2C%20Version%3A%20", Assert.Single(app.OpenedAddresses));
        }
        else
        {
            // With no way to answer, the step asks nothing: it is sorry, thanks and closes.
            app.ShouldNotSee("What could be better?");
            app.ShouldSee("Sorry to hear that");
            app.ShouldNotSee("Write an email");
            app.Click("Exit");
            Assert.Empty(app.OpenedAddresses);
        }

        // Either way, by email or by Exit, the whole rating dialog must have closed.
        Assert.False(app.Run.Menus.Get<GeneralRatingRootMenuViewController>().IsHierarchyOpen);
    }

    [Fact]
    public void A_link_with_an_address_opens_it()
    {
        using var app = new Journey(new() { Addresses = new() { ["learnPage"] = "https://example.org/learn" } });

        app.Click("Learn");

        Assert.Equal(["https://example.org/learn"], app.OpenedAddresses);
    }

    [Fact]
    public void A_search_shows_the_twenty_closest_of_its_matches_best_first()
    {
        // All 25 entries match, which is more than the limit of 20. The closest one stands last in
        // the library and has "cat" as a whole tag, so only sorting by score can bring it to the
        // front.
        List<ModelType> entries = [.. Enumerable.Range(1, 24).Select(number => new ModelType($"Cats {number}", "Animals_Cat", "cats pets")), new("Cat", "Animals_Owl", "owl cat")];
        using var app = new Journey(LibrarySteps.With(new() { Groups = [new("group_animals", entries)] }));

        // The capitals check that case plays no part in matching.
        app.Search("CAT");

        var grid = app.Find<GridView>("ModelLibrarySearchPopupMenuViewController/Groups");
        Assert.Equal(20, grid.Count);
        Assert.Equal("Animals_Owl", app.CardsIn("ModelLibrarySearchPopupMenuViewController")[0].Name);
    }

    /// <summary>
    /// The cases span the scale from 0 to 1: "cats" comes near at 0.75, one exact word among
    /// several is enough for 1, and no tags at all give 0.
    /// </summary>
    [Theory]
    [InlineData("cat", 1.0)]
    [InlineData("cats", 0.75)]
    [InlineData("dog", 0.0)]
    [InlineData("kitten cat", 1.0)]
    [InlineData("", 0.0)]
    public void A_tag_scores_by_its_likeness_to_the_whole_query(string tags, double score) =>
        Assert.Equal(score, TagSearch.FuzzyMatchScore(tags, "cat"), 6);
}
