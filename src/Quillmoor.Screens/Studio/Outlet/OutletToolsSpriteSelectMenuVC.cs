using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Gallery.Creating;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Gallery.Listing;
using Quillmoor.Screens.Home.Tabs;

namespace Quillmoor.Screens.Studio.Outlet;

/// <summary>
/// The drawing for a GIF or a sprite sheet: the user's pixel projects in the gallery's order, with "Create New" first. A pick opens
/// through the offer to save what is open, and the pixel editor goes straight on to its export. Back and Create New leave the outlet
/// tools.
/// </summary>
public sealed class OutletToolsSpriteSelectMenuVC : Screen, Shell.ISceneCover
{
    private readonly Outlet<Label> _title = new("Header", "Title");

    public bool CoversScene => true;

    private ProjectList List => field ??= new(Run, Action_Open, ProjectKind.Pixel, NewTile);

    public override bool MenuButtonTapped()
    {
        Action_Back();
        return true;
    }

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        if (!List.IsLoaded)
        {
            List.LoadWorlds();
        }
    }

    protected override Element Layout() =>
        Page(
            PageHeader(null, List.SortDropdown()).Named("Header").Set(header =>
                header.Insert(0, FilledIconButton("Back Button", Icon.ArrowLeft, "action_back", "Esc").OnClick(Action_Back))).Gap(26f),
            List.Cards(EmptyState(Icon.ImageMultiple, "title_gallery_empty", "hint_gallery_empty")));

    protected override void DidOpen()
    {
        Run.Ads.HideBanner();
        List.LoadWorlds();
        List.ResetScroll();
        if (Run.Studio.Outlet.MakeTitle is { } title)
        {
            _title.Value.Text = title;
        }
    }

    private SavedGalleryItem NewTile() => new SavedGalleryItem("Create New").Set(tile =>
    {
        (tile.NameText.Key, tile.TypeText.Text) = ("label_create_new", "2D");
        tile.Thumbnail.Add(Glyph(Icon.Add, 96f).Ink(Theme.Accent));
    }).OnClick(Action_NewItem);

    private void Action_Open(ProjectFile file)
    {
        ReportEvent(Analytics.FileOpenedFromGallery);
        ReportEvent(Analytics.GalleryItemEditClicked);
        Run.Documents.Open(OpenRequest.Project(file));
        Run.Ads.ShowInterstitial("my_gallery");
    }

    private void Action_NewItem()
    {
        Run.Studio.Outlet.ResetFormat();
        List.ClearItems();
        PerformSegue<New2DScenePopupMenuViewController>();
    }

    private void Action_Back()
    {
        Run.Studio.Outlet.ResetFormat();
        List.ClearItems();
        Scene.Modes.IsEditorMode = true;
        PerformSegue<CollectionsTabMenuViewController>();
    }
}
