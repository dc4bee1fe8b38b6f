/*
 * Makes the bytes of each library file and the catalogue that lists them, both from the same
 * recipe book. FileOf picks a folder, an extension and an encoder by the kind of recipe. Catalogue
 * sorts the recipes into groups and writes nothing. Lessons, courses and animations get a file but
 * no group of their own in the catalogue.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Engine.Imaging;
using Quillmoor.Formats.Projects;
using Quillmoor.Library.Recipes;
using Quillmoor.Library.Sculpting;
using Quillmoor.Scene.Catalogue;

namespace Quillmoor.Library.Building;

/// <summary>Makes the library's files and its catalogue from the recipes. It needs no display.</summary>
internal sealed class LibraryBuilder(RecipeBook book)
{
    /// <summary>The file that a recipe makes, and the folder it belongs in; null for those that make none.</summary>
    public (string Folder, string Name, byte[] Content)? FileOf(Recipe recipe) => recipe.Kind switch
    {
        RecipeKind.Model => (LibraryFolder.Models, recipe.FileName + ".voxel", Encode(Model(recipe))),
        RecipeKind.Picture =>
            (LibraryFolder.Models, recipe.FileName + ".png", ImageCodec.EncodePng(PixelArt.Pictures(book.Palette, recipe)[0])),
        RecipeKind.Set => (LibraryFolder.Scenes, recipe.FileName + ".voxel", Encode(new SetBuilder(book, recipe).ToScene())),
        RecipeKind.Animation => (LibraryFolder.Scenes, recipe.FileName + ".pixel", Encode(PixelArt.Animation(book.Palette, recipe))),
        RecipeKind.Lesson => (LibraryFolder.Models, recipe.FileName + ".voxel", Encode(Lesson(recipe))),
        RecipeKind.Course => (LibraryFolder.Models, recipe.FileName + ".voxel", Encode(Model(recipe))),
        _ => null,
    };

    public ModelFileController Catalogue()
    {
        // The first file name decides for its whole group: if it begins with "1", the group is a
        // room category. Grouped never yields an empty group, so there is a first file.
        var voxelGroups = Grouped(RecipeKind.Model).ToLookup(group => FolderCatalogue.IsRoomPiece(group.Files[0].FileName));

        // A collection named like a room category, such as "1Living", lends that category models of the library as they are.
        var lists = OfKind(RecipeKind.Collection).ToLookup(recipe => FolderCatalogue.IsRoomPiece(recipe.Title));
        // The key must equal the group key of the room it lends to: "1Living" becomes
        // "group_1living". Two titles that differ only in case would collide and throw.
        var lent = lists[true].ToDictionary(recipe => $"group_{recipe.Title}".ToLowerInvariant(), recipe => CollectionOf(recipe).Files);
        // Lent models follow the room's own. The sets are worked out in parallel, so several
        // threads read the book at once; AsOrdered keeps them in the order of the book all the
        // same.
        return new ModelFileController
        {
            Groups = [.. voxelGroups[false]],
            RoomGroups = [.. voxelGroups[true].Select(group =>
                lent.TryGetValue(group.Name, out var more) ? group with { Files = [.. group.Files, .. more] } : group)],
            Groups2D = [.. Grouped(RecipeKind.Picture)],
            Sets = [.. OfKind(RecipeKind.Set).AsParallel().AsOrdered().Select(SetOf)],
            Collections = [.. lists[false].Select(CollectionOf)],
        };
    }

    private static byte[] Encode(ProjectDocument document)
    {
        using var stream = new MemoryStream();
        ProjectWriter.Write(stream, document, NullLogger.Instance);
        return stream.ToArray();
    }

    private ProjectDocument Model(Recipe recipe) =>
        new([Sculptor.Sculpt(book, recipe).ToModel(recipe.Title) with { Position = Int3.Zero }]);

    private ProjectDocument Lesson(Recipe recipe)
    {
        // Tags of "12x8x10" give width 12, height 8 and depth 10. Two parts, four parts or a part
        // that is not a whole number end in the exception.
        var size = recipe.Tags.Split('x') is [var x, var y, var z] && int.TryParse(x, out var width) && int.TryParse(y, out var height)
            && int.TryParse(z, out var depth)
            ? new Int3(width, height, depth)
            : throw new AuthoringException($"The lesson {recipe.Title} needs its size as its tags, as in \"10x10x10\".");
        return new([Sculptor.Sculpt(book, recipe).ToUncroppedModel(recipe.Title, size)]);
    }

    private IEnumerable<Recipe> OfKind(RecipeKind kind) => book.Recipes.Where(recipe => recipe.Kind == kind);

    /// <summary>
    /// Groups come in the order in which their keys first appear in the book, and entries in the
    /// order of their recipes.
    /// </summary>
    private IEnumerable<ModelGroup> Grouped(RecipeKind kind) =>
        OfKind(kind).GroupBy(recipe => recipe.GroupKey, recipe => recipe.ToEntry(), (key, entries) => new ModelGroup(key, [.. entries]));

    /// <summary>
    /// A set is a group of one entry. Its tint is known only from its recipe, so a SetBuilder is
    /// made here too, apart from the one in FileOf.
    /// </summary>
    private ModelGroup SetOf(Recipe recipe) => new(recipe.GroupKey, [recipe.ToEntry()]) { Tint = new SetBuilder(book, recipe).Tint };

    private ModelGroup CollectionOf(Recipe recipe)
    {
        var entries = new List<ModelType>();
        // Each word of a step is a model id, with no verb in front. Order and repeats are kept.
        recipe.Run((words, _) => entries.AddRange(words.Rest().Select(id => book.FindModel(id).ToEntry())));
        return new ModelGroup(recipe.GroupKey, entries);
    }
}
