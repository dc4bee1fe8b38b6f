/*
 * Drives the app along the ways a library item reaches a scene: a featured card, a search, the
 * editor's Add button, a set and the animated GIF link. Each test starts its own Journey, clicks
 * through the screens by label, waits for the screen that should follow, and then reads the
 * outcome from the scene under app.Run. Expected values come mostly from the catalogue or the
 * library's own files, with EntryOf and Names as the bridge between cards, entries and scene
 * models. The last test starts on a small catalogue of its own to control which thumbnail is
 * missing.
 */
using Quillmoor.Screens.Home;
using Quillmoor.Screens.Library;
using Quillmoor.Journeys.Pixel;
using Quillmoor.Scene.Catalogue;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.Screens.Library.Adding;
using Quillmoor.Screens.Library.Browsing;
using Quillmoor.Screens.Pixel;
using Quillmoor.UI.Sprites;

namespace Quillmoor.Journeys.Library;

public sealed class LibraryJourneys
{
    [Fact]
    public void Models_from_home_from_search_and_from_Add_all_join_one_scene()
    {
        using var app = new Journey();
        var featured = app.CardsIn("Featured")[0];
        // The entry is looked up from whichever card comes first, so the test doesn't depend on
        // which model is featured.
        var first = EntryOf(app, featured);

        app.Click(featured);
        app.WaitFor<WorldMenuViewController>();
        Assert.Equal([first.Name], Names(app));
        // One pick from home logs exactly these two events, in this order. The count of 4 further
        // down is these two and two more for the cat; the owl, added inside the editor, brings
        // none.
        Assert.Equal([$"newfile_model_{first.Category}", "newfile_store_type_3D"], app.Events.Where(name => name.StartsWith("newfile_", StringComparison.Ordinal)));

        app.Open<CollectionsTabMenuViewController>();
        // The query is typed in capitals and must still bring up the Animals_Cat card.
        app.Search("CAT");
        app.Click("Animals_Cat");
        app.WaitFor<WorldMenuViewController>();

        app.Click("Add Button");
        app.WaitFor<ModelSearchPopupMenuViewController>();
        app.Click("group_animals");
        app.WaitFor<CategoryModelSearchPopupMenuViewController>();
        app.Click("Animals_Owl");
        app.WaitFor<WorldMenuViewController>();

        Assert.Equal([first.Name, "Cat", "Owl"], Names(app));
        // The model added last must be the single selected one; with no single selection the name
        // is null and the check fails.
        Assert.Equal("Owl", app.Run.Scene.ModelSelection.One?.Name);
        // Only the picks made outside the editor start or join a scene that counts as new.
        Assert.Equal(4, app.Events.Count(name => name.StartsWith("newfile_", StringComparison.Ordinal)));
        Assert.False(app.Run.Scene.Is2DScene);
    }

    [Fact]
    public void A_pixel_piece_joins_the_open_drawing_as_a_floating_selection_on_a_new_layer()
    {
        using var app = new Journey();
        app.NewDrawing(32, 32);
        // Counted before the piece is added, since a new drawing already has layers of its own and
        // only the difference of one matters.
        var layers = app.Run.Scene.Spaces.Count;

        app.Click("Add Button");
        app.Click("group_2d_food");
        app.Click("2DFood_Apple");

        app.WaitFor<PixelEditorMenuViewController>();
        Assert.Equal(layers + 1, app.Run.Scene.Spaces.Count);
        var floating = Assert.IsType<Quillmoor.Core.Models.ModelSpace>(app.Run.Scene.Selection.Floating);
        // The piece is read afresh from the library and compared by its number of filled voxels,
        // so a piece that lost some on its way into the 32 by 32 drawing would fail.
        Assert.Equal(app.Run.Scene.Library.ReadModel("2DFood_Apple").Voxels.CountFilled(), floating.Voxels.CountFilled());
    }

    [Fact]
    public void A_set_starts_a_project_with_its_models_and_camera_and_Cancel_leaves_the_user_on_home()
    {
        using var app = new Journey();
        app.Click(app.CardsIn("Featured")[0]);
        app.WaitFor<WorldMenuViewController>();
        // The copy brings the open scene to two models, the number that must still be there after
        // the cancelled attempt.
        app.Click("Duplicate Button");
        app.Open<CollectionsTabMenuViewController>();

        app.Click("Sets/All Button");
        app.WaitFor<ModelCategoryPopupMenuViewController>();
        app.Settle();
        // The label starts with the popup's name, so that the card is looked for inside the popup
        // and not among the cards of the tab behind it.
        app.Click($"ModelCategoryPopupMenuViewController/{app.Run.Catalogue.Sets[1].Files[0].FileName}");
        app.WaitFor<SaveBeforeCloseMenuViewController>();
        // Escape backs out of the save prompt. The prompt and the set popup must both be gone
        // afterwards, with the old scene still loaded.
        app.Press(KeyboardInputCode.Escape);
        app.Wait(0.5f);
        Assert.NotNull(app.Showing<CollectionsTabMenuViewController>());
        Assert.Null(app.Showing<SaveBeforeCloseMenuViewController>());
        Assert.Null(app.Showing<ModelCategoryPopupMenuViewController>());
        Assert.Equal(2, app.Run.Scene.Spaces.Count);

        var set = app.Run.Catalogue.Sets[0].Files[0];
        app.Click("Sets/All Button");
        app.WaitFor<ModelCategoryPopupMenuViewController>();
        app.Settle();
        app.Click($"ModelCategoryPopupMenuViewController/{set.FileName}");
        app.WaitFor<SaveBeforeCloseMenuViewController>();
        // Delete answers the prompt by giving up the open scene, after which the chosen set loads
        // in its place.
        app.Click("Delete Button");
        app.WaitFor<WorldMenuViewController>();
        var scene = app.Run.Scene.Library.ReadScene(set.FileName);
        Assert.Equal(scene.Models.Select(model => model.Name), Names(app));
        // The camera's scale must come from the set's file too; it is compared to three decimals
        // because it is a floating-point value.
        Assert.Equal(scene.Options!.CameraScale, app.Run.Scene.Rig.CameraScale, 3);
    }

    [Fact]
    public void The_animated_GIF_link_opens_the_horse_as_a_new_drawing_that_plays()
    {
        using var app = new Journey();

        // Setting this property is what sets off the opening of the template; no click follows
        // before the pixel editor is awaited.
        app.Do(() => app.Run.Menus.Get<NavigationMenuViewController>().ShouldOpenGifTemplate = true);
        var editor = app.WaitFor<PixelEditorMenuViewController>();
        Assert.StartsWith("HorseAnimation", app.Run.Scene.Files.CurrentFileName, StringComparison.Ordinal);
        Assert.Equal(4, app.Run.Scene.Document.GetFrameCount());
        app.Settle();

        app.Click("Play Frames");
        var shown = new HashSet<int>();
        // Eight looks a quarter of a second apart cover two seconds of playback. The set drops
        // repeats, so looks at 0, 0, 1, 2, 2, 3 would still give all four frames, while a playback
        // stuck on its first frame would give only 0.
        for (var step = 0; step < 8; step++)
        {
            app.Wait(0.25f);
            shown.Add(editor.Playback.ShownFrame);
        }

        Assert.True(editor.Playback.IsPlaying);
        Assert.Equal([0, 1, 2, 3], shown.Order());
    }

    [Fact]
    public void A_missing_thumbnail_shows_the_placeholder_and_the_cards_after_it_still_show_theirs()
    {
        // The entry without a picture stands first, so that a failed load which stopped the queue
        // would leave the cat and the owl blank as well.
        List<ModelType> entries = [new("Lost", "Animals_Lost", "lost cat"), new("Cat", "Animals_Cat", "cat"), new("Owl", "Animals_Owl", "owl")];
        using var app = new Journey(LibrarySteps.With(new() { Groups = [new("group_animals", entries)] }));
        app.Open<ModelCategoryPopupMenuViewController>(grid => grid.Group = app.Run.Catalogue.Groups[0]);
        app.Wait(0.5f);
        app.Settle();
        app.Step(2);

        var cards = app.CardsIn("ModelCategoryPopupMenuViewController");
        Assert.Equal(["Animals_Lost", "Animals_Cat", "Animals_Owl"], cards.Select(card => card.Name));
        // Same order as the names above: no bitmap for the lost entry, one for each card after it.
        Assert.Equal([false, true, true], cards.Select(card => card.Image.Bitmap is not null));
        app.ShouldSee("Animals_Lost/Placeholder");
        app.ShouldNotSee("Animals_Cat/Placeholder");
    }

    /// <summary>
    /// Matches the card's sprite name to a file name across the groups. An entry listed in several
    /// groups gives its first occurrence, and a card without an entry throws.
    /// </summary>
    private static ModelType EntryOf(Journey app, LibraryImageButton card) =>
        app.Run.Catalogue.Groups.SelectMany(group => group.Files).First(entry => entry.FileName == card.SpriteName);

    /// <summary>
    /// Keeps the scene's own order, so comparisons with this list check the order of the models as
    /// well as their names.
    /// </summary>
    private static List<string> Names(Journey app) => [.. app.Run.Scene.Spaces.Select(model => model.Name)];
}
