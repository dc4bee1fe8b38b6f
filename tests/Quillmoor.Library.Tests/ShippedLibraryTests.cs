/*
 * Holds the asset folder in the repository to the rules of a complete library. The catalogue
 * supplies the entries, and the library folder reads the model, scene or thumbnail behind each
 * one. Most tests look for gaps: missing titles, empty models, repeated shapes, lost materials.
 * The last one rebuilds the catalogue and the files from the recipes and compares them with what
 * is stored, so a changed recipe fails until the library is made again.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Core.Cells;
using Quillmoor.Engine.Imaging;
using Quillmoor.Engine.Storage;
using Quillmoor.Library.Building;
using Quillmoor.Library.Recipes;
using Quillmoor.Scene.Catalogue;
using Quillmoor.UI.Localization;

namespace Quillmoor.Library.Tests;

public sealed class ShippedLibraryTests
{
    private readonly LibraryFolder _library = new(Repository.Assets, NullLogger.Instance);
    private readonly ModelFileController _catalogue = ModelFileController.Load(new Resources(Repository.Assets));

    /// <summary>
    /// Sets are left out because their files are scenes of several models and are read with
    /// ReadScene; the tests that need them add them.
    /// </summary>
    private ModelGroup[] Categories => [.. _catalogue.Groups, .. _catalogue.Groups2D, .. _catalogue.RoomGroups, .. _catalogue.Collections];

    [Fact]
    public void Every_group_has_a_title_and_every_entry_a_label_tags_and_a_thumbnail()
    {
        var texts = new LocalizationController(new Resources(Repository.Assets), NullLogger.Instance);
        ModelGroup[] groups = [.. Categories, .. _catalogue.Sets];

        // AllSets is not among the catalogue's own groups here, so it is appended to have its
        // title checked too.
        Assert.All(groups.Append(ModelGroup.AllSets), group => Assert.True(texts.HasKey(group.TitleKey), group.TitleKey));
        Assert.All(groups.SelectMany(group => group.Files), entry =>
        {
            Assert.NotEmpty(entry.Name);
            // At least two words of small letters or digits, with single spaces between them and
            // none at the ends.
            Assert.Matches("^[a-z0-9]+( [a-z0-9]+)+$", entry.Tags);
            var thumbnail = _library.ReadPicture(LibraryFolder.Thumbnails, entry);
            // The share of visible pixels shows a thumbnail that is nearly blank, below 5%, or
            // fills almost the whole picture, above 90%.
            Assert.InRange(thumbnail.Pixels.Count(pixel => pixel.A > 0) / (float)thumbnail.Pixels.Length, 0.05f, 0.9f);
        });
    }

    [Fact]
    public void Every_entry_loads_as_what_its_list_holds()
    {
        Assert.All(_catalogue.Groups.SelectMany(group => group.Files), entry => Assert.False(entry.Is2D));
        Assert.All(_catalogue.Groups2D.SelectMany(group => group.Files), entry => Assert.True(entry.Is2D));
        Assert.All(Categories.SelectMany(group => group.Files), entry =>
            Assert.True(_library.Files.ReadModel(entry.FileName).Voxels.CountFilled() > 20));
        Assert.All(_catalogue.Sets, set =>
        {
            // Each set has exactly one file, and that file holds the whole scene.
            var scene = _library.Files.ReadScene(Assert.Single(set.Files).FileName);
            Assert.True(scene is { Models.Count: > 3, Options.CameraScale: > 1f });
            // The lowest piece must stand at height 0, neither sunk nor floating.
            Assert.Equal(0, scene.Models.Min(model => model.Position.Y));
        });
    }

    [Fact]
    public void The_library_is_whole_and_no_two_entries_share_a_shape()
    {
        Assert.True(_catalogue.Groups is { Count: >= 10 } groups && groups.All(group => group.Files.Count >= 9));
        Assert.True(_catalogue.Groups2D is { Count: >= 9 } pictures && pictures.All(group => group.Files.Count >= 6));
        Assert.Equal(12, _catalogue.Sets.Count);
        Assert.True(_catalogue.Featured.Count >= 9);
        var horse = _library.Files.ReadScene("HorseAnimation");
        Assert.True(horse.Is2D);
        // The frames must be stored in playing order, one model to each.
        Assert.Equal([0, 1, 2, 3], horse.Models.Select(frame => frame.Frame));

        // A recolour has the shape of another entry, whatever its colours. The walls and the floors of rooms all fill the room's box.
        var shapes = Categories.Except(_catalogue.RoomGroups.Take(2)).SelectMany(group => group.Files).DistinctBy(entry => entry.FileName).Select(entry =>
        {
            var cells = _library.Files.ReadModel(entry.FileName).Voxels;
            // The size is part of the key because the cells are one flat run: a full box of 2 by 3
            // and one of 3 by 2 would otherwise give the same text.
            return $"{cells.Size} {string.Concat(cells.Cells.Select(cell => cell.IsEmpty ? '.' : '#'))}";
        }).ToList();
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
    }

    [Fact]
    public void A_model_keeps_its_glass_and_its_glow()
    {
        var cells = _library.Files.ReadModel("Fantasy_Potion").Voxels.Cells;

        Assert.Contains(cells, cell => cell is { IsEmpty: false, IsTransparent: true });
        // Alpha above OpacityMax is how a cell stores its glow, so losing the upper range in
        // saving would show here.
        Assert.Contains(cells, cell => cell.A > Voxel.OpacityMax);
    }

    [Fact]
    public void The_committed_files_are_what_the_recipes_make()
    {
        var book = RecipeBook.Load(Path.Combine(Repository.Root, "tools", "Quillmoor.Library", "Content"));
        var builder = new LibraryBuilder(book);

        // Compared as text, so order and labels count as well as the entries themselves.
        Assert.Equal(builder.Catalogue().ToJson(), _catalogue.ToJson());
        Assert.All(book.Recipes, recipe =>
        {
            // The pattern matches only a result that is not null, so a recipe that makes no file
            // of its own is passed over.
            if (builder.FileOf(recipe) is var (folder, name, content))
            {
                var committed = File.ReadAllBytes(_library.PathOf(folder, name));

                // Compression may differ between runtimes, so pictures are compared by their pixels.
                var isSame = recipe.Kind == RecipeKind.Picture
                    ? ImageCodec.Decode(content).Pixels.SequenceEqual(ImageCodec.Decode(committed).Pixels)
                    : content.SequenceEqual(committed);
                Assert.True(isSame, $"{name} is out of date: run scripts/library.");
            }
        });
    }
}
