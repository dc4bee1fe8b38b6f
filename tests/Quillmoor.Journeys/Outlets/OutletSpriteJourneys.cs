/*
 * Follows a saved drawing through the sprite outlets: from the sprite choice to the export screen
 * and back. Both tests first save a project named Fox, because the choice offers saved drawings as
 * cards and the click needs one by that name. One checks the exported file and the way home, the
 * other that the cards keep their thumbnails meanwhile.
 */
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
        // The file is named after the drawing, while the artifact name is used only for the copy
        // that SaveAs keeps.
        Assert.Equal($"Fox{extension}", Path.GetFileName(saved));
        Assert.True(ImageCodec.Decode(File.ReadAllBytes(saved)).Width > 0);

        app.Click("Done Button");
        app.WaitFor<OutletToolsSpriteSelectMenuVC>();
        app.Click("Back Button");
        app.WaitFor<Screens.Home.Tabs.CollectionsTabMenuViewController>();
        Assert.Equal(OutletExportFormat.None, app.Run.Studio.Outlet.CurrentFormat);
    }

    [Fact]
    public void The_drawings_cards_keep_their_thumbnails_while_a_drawing_is_open_and_show_them_in_the_first_frame_back()
    {
        using var app = new Journey();
        app.SaveProject("Fox", "2DAnimals_Fox");
        app.StartOutlet("Game Sprite");
        app.WaitFor<OutletToolsSpriteSelectMenuVC>();
        var card = app.Find<SavedGalleryItem>("Fox");
        // A card can be there before its thumbnail is, so the test waits before it takes the
        // reference to compare.
        app.WaitUntil(() => card.Thumbnail.Bitmap is not null);
        var thumbnail = card.Thumbnail.Bitmap;

        // The choice stays open below the editor, and Done leads back to it: hidden, it keeps its cards' pictures.
        app.Click(card);
        app.WaitFor<PixelExportRootMenu>();
        app.Settle();
        // The comparison is by reference, so a thumbnail that was dropped and loaded again would
        // fail even with equal pixels.
        Assert.Same(thumbnail, card.Thumbnail.Bitmap);

        app.Click("Done Button");
        // There is no wait after the click, since waiting would hide a choice that comes back with
        // empty cards and fills them later.
        Assert.NotNull(app.Showing<OutletToolsSpriteSelectMenuVC>());
        Assert.Same(thumbnail, app.Find<SavedGalleryItem>("Fox").Thumbnail.Bitmap);
        app.Screenshot("sprite-choice-after-return");
    }
}
