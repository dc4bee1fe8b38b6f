using Quillmoor.Engine.Imaging;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Screens.Pixel.Export;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Outlet;
using Quillmoor.UI.Widgets;

namespace Quillmoor.Journeys.Outlets;

public sealed class OutletSpriteJourneys
{
    [Theory]
    [InlineData("Animated GIF", "AnimatedGIF.gif", ".gif")]
    [InlineData("Game Sprite", "GameSprite.png", ".png")]
    public void A_drawing_goes_from_the_sprite_choice_straight_to_its_export(string row, string artifact, string extension)
    {
        using var app = new Journey();
        app.SaveProject("Fox", "2DAnimals_Fox");
        app.StartOutlet(row);
        app.WaitFor<OutletToolsSpriteSelectMenuVC>();
        app.Settle();
        Assert.Equal($"Make {row}", app.TextOf("Header/Title"));
        app.ShouldSee("Create New");
        app.Click("Fox");

        app.WaitFor<PixelExportRootMenu>();
        app.Settle();
        Assert.Equal($"Share {row}", app.TextOf("Title"));
        var saved = app.SaveAs(artifact, extension);
        Assert.Equal($"Fox{extension}", Path.GetFileName(saved));
        Assert.True(ImageCodec.Decode(File.ReadAllBytes(saved)).Width > 0);

        app.Click("Done Button");
        app.WaitFor<OutletToolsSpriteSelectMenuVC>();
        app.Click("Back Button");
        app.WaitFor<Screens.Home.Tabs.CollectionsTabMenuViewController>();
        Assert.Equal(OutletExportFormat.None, app.Run.Studio.Outlet.CurrentFormat);
    }

    [Fact]
    public void The_drawings_cards_let_go_of_their_thumbnails_while_a_drawing_is_open_and_show_them_again_on_return()
    {
        using var app = new Journey();
        app.SaveProject("Fox", "2DAnimals_Fox");
        app.StartOutlet("Game Sprite");
        app.WaitFor<OutletToolsSpriteSelectMenuVC>();
        var card = app.Find<SavedGalleryItem>("Fox");
        app.WaitUntil(() => card.Thumbnail.Bitmap is not null);
        var thumbnail = new WeakReference(card.Thumbnail.Bitmap);

        // The choice stays open below the editor, and comes back with Done: hidden, its cards hold no picture.
        app.Click(card);
        app.WaitFor<PixelExportRootMenu>();
        app.Settle();
        Assert.Null(card.Thumbnail.Bitmap);

        app.Click("Done Button");
        app.WaitFor<OutletToolsSpriteSelectMenuVC>();
        card = app.Find<SavedGalleryItem>("Fox");
        app.WaitUntil(() => card.Thumbnail.Bitmap is not null);
        Assert.Same(thumbnail.Target, card.Thumbnail.Bitmap);
        app.Screenshot("sprite-choice-after-return");
    }
}
