/*
 * Builds the page of tool rows and routes each tap, preparing whatever the next screen needs
 * before the segue. A sharing row stores its format in Run.Studio.Outlet and opens the outlet
 * tools. The builder, turntable and mesh converter give their follow-up screen a way back here,
 * then go through ToolPreviewMenuViewController.Start, which shows the intro or passes straight
 * on. AR goes through an ArRequest, updated every frame, which has OpenARMenu as its callback. The
 * photo, scaling and room tools open directly. WillOpenWithSegue notes where the page was opened
 * from, and Action_Back reads that.
 */
using Quillmoor.Scene.Modes;
using Quillmoor.Screens.Editor3D.Exchange.Voxelizing;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Home.Options;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Pixel.Import;
using Quillmoor.Screens.Rooms;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.AR;
using Quillmoor.Screens.Studio.Outlet;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Home.Tools;

/// <summary>
/// Every tool of the app on one page: the outputs for sharing, each of which starts the outlet tools on its format, and the makers
/// and converters. Back returns to the home tab or to the settings, whichever opened it.
/// </summary>
public sealed class ToolsMenuVC : Screen
{
    /// <summary>The identifier with which the home tab opens this screen.</summary>
    public const string FromHome = "home";

    /// <summary>
    /// Passed to both groups of tiles, so that sharing and making rows keep the same width.
    /// </summary>
    private const float RowWidth = 560f;

    /// <summary>
    /// The rows appear in this order. Name is both the element's name and, through RowTitleKey, the
    /// source of its title key: "Instagram Reel" gives tool_instagram_reel, so renaming a row also
    /// needs a text under the new key. Mobile Video uses the InstagramReel format too and differs
    /// from that row only in name, texts and icon.
    /// </summary>
    private static readonly (string Name, OutletExportFormat Format, string LineKey, Icon Icon)[] Outlets =
    [
        ("Instagram Reel", OutletExportFormat.InstagramReel, "line_outlet_reel", Icon.VideoClip),
        ("Facebook Post", OutletExportFormat.FacebookPost, "line_outlet_facebook_post", Icon.SlideMultiple),
        ("Social Media Post", OutletExportFormat.SocialMediaPost, "line_outlet_social_post", Icon.SlideMultiple),
        ("Youtube Video", OutletExportFormat.YoutubeVideo, "line_outlet_youtube_video", Icon.Video),
        ("Mobile Video", OutletExportFormat.InstagramReel, "line_outlet_mobile_video", Icon.Phone),
        ("Game Sprite", OutletExportFormat.GameSprite, "line_outlet_game_sprite", Icon.Games),
        ("Instagram Carousel", OutletExportFormat.InstagramCarousel, "line_outlet_carousel", Icon.SlideMultiple),
        ("Youtube Short", OutletExportFormat.YoutubeShort, "line_outlet_youtube_short", Icon.VideoClip),
        ("Facebook Cover Photo", OutletExportFormat.FacebookCoverPhoto, "line_outlet_cover_photo", Icon.Image),
        ("Animated GIF", OutletExportFormat.AnimatedGIF, "line_outlet_gif", Icon.Gif),
        ("Instagram Post", OutletExportFormat.InstagramPost, "line_outlet_instagram_post", Icon.Image),
        ("Print Design", OutletExportFormat.PrintDesign, "line_outlet_print", Icon.Print),
        ("Instagram Collage", OutletExportFormat.InstagramCollage, "line_outlet_collage", Icon.LayoutCellFour),
        ("Youtube Thumbnail", OutletExportFormat.YoutubeThumbnail, "line_outlet_thumbnail", Icon.Image),
        ("Facebook Profile", OutletExportFormat.FacebookProfile, "line_outlet_profile", Icon.PersonSquare),
    ];

    /// <summary>
    /// Rewritten by each opening with a segue; while false, Action_Back leads to the settings.
    /// </summary>
    private bool _navigateHome;

    /// <summary>
    /// Created on first use, because a field initializer could not refer to this screen or its
    /// method, and then kept, so that layout, updates and opening all act on the same request.
    /// </summary>
    private ArRequest AR => field ??= new(this, OpenARMenu);

    /// <summary>The text key of a row's title, from its name.</summary>
    public static string RowTitleKey(string row) => $"tool_{row.Replace(' ', '_').ToLowerInvariant()}";

    /// <summary>Escape closes the AR note while it shows, or else goes back, as Back does.</summary>
    public override bool MenuButtonTapped()
    {
        // The base screen gets the key first, and the page goes back only if the base did not
        // handle it. The result is true either way.
        if (!base.MenuButtonTapped())
        {
            Action_Back();
        }

        return true;
    }

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        // The answer to Ask may come after the tap that asked, so the request gets a turn in each
        // frame.
        AR.Update();
    }

    /// <summary>Shows the model choice in AR mode once the machine has said that it can show AR.</summary>
    public void Action_AR()
    {
        // Counts the tap itself, before it is known whether AR can be shown.
        ReportEvent(Analytics.HomeToolAR);
        AR.Ask();
    }

    /// <summary>
    /// The AR request's frames follow the page in the layers, so that they lie over the rows. Rows
    /// of game modes are built even when their mode is missing, and GameRow switches them on or
    /// off.
    /// </summary>
    protected override Element Layout() => Layers([
        Page(
            PageHeader("title_tools").Set(header =>
                header.Insert(0, FilledIconButton("Back Button", Icon.ArrowLeft, "action_back", "Esc").OnClick(Action_Back))).Gap(26f),
            new VerticalTableView("Table",
                Column(
                    Column(SectionHeading("title_tools_share"), Tiles(RowWidth, Outlets.Select(OutletRow))).Gap(8f).Named("Outlet Rows"),
                    Column(SectionHeading("title_tools_make"), Tiles(RowWidth,
                        GameRow("Builder", "title_mode_builder", "line_mode_builder", Icon.CubeMultiple, GameMode.Formation, Action_Form),
                        Row("RoomBuilder", "tool_home_room_builder", "line_hub_room_builder", Icon.Couch).OnClick(Action_RoomBuilder),
                        Row("Converter", "tool_home_mesh", "line_hub_mesh", Icon.CubeSync).OnClick(Action_Converter),
                        Row("Converter2D", "tool_home_photo", "line_hub_photo", Icon.Image).OnClick(Action_Converter2D),
                        Row("Scale2D", "tool_home_scale", "line_tool_scale", Icon.ArrowMaximize).OnClick(Action_Scale2D),
                        GameRow("TurnTable", "title_mode_turntable", "line_mode_turntable", Icon.Video360, GameMode.Preview, Action_Rotate),
                        Row("AR", "title_ar_view", "line_hub_ar", Icon.Camera).OnClick(Action_AR)))
                    .Gap(8f).Named("Tool Rows"))
                .Gap(30f).Set(list => list.Padding = new(Bottom: 40f)))),
        .. AR.Frames()]);

    protected override void DidOpen()
    {
        base.DidOpen();
        // A note from an earlier visit must not still be showing when the page opens again.
        AR.HideNotSupported();
    }

    protected override void WillOpenWithSegue(MenuSegue segue)
    {
        base.WillOpenWithSegue(segue);
        // A segue with another identifier, or with none, counts as not coming from the home tab.
        _navigateHome = segue.Identifier == FromHome;
    }

    /// <summary>Starts the outlet tools on a format.</summary>
    public void Action_OutletTool(OutletExportFormat format)
    {
        // The segue carries no format, so the shared outlet state has to hold it before the next
        // screen opens.
        Run.Studio.Outlet.SetFormat(format);
        PerformSegue<OutletToolsStartMenuVC>();
    }

    private void Action_Back()
    {
        if (_navigateHome)
        {
            PerformSegue<CollectionsTabMenuViewController>();
        }
        else
        {
            PerformSegue<SettingsMenuViewController>();
        }
    }

    private Button OutletRow((string Name, OutletExportFormat Format, string LineKey, Icon Icon) row) =>
        Row(row.Name, RowTitleKey(row.Name), row.LineKey, row.Icon).OnClick(() => Action_OutletTool(row.Format));

    private static Button Row(string name, string key, string lineKey, Icon icon) => Choice(name, key, lineKey, icon);

    // A game mode's row shows once the mode is in the app.
    private Button GameRow(string name, string key, string lineKey, Icon icon, GameMode mode, Action action) =>
        Row(name, key, lineKey, icon).EachFrame(row => row.Active = Run.GameModes.Has(mode)).OnClick(action);

    private void Action_Form() => OpenGameTool(GameMode.Formation, ToolPreviewType.Builder, Analytics.HomeToolReBuilder);

    private void Action_Rotate() => OpenGameTool(GameMode.Preview, ToolPreviewType.TurnTable, Analytics.HomeToolTurnTable);

    /// <summary>
    /// Reaches a game mode's model choice by way of the tool's intro. There are two separate ways
    /// back: Start makes this page the intro's Back, while BackDestination serves the model choice.
    /// </summary>
    private void OpenGameTool(GameMode mode, ToolPreviewType type, string usage)
    {
        ReportEvent(usage);
        // The same model choice screen serves Formation, Preview and AR and is handed no mode
        // here, so the mode is selected before it can open.
        Run.SceneController.SelectedGameMode = mode;
        Scene.View.ShowMoveGizmo = false;
        var source = MenuController.Get<GameModeModelSourceMenuViewController>();
        source.BackDestination = this;
        ToolPreviewMenuViewController.Start(this, type, source);
    }

    /// <summary>
    /// Runs as the AR request's callback, not directly from the tap. AR has no intro, so this
    /// performs the segue to the model choice itself.
    /// </summary>
    private void OpenARMenu()
    {
        Run.SceneController.SelectedGameMode = GameMode.AR;
        var source = MenuController.Get<GameModeModelSourceMenuViewController>();
        source.BackDestination = this;
        PerformSegue(MenuSegue.To(source));
    }

    private void Action_Converter()
    {
        ReportEvent(Analytics.HomeToolVoxelize);
        var voxelizer = MenuController.Get<VoxelizerSetupMenuViewController>();
        // Set before Start, because an intro that has already been seen passes on to the voxelizer
        // as soon as it opens.
        voxelizer.ReturnTo = this;
        ToolPreviewMenuViewController.Start(this, ToolPreviewType.Converter, voxelizer);
    }

    /// <summary>
    /// Like scaling, this opens its popup directly, with no intro and no return screen to set.
    /// </summary>
    private void Action_Converter2D()
    {
        PerformSegue<ImportPhotoPopupMenuVC>();
        ReportEvent(Analytics.HomeToolConvertToPixel);
    }

    private void Action_Scale2D()
    {
        ReportEvent(Analytics.HomeToolScaleImage);
        PerformSegue<ImportScaleImagePopupMenuVC>();
    }

    private void Action_RoomBuilder()
    {
        PerformSegue<RoomModeGalleryMenuViewController>();
        ReportEvent(Analytics.HomeToolRoomBuilder);
    }
}
