/*
 * Keeps the rail of tabs beside the submenu area, and routes the files and links that the app is
 * asked to open. Clicks on the rail and imports go through SwitchTo, which closes the popup for
 * new files, clears what the other tabs have loaded and then performs the segue. UpdateFrame
 * watches AppDelegate.CurrentUrl and passes it to OpenUrlFile, which picks a handler: an import
 * into the gallery, the scene editor, or a request for the GIF template, left in
 * ShouldOpenGifTemplate.
 */
using Microsoft.Extensions.Logging;
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Gallery.Creating;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Shell;
using Quillmoor.UI.Dialogs;

namespace Quillmoor.Screens.Home;

/// <summary>
/// The rail at the left of the home screens, whose tabs are its submenus. It also opens the file that the app was started with.
/// A segue to it leads to the tab that was open last.
/// </summary>
public sealed class NavigationMenuViewController : Screen, ISceneCover
{
    private const float FadeSeconds = 0.15f;

    private readonly FadingCover _overlay = new FadingCover("Overlay").Untouchable();
    private readonly MenuSegue<LibraryMenuViewController> _library = new();
    private readonly MenuSegue<TemplatesTabMenuViewController> _templates = new();
    private readonly MenuSegue<MissionsMenuViewController> _missions = new();
    private readonly MenuSegue<MyGalleryMenuViewController> _gallery = new();
    private readonly MenuSegue<NewFilePopupMenuViewController> _newScene = new();
    private readonly MenuSegue<WorldMenuViewController> _world = new();

    /// <summary>A link has asked for the GIF template, and the home tab has yet to open it.</summary>
    public bool ShouldOpenGifTemplate { get; set; }

    // The tabs are where every trip begins and ends.
    protected override bool IsWhereTripsBegin => true;

    /// <summary>Makes the home screens fade in when they next show.</summary>
    public void ResetOverlay() => _overlay.Flash(FadeSeconds);

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        // While another screen covers this one, the address stays pending, and is looked at again
        // in each frame until the cover is gone.
        if (Run.AppDelegate.CurrentUrl is { } url && !IsCovered)
        {
            OpenUrlFile(url);
        }
    }

    protected override Element Layout() =>
        Row(
            Rail(
                Primary("Create Button", "action_create", Icon.Add).Margin(new(Bottom: 30f)).OnClick(() => PerformSegue(_newScene)),
                RailTab("Library Tab", "title_home", Icon.Home, _library).With(NewContentBadge()),
                RailTab("Missions Tab", "title_play", Icon.Games, _missions),
                RailTab("My Gallery Tab", "title_my_gallery", Icon.ImageMultiple, _gallery),
                RailTab("Templates Tab", "title_templates", Icon.Grid, _templates)),
            SubmenuArea(),
            _overlay).Gap(0f).Align(Alignment.Stretch);

    protected override void DelayedSetup() => ResetOverlay();

    /// <summary>
    /// The tab's highlight follows whether its destination is open, not the last click, so it also
    /// changes when a segue from elsewhere opens a tab.
    /// </summary>
    private Tab RailTab(string name, string key, Icon icon, MenuSegue tab) =>
        TabButton(name, key, icon).Gap(26f).Justify(Alignment.Start).Set(button => button.Label?.Grow())
            .Follows(() => tab.GetDestination().IsOpen).OnClick(() => SwitchTo(tab));

    private Element NewContentBadge() =>
        Layers(Picture("Notification").Sized(18f).Rounded(9f).Filled(Theme.Accent).As(out var dot))
            .EachFrame(_ => dot.Active = Run.GameData.StoreOrderDidUpdateFlag.Value);

    private void SwitchTo(MenuSegue tab)
    {
        _newScene.Destination.Close();
        if (tab == _missions)
        {
            ReportEvent(Analytics.PlayTabClicked);
        }

        // A click on the tab that is already open clears nothing, so its content stays. Otherwise
        // the clearing comes before the segue, while the lowest open menu is still the tab being
        // left; a menu that is no LibraryTab is passed over.
        if (!tab.GetDestination().IsOpen)
        {
            _gallery.Destination.ClearItems();
            (GetLowestOpenMenu() as LibraryTab)?.ClearImages();
        }

        PerformSegue(tab);
    }

    private void OpenUrlFile(string url)
    {
        // The extension decides first, in any case of letters: "cat.GIF" is imported into the
        // gallery. Only an address without a known extension is searched for "gif", so a link such
        // as "gifs/cat" asks for the template. Anything else has no handler.
        Action<string>? open = Path.GetExtension(url).ToLowerInvariant() switch
        {
            ".gif" or ProjectFile.VoxelExtension or ProjectFile.PixelExtension => ImportIntoGallery,
            ".vox" => OpenInSceneEditor,
            _ when url.Contains("gif", StringComparison.OrdinalIgnoreCase) => AskForGifTemplate,
            _ => null,
        };
        if (open is not null)
        {
            // Reset before the handler runs, so that the next frame does not take up the same
            // address again, even if the import fails.
            Run.AppDelegate.ResetUrl();
            open(url);
        }
    }

    private void ImportIntoGallery(string path)
    {
        // The switch comes first, because it clears the gallery's items if the gallery is not open
        // yet.
        SwitchTo(_gallery);
        _gallery.Destination.ImportFile(path);
    }

    private void OpenInSceneEditor(string path)
    {
        // After a failed import the user stays on the tab that was open.
        if (!Run.Attempt("title_not_imported", () => Scene.Imports.ImportVoxFile(path)))
        {
            Log.LogDebug("Failed to Import");
            return;
        }

        // Makes the gallery the last open tab, so that a later segue to the home screens leads
        // there from the editor.
        SwitchTo(_gallery);
        _world.Destination.FocusAll();
        PerformSegue(_world);
    }

    private void AskForGifTemplate(string link)
    {
        ShouldOpenGifTemplate = true;
        Log.LogDebug("GIF URL Opened");
    }
}
