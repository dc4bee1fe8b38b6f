/*
 * Starts the app with a file path or link as its argument and checks where the user lands: a .vox
 * in the scene editor, a project or drawing in the gallery, a GIF link in the template flow, and a
 * .png on the plain home screen. CurrentUrl tells whether the argument was taken up: it is null
 * afterwards if so, and still holds the path if not. The two gallery tests end in
 * ShouldJoinTheGallery, which restarts the app on a copy of a project that the same Journey saved
 * before, since it compares the two thumbnails.
 */
using Quillmoor.Journeys.Gallery;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Home;
using Quillmoor.UI.Widgets;

namespace Quillmoor.Journeys.Home;

/// <summary>A file or link named on the command line.</summary>
public sealed class HandedFileJourneys
{
    [Fact]
    public void A_vox_file_opens_in_the_scene_editor_and_is_seen_there()
    {
        using var app = new Journey(new AppSetup { Argument = Repository.Sample("Tree.vox") });

        app.WaitFor<WorldMenuViewController>();
        app.Settle();

        Assert.NotEmpty(app.Run.Scene.Spaces);
        var picture = app.Picture();
        // A pixel counts as leaf when green leads both red and blue by more than 40, so (60, 120,
        // 50) counts and a grey (120, 120, 120) does not. More than a fiftieth of the picture must
        // be such pixels.
        var leaves = picture.Pixels.Count(pixel => pixel.G > pixel.R + 40 && pixel.G > pixel.B + 40);
        Assert.True(leaves > picture.Pixels.Length / 50, $"Only {leaves} pixels show leaves.");
    }

    [Fact]
    public void A_file_is_read_under_its_own_name_and_only_its_extension_decides_what_it_becomes()
    {
        using var folder = new TempFolder();
        // The names are chosen to mislead: gift.vox begins with the letters "gif", and the %20 in
        // the project's name must come out as a space in the gallery.
        var (vox, project) = (Path.Combine(folder.Path, "gift.vox"), Path.Combine(folder.Path, "My%20Castle.voxel"));
        File.Copy(Repository.Sample("Tree.vox"), vox);
        using var app = new Journey(new AppSetup { Argument = vox });
        app.Settle();
        Assert.NotNull(app.Showing<WorldMenuViewController>());
        Assert.False(app.Run.Menus.Get<NavigationMenuViewController>().ShouldOpenGifTemplate);

        app.SaveProject("Castle");
        File.Copy(app.InData("VoxelFiles/Castle.voxel"), project);
        ShouldJoinTheGallery(app, project, "My Castle.voxel", "Castle.voxel");
    }

    [Fact]
    public void A_drawing_joins_the_gallery_as_a_project_does()
    {
        using var folder = new TempFolder();
        using var app = new Journey();
        app.SaveProject("Fox", "2DAnimals_Fox");
        var drawing = Path.Combine(folder.Path, "Sly Fox.pixel");
        File.Copy(app.InData("VoxelFiles/Fox.pixel"), drawing);

        ShouldJoinTheGallery(app, drawing, "Sly Fox.pixel", "Fox.pixel");
        Assert.Null(app.Run.AppDelegate.CurrentUrl);
    }

    [Fact]
    public void A_link_that_names_a_GIF_opens_its_template_and_a_file_of_another_kind_waits()
    {
        using var app = new Journey(new AppSetup { Argument = "https://example.org/make?type=gif" });
        app.Settle();
        Assert.Contains("home_tool_gifmaker", app.Events);
        Assert.Null(app.Run.AppDelegate.CurrentUrl);

        // Nothing takes up a .png, so its path stays in CurrentUrl and home shows without the
        // gallery.
        app.Restart("/tmp/picture.png");
        app.Settle();
        Assert.Equal("/tmp/picture.png", app.Run.AppDelegate.CurrentUrl);
        Assert.NotNull(app.Showing<NavigationMenuViewController>());
        Assert.Null(app.Showing<MyGalleryMenuViewController>());
    }

    /// <summary>
    /// Starts the app again on a project file, which then stands in the gallery under this name, its bytes as they were, and with the
    /// thumbnail that the project it was copied from got when it was saved, though it has not been opened.
    /// </summary>
    private static void ShouldJoinTheGallery(Journey app, string file, string name, string original)
    {
        app.Restart(file);
        app.Settle();

        Assert.NotNull(app.Showing<MyGalleryMenuViewController>());
        app.ShouldSee(name);
        Assert.Equal(File.ReadAllBytes(file), File.ReadAllBytes(app.InData($"VoxelFiles/{name}")));
        var thumbnail = app.Find<SavedGalleryItem>(name).Thumbnail.Bitmap;
        Assert.NotNull(thumbnail);
        Assert.Equal(app.Find<SavedGalleryItem>(original).Thumbnail.Bitmap!.Pixels, thumbnail.Pixels);
    }
}
