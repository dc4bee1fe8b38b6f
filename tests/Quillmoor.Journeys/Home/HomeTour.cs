/*
 * Lists the stops of a tour through home's screens, each made of a screen type, the steps that
 * lead to it and, where a screen is visited more than once, a label that tells the visits apart.
 * Stops that show the user's own work go through WithProjects, which saves projects before it
 * opens the screen.
 */
using Quillmoor.Journeys.Gallery;
using Quillmoor.Screens.Home;
using Quillmoor.Screens.Home.Options;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.Screens.Pixel;
using Quillmoor.UI.Menus;

namespace Quillmoor.Journeys.Home;

public sealed class HomeTour : Tour<HomeTour>
{
    /// <summary>
    /// Each of these names is given a made-up address in the last stop's setup, because home hides
    /// links that have none.
    /// </summary>
    private static readonly string[] Addresses = ["storePage", "instagramPage", "facebookPage", "twitterPage", "privacyPolicy", "terms"];

    public override IEnumerable<Stop> Stops =>
    [
        Stop.At<NavigationMenuViewController>(_ => { }),
        WithProjects<CollectionsTabMenuViewController>(),
        Stop.At<CollectionsTabMenuViewController>(
            app =>
            {
                // The later carousel page is chosen before scrolling, while the banner is still in
                // view.
                app.Click("Page 7");
                app.Wheel(-30f);
                app.Wait(1f);
            },
            "End"),
        Stop.At<CollectionsTabMenuViewController>(app => app.Click("Page 7"), "Create"),
        Stop.At<PixelEditorMenuViewController>(app => app.Do(() => app.Run.Menus.Get<NavigationMenuViewController>().ShouldOpenGifTemplate = true), "Template"),
        Stop.At<TemplatesTabMenuViewController>(app => app.Click("Templates Tab")),
        Stop.At<TemplatesTabMenuViewController>(app => app.Click("Featured 2D/All Button"), "Pixel"),
        WithProjects<ModelsTabMenuViewController>(),
        WithProjects<PixelArtTabMenuViewController>(),
        WithProjects<MissionsPopupMenuViewController>(),
        Stop.At<SettingsMenuViewController>(app => app.Click("Settings Button")),
        Stop.At<TestPopupMemoryMenuViewController>() with
        {
            Setup = new() { Addresses = Addresses.ToDictionary(name => name, name => $"https://example.org/{name}") },
        },
    ];

    private static Stop WithProjects<T>()
        where T : MenuViewController => Stop.At<T>(app =>
        {
            // The saved set mixes both kinds of project: a model whose name starts with 2D is
            // stored as a .pixel drawing, the others as .voxel.
            app.SaveProject("Whale", "Animals_Whale");
            app.SaveProject("Owl", "Animals_Owl");
            app.SaveProject("Slime", "2DCreatures_Slime");
            app.SaveProject("Cat");
            app.Open<T>();
        });
}
