using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Home;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.UI.Menus;
using Quillmoor.UI.Sprites;

namespace Quillmoor.Journeys.Library;

public sealed class LibraryPictureJourneys
{
    [Fact]
    public void The_templates_cards_let_go_of_their_pictures_when_home_is_left_and_show_them_again_on_return()
    {
        using var app = new Journey();
        app.Click("Templates Tab");
        var tab = app.WaitFor<TemplatesTabMenuViewController>();
        LetPicturesLoad(app);
        var shown = Loaded(tab);
        Assert.NotEmpty(shown);

        app.Click(shown[0]);
        app.WaitFor<WorldMenuViewController>();
        app.Settle();
        Assert.Empty(Loaded(tab));

        app.Click("Back Button");
        app.WaitFor<NavigationMenuViewController>();
        app.Click("Templates Tab");
        app.WaitFor<TemplatesTabMenuViewController>();
        LetPicturesLoad(app);
        Assert.Equal(shown, Loaded(tab));
        app.Screenshot("templates-after-return");
    }

    private static void LetPicturesLoad(Journey app)
    {
        app.Settle();
        app.Wait(1f);
        app.Settle();
    }

    private static List<LibraryImageButton> Loaded(MenuViewController tab) =>
        [.. tab.Element.Descendants().OfType<LibraryImageButton>().Where(card => card.Image.Bitmap is not null)];
}
