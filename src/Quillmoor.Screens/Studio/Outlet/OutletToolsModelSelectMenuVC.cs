using Microsoft.Extensions.Logging;
using Quillmoor.Core.Models;
using Quillmoor.Formats.Projects;
using Quillmoor.Scene.Catalogue;
using Quillmoor.Scene.Documents;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Gallery.Listing;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.Screens.Library;
using Quillmoor.Screens.Modes;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Studio.Outlet;

/// <summary>
/// Where the model of a picture or a video comes from: the newest projects, or the library, by category, in a 3D and a 2D tab. A pick
/// for a video builds the model up in the formation mode behind the video screens; a pick for a picture opens it in the scene editor,
/// which hands it straight on to the render setup. Back leaves the outlet tools, or returns to the collage or carousel being made.
/// </summary>
public sealed class OutletToolsModelSelectMenuVC : LibraryScreen, Shell.ISceneCover
{
    public const string Voxel = "Voxel";
    public const string Pixel = "Pixel";

    private const int MostRecents = 10;
    private const int MostCategories = 10;
    private const int MostEntries = 9;
    private const int FirstRowSet = 6;
    private const int LastRowSet = 12;

    private readonly Outlet<Label> _title = new("Header", "Title");
    private readonly Outlet<Button> _videoSize = new("Header", "Video Size Button");
    private Shelf? _recent;
    private Shelf? _recent2D;
    private Element? _store3D;
    private Element? _store2D;

    public bool CoversScene => true;

    /// <summary>Which tab is shown; the 3D one at first.</summary>
    public bool Is3DItems { get; private set; } = true;

    private OutletExportFlowController Outlet => Run.Studio.Outlet;

    private bool IsStill => Outlet.GetFormatFileType() is OutletExportFileType.SingleImage or OutletExportFileType.Collage
        or OutletExportFileType.Carousel;

    public override bool MenuButtonTapped()
    {
        Action_Back();
        return true;
    }

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        (_store3D!.Active, _store2D!.Active) = (Is3DItems, !Is3DItems);
    }

    protected override Element Layout()
    {
        var order = DisplayOrder.Of(Run.StoreOrder);
        return Page(
            PageHeader(null,
                    Button("Video Size Button", null, Icon.Video).Tip("tip_video_size").OnClick(Action_ChangeVideoResolution).Hidden(),
                    Segmented(
                        TabButton(Voxel, "tab_3d", Icon.Cube).Follows(() => Is3DItems).OnClick(Action_VoxelTab),
                        TabButton(Pixel, "tab_2d", Icon.PaintBrush).Follows(() => !Is3DItems).OnClick(Action_PixelTab)).Width(420f))
                .Named("Header").Set(header =>
                    header.Insert(0, FilledIconButton("Back Button", Icon.ArrowLeft, "action_back", "Esc").OnClick(Action_Back))).Gap(26f),
            new VerticalTableView("Groups",
                _store3D = Column(
                    [
                        _recent = new Shelf("Recent", "title_recent_3d", Action_Gallery),
                        .. Rows(order.Categories(Catalogue.Groups), order),
                        new Shelf("Sets", "label_premium_templates", () => ShowGroup(ModelGroup.AllSets)) { IsWide = true }.Holding(
                            Catalogue.Sets.Take(LastRowSet).Skip(FirstRowSet).Scenes().Select(scene =>
                                Run.LibraryTile(scene).OnClick(() => Action_AddSet(scene)))),
                    ]).Gap(Theme.Inset).Named("3D"),
                _store2D = Column(
                    [
                        _recent2D = new Shelf("Recent2D", "title_recent_2d", Action_Gallery),
                        .. Rows(order.Categories(Catalogue.Groups2D), order),
                    ]).Gap(Theme.Inset).Named("2D").Hidden())
            { Spacing = Theme.Inset }.Set(list => list.Content.Padding = new(Bottom: 40f)));
    }

    protected override void WillOpenWithSegue(MenuSegue segue)
    {
        base.WillOpenWithSegue(segue);
        Is3DItems = segue.Identifier switch
        {
            Voxel => true,
            Pixel => false,
            _ => Is3DItems,
        };
    }

    protected override void DidOpen()
    {
        // Whatever way the video screens were left, the build-up ends here and the document comes back.
        if (Run.SceneController.State == SceneState.FormationMode)
        {
            Run.SceneController.State = SceneState.Main;
            Run.Formation.Clear();
            Scene.Parking.LoadFromAltSpaces();
        }

        Run.Ads.HideBanner();
        LoadWorlds();
        if (Run.GameData.StoreOrderDidUpdateFlag is { Value: true } isUnseen)
        {
            isUnseen.Save(false);
        }

        RefreshTitleUI();
        RefreshVideoResolutionUI();
    }

    /// <summary>Shows the output being made, after the choice of a video's shape.</summary>
    public void RefreshVideoResolutionUI()
    {
        var button = _videoSize.Value;
        button.Active = Outlet.GetFormatFileType() == OutletExportFileType.Video;
        if (button.Active)
        {
            RefreshTitleUI();
            button.Label!.Key = VideoSizes.KeyOf(Outlet.CurrentFormat);
        }
    }

    private void RefreshTitleUI()
    {
        if (Outlet.MakeTitle is { } title)
        {
            _title.Value.Text = title;
        }
    }

    /// <summary>A pick of the library's model popup while a video is being made.</summary>
    public void OpenUnlockedModelItem(ModelType entry)
    {
        if (IsStill)
        {
            PickEntry(entry);
        }
        else
        {
            Open_Game(entry);
        }
    }

    /// <summary>A saved project, for a video: set the document aside and build the project's models up.</summary>
    public void Action_OpenGame(ProjectFile file) => OpenStoredScene(() => Scene.Parking.LoadAllToAlternativeRender(file));

    /// <summary>A set of the library, for a video: built up as a saved project is.</summary>
    public void OpenUnlockedSet(ModelType scene) =>
        OpenStoredScene(() => Scene.Parking.LoadAllToAlternativeRender(Scene.Library.ReadScene(scene.FileName)));

    // A stored scene, for a video: set the document aside, show the scene's models and build them up as one.
    private void OpenStoredScene(Func<SceneOptions?> show) => Routines.Start(async () =>
    {
        using (Dialogs.ShowBusy("title_loading_model"))
        {
            await Routines.NextFrame();
            SceneOptions? options;
            try
            {
                options = show();
            }
            catch (UnreadableFileException failure)
            {
                Log.LogDebug(failure, "Project not read");
                _ = Dialogs.ShowFailure("title_model_not_read", failure.Message);
                return;
            }

            if (Scene.Spaces.TrueForAll(GameModeChooseGalleryModelMenuViewController.IsEmpty))
            {
                // Nothing would build, and the build's progress would have no end.
                Scene.Parking.LoadFromAltSpaces();
                var reason = Scene.Spaces.Count == 0 ? "warning_project_has_no_models" : "warning_model_is_empty";
                _ = Dialogs.ShowFailure("title_model_not_read", Localization[reason]);
                return;
            }

            ModelSpace[] models = [.. Scene.Spaces];
            if (!await Build(() => Run.Formation.LoadModel(models, options)))
            {
                Scene.Parking.LoadFromAltSpaces();
                return;
            }
        }

        ClearImages();
        Run.SceneController.State = SceneState.FormationMode;
        PerformSegue<OutletToolsVideoResolutionMenuVC>();
    });

    /// <summary>A saved project, for a picture: through the offer to save what is open, into the scene editor.</summary>
    public void Action_OpenFile(ProjectFile file)
    {
        Run.Ads.ShowInterstitial("recents");
        ReportEvent(Analytics.FileOpenedFromRecent);
        ClearImages();
        Run.Documents.Open(OpenRequest.Project(file));
    }

    /// <summary>
    /// Lets go of the sprite cache's temporary thumbnails. The cards let go of theirs as the screen stops showing, and the cache keeps
    /// those as far as its bound allows, so that they show again in the first frame that the screen is back.
    /// </summary>
    public void ClearImages() => Run.Sprites.Clear();

    private IEnumerable<Element> Rows(IEnumerable<ModelGroup> groups, DisplayOrder order) =>
        groups.Take(MostCategories).Select(group => new Shelf(group.Name, group.TitleKey, () => Action_ViewAll(group))
            .Holding(order.Entries(group).Take(MostEntries).Select(entry => Run.LibraryTile(entry).OnClick(() => Action_AddItem2(entry)))));

    private void LoadWorlds()
    {
        var projects = Run.Projects.ListProjects();
        Log.LogDebug("{Count}", projects.Count);
        Fill(_recent!, projects.Where(file => file.Kind == ProjectKind.Voxel));
        Fill(_recent2D!, projects.Where(file => file.Kind == ProjectKind.Pixel));
    }

    private void Fill(Shelf shelf, IEnumerable<ProjectFile> projects)
    {
        List<ProjectFile> newest = [.. projects.Take(MostRecents)];
        shelf.Holding(newest.Select(file => ProjectTiles.Of(Run).Tile(file).OnClick(() => Action_Recent(file)))).Active = newest.Count > 0;
    }

    private void Action_Recent(ProjectFile file)
    {
        if (Outlet.GetFormatFileType() == OutletExportFileType.Video)
        {
            Action_OpenGame(file);
        }
        else
        {
            Action_OpenFile(file);
        }
    }

    private void Action_VoxelTab() => Is3DItems = true;

    private void Action_PixelTab() => Is3DItems = false;

    private void Action_AddItem2(ModelType entry)
    {
        if (IsStill || Outlet.CurrentFormat == OutletExportFormat.None)
        {
            ReportEvent(Analytics.LibraryModelClicked);
            ClearImages();
            PickEntry(entry);
        }
        else
        {
            Open_Game(entry);
        }
    }

    private void Action_AddSet(ModelType scene)
    {
        ReportEvent(Analytics.LibrarySceneClicked);
        Log.LogDebug("{Scene}", scene.FileName);
        if (Outlet.GetFormatFileType() == OutletExportFileType.Video)
        {
            OpenUnlockedSet(scene);
            return;
        }

        ClearImages();
        PickSet(scene);
    }

    private void Action_ViewAll(ModelGroup group)
    {
        ReportEvent(Analytics.LibraryCategorySeeAllClicked);
        ShowGroup(group);
    }

    private void Action_ChangeVideoResolution() => PerformSegue<OutletToolsVideoSizeMenuVC>();

    private void Action_Gallery()
    {
        ClearImages();
        PerformSegue<GameModeGalleryMenuViewController>();
    }

    private void Open_Game(ModelType entry) => Routines.Start(async () =>
    {
        using (Dialogs.ShowBusy("title_loading_model"))
        {
            if (!await Build(() => Run.Formation.LoadModel(entry.FileName)))
            {
                return;
            }
        }

        Run.SceneController.State = SceneState.FormationMode;
        ClearImages();
        PerformSegue<OutletToolsVideoResolutionMenuVC>();
    });

    // The build is filmed at the outlet's angle under the outlet's sky.
    private async Task<bool> Build(Func<Task> load)
    {
        var formation = Run.Formation;
        (formation.CurrentPreset, formation.Is2DMode, formation.HoldsOutletAngle) = (0, false, true);
        (formation.ShouldAutoRotate, formation.ViewType) = (true, ViewType.Perspective);
        try
        {
            await load();
        }
        catch (UnreadableFileException failure)
        {
            Log.LogDebug(failure, "Model not read");
            _ = Dialogs.ShowFailure("title_model_not_read", failure.Message);
            return false;
        }

        (formation.SkyColor, formation.SkyColor2) = (OutletSky.Top, OutletSky.Bottom);
        return true;
    }

    private void Action_Back()
    {
        ClearImages();
        switch (Outlet.GetFormatFileType())
        {
            case OutletExportFileType.Collage:
                PerformSegue<OutletToolsCollageEditMenuVC>();
                break;
            case OutletExportFileType.Carousel:
                PerformSegue<OutletToolsCarouselEditMenuVC>();
                break;
            default:
                Outlet.ResetFormat();
                Scene.Modes.IsEditorMode = true;
                PerformSegue<CollectionsTabMenuViewController>();
                break;
        }
    }
}

/// <summary>The sky behind the outlet videos: a deep evening blue over a warm haze, which sets most models off well.</summary>
public static class OutletSky
{
    public static ColorF Top { get; } = ColorF.FromHex(0x27305A);

    public static ColorF Bottom { get; } = ColorF.FromHex(0xE8A37A);
}
