/*
 * Drives a running app through the ways into its tools and checks which screen comes next, which
 * settings change and where Back leads. Each test makes a Journey of its own and disposes it at
 * the end, so no app carries over from one test to the next. Tools are entered by StartOutlet or
 * by a click on the home screen, and the steps wait for a screen by its type before they act on
 * it. Settings, ads and the outlet's format are read from the running app, not from the screen.
 */
using Quillmoor.Journeys.Gallery;
using Quillmoor.Screens.Editor3D.Exchange.Voxelizing;
using Quillmoor.Screens.Home.Options;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.Screens.Home.Tools;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.Journeys.Outlets;

public sealed class ToolsJourneys
{
    [Fact]
    public void The_converter_s_intro_shows_once_and_then_passes_straight_to_the_voxelizer()
    {
        using var app = new Journey();
        app.StartOutlet("Converter");
        app.WaitFor<ToolPreviewMenuViewController>();
        app.ShouldSee("Converter");
        app.ShouldNotSee("Builder");
        Assert.Equal("home_tool_voxelize", app.Events.Last());

        app.Click("Continue Button");
        app.WaitFor<VoxelizerSetupMenuViewController>();
        // The second half relies on this flag: once it is set, the same "Converter" button skips
        // the intro.
        Assert.True(app.Run.Settings.ConverterToolPreviewOpened.Value);

        // Back from the voxelizer returns to the tools screen, not to the intro that would pass straight on.
        app.Press(KeyboardInputCode.Escape);
        app.WaitFor<ToolsMenuVC>();
        app.Click("Converter");
        app.WaitFor<VoxelizerSetupMenuViewController>();
        Assert.Null(app.Showing<ToolPreviewMenuViewController>());
    }

    /// <summary>
    /// The flag must stay false here, or the next click on the converter would skip an intro that
    /// the user backed out of.
    /// </summary>
    [Fact]
    public void Back_on_an_intro_returns_to_its_opener_and_leaves_it_unseen()
    {
        using var app = new Journey();
        app.Click("Converter");
        app.WaitFor<ToolPreviewMenuViewController>();
        app.Click("Back Button");
        app.WaitFor<CollectionsTabMenuViewController>();
        Assert.False(app.Run.Settings.ConverterToolPreviewOpened.Value);
    }

    /// <summary>
    /// The intro hides a banner that was showing. Back brings it back, while Continue leaves it
    /// hidden on the voxelizer that follows.
    /// </summary>
    [Theory]
    [InlineData("Back Button", true)]
    [InlineData("Continue Button", false)]
    public void A_banner_that_showed_before_the_intro_comes_back_only_with_Back(string button, bool isShowing)
    {
        using var app = new Journey();
        app.Do(app.Run.Ads.ShowBanner);
        app.Click("Converter");
        app.WaitFor<ToolPreviewMenuViewController>();
        Assert.False(app.Run.Ads.IsBannerShowing);

        app.Click(button);
        app.Settle();
        Assert.Equal(isShowing, app.Run.Ads.IsBannerShowing);
    }

    [Fact]
    public void The_builder_goes_through_its_intro_to_the_choice_of_a_model_whose_Back_returns_to_the_tools()
    {
        using var app = new Journey();
        app.StartOutlet("Builder");
        app.WaitFor<ToolPreviewMenuViewController>();
        app.Click("Continue Button");
        app.WaitFor<GameModeModelSourceMenuViewController>();
        Assert.True(app.Run.Settings.BuilderToolPreviewOpened.Value);
        app.Click("Back Button");
        app.WaitFor<ToolsMenuVC>();
    }

    /// <summary>
    /// The screen is opened from the home tab and then from the settings, so a Back with one fixed
    /// target would fail one of the halves.
    /// </summary>
    [Fact]
    public void The_tools_screen_returns_to_whichever_opened_it()
    {
        using var app = new Journey();
        app.Click("See All Tools");
        app.WaitFor<ToolsMenuVC>();
        app.Click("Back Button");
        app.WaitFor<CollectionsTabMenuViewController>();

        app.Click("Settings Button");
        app.WaitFor<SettingsMenuViewController>();
        app.Click("Tools Button");
        app.WaitFor<ToolsMenuVC>();
        app.Click("Back Button");
        app.WaitFor<SettingsMenuViewController>();
    }

    /// <summary>
    /// Two rows start on InstagramReel, so a row's name need not match its format.
    /// </summary>
    [Theory]
    [InlineData("Mobile Video", OutletExportFormat.InstagramReel)]
    [InlineData("Instagram Reel", OutletExportFormat.InstagramReel)]
    [InlineData("Facebook Profile", OutletExportFormat.FacebookProfile)]
    public void An_outlet_row_starts_the_outlet_tools_on_its_format_and_home_ends_them(string row, OutletExportFormat format)
    {
        using var app = new Journey();
        app.StartOutlet(row);
        app.WaitFor<OutletToolsModelSelectMenuVC>();
        Assert.Equal(format, app.Run.Studio.Outlet.CurrentFormat);

        app.Open<CollectionsTabMenuViewController>();
        Assert.Equal(OutletExportFormat.None, app.Run.Studio.Outlet.CurrentFormat);
    }

    [Fact]
    public void The_model_choice_lists_the_ten_newest_projects_of_each_kind()
    {
        using var app = new Journey();
        for (var i = 0; i < 12; i++)
        {
            app.SaveProject($"Model {i:00}");
        }

        // Saved last, the drawing is the newest project. If both kinds shared one limit of ten, it
        // would take a place and "Recent" would hold nine models.
        app.SaveProject("Drawing", "2DAnimals_Fox");
        app.StartOutletAtModelChoice("Instagram Post");
        Assert.Equal(10, app.Find("Recent").Descendants().OfType<UI.Widgets.SavedGalleryItem>().Count());
        app.Click("Pixel");
        app.Settle();
        Assert.Single(app.Find("Recent2D").Descendants().OfType<UI.Widgets.SavedGalleryItem>());
    }
}
